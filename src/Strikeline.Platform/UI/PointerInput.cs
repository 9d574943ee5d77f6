// The pointer input record the host fills before each engine step: the mouse and the active touches.
using System.Numerics;

namespace Strikeline.Platform.UI;

/// <summary>One active touch in window pixels (origin top left, y down).</summary>
public struct TouchPoint
{
    /// <summary>Stable id for the life of the touch (0 and up).</summary>
    public int Id;
    /// <summary>Position in window pixels.</summary>
    public Vector2 Position;
}

/// <summary>The state of the pointers this frame. The UI works out presses, releases and moves itself
/// by comparing with the previous frame, so the host only copies what the device reports.</summary>
public sealed class PointerInput
{
    /// <summary>Most touches tracked at once.</summary>
    public const int MaxTouches = 10;

    /// <summary>False when no mouse is to be routed (e.g. the cursor is captured for mouse look).</summary>
    public bool MousePresent { get; set; } = true;

    /// <summary>Mouse position in window pixels.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Left button held.</summary>
    public bool MouseLeftDown { get; set; }

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float MouseWheel { get; set; }

    /// <summary>Active touches; only the first TouchCount entries count.</summary>
    public TouchPoint[] Touches { get; } = new TouchPoint[MaxTouches];

    /// <summary>Number of active touches.</summary>
    public int TouchCount { get; set; }

    /// <summary>Replaces the touch list with no touches.</summary>
    public void ClearTouches() => TouchCount = 0;

    /// <summary>Adds a touch for this frame; ignored beyond MaxTouches.</summary>
    public void AddTouch(int id, Vector2 position)
    {
        if (TouchCount >= MaxTouches) return;
        Touches[TouchCount++] = new TouchPoint { Id = id, Position = position };
    }
}
