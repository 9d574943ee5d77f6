// A screen area on which dragging turns the view: the drag's pixel motion per frame, scaled to degrees,
// goes into the player's input record look axes.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.UI;

namespace Strikeline.Platform.Touch;

/// <summary>Drag-to-look area (put it on a raycast-target image covering the look part of the screen).</summary>
public sealed class TouchLookPad : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler, IPointerUpHandler
{
    private Vector2 _pending;
    private int _pointer = int.MinValue;

    /// <summary>The record written; nothing is written without one.</summary>
    public PlayerInputState? Target { get; set; }

    /// <summary>Degrees of turn per window pixel dragged.</summary>
    public float DegreesPerPixel { get; set; } = 0.18f;

    /// <summary>True while a finger drags on the pad.</summary>
    public bool IsDragging => _pointer != int.MinValue;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData e) => e.UseDragThreshold = false;

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData e) { if (e.PointerId == _pointer) _pointer = int.MinValue; }

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData e) => _pointer = e.PointerId;

    /// <inheritdoc/>
    public void OnDrag(PointerEventData e)
    {
        if (e.PointerId == _pointer) _pending += e.Delta;
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData e)
    {
        if (e.PointerId == _pointer) _pointer = int.MinValue;
    }

    protected override void Update()
    {
        if (Target == null) return;
        // Window y grows downwards; dragging up looks up.
        Target.LookX = _pending.X * DegreesPerPixel;
        Target.LookY = -_pending.Y * DegreesPerPixel;
        _pending = Vector2.Zero;
    }

    protected override void OnDisable()
    {
        _pointer = int.MinValue;
        _pending = Vector2.Zero;
        if (Target != null) Target.LookX = Target.LookY = 0f;
    }
}
