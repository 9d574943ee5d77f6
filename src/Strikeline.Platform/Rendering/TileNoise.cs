// Tileable value noise and hashing for the texture generator: every pattern wraps at the texture edge.
namespace Strikeline.Platform.Rendering;

/// <summary>Deterministic noise that repeats with a given period.</summary>
internal static class TileNoise
{
    /// <summary>Hash of two integers and a seed to 0..1.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth value noise at (x, y) in lattice units, wrapping every `period` cells.</summary>
    public static float Value(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        int xa = Wrap(x0, period), xb = Wrap(x0 + 1, period), ya = Wrap(y0, period), yb = Wrap(y0 + 1, period);
        float a = Hash(xa, ya, seed), b = Hash(xb, ya, seed), c = Hash(xa, yb, seed), d = Hash(xb, yb, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Fractal sum of octaves over a texture of `size` pixels, starting at `cells` lattice cells across; 0..1.</summary>
    public static float Fbm(int px, int py, int size, int cells, int octaves, int seed, float stretchX = 1f)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int o = 0; o < octaves; o++)
        {
            int period = cells << o;
            float sx = px * period / (float)size, sy = py * period / (float)size;
            sum += Value(sx / stretchX, sy, Math.Max(1, (int)(period / stretchX)), seed + o * 31) * amp;
            norm += amp;
            amp *= 0.5f;
        }
        return sum / norm;
    }

    private static int Wrap(int v, int period)
    {
        int m = v % period;
        return m < 0 ? m + period : m;
    }
}
