// The combatant kinds; the kind decides which behaviour routine an alert starts.
namespace Strikeline.Game.AI;

/// <summary>Kind of a combatant (the routine its alert starts).</summary>
public enum Enemies
{
    /// <summary>No routine.</summary>
    Select = 0,
    /// <summary>Runs from point to point, fires on arrival, reloads twice per cycle.</summary>
    Chief = 1,
    /// <summary>Runs and fires at once.</summary>
    Commandor = 2,
    /// <summary>Runs and fires at points, then crouches and fires in place.</summary>
    Soldier = 3,
    /// <summary>Stands and fires in bursts.</summary>
    Ranger = 4,
    /// <summary>Stands (on a roof) and fires in bursts.</summary>
    Roof = 5,
    /// <summary>Stands and cycles its launcher poses; fires no bullets.</summary>
    rocketLauncher = 6,
    /// <summary>Cover-and-attack kind.</summary>
    Tactical = 7,
    /// <summary>No routine.</summary>
    CustomCover = 8,
    /// <summary>Static cover-and-fire kind.</summary>
    TacticalExpert = 9,
}
