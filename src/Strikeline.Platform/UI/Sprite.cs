// A picture for images: a region of a texture, its slicing borders and its native size.
using System.Numerics;

namespace Strikeline.Platform.UI;

/// <summary>A region of a texture drawn by images.</summary>
public sealed class Sprite
{
    /// <summary>A sprite covering the whole texture.</summary>
    public Sprite(TextureData texture, float pixelsPerUnit = 1f, Vector4 border = default)
        : this(texture, new Vector4(0, 0, texture.Width, texture.Height), pixelsPerUnit, border) { }

    /// <summary>A sprite over a texel rectangle (x, y, w, h; top row first).</summary>
    public Sprite(TextureData texture, Vector4 rect, float pixelsPerUnit = 1f, Vector4 border = default)
    {
        Texture = texture;
        Rect = rect;
        PixelsPerUnit = pixelsPerUnit <= 0 ? 1f : pixelsPerUnit;
        Border = border;
    }

    /// <summary>The pixels.</summary>
    public TextureData Texture { get; }

    /// <summary>Texel rectangle (x, y, w, h) with y counted from the top row.</summary>
    public Vector4 Rect { get; }

    /// <summary>Texels per canvas unit; 2 makes a 128-texel icon 64 units wide and crisp on large windows.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Slicing borders in texels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>True when the middle of a sliced sprite is clear (a frame): sliced images then leave out the
    /// middle piece, which would paint nothing over the whole inside.</summary>
    public bool HollowCentre { get; init; }

    /// <summary>Name of the texture.</summary>
    public string Name => Texture.Name;

    /// <summary>Size in canvas units at which the sprite shows one texel per PixelsPerUnit.</summary>
    public Vector2 NativeSize => new(Rect.Z / PixelsPerUnit, Rect.W / PixelsPerUnit);
}
