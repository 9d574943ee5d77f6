// Camera-facing particle quads and world-space texts through Raylib's immediate-mode batch.
using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Rendering;
using Strikeline.Platform.UI;
using Strikeline.Ui;
using Camera = Strikeline.Platform.Rendering.Camera;

namespace Strikeline.Rendering;

/// <summary>Draws particles and 3D texts; both blend and write no depth.</summary>
internal sealed unsafe class BillboardRenderer
{
    private const int Quads = 7; // RL_QUADS
    private readonly Texture2D _soft;
    private readonly FontSet _fonts;

    /// <summary>
    /// The dot is painted on the CPU once here, and its texture then serves every particle; colour
    /// and opacity come from the vertices.
    /// </summary>
    public BillboardRenderer(GpuCache cache, FontSet fonts)
    {
        _fonts = fonts;
        _soft = cache.TextureFor(SoftDot());
    }

    /// <summary>Batches flushed in the last call pair (for the draw-call count).</summary>
    public int Batches { get; private set; }

    /// <summary>
    /// Call this before DrawTexts in each pair: it resets Batches, even when there are no emitters,
    /// and DrawTexts only adds to the count.
    /// </summary>
    public void DrawParticles(RenderWorld world, Camera cam)
    {
        Batches = 0;
        var emitters = world.Emitters;
        if (emitters.Count == 0) return;
        // The camera's own right and up axes span the quads, so they lie parallel to the image
        // plane wherever the particle is.
        var rot = cam.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // A batch has one blend mode, so the emitters are walked twice: alpha-blended ones first,
        // then additive ones over them.
        for (int pass = 0; pass < 2; pass++)
        {
            bool additive = pass == 1;
            bool begun = false;
            for (int e = 0; e < emitters.Count; e++)
            {
                var em = emitters[e];
                if (em.Additive != additive || em.AliveCount == 0 || !cam.SeesLayer(em.GameObject.Layer)) continue;
                // Opened by the first emitter that passes the filter, so a pass with nothing to
                // show changes no blend state and counts no batch.
                if (!begun)
                {
                    Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
                    Rlgl.SetTexture(_soft.Id);
                    Rlgl.Begin(Quads);
                    begun = true;
                }
                var ps = em.Particles;
                for (int i = 0; i < ps.Length; i++)
                {
                    em.Evaluate(ps[i], out float size, out var color);
                    // Spin is in degrees. The two half-extent vectors are turned together in the
                    // quad's plane: with size 2 and Spin 90, c is 0 and s is 1, so r becomes up
                    // and u becomes -right, a quarter turn.
                    float a = ps[i].Spin * (MathF.PI / 180f);
                    float c = MathF.Cos(a) * size * 0.5f, s = MathF.Sin(a) * size * 0.5f;
                    var r = right * c + up * s;
                    var u = up * c - right * s;
                    var col = Conversion.ToRaylib(color);
                    Rlgl.Color4ub(col.R, col.G, col.B, col.A);
                    Quad(ps[i].Position, r, u, 0f, 0f, 1f, 1f);
                }
            }
            if (begun)
            {
                Rlgl.End();
                // Ending alpha blending (the batch's usual mode) flushes nothing: draw now, while depth writes are off.
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetTexture(0);
                Raylib.EndBlendMode();
                Batches++;
            }
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void DrawTexts(RenderWorld world, Camera cam)
    {
        var texts = world.Texts;
        if (texts.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var camRot = cam.Transform.Rotation;
        for (int t = 0; t < texts.Count; t++)
        {
            var text = texts[t];
            if (string.IsNullOrEmpty(text.Text) || !cam.SeesLayer(text.GameObject.Layer)) continue;
            // A text that is not a billboard keeps its object's rotation; with culling off it also
            // shows from behind, mirrored.
            var rot = text.Billboard ? camRot : text.Transform.Rotation;
            var right = Vector3.Transform(Vector3.UnitX, rot);
            var up = Vector3.Transform(Vector3.UnitY, rot);
            var font = _fonts.Pick(128f, text.Bold);
            // Size is the capital height; DejaVu capitals are about 0.73 of the font's base size.
            float scale = text.Size / (font.BaseSize * 0.73f);
            float spacing = FontSet.Spacing(font.BaseSize);
            // First pass over the string, in font pixels, to find the width for centring. Its
            // advance rule must match the drawing loop's, or the text shifts off centre.
            float width = 0f;
            foreach (char ch in text.Text)
            {
                int gi = Raylib.GetGlyphIndex(font, ch);
                width += (font.Glyphs[gi].AdvanceX == 0 ? font.Recs[gi].Width : font.Glyphs[gi].AdvanceX) + spacing;
            }
            // Top left corner of the line, placed so the text is centred on its position: width
            // 300, base size 100 and scale 0.01 give 1.5 to the left and 0.5 up.
            var origin = text.Transform.Position - right * (width * scale * 0.5f) + up * (font.BaseSize * scale * 0.5f);
            var col = Conversion.ToRaylib(text.Color);
            Rlgl.SetTexture(font.Texture.Id);
            Rlgl.Begin(Quads);
            Rlgl.Color4ub(col.R, col.G, col.B, col.A);
            float x = 0f;
            float tw = font.Texture.Width, th = font.Texture.Height;
            foreach (char ch in text.Text)
            {
                int gi = Raylib.GetGlyphIndex(font, ch);
                var g = font.Glyphs[gi];
                var rec = font.Recs[gi];
                float pad = font.GlyphPadding;
                // A space draws no quad but still advances x below.
                if (ch != ' ')
                {
                    // The quad and its texture rectangle grow by the same padding, so the glyph
                    // keeps its size and place: offset 2, padding 4 and width 20 give gx -2 and w
                    // 28, still centred at 12. Font y runs downwards, hence the minus on up.
                    float gx = x + g.OffsetX - pad, gy = g.OffsetY - pad;
                    float w = rec.Width + 2 * pad, h = rec.Height + 2 * pad;
                    var centre = origin + right * ((gx + w * 0.5f) * scale) - up * ((gy + h * 0.5f) * scale);
                    Quad(centre, right * (w * 0.5f * scale), up * (h * 0.5f * scale),
                        (rec.X - pad) / tw, (rec.Y - pad) / th, (rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th);
                }
                x += (g.AdvanceX == 0 ? rec.Width : g.AdvanceX) + spacing;
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Batches++;
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// r and u are half extents, so the sides are twice as long. Corners run top left, bottom left,
    /// bottom right, top right, with v0 on the upper edge.
    /// </summary>
    private static void Quad(Vector3 c, Vector3 r, Vector3 u, float u0, float v0, float u1, float v1)
    {
        Vertex(c - r + u, u0, v0);
        Vertex(c - r - u, u0, v1);
        Vertex(c + r - u, u1, v1);
        Vertex(c + r + u, u1, v0);
    }

    /// <summary>
    /// The texture coordinate goes first because Vertex3f records the vertex with whatever
    /// coordinate is current.
    /// </summary>
    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static TextureData SoftDot()
    {
        const int n = 64;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Sampling at pixel centres keeps the dot symmetric: x 0 gives -0.984 and x 63
                // gives 0.984.
                float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = MathF.Max(0f, 1f - d);
                // Smoothstep flattens the falloff at the centre and the rim: distance 0.75 leaves
                // 0.25, which becomes 0.156, stored as 39. Corners lie beyond distance 1 and stay
                // transparent.
                a = a * a * (3f - 2f * a);
                int i = (y * n + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255f);
            }
        return new TextureData("soft-dot", n, n, px);
    }
}
