// A small software painter for the front end's pictures (map plans, rank badges): convex polygons with
// anti-aliased edges composited "over" an RGBA buffer, plus gradients and grain.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Frontend;

/// <summary>Paints into a width × height picture, y down, in texel units.</summary>
internal sealed class PlanPainter
{
    private const int Samples = 4; // per axis, only along edges
    private readonly float[] _rgba;

    public PlanPainter(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Fills the whole picture with a vertical gradient.</summary>
    public void Gradient(Color top, Color bottom)
    {
        for (int y = 0; y < Height; y++)
        {
            var c = Color.Lerp(top, bottom, Height <= 1 ? 0f : y / (float)(Height - 1));
            for (int x = 0; x < Width; x++) Set((y * Width + x) * 4, c);
        }
    }

    /// <summary>Darkens or lightens every texel a little from a hash of its position (a concrete-like grain).</summary>
    public void Grain(float strength, uint seed)
    {
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            uint h = Hash((uint)x, (uint)y, seed);
            float k = 1f + strength * ((h & 0xFFFF) / 65535f - 0.5f);
            int i = (y * Width + x) * 4;
            _rgba[i] = Math.Clamp(_rgba[i] * k, 0f, 1f);
            _rgba[i + 1] = Math.Clamp(_rgba[i + 1] * k, 0f, 1f);
            _rgba[i + 2] = Math.Clamp(_rgba[i + 2] * k, 0f, 1f);
        }
    }

    /// <summary>Darkens the corners (a lens vignette).</summary>
    public void Vignette(float strength)
    {
        float cx = Width / 2f, cy = Height / 2f, r = MathF.Sqrt(cx * cx + cy * cy);
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r;
            float k = 1f - strength * d * d;
            int i = (y * Width + x) * 4;
            _rgba[i] *= k; _rgba[i + 1] *= k; _rgba[i + 2] *= k;
        }
    }

    /// <summary>An axis-aligned rectangle.</summary>
    public void Rect(float x0, float y0, float x1, float y1, Color c) =>
        Polygon(stackalloc Vector2[] { new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1) }, c);

    /// <summary>A disc as a 28-sided polygon.</summary>
    public void Disc(float cx, float cy, float r, Color c)
    {
        Span<Vector2> p = stackalloc Vector2[28];
        for (int i = 0; i < p.Length; i++)
        {
            float a = i * MathF.Tau / p.Length;
            p[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        Polygon(p, c);
    }

    /// <summary>A line of a thickness, as a quad.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color c)
    {
        var d = b - a;
        if (d.LengthSquared() < 1e-6f) return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (thickness / 2f);
        Polygon(stackalloc Vector2[] { a + n, b + n, b - n, a - n }, c);
    }

    /// <summary>A convex polygon in either winding; the colour's alpha is its opacity.</summary>
    public void Polygon(ReadOnlySpan<Vector2> pts, Color c)
    {
        if (pts.Length < 3) return;
        float area = 0f;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i]; var b = pts[(i + 1) % pts.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (MathF.Abs(area) < 1e-6f) return;
        float sign = area > 0 ? 1f : -1f;
        // Edge lines as unit normals pointing inwards: distance = n·p + d (positive inside).
        Span<Vector3> edges = stackalloc Vector3[pts.Length];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i]; var b = pts[(i + 1) % pts.Length];
            var n = new Vector2(-(b.Y - a.Y), b.X - a.X) * sign;
            float len = n.Length();
            if (len < 1e-6f) { edges[i] = new Vector3(0, 0, 1e9f); continue; }
            n /= len;
            edges[i] = new Vector3(n.X, n.Y, -Vector2.Dot(n, a));
            minX = MathF.Min(minX, a.X); maxX = MathF.Max(maxX, a.X);
            minY = MathF.Min(minY, a.Y); maxY = MathF.Max(maxY, a.Y);
        }
        int x0 = Math.Max(0, (int)MathF.Floor(minX)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX));
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY));
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            float cov = Coverage(edges, x + 0.5f, y + 0.5f);
            if (cov > 0f) Put(x, y, c, cov * c.A);
        }
    }

    private static float Coverage(ReadOnlySpan<Vector3> edges, float px, float py)
    {
        float nearest = float.MaxValue;
        for (int i = 0; i < edges.Length; i++)
        {
            float d = edges[i].X * px + edges[i].Y * py + edges[i].Z;
            if (d <= -0.71f) return 0f;
            nearest = MathF.Min(nearest, d);
        }
        if (nearest >= 0.71f) return 1f;
        int inside = 0;
        for (int sy = 0; sy < Samples; sy++)
        for (int sx = 0; sx < Samples; sx++)
        {
            float x = px - 0.5f + (sx + 0.5f) / Samples, y = py - 0.5f + (sy + 0.5f) / Samples;
            bool all = true;
            for (int i = 0; i < edges.Length && all; i++) all = edges[i].X * x + edges[i].Y * y + edges[i].Z >= 0f;
            if (all) inside++;
        }
        return inside / (float)(Samples * Samples);
    }

    // Opaque texels are written outright; the rest are composited over what is there.
    private void Put(int x, int y, Color c, float a)
    {
        int i = (y * Width + x) * 4;
        if (a >= 1f) Set(i, c);
        else PixelBlend.Over(_rgba, i, c, a);
    }

    private void Set(int i, Color c)
    {
        _rgba[i] = c.R;
        _rgba[i + 1] = c.G;
        _rgba[i + 2] = c.B;
        _rgba[i + 3] = 1f;
    }

    /// <summary>A hash of a texel position and a seed (the painters' own random stream).</summary>
    public static uint Hash(uint x, uint y, uint seed)
    {
        uint h = x * 0x8DA6B343u ^ y * 0xD8163841u ^ seed * 0xCB1AB31Fu;
        h ^= h >> 13; h *= 0x85EBCA6Bu; h ^= h >> 16;
        return h;
    }

    /// <summary>The picture as RGBA bytes, top row first.</summary>
    public byte[] ToBytes() => PixelBlend.Bytes(_rgba);

    /// <summary>The picture as a sprite (texels per canvas unit as given).</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit = 1f) => new(PixelBlend.ToTexture(_rgba, Width, Height, name), pixelsPerUnit);
}
