// The one road from raw device input into the game: a host's frame becomes the engine's key table, the
// interface's pointer and the player's device record. Mouse look, the left button's fire and the wheel
// reach the player only while the cursor is captured; otherwise the pointer belongs to the interface.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input.Bindings;
using Strikeline.Platform.Replay;
using Strikeline.Platform.UI;

namespace Strikeline.Platform.Input;

/// <summary>Applies a HostInputFrame to an engine (call from IInputSource.Poll).</summary>
public static class HostInput
{
    /// <summary>Stick travel ignored around the centre.</summary>
    public const float PadDeadZone = 0.18f;
    /// <summary>Look units per second at full stick tilt at the stored sensitivity's default (160 degrees a second,
    /// times the stick's multiplier, whatever the pointer's sensitivity).</summary>
    public const float PadLookRate = 80f;
    /// <summary>The pointer sensitivity the stick's rate was tuned at (the stored "Sensitivity"'s default).</summary>
    public const float StickSensitivityBase = 2f;
    /// <summary>Trigger travel that counts as pulled.</summary>
    public const float TriggerPull = 0.3f;

    /// <summary>Writes the frame into the engine's input state, the interface's pointer and the player's record.</summary>
    public static void Apply(Engine engine, HostInputFrame f)
    {
        // A recording in progress keeps every frame exactly as the engine receives it.
        engine.Platform.Recorder?.Capture(f);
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
        var bindings = state.Bindings;
        bool fireDown = bindings.Down(InputAction.Fire, f, captured: true, pad: f.PadPresent) || (f.PadPresent && f.Axis(PadAxis.RightTrigger) > TriggerPull);
        state.TakePresses(f);
        SetNavigation(state, f);
        state.Merge(DeviceRecord(f, engine.Time.UnscaledDeltaTime, state), fireDown);
    }

    // Arrows and the gamepad's pad move among a panel's controls; Enter, Space or A confirm; Esc or B go back.
    private static void SetNavigation(InputState state, HostInputFrame f)
    {
        bool pad = f.PadPresent;
        state.NavUp = f.KeyPressed(Key.Up) || (pad && f.PadPressed(PadButton.DpadUp));
        state.NavDown = f.KeyPressed(Key.Down) || (pad && f.PadPressed(PadButton.DpadDown));
        state.NavLeft = f.KeyPressed(Key.Left) || (pad && f.PadPressed(PadButton.DpadLeft));
        state.NavRight = f.KeyPressed(Key.Right) || (pad && f.PadPressed(PadButton.DpadRight));
        state.NavConfirm = f.KeyPressed(Key.Enter) || f.KeyPressed(Key.Space) || (pad && f.PadPressed(PadButton.FaceDown));
        state.NavBack = f.KeyPressed(Key.Escape) || (pad && f.PadPressed(PadButton.FaceRight));
    }

