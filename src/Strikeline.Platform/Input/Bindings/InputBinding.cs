// One control an action can be bound to: a key by position, a mouse button, a wheel direction or a
// gamepad button. Files and the controls screen spell them as the replay files do ("W", "MouseLeft",
// "PadFaceDown") plus "WheelUp" and "WheelDown"; "None" is an empty slot.
using Strikeline.Platform.Replay;

namespace Strikeline.Platform.Input.Bindings;

/// <summary>A bindable control, or None.</summary>
public readonly record struct InputBinding(InputBinding.Source Kind, int Code)
{
    /// <summary>The device family of a control.</summary>
    public enum Source : byte
    {
        /// <summary>An empty slot.</summary>
        None,
        /// <summary>A keyboard key; Code is a Key.</summary>
        Key,
        /// <summary>A mouse button; Code 0 left, 1 right, 2 middle, 3 back, 4 forward.</summary>
        Mouse,
        /// <summary>The wheel; Code 1 away from the user (up), -1 towards (down).</summary>
        Wheel,
        /// <summary>A gamepad button; Code is a PadButton.</summary>
        Pad,
    }

    /// <summary>The empty slot.</summary>
    public static readonly InputBinding None = default;

    /// <summary>A key.</summary>
    public static InputBinding Of(Key key) => key == Key.None ? None : new(Source.Key, (int)key);
    /// <summary>A gamepad button.</summary>
    public static InputBinding Of(PadButton pad) => new(Source.Pad, (int)pad);
    /// <summary>A mouse button (0 left, 1 right, 2 middle, 3 back, 4 forward).</summary>
    public static InputBinding Mouse(int button) => new(Source.Mouse, button);
    /// <summary>The wheel turned up.</summary>
    public static readonly InputBinding WheelUp = new(Source.Wheel, 1);
    /// <summary>The wheel turned down.</summary>
    public static readonly InputBinding WheelDown = new(Source.Wheel, -1);

    /// <summary>True for the empty slot.</summary>
    public bool IsNone => Kind == Source.None;

    /// <summary>True for gamepad buttons (the pad column of the table); false for keys, mouse and wheel.</summary>
    public bool IsPad => Kind == Source.Pad;

    /// <summary>Mouse buttons and the wheel only reach the game while the cursor is captured.</summary>
    public bool NeedsCapturedCursor => Kind is Source.Mouse or Source.Wheel;

    /// <summary>The name files use.</summary>
    public string Name => Kind switch
    {
        Source.None => "None",
        Source.Wheel => Code > 0 ? "WheelUp" : "WheelDown",
        Source.Key => new InputButton(InputButton.Device.Key, Code).Name,
        Source.Mouse => new InputButton(InputButton.Device.Mouse, Code).Name,
        _ => new InputButton(InputButton.Device.Pad, Code).Name,
    };

    /// <summary>A short label for the controls screen and the key hints ("LMB", "Wheel Up", "Pad A").</summary>
    public string Label => Kind switch
    {
        Source.None => "-",
        Source.Wheel => Code > 0 ? "Wheel Up" : "Wheel Down",
        Source.Mouse => Code switch { 0 => "Left Mouse", 1 => "Right Mouse", 2 => "Middle Mouse", 3 => "Mouse Back", _ => "Mouse Fwd" },
        Source.Pad => PadLabel((PadButton)Code),
        _ => KeyLabel((Key)Code),
    };

    /// <summary>Reads a name as files spell it (case-insensitive); false for an unknown name.</summary>
    public static bool TryParse(string? name, out InputBinding binding)
    {
        binding = None;
        if (string.IsNullOrWhiteSpace(name)) return false;
        if (string.Equals(name, "None", StringComparison.OrdinalIgnoreCase)) return true;
        if (string.Equals(name, "WheelUp", StringComparison.OrdinalIgnoreCase)) { binding = WheelUp; return true; }
        if (string.Equals(name, "WheelDown", StringComparison.OrdinalIgnoreCase)) { binding = WheelDown; return true; }
        if (!InputButton.TryParse(name, out var b)) return false;
        binding = b.Kind switch
        {
            InputButton.Device.Key => new InputBinding(Source.Key, b.Index),
            InputButton.Device.Mouse => new InputBinding(Source.Mouse, b.Index),
            _ => new InputBinding(Source.Pad, b.Index),
        };
        return true;
    }

    /// <summary>Held in the frame (the wheel counts as held on the frame it turns).</summary>
    public bool IsDown(HostInputFrame f) => Sense(f, pressed: false);

    /// <summary>Went down in the frame (the wheel: turned in the frame).</summary>
    public bool IsPressed(HostInputFrame f) => Sense(f, pressed: true);

    private bool Sense(HostInputFrame f, bool pressed) => Kind switch
    {
        Source.None => false,
        Source.Wheel => Code > 0 ? f.Wheel > 0f : f.Wheel < 0f,
        Source.Key => pressed ? f.KeyPressed((Key)Code) : f.KeyDown((Key)Code),
        Source.Mouse => pressed ? new InputButton(InputButton.Device.Mouse, Code).IsPressed(f) : new InputButton(InputButton.Device.Mouse, Code).IsDown(f),
        _ => pressed ? f.PadPressed((PadButton)Code) : f.PadDown((PadButton)Code),
    };

    /// <summary>The name.</summary>
    public override string ToString() => Name;

    private static string KeyLabel(Key k) => k switch
    {
        >= Key.Alpha1 and <= Key.Alpha9 => ((char)('1' + (k - Key.Alpha1))).ToString(),
        Key.Alpha0 => "0",
        Key.LeftShift => "L Shift",
        Key.RightShift => "R Shift",
        Key.LeftControl => "L Ctrl",
        Key.RightControl => "R Ctrl",
        Key.LeftAlt => "L Alt",
        Key.RightAlt => "R Alt",
        Key.Escape => "Esc",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.Minus => "-",
        Key.Equal => "=",
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (char)('0' + (k - Key.Keypad0)),
        _ => k.ToString(),
    };

    private static string PadLabel(PadButton p) => p switch
    {
        PadButton.FaceDown => "Pad A",
        PadButton.FaceRight => "Pad B",
        PadButton.FaceLeft => "Pad X",
        PadButton.FaceUp => "Pad Y",
        PadButton.DpadLeft => "D-pad Left",
        PadButton.DpadRight => "D-pad Right",
        PadButton.DpadUp => "D-pad Up",
        PadButton.DpadDown => "D-pad Down",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftStick => "L Stick",
        PadButton.RightStick => "R Stick",
        _ => "Start",
    };
}
