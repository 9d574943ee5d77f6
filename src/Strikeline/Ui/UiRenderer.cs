// Paints a UI draw list over the 3D view: shapes, sprites, pies and text in window pixels, with clipping.
// Commands are regrouped by texture where that cannot change the picture (see UiBatchOrder), so Raylib's
// batch is not cut at every switch between sprites, glyphs and shapes. Text goes through a reused UTF-8
// buffer, so drawing allocates nothing per frame.
using System.Numerics;
using System.Text;
using Raylib_cs;
using Strikeline.Platform.UI;
using Strikeline.Rendering;

namespace Strikeline.Ui;

/// <summary>Draws UiDrawList commands with Raylib's 2D calls; also measures text for the UI layout.</summary>
internal sealed unsafe class UiRenderer : ITextMeasurer
{
    private readonly FontSet _fonts;
    private readonly GpuCache _cache;
    private byte[] _utf8 = new byte[1024];
    private readonly Vector4[] _clips = new Vector4[16];
    private int _clipDepth;

    public UiRenderer(FontSet fonts, GpuCache cache)
    {
        _fonts = fonts;
        _cache = cache;
    }

    /// <summary>Draw calls (commands) painted in the last Draw.</summary>
    public int Commands { get; private set; }

    /// <summary>Texture switches in the last Draw after regrouping (each one ends a batch of Raylib's).</summary>
    public int Batches { get; private set; }

