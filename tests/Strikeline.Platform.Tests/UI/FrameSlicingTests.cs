// Frames sliced over a panel: the middle piece, clear in the texture, is left out of the draw list, and
// only for sprites whose middle really is clear.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Platform.Tests.UI;

public class FrameSlicingTests
{
    [Theory]
    [InlineData(18, 2)]
    [InlineData(6, 2)]
    [InlineData(16, 3)]
    [InlineData(4, 8)] // thicker than the corner: the outline reaches into the middle
    public void A_hollow_frame_has_no_painted_texel_in_its_middle_piece(int radius, int thickness)
    {
        var frame = SpriteFactory.RoundedFrame(radius, thickness);
        var t = frame.Texture;
        var b = frame.Border;
        int painted = 0;
        for (int y = (int)b.W; y < t.Height - (int)b.Y; y++)
        for (int x = (int)b.X; x < t.Width - (int)b.Z; x++)
            if (t.Rgba[(y * t.Width + x) * 4 + 3] != 0) painted++;
        Assert.Equal(painted == 0, frame.HollowCentre);
        if (thickness < radius) Assert.True(frame.HollowCentre);
    }

    [Fact]
    public void A_sliced_frame_paints_its_edges_but_nothing_over_the_inside()
    {
        using var ui = new UiFixture();
        var frame = Ui.Image(ui.Root, "Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400), SpriteFactory.RoundedFrame(18, 2), Color.White);
        var panel = Ui.Image(ui.Root, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(600, 400), SpriteFactory.RoundedPanel(18), Color.White);
        panel.GameObject.SetActive(false);
        ui.Step();
        var edges = ui.Commands(UiDrawKind.Sprite);
        Assert.Equal(8, edges.Count);
        var middle = new Vector2(640, 360);
        Assert.DoesNotContain(edges, c => c.Rect.X < middle.X && middle.X < c.Rect.X + c.Rect.Z && c.Rect.Y < middle.Y && middle.Y < c.Rect.Y + c.Rect.W);

        // A filled panel keeps its middle.
        frame.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        ui.Step();
        Assert.Equal(9, ui.Commands(UiDrawKind.Sprite).Count);
    }
}
