// The player's intent for one frame, the same record whichever control scheme produced it.
using System.Numerics;

namespace Strikeline.Platform.Input;

/// <summary>One frame of player intent. Move is -1..1 on both axes (x right, y forward); Look is the
/// view turn asked for this frame in look units, which the look multiplies by its sensitivity into degrees
/// (x yaw, positive turns right; y pitch, positive looks up).</summary>
public struct PlayerInput
{
    /// <summary>Walk direction, -1..1 per axis (x right, y forward); not normalised here, so keyboard diagonals reach length 1.41.</summary>
    public Vector2 Move;
    /// <summary>View turn asked for this frame (x yaw right, y pitch up); the look scales it by its sensitivity.</summary>
    public Vector2 Look;
    /// <summary>Fire held this frame.</summary>
    public bool Fire;
    /// <summary>Fire went down this frame.</summary>
    public bool FirePressed;
    /// <summary>Zoom (aim down the sights) held.</summary>
    public bool Aim;
    /// <summary>Reload asked for this frame (R).</summary>
    public bool Reload;
    /// <summary>Sprint held (left Shift).</summary>
    public bool Sprint;
    /// <summary>Jump asked for this frame (Space).</summary>
    public bool Jump;
    /// <summary>Crouch held (C or left Control).</summary>
    public bool Crouch;
    /// <summary>Weapon slot picked this frame (0..8), or -1.</summary>
    public int WeaponSlot;
    /// <summary>Wheel steps this frame: positive next weapon, negative previous.</summary>
    public int WeaponScroll;
    /// <summary>The frag grenade's control (G) went down this frame: ready a frag grenade.</summary>
    public bool GrenadeFrag;
    /// <summary>The flash grenade's control (F) went down this frame: ready a flashbang.</summary>
    public bool GrenadeFlash;
    /// <summary>Either grenade control held (letting go of it throws a grenade that is out).</summary>
    public bool GrenadeHeld;
    /// <summary>Use or interact (E) this frame, for defusing and pick-ups.</summary>
    public bool Use;
    /// <summary>Pause asked for this frame (Esc).</summary>
    public bool Pause;

    /// <summary>Squad order key pressed this frame (0 follow, 1 hold, 2 move to, 3 clear, 4 regroup), or -1.</summary>
    public int SquadOrder;
    /// <summary>The next squad order in turn was asked for this frame.</summary>
    public bool SquadOrderNext;
    /// <summary>A record with nothing asked for.</summary>
    public static PlayerInput None => new() { WeaponSlot = -1, SquadOrder = -1 };
}
