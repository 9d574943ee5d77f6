// One frame of what the player asks for, merged from the input record's written fields and the devices.
using System.Numerics;

namespace Strikeline.Platform.Fps;

/// <summary>The merged intent the body, the look and the weapons act on this frame.</summary>
public struct PlayerIntent
{
    /// <summary>x sideways (right positive), y forward; length at most 1.</summary>
    public Vector2 Move;
    /// <summary>View turn asked for this frame in degrees before sensitivity (x yaw right, y pitch up).</summary>
    public Vector2 Look;
    /// <summary>Sprint held.</summary>
    public bool Sprint;
    /// <summary>Zoom held.</summary>
    public bool Zoom;
    /// <summary>A grenade is held ready; letting go throws it.</summary>
    public bool Grenade;
    /// <summary>The next grenade kind was asked for this frame (rising edge only).</summary>
    public bool SelectGrenade;
    /// <summary>Fire held.</summary>
    public bool Fire;
    /// <summary>Reload asked for.</summary>
    public bool Reload;
    /// <summary>Jump asked for this frame.</summary>
    public bool Jump;
    /// <summary>Crouch held.</summary>
    public bool Crouch;
    /// <summary>Weapon number picked with the number keys this frame, or -1.</summary>
    public int WeaponNumber;
    /// <summary>Wheel steps this frame.</summary>
    public int WeaponScroll;
    /// <summary>Grenade kind picked on the keyboard this frame (index into the grenade order), or -1.</summary>
    public int GrenadeKind;
}
