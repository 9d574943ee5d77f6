// The match start, the mission clock text, its two warnings and time-up with its panel.
using Strikeline.Game.Match;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Tests.Match;

/// <summary>
/// Checks the mission clock from the closing of the store to the defeat screen after time-up. Each
/// test builds its own MatchFixture, a small scene with recording doubles, and some set totalTime
/// through the wire callback before the first frame runs. Play starts with StartGamePlay, and
/// startMissionOnClick then sets the clock going; StartClock makes both calls with a second between
/// them. Timed checks step to just short of a threshold and then just past it, so an event has to
/// fall in a narrow window and not on an exact frame.
/// </summary>
public sealed class MatchClockTests
{
    /// <summary>
    /// Fractions of a second are dropped, so 9.99 reads 09 and 599.5 reads 59. The rows also pin
    /// two oddities of the format: a leading space appears below one minute when the seconds have
    /// two digits, and the minutes keep their 0 prefix at ten and above, giving "010 : 00" for 600.
    /// </summary>
    [Theory]
    [InlineData(545f, "09 : 05")]
    [InlineData(45f, " 00 : 45")]
    [InlineData(10f, " 00 : 10")]
    [InlineData(9.99f, "00 : 09")]
    [InlineData(7f, "00 : 07")]
    [InlineData(0.5f, "00 : 00")]
    [InlineData(0f, "00 : 00")]
    [InlineData(59.9f, " 00 : 59")]
    [InlineData(60f, "01 : 00")]
    [InlineData(70f, "01 : 10")]
    [InlineData(599.5f, "09 : 59")]
    [InlineData(600f, "010 : 00")]
    [InlineData(3599f, "059 : 59")]
    public void Clock_text(float seconds, string expected)
    {
        using var f = new MatchFixture();
        Assert.Equal(expected, f.Gc.getTimeString(seconds));
    }

    [Fact]
    public void Clock_text_follows_each_new_value_in_turn()
    {
        // One controller serves the whole sequence, so text left over from an earlier call would
        // show up here: 45.7 and 45.1 share a text, 7 changes it, and 45 has to bring the first
        // one back.
        using var f = new MatchFixture();
        Assert.Equal(" 00 : 45", f.Gc.getTimeString(45.7f));
        Assert.Equal(" 00 : 45", f.Gc.getTimeString(45.1f));
        Assert.Equal("00 : 07", f.Gc.getTimeString(7f));
        Assert.Equal(" 00 : 45", f.Gc.getTimeString(45f));
    }

    [Fact]
    public void Closing_the_store_shows_ammo_and_hud_then_starts_roster_and_countdown_a_second_later()
    {
        using var f = new MatchFixture();
        f.Gc.StartGamePlay();

        // The numbers identify the sixth gun of the fixture, index 5: 10 + 5 rounds loaded, a clip
        // of 30 + 5 and 90 + 5 in reserve.
        Assert.Equal(new[] { (15, 35, 95) }, f.Ui.Ammo);
        Assert.Equal(1, f.Ui.Count(nameof(UIController.showHud)));
        Assert.Equal(0, f.Roster.StartRuns);

        f.StepSeconds(0.9f);
        Assert.Equal(0, f.Ui.Count(nameof(UIController.ScreenFreezeTime)));
        // This brings the total to 1.05 seconds, just past the one-second delay.
        f.StepSeconds(0.15f);
        Assert.Equal(1, f.Roster.StartRuns);
        Assert.Equal(1, f.Ui.Count(nameof(UIController.ScreenFreezeTime)));
        // The countdown is only showing at this point. No clock text may appear before
        // startMissionOnClick.
        Assert.False(f.Gc.isGameStarted);
        Assert.Empty(f.Ui.Times);
    }

    [Fact]
    public void The_countdown_end_starts_the_clock_once_and_hides_the_start_panel()
    {
        using var f = new MatchFixture(wire: x => x.Gc.totalTime = 600f);
        f.StartClock();
        float started = f.Gc.startTime;
        Assert.True(f.Gc.isGameStarted);
        Assert.False(f.LevelStart.ActiveSelf);
        Assert.Equal(1, f.Click.PlayCount);

        f.StepSeconds(2f);
        // A second press while the clock runs still clicks, but it must not move startTime, or the
        // player would win back the time already spent.
        f.Gc.startMissionOnClick();
        Assert.Equal(started, f.Gc.startTime);
        Assert.Equal(2, f.Click.PlayCount);

        // Two seconds plus one more frame leave slightly under 598 seconds, which the dropped
        // fraction turns into 09 : 57.
        f.Step();
        Assert.Equal("09 : 57", f.Ui.Times[^1]);
        Assert.Equal(600f - f.Gc.elapsedTime, f.Gc.remainingTime, 3);
    }

