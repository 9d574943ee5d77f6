// The store's background picture: the dark backdrop with the warm glow behind the detail card painted
// into one small opaque texture, so the screen fills the window once instead of laying a big
// translucent glow over a solid colour.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Armoury;

/// <summary>Makes the store's backdrop sprite (shared; painted on first draw).</summary>
public static class StoreBackdrop
{
    /// <summary>The backdrop colour away from the glow.</summary>
    public static readonly Color Base = new(0.035f, 0.045f, 0.06f, 1f);

    /// <summary>The glow's colour; its strength at the centre is its alpha.</summary>
    public static readonly Color GlowColour = new(0.95f, 0.6f, 0.15f, 0.09f);

    /// <summary>Where the glow sits, as a share of the screen from the bottom left, and its radii as a
    /// share of the screen (a 900 × 620 glow on the 1280 × 720 canvas).</summary>
    public static readonly Vector2 GlowCentre = new(0.7f, 0.55f), GlowRadii = new(450f / 1280f, 310f / 720f);

    // Bilinear filtering smooths the few texels into the gradient at any window size.
    private const int Width = 160, Height = 90;

    private static readonly Lazy<Sprite> Shared = new(() =>
        new Sprite(new TextureData("storeBackdrop", Width, Height, Paint) { Opaque = true }));

    /// <summary>The opaque backdrop with the glow painted in.</summary>
    public static Sprite Sprite => Shared.Value;

    /// <summary>The colour at a point given as a share of the screen from the bottom left.</summary>
    public static Color At(float x, float y)
    {
        float dx = (x - GlowCentre.X) / GlowRadii.X, dy = (y - GlowCentre.Y) / GlowRadii.Y;
        float t = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
        float a = GlowColour.A * (1f - t) * (1f - t);
        return new Color(
            Base.R + (GlowColour.R - Base.R) * a,
            Base.G + (GlowColour.G - Base.G) * a,
            Base.B + (GlowColour.B - Base.B) * a,
            1f);
    }

    private static byte[] Paint()
    {
        var rgba = new byte[Width * Height * 4];
        for (int row = 0; row < Height; row++)
        for (int col = 0; col < Width; col++)
        {
            // Texel centres; rows run from the top of the screen down.
            var c = At((col + 0.5f) / Width, 1f - (row + 0.5f) / Height);
            int i = (row * Width + col) * 4;
            rgba[i] = ToByte(c.R);
            rgba[i + 1] = ToByte(c.G);
            rgba[i + 2] = ToByte(c.B);
            rgba[i + 3] = 255;
        }
        return rgba;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
