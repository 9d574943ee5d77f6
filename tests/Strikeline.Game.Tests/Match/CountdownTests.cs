// The countdown on the interface's timer strip: whole seconds in the texts players read, the hostages'
// defeat one frame after zero (once), the bomb's warning that stays on zero, and a zero-length countdown
// that loses at once.
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Tests.Match;

/// <summary>
/// Runs the timer strip inside a match fixture and reads both its text and the match outcome. Strip
/// builds the timer hidden; a test sets its length and wording, then shows it, which starts the
/// count. Watch steps the fixture frame by frame and collects the changing texts, while the
/// recorded defeats show whether and how often zero ended the match.
/// </summary>
public sealed class CountdownTests
{
    private static TimerController Strip(MatchFixture f)
    {
        var strip = new SceneObject(f.Engine, "Timer");
        // The strip is inactive before the timer is added, so the count cannot begin until a test
        // has set its fields.
        strip.SetActive(false);
        var timer = strip.AddComponent<TimerController>();
        timer.timerText = new SceneObject(f.Engine, "Text", strip.Transform).AddComponent<Text>();
        timer.gc = f.Gc;
        f.Ui.timerObj = strip;
        return timer;
    }

    // Every text the strip shows, in order, while `seconds` pass.
    private static List<string> Watch(MatchFixture f, TimerController timer, float seconds)
    {
        var seen = new List<string> { timer.timerText!.Value };
        // Sixty steps are taken per second. A text is added only when it differs from the last
        // one, so each second appears once.
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            f.Step();
            if (timer.timerText.Value != seen[^1]) seen.Add(timer.timerText.Value);
        }
        return seen;
    }

    [Fact]
    public void TheHostageCountdown_ReadsThirtySecThenEachSecondWithItsText_AndLosesOnceAfterZero()
    {
        using var f = new MatchFixture();
        var timer = Strip(f);
        timer.totalTime = 30;
        timer.addtionalText = "left to save the hostages";
        f.Ui.timerObj!.SetActive(true);

        var seen = Watch(f, timer, 29.5f);
        var expected = new List<string> { "30 sec" };
        for (int s = 29; s >= 0; s--) expected.Add($"{s} sec left to save the hostages");
        Assert.Equal(expected, seen);
        Assert.Equal(MatchOutcome.Lost, f.Gc.Outcome);
        // Three more seconds past zero would expose a defeat that is reported again.
        f.StepSeconds(3f);
        Assert.Single(f.Ui.Defeats);
    }

    [Fact]
    public void TheBombWarning_ReadsFifteenSecThenTwoBlanksBeforeItsText_AndStaysOnZero()
    {
        using var f = new MatchFixture();
        var timer = Strip(f);
        timer.totalTime = 30;
        // The length of 30 set above must give way to the bomb's own 15 seconds.
        f.Ui.showBombTimer();

        var seen = Watch(f, timer, 18f);
        Assert.Equal("15 sec", seen[0]);
        Assert.Equal("14 sec  to move away from the bomb", seen[1]);
        Assert.Equal("0 sec  to move away from the bomb", seen[^1]);
        // The texts from 15 down to 0 make sixteen; the three seconds left after zero add none.
        Assert.Equal(16, seen.Count);
        Assert.Equal(MatchOutcome.None, f.Gc.Outcome);
        Assert.Empty(f.Ui.Defeats);
    }

    [Theory]
    [InlineData(false, MatchOutcome.Lost)]
    [InlineData(true, MatchOutcome.None)]
    public void AZeroLengthCountdown_LosesOnItsFirstFrame_UnlessItWarnsOfABomb(bool bomb, MatchOutcome outcome)
    {
        using var f = new MatchFixture();
        var timer = Strip(f);
        timer.totalTime = 0;
        timer.detonateBomb = bomb;
        f.Ui.timerObj!.SetActive(true);
        f.Step();
        Assert.Equal(outcome, f.Gc.Outcome);
    }

    [Fact]
    public void HidingTheStrip_StopsTheCountdown()
    {
        using var f = new MatchFixture();
        var timer = Strip(f);
        timer.totalTime = 5;
        f.Ui.timerObj!.SetActive(true);
        f.StepSeconds(1.2f);
        f.Ui.timerObj.SetActive(false);
        // Eight seconds exceed what was left, so a count that kept running while hidden would lose
        // the match.
        f.StepSeconds(8f);
        Assert.Equal(MatchOutcome.None, f.Gc.Outcome);
        // Seconds are rounded down: 5 - 1.2 = 3.8 reads 3. The trailing blank stays because no
        // additional text was set.
        Assert.Equal("3 sec ", timer.timerText!.Value);
    }
}
