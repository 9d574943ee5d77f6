// The kind of mission a level plays, as the map's level table declares it; the run report names it.
namespace Strikeline.Game.Match;

/// <summary>Kinds of level.</summary>
public enum MissionKind
{
    /// <summary>Take down the terrorists before the clock runs out.</summary>
    Elimination,
    /// <summary>Save the hostages from the fire.</summary>
    Hostage,
    /// <summary>A bomb to plant or defuse.</summary>
    Bomb,
    /// <summary>A quota of stationary enemies to take down.</summary>
    Stationary,
}
