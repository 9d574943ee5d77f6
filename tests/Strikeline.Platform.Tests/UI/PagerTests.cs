// The swipe pager: page layout, fast swipes, slow drags that settle, and glides that land exactly.
using System.Numerics;
using Strikeline.Platform.UI;

namespace Strikeline.Platform.Tests.UI;

public class PagerTests
{
    private static (UiFixture f, ScrollSnap pager, RectTransform content) Build()
    {
        var f = new UiFixture();
        var scroll = Ui.ScrollView(f.Root, "maps", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 300), new Vector2(600, 300), out var content);
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Inertia = false;
        for (int i = 0; i < 5; i++) Ui.Image(content.Transform, "page" + i, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One);
        var pager = scroll.GameObject.AddComponent<ScrollSnap>();
        f.Step();
        return (f, pager, content);
    }

    [Fact]
    public void PagesAreLaidOutOneViewportApartAndNextScreenSettlesExactly()
    {
        var (f, pager, content) = Build();
        using var _ = f;
        var pages = new List<int>();
        pager.PageChanged.AddListener(pages.Add);

        Assert.Equal(5, pager.PageCount);
        Assert.Equal(3000f, content.SizeDelta.X);
        Assert.Equal(1200f, content.AnchoredPosition.X);
        Assert.Equal(-1200f, content.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!.AnchoredPosition.X);

        pager.NextScreen();
        f.Step(120);
        Assert.False(pager.IsGliding);
        Assert.Equal(1, pager.CurrentPage);
        Assert.Equal(600f, content.AnchoredPosition.X);

        pager.PreviousScreen();
        pager.PreviousScreen(); // already on the first page: stays
        f.Step(120);
        Assert.Equal(new[] { 1, 0 }, pages);
        Assert.Equal(1200f, content.AnchoredPosition.X);
    }

    [Theory]
    [InlineData(150, 3, 1)]    // 150 units in 0.07 s: a fast swipe turns one page
    [InlineData(150, 30, 0)]   // the same distance in half a second settles back on the nearest page
    [InlineData(400, 30, 1)]   // a slow drag past half a page settles on the next one
    public void DragsTurnOrSettle(float distance, int frames, int expectedPage)
    {
        var (f, pager, content) = Build();
        using var _ = f;
        f.Drag(new Vector2(800, 360), new Vector2(800 - distance, 360), frames);
        f.Step(120);
        Assert.Equal(expectedPage, pager.CurrentPage);
        Assert.Equal(1200f - 600f * expectedPage, content.AnchoredPosition.X, 2);
    }
}
