// A virtual thumb-stick: pressing and dragging inside its disc gives two axes in -1..1.
using System.Numerics;

namespace Strikeline.Platform.UI;

/// <summary>On-screen joystick. The disc is the object's rectangle; Handle (a child) follows the thumb.
/// Horizontal and Vertical are -1..1 (right and up positive) and return to 0 on release or when hidden.</summary>
public sealed class Joystick : Selectable, IDragHandler
{
    private Vector2 _axes;
    private int _pointer = int.MinValue;

    /// <summary>The knob that follows the thumb, or null.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>How far the knob travels, as a share of the disc radius.</summary>
    public float HandleRange { get; set; } = 0.8f;

    /// <summary>Deflections below this share of the radius read as 0.</summary>
    public float DeadZone { get; set; } = 0.08f;

    /// <summary>Sideways axis, -1 (left) .. 1 (right).</summary>
    public float Horizontal => _axes.X;

    /// <summary>Forward axis, -1 (down) .. 1 (up).</summary>
    public float Vertical => _axes.Y;

    /// <summary>Both axes.</summary>
    public Vector2 Direction => _axes;

    /// <summary>True while a pointer holds the stick.</summary>
    public bool IsHeld => _pointer != int.MinValue;

    /// <summary>Takes the pressing pointer and reads the deflection at once.</summary>
    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable() || IsHeld) return;
        _pointer = e.PointerId;
        e.UseDragThreshold = false;
        Track(e.Position);
    }

    /// <summary>Follows the holding pointer.</summary>
    public void OnDrag(PointerEventData e)
    {
        if (e.PointerId == _pointer) Track(e.Position);
    }

    /// <summary>Centres the stick when the holding pointer lifts.</summary>
    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        if (e.PointerId == _pointer) Release();
    }

    /// <summary>Lets go when hidden: axes back to 0 and the knob centred.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Release();
    }

    private void Track(Vector2 windowPixel)
    {
        var rt = RectTransform;
        var r = rt.Rect;
        var local = rt.ScreenToLocal(windowPixel);
        var centre = new Vector2(r.X + r.Z * 0.5f, r.Y + r.W * 0.5f);
        var radius = new Vector2(MathF.Max(r.Z * 0.5f, 1e-3f), MathF.Max(r.W * 0.5f, 1e-3f));
        var d = (local - centre) / radius;
        float len = d.Length();
        if (len > 1f) { d /= len; len = 1f; }
        if (Handle != null) Handle.AnchoredPosition = d * radius * HandleRange;
        // Rescale past the dead zone so the axes still reach 1 at the rim.
        _axes = len < DeadZone ? Vector2.Zero : d / len * ((len - DeadZone) / (1f - DeadZone));
    }

    private void Release()
    {
        _pointer = int.MinValue;
        _axes = Vector2.Zero;
        if (Handle != null) Handle.AnchoredPosition = Vector2.Zero;
    }
}
