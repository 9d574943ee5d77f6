// Reads Raylib's keyboard, mouse, touches and first gamepad into a raw input frame at the start of each
// frame and hands it to HostInput, then captures or frees the cursor as the game asks. Raylib key codes
// name the key at a position of a US keyboard, so bindings follow physical places on any layout.
using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;

namespace Strikeline.Input;

/// <summary>The host's input source.</summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Map =
    {
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Q, KeyboardKey.Q), (Key.E, KeyboardKey.E), (Key.R, KeyboardKey.R), (Key.F, KeyboardKey.F),
        (Key.G, KeyboardKey.G), (Key.C, KeyboardKey.C), (Key.Space, KeyboardKey.Space),
        (Key.LeftShift, KeyboardKey.LeftShift), (Key.LeftControl, KeyboardKey.LeftControl), (Key.Tab, KeyboardKey.Tab),
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter),
        (Key.Alpha1, KeyboardKey.One), (Key.Alpha2, KeyboardKey.Two), (Key.Alpha3, KeyboardKey.Three),
        (Key.Alpha4, KeyboardKey.Four), (Key.Alpha5, KeyboardKey.Five), (Key.Alpha6, KeyboardKey.Six),
        (Key.Alpha7, KeyboardKey.Seven), (Key.Alpha8, KeyboardKey.Eight), (Key.Alpha9, KeyboardKey.Nine),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.F1, KeyboardKey.F1), (Key.F3, KeyboardKey.F3), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        (Key.B, KeyboardKey.B), (Key.H, KeyboardKey.H), (Key.I, KeyboardKey.I), (Key.J, KeyboardKey.J),
        (Key.K, KeyboardKey.K), (Key.L, KeyboardKey.L), (Key.M, KeyboardKey.M), (Key.N, KeyboardKey.N),
        (Key.O, KeyboardKey.O), (Key.P, KeyboardKey.P), (Key.T, KeyboardKey.T), (Key.U, KeyboardKey.U),
        (Key.V, KeyboardKey.V), (Key.X, KeyboardKey.X), (Key.Y, KeyboardKey.Y), (Key.Z, KeyboardKey.Z),
        (Key.Alpha0, KeyboardKey.Zero), (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal), (Key.LeftBracket, KeyboardKey.LeftBracket),
        (Key.RightBracket, KeyboardKey.RightBracket), (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.Comma, KeyboardKey.Comma),
        (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Backslash, KeyboardKey.Backslash), (Key.Grave, KeyboardKey.Grave),
        (Key.Backspace, KeyboardKey.Backspace), (Key.CapsLock, KeyboardKey.CapsLock), (Key.RightShift, KeyboardKey.RightShift), (Key.RightControl, KeyboardKey.RightControl),
        (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt), (Key.Insert, KeyboardKey.Insert), (Key.Delete, KeyboardKey.Delete),
        (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
        (Key.F2, KeyboardKey.F2), (Key.F4, KeyboardKey.F4), (Key.F5, KeyboardKey.F5), (Key.F6, KeyboardKey.F6),
        (Key.F7, KeyboardKey.F7), (Key.F8, KeyboardKey.F8), (Key.F9, KeyboardKey.F9), (Key.F10, KeyboardKey.F10),
        (Key.Keypad0, KeyboardKey.Kp0), (Key.Keypad1, KeyboardKey.Kp1), (Key.Keypad2, KeyboardKey.Kp2), (Key.Keypad3, KeyboardKey.Kp3),
        (Key.Keypad4, KeyboardKey.Kp4), (Key.Keypad5, KeyboardKey.Kp5), (Key.Keypad6, KeyboardKey.Kp6), (Key.Keypad7, KeyboardKey.Kp7),
        (Key.Keypad8, KeyboardKey.Kp8), (Key.Keypad9, KeyboardKey.Kp9), (Key.KeypadEnter, KeyboardKey.KpEnter),
    };

    private static readonly (PadButton Pad, GamepadButton Raylib)[] Buttons =
    {
        (PadButton.FaceDown, GamepadButton.RightFaceDown), (PadButton.FaceRight, GamepadButton.RightFaceRight),
        (PadButton.FaceLeft, GamepadButton.RightFaceLeft), (PadButton.FaceUp, GamepadButton.RightFaceUp),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.RightStick, GamepadButton.RightThumb),
    };

    private readonly HostInputFrame _frame = new();
    private readonly bool[] _queued = new bool[512];
    private bool _captured;
    private bool _latchTried;
    private string? _latchMissing;
    private bool _skipMotion = true;

    /// <summary>When set (screenshots, benches) the devices are not read at all.</summary>
    public bool Disabled { get; set; }

    /// <summary>The frame read last (what a recording would keep).</summary>
    public HostInputFrame Frame => _frame;

    public void Poll(Engine engine)
    {
        var f = _frame;
        f.Width = Raylib.GetScreenWidth();
        f.Height = Raylib.GetScreenHeight();
        if (Disabled)
        {
            MouseButtonLatch.Clear();
            f.ReleaseAll();
            f.CursorCaptured = false;
            f.MousePosition = new Vector2(-1, -1);
            HostInput.Apply(engine, f);
            return;
        }
        Read(f);
        if (_latchMissing != null)
        {
            engine.Log.Info("mouse: clicks quicker than a frame may be missed (" + _latchMissing + ")");
            _latchMissing = null;
        }
        HostInput.Apply(engine, f);
        UpdateCapture(InputState.Of(engine).ShouldCaptureCursor);
    }

    /// <summary>Reads the devices into Frame without handing them to an engine: while a replay or script
    /// drives the game, the window still answers its own keys.</summary>
    public void ReadOnly()
    {
        _frame.Width = Raylib.GetScreenWidth();
        _frame.Height = Raylib.GetScreenHeight();
        if (Disabled)
        {
            MouseButtonLatch.Clear();
            _frame.ReleaseAll();
        }
        else Read(_frame);
    }

    private void Read(HostInputFrame f)
    {
        f.Focused = Raylib.IsWindowFocused();
        f.CursorCaptured = _captured;
        // Raylib's key states miss a tap shorter than a frame; its queue of pressed keys does not.
        Array.Clear(_queued);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (code >= 0 && code < _queued.Length) _queued[code] = true;
        foreach (var (key, rl) in Map) f.SetKey(key, Raylib.IsKeyDown(rl), Raylib.IsKeyPressed(rl) || _queued[(int)rl]);
        f.MousePosition = Raylib.GetMousePosition();
        var motion = Raylib.GetMouseDelta();
        // The first motion after a capture jumps by the cursor's travel to the centre; drop it.
        if (_skipMotion) { motion = Vector2.Zero; _skipMotion = false; }
        f.MouseMotion = motion;
        f.Wheel = Raylib.GetMouseWheelMove();
        // A click that goes down and up between two polls leaves no trace in Raylib's button states; the
        // latch keeps its press. A press counts as held on its frame, so the interface sees a press and then
        // a release.
        if (!_latchTried)
        {
            _latchTried = true;
            _latchMissing = MouseButtonLatch.TryInstall();
        }
        f.LeftPressed = Pressed(MouseButton.Left);
        f.RightPressed = Pressed(MouseButton.Right);
        f.LeftDown = Raylib.IsMouseButtonDown(MouseButton.Left) || f.LeftPressed;
        f.RightDown = Raylib.IsMouseButtonDown(MouseButton.Right) || f.RightPressed;
        f.MiddlePressed = Pressed(MouseButton.Middle);
        f.MiddleDown = Raylib.IsMouseButtonDown(MouseButton.Middle) || f.MiddlePressed;
        f.BackPressed = Pressed(MouseButton.Side);
        f.BackDown = Raylib.IsMouseButtonDown(MouseButton.Side) || f.BackPressed;
        f.ForwardPressed = Pressed(MouseButton.Extra);
        f.ForwardDown = Raylib.IsMouseButtonDown(MouseButton.Extra) || f.ForwardPressed;
        int touches = Math.Min(Raylib.GetTouchPointCount(), HostInputFrame.MaxTouches);
        f.TouchCount = touches;
        for (int i = 0; i < touches; i++)
        {
            f.TouchIds[i] = Raylib.GetTouchPointId(i);
            f.TouchPositions[i] = Raylib.GetTouchPosition(i);
        }
        f.PadPresent = Raylib.IsGamepadAvailable(0);
        if (!f.PadPresent) return;
        f.SetAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX));
        f.SetAxis(PadAxis.LeftY, Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        f.SetAxis(PadAxis.RightX, Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX));
        f.SetAxis(PadAxis.RightY, Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
        // Triggers rest at -1 on most pads and at 0 on some: only the pulled half counts.
        f.SetAxis(PadAxis.LeftTrigger, MathF.Max(0f, Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger)));
        f.SetAxis(PadAxis.RightTrigger, MathF.Max(0f, Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger)));
        foreach (var (pad, rl) in Buttons) f.SetPad(pad, Raylib.IsGamepadButtonDown(0, rl), Raylib.IsGamepadButtonPressed(0, rl));
    }

    // Both are asked every frame, so the latch forgets what this frame has already reported.
    private static bool Pressed(MouseButton b) => MouseButtonLatch.Take((int)b) | Raylib.IsMouseButtonPressed(b);

    // Alt-tab, a panel or a pause hands the cursor back to the desktop; play takes it again.
    private void UpdateCapture(bool want)
    {
        if (want == _captured) return;
        if (want) Raylib.DisableCursor();
        else Raylib.EnableCursor();
        _captured = want;
        _skipMotion = true;
    }

    /// <summary>Gives the cursor back (at exit).</summary>
    public void Release() => UpdateCapture(false);
}
