// How a match ended, as far as the match controller knows; read by the run report.
namespace Strikeline.Game.Match;

/// <summary>The outcome of the current match.</summary>
public enum MatchOutcome
{
    /// <summary>Still running (or never started).</summary>
    None,
    /// <summary>Victory, or a bomb-planting mission cleared.</summary>
    Won,
    /// <summary>Defeat or time-up.</summary>
    Lost,
    /// <summary>The hostages were rescued.</summary>
    Hostages,
}