    /// <summary>Paints the list from command `first` on: nothing under a command that paints the whole window
    /// opaque can show (see CoverIndex).</summary>
    public void Draw(UiDrawList list, int first = 0)
    {
        _clipDepth = 0;
        first = Math.Clamp(first, 0, list.Count);
        Commands = list.Count - first;
        var order = _order.Arrange(list, this, first);
        Batches = _order.Batches;
        // A large command that covers what is under it outright is painted with blending off: software GL
        // then writes its pixels without reading the ones below (a full-screen backdrop costs about half).
        float solidArea = SolidShare * Raylib.GetScreenWidth() * Raylib.GetScreenHeight();
        for (int i = 0; i < order.Length; i++)
        {
            ref var c = ref list[order[i]];
            bool solid = IsSolid(c, solidArea);
            if (solid) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableColorBlend(); Batches += 2; }
            DrawOne(ref c);
            if (solid) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableColorBlend(); }
        }
        while (_clipDepth > 0) { _clipDepth--; Raylib.EndScissorMode(); }
    }

    private readonly UiBatchOrder _order = new();

    // Below this share of the window the batch break costs more than blending saves.
    private const float SolidShare = 0.25f;

    /// <summary>The last command that paints the whole window opaque outside any clip (a full-window backdrop),
    /// or -1. Everything drawn before it, the 3D view included, is hidden.</summary>
    internal static int CoverIndex(UiDrawList list, float width, float height)
    {
        int cover = -1, depth = 0;
        for (int i = 0; i < list.Count; i++)
        {
            ref var c = ref list[i];
            if (c.Kind == UiDrawKind.ClipBegin) depth++;
            else if (c.Kind == UiDrawKind.ClipEnd) depth = Math.Max(0, depth - 1);
            else if (depth == 0 && IsSolid(c, 0f) && c.Rect.X <= 0f && c.Rect.Y <= 0f
                     && c.Rect.X + c.Rect.Z >= width && c.Rect.Y + c.Rect.W >= height) cover = i;
        }
        return cover;
    }

    /// <summary>True for a command that paints every pixel of its rectangle fully opaque (a solid rectangle,
    /// or an opaque texture at full alpha) and is large enough to be worth a batch of its own.</summary>
    internal static bool IsSolid(in UiDrawCommand c, float minArea)
    {
        if (c.Color.A < 1f || c.Rotation != 0f || c.Rect.Z * c.Rect.W < minArea) return false;
        return c.Kind switch
        {
            UiDrawKind.Rect => true,
            UiDrawKind.Sprite => c.Texture is { Opaque: true },
            _ => false,
        };
    }

    /// <summary>Which texture a command draws with: shapes share Raylib's shapes texture, text its font's atlas;
    /// clips are barriers nothing moves across.</summary>
    internal object? TextureKey(in UiDrawCommand c) => c.Kind switch
    {
        UiDrawKind.Sprite => c.Texture,
        UiDrawKind.Text => BoxedFont(c.FontSize, c.Bold),
        UiDrawKind.ClipBegin or UiDrawKind.ClipEnd => null,
        _ => ShapesKey,
    };

    private static readonly object ShapesKey = new();
    private readonly Dictionary<uint, object> _fontKeys = new();

    private object BoxedFont(float size, bool bold)
    {
        uint id = _fonts.Pick(size, bold).Texture.Id;
        if (!_fontKeys.TryGetValue(id, out var key)) _fontKeys[id] = key = new object();
        return key;
    }

    /// <summary>The window area a command can paint (text may spill out of its rectangle).</summary>
    internal Vector4 PaintedArea(in UiDrawCommand c)
    {
        var r = c.Rect;
        if (c.Kind == UiDrawKind.Text && !string.IsNullOrEmpty(c.Text))
        {
            var font = _fonts.Pick(c.FontSize, c.Bold);
            Encode(c.Text);
            Vector2 m;
            fixed (byte* p = _utf8) m = Raylib.MeasureTextEx(font, (sbyte*)p, c.FontSize, FontSet.Spacing(c.FontSize));
            // Unwrapped text can run out of either side; wrapped text can run below or above its box.
            float extraX = MathF.Max(0f, m.X - r.Z), extraY = MathF.Max(0f, m.Y - r.W) + c.FontSize;
            return new Vector4(r.X - extraX, r.Y - extraY, r.Z + 2f * extraX, r.W + 2f * extraY);
        }
        if (c.Rotation != 0f)
        {
            // A turned rectangle stays within the circle through its corners.
            float half = 0.5f * MathF.Sqrt(r.Z * r.Z + r.W * r.W);
            float cx = r.X + r.Z * 0.5f, cy = r.Y + r.W * 0.5f;
            return new Vector4(cx - half, cy - half, 2f * half, 2f * half);
        }
        return new Vector4(r.X - 1f, r.Y - 1f, r.Z + 2f, r.W + 2f);
    }

    private void DrawOne(ref UiDrawCommand c)
    {
        var col = Conversion.ToRaylib(c.Color);
        var r = c.Rect;
        var rect = new Rectangle(r.X, r.Y, r.Z, r.W);
        var centre = new Vector2(r.X + r.Z * 0.5f, r.Y + r.W * 0.5f);
        switch (c.Kind)
        {
            case UiDrawKind.Rect:
                if (c.Rotation == 0f) Raylib.DrawRectangleRec(rect, col);
                else Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, r.Z, r.W), new Vector2(r.Z * 0.5f, r.W * 0.5f), c.Rotation, col);
                break;
            case UiDrawKind.RoundedRect:
            {
                float min = MathF.Max(1f, MathF.Min(r.Z, r.W));
                Raylib.DrawRectangleRounded(rect, Math.Clamp(c.CornerRadius * 2f / min, 0f, 1f), 8, col);
                break;
            }
            case UiDrawKind.RectOutline:
                Raylib.DrawRectangleLinesEx(rect, MathF.Max(1f, c.Thickness), col);
                break;
            case UiDrawKind.Circle:
                Raylib.DrawEllipse((int)centre.X, (int)centre.Y, r.Z * 0.5f, r.W * 0.5f, col);
                break;
            case UiDrawKind.Ring:
            {
                float outer = MathF.Min(r.Z, r.W) * 0.5f;
                Raylib.DrawRing(centre, MathF.Max(0f, outer - MathF.Max(1f, c.Thickness)), outer, 0f, 360f, Segments(outer), col);
                break;
            }
            case UiDrawKind.Pie:
            {
                float radius = MathF.Min(r.Z, r.W) * 0.5f;
                // Commands measure clockwise from up; Raylib measures clockwise (screen y down) from the right.
                float start = c.StartAngle - 90f;
                Raylib.DrawCircleSector(centre, radius, start, start + c.SweepAngle, Segments(radius), col);
                break;
            }
            case UiDrawKind.Sprite:
                if (c.Texture == null) break;
                var tex = _cache.TextureFor(c.Texture);
                var src = c.Source == default ? new Rectangle(0, 0, c.Texture.Width, c.Texture.Height) : new Rectangle(c.Source.X, c.Source.Y, c.Source.Z, c.Source.W);
                Raylib.DrawTexturePro(tex, src, new Rectangle(centre.X, centre.Y, r.Z, r.W), new Vector2(r.Z * 0.5f, r.W * 0.5f), c.Rotation, col);
                break;
            case UiDrawKind.Text:
                if (!string.IsNullOrEmpty(c.Text)) DrawText(c.Text, r, c.FontSize, c.Alignment, c.Wrap, c.Bold, col);
                break;
            case UiDrawKind.ClipBegin:
            {
                var clip = r;
                if (_clipDepth > 0) clip = Intersect(_clips[_clipDepth - 1], clip);
                if (_clipDepth < _clips.Length) _clips[_clipDepth++] = clip;
                Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Max(0, clip.Z), (int)MathF.Max(0, clip.W));
                break;
            }
            case UiDrawKind.ClipEnd:
                if (_clipDepth == 0) break;
                _clipDepth--;
                if (_clipDepth > 0)
                {
                    var p = _clips[_clipDepth - 1];
                    Raylib.BeginScissorMode((int)p.X, (int)p.Y, (int)p.Z, (int)p.W);
                }
                else Raylib.EndScissorMode();
                break;
        }
    }

    private static int Segments(float radius) => Math.Clamp((int)(radius * 0.8f), 12, 64);

    private static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Z, b.X + b.Z), y1 = MathF.Min(a.Y + a.W, b.Y + b.W);
        return new Vector4(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>Draws text in a rectangle with alignment and optional word wrap.</summary>
    public void DrawText(string text, Vector4 r, float size, TextAlign align, bool wrap, bool bold, Raylib_cs.Color col)
    {
        var font = _fonts.Pick(size, bold);
        float spacing = FontSet.Spacing(size);
        int lineCount = 0;
        int start = 0;
        // First pass counts lines for vertical alignment, second draws.
        for (int pass = 0; pass < 2; pass++)
        {
            start = 0;
            int line = 0;
            float top = r.Y;
            if (pass == 1)
            {
                float total = lineCount * size;
                int v = (int)align / 3;
                top = v == 0 ? r.Y : v == 1 ? r.Y + (r.W - total) * 0.5f : r.Y + r.W - total;
            }
            while (start < text.Length)
            {
                int end = LineEnd(text, start, wrap ? r.Z : float.MaxValue, font, size, spacing);
                if (pass == 1)
                {
                    int len = Encode(text.AsSpan(start, end - start));
                    fixed (byte* p = _utf8)
                    {
                        var m = Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing);
                        int h = (int)align % 3;
                        float x = h == 0 ? r.X : h == 1 ? r.X + (r.Z - m.X) * 0.5f : r.X + r.Z - m.X;
                        Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(MathF.Round(x), MathF.Round(top + line * size)), size, spacing, col);
                    }
                }
                line++;
                start = end;
                while (start < text.Length && (text[start] == ' ' || text[start] == '\n')) { bool nl = text[start] == '\n'; start++; if (nl) break; }
            }
            lineCount = Math.Max(1, line);
        }
    }

    private int LineEnd(string text, int start, float maxWidth, Font font, float size, float spacing)
    {
        int nl = text.IndexOf('\n', start);
        int hardEnd = nl < 0 ? text.Length : nl;
        if (maxWidth == float.MaxValue || Width(text.AsSpan(start, hardEnd - start), font, size, spacing) <= maxWidth) return hardEnd;
        int lastFit = -1;
        for (int i = start; i <= hardEnd; i++)
        {
            if (i != hardEnd && text[i] != ' ') continue;
            if (Width(text.AsSpan(start, i - start), font, size, spacing) > maxWidth) break;
            lastFit = i;
        }
        return lastFit > start ? lastFit : Math.Max(start + 1, FirstSpace(text, start, hardEnd));
    }

    private static int FirstSpace(string text, int start, int end)
    {
        int i = text.IndexOf(' ', start, end - start);
        return i < 0 ? end : i;
    }

    private float Width(ReadOnlySpan<char> s, Font font, float size, float spacing)
    {
        Encode(s);
        fixed (byte* p = _utf8) return Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing).X;
    }

    private int Encode(ReadOnlySpan<char> s)
    {
        int need = Encoding.UTF8.GetMaxByteCount(s.Length) + 1;
        if (need > _utf8.Length) _utf8 = new byte[need * 2];
        int n = Encoding.UTF8.GetBytes(s, _utf8);
        _utf8[n] = 0;
        return n;
    }

    /// <summary>Width and height of one line of text at a font size.</summary>
    public Vector2 Measure(string text, float fontSize, bool bold)
    {
        var font = _fonts.Pick(fontSize, bold);
        Encode(text);
        fixed (byte* p = _utf8) return Raylib.MeasureTextEx(font, (sbyte*)p, fontSize, FontSet.Spacing(fontSize));
    }

    /// <summary>Draws characters at a position without making a string (overlays formatted in place); returns their width.</summary>
    public float DrawChars(ReadOnlySpan<char> s, Vector2 position, float size, Raylib_cs.Color col, bool bold = false)
    {
        var font = _fonts.Pick(size, bold);
        Encode(s);
        fixed (byte* p = _utf8)
        {
            Raylib.DrawTextEx(font, (sbyte*)p, position, size, FontSet.Spacing(size), col);
            return Raylib.MeasureTextEx(font, (sbyte*)p, size, FontSet.Spacing(size)).X;
        }
    }
}
