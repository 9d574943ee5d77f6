// The mouse and touches as the host saw them this frame, for the UI's event routing.
using System.Numerics;

namespace Strikeline.Platform.Input;

/// <summary>Pointer devices in window pixels (origin top left, y down).</summary>
public sealed class PointerState
{
    /// <summary>Most touches tracked at once.</summary>
    public const int MaxTouches = 10;

    /// <summary>False while the cursor is captured for mouse look (the UI then ignores the mouse).</summary>
    public bool MousePresent;
    /// <summary>Cursor position in window pixels; meaningless while MousePresent is false.</summary>
    public Vector2 MousePosition;
    /// <summary>Mouse buttons held (false while MousePresent is false).</summary>
    public bool LeftDown, RightDown;
    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float Wheel;

    /// <summary>Touch ids and positions; only the first TouchCount entries count.</summary>
    public readonly int[] TouchIds = new int[MaxTouches];
    /// <summary>Touch positions in window pixels, matching TouchIds by index.</summary>
    public readonly Vector2[] TouchPositions = new Vector2[MaxTouches];
    /// <summary>Number of touches down (at most MaxTouches).</summary>
    public int TouchCount;
}
