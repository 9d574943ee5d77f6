// The catalogue pager as a player uses it: page layout, drags that turn or settle, the glide, the wheel
// and the arrow keys, auto-advance with its wrap and its pause while the player drags, the page row.
using System.Numerics;
using Strikeline.Platform.Input;
using Strikeline.Platform.UI;
using static Strikeline.Game.Tests.Catalogue.CatalogueFixture;

namespace Strikeline.Game.Tests.Catalogue;

/// <summary>
/// Each test builds its own fixture and rig, feeds input through the rig's hands or steps time,
/// then compares the pager's page with where the content rests. The content is centred, so with
/// five pages of 600 units page i rests at ContentX = 1200 - 600 × i: page 0 at 1200, page 4 at
/// -1200. A frame is 1/60 s, which links the frame counts here to the seconds.
/// </summary>
public class MoreGamesPagerTests
{
    [Fact]
    public void FivePagesOf600UnitsAreLaidOutSideBySide()
    {
        using var f = new CatalogueFixture(null);
        var rig = new PagerRig(f);
        Assert.Equal(5, rig.Pager.PageCount);
        Assert.Equal(3000f, rig.Content.SizeDelta.X);
        var pages = Enumerable.Range(0, 5).Select(i => rig.Content.Transform.GetChild(i).GameObject.GetComponent<RectTransform>()!.AnchoredPosition.X);
        // Five pages make a strip from -1500 to 1500 around the content's centre, so the first
        // page's middle is -1500 + 300 = -1200 and each next one lies 600 further.
        Assert.Equal(new[] { -1200f, -600f, 0f, 600f, 1200f }, pages);
        var shown = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            rig.Pager.SetPage(i);
            shown.Add(rig.ContentX);
        }
        // The content moves against the pages: showing the page whose middle is at -1200 puts the
        // content at +1200.
        Assert.Equal(new[] { 1200f, 600f, 0f, -600f, -1200f }, shown);
    }

    /// <summary>
    /// A drag that is no fast swipe goes to the nearest page by distance: 150 / 600 = 0.25 rounds
    /// to 0, 700 / 600 = 1.17 to 1, and 1000 / 600 = 1.67 to 2.
    /// </summary>
    [Theory]
    [InlineData(150, 12, 1)]   // 150 units in 0.2 s: a fast swipe turns a page
    [InlineData(150, 24, 0)]   // the same in 0.4 s settles back on the nearest page
    [InlineData(700, 12, 1)]   // longer than a page: never a fast swipe, the nearest page is the next one
    [InlineData(1000, 12, 2)]  // the nearest page, two on, not the fast swipe's one
    [InlineData(-150, 12, 0)]  // backwards on the first page: stays
    public void DragsTurnOrSettle(float units, int frames, int page)
    {
        using var f = new CatalogueFixture(null);
        var rig = new PagerRig(f);
        rig.SwipeLeft(units, frames);
        rig.Settle();
        Assert.Equal(page, rig.Pager.CurrentPage);
        Assert.Equal(1200f - 600f * page, rig.ContentX);
    }

    [Fact]
    public void AGlideOverOnePageTakes39FramesAndLandsExactly()
    {
        using var f = new CatalogueFixture(null);
        var rig = new PagerRig(f);
        var frame = rig.Hands.Frame;
        // The key is set on the frame by hand, not through Press, so that exactly one step passes
        // with it down and that step can be counted as the first frame of the glide.
        frame.SetKey(Key.Right, true, true);
        rig.Hands.Step();
        frame.SetKey(Key.Right, false, false);
        int frames = 1;
        // The limit of 200 ends the loop if the glide never does; the count then fails the assert
        // instead of hanging the run.
        while (rig.Pager.IsGliding && frames < 200) { rig.Hands.Step(); frames++; }
        Assert.Equal(39, frames);
        Assert.Equal(600f, rig.ContentX);
    }

    [Fact]
    public void WheelAndArrowKeysTurnPages()
    {
        using var f = new CatalogueFixture(null);
        var rig = new PagerRig(f);
        rig.Hands.MoveTo(PagerRig.Middle);
        var seen = new List<int>();
        // Settling after each input lets the glide end before the next one, so the list holds
        // resting pages. Its 60 frames outlast the 39 of a one-page glide and stay under the 3.5 s
        // after which the pager moves by itself.
        void Note() { rig.Settle(); seen.Add(rig.Pager.CurrentPage); }
        rig.Hands.Wheel(-1); Note();
        rig.Hands.Wheel(-1); Note();
        rig.Hands.Wheel(1); Note();
        rig.Hands.Press(Key.Right); Note();
        rig.Hands.Press(Key.Right); Note();
        rig.Hands.Press(Key.Right); Note(); // the last page: stays
        rig.Hands.Press(Key.Left); Note();
        // The wheel at -1 goes forward and at 1 goes back: 0 to 1, 2, then 1. The right arrow then
        // gives 2, 3 and 4, and the left arrow 3.
        Assert.Equal(new[] { 1, 2, 1, 2, 3, 4, 3 }, seen);
    }

    [Fact]
    public void AutoAdvanceMovesOnAfterThreeAndAHalfSecondsAndWrapsFromTheLastPage()
    {
        using var f = new CatalogueFixture(null);
        var rig = new PagerRig(f, startingPage: 3);
        // The two steps bracket the limit: 3.4 s is just short of 3.5 s, and 3.4 + 0.3 = 3.7 s is
        // just past it.
        f.H.StepSeconds(3.4f);
        Assert.Equal(3, rig.Pager.CurrentPage);
        f.H.StepSeconds(0.3f);
        Assert.Equal(4, rig.Pager.CurrentPage);
        // The count starts again only once the glide has settled, then the last page wraps to the first.
        f.H.StepSeconds(3.4f);
        Assert.Equal(4, rig.Pager.CurrentPage);
        // The page turned at about 3.5 s and glided for some 0.65 s, so the new count runs from
        // about 4.15 s to 7.65 s. The check at 7.1 s still finds page 4, and the one at 8.6 s
        // finds page 0.
        f.H.StepSeconds(1.5f);
        Assert.Equal(0, rig.Pager.CurrentPage);
        rig.Settle();
        Assert.Equal(1200f, rig.ContentX);
    }

    [Fact]
    public void AutoAdvanceWaitsWhileThePlayerHoldsAPage()
    {
        using var f = new CatalogueFixture(null);
        var rig = new PagerRig(f);
        var frame = rig.Hands.Frame;
        // The touch stays in the frame until TouchCount is set back to 0, so the finger is still
        // down through all of the steps below.
        frame.TouchCount = 1;
        frame.TouchIds[0] = 0;
        frame.TouchPositions[0] = PagerRig.Middle;
        rig.Hands.Step();
        frame.TouchPositions[0] = PagerRig.Middle - new Vector2(60, 0);
        rig.Hands.Step(2);
        Assert.True(rig.Scroll.IsDragging);
        // Six seconds would be enough for an advance if the count ran on during the drag.
        f.H.StepSeconds(6f);
        Assert.Equal(0, rig.Pager.CurrentPage);
        // The content follows the finger: 1200 - 60 = 1140. On release that is a tenth of a page,
        // held far too long for a fast swipe, so it settles back on page 0.
        Assert.Equal(1140f, rig.ContentX, 1);
        frame.TouchCount = 0;
        rig.Settle();
        Assert.Equal(0, rig.Pager.CurrentPage);
        Assert.Equal(1200f, rig.ContentX);
    }

    [Fact]
    public void APageThePlayerTurnsToGetsItsFullTimeBeforeThePagesMoveOn()
    {
        using var f = new CatalogueFixture(null);
        var rig = new PagerRig(f, startingPage: 3);
        f.H.StepSeconds(3.3f);
        rig.Hands.Press(Key.Right);
        // The key comes 0.2 s before the old count would end. Were that count kept, the pager
        // would have wrapped to page 0 within this second.
        f.H.StepSeconds(1f);
        Assert.Equal(4, rig.Pager.CurrentPage);
        Assert.Equal(-1200f, rig.ContentX);
        // A drag held just before the count runs out starts the count again too.
        f.H.StepSeconds(2.6f);
        // Negative units drag to the right, a fast swipe back from page 4 to page 3. It starts
        // about 3 s into the count, so without a restart the pages would move on again during the
        // next second.
        rig.SwipeLeft(-150, 12);
        f.H.StepSeconds(1f);
        Assert.Equal(3, rig.Pager.CurrentPage);
    }

    [Fact]
    public void ThePageRowMarksThePageOnShowAndItsIconsTurnPages()
    {
        using var f = new CatalogueFixture(null);
        var rig = new PagerRig(f);
        // The image is looked up at each call, and its sprite is read at that moment, so the same
        // helper serves before and after the page turns.
        Image Icon(int i) => rig.Icons[i].GetComponent<Image>()!;
        Assert.True(rig.Pager.ShowsPageSelection);
        Assert.Same(PagerRig.Mark, Icon(0).Sprite);
        // The rig makes the icons 40 × 40, so this size shows that the pager resizes an icon to
        // the sprite it gives it.
        Assert.Equal(PagerRig.Mark.NativeSize, Icon(0).RectTransform.SizeDelta);

        // The rig wires each icon's button to LerpToPage with the icon's own index, so this click
        // asks for page 3 directly.
        rig.Hands.Click(Icon(3));
        rig.Settle();
        Assert.Equal(3, rig.Pager.CurrentPage);
        Assert.Equal(3, rig.Pager.MarkedPage);
        Assert.Same(PagerRig.Mark, Icon(3).Sprite);
        Assert.Same(PagerRig.Dot, Icon(0).Sprite);
        Assert.Equal(PagerRig.Dot.NativeSize, Icon(0).RectTransform.SizeDelta);
        Assert.Single(rig.Icons, i => i.GetComponent<Image>()?.Sprite == PagerRig.Mark);
    }

    /// <summary>
    /// The pager has five pages, so six or four icons switch the row off with a warning. Missing
    /// sprites switch it off silently, and an icon without an image only warns while the row stays
    /// in use. An index of -1 means that each icon has its image.
    /// </summary>
    [Theory]
    [InlineData(5, true, -1, true, null)]
    [InlineData(6, true, -1, false, "Different count of pages and selection icons - will not show page selection")]
    [InlineData(4, true, -1, false, "Different count of pages and selection icons - will not show page selection")]
    [InlineData(5, false, -1, false, null)]
    [InlineData(5, true, 2, true, "Page selection icon at position 2 is missing Image component")]
    public void ThePageRowIsUsedOnlyWhenItFitsThePages(int icons, bool sprites, int iconWithoutImage, bool used, string? warning)
    {
        using var f = new CatalogueFixture(null);
        var rig = new PagerRig(f, icons: icons, sprites: sprites, iconWithoutImage: iconWithoutImage);
        Assert.Equal(used, rig.Pager.ShowsPageSelection);
        // Turning a page must work whether or not the row is in use, so every case does it.
        rig.Hands.Press(Key.Right);
        rig.Settle();
        Assert.Equal(1, rig.Pager.CurrentPage);
        if (!used) Assert.DoesNotContain(rig.Icons, i => i.GetComponent<Image>()?.Sprite == PagerRig.Mark);
        var warnings = f.Warnings.ToList();
        if (warning != null) Assert.Single(warnings, w => w == warning);
        else Assert.Empty(warnings);
    }

    /// <summary>
    /// Exactly one direction enabled is clear and gives no warning; both or neither is ambiguous,
    /// so the pager warns and lays the pages out along X.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void OnlyAOneWayScrollViewSetsTheDirectionElseItIsHorizontal(bool horizontal, bool vertical, bool warned)
    {
        using var f = new CatalogueFixture(null);
        var rig = new PagerRig(f, horizontal: horizontal, vertical: vertical);
        Assert.Equal(warned, f.Warnings.Contains("Confusing setting of horizontal/vertical direction. Default set to horizontal."));
        Assert.Equal(-1200f, rig.Content.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!.AnchoredPosition.X);
    }

    [Fact]
    public void PagesWithoutAGameLeaveThePager()
    {
        using var f = new CatalogueFixture(Xml("A", "B", "A", "C"));
        var rig = new PagerRig(f, loader: true);
        // The four catalogue entries hold three different titles, and three games are selected.
        // The two pages left without a game go, which makes the content 3 × 600 = 1800 wide and
        // leaves three icons active to match.
        Assert.Equal(3, rig.Loader!.SelectedCount);
        Assert.Equal(3, rig.Pager.PageCount);
        Assert.True(rig.Pager.ShowsPageSelection);
        Assert.Equal(1800f, rig.Content.SizeDelta.X);
        Assert.Equal(3, rig.Icons.Count(i => i.ActiveInHierarchy));
        rig.Hands.Press(Key.Right);
        rig.Hands.Press(Key.Right);
        // The third press finds the pager already bound for page 2, now the last, and changes
        // nothing. No settling comes between the presses, so keys must also count during a glide.
        rig.Hands.Press(Key.Right);
        rig.Settle();
        Assert.Equal(2, rig.Pager.CurrentPage);
    }
}
