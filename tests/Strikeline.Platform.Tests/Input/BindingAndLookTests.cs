// Rebound controls on the host input path: each action fires from whatever control the table names and
// no longer from the old one; mouse buttons and the wheel only while the cursor is captured; the look
// multiplier, the inversion and the pad's dead zone shape the turn for the same motion. Every action, tapped
// quicker than a frame, reaches the player from its default controls, then only from the one it is rebound to.
using System.Numerics;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Input;
using Strikeline.Platform.Input.Bindings;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.Input;

public sealed class BindingAndLookTests
{
    /// <summary>
    /// The capture is only requested here; the step makes it take effect, and the check stops a
    /// test early if it did not, since mouse bindings would then stay silent. The caller owns the
    /// harness and must dispose it.
    /// </summary>
    private static (EngineHarness H, PlayerHands Hands) Rig()
    {
        var h = new EngineHarness();
        var hands = new PlayerHands(h);
        hands.State.WantsCursorCapture = true;
        h.Step();
        Assert.True(hands.Input.CursorCaptured);
        return (h, hands);
    }

    // One frame with a control down (and pressed), then the record of that frame.
    private static PlayerInput With(PlayerHands hands, InputBinding b)
    {
        var f = hands.Frame;
        Press(f, b, held: true);
        hands.Step();
        var record = hands.State.Player;
        f.ReleaseAll();
        hands.Step();
        return record;
    }

    // A control goes down in the frame; `held` false: it is up again before the frame is read.
    private static void Press(HostInputFrame f, InputBinding b, bool held)
    {
        switch (b.Kind)
        {
            case InputBinding.Source.Key: f.SetKey((Key)b.Code, held, true); break;
            case InputBinding.Source.Pad: f.PadPresent = true; f.SetPad((PadButton)b.Code, held, true); break;
            case InputBinding.Source.Wheel: f.Wheel = b.Code; break;
            default: new Strikeline.Platform.Replay.InputButton(Strikeline.Platform.Replay.InputButton.Device.Mouse, b.Code).Set(f, held, true); break;
        }
    }

    /// <summary>
    /// Tells from the record alone whether an action happened. Slots count from zero, so Weapon3 is
    /// slot 2, and a positive scroll means the next weapon. An action used in Rebinds needs a case
    /// here or it throws.
    /// </summary>
    private static bool Did(PlayerInput p, InputAction a) => a switch
    {
        InputAction.Fire => p.Fire,
        InputAction.Reload => p.Reload,
        InputAction.Jump => p.Jump,
        InputAction.NextWeapon => p.WeaponScroll > 0,
        InputAction.Weapon3 => p.WeaponSlot == 2,
        InputAction.MoveForward => p.Move.Y > 0,
        _ => throw new ArgumentOutOfRangeException(nameof(a)),
    };

    /// <summary>
    /// Each row gives the action, the slot to fill, the new control and the old one. The old
    /// control must be bound to the action by default, because the test first checks that it works.
    /// </summary>
    public static TheoryData<InputAction, int, string, string> Rebinds => new()
    {
        { InputAction.Fire, 0, "K", "MouseLeft" },
        { InputAction.Reload, 0, "MouseMiddle", "R" },
        { InputAction.Jump, 1, "MouseBack", "Space" },
        { InputAction.NextWeapon, 0, "E", "WheelUp" },
        { InputAction.Weapon3, 0, "WheelDown", "3" },
        { InputAction.MoveForward, 0, "Up", "W" },
        { InputAction.Reload, BindingTable.PadSlot, "PadFaceDown", "PadFaceLeft" },
    };

    [Theory]
    [MemberData(nameof(Rebinds))]
    public void A_rebound_action_fires_from_its_new_control_and_no_longer_from_the_old(InputAction action, int slot, string now, string before)
    {
        var (h, hands) = Rig();
        using var _ = h;
        Assert.True(InputBinding.TryParse(now, out var fresh));
        Assert.True(InputBinding.TryParse(before, out var old));
        // Without this check the final "no longer fires" could pass for a control that had never
        // worked.
        Assert.True(Did(With(hands, old), action));
        var table = hands.State.Bindings;
        // The new control goes in the slot; the old one is taken out of wherever it was.
        for (int s = 0; s < BindingTable.Slots; s++)
            if (table.Get(action, s) == old) table.Clear(action, s);
        // The old control may sit in another slot than the one being filled, so overwriting this
        // slot alone would not be enough to silence it; that is why the loop clears it first.
        table.Bind(action, slot, fresh);
        Assert.True(Did(With(hands, fresh), action));
        Assert.False(Did(With(hands, old), action));
    }

