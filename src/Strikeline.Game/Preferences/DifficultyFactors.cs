// How the difficulty changes the terrorists. Normal leaves the game as designed. Accuracy scales the
// scatter of their aim (on kinds that aim without scatter, Easy adds the difference as scatter); reaction
// scales the pause between their shots and the period at which they pick a new target; sight scales the
// period of their line-of-sight check; damage scales what each bullet takes. The tactics switch on the
// harder habits: breaking line of sight after a hit, strafing while firing, holding fire at a target
// behind the world, and advancing on the place the target was last seen. Easy terrorists do not chase a
// target out of sight. Squad mates are never changed: the setting is about the opposition.
namespace Strikeline.Game.Preferences;

/// <summary>The factors of a difficulty.</summary>
public readonly record struct DifficultyFactors(
    float AimScatter, float ReactionTime, float SightTime = 1f, float Damage = 1f,
    bool BreakSight = false, bool StrafeWhileFiring = false, bool HoldFireWhenBlind = false,
    bool Advance = false, bool NeverChase = false)
{
    /// <summary>Easy: 1.75 × the scatter, 1.4 × the time between shots and target picks, 1.5 × between
    /// sight checks, 0.6 × the damage; no chasing a target out of sight.</summary>
    public static readonly DifficultyFactors Easy = new(1.75f, 1.4f, 1.5f, 0.6f, NeverChase: true);
    /// <summary>Normal: as designed.</summary>
    public static readonly DifficultyFactors Normal = new(1f, 1f);
    /// <summary>Hard: 0.6 × the scatter, 0.75 × the time between shots and target picks, half the time
    /// between sight checks, 1.35 × the damage, and every tactic.</summary>
    public static readonly DifficultyFactors Hard = new(0.6f, 0.75f, 0.5f, 1.35f,
        BreakSight: true, StrafeWhileFiring: true, HoldFireWhenBlind: true, Advance: true);

    /// <summary>The factors of a difficulty.</summary>
    public static DifficultyFactors For(Difficulty d) => d switch { Difficulty.Easy => Easy, Difficulty.Hard => Hard, _ => Normal };
}
