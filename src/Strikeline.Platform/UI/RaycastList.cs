// The hit-testable graphics of the last layout pass, in painting order (last = topmost).
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.UI;

/// <summary>One graphic that can catch the pointer, with what is needed to test a point against it.</summary>
internal struct RaycastEntry
{
    public Graphic Graphic;
    public Matrix3x2 Inverse;
    public Vector2 Min, Size;
    public Vector4 Clip; // window-pixel rectangle (left, top, width, height); Z < 0 means none
    public float CanvasScale;
}

/// <summary>Raycast targets collected while painting; reused every frame.</summary>
internal sealed class RaycastList
{
    private RaycastEntry[] _items = new RaycastEntry[128];

    public int Count { get; private set; }

    public void Clear()
    {
        // Drop references so destroyed widgets can be collected.
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public void Add(Graphic g, in Matrix3x2 m, Vector2 min, Vector2 size, Vector4 clip, float canvasScale)
    {
        if (!Matrix3x2.Invert(m, out var inv)) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = new RaycastEntry { Graphic = g, Inverse = inv, Min = min, Size = size, Clip = clip, CanvasScale = canvasScale };
    }

    /// <summary>The topmost live graphic under a window pixel, or null.</summary>
    public Graphic? Hit(Vector2 p, out float canvasScale)
    {
        for (int i = Count - 1; i >= 0; i--)
        {
            ref var e = ref _items[i];
            if (e.Clip.Z >= 0 && (p.X < e.Clip.X || p.Y < e.Clip.Y || p.X > e.Clip.X + e.Clip.Z || p.Y > e.Clip.Y + e.Clip.W)) continue;
            var l = Vector2.Transform(p, e.Inverse);
            if (l.X < e.Min.X || l.Y < e.Min.Y || l.X > e.Min.X + e.Size.X || l.Y > e.Min.Y + e.Size.Y) continue;
            if (e.Graphic.IsDestroyed || !e.Graphic.IsActiveAndEnabled) continue;
            canvasScale = e.CanvasScale;
            return e.Graphic;
        }
        canvasScale = 1f;
        return null;
    }
}
