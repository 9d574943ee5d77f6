// The game's own icon, for the window, the desktop entry and the release: a steel badge with a rifle
// sight on it, painted at any size from the same distance-field shapes as the interface's icons.
using Strikeline.Platform.Core;
using static Strikeline.Platform.UI.SdfPainter;

namespace Strikeline.Platform.UI;

/// <summary>Paints the application icon.</summary>
public static class AppIcon
{
    /// <summary>The icon as row-major straight-alpha RGBA bytes, `size` × `size` (at least 16).</summary>
    public static byte[] Paint(int size)
    {
        if (size < 16) throw new ArgumentOutOfRangeException(nameof(size), "an icon is at least 16 pixels");
        var p = new SdfPainter(size, size);
        float s = size / 256f;
        Sdf S(Sdf shape) => (x, y) => shape(x / s, y / s) * s;

        var badge = S(Box(128, 128, 116, 116, 44));
        p.Fill(badge, (_, y) => Mix(new Color(0.22f, 0.29f, 0.36f), new Color(0.07f, 0.09f, 0.12f), y / size));
        p.Fill(S(Ring(128, 128, 112, 3)), new Color(1f, 1f, 1f, 0.10f));

        var amber = new Color(1f, 0.66f, 0.16f);
        var sight = Union(Ring(128, 128, 70, 9),
                    Union(Union(Segment(128, 26, 128, 82, 8), Segment(128, 174, 128, 230, 8)),
                          Union(Segment(26, 128, 82, 128, 8), Segment(174, 128, 230, 128, 8))));
        p.Fill(S(sight), new Color(0f, 0f, 0f, 0.5f), 5f * s);
        p.Fill(S(sight), (_, y) => Mix(new Color(1f, 0.82f, 0.36f), amber, y / size));
        p.Fill(S(Circle(128, 128, 13)), new Color(0f, 0f, 0f, 0.5f), 4f * s);
        p.Fill(S(Circle(128, 128, 13)), new Color(0.95f, 0.22f, 0.18f));
        p.Cut(Subtract(Box(size * 0.5f, size * 0.5f, size, size), badge));
        return PixelBlend.Bytes(p.Pixels);
    }

    private static Color Mix(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
}
