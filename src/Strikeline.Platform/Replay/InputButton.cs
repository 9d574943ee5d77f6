// Every on/off control of a host input frame under one name: keys by position, the mouse buttons and
// the gamepad's buttons. Recordings and scripts name them the same way ("W", "Space", "MouseLeft",
// "PadFaceDown"); the names are the Key, PadButton and PadAxis members, pad ones prefixed "Pad".
using Strikeline.Platform.Input;

namespace Strikeline.Platform.Replay;

/// <summary>A key, mouse button or gamepad button.</summary>
public readonly record struct InputButton(InputButton.Device Kind, int Index)
{
    /// <summary>Where the control lives.</summary>
    public enum Device : byte
    {
        /// <summary>A keyboard key; Index is a Key.</summary>
        Key,
        /// <summary>A mouse button; Index 0 left, 1 right, 2 the wheel button, 3 back, 4 forward.</summary>
        Mouse,
        /// <summary>A gamepad button; Index is a PadButton.</summary>
        Pad,
    }

    /// <summary>The left mouse button.</summary>
    public static readonly InputButton MouseLeft = new(Device.Mouse, 0);
    /// <summary>The right mouse button.</summary>
    public static readonly InputButton MouseRight = new(Device.Mouse, 1);
    /// <summary>The wheel button.</summary>
    public static readonly InputButton MouseMiddle = new(Device.Mouse, 2);
    /// <summary>The back side button.</summary>
    public static readonly InputButton MouseBack = new(Device.Mouse, 3);
    /// <summary>The forward side button.</summary>
    public static readonly InputButton MouseForward = new(Device.Mouse, 4);

    private static readonly string[] MouseNames = { "MouseLeft", "MouseRight", "MouseMiddle", "MouseBack", "MouseForward" };

    /// <summary>All controls in the order recordings list them.</summary>
    public static readonly InputButton[] All = BuildAll();

    /// <summary>The control's name as files spell it.</summary>
    public string Name => Kind switch
    {
        Device.Key => ((Key)Index).ToString(),
        Device.Mouse => MouseNames[Index],
        _ => "Pad" + (PadButton)Index,
    };

    /// <summary>Finds a control by name (case-insensitive); digits 1-9 also name the number keys.</summary>
    public static bool TryParse(string name, out InputButton button)
    {
        if (name.Length == 1 && name[0] is >= '1' and <= '9')
        {
            button = new InputButton(Device.Key, (int)Key.Alpha1 + name[0] - '1');
            return true;
        }
        foreach (var b in All)
            if (string.Equals(b.Name, name, StringComparison.OrdinalIgnoreCase)) { button = b; return true; }
        button = default;
        return false;
    }

    /// <summary>Held in the frame.</summary>
    public bool IsDown(HostInputFrame f) => Kind switch
    {
        Device.Key => f.KeyDown((Key)Index),
        Device.Mouse => f.MouseDown(Math.Min(Index, 4)),
        _ => f.PadDown((PadButton)Index),
    };

    /// <summary>Went down in the frame.</summary>
    public bool IsPressed(HostInputFrame f) => Kind switch
    {
        Device.Key => f.KeyPressed((Key)Index),
        Device.Mouse => f.MousePressed(Math.Min(Index, 4)),
        _ => f.PadPressed((PadButton)Index),
    };

    /// <summary>Sets the control in a frame. Keys and pad buttons that go down are also held; the mouse
    /// fields are set as given, as a hand-set frame may have them.</summary>
    public void Set(HostInputFrame f, bool down, bool pressed)
    {
        switch (Kind)
        {
            case Device.Key: f.SetKey((Key)Index, down, pressed); break;
            case Device.Pad: f.SetPad((PadButton)Index, down, pressed); break;
            default:
                switch (Index)
                {
                    case 0: f.LeftDown = down; f.LeftPressed = pressed; break;
                    case 1: f.RightDown = down; f.RightPressed = pressed; break;
                    case 2: f.MiddleDown = down; f.MiddlePressed = pressed; break;
                    case 3: f.BackDown = down; f.BackPressed = pressed; break;
                    default: f.ForwardDown = down; f.ForwardPressed = pressed; break;
                }
                break;
        }
    }

    /// <summary>The name of a gamepad axis as files spell it.</summary>
    public static string AxisName(PadAxis a) => "Pad" + a;

    /// <summary>Finds a gamepad axis by name (case-insensitive).</summary>
    public static bool TryParseAxis(string name, out PadAxis axis)
    {
        for (var a = (PadAxis)0; a < PadAxis.Count; a++)
            if (string.Equals(AxisName(a), name, StringComparison.OrdinalIgnoreCase)) { axis = a; return true; }
        axis = default;
        return false;
    }

    /// <summary>The control's name as files spell it.</summary>
    public override string ToString() => Name;

    private static InputButton[] BuildAll()
    {
        var list = new List<InputButton>();
        for (var k = Key.None + 1; k < Key.Count; k++) list.Add(new InputButton(Device.Key, (int)k));
        list.Add(MouseLeft);
        list.Add(MouseRight);
        list.Add(MouseMiddle);
        list.Add(MouseBack);
        list.Add(MouseForward);
        for (var p = (PadButton)0; p < PadButton.Count; p++) list.Add(new InputButton(Device.Pad, (int)p));
        return list.ToArray();
    }
}
