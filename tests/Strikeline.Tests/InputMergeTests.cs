// The player input record from both control schemes: keyboard and mouse win when used, the touch
// layout's held controls carry over, its one-frame asks are used up.
using System.Numerics;
using Strikeline.Platform.Input;

namespace Strikeline.Tests;

public sealed class InputMergeTests
{
    [Fact]
    public void TouchJoystickDrives_WhenTheKeyboardIsIdle_AndOneFrameAsksAreUsedUp()
    {
        var s = new InputState();
        s.Touch.Move = new Vector2(0.3f, 0.8f);
        s.Touch.Fire = true;
        s.Touch.Reload = true;
        s.Touch.Look = new Vector2(4, 0);
        // An idle keyboard record leaves touch in charge. The stick (0.3, 0.8) has a length of
        // about 0.85, below 1, and comes through unscaled.
        s.Merge(PlayerInput.None);
        Assert.Equal(ControlScheme.Touch, s.Scheme);
        Assert.Equal(new Vector2(0.3f, 0.8f), s.Player.Move);
        Assert.True(s.Player.Fire && s.Player.Reload);
        Assert.Equal(4f, s.Player.Look.X);

        // No touch field is set again before this merge, so it shows what the first one used up.
        s.Merge(PlayerInput.None);
        Assert.True(s.Player.Fire, "a held fire button stays held");
        Assert.False(s.Player.Reload, "a reload tap counts once");
        Assert.Equal(Vector2.Zero, s.Player.Look);
    }

    [Fact]
    public void KeyboardMovement_WinsOverTheJoystick_AndDiagonalsAreNormalised()
    {
        var s = new InputState();
        s.Touch.Move = new Vector2(0, -1);
        var k = PlayerInput.None;
        // (1, 1) has length 1.414 and must come out at length 1. The joystick pulls the other way
        // on Y: if the two were added, Y would be 0 and the sign check below would fail.
        k.Move = new Vector2(1, 1);
        k.WeaponSlot = 2;
        s.Merge(k);
        Assert.Equal(ControlScheme.KeyboardMouse, s.Scheme);
        Assert.Equal(1f, s.Player.Move.Length(), 3);
        Assert.True(s.Player.Move.X > 0 && s.Player.Move.Y > 0);
        Assert.Equal(2, s.Player.WeaponSlot);
    }
}
