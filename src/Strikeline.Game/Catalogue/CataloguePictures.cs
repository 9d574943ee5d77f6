// The catalogue games' pictures. Each title has a look under "catalogue/LocalData/<title>.json" (its
// motif, sky, ground and accent colours and a line about the game), painted into a poster by our own
// painter; a title without a look, or with a broken one, gets a plain generated card. Pixels are painted
// on first draw, so headless runs never pay for them.
using System.Numerics;
using System.Text.Json;
using Strikeline.Game.Frontend;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Catalogue;

/// <summary>Picture resources of the catalogue, 640 × 360 texels.</summary>
public static class CataloguePictures
{
    /// <summary>
    /// The motif painters below use literal coordinates that assume 640 by 360, for example the 160
    /// in Grid is Height less its horizon at 200. A change of size needs those numbers changed too.
    /// </summary>
    public const int Width = 640, Height = 360;
    /// <summary>Folder of the looks inside the content folder ("LocalData/" + title + ".json").</summary>
    public const string Folder = "catalogue/LocalData/";
    /// <summary>
    /// Applied twice in ReadLook: to the file's length before it is opened, and again as the limit
    /// handed to the read itself.
    /// </summary>
    private const long MaxLookBytes = 16 * 1024;

    /// <summary>A painted picture and the line that goes with it.</summary>
    public sealed record Picture(Sprite Sprite, string Tagline, bool Generated);

    /// <summary>
    /// Motif is free text, matched by exact case in PaintPixels; a word it does not know still
    /// paints, as stripes.
    /// </summary>
    private sealed record Look(string Motif, Color Sky, Color Ground, Color Accent, string Tagline);

    /// <summary>True when a title can name a picture: no folder separators or parent steps.</summary>
    public static bool IsSafeName(string title) =>
        title.Length > 0 && title.Length <= 120 && !title.Contains('/') && !title.Contains('\\') && !title.Contains("..", StringComparison.Ordinal)
        && !title.Any(char.IsControl);

    /// <summary>The picture named "LocalData/" + title; a generated card (logged) when there is none.</summary>
    public static Picture Load(Engine engine, string title)
    {
        // The name is checked before it becomes part of a path, so a refused title never reaches
        // Resolve. Refused, missing and broken looks all come back as null and share the card
        // below.
        var look = IsSafeName(title) ? ReadLook(engine, title) : null;
        if (look == null)
        {
            engine.Log.Warning($"more games: no picture for '{OutsideText.ForLog(title)}'; a generated card stands in");
            // "card" matches no motif in PaintPixels, so the default stripes are drawn. The seed
            // still comes from the title, so the sun's place and the grain can differ between
            // cards.
            var card = new Look("card", new Color(0.13f, 0.16f, 0.22f), new Color(0.05f, 0.06f, 0.08f), HudAccent, "");
            return new Picture(Paint(title, card), "", true);
        }
        return new Picture(Paint(title, look), look.Tagline, false);
    }

    private static readonly Color HudAccent = new(1f, 0.76f, 0.22f);

    private static Look? ReadLook(Engine engine, string title)
    {
        // A null here returns without a log line of its own; Load then logs that a generated card
        // stands in. A read that throws logs its cause first, so that title gets two warnings.
        string? full = engine.Platform.Resources.Resolve(Folder + title + ".json");
        if (full == null) return null;
        try
        {
            if (new FileInfo(full).Length > MaxLookBytes) return null;
            using var doc = JsonDocument.Parse(Platform.Storage.RegularFile.ReadAll(full, MaxLookBytes));
            var r = doc.RootElement;
            if (r.ValueKind != JsonValueKind.Object) return null;
            // A missing key or a value that is not a string reads as empty text. For motif and
            // tagline that is harmless, but a colour that does not parse rejects the whole look.
            string Str(string key) => r.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
            if (!Color.TryParseHex(Str("sky"), out var sky) || !Color.TryParseHex(Str("ground"), out var ground)
                || !Color.TryParseHex(Str("accent"), out var accent)) return null;
            return new Look(Str("motif"), sky, ground, accent, Str("tagline"));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            engine.Log.Warning($"more games: the picture of '{OutsideText.ForLog(title)}' cannot be read ({ex.Message})");
            return null;
        }
    }

