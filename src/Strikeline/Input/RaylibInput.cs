// Reads Raylib's keyboard, mouse and touches into the engine's input state at the start of each frame.
// Raylib key codes name the key at a position of a US keyboard, so bindings follow physical places
// on any layout. Mouse look uses raw deltas while the cursor is captured; losing focus frees the cursor.
using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.UI;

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
    private bool _padFireHeld;

    /// <summary>When set (screenshots, benches) the devices are not read at all.</summary>
    public bool Disabled { get; set; }

    public void Poll(Engine engine)
    {
        var state = InputState.Of(engine);
        var ui = UiSystem.Of(engine);
        ui.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (Disabled)
        {
            state.Merge(PlayerInput.None);
            ui.Pointer.MousePresent = false;
            ui.Pointer.ClearTouches();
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
        CopyPointer(p, ui.Pointer);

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
        if (Raylib.IsGamepadAvailable(0)) AddGamepad(ref k, Raylib.GetFrameTime());
        state.Merge(k);
    }

    /// <summary>First gamepad: left stick moves, right stick looks, triggers fire and aim, face buttons act.</summary>
    private void AddGamepad(ref PlayerInput k, float dt)
    {
        const float DeadZone = 0.18f, LookSpeed = 160f; // degrees per second at full tilt
        static float Dz(float v) => MathF.Abs(v) < DeadZone ? 0f : (v - MathF.Sign(v) * DeadZone) / (1f - DeadZone);
        var move = new Vector2(Dz(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX)), -Dz(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
        if (move != Vector2.Zero) k.Move = move;
        var look = new Vector2(Dz(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX)), -Dz(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY)));
        k.Look += look * LookSpeed * dt;
        bool fire = Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) > 0.3f || Raylib.IsGamepadButtonDown(0, GamepadButton.RightTrigger1);
        k.Fire |= fire;
        k.FirePressed |= fire && !_padFireHeld;
        _padFireHeld = fire;
        k.Aim |= Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) > 0.3f || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftTrigger1);
        k.Reload |= Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceLeft);
        k.Jump |= Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown);
        k.Crouch |= Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight);
        k.Use |= Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceUp);
        k.Sprint |= Raylib.IsGamepadButtonDown(0, GamepadButton.LeftThumb);
        k.Pause |= Raylib.IsGamepadButtonPressed(0, GamepadButton.MiddleRight);
        if (Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceRight)) k.WeaponScroll += 1;
        if (Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceLeft)) k.WeaponScroll -= 1;
        k.GrenadeFrag |= Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceUp);
        k.GrenadeFlash |= Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceDown);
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

    // The UI routes the same pointer the game sees; on a touch screen Raylib also reports the first
    // touch as the mouse, so the mouse is left out while fingers are down.
    private static void CopyPointer(PointerState from, PointerInput to)
    {
        to.MousePresent = from.MousePresent && from.TouchCount == 0;
        to.MousePosition = from.MousePosition;
        to.MouseLeftDown = from.LeftDown;
        to.MouseWheel = from.Wheel;
        to.ClearTouches();
        for (int i = 0; i < from.TouchCount; i++) to.AddTouch(from.TouchIds[i], from.TouchPositions[i]);
    }
}
