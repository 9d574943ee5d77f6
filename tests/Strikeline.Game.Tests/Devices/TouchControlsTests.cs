// The on-screen controls: run-input decay, the grenade-select pulse, the sensitivity clamp and the spinner.
using Strikeline.Game.Devices;
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Devices;

/// <summary>
/// Exercises the touch controller by calling its button handlers directly and reading the
/// PlayerInputState it writes to. Make builds both components in a fresh harness and links them,
/// and the tests step frames to watch values decay or pulses end. Sensitivity comes from the stored
/// profile, and the display spinner is tested on its own object.
/// </summary>
public class TouchControlsTests
{
    private static (EngineHarness H, MobleInputController C, PlayerInputState R) Make()
    {
        var h = new EngineHarness();
        var c = h.Object("TouchControls").AddComponent<MobleInputController>();
        var r = h.Object("Player").AddComponent<PlayerInputState>();
        c.input = r;
        return (h, c, r);
    }

    [Fact]
    public void Releasing_run_eases_the_forward_axis_to_zero_over_a_fifth_of_a_second()
    {
        var (h, c, r) = Make();
        // Taking the tuple apart disposes nothing, so this second variable ends the harness when
        // the test leaves.
        using var _ = h;
        h.Step();
        c.runBtnPressed();
        Assert.True(r.SprintHeld);
        c.runBtnUnPressed();
        Assert.False(r.SprintHeld);
        // The release takes the first step of the decay itself, before any frame runs: 5 a second
        // for 1/60 s. Five more frames make six steps, 1 - 30/60 = 0.5.
        Assert.Equal(1f - 5f / 60f, r.ForwardAxis, 4);
        h.Step(5);
        Assert.Equal(0.5f, r.ForwardAxis, 3);
        c.walkBtnPreseed();
        Assert.Equal(1f, r.ForwardAxis);
        // From 1 again, eleven steps leave 1 - 55/60, about 0.08, and the twelfth reaches zero;
        // the next two frames cover it.
        h.Step(11);
        Assert.True(r.ForwardAxis > 0f);
        h.Step(2);
        Assert.Equal(0f, r.ForwardAxis);
    }

    [Fact]
    public void Grenade_select_is_pressed_for_a_tenth_of_a_second()
    {
        var (h, c, r) = Make();
        using var _ = h;
        c.selectNextGrenade();
        Assert.True(r.SelectGrenadePressed);
        // Five frames are about 0.083 s, still inside the pulse; seven are about 0.117 s, past its
        // end.
        h.Step(5);
        Assert.True(r.SelectGrenadePressed);
        h.Step(2);
        Assert.False(r.SelectGrenadePressed);
    }

    /// <summary>
    /// Stored values are held between 0.2 and 1; the null row stores nothing and expects the
    /// default of 0.5.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(0.1f, 0.2f)]
    [InlineData(0.7f, 0.7f)]
    [InlineData(null, 0.5f)]
    public void Sensitivity_is_the_stored_value_clamped(float? stored, float expected)
    {
        var (h, c, _) = Make();
        using var __ = h;
        if (stored.HasValue) PlayerProfile.Of(h.Engine).SetFloat(ProfileKeys.Sensitivity, stored.Value);
        c.updateSensitivity();
        Assert.Equal(expected, c.sensitivity, 4);
    }

    [Fact]
    public void Zoom_toggles_and_disabling_zeroes_the_look()
    {
        var (h, c, r) = Make();
        using var _ = h;
        c.zoomBtnOnClick();
        Assert.True(r.ZoomHeld);
        c.zoomBtnOnClick();
        Assert.False(r.ZoomHeld);
        r.LookX = 3f;
        r.LookY = -2f;
        h.Step();
        // Both axes must be zero as soon as this returns, since no frame is stepped before the
        // check.
        c.Enabled = false;
        Assert.Equal((0f, 0f), (r.LookX, r.LookY));
    }

    [Fact]
    public void The_display_spinner_turns_sixty_degrees_a_second_and_not_while_paused()
    {
        using var h = new EngineHarness();
        var spinner = h.Object("Gun").AddComponent<GunRotationcontroller>();
        h.Engine.Time.TimeScale = 0f;
        h.StepSeconds(1f);
        Assert.Equal(0f, spinner.Transform.EulerAngles.Y, 2);
        h.Engine.Time.TimeScale = 1f;
        h.StepSeconds(0.5f);
        Assert.Equal(30f, spinner.Transform.EulerAngles.Y, 1);
    }
}
