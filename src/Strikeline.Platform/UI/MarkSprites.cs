// Small white marks for the heads-up display, painted once and shared like the factory's sprites: blip
// shapes (disc, triangle, diamond, square) with a dark edge so they read on any background, a heading
// arrow, the four-tick hit marker and a ring segment for direction cues. Tint them with the image colour.
using System.Collections.Concurrent;
using Strikeline.Platform.Core;
using static Strikeline.Platform.UI.SdfPainter;

namespace Strikeline.Platform.UI;

/// <summary>Shapes a blip can take; each reads apart from the others without colour.</summary>
public enum MarkShape
{
    /// <summary>A filled disc.</summary>
    Disc,
    /// <summary>A triangle pointing up.</summary>
    Triangle,
    /// <summary>A square turned on its corner.</summary>
    Diamond,
    /// <summary>An upright square.</summary>
    Square,
}

/// <summary>Procedural HUD marks, 64 texels square (32 canvas units at native size).</summary>
public static class MarkSprites
{
    private const int Size = 64;
    private static readonly ConcurrentDictionary<string, Sprite> Cache = new();
    private static readonly Color Edge = new(0f, 0f, 0f, 0.7f);

    /// <summary>A white blip of a shape with a dark edge.</summary>
    public static Sprite Blip(MarkShape shape) => Cache.GetOrAdd($"blip:{shape}", _ =>
    {
        const float c = Size / 2f;
        Sdf s = shape switch
        {
            MarkShape.Triangle => Polygon(c, 6, Size - 6, Size - 9, 6, Size - 9),
            MarkShape.Diamond => Polygon(c, 4, Size - 4, c, c, Size - 4, 4, c),
            MarkShape.Square => Box(c, c, c - 9, c - 9, 3f),
            _ => Circle(c, c, c - 7),
        };
        return Paint($"blip{shape}", p =>
        {
            p.Fill(s, Edge, 3f);
            p.Fill(s, Color.White);
        });
    });

    /// <summary>A white arrow head pointing up (the player's heading).</summary>
    public static Sprite Arrow() => Cache.GetOrAdd("arrow", _ =>
    {
        var s = Polygon(Size / 2f, 4, Size - 10, Size - 6, Size / 2f, Size - 20, 10, Size - 6);
        return Paint("arrow", p =>
        {
            p.Fill(s, Edge, 3f);
            p.Fill(s, Color.White);
        });
    });

    /// <summary>Four white ticks on the diagonals around an empty centre.</summary>
    public static Sprite HitTicks() => Cache.GetOrAdd("hitticks", _ =>
    {
        const float c = Size / 2f, inner = 9f, outer = 27f;
        float k = MathF.Sqrt(0.5f);
        Sdf ticks = Segment(c - inner * k, c - inner * k, c - outer * k, c - outer * k, 2.6f);
        ticks = Union(ticks, Segment(c + inner * k, c - inner * k, c + outer * k, c - outer * k, 2.6f));
        ticks = Union(ticks, Segment(c - inner * k, c + inner * k, c - outer * k, c + outer * k, 2.6f));
        ticks = Union(ticks, Segment(c + inner * k, c + inner * k, c + outer * k, c + outer * k, 2.6f));
        return Paint("hitticks", p =>
        {
            p.Fill(ticks, Edge, 1.5f);
            p.Fill(ticks, Color.White);
        });
    });

    /// <summary>A white ring segment centred on up, `degrees` wide, fading towards its ends (128 texels).</summary>
    public static Sprite ArcSegment(int degrees = 60) => Cache.GetOrAdd($"arc:{degrees}", _ =>
    {
        const int d = 128;
        const float c = d / 2f;
        float half = Math.Clamp(degrees, 5, 180) / 2f;
        var arc = Arc(c, c, c - 8, 4.5f, 360f - half, 360f + half);
        var texture = Deferred($"arc{degrees}", d, d, p => p.Fill(arc, (x, y) =>
        {
            float ang = MathF.Abs(MathF.Atan2(x - c, -(y - c)) * MathUtil.Rad2Deg);
            return new Color(1f, 1f, 1f, MathUtil.Clamp01(1.2f - ang / half));
        }));
        return new Sprite(texture, 2f);
    });

    private static Sprite Paint(string name, Action<SdfPainter> paint) => new(Deferred(name, Size, Size, paint), 2f);
}
