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
    };

    private static readonly (PadButton Pad, GamepadButton Raylib)[] Buttons =
    {
        (PadButton.FaceDown, GamepadButton.RightFaceDown), (PadButton.FaceRight, GamepadButton.RightFaceRight),
        (PadButton.FaceLeft, GamepadButton.RightFaceLeft), (PadButton.FaceUp, GamepadButton.RightFaceUp),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.Start, GamepadButton.MiddleRight),
    };

    private readonly HostInputFrame _frame = new();
    private readonly bool[] _queued = new bool[512];
    private bool _captured;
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
            f.ReleaseAll();
            f.CursorCaptured = false;
            f.MousePosition = new Vector2(-1, -1);
            HostInput.Apply(engine, f);
            return;
        }
        Read(f);
        HostInput.Apply(engine, f);
        UpdateCapture(InputState.Of(engine).ShouldCaptureCursor);
    }

    /// <summary>Reads the devices into Frame without handing them to an engine: while a replay or script
    /// drives the game, the window still answers its own keys.</summary>
    public void ReadOnly()
    {
        _frame.Width = Raylib.GetScreenWidth();
        _frame.Height = Raylib.GetScreenHeight();
        if (Disabled) _frame.ReleaseAll();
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
        // A press seen this frame counts as held for it, so the interface sees a press and then a release.
        // (A click that goes down and up between two polls leaves no trace in Raylib's button states.)
        f.LeftPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        f.RightPressed = Raylib.IsMouseButtonPressed(MouseButton.Right);
        f.LeftDown = Raylib.IsMouseButtonDown(MouseButton.Left) || f.LeftPressed;
        f.RightDown = Raylib.IsMouseButtonDown(MouseButton.Right) || f.RightPressed;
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
