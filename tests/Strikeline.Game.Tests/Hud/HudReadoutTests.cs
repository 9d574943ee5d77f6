// The HUD's readouts, the pause menu's switches and the clock's short-time blink.
using Strikeline.Game.Frontend;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Tests.Hud;

/// <summary>
/// Calls the interface's update and button methods directly on a HudFixture, then reads the texts,
/// images, panels and profile they change. The readouts settle within the call, whereas the
/// blinking clock and the loading screen depend on stepped time. Each test has its own fixture, so
/// tallies and profile values start afresh.
/// </summary>
public class HudReadoutTests
{
    /// <summary>
    /// 12 of 36 fills a third of the bar. An empty weapon with 0 of 0 must give a fill of 0, not
    /// the undefined result of dividing zero by zero.
    /// </summary>
    [Fact]
    public void Ammunition_shows_left_over_total_and_fills_the_bar_by_their_ratio()
    {
        using var f = new HudFixture();
        f.Ui.updateAmmoInfo(12, 36);
        Assert.Equal("12/36", f.Ui.ammoText!.Value);
        Assert.Equal(1f / 3f, f.Ui.ammoFillImage!.FillAmount, 5);
        f.Ui.updateAmmoInfo(0, 0);
        Assert.Equal("0/0", f.Ui.ammoText.Value);
        Assert.Equal(0f, f.Ui.ammoFillImage.FillAmount);
    }

    /// <summary>
    /// The argument names who died, not who scored. The player and a friend share one tally, so one
    /// enemy and two own deaths end as 1 and 2, in the texts and on the controller alike.
    /// </summary>
    [Fact]
    public void Kill_counts_go_to_the_tally_of_the_side_that_died()
    {
        using var f = new HudFixture();
        f.Ui.UpdateKillCount("NPC");
        Assert.Equal("1", f.Ui.enemiesTeamDeathsCountText!.Value);
        Assert.Equal("0", f.Ui.playerTeamDeathsCountText!.Value);
        f.Ui.UpdateKillCount("Player");
        f.Ui.UpdateKillCount("PlayerFriend");
        Assert.Equal("2", f.Ui.playerTeamDeathsCountText.Value);
        Assert.Equal((1, 2), (f.Gc.enemiesTeamDeathsCount, f.Gc.playerTeamDeathsCount));
    }

    /// <summary>
    /// Only a stored 1 counts as on. The odd value 7 is therefore treated as off and flips to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(7, 1)]
    public void The_sound_button_flips_the_stored_switch_and_the_master_volume(int stored, int expected)
    {
        using var f = new HudFixture();
        f.Profile.SetInt(ProfileKeys.Sound, stored);
        f.Ui.soundsBtnOnClick();
        Assert.Equal(expected, f.Profile.GetInt(ProfileKeys.Sound));
        Assert.Equal(expected, (int)AudioListener.Volume);
        Assert.Same(expected == 1 ? f.Ui.soundsOn : f.Ui.soundsOff, f.Ui.soundsImg!.Sprite);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Resuming_restores_the_spectator_panel_for_a_dead_player_else_the_hud(bool dead)
    {
        using var f = new HudFixture();
        f.Gc.playerDead = dead;
        // The fixture's player did not really die, so the panel that a death would show is set by
        // hand to match the flag.
        f.Ui.spectateParent!.SetActive(dead);
        f.Gc.pauseGameOnClick();
        Assert.True(f.Ui.pauseMenuParent!.ActiveSelf);
        Assert.False(f.Ui.spectateParent.ActiveSelf);
        Assert.False(f.Ui.hudParent!.ActiveSelf);
        Assert.Equal(0.5f, f.Ui.sensitivityslider!.Value);

        f.Gc.resumeGameOnclick();
        Assert.False(f.Ui.pauseMenuParent.ActiveSelf);
        Assert.Equal(dead, f.Ui.spectateParent.ActiveSelf);
        Assert.Equal(!dead, f.Ui.hudParent.ActiveSelf);
        Assert.Equal(!dead, f.Ui.joystickParent!.ActiveSelf);
    }

    [Fact]
    public void The_short_time_warning_blinks_between_white_and_red_until_the_clock_reaches_zero()
    {
        using var f = new HudFixture();
        // The clock needs time left before the warning starts, because the blinking ends once it
        // reaches zero.
        f.Gc.remainingTime = 25f;
        f.Gc.isTimeAlertCalled = true;
        f.Ui.AlertForShortTime();
        var text = f.Ui.timeIsShortText!;
        Assert.True(text.GameObject.ActiveSelf);
        int reds = 0, whites = 0;
        // The text starts out white, so this flag keeps that first white from being counted as a
        // blink.
        bool wasRed = false, wasWhite = true;
        for (int i = 0; i < 600; i++)
        {
            f.Step();
            var c = text.Color;
            // Red is told by missing green, white by full green and blue. Shades in between count
            // as neither, and only entries into a colour are tallied, so a colour held for many
            // frames counts once.
            bool red = c.G < 0.01f, white = c.G > 0.99f && c.B > 0.99f;
            if (red && !wasRed) reds++;
            if (white && !wasWhite) whites++;
            wasRed = red;
            wasWhite = white;
        }
        Assert.True(reds >= 10 && whites >= 10, $"reds {reds}, whites {whites}");

        f.Gc.remainingTime = 0f;
        // With the clock at zero the colour must stay as it is, whatever point of the blink it had
        // reached.
        var frozen = text.Color;
        f.StepSeconds(1f);
        Assert.Equal(frozen, text.Color);
    }

    [Fact]
    public void The_first_loading_screen_shows_for_two_seconds_then_the_store_opens()
    {
        using var f = new HudFixture();
        Assert.True(f.Ui.firstLoadingScreen!.ActiveSelf);
        Assert.False(f.Ui.weaponStorePanel!.ActiveSelf);
        // The checks at 1.9 and 2.1 seconds bracket the two-second mark.
        f.StepSeconds(1.9f);
        Assert.True(f.Ui.firstLoadingScreen.ActiveSelf);
        f.StepSeconds(0.2f);
        Assert.False(f.Ui.firstLoadingScreen.ActiveSelf);
        Assert.True(f.Ui.weaponStorePanel.ActiveSelf);
    }
}