    [Fact]
    public void Warnings_come_once_each_at_30_and_15_seconds_left()
    {
        using var f = new MatchFixture(wire: x => x.Gc.totalTime = 40f);
        f.StartClock();

        // Of 40 seconds, 30.1 are left here and 29.9 after the next step, so the interface alert
        // falls between the two.
        f.StepSeconds(9.9f);
        Assert.Equal(0, f.Ui.Count(nameof(UIController.AlertForShortTime)));
        f.StepSeconds(0.2f);
        Assert.Equal(1, f.Ui.Count(nameof(UIController.AlertForShortTime)));
        Assert.Equal(0, f.Alert.PlayCount);

        // Elapsed time is now about 24.9 seconds, leaving 15.1; the next 0.2 crosses the 15-second
        // mark, where the alert sound plays.
        f.StepSeconds(14.8f);
        Assert.Equal(0, f.Alert.PlayCount);
        f.StepSeconds(0.2f);
        Assert.Equal(1, f.Alert.PlayCount);

        // About 5 seconds remain, so both conditions have held for many frames without a repeat
        // and time-up has not yet come.
        f.StepSeconds(10f);
        Assert.Equal(1, f.Ui.Count(nameof(UIController.AlertForShortTime)));
        Assert.Equal(1, f.Alert.PlayCount);
    }

    [Fact]
    public void A_clock_of_15_seconds_or_less_gives_both_warnings_in_its_first_frame()
    {
        // Twelve seconds is below both limits from the start, so neither warning may depend on
        // seeing the clock cross its mark.
        using var f = new MatchFixture(wire: x => x.Gc.totalTime = 12f);
        f.StartClock();
        f.Step();
        Assert.Equal(1, f.Ui.Count(nameof(UIController.AlertForShortTime)));
        Assert.Equal(1, f.Alert.PlayCount);
    }

    [Fact]
    public void Time_up_shows_zero_and_its_panel_for_3_seconds_then_the_result_screen()
    {
        using var f = new MatchFixture(wire: x => x.Gc.totalTime = 2f);
        f.StartClock();
        f.Gc.enemyDeathCounter = 2;
        f.Gc.friendDeathCounter = 1;
        Assert.True(f.H.StepUntil(() => f.Gc.isGameOver, 3f));

        Assert.Equal("00 : 00", f.Ui.Times[^1]);
        Assert.Equal(1, f.Ui.Count(nameof(UIController.showTimeUp)));
        Assert.True(f.H.Capture.Contains("TimeUp", LogLevel.Info));
        // Kept for the end of the test, where an unchanged count proves that no further clock text
        // was sent.
        int shownTimes = f.Ui.Times.Count;

        f.StepSeconds(2.9f);
        f.Gc.setMissionCompleted(); // a kill during the panel does not turn it into a victory
        Assert.Empty(f.Ui.Victories);
        Assert.Empty(f.Ui.Defeats);
        Assert.Equal(0, f.Ui.Count(nameof(UIController.hideTimeUp)));

        f.StepSeconds(0.15f);
        Assert.Equal(1, f.Ui.Count(nameof(UIController.hideTimeUp)));
        var result = Assert.Single(f.Ui.Defeats);
        Assert.Equal(2, result[0]);
        Assert.Equal(1, result[1]);
        // Two kills at 15 to 24 each give 30 to 48, and the total must divide by the two kills.
        Assert.InRange(result[2], 30, 48);
        Assert.Equal(0, result[2] % 2);
        Assert.Equal(MatchOutcome.Lost, f.Gc.Outcome);

        f.StepSeconds(5f);
        Assert.Equal(shownTimes, f.Ui.Times.Count); // the clock stopped
        Assert.Single(f.Ui.Defeats);
    }

    [Fact]
    public void The_time_up_panel_waits_on_game_time()
    {
        using var f = new MatchFixture(wire: x => x.Gc.totalTime = 1f);
        f.StartClock();
        Assert.True(f.H.StepUntil(() => f.Gc.isGameOver, 2f));
        // Pausing sets the time scale to 0, so the 5 seconds stepped next would outlast the
        // 3-second panel if it ran on real time.
        f.Gc.pauseGameOnClick();
        f.StepSeconds(5f);
        Assert.Empty(f.Ui.Defeats);
        f.Gc.resumeGameOnclick();
        f.StepSeconds(3.1f);
        Assert.Single(f.Ui.Defeats);
    }

    [Fact]
    public void Holding_fire_refreshes_the_main_guns_ammo_every_frame()
    {
        using var f = new MatchFixture();
        // The listed guns sit outside the weapon holder and never fire, so the count stays at 15
        // and only the number of refreshes changes: one a frame while held, none after release.
        f.InputState.FireHeld = true;
        f.Step(3);
        Assert.Equal(3, f.Ui.Ammo.Count);
        Assert.All(f.Ui.Ammo, a => Assert.Equal((15, 35, 95), a));
        f.InputState.FireHeld = false;
        f.Step(3);
        Assert.Equal(3, f.Ui.Ammo.Count);
    }
}
