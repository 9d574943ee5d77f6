// The kinds of character that have an animator set-up of their own.
namespace Strikeline.Platform.Animation;

/// <summary>Character kinds with built-in set-ups (CharacterAnimations.For).</summary>
public enum CharacterKind
{
    /// <summary>Squad mates and terrorists.</summary>
    Combatant,
    /// <summary>A tied-up hostage.</summary>
    Hostage,
    /// <summary>The simpler enemy that stands, strafes, runs or hides.</summary>
    StationaryEnemy,
}
