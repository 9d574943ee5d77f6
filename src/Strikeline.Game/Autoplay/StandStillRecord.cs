// The run's record of how long the autoplay player stood still, for the run report.
namespace Strikeline.Game.Autoplay;

/// <summary>Kept in the engine's run state so that it outlives scene reloads of one run.</summary>
public sealed class StandStillRecord
{
    /// <summary>An autoplay player was measured in this run.</summary>
    public bool Measured;

    /// <summary>The longest stand-still, in seconds of game time, while the match ran and a terrorist lived.</summary>
    public double LongestSeconds;
}
