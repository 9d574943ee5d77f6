// Procedural sprites: rounded panels, circles, rings, gradient bars and icons, made once and shared.
using System.Collections.Concurrent;
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;

namespace Strikeline.Platform.UI;

/// <summary>Makes the UI's pictures in code. Results are cached by their parameters and shared between
/// engines (the pixels never change), so asking again is cheap. Pixels are painted on first use.</summary>
public static class SpriteFactory
{
    private static readonly ConcurrentDictionary<string, Sprite> Cache = new();

    /// <summary>Icon texture size in texels; icons show at half that in canvas units (crisp on large windows).</summary>
    public const int IconSize = 128;

    /// <summary>A white rounded panel for nine-slicing: any size keeps the corner radius (canvas units).</summary>
    public static Sprite RoundedPanel(int radius = 16) => Cache.GetOrAdd($"panel:{radius}", _ =>
    {
        int r = Math.Clamp(radius, 2, 64) * 2; // drawn at twice the resolution
        int size = r * 2 + 8;
        var texture = SdfPainter.Deferred($"panel{radius}", size, size, p =>
        {
            p.Fill(SdfPainter.Box(size / 2f, size / 2f, size / 2f - 1, size / 2f - 1, r), Color.White);
        });
        float b = r + 2;
        return new Sprite(texture, 2f, new Vector4(b, b, b, b));
    });

    /// <summary>A rounded panel outline of a thickness, for frames and highlighted buttons.</summary>
    public static Sprite RoundedFrame(int radius = 16, int thickness = 3) => Cache.GetOrAdd($"frame:{radius}:{thickness}", _ =>
    {
        int r = Math.Clamp(radius, 2, 64) * 2;
        int size = r * 2 + 8;
        float t = Math.Max(1, thickness) * 2f;
        var texture = SdfPainter.Deferred($"frame{radius}_{thickness}", size, size, p =>
        {
            var outer = SdfPainter.Box(size / 2f, size / 2f, size / 2f - 1, size / 2f - 1, r);
            var inner = SdfPainter.Box(size / 2f, size / 2f, size / 2f - 1 - t, size / 2f - 1 - t, MathF.Max(r - t, 0));
            p.Fill(SdfPainter.Subtract(outer, inner), Color.White);
        });
        float b = r + 2;
        // The outline lies within the borders whenever it is thinner than the corner radius.
        return new Sprite(texture, 2f, new Vector4(b, b, b, b)) { HollowCentre = t + 2f < b };
    });

    /// <summary>A white disc.</summary>
    public static Sprite Circle(int diameter = 128) => Cache.GetOrAdd($"circle:{diameter}", _ =>
    {
        int d = Math.Clamp(diameter, 4, 1024);
        var texture = SdfPainter.Deferred($"circle{d}", d, d, p =>
        {
            p.Fill(SdfPainter.Circle(d / 2f, d / 2f, d / 2f - 1), Color.White);
        });
        return new Sprite(texture, 2f);
    });

    /// <summary>A white ring whose width is a share of the radius.</summary>
    public static Sprite Ring(int diameter = 128, float widthShare = 0.12f) => Cache.GetOrAdd($"ring:{diameter}:{widthShare:0.###}", _ =>
    {
        int d = Math.Clamp(diameter, 4, 1024);
        float r = d / 2f - 1;
        float hw = MathF.Max(1f, r * Math.Clamp(widthShare, 0.01f, 1f) * 0.5f);
        var texture = SdfPainter.Deferred($"ring{d}", d, d, p =>
        {
            p.Fill(SdfPainter.Ring(d / 2f, d / 2f, r - hw, hw), Color.White);
        });
        return new Sprite(texture, 2f);
    });

