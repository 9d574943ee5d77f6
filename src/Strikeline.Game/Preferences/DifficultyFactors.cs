// How the difficulty changes the terrorists. Normal leaves the game as designed. Accuracy scales the
// scatter of their aim (on kinds that aim without scatter, Easy adds the difference as scatter); reaction
// scales the pause between their shots and the period at which they pick a new target. Squad mates are
// never changed: the setting is about the opposition.
namespace Strikeline.Game.Preferences;

/// <summary>The factors of a difficulty.</summary>
public readonly record struct DifficultyFactors(float AimScatter, float ReactionTime)
{
    /// <summary>Easy: 1.75 × the scatter, 1.4 × the time between shots and target picks.</summary>
    public static readonly DifficultyFactors Easy = new(1.75f, 1.4f);
    /// <summary>Normal: as designed.</summary>
    public static readonly DifficultyFactors Normal = new(1f, 1f);
    /// <summary>Hard: 0.6 × the scatter, 0.75 × the time between shots and target picks.</summary>
    public static readonly DifficultyFactors Hard = new(0.6f, 0.75f);

    /// <summary>The factors of a difficulty.</summary>
    public static DifficultyFactors For(Difficulty d) => d switch { Difficulty.Easy => Easy, Difficulty.Hard => Hard, _ => Normal };
}
