// Anchors, pivots and nesting place rectangles where expected at two window sizes; fills crop.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Platform.Tests.UI;

public class LayoutTests
{
    public static TheoryData<int, int, float> Sizes => new() { { 1280, 720, 1f }, { 1920, 1080, 1.5f } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void AnchorsAndPivotsPlaceRectanglesInWindowPixels(int w, int h, float k)
    {
        using var f = new UiFixture(w, h);
        // Top-right corner, pivot on its own top-right corner, 20 in and 10 down.
        var corner = Ui.Rect(f.Root, "corner", new Vector2(1, 1), new Vector2(-20, -10), new Vector2(200, 50));
        // Stretched along the bottom with 20-unit side margins, 20 up.
        var strip = Ui.Rect(f.Root, "strip", new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(-40, 60));
        strip.AnchorMin = new Vector2(0, 0);
        strip.AnchorMax = new Vector2(1, 0);
        // A centred parent with a child hung from its top-left corner.
        var panel = Ui.Rect(f.Root, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        var child = Ui.Rect(panel.Transform, "child", new Vector2(0, 1), new Vector2(10, -10), new Vector2(50, 50));
        // Centre anchor with the pivot at the bottom left: the rectangle grows up and right from the centre.
        var grow = Ui.Rect(f.Root, "grow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 40));
        grow.Pivot = Vector2.Zero;
        f.Step();

        AssertRect(new Vector4(w - (20 + 200) * k, 10 * k, 200 * k, 50 * k), corner.WindowRect);
        AssertRect(new Vector4(20 * k, h - 80 * k, w - 40 * k, 60 * k), strip.WindowRect);
        AssertRect(new Vector4(w / 2f - 190 * k, h / 2f - 90 * k, 50 * k, 50 * k), child.WindowRect);
        AssertRect(new Vector4(w / 2f, h / 2f - 40 * k, 100 * k, 40 * k), grow.WindowRect);
    }

    [Fact]
    public void ScaleAndRotationTurnAboutThePivotAndReachTheDrawList()
    {
        using var f = new UiFixture();
        var img = Ui.Image(f.Root, "arrow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 20), color: Color.Red);
        img.RectTransform.Rotation = 90f;
        img.RectTransform.Scale = new Vector2(2, 2);
        f.Step();

        var cmd = Assert.Single(f.Commands(UiDrawKind.Rect));
        // Counter-clockwise by 90 on screen is -90 in the draw list's clockwise degrees.
        Assert.Equal(-90f, cmd.Rotation, 2);
        Assert.Equal(200f, cmd.Rect.Z, 2);
        Assert.Equal(640f, cmd.Rect.X + cmd.Rect.Z / 2, 2);
        var bounds = img.RectTransform.WindowRect;
        Assert.Equal(40f, bounds.Z, 2);
        Assert.Equal(200f, bounds.W, 2);
    }

    [Fact]
    public void SetScreenPositionPutsThePivotOnThePixelAtAnyCanvasScale()
    {
        using var f = new UiFixture(1920, 1080);
        var bar = Ui.Rect(f.Root, "bar", new Vector2(0, 0), Vector2.Zero, new Vector2(60, 8));
        bar.SetScreenPosition(new Vector2(700, 300));
        f.Step();
        Assert.Equal(700f, bar.ScreenPosition.X, 2);
        Assert.Equal(300f, bar.ScreenPosition.Y, 2);
    }

    public static TheoryData<FillMethod, int, float, Vector4> Fills => new()
    {
        // method, origin, amount, expected window rect of a 300×60 bar centred at (640, 360)
        { FillMethod.Horizontal, 0, 1f / 3, new Vector4(490, 330, 100, 60) },
        { FillMethod.Horizontal, 1, 1f / 3, new Vector4(690, 330, 100, 60) },
        { FillMethod.Vertical, 0, 0.5f, new Vector4(490, 360, 300, 30) },
        { FillMethod.Vertical, 1, 0.5f, new Vector4(490, 330, 300, 30) },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void FilledImagesCropTheirRectangleAndSpriteFromTheOrigin(FillMethod method, int origin, float amount, Vector4 expected)
    {
        using var f = new UiFixture();
        var sprite = SpriteFactory.Circle(128);
        var img = Ui.Image(f.Root, "ammo", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 60), sprite);
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        f.Step();

        var cmd = Assert.Single(f.Commands(UiDrawKind.Sprite));
        AssertRect(expected, cmd.Rect);
        // The texels shown are the same share of the sprite as the rectangle is of the bar.
        float share = method == FillMethod.Horizontal ? cmd.Source.Z / 128f : cmd.Source.W / 128f;
        Assert.Equal(amount, share, 3);
    }

    [Fact]
    public void RadialFillBecomesAPieAndPaintingFollowsHierarchyOrder()
    {
        using var f = new UiFixture();
        var back = Ui.Image(f.Root, "back", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100), color: Color.Black);
        var timer = Ui.Image(back.Transform, "timer", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = 2;
        timer.FillAmount = 0.25f;
        Ui.Text(f.Root, "label", "GO", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 30));
        f.Step();

        Assert.Equal(3, f.Ui.DrawList.Count);
        Assert.Equal(UiDrawKind.Rect, f.Ui.DrawList[0].Kind);
        ref var pie = ref f.Ui.DrawList[1];
        Assert.Equal(UiDrawKind.Pie, pie.Kind);
        Assert.Equal(0f, pie.StartAngle);
        Assert.Equal(90f, pie.SweepAngle, 3);
        Assert.Equal("GO", f.Ui.DrawList[2].Text);
    }

    [Fact]
    public void WrappedTextBreaksIntoLinesThatFitTheWidth()
    {
        using var f = new UiFixture();
        // The estimated measurer gives 0.55 × 20 = 11 units per character: 100 units hold 9 characters.
        var t = Ui.Text(f.Root, "hint", "defuse the bomb before time runs out", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 200), 20, align: TextAlign.UpperLeft);
        t.Wrap = true;
        f.Step();

        var lines = f.Commands(UiDrawKind.Text);
        Assert.Equal(new[] { "defuse", "the bomb", "before", "time runs", "out" }, lines.Select(l => l.Text));
        Assert.All(lines, l => Assert.True(l.Text!.Length * 11 <= 100));
        // Upper alignment: the first line sits at the top of the rectangle, the next ones below it.
        Assert.Equal(260f, lines[0].Rect.Y, 2);
        Assert.True(lines[1].Rect.Y > lines[0].Rect.Y);
    }

    private static void AssertRect(Vector4 expected, Vector4 actual)
    {
        Assert.True(Vector4.Distance(expected, actual) < 0.05f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void NestedMasksOpenAndCloseTheirClipsInPairs_AndMaskedOutWidgetsCannotBeHitUnpainted()
    {
        using var f = new UiFixture();
        var outer = Ui.Rect(f.Root, "outer", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300));
        outer.GameObject.AddComponent<RectMask>();
        var inner = Ui.Rect(outer.Transform, "inner", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        inner.GameObject.AddComponent<RectMask>();
        Ui.Image(inner.Transform, "in", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50), null, Color.White);
        Ui.Image(outer.Transform, "after", new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(50, 50), null, Color.White);
        f.Step();
        // The host keeps a stack of clips: every begin has its end, so nothing drawn later stays clipped.
        Assert.Equal(2, f.Commands(UiDrawKind.ClipBegin).Count);
        Assert.Equal(2, f.Commands(UiDrawKind.ClipEnd).Count);

        // A widget outside its mask is not hit, painted or not.
        var hidden = Ui.Image(inner.Transform, "hidden", new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(40, 40), null, Color.White);
        var at = new Vector2(640, 360 - 80);
        f.Step();
        Assert.NotSame(hidden.GameObject, f.Ui.Events.RaycastObject(at));
        f.Ui.Paints = false;
        f.Step();
        Assert.NotSame(hidden.GameObject, f.Ui.Events.RaycastObject(at));
    }
}
