// Reads Raylib's keyboard, mouse and touches into the engine's input state at the start of each frame.
// Raylib key codes name the key at a position of a US keyboard, so bindings follow physical places
// on any layout. Mouse look uses raw deltas while the cursor is captured; losing focus frees the cursor.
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

    private bool _wasFocused = true;
    private bool _skipDelta = true;

    /// <summary>When set (screenshots, benches) the devices are not read at all.</summary>
    public bool Disabled { get; set; }

    public void Poll(Engine engine)
    {
        var state = InputState.Of(engine);
        if (Disabled)
        {
            state.Merge(PlayerInput.None);
            return;
        }
        bool focused = Raylib.IsWindowFocused();
        state.WindowFocused = focused;
        UpdateCapture(state, focused);

        foreach (var (key, rl) in Map) state.SetKey(key, Raylib.IsKeyDown(rl), Raylib.IsKeyPressed(rl));

        var p = state.Pointer;
        p.MousePresent = !state.CursorCaptured;
        p.MousePosition = Raylib.GetMousePosition();
        p.LeftDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        p.RightDown = Raylib.IsMouseButtonDown(MouseButton.Right);
        p.Wheel = Raylib.GetMouseWheelMove();
        int touches = Math.Min(Raylib.GetTouchPointCount(), PointerState.MaxTouches);
        p.TouchCount = touches;
        for (int i = 0; i < touches; i++)
        {
            p.TouchIds[i] = Raylib.GetTouchPointId(i);
            p.TouchPositions[i] = Raylib.GetTouchPosition(i);
        }

        var k = PlayerInput.None;
        float x = (state.IsDown(Key.D) ? 1f : 0f) - (state.IsDown(Key.A) ? 1f : 0f);
        float y = (state.IsDown(Key.W) ? 1f : 0f) - (state.IsDown(Key.S) ? 1f : 0f);
        k.Move = new Vector2(x, y);
        if (state.CursorCaptured)
        {
            var d = Raylib.GetMouseDelta();
            // The first delta after a capture jumps by the cursor's travel to the centre; drop it.
            if (_skipDelta) { d = Vector2.Zero; _skipDelta = false; }
            k.Look = new Vector2(d.X, -d.Y) * state.MouseSensitivity;
            k.Fire = p.LeftDown;
            k.FirePressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
            k.Aim = p.RightDown;
            k.WeaponScroll = p.Wheel > 0 ? 1 : p.Wheel < 0 ? -1 : 0;
        }
        k.Reload = state.WasPressed(Key.R);
        k.Sprint = state.IsDown(Key.LeftShift);
        k.Jump = state.WasPressed(Key.Space);
        k.Crouch = state.IsDown(Key.C) || state.IsDown(Key.LeftControl);
        k.GrenadeFrag = state.WasPressed(Key.G);
        k.GrenadeFlash = state.WasPressed(Key.F);
        k.Use = state.WasPressed(Key.E);
        k.Pause = state.WasPressed(Key.Escape);
        for (int i = 0; i < 9; i++)
            if (state.WasPressed(Key.Alpha1 + i)) k.WeaponSlot = i;
        state.Merge(k);
    }

    private void UpdateCapture(InputState state, bool focused)
    {
        bool want = state.WantsCursorCapture && focused;
        if (!focused && _wasFocused && state.CursorCaptured)
        {
            // Alt-tab: hand the cursor back to the desktop.
            Raylib.EnableCursor();
            state.CursorCaptured = false;
        }
        else if (want && !state.CursorCaptured)
        {
            Raylib.DisableCursor();
            state.CursorCaptured = true;
            _skipDelta = true;
        }
        else if (!state.WantsCursorCapture && state.CursorCaptured)
        {
            Raylib.EnableCursor();
            state.CursorCaptured = false;
        }
        _wasFocused = focused;
    }
}
