// Draws the scene's marks (bullet holes, blood, scorch) as quads lying on their surfaces, all in one batch
// of Raylib's immediate mode with one painted picture of the three kinds: blended, depth-tested against the
// world, writing no depth.
using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Rendering;
using Strikeline.Platform.UI;
using Camera = Strikeline.Platform.Rendering.Camera;

namespace Strikeline.Rendering;

/// <summary>The marks' draw.</summary>
internal sealed class DecalRenderer
{
    private const int Quads = 7; // RL_QUADS
    private const int Cell = 64;
    private readonly Texture2D _atlas;

    public DecalRenderer(GpuCache cache) => _atlas = cache.TextureFor(Paint());

    /// <summary>Batches flushed by the last draw (0 or 1).</summary>
    public int Batches { get; private set; }

    public void Draw(RenderWorld world, Camera cam)
    {
        Batches = 0;
        var set = world.Decals;
        if (set == null || set.Count == 0 || cam.WeaponPass) return;
        var items = set.Items;
        var eye = cam.Transform.Position;
        bool begun = false;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var d = ref items[i];
            float a = set.Alpha(d);
            if (a <= 0.004f) continue;
            // Small marks far off are below a pixel; they cost nothing to leave out.
            if (d.Kind == DecalKind.BulletHole && Vector3.DistanceSquared(d.Position, eye) > 60f * 60f) continue;
            if (!begun)
            {
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                Raylib.BeginBlendMode(BlendMode.Alpha);
                Rlgl.SetTexture(_atlas.Id);
                Rlgl.Begin(Quads);
                begun = true;
            }
            var c = d.Color;
            Rlgl.Color4ub(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * a));
            float u0 = (int)d.Kind % 2 * 0.5f, v0 = (int)d.Kind / 2 * 0.5f;
            Vertex(d.Position - d.Right + d.Up, u0, v0);
            Vertex(d.Position - d.Right - d.Up, u0, v0 + 0.5f);
            Vertex(d.Position + d.Right - d.Up, u0 + 0.5f, v0 + 0.5f);
            Vertex(d.Position + d.Right + d.Up, u0 + 0.5f, v0);
        }
        if (!begun) return;
        Rlgl.End();
        // Alpha blending is the batch's usual mode, so ending it flushes nothing: draw the marks now, while
        // culling is off and depth writes are masked.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Batches = 1;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    // A 2 × 2 picture: the hole top left, blood top right, scorch bottom left; white with alpha (tinted per mark)
    // except the hole's rim, which is lighter chipped stone round a black core.
    private static TextureData Paint()
    {
        const int n = Cell * 2;
        var px = new byte[n * n * 4];
        uint seed = 0x1234567u;
        float Rand()
        {
            seed ^= seed << 13; seed ^= seed >> 17; seed ^= seed << 5;
            return (seed & 0xFFFFFF) / 16777216f;
        }
        // Blood: a few overlapping blobs with droplets thrown out.
        var blobs = new Vector3[14];
        for (int i = 0; i < blobs.Length; i++)
        {
            float r = i < 5 ? Rand() * 0.25f : 0.3f + Rand() * 0.55f;
            float ang = Rand() * MathF.Tau;
            blobs[i] = new Vector3(MathF.Cos(ang) * r, MathF.Sin(ang) * r, i < 5 ? 0.28f + Rand() * 0.18f : 0.04f + Rand() * 0.07f);
        }
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                float fx = (x + 0.5f) / Cell * 2f - 1f, fy = (y + 0.5f) / Cell * 2f - 1f;
                float d = MathF.Sqrt(fx * fx + fy * fy);
                float ang = MathF.Atan2(fy, fx);
                float grain = Rand();
                // Hole: black core, dark scorched ring, chipped light rim with cracks.
                float crack = MathF.Pow(MathF.Abs(MathF.Sin(ang * 3.5f + 1.3f) * MathF.Sin(ang * 5f)), 12f);
                float core = Smooth(0.22f, 0.16f, d);
                float ring = Smooth(0.55f + 0.12f * crack, 0.3f, d) * (0.75f + 0.25f * grain);
                float holeA = MathF.Max(core, ring * 0.85f);
                float holeL = core > 0.5f ? 0.02f : 0.18f + 0.25f * (1f - ring) * grain;
                Put(px, n, x, y, holeL, holeA);
                // Blood.
                float bloodA = 0f;
                for (int i = 0; i < blobs.Length; i++)
                {
                    float bx = fx - blobs[i].X, by = fy - blobs[i].Y;
                    bloodA = MathF.Max(bloodA, Smooth(blobs[i].Z, blobs[i].Z * 0.7f, MathF.Sqrt(bx * bx + by * by)));
                }
                Put(px, n, x + Cell, y, 0.75f + 0.25f * grain, bloodA * 0.92f);
                // Scorch: soot darkest in the middle with a ragged edge.
                float edge = 0.8f + 0.12f * MathF.Sin(ang * 7f) + 0.08f * MathF.Sin(ang * 13f + 2f);
                float soot = Smooth(edge, 0.05f, d) * (0.8f + 0.2f * grain);
                Put(px, n, x, y + Cell, 0.1f + 0.1f * grain, soot);
            }
        return new TextureData("marks", n, n, px);
    }

    // 1 inside `inner`, easing to 0 at `outer` (either order).
    private static float Smooth(float outer, float inner, float d)
    {
        float u = Math.Clamp((outer - d) / MathF.Max(outer - inner, 1e-4f), 0f, 1f);
        return u * u * (3f - 2f * u);
    }

    private static void Put(byte[] px, int n, int x, int y, float light, float alpha)
    {
        int i = (y * n + x) * 4;
        px[i] = px[i + 1] = px[i + 2] = Byte(light);
        px[i + 3] = Byte(alpha);
    }
}
