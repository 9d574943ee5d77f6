// The flash overlay's timeline and the start countdown, which follows scaled time.
using Strikeline.Game.Devices;
using Strikeline.Game.Tests.Hud;

namespace Strikeline.Game.Tests.Devices;

/// <summary>
/// Plays two timed overlays in the full HUD fixture and checks them at chosen moments. The flash
/// test starts its effect by activating the root object and follows the image's alpha until the
/// root turns itself off. The countdown test starts through ScreenFreezeTime, which hides the HUD,
/// and ends when the HUD returns and the match is marked as started.
/// </summary>
public class OverlayTests
{
    [Fact]
    public void A_flash_is_white_at_once_holds_until_0_7_s_and_is_gone_by_1_2_s()
    {
        using var f = new HudFixture();
        var root = f.Gc.falseEffectObj!;
        var image = root.GetComponentInChildren<Platform.UI.Image>(true)!;
        root.SetActive(true);
        f.Step();
        Assert.Equal(1f, image.Color.A);
        f.StepSeconds(0.65f);
        Assert.Equal(1f, image.Color.A);
        // About 0.97 s have now passed, near the middle of the fade between 0.7 and 1.2 s.
        f.StepSeconds(0.3f);
        Assert.InRange(image.Color.A, 0.4f, 0.6f);
        Assert.True(root.ActiveSelf);
        f.StepSeconds(0.3f);
        Assert.False(root.ActiveSelf);

        // A second flash runs the whole timeline again.
        root.SetActive(true);
        f.Step();
        Assert.Equal(1f, image.Color.A);
    }

    [Fact]
    public void The_countdown_shows_tenths_stands_still_while_paused_and_starts_the_mission()
    {
        using var f = new HudFixture();
        var freeze = f.Ui.screenFreeze!.GetComponent<ScreenFreeze>()!;
        f.Ui.ScreenFreezeTime();
        Assert.False(f.Ui.hudParent!.ActiveSelf);
        f.Step();
        Assert.Equal("3.0", freeze.timer!.Value);
        f.StepSeconds(1f);
        Assert.Equal("2.0", freeze.timer.Value);

        f.Engine.Time.TimeScale = 0f;
        float held = freeze.currentTime;
        f.StepSeconds(2f);
        // Exact equality is meant: at time scale zero not even a small step may be taken off.
        Assert.Equal(held, freeze.currentTime);
        Assert.Equal("2.0", freeze.timer.Value);

        f.Engine.Time.TimeScale = 1f;
        // Only scaled time counts, so about 2.9 of the 3 seconds are used here and the next 0.2 s
        // crosses the end.
        f.StepSeconds(1.9f);
        Assert.True(f.Ui.screenFreeze.ActiveSelf);
        Assert.False(f.Gc.isGameStarted);
        f.StepSeconds(0.2f);
        Assert.False(f.Ui.screenFreeze.ActiveSelf);
        Assert.True(f.Ui.hudParent.ActiveSelf);
        Assert.True(f.Ui.joyStick!.ActiveSelf);
        Assert.True(f.Gc.isGameStarted);
    }
}
