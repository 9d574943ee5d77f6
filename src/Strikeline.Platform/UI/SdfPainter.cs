// Paints anti-aliased shapes into an RGBA buffer from signed distance functions (distance in texels,
// negative inside); the sprite factory builds every procedural picture with it.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.UI;

/// <summary>A signed distance to a shape's edge at a texel position (negative inside).</summary>
internal delegate float Sdf(float x, float y);

/// <summary>A small software painter with "over" compositing of distance-field shapes.</summary>
internal sealed class SdfPainter
{
    private readonly float[] _rgba;

    public SdfPainter(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The painted texels: row-major straight-alpha RGBA, 0..1 (kept, not copied).</summary>
    public float[] Pixels => _rgba;

    /// <summary>Composites a shape in a colour over what is painted.</summary>
    public void Fill(Sdf shape, Color color, float grow = 0f) => Fill(shape, (_, _) => color, grow);

    /// <summary>Composites a shape whose colour varies with position (gradients, shading).</summary>
    public void Fill(Sdf shape, Func<float, float, Color> color, float grow = 0f)
    {
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            float cov = Coverage(shape(px, py) - grow);
            if (cov <= 0f) continue;
            var c = color(px, py);
            PixelBlend.Over(_rgba, (y * Width + x) * 4, c, cov * c.A);
        }
    }

    /// <summary>Erases a shape (a hole through everything painted so far).</summary>
    public void Cut(Sdf shape, float grow = 0f)
    {
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            float cov = Coverage(shape(x + 0.5f, y + 0.5f) - grow);
            if (cov > 0f) _rgba[(y * Width + x) * 4 + 3] *= 1f - cov;
        }
    }

    /// <summary>The pixels as a texture.</summary>
    public TextureData ToTexture(string name) => PixelBlend.ToTexture(_rgba, Width, Height, name);

    /// <summary>A texture of a size whose pixels `paint` makes on first use.</summary>
    public static TextureData Deferred(string name, int width, int height, Action<SdfPainter> paint) => new(name, width, height, () =>
    {
        var p = new SdfPainter(width, height);
        paint(p);
        return PixelBlend.Bytes(p._rgba);
    });

    private static float Coverage(float d) => d <= -0.5f ? 1f : d >= 0.5f ? 0f : 0.5f - d;

    // ---- shapes ---------------------------------------------------------------------------------

    public static Sdf Circle(float cx, float cy, float r) => (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    public static Sdf Ring(float cx, float cy, float r, float halfWidth) =>
        (x, y) => MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - halfWidth;

    /// <summary>A box centred at (cx, cy) with half sizes and a corner radius, turned by `degrees`.</summary>
    public static Sdf Box(float cx, float cy, float hw, float hh, float radius = 0f, float degrees = 0f)
    {
        float s = MathF.Sin(-degrees * MathUtil.Deg2Rad), c = MathF.Cos(-degrees * MathUtil.Deg2Rad);
        return (x, y) =>
        {
            float lx = (x - cx) * c - (y - cy) * s, ly = (x - cx) * s + (y - cy) * c;
            float qx = MathF.Abs(lx) - hw + radius, qy = MathF.Abs(ly) - hh + radius;
            float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        };
    }

    /// <summary>A thick line with round caps.</summary>
    public static Sdf Segment(float ax, float ay, float bx, float by, float halfWidth) => (x, y) =>
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        float h = Math.Clamp((px * dx + py * dy) / MathF.Max(dx * dx + dy * dy, 1e-6f), 0f, 1f);
        float ex = px - dx * h, ey = py - dy * h;
        return MathF.Sqrt(ex * ex + ey * ey) - halfWidth;
    };

    /// <summary>A ring arc from `fromDeg` to `toDeg` (clockwise from up, image y down).</summary>
    public static Sdf Arc(float cx, float cy, float r, float halfWidth, float fromDeg, float toDeg)
    {
        var ring = Ring(cx, cy, r, halfWidth);
        float a0 = fromDeg * MathUtil.Deg2Rad, a1 = toDeg * MathUtil.Deg2Rad;
        float ax = cx + MathF.Sin(a0) * r, ay = cy - MathF.Cos(a0) * r, bx = cx + MathF.Sin(a1) * r, by = cy - MathF.Cos(a1) * r;
        return (x, y) =>
        {
            float ang = MathF.Atan2(x - cx, -(y - cy));
            if (ang < a0) ang += MathF.Tau;
            if (ang >= a0 && ang <= a1) return ring(x, y);
            float da = MathF.Sqrt((x - ax) * (x - ax) + (y - ay) * (y - ay));
            float db = MathF.Sqrt((x - bx) * (x - bx) + (y - by) * (y - by));
            return MathF.Min(da, db) - halfWidth;
        };
    }

    /// <summary>A polygon (any simple outline) from x, y pairs.</summary>
    public static Sdf Polygon(params float[] xy)
    {
        int n = xy.Length / 2;
        return (x, y) =>
        {
            float d = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                float xi = xy[i * 2], yi = xy[i * 2 + 1], xj = xy[j * 2], yj = xy[j * 2 + 1];
                float ex = xj - xi, ey = yj - yi, wx = x - xi, wy = y - yi;
                float h = Math.Clamp((wx * ex + wy * ey) / MathF.Max(ex * ex + ey * ey, 1e-6f), 0f, 1f);
                float bx = wx - ex * h, by = wy - ey * h;
                d = MathF.Min(d, bx * bx + by * by);
                if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
            }
            return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
        };
    }

    public static Sdf Union(Sdf a, Sdf b) => (x, y) => MathF.Min(a(x, y), b(x, y));

    public static Sdf Subtract(Sdf a, Sdf b) => (x, y) => MathF.Max(a(x, y), -b(x, y));

    public static Sdf Intersect(Sdf a, Sdf b) => (x, y) => MathF.Max(a(x, y), b(x, y));
}
