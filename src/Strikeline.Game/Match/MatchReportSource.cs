// Adds the match's outcome and counters to the headless run report.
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

    /// <summary>Writes outcome, counters, health, cash packs, level and the kind of mission.</summary>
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
        facts["missionKind"] = (_match.level?.Kind ?? MissionKind.Elimination).ToString().ToLowerInvariant();
    }
}
