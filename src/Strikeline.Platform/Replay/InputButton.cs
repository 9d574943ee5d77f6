// Every on/off control of a host input frame under one name: keys by position, the two mouse buttons and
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
        /// <summary>A mouse button; Index 0 is the left, 1 the right.</summary>
        Mouse,
        /// <summary>A gamepad button; Index is a PadButton.</summary>
        Pad,
    }

    /// <summary>The left mouse button.</summary>
    public static readonly InputButton MouseLeft = new(Device.Mouse, 0);
    /// <summary>The right mouse button.</summary>
    public static readonly InputButton MouseRight = new(Device.Mouse, 1);

    /// <summary>All controls in the order recordings list them.</summary>
    public static readonly InputButton[] All = BuildAll();

    /// <summary>The control's name as files spell it.</summary>
    public string Name => Kind switch
    {
        Device.Key => ((Key)Index).ToString(),
        Device.Mouse => Index == 0 ? "MouseLeft" : "MouseRight",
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
        Device.Mouse => Index == 0 ? f.LeftDown : f.RightDown,
        _ => f.PadDown((PadButton)Index),
    };

    /// <summary>Went down in the frame.</summary>
    public bool IsPressed(HostInputFrame f) => Kind switch
    {
        Device.Key => f.KeyPressed((Key)Index),
        Device.Mouse => Index == 0 ? f.LeftPressed : f.RightPressed,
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
                if (Index == 0) { f.LeftDown = down; f.LeftPressed = pressed; }
                else { f.RightDown = down; f.RightPressed = pressed; }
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
        for (var p = (PadButton)0; p < PadButton.Count; p++) list.Add(new InputButton(Device.Pad, (int)p));
        return list.ToArray();
    }
}
