// The contract between the UI layer and the host: each frame the canvases flatten themselves into a
// list of draw commands in window pixels; the host draws the list in order, on top of the 3D view.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.UI;

/// <summary>What a draw command paints.</summary>
public enum UiDrawKind
{
    /// <summary>A filled rectangle (rotated about its centre by Rotation degrees).</summary>
    Rect,
    /// <summary>A filled rectangle with rounded corners of CornerRadius pixels.</summary>
    RoundedRect,
    /// <summary>A rectangle outline of Thickness pixels.</summary>
    RectOutline,
    /// <summary>A filled circle inscribed in the rectangle.</summary>
    Circle,
    /// <summary>A ring inscribed in the rectangle, Thickness pixels wide.</summary>
    Ring,
    /// <summary>A textured quad: Texture's pixels in Source (texel rectangle), tinted by Color.</summary>
    Sprite,
    /// <summary>A pie of the inscribed circle from StartAngle sweeping SweepAngle degrees (clockwise from up).</summary>
    Pie,
    /// <summary>Text drawn in the rectangle with Alignment; FontSize in pixels; wraps when Wrap is set.</summary>
    Text,
    /// <summary>Restricts later commands to the rectangle until a ClipEnd.</summary>
    ClipBegin,
    /// <summary>Ends the restriction of the latest ClipBegin.</summary>
    ClipEnd,
}

/// <summary>Horizontal and vertical placement of text in its rectangle.</summary>
public enum TextAlign
{
    /// <summary>Top edge, left.</summary>
    UpperLeft,
    /// <summary>Top edge, centred across.</summary>
    UpperCenter,
    /// <summary>Top edge, right.</summary>
    UpperRight,
    /// <summary>Centred down, left.</summary>
    MiddleLeft,
    /// <summary>Centred both ways.</summary>
    MiddleCenter,
    /// <summary>Centred down, right.</summary>
    MiddleRight,
    /// <summary>Bottom edge, left.</summary>
    LowerLeft,
    /// <summary>Bottom edge, centred across.</summary>
    LowerCenter,
    /// <summary>Bottom edge, right.</summary>
    LowerRight,
}

/// <summary>Pixels for sprites, made by the sprite factory or read from a picture file.
/// The host uploads a texture once per Version and caches it by reference.</summary>
public sealed class TextureData
{
    private byte[]? _rgba;
    private readonly Lazy<byte[]>? _paint;

    /// <summary>A texture with its pixels now: row-major RGBA, top row first, width × height × 4 bytes (checked; kept, not copied).</summary>
    public TextureData(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    /// <summary>A texture of a known size whose pixels are painted on first use (thread-safe), so a run that
    /// never draws never pays for them.</summary>
    public TextureData(string name, int width, int height, Func<byte[]> paint)
    {
        Name = name;
        Width = width;
        Height = height;
        _paint = new Lazy<byte[]>(() =>
        {
            var rgba = paint();
            if (rgba.Length != width * height * 4) throw new InvalidOperationException($"texture '{name}': painted pixels do not match the size");
            return rgba;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>Name for logs.</summary>
    public string Name { get; }
    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Row-major RGBA bytes, top row first (painted now if the texture was deferred).</summary>
    public byte[] Rgba => _rgba ??= _paint!.Value;

    /// <summary>True once the pixels exist.</summary>
    public bool IsPainted => _rgba != null || _paint!.IsValueCreated;

    /// <summary>Bumped when the pixels change so the host re-uploads.</summary>
    public int Version { get; set; }

    /// <summary>Bilinear filtering (false: nearest, for pixel art and crisp icons).</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Every texel is fully opaque: at full alpha the host may paint it without blending.</summary>
    public bool Opaque { get; set; }
}

/// <summary>One draw command in window pixels (origin top left, y down).</summary>
public struct UiDrawCommand
{
    /// <summary>What the command paints.</summary>
    public UiDrawKind Kind;
    /// <summary>Left, top, width, height in window pixels.</summary>
    public Vector4 Rect;
    /// <summary>Fill, outline, tint or text colour (white when added).</summary>
    public Color Color;
    /// <summary>Degrees, clockwise, about the rectangle's centre.</summary>
    public float Rotation;
    /// <summary>Corner radius in pixels of a RoundedRect.</summary>
    public float CornerRadius;
    /// <summary>Line width in pixels of a RectOutline or Ring.</summary>
    public float Thickness;
    /// <summary>Where a Pie starts, in degrees clockwise from up.</summary>
    public float StartAngle;
    /// <summary>How far a Pie sweeps, in degrees clockwise.</summary>
    public float SweepAngle;
    /// <summary>Pixels of a Sprite.</summary>
    public TextureData? Texture;
    /// <summary>Texel rectangle (x, y, w, h) of the texture to draw.</summary>
    public Vector4 Source;
    /// <summary>The string of a Text command (null or empty draws nothing).</summary>
    public string? Text;
    /// <summary>Font size of Text in pixels.</summary>
    public float FontSize;
    /// <summary>Placement of Text in the rectangle.</summary>
    public TextAlign Alignment;
    /// <summary>Wraps Text at the rectangle's width.</summary>
    public bool Wrap;
    /// <summary>Bold face for Text.</summary>
    public bool Bold;
}

/// <summary>The frame's UI draw commands, in painting order. Reused every frame; adds do not allocate once warm.</summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _items = new UiDrawCommand[256];

    /// <summary>Commands added since the last Clear.</summary>
    public int Count { get; private set; }

    /// <summary>A command by reference, for editing in place; indices at or past Count are not refused but hold stale commands.</summary>
    public ref UiDrawCommand this[int index] => ref _items[index];

    /// <summary>Empties the list for a new frame, keeping its storage.</summary>
    public void Clear() => Count = 0;

    /// <summary>Appends a command of `kind` (other fields default, Color white) and returns it by reference; the reference is good only until the next Add.</summary>
    public ref UiDrawCommand Add(UiDrawKind kind)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[Count++];
        c = default;
        c.Kind = kind;
        c.Color = Color.White;
        return ref c;
    }
}

/// <summary>Measures text for layout; the host supplies the real font metrics, tests use the estimate.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of one line of text at a font size.</summary>
    Vector2 Measure(string text, float fontSize, bool bold);
}
