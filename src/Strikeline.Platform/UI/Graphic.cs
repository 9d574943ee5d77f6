// The base of everything a canvas paints: colour, tint from controls, and whether it catches the pointer.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.UI;

/// <summary>A painted UI element. One graphic per object; it fills the object's rect transform.</summary>
public abstract class Graphic : Component
{
    /// <summary>Base colour (alpha included).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>True when pointers hit this graphic (and stop here instead of reaching what is under it).</summary>
    public virtual bool RaycastTarget { get; set; } = true;

    private RectTransform? _rect;

    /// <summary>The object's rect transform (available as soon as the graphic is added, before Awake).</summary>
    public RectTransform RectTransform => _rect ??= UiComponents.RectOf(this);

    /// <summary>Colour multiplied in by a control's state (pressed, disabled); white when no control drives it.</summary>
    internal Color Tint = Color.White;

    /// <summary>Share of the way towards white a control's hover look lifts the colour, 0..1.</summary>
    internal float Lighten;

    /// <summary>Shorthand for the alpha of Color.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Registers as the rect transform's graphic (a second graphic on the object replaces the first).</summary>
    protected override void Awake()
    {
        RectTransform.Graphic = this;
    }

    /// <summary>Unregisters from the rect transform, unless another graphic has taken its place.</summary>
    protected override void OnDestroy()
    {
        if (_rect != null && _rect.Graphic == this) _rect.Graphic = null;
    }

    /// <summary>Adds this graphic's draw commands for its laid-out rectangle.</summary>
    internal abstract void Paint(UiDrawList list, in Matrix3x2 m, Vector2 min, Vector2 size, float alpha, UiSystem ui);

    /// <summary>Colour as painted: base × tint × group alpha.</summary>
    protected Color PaintColor(float alpha)
    {
        var c = Color * Tint;
        if (Lighten > 0f) c = new Color(c.R + (1f - c.R) * Lighten, c.G + (1f - c.G) * Lighten, c.B + (1f - c.B) * Lighten, c.A);
        return c.WithAlpha(c.A * alpha);
    }

    /// <summary>Window rectangle (centre-based, with rotation) of a local rectangle under a matrix.</summary>
    internal static void ToWindow(in Matrix3x2 m, Vector2 min, Vector2 size, out Vector4 rect, out float rotation)
    {
        var c = Vector2.Transform(min + size * 0.5f, m);
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float w = MathF.Abs(size.X) * sx, h = MathF.Abs(size.Y) * sy;
        rect = new Vector4(c.X - w * 0.5f, c.Y - h * 0.5f, w, h);
        rotation = MathF.Abs(m.M12) < 1e-6f && m.M11 > 0 ? 0f : MathF.Atan2(m.M12, m.M11) * MathUtil.Rad2Deg;
    }

    /// <summary>Window pixels per canvas unit along y under a matrix (font sizes, corner radii).</summary>
    internal static float PixelScale(in Matrix3x2 m) => MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
}
