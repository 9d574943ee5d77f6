// The input the host handed over at the start of this frame: keys, pointer, the player input record
// and the cursor-capture wish of the game. Registered as an engine service; headless runs leave it idle.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Input;

/// <summary>Per-frame input. The host writes it in Engine.InputSource.Poll; game code reads it.
/// The touch layout writes its share into Touch; Player is the merge of both schemes for this frame.</summary>
public sealed class InputState
{
    private readonly bool[] _down = new bool[(int)Key.Count];
    private readonly bool[] _pressed = new bool[(int)Key.Count];

    /// <summary>The merged player record for this frame (read it in Update).</summary>
    public PlayerInput Player = PlayerInput.None;

    /// <summary>What the on-screen controls ask for; they write it, the host merges it into Player each frame
    /// and then clears its one-frame parts (Look, presses).</summary>
    public PlayerInput Touch = PlayerInput.None;

    /// <summary>Mouse and touches.</summary>
    public readonly PointerState Pointer = new();

    /// <summary>The scheme that last produced input.</summary>
    public ControlScheme Scheme { get; set; } = ControlScheme.KeyboardMouse;

    /// <summary>Set by the game during play, cleared when paused: the host captures the cursor for mouse
    /// look while this is set and the window has focus.</summary>
    public bool WantsCursorCapture { get; set; }

    /// <summary>True while the cursor is captured.</summary>
    public bool CursorCaptured { get; set; }

    /// <summary>True while the window has keyboard focus.</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>Mouse look speed in degrees per pixel.</summary>
    public float MouseSensitivity { get; set; } = 0.12f;

    /// <summary>Key held (by physical position).</summary>
    public bool IsDown(Key key) => _down[(int)key];

    /// <summary>Key went down this frame.</summary>
    public bool WasPressed(Key key) => _pressed[(int)key];

    /// <summary>Host: records a key for this frame.</summary>
    public void SetKey(Key key, bool down, bool pressed)
    {
        _down[(int)key] = down;
        _pressed[(int)key] = pressed;
    }

    /// <summary>Host: builds Player from the keyboard-and-mouse record and the touch share, then clears the touch share's one-frame parts.</summary>
    public void Merge(in PlayerInput keyboardMouse)
    {
        var k = keyboardMouse;
        var t = Touch;
        bool touchActive = t.Move != default || t.Look != default || t.Fire || t.FirePressed;
        if (touchActive) Scheme = ControlScheme.Touch;
        else if (k.Move != default || k.Look != default || k.Fire) Scheme = ControlScheme.KeyboardMouse;
        var p = k;
        p.Move = k.Move != default ? k.Move : t.Move;
        if (p.Move.LengthSquared() > 1f) p.Move = System.Numerics.Vector2.Normalize(p.Move);
        p.Look = k.Look + t.Look;
        p.Fire = k.Fire || t.Fire;
        p.FirePressed = k.FirePressed || t.FirePressed;
        p.Aim = k.Aim || t.Aim;
        p.Reload = k.Reload || t.Reload;
        p.Sprint = k.Sprint || t.Sprint;
        p.Jump = k.Jump || t.Jump;
        p.Crouch = k.Crouch || t.Crouch;
        p.WeaponSlot = k.WeaponSlot >= 0 ? k.WeaponSlot : t.WeaponSlot;
        p.WeaponScroll = k.WeaponScroll + t.WeaponScroll;
        p.GrenadeFrag = k.GrenadeFrag || t.GrenadeFrag;
        p.GrenadeFlash = k.GrenadeFlash || t.GrenadeFlash;
        p.Use = k.Use || t.Use;
        p.Pause = k.Pause || t.Pause;
        Player = p;
        // Held controls (joystick, fire button) stay; one-frame asks are used up.
        Touch.Look = default;
        Touch.FirePressed = Touch.Reload = Touch.Jump = Touch.GrenadeFrag = Touch.GrenadeFlash = Touch.Use = Touch.Pause = false;
        Touch.WeaponSlot = -1;
        Touch.WeaponScroll = 0;
    }

    /// <summary>The input state of an engine, created on first use.</summary>
    public static InputState Of(Engine engine) => engine.Services.Get<InputState>() ?? engine.Services.Set(new InputState());
}
