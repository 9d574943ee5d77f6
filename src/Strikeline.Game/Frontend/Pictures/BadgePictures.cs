// Rank badges, one per level: a shield in the tier's metal (bronze, silver, gold, then steel blue)
// with one to three chevrons, and a star from the gold tier up. Made once per process and shared.
using System.Collections.Concurrent;
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Frontend;

/// <summary>Badge pictures, 128 texels square (64 canvas units at native size).</summary>
internal static class BadgePictures
{
    private const int Size = 128;
    private static readonly ConcurrentDictionary<int, Sprite> Cache = new();
    private static readonly Color[] Tiers =
    {
        new(0.8f, 0.52f, 0.3f), new(0.78f, 0.8f, 0.84f), new(1f, 0.78f, 0.25f), new(0.45f, 0.72f, 1f),
    };

    /// <summary>The badge of a level (0 is the first rank).</summary>
    public static Sprite For(int level) => Cache.GetOrAdd(level, Paint);

    /// <summary>Paints the badges of `levels` levels side by side, ahead of their use.</summary>
    public static void Warm(int levels) => Parallel.For(0, levels, i => For(i));

    private static Sprite Paint(int level)
    {
        var p = new PlanPainter(Size, Size);
        var metal = Tiers[Math.Min(level / 3, Tiers.Length - 1)];
        int chevrons = level % 3 + 1;
        Shield(p, 0f, new Color(0f, 0f, 0f, 0.45f), 4f);
        Shield(p, 0f, Dark(metal, 0.55f), 0f);
        Shield(p, 7f, Dark(metal, 0.9f), 0f);
        Shield(p, 12f, new Color(0.1f, 0.12f, 0.15f), 0f);
        float top = level / 3 >= 2 ? 62f : 44f;
        for (int i = 0; i < chevrons; i++) Chevron(p, top + i * 15f, metal);
        if (level / 3 >= 2) Star(p, 64f, 38f, 14f, metal);
        return p.ToSprite("badge" + level, 2f);
    }

    // The shield: a flat top with rounded shoulders narrowing to a point, inset by `inset` texels.
    private static void Shield(PlanPainter p, float inset, Color c, float drop)
    {
        float l = 14 + inset, r = 114 - inset, t = 10 + inset + drop, mid = 80 + drop, tip = 120 - inset * 1.3f + drop;
        p.Polygon(stackalloc Vector2[]
        {
            new(l + 6, t), new(r - 6, t), new(r, t + 8), new(r, mid), new(64 + drop * 0.2f, tip), new(l, mid), new(l, t + 8),
        }, c);
    }

    private static void Chevron(PlanPainter p, float y, Color c)
    {
        const float half = 32f, depth = 14f, thick = 8f;
        // Two arms meeting at the bottom point; each arm is a convex quad.
        p.Polygon(stackalloc Vector2[] { new(64 - half, y), new(64 - half, y + thick), new(64, y + depth + thick), new(64, y + depth) }, c);
        p.Polygon(stackalloc Vector2[] { new(64 + half, y), new(64, y + depth), new(64, y + depth + thick), new(64 + half, y + thick) }, c);
    }

    private static void Star(PlanPainter p, float cx, float cy, float r, Color c)
    {
        Span<Vector2> inner = stackalloc Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI / 5 + i * MathF.Tau / 5;
            inner[i] = new Vector2(cx + r * 0.42f * MathF.Cos(a), cy + r * 0.42f * MathF.Sin(a));
        }
        p.Polygon(inner, c);
        Span<Vector2> point = stackalloc Vector2[3];
        for (int i = 0; i < 5; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.Tau / 5;
            point[0] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            point[1] = inner[i];
            point[2] = inner[(i + 4) % 5];
            p.Polygon(point, c);
        }
    }

    private static Color Dark(Color c, float k) => new(c.R * k, c.G * k, c.B * k);
}