    private static Sprite Paint(string title, Look look)
    {
        uint seed = Seed(title);
        // Only the callback is stored here; it keeps the look and seed until the pixels are
        // wanted. It must depend on nothing else that changes, or the picture would vary with the
        // time of its first draw.
        var texture = new TextureData("catalogue:" + title, Width, Height, () => PaintPixels(look, seed));
        return new Sprite(texture);
    }

    // A stable seed from the title (string hashes change from run to run).
    private static uint Seed(string title)
    {
        // FNV-1a over UTF-16 units, relying on uint multiplication wrapping round. The title "a"
        // gives 0xE40C292C. Changing either constant repaints every title's picture differently.
        uint h = 2166136261u;
        foreach (char ch in title) { h ^= ch; h *= 16777619u; }
        return h;
    }

    private static byte[] PaintPixels(Look look, uint seed)
    {
        var p = new PlanPainter(Width, Height);
        p.Gradient(look.Sky, Color.Lerp(look.Sky, look.Ground, 0.7f));
        // The sun's centre stays within x 140 to 499 and y 90 to 149. The shift takes y from
        // higher bits, so it does not simply follow x: seed 1000 gives x 420 and y 91.
        float sunX = 140 + seed % 360, sunY = 90 + (seed >> 9) % 60;
        p.Disc(sunX, sunY, 90, look.Accent.WithAlpha(0.12f));
        p.Disc(sunX, sunY, 52, look.Accent.WithAlpha(0.85f));
        // Motifs blend between these two: far is the ground colour drawn 45% towards the sky, as
        // if hazy, and near is the ground darkened by 35%.
        var far = Color.Lerp(look.Ground, look.Sky, 0.45f);
        var near = Color.Lerp(look.Ground, Color.Black, 0.35f);
        // Painting runs back to front: sky and sun are already down, so a motif may cover them.
        // Grain and vignette come after the switch so that they act on the motif as well.
        switch (look.Motif)
        {
            case "waves": Waves(p, far, near, look.Accent, seed); break;
            case "dunes": Hills(p, far, near, seed, 3, 60f); break;
            case "peaks": Peaks(p, far, near, seed); break;
            case "skyline": Skyline(p, far, near, look.Accent, seed); break;
            case "forest": Forest(p, far, near, seed); break;
            case "grid": Grid(p, near, look.Accent); break;
            case "orbs": Orbs(p, look.Accent, seed); break;
            default: Stripes(p, look.Accent); break;
        }
        p.Grain(0.06f, seed);
        p.Vignette(0.55f);
        return p.ToBytes();
    }

    private static void Tri(PlanPainter p, Vector2 a, Vector2 b, Vector2 c, Color colour) =>
        p.Polygon(stackalloc Vector2[] { a, b, c }, colour);

    private static void Quad(PlanPainter p, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color colour) =>
        p.Polygon(stackalloc Vector2[] { a, b, c, d }, colour);

    /// <summary>
    /// A pure function of seed and i, from 0 to 1 with both ends possible. The same i repeats the
    /// same value, so callers add offsets to i to keep, say, position and height independent.
    /// </summary>
    private static float Rand(uint seed, int i) => (PlanPainter.Hash((uint)i, 17u, seed) & 0xFFFF) / 65535f;

