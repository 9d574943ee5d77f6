// One frame of raw device input as the host read it: keys by physical position, the mouse, touches,
// the first gamepad, window focus and size. The window host fills it from its library; tests and
// scripted runs fill it by hand. HostInput.Apply turns it into the engine's input state, so every
// source of input takes the same road into the game.
using System.Numerics;

namespace Strikeline.Platform.Input;

/// <summary>Gamepad axes the game reads (sticks -1..1, y down as the devices report it; triggers 0..1).</summary>
public enum PadAxis
{
    /// <summary>Left stick, -1 left to 1 right: strafe.</summary>
    LeftX,
    /// <summary>Left stick, -1 up to 1 down: forward and back.</summary>
    LeftY,
    /// <summary>Right stick, -1 left to 1 right: turn.</summary>
    RightX,
    /// <summary>Right stick, -1 up to 1 down: look up and down.</summary>
    RightY,
    /// <summary>Left trigger, 0..1: aims once past HostInput.TriggerPull.</summary>
    LeftTrigger,
    /// <summary>Right trigger, 0..1: fires once past HostInput.TriggerPull.</summary>
    RightTrigger,
    /// <summary>Number of axes, for sizing tables; not an axis.</summary>
    Count,
}

/// <summary>Gamepad buttons the game reads, by position (face buttons as bottom, right, left, top).</summary>
public enum PadButton
{
    /// <summary>Bottom face button: jump.</summary>
    FaceDown,
    /// <summary>Right face button: crouch (held).</summary>
    FaceRight,
    /// <summary>Left face button: reload.</summary>
    FaceLeft,
    /// <summary>Top face button: use or interact.</summary>
    FaceUp,
    /// <summary>D-pad left: previous weapon.</summary>
    DpadLeft,
    /// <summary>D-pad right: next weapon.</summary>
    DpadRight,
    /// <summary>D-pad up: frag grenade.</summary>
    DpadUp,
    /// <summary>D-pad down: flash grenade.</summary>
    DpadDown,
    /// <summary>Left shoulder: aim (held).</summary>
    LeftShoulder,
    /// <summary>Right shoulder: fire (held).</summary>
    RightShoulder,
    /// <summary>Left stick click: sprint (held).</summary>
    LeftStick,
    /// <summary>Start: pause.</summary>
    Start,
    /// <summary>Right stick click: the next squad order.</summary>
    RightStick,
    /// <summary>Number of buttons, for sizing tables; not a button.</summary>
    Count,
}

/// <summary>The raw input of one frame. Pressed flags are true on the frame the control went down.</summary>
public sealed class HostInputFrame
{
    /// <summary>Most touches tracked at once.</summary>
    public const int MaxTouches = PointerState.MaxTouches;

    private readonly bool[] _keyDown = new bool[(int)Key.Count];
    private readonly bool[] _keyPressed = new bool[(int)Key.Count];
    private readonly bool[] _padDown = new bool[(int)PadButton.Count];
    private readonly bool[] _padPressed = new bool[(int)PadButton.Count];
    private readonly float[] _padAxes = new float[(int)PadAxis.Count];

    /// <summary>Window size in pixels.</summary>
    public int Width = 1280, Height = 720;
    /// <summary>The window has keyboard focus.</summary>
    public bool Focused = true;
    /// <summary>The cursor was captured (hidden and locked) while this frame was read: Motion is mouse look.</summary>
    public bool CursorCaptured;
    /// <summary>Cursor position in window pixels (origin top left, y down).</summary>
    public Vector2 MousePosition;
    /// <summary>Raw mouse movement since the last frame, pixels (y down).</summary>
    public Vector2 MouseMotion;
    /// <summary>Wheel steps this frame (positive away from the user).</summary>
    public float Wheel;
    /// <summary>Mouse buttons held.</summary>
    public bool LeftDown, RightDown;
    /// <summary>Mouse buttons that went down this frame.</summary>
    public bool LeftPressed, RightPressed;
    /// <summary>The wheel button and the two side buttons (back, forward), held; only bindings read them.</summary>
    public bool MiddleDown, BackDown, ForwardDown;
    /// <summary>The wheel button and the side buttons, gone down this frame.</summary>
    public bool MiddlePressed, BackPressed, ForwardPressed;
    /// <summary>A gamepad is connected.</summary>
    public bool PadPresent;
    /// <summary>Touch ids and positions; only the first TouchCount entries count.</summary>
    public readonly int[] TouchIds = new int[MaxTouches];
    /// <summary>Touch positions in window pixels.</summary>
    public readonly Vector2[] TouchPositions = new Vector2[MaxTouches];
    /// <summary>Number of touches down.</summary>
    public int TouchCount;

    /// <summary>A mouse button (0 left, 1 right, 2 middle, 3 back, 4 forward) held this frame. A press counts
    /// as held on its frame even when the button was up again before the frame was read (a quick tap).</summary>
    public bool MouseDown(int button) => button switch
    {
        0 => LeftDown || LeftPressed,
        1 => RightDown || RightPressed,
        2 => MiddleDown || MiddlePressed,
        3 => BackDown || BackPressed,
        4 => ForwardDown || ForwardPressed,
        _ => false,
    };

    /// <summary>A mouse button went down this frame.</summary>
    public bool MousePressed(int button) => button switch
    {
        0 => LeftPressed,
        1 => RightPressed,
        2 => MiddlePressed,
        3 => BackPressed,
        4 => ForwardPressed,
        _ => false,
    };

    /// <summary>Key held this frame.</summary>
    public bool KeyDown(Key key) => _keyDown[(int)key];
    /// <summary>Key went down this frame.</summary>
    public bool KeyPressed(Key key) => _keyPressed[(int)key];

    /// <summary>Sets a key's state; a key that goes down is also held.</summary>
    public void SetKey(Key key, bool down, bool pressed)
    {
        _keyDown[(int)key] = down || pressed;
        _keyPressed[(int)key] = pressed;
    }

    /// <summary>A gamepad button held.</summary>
    public bool PadDown(PadButton b) => _padDown[(int)b];
    /// <summary>A gamepad button went down this frame.</summary>
    public bool PadPressed(PadButton b) => _padPressed[(int)b];
    /// <summary>Sets a gamepad button's state.</summary>
    public void SetPad(PadButton b, bool down, bool pressed)
    {
        _padDown[(int)b] = down || pressed;
        _padPressed[(int)b] = pressed;
    }

    /// <summary>A gamepad axis.</summary>
    public float Axis(PadAxis a) => _padAxes[(int)a];
    /// <summary>Sets a gamepad axis (NaN reads as 0).</summary>
    public void SetAxis(PadAxis a, float value) => _padAxes[(int)a] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    /// <summary>Clears the one-frame parts (presses, motion, wheel), keeping what is held: the next frame
    /// of a script or replay starts from this one.</summary>
    public void EndFrame()
    {
        Array.Clear(_keyPressed);
        Array.Clear(_padPressed);
        LeftPressed = RightPressed = MiddlePressed = BackPressed = ForwardPressed = false;
        MouseMotion = Vector2.Zero;
        Wheel = 0f;
    }

    /// <summary>Nothing held, nothing pressed, no touches (focus and window size kept).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keyDown);
        Array.Clear(_padDown);
        Array.Clear(_padAxes);
        LeftDown = RightDown = MiddleDown = BackDown = ForwardDown = false;
        TouchCount = 0;
        EndFrame();
    }
}
