// The interface relays of the match controller, cash packs, the bomb-level clear and map segments by level.
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Tests.Match;

/// <summary>
/// Checks the calls that GameController passes on to the interface, along with cash packs, the
/// clearing of a bomb level and the map segments switched off for a level. The tests call the
/// controller directly and read the result from recorded interface calls, the time scale, the
/// active state of scene objects or the stored profile. The level number is static state in
/// Globals, so a test that depends on it sets it just before the call under test.
/// </summary>
public sealed class MatchRelayTests
{
    // Level → indices of the 5 segments and 3 subsegments it switches off.
    [Theory]
    [InlineData(1, "1,2,3,4", "0")]
    [InlineData(2, "1,2,3,4", "")]
    [InlineData(3, "1,2,3,4", "")]
    [InlineData(4, "1,2,3,4", "1")]
    [InlineData(5, "1,2,3,4", "1")]
    [InlineData(6, "2,3", "")]
    [InlineData(7, "0,2,3", "")]
    [InlineData(8, "0,3", "")]
    [InlineData(9, "0,3", "")]
    [InlineData(10, "0,1,3", "")]
    [InlineData(11, "0,1", "")]
    [InlineData(14, "0,1", "")]
    [InlineData(16, "0,1", "")]
    [InlineData(17, "0,3", "")]
    [InlineData(19, "0,3", "")]
    [InlineData(20, "2,3", "")]
    [InlineData(21, "", "")]
    [InlineData(99, "", "")]
    [InlineData(0, "", "")]
    [InlineData(-3, "", "")]
    public void Segments_closed_by_level(int levelNumber, string segmentsOff, string subsegmentsOff)
    {
        // All eight objects start switched on, so the ones found off afterwards were closed by
        // setUpEnvoirment. Levels such as 0, -3, 21 and 99 have to leave the whole map open.
        using var f = new MatchFixture(wire: x =>
        {
            for (int i = 0; i < 5; i++) x.Gc.segments.Add(new SceneObject(x.Engine, "Segment" + i));
            for (int i = 0; i < 3; i++) x.Gc.subsegments.Add(new SceneObject(x.Engine, "Sub" + i));
        });
        Globals.currentLevelNumber = levelNumber;
        f.Gc.setUpEnvoirment();

        Assert.Equal(Indices(segmentsOff), Off(f.Gc.segments));
        Assert.Equal(Indices(subsegmentsOff), Off(f.Gc.subsegments));
    }

    [Fact]
    public void A_map_with_fewer_segments_closes_what_it_has_and_warns_about_the_rest()
    {
        using var f = new MatchFixture(wire: x =>
        {
            for (int i = 0; i < 2; i++) x.Gc.segments.Add(new SceneObject(x.Engine, "Segment" + i));
        });
        // Level 7 closes segments 0, 2 and 3, but only 0 and 1 exist here. Segment 0 must still
        // close, 1 stays open, and the missing index 2 is logged where it could have thrown.
        Globals.currentLevelNumber = 7;
        f.Gc.setUpEnvoirment();
        Assert.Equal(new[] { 0 }, Off(f.Gc.segments));
        Assert.True(f.H.Capture.Contains("segments[2]", LogLevel.Warning));
    }

    /// <summary>
    /// The empty string needs its own case, because splitting it gives one empty piece that
    /// int.Parse rejects.
    /// </summary>
    private static int[] Indices(string csv) => csv.Length == 0 ? Array.Empty<int>() : csv.Split(',').Select(int.Parse).ToArray();

    /// <summary>
    /// Indices come out in ascending order, so the lists in the table above must be written that
    /// way too.
    /// </summary>
    private static int[] Off(List<SceneObject> objs) => Enumerable.Range(0, objs.Count).Where(i => !objs[i].ActiveSelf).ToArray();

    [Fact]
    public void Two_cash_packs_add_200_and_the_first_notice_timer_hides_the_second_notice()
    {
        using var f = new MatchFixture();
        // A balance of 50 shows that each pack adds 100 to what is stored: 50 + 100 + 100 = 250.
        f.H.Profile.SetInt(ProfileKeys.Dollars, 50);

        f.Gc.ShowCollectCashPickUp();
        Assert.True(f.CashNotice.ActiveSelf);
        f.StepSeconds(0.5f);
        f.Gc.ShowCollectCashPickUp();
        Assert.Equal(250, f.H.Profile.GetInt(ProfileKeys.Dollars));
        Assert.Equal(2, f.Gc.CashPacksCollected);

        // The first notice is now 1.05 seconds old and its one-second timer has fired. The second
        // is only 0.55 old, yet it goes too, since both share one object and a new pack does not
        // restart the timer.
        f.StepSeconds(0.55f);
        Assert.False(f.CashNotice.ActiveSelf);
    }

