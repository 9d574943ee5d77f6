// The touch-input package's move stick: the two axes of the UI layer's virtual joystick on the same
// object, under the names the touch controls read.
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Platform.Touch;

/// <summary>Move joystick: horizontal and vertical axes in -1..1.</summary>
public sealed class MoveJoystick : Component
{
    /// <summary>The widget read (the Joystick on this object when not set).</summary>
    public Joystick? Stick { get; set; }

    /// <summary>Sideways axis, -1 (left) .. 1 (right); 0 without a widget.</summary>
    public float Horizontal => Stick != null && Stick.IsActiveAndEnabled ? Stick.Horizontal : 0f;

    /// <summary>Forward axis, -1 (back) .. 1 (forward); 0 without a widget.</summary>
    public float Vertical => Stick != null && Stick.IsActiveAndEnabled ? Stick.Vertical : 0f;

    /// <summary>True while a finger holds the stick.</summary>
    public bool IsHeld => Stick != null && Stick.IsHeld;

    /// <summary>Takes the Joystick on this object when no stick was set.</summary>
    protected override void Awake() => Stick ??= GetComponent<Joystick>();
}
