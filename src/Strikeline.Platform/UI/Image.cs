// An image: a sprite or a plain (optionally rounded) panel, drawn whole, nine-sliced or partly filled.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-patch: corners keep their size, edges and centre stretch (Simple when the sprite has no borders).</summary>
    Sliced,
    /// <summary>Only the FillAmount share is drawn, by FillMethod from FillOrigin.</summary>
    Filled,
}

/// <summary>How a filled image grows with FillAmount.</summary>
public enum FillMethod
{
    /// <summary>Grows sideways from the left or right edge.</summary>
    Horizontal,
    /// <summary>Grows up from the bottom or down from the top.</summary>
    Vertical,
    /// <summary>Sweeps round the centre like a clock hand.</summary>
    Radial360,
}

/// <summary>Shows a sprite (or a solid colour when it has none) in its rectangle.</summary>
public sealed class Image : Graphic
{
    private float _fill = 1f;

    /// <summary>The picture; null paints a solid (optionally rounded) rectangle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Simple, Sliced (nine-patch by the sprite's borders) or Filled.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Direction a filled image grows in.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Share 0..1 shown by a filled image.</summary>
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }

    /// <summary>Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise when set.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle (Simple only).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in canvas units for a sprite-less panel (0: square corners).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Draws only an outline of this many canvas units for a sprite-less panel (0: filled).</summary>
    public float OutlineThickness { get; set; }

    /// <summary>Sizes the rectangle to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        var rt = UiComponents.RectOf(this);
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = Sprite.NativeSize;
    }

    internal override void Paint(UiDrawList list, in Matrix3x2 m, Vector2 min, Vector2 size, float alpha, UiSystem ui)
    {
        var color = PaintColor(alpha);
        if (color.A <= 0f || size.X <= 0f || size.Y <= 0f) return;
        if (Type == ImageType.Filled)
        {
            if (_fill <= 0f) return;
            if (FillMethod == FillMethod.Radial360) { PaintRadial(list, m, min, size, color); return; }
            PaintLinearFill(list, m, min, size, color);
            return;
        }
        if (Sprite == null) { PaintPanel(list, m, min, size, color); return; }
        if (Type == ImageType.Sliced && Sprite.Border != Vector4.Zero) { PaintSliced(list, m, min, size, color, Sprite); return; }
        if (PreserveAspect) FitAspect(ref min, ref size, Sprite);
        AddSprite(list, m, min, size, color, Sprite, Sprite.Rect);
    }

    private void PaintPanel(UiDrawList list, in Matrix3x2 m, Vector2 min, Vector2 size, Color color)
    {
        float px = PixelScale(m);
        ToWindow(m, min, size, out var rect, out float rot);
        ref var c = ref list.Add(OutlineThickness > 0 ? UiDrawKind.RectOutline : CornerRadius > 0 ? UiDrawKind.RoundedRect : UiDrawKind.Rect);
        c.Rect = rect;
        c.Rotation = rot;
        c.Color = color;
        c.CornerRadius = CornerRadius * px;
        c.Thickness = OutlineThickness * px;
    }

    private void PaintLinearFill(UiDrawList list, in Matrix3x2 m, Vector2 min, Vector2 size, Color color)
    {
        float u0 = 0, u1 = 1, v0 = 0, v1 = 1;
        if (FillMethod == FillMethod.Horizontal)
        {
            if (FillOrigin == 1) u0 = 1 - _fill; else u1 = _fill;
        }
        else
        {
            if (FillOrigin == 1) v0 = 1 - _fill; else v1 = _fill;
        }
        var fmin = new Vector2(min.X + size.X * u0, min.Y + size.Y * v0);
        var fsize = new Vector2(size.X * (u1 - u0), size.Y * (v1 - v0));
        if (Sprite == null)
        {
            ToWindow(m, fmin, fsize, out var rect, out float rot);
            ref var c = ref list.Add(UiDrawKind.Rect);
            c.Rect = rect;
            c.Rotation = rot;
            c.Color = color;
            return;
        }
        var r = Sprite.Rect;
        // Texture rows run top to bottom while canvas y runs up.
        var src = new Vector4(r.X + u0 * r.Z, r.Y + (1 - v1) * r.W, (u1 - u0) * r.Z, (v1 - v0) * r.W);
        AddSprite(list, m, fmin, fsize, color, Sprite, src);
    }

    private void PaintRadial(UiDrawList list, in Matrix3x2 m, Vector2 min, Vector2 size, Color color)
    {
        // A pie over the inscribed circle; the host has no textured pie, so sprite fills show as their colour.
        ToWindow(m, min, size, out var rect, out float rot);
        ref var c = ref list.Add(_fill >= 1f ? UiDrawKind.Circle : UiDrawKind.Pie);
        c.Rect = rect;
        c.Rotation = rot;
        c.Color = color;
        c.StartAngle = (FillOrigin & 3) switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => 270f };
        c.SweepAngle = 360f * _fill * (FillClockwise ? 1f : -1f);
    }

    private static void PaintSliced(UiDrawList list, in Matrix3x2 m, Vector2 min, Vector2 size, Color color, Sprite sprite)
    {
        var r = sprite.Rect;
        var b = sprite.Border; // left, bottom, right, top in texels
        float ppu = sprite.PixelsPerUnit;
        float l = b.X / ppu, bo = b.Y / ppu, ri = b.Z / ppu, t = b.W / ppu;
        // Shrink the corners when the rectangle is smaller than the two borders together.
        float kx = l + ri > size.X && l + ri > 0 ? size.X / (l + ri) : 1f;
        float ky = bo + t > size.Y && bo + t > 0 ? size.Y / (bo + t) : 1f;
        l *= kx; ri *= kx; bo *= ky; t *= ky;
        Span<float> xs = stackalloc float[] { min.X, min.X + l, min.X + size.X - ri, min.X + size.X };
        Span<float> ys = stackalloc float[] { min.Y, min.Y + bo, min.Y + size.Y - t, min.Y + size.Y };
        Span<float> us = stackalloc float[] { r.X, r.X + b.X, r.X + r.Z - b.Z, r.X + r.Z };
        // Texel rows from the bottom of the sprite upwards.
        Span<float> vs = stackalloc float[] { r.Y + r.W, r.Y + r.W - b.Y, r.Y + b.W, r.Y };
        for (int iy = 0; iy < 3; iy++)
        for (int ix = 0; ix < 3; ix++)
        {
            float w = xs[ix + 1] - xs[ix], h = ys[iy + 1] - ys[iy];
            if (w <= 0.001f || h <= 0.001f) continue;
            if (ix == 1 && iy == 1 && sprite.HollowCentre) continue;
            var src = new Vector4(us[ix], vs[iy + 1], us[ix + 1] - us[ix], vs[iy] - vs[iy + 1]);
            if (src.Z <= 0 || src.W <= 0) continue;
            AddSprite(list, m, new Vector2(xs[ix], ys[iy]), new Vector2(w, h), color, sprite, src);
        }
    }

    private static void FitAspect(ref Vector2 min, ref Vector2 size, Sprite sprite)
    {
        var n = sprite.NativeSize;
        if (n.X <= 0 || n.Y <= 0) return;
        float k = MathF.Min(size.X / n.X, size.Y / n.Y);
        var fitted = n * k;
        min += (size - fitted) * 0.5f;
        size = fitted;
    }

    private static void AddSprite(UiDrawList list, in Matrix3x2 m, Vector2 min, Vector2 size, Color color, Sprite sprite, Vector4 src)
    {
        ToWindow(m, min, size, out var rect, out float rot);
        ref var c = ref list.Add(UiDrawKind.Sprite);
        c.Rect = rect;
        c.Rotation = rot;
        c.Color = color;
        c.Texture = sprite.Texture;
        c.Source = src;
    }
}
