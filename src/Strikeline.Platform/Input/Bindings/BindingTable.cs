// Which controls drive which action: two keyboard-and-mouse slots and one gamepad slot per action. The
// defaults are the game's standard layout; HostInput reads the table every frame, so a change is live at
// once. Conflicts (one control on two actions of the same scheme) are allowed but reported, so the
// controls screen can warn about them.
namespace Strikeline.Platform.Input.Bindings;

/// <summary>The bindings of every action.</summary>
public sealed class BindingTable
{
    /// <summary>Keyboard-and-mouse slots per action.</summary>
    public const int KeySlots = 2;
    /// <summary>Slot index of the gamepad button.</summary>
    public const int PadSlot = KeySlots;
    /// <summary>All slots per action.</summary>
    public const int Slots = KeySlots + 1;

    private readonly InputBinding[] _slots = new InputBinding[(int)InputAction.Count * Slots];

    /// <summary>A table with the default layout.</summary>
    public BindingTable() => ResetToDefaults();

    /// <summary>Raised after any slot changes.</summary>
    public event Action? Changed;

    /// <summary>Goes up by one at every change (readers compare it to see whether to redraw).</summary>
    public int Version { get; private set; }

    private void Touch()
    {
        Version++;
        Changed?.Invoke();
    }

    /// <summary>The control in a slot (0 and 1 keyboard and mouse, 2 gamepad).</summary>
    public InputBinding Get(InputAction action, int slot) => _slots[Index(action, slot)];

    /// <summary>Puts a control in a slot and returns the other actions of the same scheme it is also bound
    /// to (empty when there is no conflict). A gamepad button only goes in the gamepad slot and keys, mouse
    /// and wheel only in the first two: a control of the wrong family is refused with an exception.</summary>
    public IReadOnlyList<InputAction> Bind(InputAction action, int slot, InputBinding binding)
    {
        if (!binding.IsNone && binding.IsPad != (slot == PadSlot))
            throw new ArgumentException($"{binding.Name} cannot go in slot {slot} of {action}", nameof(binding));
        _slots[Index(action, slot)] = binding;
        Touch();
        return ConflictsOf(action, binding);
    }

    /// <summary>Empties a slot.</summary>
    public void Clear(InputAction action, int slot) => Bind(action, slot, InputBinding.None);

    /// <summary>The other actions a control is bound to (none for the empty slot).</summary>
    public IReadOnlyList<InputAction> ConflictsOf(InputAction action, InputBinding binding)
    {
        if (binding.IsNone) return Array.Empty<InputAction>();
        List<InputAction>? found = null;
        for (var a = (InputAction)0; a < InputAction.Count; a++)
        {
            if (a == action) continue;
            for (int s = 0; s < Slots; s++)
                if (_slots[Index(a, s)] == binding) { (found ??= new()).Add(a); break; }
        }
        return found ?? (IReadOnlyList<InputAction>)Array.Empty<InputAction>();
    }

    /// <summary>True when any slot of the action shares its control with another action.</summary>
    public bool HasConflict(InputAction action)
    {
        for (int s = 0; s < Slots; s++)
            if (ConflictsOf(action, Get(action, s)).Count > 0) return true;
        return false;
    }

    /// <summary>The standard layout.</summary>
    public void ResetToDefaults()
    {
        Array.Clear(_slots);
        Set(InputAction.MoveForward, Key.W);
        Set(InputAction.MoveBack, Key.S);
        Set(InputAction.StrafeLeft, Key.A);
        Set(InputAction.StrafeRight, Key.D);
        Set(InputAction.Fire, InputBinding.Mouse(0), pad: PadButton.RightShoulder);
        Set(InputAction.Aim, InputBinding.Mouse(1), pad: PadButton.LeftShoulder);
        Set(InputAction.Reload, Key.R, pad: PadButton.FaceLeft);
        Set(InputAction.Sprint, Key.LeftShift, pad: PadButton.LeftStick);
        Set(InputAction.Jump, Key.Space, pad: PadButton.FaceDown);
        Set(InputAction.Crouch, Key.C, Key.LeftControl, PadButton.FaceRight);
        Set(InputAction.Use, Key.E, pad: PadButton.FaceUp);
        Set(InputAction.GrenadeFrag, Key.G, pad: PadButton.DpadUp);
        Set(InputAction.GrenadeFlash, Key.F, pad: PadButton.DpadDown);
        Set(InputAction.NextWeapon, InputBinding.WheelUp, pad: PadButton.DpadRight);
        Set(InputAction.PreviousWeapon, InputBinding.WheelDown, pad: PadButton.DpadLeft);
        for (int i = 0; i < 9; i++) Set(InputAction.Weapon1 + i, Key.Alpha1 + i);
        Set(InputAction.Pause, Key.Escape, pad: PadButton.Start);
        Set(InputAction.OrderFollow, Key.Z);
        Set(InputAction.OrderHold, Key.X);
        Set(InputAction.OrderMoveTo, Key.V);
        Set(InputAction.OrderClear, Key.B);
        Set(InputAction.OrderRegroup, Key.T);
        Set(InputAction.OrderNext, InputBinding.None, pad: PadButton.RightStick);
        Touch();
    }

    /// <summary>Copies every slot of another table.</summary>
    public void CopyFrom(BindingTable other)
    {
        Array.Copy(other._slots, _slots, _slots.Length);
        Touch();
    }

    /// <summary>True when every slot matches the other table.</summary>
    public bool SameAs(BindingTable other) => _slots.AsSpan().SequenceEqual(other._slots);

    /// <summary>Held this frame through any slot; mouse and wheel slots count only when `captured`.</summary>
    public bool Down(InputAction action, HostInputFrame f, bool captured, bool pad) => Any(action, f, captured, pad, pressed: false);

    /// <summary>Gone down this frame through any slot; mouse and wheel slots count only when `captured`.</summary>
    public bool Pressed(InputAction action, HostInputFrame f, bool captured, bool pad) => Any(action, f, captured, pad, pressed: true);

    // Any slot of the action that counts now (pad slots only with `pad`) is held, or went down when `pressed`.
    private bool Any(InputAction action, HostInputFrame f, bool captured, bool pad, bool pressed)
    {
        int i = (int)action * Slots;
        for (int s = 0; s < Slots; s++)
        {
            var b = _slots[i + s];
            if (b.IsNone || (b.NeedsCapturedCursor && !captured) || (b.IsPad && !pad)) continue;
            if (pressed ? b.IsPressed(f) : b.IsDown(f)) return true;
        }
        return false;
    }

    /// <summary>The first bound control of the keyboard-and-mouse slots (for key hints), or None.</summary>
    public InputBinding Primary(InputAction action)
    {
        for (int s = 0; s < KeySlots; s++)
            if (!Get(action, s).IsNone) return Get(action, s);
        return InputBinding.None;
    }

    private void Set(InputAction a, Key k, Key alt = Key.None, PadButton? pad = null) => Set(a, InputBinding.Of(k), InputBinding.Of(alt), pad);

    private void Set(InputAction a, InputBinding first, InputBinding second = default, PadButton? pad = null)
    {
        _slots[Index(a, 0)] = first;
        _slots[Index(a, 1)] = second;
        _slots[Index(a, PadSlot)] = pad is PadButton p ? InputBinding.Of(p) : InputBinding.None;
    }

    private static int Index(InputAction action, int slot)
    {
        if ((uint)action >= (uint)InputAction.Count) throw new ArgumentOutOfRangeException(nameof(action));
        if ((uint)slot >= Slots) throw new ArgumentOutOfRangeException(nameof(slot));
        return (int)action * Slots + slot;
    }
}
