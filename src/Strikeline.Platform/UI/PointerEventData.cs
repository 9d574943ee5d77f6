// What a pointer handler is told: where the pointer is, how far it moved, what it pressed.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.UI;

/// <summary>Per-pointer event data, reused from frame to frame (keep a reference only for reading the latest values).</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer id of the mouse.</summary>
    public const int MouseId = -1;

    /// <summary>-1 for the mouse, the touch id otherwise.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Position in window pixels (origin top left, y down).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Window pixels moved since the previous event processing (y down).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press started, in window pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>True while the pointer is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True once the pointer moved past the drag threshold during this press.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Real time the press started.</summary>
    public float PressTime { get; internal set; }

    /// <summary>Handlers of the press may clear this to start dragging at the first move (sliders, sticks).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Wheel movement this frame (mouse only).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object the pointer is over (topmost raycast target), or null.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that received the press, or null.</summary>
    public SceneObject? Pressed { get; internal set; }

    /// <summary>The object receiving the drag, or null.</summary>
    public SceneObject? DragTarget { get; internal set; }

    /// <summary>Window pixels per canvas unit of the canvas under the pointer (to turn deltas into canvas units).</summary>
    public float CanvasScale { get; internal set; } = 1f;

    internal SceneObject? Entered;
    internal SceneObject? ClickTarget;
    internal bool WasPressed;
    internal bool SeenThisFrame;
    internal bool Active;
}
