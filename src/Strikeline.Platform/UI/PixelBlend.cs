// "Over" compositing into a float RGBA buffer and its conversion to texture bytes, shared by the
// procedural painters.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.UI;

/// <summary>Pixel operations on row-major float RGBA buffers (straight alpha, 0..1).</summary>
public static class PixelBlend
{
    /// <summary>Composites colour `c` at opacity `a` over the texel starting at `i`.</summary>
    public static void Over(float[] rgba, int i, Color c, float a)
    {
        float da = rgba[i + 3];
        float oa = a + da * (1f - a);
        if (oa <= 0f) return;
        rgba[i] = (c.R * a + rgba[i] * da * (1f - a)) / oa;
        rgba[i + 1] = (c.G * a + rgba[i + 1] * da * (1f - a)) / oa;
        rgba[i + 2] = (c.B * a + rgba[i + 2] * da * (1f - a)) / oa;
        rgba[i + 3] = oa;
    }

    /// <summary>The buffer as texture pixels.</summary>
    public static TextureData ToTexture(float[] rgba, int width, int height, string name) => new(name, width, height, Bytes(rgba));

    /// <summary>The buffer's 0..1 channels as bytes.</summary>
    public static byte[] Bytes(float[] rgba)
    {
        var bytes = new byte[rgba.Length];
        for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)Math.Clamp((int)MathF.Round(rgba[i] * 255f), 0, 255);
        return bytes;
    }
}