    [Fact]
    public void Mouse_bindings_wait_for_the_captured_cursor_but_keys_do_not_and_conflicts_are_named()
    {
        var (h, hands) = Rig();
        using var _ = h;
        var table = hands.State.Bindings;
        table.Bind(InputAction.Reload, 1, InputBinding.Mouse(2));
        // R already belongs to Reload. Bind does not refuse: it stores the binding and returns the
        // actions that share the control, and both of them fire from R further down.
        var conflicts = table.Bind(InputAction.Use, 1, InputBinding.Of(Key.R));
        Assert.Equal(new[] { InputAction.Reload }, conflicts);
        Assert.True(table.HasConflict(InputAction.Reload));

        hands.State.WantsCursorCapture = false;
        h.Step(2);
        Assert.False(hands.Input.CursorCaptured);
        // The same binding table is in force for both presses, so only the free cursor explains
        // why the middle button is ignored while R still works.
        Assert.False(With(hands, InputBinding.Mouse(2)).Reload);
        var both = With(hands, InputBinding.Of(Key.R));
        Assert.True(both.Reload && both.Use);

        // A pad control is rejected in slot 0 with an exception; the pad row in Rebinds goes to
        // BindingTable.PadSlot instead.
        Assert.Throws<ArgumentException>(() => table.Bind(InputAction.Fire, 0, InputBinding.Of(PadButton.FaceDown)));
        table.ResetToDefaults();
        Assert.False(table.HasConflict(InputAction.Reload));
        Assert.Equal(InputBinding.None, table.Get(InputAction.Reload, 1));
    }

    /// <summary>
    /// The turn is motion × sensitivity × scale: 200 × 0.06 × 2.5 = 30 for yaw and 100 × 0.06 × 2.5
    /// = 15 for pitch. Pitch is negative for a downward motion (positive Y) unless inverted, and
    /// inversion leaves yaw alone.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 12f, -6f)]
    [InlineData(2.5f, false, 30f, -15f)]
    [InlineData(1f, true, 12f, 6f)]
    [InlineData(0.5f, true, 6f, 3f)]
    public void The_look_scale_and_inversion_shape_the_turn_of_one_mouse_motion(float scale, bool invert, float yaw, float pitch)
    {
        var (h, hands) = Rig();
        using var _ = h;
        // Set explicitly so that the expected angles do not depend on the default sensitivity.
        hands.State.MouseSensitivity = 0.06f;
        hands.State.MouseLookScale = scale;
        hands.State.InvertLookY = invert;
        hands.Frame.MouseMotion = new Vector2(200, 100);
        hands.Step();
        var look = hands.State.Player.Look;
        Assert.Equal(yaw, look.X, 3);
        Assert.Equal(pitch, look.Y, 3);
    }

    [Fact]
    public void The_pad_dead_zone_and_look_scale_apply_to_the_right_stick()
    {
        var (h, hands) = Rig();
        using var _ = h;
        hands.Frame.PadPresent = true;
        hands.Frame.SetAxis(PadAxis.RightX, 0.3f);
        hands.Step();
        Assert.True(hands.State.Player.Look.X > 0f);
        hands.State.PadDeadZone = 0.4f;
        // The stick is left at 0.3, so only the wider dead zone differs from the step before.
        // Inside it the turn must be exactly zero, not merely small.
        hands.Step();
        Assert.Equal(0f, hands.State.Player.Look.X);
        hands.Frame.SetAxis(PadAxis.RightX, 1f);
        hands.Step();
        float full = hands.State.Player.Look.X;
        hands.State.PadLookScale = 2f;
        hands.Step();
        // Comparing with the turn measured at the earlier scale keeps the pad's own turn speed out
        // of the test.
        Assert.Equal(full * 2f, hands.State.Player.Look.X, 4);
    }