    /// <summary>
    /// Each row holds the controller method, the one interface call it must cause, the time scale
    /// left behind and the number of click sounds. A scale of 0.5 means that the relay left time
    /// alone.
    /// </summary>
    public static TheoryData<string, string, float, int> Buttons => new()
    {
        { nameof(GameController.pauseGameOnClick), nameof(UIController.showPauseMenu), 0f, 1 },
        { nameof(GameController.resumeGameOnclick), nameof(UIController.hidePauseMenu), 1f, 1 },
        { nameof(GameController.showHintOnClick), nameof(UIController.showHintDetails), 0f, 1 },
        { nameof(GameController.showHintMenu), nameof(UIController.showHintAndTimer), 0.5f, 0 },
        { nameof(GameController.showBombBtn), nameof(UIController.showBombBtn), 0.5f, 0 },
        { nameof(GameController.enablePlantBomb), nameof(UIController.enableBombBtn), 0.5f, 0 },
        { nameof(GameController.doubltTheReward), nameof(UIController.doubleReward), 0.5f, 0 },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Buttons_relay_to_the_interface_with_click_and_time_scale(string relay, string uiCall, float timeScale, int clicks)
    {
        using var f = new MatchFixture(wire: x => x.Level.hintText = "Find the pipe");
        // Neither 0 nor 1, so a relay that freezes or resumes the game can be told from one that
        // does not touch time.
        f.Engine.Time.TimeScale = 0.5f;
        // The lookup by name needs a public method without parameters or overloads, so a relay
        // that gains either breaks its row.
        typeof(GameController).GetMethod(relay)!.Invoke(f.Gc, null);

        Assert.Equal(new[] { uiCall }, f.Ui.Calls);
        Assert.Equal(timeScale, f.Engine.Time.TimeScale);
        Assert.Equal(clicks, f.Click.PlayCount);
        if (uiCall == nameof(UIController.showHintDetails)) Assert.Equal("Find the pipe", f.Ui.HintShown);
    }

    [Fact]
    public void Freezing_and_the_idle_doubling_button_leave_the_interface_alone()
    {
        using var f = new MatchFixture();
        f.Gc.doubleRewardOnClick();
        f.Gc.freezeGame();
        Assert.Equal(0f, f.Engine.Time.TimeScale);
        Assert.Empty(f.Ui.Calls);
    }

    [Fact]
    public void Dismissing_the_hint_unfreezes_and_brings_the_hud_back()
    {
        using var f = new MatchFixture();
        f.Gc.showHintOnClick();
        // Switched off by hand, so its return has to be the work of hintGotItOnClick.
        f.Hud.SetActive(false);
        f.Gc.hintGotItOnClick();
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        Assert.False(f.HintMenu.ActiveSelf);
        Assert.True(f.Hud.ActiveSelf);
    }

    [Fact]
    public void Taking_player_input_releases_walk_and_run_and_hides_the_hud()
    {
        using var f = new MatchFixture();
        f.Gc.takePlayerInput();
        // The order counts as well: walk is released before run.
        Assert.Equal(new[] { "walkBtnUnPressed", "runBtnUnPressed" }, f.Input.Calls);
        Assert.False(f.Hud.ActiveSelf);
    }

    [Theory]
    [InlineData(5, 7, 7)]
    [InlineData(5, 3, 5)]
    [InlineData(null, 1, 1)]
    public void Clearing_a_bomb_level_freezes_and_only_raises_the_cleared_level(int? stored, int levelNumber, int expected)
    {
        using var f = new MatchFixture();
        // With null the key stays unset, which covers a player who has not cleared a level yet.
        // The stored value acts as a high-water mark: level 7 raises 5 to 7, while replaying level
        // 3 leaves it at 5.
        if (stored is int s) f.H.Profile.SetInt(ProfileKeys.LevelsCleared, s);
        Globals.currentLevelNumber = levelNumber;
        f.Gc.clearBombLevel();

        Assert.Equal(expected, f.H.Profile.GetInt(ProfileKeys.LevelsCleared));
        Assert.Equal(0f, f.Engine.Time.TimeScale);
        Assert.True(f.BombDone.ActiveSelf);
        Assert.Equal(MatchOutcome.Won, f.Gc.Outcome);
    }
}
