// The look's angle update as a table: sensitivity, time scale, the aiming lock, yaw wrap, pitch limits, recoil.
using Strikeline.Game.Devices;

namespace Strikeline.Game.Tests.Devices;

/// <summary>
/// Checks the look arithmetic directly, with no engine or scene. The Step tests fill a LookAngles
/// struct, pass it by reference to LookMath.Step and read the new yaw, pitch, delta and recoil back
/// from the same struct. ClampAngle is also tested alone, because its wrap and limits decide where
/// the angles end up.
/// </summary>
public class LookMathTests
{
    [Theory]
    //        mouseX mouseY sens  scale  dz     invert startYaw startPitch yaw    pitch  turned
    [InlineData(1f,   0.5f,  4f,   1f,    false, false,  0f,      0f,        4f,    2f,    true)]
    [InlineData(1f,   0.5f,  2f,   0.5f,  false, false,  0f,      0f,        1f,    0.5f,  true)]
    [InlineData(1f,   0.5f,  4f,   0f,    false, false,  30f,     10f,       30f,   10f,   false)]
    [InlineData(1f,   0.5f,  4f,   1f,    true,  false,  30f,     10f,       30f,   10f,   true)]
    [InlineData(0.5f, 0f,    4f,   1f,    false, false,  368f,    0f,        10f,   0f,    true)]
    [InlineData(-0.5f,0f,    4f,   1f,    false, false,  -368f,   0f,        -10f,  0f,    true)]
    [InlineData(0f,   5f,    4f,   1f,    false, false,  0f,      80f,       0f,    85f,   true)]
    [InlineData(0f,   -5f,   4f,   1f,    false, false,  0f,      -80f,      0f,    -85f,  true)]
    [InlineData(0f,   1f,    4f,   1f,    false, true,   0f,      0f,        0f,    -4f,   true)]
    public void Step_accumulates_scaled_deltas_within_the_limits(float mx, float my, float sens, float scale, bool dz, bool invert, float yaw0, float pitch0, float yaw, float pitch, bool turned)
    {
        var a = new LookAngles { rotationX = yaw0, rotationY = pitch0 };
        var s = LookSettings.Default(sens) with { DzAiming = dz, InvertVerticalLook = invert };
        // Expected angles are input times sensitivity times time scale, so 1 x 2 x 0.5 gives a yaw
        // of 1; the frame time does not enter them. A zero scale returns false, whereas the aiming
        // lock returns true although the angles stay put.
        Assert.Equal(turned, LookMath.Step(ref a, s, mx, my, scale, 1f / 60f));
        Assert.Equal(yaw, a.rotationX, 3);
        Assert.Equal(pitch, a.rotationY, 3);
    }

    /// <summary>
    /// Whole turns are removed first and the limits applied after: 370 becomes 10 and -370 becomes
    /// -10, not 350, while 100 has no full turn to lose and is cut to 85.
    /// </summary>
    [Theory]
    [InlineData(370f, -360f, 360f, 10f)]
    [InlineData(-370f, -360f, 360f, -10f)]
    [InlineData(720f, -360f, 360f, 0f)]
    [InlineData(100f, -85f, 85f, 85f)]
    [InlineData(-100f, -85f, 85f, -85f)]
    [InlineData(45f, -85f, 85f, 45f)]
    public void ClampAngle_keeps_the_sign_of_the_remainder_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, SmoothMouseLook.ClampAngle(angle, min, max), 4);

    [Fact]
    public void Yaw_change_across_the_wrap_is_small_not_a_full_turn()
    {
        var a = new LookAngles { rotationX = 358f };
        LookMath.Step(ref a, LookSettings.Default(4f), 1f, 0f, 1f, 1f / 60f);
        // 358 + 4 = 362 wraps to 2, yet the reported delta must be 4 and not -356.
        Assert.Equal(2f, a.rotationX, 3);
        Assert.Equal(4f, a.horizontalDelta, 3);
    }

    [Fact]
    public void Recoil_beyond_the_pitch_room_is_folded_in_even_while_aiming_locks_the_drag()
    {
        // Pitch 10 plus recoil 90 makes 100, which stops at 85 with the recoil used up; the drag
        // of 3 adds nothing to yaw or pitch.
        var a = new LookAngles { rotationY = 10f, recoilY = 90f };
        LookMath.Step(ref a, LookSettings.Default(4f) with { DzAiming = true }, 3f, 3f, 1f, 1f / 60f);
        Assert.Equal(0f, a.recoilY);
        Assert.Equal(85f, a.rotationY, 3);
        Assert.Equal(85f, a.inputY, 3);
        Assert.Equal(0f, a.rotationX);
    }
}
