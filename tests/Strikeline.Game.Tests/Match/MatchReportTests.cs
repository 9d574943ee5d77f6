// The match's facts in the run report: when the mission clock started and when the outcome was
// decided (nothing before either happens), and the stand-still figure only where autoplay measured one.
using Strikeline.Game.Autoplay;
using Strikeline.Game.Match;

namespace Strikeline.Game.Tests.Match;

public sealed class MatchReportTests
{
    private static Dictionary<string, object?> Facts(MatchFixture f)
    {
        var facts = new Dictionary<string, object?>();
        new MatchReportSource(f.Gc).Fill(facts);
        return facts;
    }

    [Fact]
    public void The_report_gives_the_clock_start_and_the_decision_in_game_seconds()
    {
        using var f = new MatchFixture();
        f.StepSeconds(2f);
        var before = Facts(f);
        Assert.Null(before["matchStartSeconds"]);
        Assert.Null(before["matchDecidedSeconds"]);
        Assert.False(before.ContainsKey("longestStandStillSeconds"));

        f.StartClock();
        double started = f.Engine.Time.Time;
        f.StepSeconds(5f);
        f.Gc.enemyDeathCounter = 4;
        f.Gc.setMissionCompleted();
        double decided = f.Engine.Time.Time;
        f.StepSeconds(1f);
        f.Gc.setGameOver();

        var after = Facts(f);
        Assert.Equal(started, (double)after["matchStartSeconds"]!, 3);
        Assert.Equal(decided, (double)after["matchDecidedSeconds"]!, 3);
        Assert.True((double)after["matchStartSeconds"]! > 2.5);

        f.Engine.RunState.Get<StandStillRecord>().Measured = true;
        Assert.Equal(0.0, Facts(f)["longestStandStillSeconds"]);
    }
}