    /// <summary>A soft round glow (white centre fading to clear), for flashes, blips and vignettes.</summary>
    public static Sprite Glow(int diameter = 128) => Cache.GetOrAdd($"glow:{diameter}", _ =>
    {
        int d = Math.Clamp(diameter, 4, 1024);
        float r = d / 2f;
        var texture = SdfPainter.Deferred($"glow{d}", d, d, p =>
        {
            p.Fill(SdfPainter.Circle(r, r, r), (x, y) =>
            {
                float t = MathF.Min(1f, MathF.Sqrt((x - r) * (x - r) + (y - r) * (y - r)) / r);
                return Color.White.WithAlpha((1f - t) * (1f - t));
            });
        });
        return new Sprite(texture);
    });

    /// <summary>A rounded bar shaded from a light top to a darker bottom (tint it for health or ammo bars).</summary>
    public static Sprite GradientBar(int radius = 6) => Cache.GetOrAdd($"bar:{radius}", _ =>
    {
        int r = Math.Clamp(radius, 1, 32) * 2;
        int w = r * 2 + 16, h = r * 2 + 32;
        var texture = SdfPainter.Deferred($"bar{radius}", w, h, p =>
        {
            p.Fill(SdfPainter.Box(w / 2f, h / 2f, w / 2f - 1, h / 2f - 1, r), (_, y) =>
            {
                float t = y / h;
                float v = t < 0.45f ? 1f - t * 0.25f : 0.88f - (t - 0.45f) * 0.5f;
                return new Color(v, v, v);
            });
        });
        float b = r + 2;
        return new Sprite(texture, 2f, new Vector4(b, b, b, b));
    });

    /// <summary>A radar disc: dark translucent face, range rings, cross lines and a bright rim.</summary>
    public static Sprite RadarDisc(int diameter = 256) => Cache.GetOrAdd($"radar:{diameter}", _ =>
    {
        int d = Math.Clamp(diameter, 32, 1024);
        float c = d / 2f, r = c - 2;
        var texture = SdfPainter.Deferred($"radar{d}", d, d, p =>
        {
            p.Fill(SdfPainter.Circle(c, c, r), (x, y) =>
            {
                float t = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / r;
                return new Color(0.05f, 0.12f + 0.08f * t, 0.08f, 0.55f + 0.2f * t);
            });
            var line = new Color(0.4f, 1f, 0.55f, 0.35f);
            p.Fill(SdfPainter.Ring(c, c, r * 0.5f, 0.8f), line);
            p.Fill(SdfPainter.Segment(c, c - r, c, c + r, 0.7f), line);
            p.Fill(SdfPainter.Segment(c - r, c, c + r, c, 0.7f), line);
            p.Fill(SdfPainter.Ring(c, c, r - 2, 2f), new Color(0.55f, 1f, 0.65f, 0.9f));
        });
        return new Sprite(texture, 2f);
    });

    /// <summary>An icon, IconSize texels square, shown IconSize / 2 canvas units wide at native size. The HUD asks
    /// for one every frame the trigger is held: icons are looked up by their kind, with no key string made.</summary>
    public static Sprite Icon(SpriteIcon icon) => Icons.GetOrAdd(icon, static kind => Cache.GetOrAdd($"icon:{kind}", _ =>
    {
        var texture = SdfPainter.Deferred(kind.ToString(), IconSize, IconSize, p => IconPainter.Paint(p, kind));
        return new Sprite(texture, 2f);
    }));

    private static readonly ConcurrentDictionary<SpriteIcon, Sprite> Icons = new();

    /// <summary>Makes every standard sprite now (during loading) and paints them in parallel so the first use in
    /// play costs nothing; a headless run (nothing is drawn) leaves the pixels unpainted.</summary>
    public static void Warm()
    {
        var sprites = new List<Sprite> { RoundedPanel(), RoundedPanel(8), RoundedFrame(), Circle(), Ring(), Glow(), GradientBar(), RadarDisc() };
        foreach (var icon in Enum.GetValues<SpriteIcon>()) sprites.Add(Icon(icon));
        if (Engine.CurrentOrNull?.Platform.LaunchOptions.Headless == true) return;
        Parallel.ForEach(sprites, s => _ = s.Texture.Rgba);
    }
}