    /// <summary>The keyboard, mouse and gamepad as one player record, through the binding table. Mouse
    /// buttons and the wheel count only while the cursor is captured; keys always.</summary>
    private static PlayerInput DeviceRecord(HostInputFrame f, float dt, InputState state)
    {
        var b = state.Bindings;
        bool cap = f.CursorCaptured, pad = f.PadPresent;
        bool Down(InputAction a) => b.Down(a, f, cap, pad);
        bool Pressed(InputAction a) => b.Pressed(a, f, cap, pad);

        var k = PlayerInput.None;
        float x = (Down(InputAction.StrafeRight) ? 1f : 0f) - (Down(InputAction.StrafeLeft) ? 1f : 0f);
        float y = (Down(InputAction.MoveForward) ? 1f : 0f) - (Down(InputAction.MoveBack) ? 1f : 0f);
        k.Move = new Vector2(x, y);
        float invert = state.InvertLookY ? -1f : 1f;
        if (cap) k.Look = new Vector2(f.MouseMotion.X, -f.MouseMotion.Y * invert) * (state.MouseSensitivity * state.MouseLookScale);
        k.Fire = Down(InputAction.Fire);
        k.FirePressed = Pressed(InputAction.Fire);
        k.Aim = Held(state.AimToggle, ref state.AimLatched, Down(InputAction.Aim), Pressed(InputAction.Aim) && !state.GameplayBlocked);
        k.Reload = Pressed(InputAction.Reload);
        k.Sprint = Down(InputAction.Sprint);
        k.Jump = Pressed(InputAction.Jump);
        k.Crouch = Held(state.CrouchToggle, ref state.CrouchLatched, Down(InputAction.Crouch), Pressed(InputAction.Crouch) && !state.GameplayBlocked);
        k.GrenadeFrag = Pressed(InputAction.GrenadeFrag);
        k.GrenadeFlash = Pressed(InputAction.GrenadeFlash);
        k.GrenadeHeld = Down(InputAction.GrenadeFrag) || Down(InputAction.GrenadeFlash);
        k.Use = Pressed(InputAction.Use);
        // Esc always pauses, whatever else the pause is bound to.
        k.Pause = f.KeyPressed(Key.Escape) || Pressed(InputAction.Pause);
        if (Pressed(InputAction.NextWeapon)) k.WeaponScroll += 1;
        if (Pressed(InputAction.PreviousWeapon)) k.WeaponScroll -= 1;
        for (int i = 0; i < 9; i++)
            if (Pressed(InputAction.Weapon1 + i)) k.WeaponSlot = i;
        for (int i = 0; i <= InputAction.OrderRegroup - InputAction.OrderFollow; i++)
            if (Pressed(InputAction.OrderFollow + i)) k.SquadOrder = i;
        k.SquadOrderNext = Pressed(InputAction.OrderNext);
        if (pad) AddSticks(ref k, f, dt, state, invert);
        return k;
    }

    // A held control, or one that toggles: each press in play flips it, and it stays until the next press.
    private static bool Held(bool toggles, ref bool latched, bool down, bool pressed)
    {
        if (!toggles) { latched = false; return down; }
        if (pressed) latched = !latched;
        return latched;
    }

    /// <summary>Left stick moves, right stick looks, the triggers fire and aim (the buttons go through the bindings).</summary>
    private static void AddSticks(ref PlayerInput k, HostInputFrame f, float dt, InputState state, float invert)
    {
        float dz = Math.Clamp(state.PadDeadZone, 0f, 0.9f);
        var move = new Vector2(DeadZone(f.Axis(PadAxis.LeftX), dz), -DeadZone(f.Axis(PadAxis.LeftY), dz));
        if (move != Vector2.Zero) k.Move = move;
        var look = new Vector2(DeadZone(f.Axis(PadAxis.RightX), dz), -DeadZone(f.Axis(PadAxis.RightY), dz) * invert);
        // The look multiplies the record by the pointer's sensitivity; the stick has its own, so that share is taken out.
        float pointer = state.PointerLookSensitivity > 0f ? state.PointerLookSensitivity : StickSensitivityBase;
        k.Look += look * (PadLookRate * state.PadLookScale * StickSensitivityBase / pointer) * dt;
        k.Fire |= f.Axis(PadAxis.RightTrigger) > TriggerPull;
        k.Aim |= f.Axis(PadAxis.LeftTrigger) > TriggerPull;
    }

    private static float DeadZone(float v, float dz) => MathF.Abs(v) < dz ? 0f : (v - MathF.Sign(v) * dz) / (1f - dz);

    // The interface routes the same pointer the game sees; on a touch screen the first touch is also
    // reported as the mouse, so the mouse is left out while fingers are down, and a captured cursor is
    // not a pointer at all.
    private static void CopyPointer(HostInputFrame f, PointerState game, PointerInput ui)
    {
        game.MousePresent = !f.CursorCaptured;
        game.MousePosition = f.MousePosition;
        game.LeftDown = f.MouseDown(0);
        game.RightDown = f.MouseDown(1);
        game.Wheel = f.Wheel;
        game.TouchCount = f.TouchCount;
        ui.MousePresent = !f.CursorCaptured && f.TouchCount == 0;
        ui.MousePosition = f.MousePosition;
        ui.MouseLeftDown = f.MouseDown(0);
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
