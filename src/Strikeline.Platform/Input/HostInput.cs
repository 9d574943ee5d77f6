// The one road from raw device input into the game: a host's frame becomes the engine's key table, the
// interface's pointer and the player's device record. Mouse look, the left button's fire and the wheel
// reach the player only while the cursor is captured; otherwise the pointer belongs to the interface.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Replay;
using Strikeline.Platform.UI;

namespace Strikeline.Platform.Input;

/// <summary>Applies a HostInputFrame to an engine (call from IInputSource.Poll).</summary>
public static class HostInput
{
    /// <summary>Stick travel ignored around the centre.</summary>
    public const float PadDeadZone = 0.18f;
    /// <summary>Look units per second at full stick tilt (times the look's sensitivity: 160 degrees a second at 2).</summary>
    public const float PadLookRate = 80f;
    /// <summary>Trigger travel that counts as pulled.</summary>
    public const float TriggerPull = 0.3f;

    /// <summary>Writes the frame into the engine's input state, the interface's pointer and the player's record.</summary>
    public static void Apply(Engine engine, HostInputFrame f)
    {
        // A recording in progress keeps every frame exactly as the engine receives it.
        engine.Services.Get<InputRecorder>()?.Capture(f);
        var state = InputState.Of(engine);
        var ui = UiSystem.Of(engine);
        ui.SetScreenSize(f.Width, f.Height);
        state.WindowFocused = f.Focused;
        state.CursorCaptured = f.CursorCaptured;
        state.BlockedAtFrameStart = state.GameplayBlocked;
        for (var k = Key.None + 1; k < Key.Count; k++) state.SetKey(k, f.KeyDown(k), f.KeyPressed(k));

        CopyPointer(f, state.Pointer, ui.Pointer);
        if (f.TouchCount > 0) state.Scheme = ControlScheme.Touch;
        if (f.KeyPressed(Key.F1))
        {
            state.TouchSchemeChosen = state.Scheme != ControlScheme.Touch;
            state.Scheme = state.TouchSchemeChosen ? ControlScheme.Touch : ControlScheme.KeyboardMouse;
        }
        bool fireDown = f.LeftDown || (f.PadPresent && PadFireHeld(f));
        state.Merge(DeviceRecord(f, engine.Time.UnscaledDeltaTime, state.MouseSensitivity), fireDown);
    }

    /// <summary>The keyboard, mouse and gamepad as one player record.</summary>
    private static PlayerInput DeviceRecord(HostInputFrame f, float dt, float mouseSensitivity)
    {
        var k = PlayerInput.None;
        float x = (f.KeyDown(Key.D) ? 1f : 0f) - (f.KeyDown(Key.A) ? 1f : 0f);
        float y = (f.KeyDown(Key.W) ? 1f : 0f) - (f.KeyDown(Key.S) ? 1f : 0f);
        k.Move = new Vector2(x, y);
        if (f.CursorCaptured)
        {
            k.Look = new Vector2(f.MouseMotion.X, -f.MouseMotion.Y) * mouseSensitivity;
            k.Fire = f.LeftDown;
            k.FirePressed = f.LeftPressed;
            k.Aim = f.RightDown;
            k.WeaponScroll = f.Wheel > 0 ? 1 : f.Wheel < 0 ? -1 : 0;
        }
        k.Reload = f.KeyPressed(Key.R);
        k.Sprint = f.KeyDown(Key.LeftShift);
        k.Jump = f.KeyPressed(Key.Space);
        k.Crouch = f.KeyDown(Key.C) || f.KeyDown(Key.LeftControl);
        k.GrenadeFrag = f.KeyPressed(Key.G);
        k.GrenadeFlash = f.KeyPressed(Key.F);
        k.Use = f.KeyPressed(Key.E);
        k.Pause = f.KeyPressed(Key.Escape);
        for (int i = 0; i < 9; i++)
            if (f.KeyPressed(Key.Alpha1 + i)) k.WeaponSlot = i;
        if (f.PadPresent) AddGamepad(ref k, f, dt);
        return k;
    }

    /// <summary>Left stick moves, right stick looks, triggers fire and aim, face buttons act.</summary>
    private static void AddGamepad(ref PlayerInput k, HostInputFrame f, float dt)
    {
        var move = new Vector2(DeadZone(f.Axis(PadAxis.LeftX)), -DeadZone(f.Axis(PadAxis.LeftY)));
        if (move != Vector2.Zero) k.Move = move;
        var look = new Vector2(DeadZone(f.Axis(PadAxis.RightX)), -DeadZone(f.Axis(PadAxis.RightY)));
        k.Look += look * PadLookRate * dt;
        k.Fire |= PadFireHeld(f);
        k.FirePressed |= f.PadPressed(PadButton.RightShoulder);
        k.Aim |= f.Axis(PadAxis.LeftTrigger) > TriggerPull || f.PadDown(PadButton.LeftShoulder);
        k.Reload |= f.PadPressed(PadButton.FaceLeft);
        k.Jump |= f.PadPressed(PadButton.FaceDown);
        k.Crouch |= f.PadDown(PadButton.FaceRight);
        k.Use |= f.PadPressed(PadButton.FaceUp);
        k.Sprint |= f.PadDown(PadButton.LeftStick);
        k.Pause |= f.PadPressed(PadButton.Start);
        if (f.PadPressed(PadButton.DpadRight)) k.WeaponScroll += 1;
        if (f.PadPressed(PadButton.DpadLeft)) k.WeaponScroll -= 1;
        k.GrenadeFrag |= f.PadPressed(PadButton.DpadUp);
        k.GrenadeFlash |= f.PadPressed(PadButton.DpadDown);
    }

    // The right trigger pulled past its point, or the right shoulder held.
    private static bool PadFireHeld(HostInputFrame f) => f.Axis(PadAxis.RightTrigger) > TriggerPull || f.PadDown(PadButton.RightShoulder);

    private static float DeadZone(float v) => MathF.Abs(v) < PadDeadZone ? 0f : (v - MathF.Sign(v) * PadDeadZone) / (1f - PadDeadZone);

    // The interface routes the same pointer the game sees; on a touch screen the first touch is also
    // reported as the mouse, so the mouse is left out while fingers are down, and a captured cursor is
    // not a pointer at all.
    private static void CopyPointer(HostInputFrame f, PointerState game, PointerInput ui)
    {
        game.MousePresent = !f.CursorCaptured;
        game.MousePosition = f.MousePosition;
        game.LeftDown = f.LeftDown;
        game.RightDown = f.RightDown;
        game.Wheel = f.Wheel;
        game.TouchCount = f.TouchCount;
        ui.MousePresent = !f.CursorCaptured && f.TouchCount == 0;
        ui.MousePosition = f.MousePosition;
        ui.MouseLeftDown = f.LeftDown;
        ui.MouseWheel = f.CursorCaptured ? 0f : f.Wheel;
        ui.ClearTouches();
        for (int i = 0; i < f.TouchCount; i++)
        {
            game.TouchIds[i] = f.TouchIds[i];
            game.TouchPositions[i] = f.TouchPositions[i];
            ui.AddTouch(f.TouchIds[i], f.TouchPositions[i]);
        }
    }
}
