// Generates the game's surface textures as RGBA pixels (tileable, deterministic), so level geometry
// looks like concrete, brick, metal and wood without shipping pictures. Runs headless and in tests.
using Strikeline.Platform.UI;

namespace Strikeline.Platform.Rendering;

/// <summary>Texture generator; one call per kind at load, the host uploads the result once.</summary>
public static partial class ProceduralTextures
{
    /// <summary>Side of the generated textures in pixels.</summary>
    public const int Size = 256;

    /// <summary>Every kind at once, generated in parallel; indexed by (int)kind.</summary>
    public static TextureData[] GenerateAll(int size = Size)
    {
        var kinds = Enum.GetValues<TextureKind>();
        var all = new TextureData[kinds.Length];
        // Each pass writes only the slot of its own kind, so no lock is needed, and Parallel.For
        // returns once all slots are filled. The enum must run from 0 without gaps, or the cast
        // indexes past the array.
        Parallel.For(0, kinds.Length, i => all[(int)kinds[i]] = Generate(kinds[i], size));
        return all;
    }

    /// <summary>The pixels of a texture kind (None gives a white 4×4).</summary>
    public static TextureData Generate(TextureKind kind, int size = Size)
    {
        // The size argument is ignored here, so the None entry of GenerateAll is smaller than the
        // rest.
        if (kind == TextureKind.None) return Solid("white", 4, 255, 255, 255);
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Patterns divide the side into as many as 16 cells with integer division. A size
                // from 1 to 15 makes a cell 0 pixels wide for some kinds, and the modulo throws.
                // Multiples of 16 keep those cells even across the tile edge.
                var (r, g, b) = Shade(kind, x, y, size);
                // Rows run one after another, four bytes a pixel: x = 2, y = 1 at size 256 starts
                // at byte 1032.
                int i = (y * size + x) * 4;
                px[i] = ToByte(r);
                px[i + 1] = ToByte(g);
                px[i + 2] = ToByte(b);
                px[i + 3] = 255;
            }
        return new TextureData(kind.ToString(), size, size, px);
    }

    private static TextureData Solid(string name, int size, byte r, byte g, byte b)
    {
        var px = new byte[size * size * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = 255; }
        return new TextureData(name, size, size, px);
    }

    /// <summary>
    /// Colour of one pixel as red, green and blue, nominally 0..1; highlights may overshoot, since
    /// ToByte clamps. Noise is used as an offset around 0.5, so a value of 0.5 leaves the base tone
    /// unchanged.
    /// </summary>
    private static (float, float, float) Shade(TextureKind kind, int x, int y, int s)
    {
        switch (kind)
        {
            case TextureKind.Concrete:
            {
                float n = TileNoise.Fbm(x, y, s, 4, 5, 11);
                float fine = TileNoise.Fbm(x, y, s, 32, 2, 12);
                float v = 0.58f + (n - 0.5f) * 0.22f + (fine - 0.5f) * 0.1f;
                // Formwork seams and tie holes of cast panels.
                int half = s / 2;
                // At size 256 this darkens columns and rows 0, 1, 128 and 129, so the tile edge
                // itself falls on a seam.
                if (x % half < 2 || y % half < 2) v *= 0.78f;
                // Shifting by half a cell before the modulo makes hx - s / 8 the signed distance
                // to the nearest multiple of s / 4, so a disc can reach to both sides of its
                // centre.
                int hx = (x + s / 8) % (s / 4), hy = (y + s / 8) % (s / 4);
                if ((hx - s / 8) * (hx - s / 8) + (hy - s / 8) * (hy - s / 8) < 10 && (x / (s / 4)) % 2 == 0) v *= 0.6f;
                if (TileNoise.Hash(x, y, 13) > 0.985f) v *= 0.75f;
                float stain = TileNoise.Fbm(x, y, s, 2, 3, 14);
                // Only noise above 0.6 stains: 0.8 darkens by a tenth, 0.5 not at all.
                v *= 1f - MathF.Max(0f, stain - 0.6f) * 0.5f;
                return (v, v * 0.99f, v * 0.96f);
            }
            case TextureKind.Brick:
            {
                int rows = 8, brickH = s / rows, brickW = s / 4;
                int row = y / brickH;
                // Odd rows move by half a brick, 32 pixels at size 256. The row count must stay
                // even for the bond to continue into the next tile.
                int off = (row % 2) * brickW / 2;
                // Wrapping before the division gives a brick cut by the tile edge one index, and
                // so one tone, on both sides: in row 1, x = 250 and x = 0 both give brick 0.
                int bx = ((x + off) % s) / brickW;
                int lx = (x + off) % brickW, ly = y % brickH;
                float noise = TileNoise.Fbm(x, y, s, 16, 3, 21);
                if (lx < 3 || ly < 3)
                {
                    float m = 0.62f + (noise - 0.5f) * 0.15f;
                    return (m, m * 0.97f, m * 0.92f);
                }
                float tone = TileNoise.Hash(bx, row, 22);
                float r = 0.55f + tone * 0.18f + (noise - 0.5f) * 0.16f;
                // Pixels to the nearest side of the brick face, counted from inside the 3 pixel
                // mortar; the outer two rings are darkened as a bevel.
                float edge = MathF.Min(MathF.Min(lx - 3, brickW - 1 - lx), MathF.Min(ly - 3, brickH - 1 - ly));
                float bevel = edge < 2 ? 0.88f : 1f;
                return (r * bevel, r * 0.45f * bevel, r * 0.34f * bevel);
            }
            case TextureKind.Metal:
            {
                float streak = TileNoise.Fbm(x, y, s, 8, 4, 31, 16f);
                float n = TileNoise.Fbm(x, y, s, 4, 4, 32);
                float v = 0.55f + (streak - 0.5f) * 0.18f + (n - 0.5f) * 0.12f;
                int panel = s / 2;
                int px = x % panel, py = y % panel;
                if (px < 2 || py < 2) v *= 0.65f;
                else if (px < 4 || py < 4) v *= 1.12f;
                // Rivets along the seams.
                int rx = (x + 8) % 16, ry = py;
                // Centres lie at multiples of 16 in x and 8 pixels below each horizontal seam;
                // vertical seams get none.
                if (ry > 5 && ry < 11 && (rx - 8) * (rx - 8) + (ry - 8) * (ry - 8) < 6) v *= 1.25f;
                return (v * 0.95f, v, v * 1.05f);
            }
            case TextureKind.CrateWood:
            {
                int border = s / 10;
                bool frame = x < border || y < border || x >= s - border || y >= s - border;
                bool brace = Math.Abs(x - y) < border / 2 + 2;
                // At size 256 a plank is 51 pixels high, which leaves row 255 as a sixth index;
                // the frame covers that row, so it never shows.
                int planks = 5, ph = s / planks;
                float grain = TileNoise.Fbm(x, y, s, 4, 4, 41, 8f);
                // A sine along y, bent by the grain, repeating about every 14 pixels.
                float rings = 0.5f + 0.5f * MathF.Sin((y + grain * 40f) * 0.45f);
                // Frame and brace share the fixed index 99, so their tone does not change where
                // they cross planks.
                float plankTone = TileNoise.Hash(0, frame || brace ? 99 : y / ph, 42);
                float v = 0.62f + plankTone * 0.14f + (grain - 0.5f) * 0.25f + rings * 0.06f;
                if (!frame && !brace && y % ph < 2) v *= 0.45f;
                if (frame || brace)
                {
                    v *= 0.82f;
                    // Depth from the tile's outer edge for the frame, but from the brace's own
                    // edge for the brace, hence the two different outline tests below. With a
                    // border of 25 they darken d = 24 on the frame and |x - y| = 13 on the brace.
                    float d = frame ? MathF.Min(MathF.Min(x, y), MathF.Min(s - 1 - x, s - 1 - y)) : border / 2 + 2 - Math.Abs(x - y);
                    if (frame && (Math.Abs(d - border) < 2)) v *= 0.55f;
                    if (!frame && d < 2) v *= 0.55f;
                    // Nail heads in the frame corners.
                    int cx = x < s / 2 ? border / 2 : s - border / 2, cy = y < s / 2 ? border / 2 : s - border / 2;
                    if ((x - cx) * (x - cx) + (y - cy) * (y - cy) < 9) v *= 0.5f;
                }
                return (v * 0.92f, v * 0.7f, v * 0.44f);
            }
            case TextureKind.Asphalt:
            {
                float n = TileNoise.Fbm(x, y, s, 8, 4, 51);
                float grit = TileNoise.Hash(x, y, 52);
                float v = 0.27f + (n - 0.5f) * 0.12f + (grit - 0.5f) * 0.09f;
                float patch = TileNoise.Fbm(x, y, s, 2, 3, 53);
                if (patch > 0.62f) v *= 0.85f;
                return (v, v, v * 1.03f);
            }
            case TextureKind.Sand:
            {
                float n = TileNoise.Fbm(x, y, s, 4, 5, 61);
                float grit = TileNoise.Hash(x, y, 62);
                float v = 0.7f + (n - 0.5f) * 0.2f + (grit - 0.5f) * 0.08f;
                return (v, v * 0.86f, v * 0.64f);
            }
            case TextureKind.Corrugated:
            {
                // Exactly 16 full waves fit the side, so the ridges meet across the tile edge.
                float ridge = MathF.Sin(x * MathF.Tau * 16f / s);
                float v = 0.78f + ridge * 0.13f;
                float dirt = TileNoise.Fbm(x, y, s, 4, 4, 71);
                float streaks = TileNoise.Fbm(x, y, s, 16, 2, 72, 0.1f);
                v *= 1f - MathF.Max(0f, dirt - 0.55f) * 0.7f - (streaks - 0.5f) * 0.12f;
                // Rust starts at noise 0.66. At 0.86 it is 0.44, which turns a v of 0.78 into
                // about (0.82, 0.63, 0.54): blue drops most and red gains.
                float rust = MathF.Max(0f, TileNoise.Fbm(x, y, s, 8, 3, 73) - 0.66f) * 2.2f;
                return (v * (1f - rust * 0.2f) + rust * 0.25f, v * (1f - rust * 0.45f), v * (1f - rust * 0.7f));
            }
            case TextureKind.Camo:
            {
                float n = TileNoise.Fbm(x, y, s, 4, 4, 81);
                float m = TileNoise.Fbm(x, y, s, 4, 4, 82);
                // The first match wins, so the order decides which blotch lies on top: n = 0.3
                // with m = 0.6 gives the second colour, not the third.
                if (n > 0.58f) return (0.22f, 0.2f, 0.15f);
                if (m > 0.55f) return (0.45f, 0.42f, 0.28f);
                if (n < 0.4f) return (0.56f, 0.52f, 0.38f);
                return (0.34f, 0.38f, 0.24f);
            }
            case TextureKind.Plaster:
            {
                float n = TileNoise.Fbm(x, y, s, 8, 5, 91);
                float v = 0.8f + (n - 0.5f) * 0.12f;
                float stain = TileNoise.Fbm(x, y, s, 2, 3, 92);
                v *= 1f - MathF.Max(0f, stain - 0.6f) * 0.4f;
                return (v, v * 0.96f, v * 0.9f);
            }
            case TextureKind.Tiles:
            {
                int t = s / 4;
                float n = TileNoise.Fbm(x, y, s, 8, 3, 101);
                if (x % t < 3 || y % t < 3) return (0.45f, 0.45f, 0.44f);
                float tone = TileNoise.Hash(x / t, y / t, 102);
                float v = 0.72f + tone * 0.08f + (n - 0.5f) * 0.08f;
                return (v, v, v * 0.97f);
            }
            case TextureKind.Hazard:
            {
                // Four diagonal bands fit the side; the even count makes light and dark keep
                // alternating into the next tile.
                bool stripe = ((x + y) / (s / 4)) % 2 == 0;
                float n = TileNoise.Fbm(x, y, s, 8, 3, 111);
                float wear = 1f - MathF.Max(0f, n - 0.6f) * 0.8f;
                return stripe ? (0.9f * wear, 0.72f * wear, 0.1f * wear) : (0.12f, 0.12f, 0.12f);
            }
            case TextureKind.Gravel:
            {
                float cell = TileNoise.Value(x / 4f, y / 4f, s / 4, 121);
                // Integer division gives each 2×2 block of pixels one grit value.
                float grit = TileNoise.Hash(x / 2, y / 2, 122);
                float v = 0.42f + (cell - 0.5f) * 0.25f + (grit - 0.5f) * 0.15f;
                return (v, v * 0.96f, v * 0.9f);
            }
            case TextureKind.Roof:
            {
                float ridge = (x % (s / 8)) < 6 ? 1.15f : 1f;
                float n = TileNoise.Fbm(x, y, s, 4, 4, 131);
                float v = (0.42f + (n - 0.5f) * 0.15f) * ridge;
                return (v * 0.9f, v * 0.95f, v);
            }
            case TextureKind.Clouds:
            {
                float n = TileNoise.Fbm(x, y, s, 4, 6, 141);
                // Noise up to 0.5 stays black and from about 0.81 is white; the next line eases
                // the ramp, so 0.6 gives 0.32 and then about 0.24.
                float c = Math.Clamp((n - 0.5f) * 3.2f, 0f, 1f);
                c = c * c * (3f - 2f * c);
                return (c, c, c);
            }
            default:
                // Kinds without a case above go on to ShadeSurface, which returns white for those
                // it does not know either.
                return ShadeSurface(kind, x, y, s);
        }
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest before the cast cuts the fraction, and clamping as an int stops
    /// bright values from wrapping: 0.5 gives 128, 1.2 gives 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