    // Every action as the player sees it: the merged intent the body, look and weapons act on, or the device
    // record for what only the game reads (use, pause, squad orders).
    private static bool Acts(PlayerIntent i, PlayerInput p, InputAction a) => a switch
    {
        InputAction.MoveForward => i.Move.Y > 0,
        InputAction.MoveBack => i.Move.Y < 0,
        InputAction.StrafeLeft => i.Move.X < 0,
        InputAction.StrafeRight => i.Move.X > 0,
        InputAction.Fire => i.Fire,
        InputAction.Aim => i.Zoom,
        InputAction.Reload => i.Reload,
        InputAction.Sprint => i.Sprint,
        InputAction.Jump => i.Jump,
        InputAction.Crouch => i.Crouch,
        InputAction.Use => p.Use,
        InputAction.GrenadeFrag => i.Grenade && i.GrenadeKind == 0,
        InputAction.GrenadeFlash => i.Grenade && i.GrenadeKind == 1,
        InputAction.NextWeapon => i.WeaponScroll > 0,
        InputAction.PreviousWeapon => i.WeaponScroll < 0,
        >= InputAction.Weapon1 and <= InputAction.Weapon9 => i.WeaponNumber == a - InputAction.Weapon1,
        InputAction.Pause => p.Pause,
        >= InputAction.OrderFollow and <= InputAction.OrderRegroup => p.SquadOrder == a - InputAction.OrderFollow,
        InputAction.OrderNext => p.SquadOrderNext,
        _ => throw new ArgumentOutOfRangeException(nameof(a), a, "say here how the player sees this action"),
    };

    // Keys no default uses, one per action.
    private static readonly Key[] Unusual =
    {
        Key.Keypad0, Key.Keypad1, Key.Keypad2, Key.Keypad3, Key.Keypad4, Key.Keypad5, Key.Keypad6, Key.Keypad7,
        Key.Keypad8, Key.Keypad9, Key.H, Key.I, Key.J, Key.K, Key.L, Key.M, Key.N, Key.O, Key.P, Key.Q, Key.U,
        Key.Minus, Key.Equal, Key.Y, Key.Semicolon, Key.Comma, Key.F2, Key.F4, Key.F5, Key.F6, Key.F7, Key.F8, Key.F9, Key.F10,
    };

    public static TheoryData<InputAction> EveryAction()
    {
        var all = new TheoryData<InputAction>();
        for (var a = (InputAction)0; a < InputAction.Count; a++) all.Add(a);
        return all;
    }

    // One frame in which a control went down and came up again before the frame was read (a tap), then the
    // player's intent and record of that frame.
    private static (PlayerIntent, PlayerInput) Tap(PlayerHands hands, PlayerInputState player, InputBinding b)
    {
        var f = hands.Frame;
        Press(f, b, held: false);
        hands.Step();
        var seen = (player.Sample(), hands.State.Player);
        f.ReleaseAll();
        hands.Step();
        return seen;
    }

    [Theory]
    [MemberData(nameof(EveryAction))]
    public void Every_action_reaches_the_player_from_its_bound_controls_only(InputAction action)
    {
        var (h, hands) = Rig();
        using var _ = h;
        var player = h.Object("Player").AddComponent<PlayerInputState>();
        var table = hands.State.Bindings;
        var defaults = Enumerable.Range(0, BindingTable.Slots).Select(s => table.Get(action, s)).Where(b => !b.IsNone).ToList();
        Assert.NotEmpty(defaults);
        foreach (var b in defaults)
        {
            var (i, p) = Tap(hands, player, b);
            Assert.True(Acts(i, p, action), $"{action} does not answer its default {b.Name}");
        }

        var fresh = InputBinding.Of(Unusual[(int)action]);
        for (int s = 0; s < BindingTable.Slots; s++) table.Clear(action, s);
        table.Bind(action, 0, fresh);
        Assert.Empty(table.ConflictsOf(action, fresh));
        var (ni, np) = Tap(hands, player, fresh);
        Assert.True(Acts(ni, np, action), $"{action} does not answer {fresh.Name} once bound to it");
        foreach (var b in defaults)
        {
            // Esc pauses whatever the pause is bound to.
            if (action == InputAction.Pause && b == InputBinding.Of(Key.Escape)) continue;
            var (oi, op) = Tap(hands, player, b);
            Assert.False(Acts(oi, op, action), $"{action} still answers {b.Name} after it was rebound");
        }
    }
}
