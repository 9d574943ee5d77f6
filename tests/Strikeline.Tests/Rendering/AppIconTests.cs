/*
 * Checks the PNG writer by reading its file back with PngReader, and the painted icon by sampling
 * single pixels at places that scale with its size.
 */
using Strikeline.Platform.Rendering;
using Strikeline.Platform.UI;
using Xunit;

namespace Strikeline.Tests.Rendering;

public class AppIconTests
{
    [Fact]
    public void PngFileRoundTripsPixelsAndEndsWithTheStandardTrailer()
    {
        // The four pixels have different alphas, and the third is blue with alpha 0, so an encoder
        // that dropped the colour of clear pixels would fail.
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0, 10, 20, 30, 40];
        byte[] png = PngFile.Encode(rgba, 2, 2);
        // The end chunk never changes, so its checksum proves the checksum code.
        Assert.Equal([0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82], png[^12..]);
        string path = Path.Combine(Path.GetTempPath(), $"icon-{Guid.NewGuid():N}.png");
        try
        {
            File.WriteAllBytes(path, png);
            var (w, h, back) = PngReader.Read(path);
            Assert.Equal((2, 2), (w, h));
            Assert.Equal(rgba, back);
        }
        finally { File.Delete(path); }
    }

    [Theory]
    [InlineData(256)]
    [InlineData(48)]
    public void TheIconIsARoundedBadgeWithARedCentre(int size)
    {
        byte[] px = AppIcon.Paint(size);
        Assert.Equal(size * size * 4, px.Length);
        // Pixels are stored row by row, four bytes each, and channel 3 is alpha.
        int At(int x, int y, int channel) => px[(y * size + x) * 4 + channel];
        Assert.Equal(0, At(0, 0, 3));                      // rounded corner: see-through
        Assert.Equal(0, At(size - 1, size - 1, 3));
        int c = size / 2;
        Assert.Equal(255, At(c, c, 3));                     // the sight's centre dot is opaque red
        Assert.True(At(c, c, 0) > 200 && At(c, c, 1) < 100);
        // Size 48 samples (9, 33) and size 256 samples (51, 179), left of and below the centre.
        Assert.Equal(255, At(size / 5, size / 2 + size / 5, 3)); // the badge itself is opaque
    }
}