    private static void Hills(PlanPainter p, Color far, Color near, uint seed, int layers, float amplitude)
    {
        for (int layer = 0; layer < layers; layer++)
        {
            // Three layers blend at 0, 0.5 and 1. With a single layer, Math.Max avoids 0 / 0 and
            // the layer takes the far colour.
            var c = Color.Lerp(far, near, layer / (float)Math.Max(1, layers - 1));
            float baseY = 200 + layer * 50;
            for (int x = 0; x < Width; x += 8)
            {
                // Each strip's right edge uses the same sine argument as the next strip's left
                // edge, so the outline has no steps. Strips run down to Height, and later, lower
                // layers cover the earlier ones.
                float y0 = baseY - amplitude * MathF.Sin((x + seed % 200 + layer * 90) / (110f + layer * 30));
                float y1 = baseY - amplitude * MathF.Sin((x + 8 + seed % 200 + layer * 90) / (110f + layer * 30));
                Quad(p, new(x, y0), new(x + 8, y1), new(x + 8, Height), new(x, Height), c);
            }
        }
    }

    private static void Waves(PlanPainter p, Color far, Color near, Color accent, uint seed)
    {
        Hills(p, far, near, seed, 1, 10f);
        // A ship on the horizon, then the swell in front of it.
        float sx = 360 + (seed >> 5) % 160, sy = 214;
        var hull = Color.Lerp(near, Color.Black, 0.5f);
        Quad(p, new(sx - 70, sy - 16), new(sx + 80, sy - 16), new(sx + 60, sy + 6), new(sx - 55, sy + 6), hull);
        p.Rect(sx - 30, sy - 40, sx + 20, sy - 16, hull);
        p.Rect(sx - 6, sy - 72, sx - 2, sy - 40, hull);
        p.Rect(sx - 24, sy - 34, sx - 16, sy - 26, accent.WithAlpha(0.9f));
        p.Rect(sx + 2, sy - 34, sx + 10, sy - 26, accent.WithAlpha(0.9f));
        for (int layer = 0; layer < 3; layer++)
        {
            var c = Color.Lerp(far, near, (layer + 1) / 3f);
            float baseY = 236 + layer * 42;
            for (int x = 0; x < Width; x += 8)
            {
                float y0 = baseY - 16f * MathF.Sin((x + layer * 70) / 38f), y1 = baseY - 16f * MathF.Sin((x + 8 + layer * 70) / 38f);
                Quad(p, new(x, y0), new(x + 8, y1), new(x + 8, Height), new(x, Height), c);
            }
        }
        for (int i = 0; i < 14; i++)
        {
            // Fourteen glints with offsets 0, 40 and 80 never share a draw between x, y and
            // length.
            float x = Rand(seed, i) * Width, y = 230 + Rand(seed, i + 40) * 110;
            p.Line(new Vector2(x, y), new Vector2(x + 30 + 30 * Rand(seed, i + 80), y), 2f, accent.WithAlpha(0.45f));
        }
    }

    private static void Peaks(PlanPainter p, Color far, Color near, uint seed)
    {
        for (int layer = 0; layer < 2; layer++)
        {
            var c = layer == 0 ? far : near;
            for (int i = 0; i < 6; i++)
            {
                // Offsets give each layer its own draws: 0 to 5 and 10 to 15 for x, 20 to 25 and
                // 30 to 35 for height. Far peaks are 120 to 210 tall, near ones 80 to 170.
                float cx = i * 130 - 40 + Rand(seed, i + layer * 10) * 60, h = 120 + Rand(seed, i + 20 + layer * 10) * 90 - layer * 40;
                float foot = 300 + layer * 30;
                Tri(p, new(cx - 150, foot), new(cx, foot - h), new(cx + 150, foot), c);
                if (layer == 0) Tri(p, new(cx - 30, foot - h + 30), new(cx, foot - h), new(cx + 30, foot - h + 30), Color.White.WithAlpha(0.8f));
            }
        }
        // Covers the feet of the near peaks, which end at 330, and fills the ground down to the
        // bottom edge.
        p.Rect(0, 320, Width, Height, near);
    }

