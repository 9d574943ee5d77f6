// Adds the match's outcome and counters to the headless run report.
using Strikeline.Game.Autoplay;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;

namespace Strikeline.Game.Match;

/// <summary>Reports the facts of one match controller (the last one set up in the run).</summary>
public sealed class MatchReportSource : IRunReportSource
{
    private readonly GameController _match;
    private readonly Engine _engine;

    /// <summary>Reports on `match`.</summary>
    public MatchReportSource(GameController match)
    {
        _match = match;
        _engine = match.Engine;
    }

    /// <summary>Writes outcome, counters, health, cash packs, level, when the clock started and when the
    /// outcome was decided, and, under autoplay, the player's longest stand-still.</summary>
    public void Fill(IDictionary<string, object?> facts)
    {
        facts["outcome"] = _match.Outcome switch
        {
            MatchOutcome.Won => "won",
            MatchOutcome.Lost => "lost",
            MatchOutcome.Hostages => "hostages",
            _ => "none",
        };
        facts["enemyDeathCounter"] = _match.enemyDeathCounter;
        facts["friendDeathCounter"] = _match.friendDeathCounter;
        facts["headShots"] = _match.headShots;
        facts["playerHP"] = _match.playerHP;
        facts["cashPacksCollected"] = _match.CashPacksCollected;
        facts["level"] = Globals.Of(_engine).currentLevelNumber;
        // Game time at which the mission clock started; none when the match never got that far.
        facts["matchStartSeconds"] = _match.isGameStarted ? Math.Round(_match.startTime, 3) : null;
        facts["matchDecidedSeconds"] = _match.DecidedAt is float end ? Math.Round(end, 3) : null;
        var still = _engine.RunState.Get<StandStillRecord>();
        if (still.Measured) facts["longestStandStillSeconds"] = Math.Round(still.LongestSeconds, 2);
    }
}
