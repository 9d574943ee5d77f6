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
    ClipEnd,
}

/// <summary>Horizontal and vertical placement of text in its rectangle.</summary>
public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Pixels for sprites, made by the sprite factory or read from a picture file.
/// The host uploads a texture once per Version and caches it by reference.</summary>
public sealed class TextureData
{
    private byte[]? _rgba;
    private readonly Lazy<byte[]>? _paint;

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

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major RGBA bytes, top row first (painted now if the texture was deferred).</summary>
    public byte[] Rgba => _rgba ??= _paint!.Value;

    /// <summary>True once the pixels exist.</summary>
    public bool IsPainted => _rgba != null || _paint!.IsValueCreated;

    /// <summary>Bumped when the pixels change so the host re-uploads.</summary>
    public int Version { get; set; }

    /// <summary>Bilinear filtering (false: nearest, for pixel art and crisp icons).</summary>
    public bool Smooth { get; set; } = true;
}

/// <summary>One draw command in window pixels (origin top left, y down).</summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    /// <summary>Left, top, width, height in window pixels.</summary>
    public Vector4 Rect;
    public Color Color;
    /// <summary>Degrees, clockwise, about the rectangle's centre.</summary>
    public float Rotation;
    public float CornerRadius;
    public float Thickness;
    public float StartAngle;
    public float SweepAngle;
    public TextureData? Texture;
    /// <summary>Texel rectangle (x, y, w, h) of the texture to draw.</summary>
    public Vector4 Source;
    public string? Text;
    public float FontSize;
    public TextAlign Alignment;
    public bool Wrap;
    public bool Bold;
}

/// <summary>The frame's UI draw commands, in painting order. Reused every frame; adds do not allocate once warm.</summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _items = new UiDrawCommand[256];

    public int Count { get; private set; }

    public ref UiDrawCommand this[int index] => ref _items[index];

    public void Clear() => Count = 0;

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
