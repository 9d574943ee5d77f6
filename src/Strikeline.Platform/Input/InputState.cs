// The input the host handed over at the start of this frame: keys, pointer, the device record, the
// cursor-capture wish of the game and the panels that take the input. One of the engine's platform services.
using Strikeline.Platform.Core;
using Strikeline.Platform.Input.Bindings;

namespace Strikeline.Platform.Input;

/// <summary>Per-frame input. HostInput.Apply writes it at the start of each frame from the host's raw
/// frame; game code reads it. Player is the keyboard, mouse and gamepad's record for this frame (the
/// on-screen touch controls write the player package's input record directly).</summary>
public sealed class InputState
{
    private readonly bool[] _down = new bool[(int)Key.Count];
    private readonly bool[] _pressed = new bool[(int)Key.Count];
    private readonly List<object> _panels = new();
    private bool _fireLatched;

    /// <summary>The device record for this frame (read it in Update); empty while a panel takes the input.</summary>
    public PlayerInput Player = PlayerInput.None;

    /// <summary>Mouse and touches.</summary>
    public readonly PointerState Pointer = new();

    /// <summary>The scheme that last produced input.</summary>
    public ControlScheme Scheme { get; set; } = ControlScheme.KeyboardMouse;

    /// <summary>Set (F1) when the player chose the on-screen layout on purpose: keys then no longer switch back.</summary>
    public bool TouchSchemeChosen { get; set; }

    /// <summary>Set by the game during play, cleared when paused: the host captures the cursor for mouse
    /// look while this is set, the window has focus and no panel takes the input.</summary>
    public bool WantsCursorCapture { get; set; }

    /// <summary>What the host should do with the cursor after this frame's poll.</summary>
    public bool ShouldCaptureCursor => WantsCursorCapture && WindowFocused && !GameplayBlocked;

    /// <summary>True while the cursor is captured.</summary>
    public bool CursorCaptured { get; set; }

    /// <summary>True while the window has keyboard focus.</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>Look units per pixel of mouse motion; the look multiplies them by its sensitivity
    /// (the stored "Sensitivity", 2 by default: 0.12 degrees a pixel).</summary>
    public float MouseSensitivity { get; set; } = 0.06f;

    /// <summary>Which controls drive which action (the keyboard, mouse and gamepad schemes).</summary>
    public BindingTable Bindings { get; } = new();

    /// <summary>The player's multiplier of the mouse look (1 leaves MouseSensitivity as it is).</summary>
    public float MouseLookScale { get; set; } = 1f;

    /// <summary>Mouse and gamepad looking up and down are swapped while set.</summary>
    public bool InvertLookY { get; set; }

    /// <summary>A press of crouch switches crouching on and the next off (instead of holding).</summary>
    public bool CrouchToggle { get; set; }

    /// <summary>A press of zoom switches the zoom on and the next off (instead of holding).</summary>
    public bool AimToggle { get; set; }

    // The switched state of crouch and zoom while they toggle.
    internal bool CrouchLatched, AimLatched;

    /// <summary>The sensitivity the look multiplies the record's look by (the mouse's and the touch drag's);
    /// the stick's turn does not depend on it. 0 until the look has said.</summary>
    public float PointerLookSensitivity { get; set; }

    /// <summary>The player's multiplier of the gamepad's look rate.</summary>
    public float PadLookScale { get; set; } = 1f;

    /// <summary>Stick travel ignored around the centre, 0..0.9.</summary>
    public float PadDeadZone { get; set; } = HostInput.PadDeadZone;

    private readonly bool[] _mouseWentDown = new bool[5];
    private readonly bool[] _padWentDown = new bool[(int)PadButton.Count];
    private float _wheel;

    /// <summary>True when the control went down this frame (a wheel binding: turned that way), whatever
    /// the cursor and the panels: a control being bound listens with this.</summary>
    public bool WentDown(InputBinding b) => b.Kind switch
    {
        InputBinding.Source.Key => _pressed[b.Code],
        InputBinding.Source.Mouse => (uint)b.Code < (uint)_mouseWentDown.Length && _mouseWentDown[b.Code],
        InputBinding.Source.Wheel => b.Code > 0 ? _wheel > 0f : _wheel < 0f,
        InputBinding.Source.Pad => _padWentDown[b.Code],
        _ => false,
    };

    internal void TakePresses(HostInputFrame f)
    {
        for (int m = 0; m < _mouseWentDown.Length; m++) _mouseWentDown[m] = InputBinding.Mouse(m).IsPressed(f);
        for (int p = 0; p < _padWentDown.Length; p++) _padWentDown[p] = f.PadPresent && f.PadPressed((PadButton)p);
        _wheel = f.Wheel;
    }

    /// <summary>Menu moves of this frame: the arrows and the gamepad's pad.</summary>
    public bool NavUp { get; internal set; }
    /// <summary>Menu move down this frame.</summary>
    public bool NavDown { get; internal set; }
    /// <summary>Menu move left this frame.</summary>
    public bool NavLeft { get; internal set; }
    /// <summary>Menu move right this frame.</summary>
    public bool NavRight { get; internal set; }
    /// <summary>Enter, Space or the gamepad's A this frame.</summary>
    public bool NavConfirm { get; internal set; }
    /// <summary>Esc or the gamepad's B this frame.</summary>
    public bool NavBack { get; internal set; }

    /// <summary>True while a panel that takes clicks is up (store, pause, end screens, menus, dialogs):
    /// the cursor is free, the pointer goes to the interface and the player gets no input.</summary>
    public bool GameplayBlocked => _panels.Count > 0;

    /// <summary>GameplayBlocked as it was when this frame's input was read: a panel opened during the frame
    /// does not also take the key that opened it.</summary>
    public bool BlockedAtFrameStart { get; internal set; }

    /// <summary>The panel opened last that is still up, or null.</summary>
    public object? TopPanel => _panels.Count > 0 ? _panels[^1] : null;

    /// <summary>A panel that takes the input came up (its owner calls this when shown).</summary>
    public void PanelOpened(object panel)
    {
        _panels.Remove(panel);
        _panels.Add(panel);
    }

    /// <summary>A panel went away.</summary>
    public void PanelClosed(object panel) => _panels.Remove(panel);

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

    /// <summary>Takes this frame's device record. While a panel is up the player gets nothing; after the last
    /// panel closes a fire button still held does not fire until it is pressed again. `fireButtonDown` is
    /// whether a fire button is physically held (the record's Fire may be off while the cursor is free).</summary>
    public void Merge(in PlayerInput devices, bool fireButtonDown = false)
    {
        var p = devices;
        if (p.Move.LengthSquared() > 1f) p.Move = System.Numerics.Vector2.Normalize(p.Move);
        if (GameplayBlocked)
        {
            _fireLatched = true;
            Player = PlayerInput.None;
            return;
        }
        if (_fireLatched)
        {
            if (p.Fire || fireButtonDown) p.Fire = p.FirePressed = false;
            else _fireLatched = false;
        }
        if (!TouchSchemeChosen && (p.Move != default || p.Look != default || p.Fire)) Scheme = ControlScheme.KeyboardMouse;
        Player = p;
    }

    /// <summary>The input state of an engine (its platform's).</summary>
    public static InputState Of(Engine engine) => engine.Platform.InputState;
}
