// Deferred textures: the size is known at once, the pixels are painted on first use, once.
using Strikeline.Platform.UI;

namespace Strikeline.Platform.Tests.UI;

public class TexturePaintingTests
{
    [Fact]
    public void DeferredTexturePaintsOnFirstUseOnlyAndChecksItsSize()
    {
        int painted = 0;
        var t = new TextureData("dot", 2, 1, () => { painted++; return new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }; });
        Assert.Equal(2, t.Width);
        Assert.False(t.IsPainted);
        Assert.Equal(0, painted);
        Assert.Equal(5, t.Rgba[4]);
        Assert.Same(t.Rgba, t.Rgba);
        Assert.True(t.IsPainted);
        Assert.Equal(1, painted);

        var bad = new TextureData("bad", 2, 2, () => new byte[3]);
        Assert.Contains("bad", Assert.Throws<InvalidOperationException>(() => bad.Rgba).Message);
    }

    [Fact]
    public void FactorySpritesArePaintedWhenFirstRead()
    {
        var ring = SpriteFactory.Ring(96, 0.3f);
        var px = ring.Texture.Rgba;
        Assert.Equal(96 * 96 * 4, px.Length);
        // Opaque on the ring, clear in the middle.
        int mid = (48 * 96 + 48) * 4;
        int onRing = (48 * 96 + 2) * 4;
        Assert.Equal(0, px[mid + 3]);
        Assert.True(px[onRing + 3] > 200, $"alpha on the ring {px[onRing + 3]}");
    }
}
