// Surface textures of the later maps: track beds, steel deck plate and cobbled streets.
namespace Strikeline.Platform.Rendering;

public static partial class ProceduralTextures
{
    private static (float, float, float) ShadeSurface(TextureKind kind, int x, int y, int s)
    {
        switch (kind)
        {
            case TextureKind.RailBed:
            {
                // Four sleepers a tile across the bed (v runs along the track), ballast between them.
                int period = s / 4;
                int ly = y % period;
                float grit = TileNoise.Hash(x / 2, y / 2, 151);
                float cell = TileNoise.Value(x / 3f, y / 3f, s / 3, 152);
                bool sleeper = ly > period / 5 && ly < period * 3 / 5 && x > s / 16 && x < s - s / 16;
                if (sleeper)
                {
                    float grain = TileNoise.Fbm(x, y, s, 32, 2, 153, 0.15f);
                    float v = 0.34f + (grain - 0.5f) * 0.14f + (grit - 0.5f) * 0.04f;
                    return (v, v * 0.82f, v * 0.66f);
                }
                float b = 0.4f + (cell - 0.5f) * 0.3f + (grit - 0.5f) * 0.16f;
                return (b, b * 0.93f, b * 0.84f);
            }
            case TextureKind.TreadPlate:
            {
                // Slanted raised bars in alternating directions on a brushed plate.
                int cell = s / 16;
                int cx = x % cell, cy = y % cell;
                bool even = ((x / cell) + (y / cell)) % 2 == 0;
                int d = even ? cx - cy : cx + cy - cell;
                float n = TileNoise.Fbm(x, y, s, 8, 3, 161);
                float v = 0.5f + (n - 0.5f) * 0.16f;
                if (System.Math.Abs(d) <= 1 && cx > 2 && cx < cell - 2 && cy > 2 && cy < cell - 2) v *= 1.3f;
                else if (System.Math.Abs(d) == 2 && cx > 2 && cx < cell - 2) v *= 0.8f;
                return (v * 0.96f, v * 0.98f, v);
            }
            case TextureKind.Cobbles:
            {
                // Rows of setts, each row shifted by half a stone, with dark joints and rounded tops.
                int rows = 16, h = s / rows, w = s / 8;
                int row = y / h;
                int off = (row % 2) * w / 2;
                int lx = (x + off) % w, ly = y % h;
                int stone = ((x + off) % s) / w;
                float tone = TileNoise.Hash(stone, row, 171);
                float n = TileNoise.Fbm(x, y, s, 16, 3, 172);
                float ex = (lx - w / 2f) / (w / 2f), ey = (ly - h / 2f) / (h / 2f);
                float dome = 1f - 0.35f * (ex * ex + ey * ey);
                if (lx < 2 || ly < 2) { float j = 0.2f + (n - 0.5f) * 0.1f; return (j, j, j * 0.95f); }
                float v = (0.46f + tone * 0.16f + (n - 0.5f) * 0.12f) * dome;
                return (v, v * 0.97f, v * 0.93f);
            }
            default:
                return (1f, 1f, 1f);
        }
    }
}