    private static void Skyline(PlanPainter p, Color far, Color near, Color accent, uint seed)
    {
        for (int layer = 0; layer < 2; layer++)
        {
            var c = layer == 0 ? far : near;
            float x = -10;
            // The loop ends on x, not i. Each building advances x by at least 46, so there are at
            // most 15 in a layer and the width draws stay clear of the height draws 25 further on.
            for (int i = 0; x < Width; i++)
            {
                float w = 40 + Rand(seed, i + layer * 50) * 60, h = 80 + Rand(seed, i + 25 + layer * 50) * (160 - layer * 50);
                p.Rect(x, Height - h - 30 * (1 - layer), x + w, Height, c);
                // Only near buildings get windows, each of five places lit about half the time.
                // Places alternate between two columns, 16 apart in height: k = 3 starts at x +
                // 26, 62 below the roof. Stepping the draw by 7 per building keeps neighbours from
                // sharing values.
                if (layer == 1)
                    for (int k = 0; k < 5; k++)
                        if (Rand(seed, i * 7 + k) > 0.5f)
                            p.Rect(x + 8 + (k % 2) * 18, Height - h + 14 + k * 16, x + 18 + (k % 2) * 18, Height - h + 22 + k * 16, accent.WithAlpha(0.7f));
                x += w + 6;
            }
        }
    }

    private static void Forest(PlanPainter p, Color far, Color near, uint seed)
    {
        // Passing far for both colours gives one plain ridge behind the trees.
        Hills(p, far, far, seed, 1, 20f);
        for (int i = 0; i < 26; i++)
        {
            float x = Rand(seed, i) * Width, h = 90 + Rand(seed, i + 30) * 120, foot = 300 + Rand(seed, i + 60) * 60;
            // The shade is drawn separately from the foot's height, so a darker tree is not
            // necessarily a lower one.
            var c = Color.Lerp(far, near, Rand(seed, i + 90));
            Tri(p, new(x - h * 0.28f, foot), new(x, foot - h), new(x + h * 0.28f, foot), c);
        }
    }

    private static void Grid(PlanPainter p, Color near, Color accent)
    {
        p.Rect(0, 200, Width, Height, near);
        var line = accent.WithAlpha(0.6f);
        // Lines fan out from the vanishing point at (320, 200). The outer ones aim well past the
        // sides, x = 1220 for i = 10, to fill the corners near the horizon.
        for (int i = -10; i <= 10; i++) p.Line(new Vector2(Width / 2f, 200), new Vector2(Width / 2f + i * 90, Height), 2f, line);
        for (int k = 0; k < 7; k++)
        {
            // Squaring k crowds the rows towards the horizon to suggest depth: k = 0 gives 200, k
            // = 3 gives 240 and k = 6 gives 360, the bottom edge.
            float y = 200 + 160 * (k * k) / 36f;
            p.Line(new Vector2(0, y), new Vector2(Width, y), 2f, line);
        }
    }

    private static void Orbs(PlanPainter p, Color accent, uint seed)
    {
        for (int i = 0; i < 30; i++)
        {
            // r runs from 4 to 22; the fainter halo, 2.2 times as wide, goes down first so the orb
            // sits on top of it.
            float x = Rand(seed, i) * Width, y = Rand(seed, i + 50) * Height, r = 4 + Rand(seed, i + 100) * 18;
            p.Disc(x, y, r * 2.2f, accent.WithAlpha(0.08f));
            p.Disc(x, y, r, accent.WithAlpha(0.55f));
        }
    }

    private static void Stripes(PlanPainter p, Color accent)
    {
        // Starts left of the picture because each stripe leans 200 to the right on its way up: i =
        // -2 has its foot at -140 but its top at 60, inside the picture.
        for (int i = -4; i < 14; i++)
        {
            float x = i * 70;
            Quad(p, new(x, Height), new(x + 30, Height), new(x + 30 + 200, 0), new(x + 200, 0), accent.WithAlpha(0.07f));
        }
    }
}
