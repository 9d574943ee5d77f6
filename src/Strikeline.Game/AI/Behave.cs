// The per-step behaviours of a combatant: what set-up does for the starting value, and what each
// physics step does while a value is current.
namespace Strikeline.Game.AI;

/// <summary>Current per-step behaviour of a combatant.</summary>
public enum Behave
{
    /// <summary>Nothing.</summary>
    Select = 0,
    /// <summary>Stand and turn towards the target.</summary>
    STANDING = 1,
    /// <summary>Idle sway.</summary>
    AIMING_RANDOM = 2,
    /// <summary>Move; on arrival stop and aim at the target.</summary>
    AIMING_PLAYER = 3,
    /// <summary>Crouch and turn towards the target.</summary>
    Crouching = 4,
    /// <summary>Patrol walk; on arrival stop.</summary>
    WALKING = 5,
    /// <summary>Run to the next alert point.</summary>
    RUNNING = 6,
    /// <summary>Sway, then walk.</summary>
    AIMING_WALKING = 7,
    /// <summary>Aim at the target, then walk.</summary>
    AIMING_WALKING_PLAYER = 8,
    /// <summary>Sway, then run.</summary>
    AIMING_RUNNING = 9,
    /// <summary>Aim at the target, then run.</summary>
    AIMING_RUNNING_PLAYER = 10,
    /// <summary>Stand, turn and fire with scatter (roofs).</summary>
    StandingRoof = 11,
    /// <summary>Aim at the target all the time, stopping on arrival.</summary>
    AggressiveBeh = 12,
    /// <summary>Chase or stop, and aim at the target.</summary>
    TacticalShoot = 13,
    /// <summary>Move without shooting; on arrival stop.</summary>
    TacticalMove = 14,
    /// <summary>Nothing per step.</summary>
    TacticalCover = 15,
    /// <summary>Aim while moving; on arrival stop and fire.</summary>
    TacticalMoveAndFire = 16,
}
