// The layout rectangle of a UI object: anchors in the parent rectangle, pivot, anchored position and
// size, with scale and rotation taken from the object's transform. Canvas units have y up.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.UI;

/// <summary>Places a UI object inside its parent's rectangle. Units are canvas units (1280×720 reference),
/// y up; scale and rotation (degrees about the screen axis, counter-clockwise) live on the Transform
/// so tweens that scale or turn objects work on widgets too.</summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);

    // Filled by the layout pass (window pixels) and read by raycasts and the projection helpers.
    internal Matrix3x2 WindowMatrix = Matrix3x2.Identity;
    internal Vector2 LocalMin;
    internal Vector2 LocalSize;
    internal long LayoutFrame = -1;

    // Components that paint or shape this object; they register themselves so the layout pass never searches.
    internal Graphic? Graphic;
    internal CanvasGroup? Group;
    internal RectMask? Mask;
    internal Selectable? Selectable;

    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    /// <summary>Point of the rectangle (fractions of its size) that AnchoredPosition places and that scale and rotation turn about.</summary>
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }

    /// <summary>Offset of the pivot from the anchor reference point, canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the anchors' span (the full size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get; set; }

    /// <summary>Scale on the screen plane (the transform's local x and y scale).</summary>
    public Vector2 Scale
    {
        get { var s = Transform.LocalScale; return new Vector2(s.X, s.Y); }
        set => Transform.LocalScale = new Vector3(value.X, value.Y, 1f);
    }

    /// <summary>Rotation about the screen axis in degrees, counter-clockwise (the transform's local roll).</summary>
    public float Rotation
    {
        get
        {
            var q = Transform.LocalRotation;
            return 2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg;
        }
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathUtil.Deg2Rad);
    }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchor(Vector2 anchor) { _anchorMin = anchor; _anchorMax = anchor; }

    /// <summary>Stretches over the whole parent rectangle with no margins.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>Places with one anchor and pivot (e.g. (1,1) for the top-right corner), an offset and a size.</summary>
    public void Place(Vector2 anchorAndPivot, Vector2 position, Vector2 size)
    {
        SetAnchor(anchorAndPivot);
        _pivot = anchorAndPivot;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Width and height in canvas units, from the latest layout (or worked out now when there is none).</summary>
    public Vector2 Size
    {
        get
        {
            EnsureLayout();
            return LocalSize;
        }
    }

    /// <summary>The rectangle in its own space (x, y, width, height; origin at the pivot, y up), canvas units.</summary>
    public Vector4 Rect
    {
        get
        {
            EnsureLayout();
            return new Vector4(LocalMin.X, LocalMin.Y, LocalSize.X, LocalSize.Y);
        }
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y) whatever the anchors are.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize();
        var sd = SizeDelta;
        if (axis == 0) sd.X = size - (_anchorMax.X - _anchorMin.X) * parent.X;
        else sd.Y = size - (_anchorMax.Y - _anchorMin.Y) * parent.Y;
        SizeDelta = sd;
    }

    /// <summary>The axis-aligned bounds in window pixels (left, top, width, height) from the latest layout.</summary>
    public Vector4 WindowRect
    {
        get
        {
            EnsureLayout();
            var a = Vector2.Transform(LocalMin, WindowMatrix);
            var b = Vector2.Transform(LocalMin + LocalSize, WindowMatrix);
            var c = Vector2.Transform(new Vector2(LocalMin.X, LocalMin.Y + LocalSize.Y), WindowMatrix);
            var d = Vector2.Transform(new Vector2(LocalMin.X + LocalSize.X, LocalMin.Y), WindowMatrix);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new Vector4(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The pivot's position in window pixels (origin top left, y down).</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            EnsureLayout();
            return WindowMatrix.Translation;
        }
    }

    /// <summary>Moves the object so its pivot lands on a window pixel (e.g. a world-to-screen projection).</summary>
    public void SetScreenPosition(Vector2 windowPixel)
    {
        var parentRect = ParentRectTransform();
        if (parentRect == null) return;
        parentRect.EnsureLayout();
        if (!Matrix3x2.Invert(parentRect.WindowMatrix, out var inv)) return;
        var local = Vector2.Transform(windowPixel, inv);
        AnchoredPosition = local - AnchorReference(parentRect.LocalMin, parentRect.LocalSize);
    }

    /// <summary>True when a window pixel lies inside the rectangle as laid out last.</summary>
    public bool ContainsScreenPoint(Vector2 windowPixel)
    {
        EnsureLayout();
        if (!Matrix3x2.Invert(WindowMatrix, out var inv)) return false;
        var p = Vector2.Transform(windowPixel, inv);
        return p.X >= LocalMin.X && p.Y >= LocalMin.Y && p.X <= LocalMin.X + LocalSize.X && p.Y <= LocalMin.Y + LocalSize.Y;
    }

    /// <summary>A window pixel in this rectangle's own space (origin at the pivot, y up, canvas units).</summary>
    public Vector2 ScreenToLocal(Vector2 windowPixel)
    {
        EnsureLayout();
        return Matrix3x2.Invert(WindowMatrix, out var inv) ? Vector2.Transform(windowPixel, inv) : Vector2.Zero;
    }

    /// <summary>The nearest ancestor rect transform, or null at a canvas root.</summary>
    public RectTransform? ParentRectTransform()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var r = t.GameObject.GetComponent<RectTransform>();
            if (r != null) return r;
        }
        return null;
    }

    // ---- layout ---------------------------------------------------------------------------------

    /// <summary>Anchor reference point of the pivot inside a parent rectangle (its min corner and size).</summary>
    internal Vector2 AnchorReference(Vector2 parentMin, Vector2 parentSize)
    {
        var lo = parentMin + parentSize * _anchorMin;
        var hi = parentMin + parentSize * _anchorMax;
        return lo + (hi - lo) * _pivot;
    }

    /// <summary>Works out the own rectangle and the local-to-window matrix from the parent's.</summary>
    internal void Layout(in Matrix3x2 parentMatrix, Vector2 parentMin, Vector2 parentSize, long frame)
    {
        var size = (_anchorMax - _anchorMin) * parentSize + SizeDelta;
        LocalSize = size;
        LocalMin = -size * _pivot;
        var origin = AnchorReference(parentMin, parentSize) + AnchoredPosition;
        var s = Transform.LocalScale;
        var local = Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(Rotation * MathUtil.Deg2Rad) * Matrix3x2.CreateTranslation(origin);
        WindowMatrix = local * parentMatrix;
        LayoutFrame = frame;
    }

    /// <summary>Root layout: the canvas covers the window; its space has the origin at the window centre.</summary>
    internal void LayoutAsRoot(float windowWidth, float windowHeight, float scale, long frame)
    {
        LocalSize = new Vector2(windowWidth / scale, windowHeight / scale);
        LocalMin = -LocalSize * 0.5f;
        WindowMatrix = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(windowWidth * 0.5f, windowHeight * 0.5f);
        LayoutFrame = frame;
    }

    /// <summary>Lays this branch out now from the current values (during the UI pass the pass's result is used).</summary>
    internal void EnsureLayout()
    {
        var ui = UiSystem.Of(Engine);
        if (ui.InLayoutPass && LayoutFrame == ui.LayoutStamp) return;
        var parent = ParentRectTransform();
        var canvas = GetComponent<Canvas>();
        if (parent == null || (canvas != null && canvas.IsRoot))
        {
            LayoutAsRoot(ui.ScreenWidth, ui.ScreenHeight, canvas?.ScaleFactor ?? 1f, ui.LayoutStamp);
            return;
        }
        parent.EnsureLayout();
        Layout(parent.WindowMatrix, parent.LocalMin, parent.LocalSize, ui.LayoutStamp);
    }

    private Vector2 ParentSize()
    {
        var p = ParentRectTransform();
        return p?.Size ?? new Vector2(UiSystem.Of(Engine).ScreenWidth, UiSystem.Of(Engine).ScreenHeight);
    }
}
