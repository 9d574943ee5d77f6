// Reads the difficulty for a combatant. The value comes from the engine's settings ("combat.difficulty",
// which the user's settings write), so a recording carries it and a replay fights the same opposition.
using Strikeline.Platform.Core;

namespace Strikeline.Game.Preferences;

/// <summary>The difficulty's factors as they apply to one combatant.</summary>
public static class CombatDifficulty
{
    /// <summary>Settings key of the difficulty ("easy", "normal", "hard").</summary>
    public const string Key = "combat.difficulty";

    private const string TerroristTag = "NPC";

    /// <summary>The difficulty the engine's settings name (Normal when unset or unknown).</summary>
    public static Difficulty Current(Engine engine)
    {
        string name = engine.Platform.Settings.GetString(Key, "normal");
        foreach (var d in Enum.GetValues<Difficulty>())
            if (string.Equals(d.ToString(), name, StringComparison.OrdinalIgnoreCase)) return d;
        return Difficulty.Normal;
    }

    /// <summary>The factors for an object: the difficulty's for terrorists, Normal for everyone else.</summary>
    public static DifficultyFactors For(SceneObject combatant) =>
        combatant.CompareTag(TerroristTag) ? DifficultyFactors.For(Current(combatant.Engine)) : DifficultyFactors.Normal;
}
