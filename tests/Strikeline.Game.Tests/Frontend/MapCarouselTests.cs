// The map screen under the player's hands: opening maps with cash strictly in order, the carousel
// following every page change (slow drags too), and the play button refusing locked maps.
using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Frontend;

public sealed class MapCarouselTests
{
    private static MenuFixture OnMaps(int dollars, int mapsUnlocked, int page, params string[] stubs)
    {
        var f = new MenuFixture(p =>
        {
            p.SetInt(ProfileKeys.Dollars, dollars);
            p.SetInt(ProfileKeys.MapsUnlocked, mapsUnlocked);
            p.SetInt(ProfileKeys.StartCashAwarded, 1);
        }, TestMenus.Json(), ads: true, stubs);
        f.Click("MapsBtn");
        for (int i = 0; i < page; i++)
        {
            f.Click("NextMapBtn");
            f.H.StepSeconds(0.5f);
        }
        return f;
    }

    private static MapSelectionScreen Screen(MenuFixture f) => f.Menu.mapScreen!;

    [Theory]
    // dollars, open maps, map on show, presses → open maps, dollars, what the panel says
    [InlineData(4000, 1, 1, 1, 2, 0, "Map Unlocked")]
    [InlineData(3999, 1, 1, 1, 1, 3999, "NotEnoughCash")]
    [InlineData(10000, 1, 2, 1, 1, 10000, "buyPreviousMapFirst")]
    [InlineData(10000, 1, 1, 2, 2, 6000, "Map Unlocked")]
    [InlineData(100000, 2, 3, 1, 2, 100000, "buyPreviousMapFirst")]
    [InlineData(100000, 2, 2, 1, 3, 95000, "Map Unlocked")]
    public void Maps_open_with_cash_one_after_another_and_are_paid_for_once(int dollars, int open, int page, int presses, int openAfter, int dollarsAfter, string shown)
    {
        using var f = OnMaps(dollars, open, page);
        Assert.Equal(page, Screen(f).currentMap);
        f.Click("UnlockBtn");
        for (int i = 0; i < presses; i++) f.Click("PayBtn");

        Assert.Equal(openAfter, f.Profile.GetInt(ProfileKeys.MapsUnlocked));
        Assert.Equal(dollarsAfter, f.Profile.GetInt(ProfileKeys.Dollars));
        var screen = Screen(f);
        Assert.Equal(shown == "NotEnoughCash", screen.NotEnoughCash!.GameObject.ActiveInHierarchy);
        Assert.Equal(shown == "buyPreviousMapFirst", screen.buyPreviousMapFirst!.GameObject.ActiveInHierarchy);
        bool opened = shown == "Map Unlocked";
        Assert.Equal(opened ? "Map Unlocked" : " Pay " + (page + 3) + "000 to unlock", screen.CashPriceUnlockText!.Value);
        Assert.Equal(opened, screen.startButton!.ActiveSelf);
        Assert.Equal(!opened, screen.UnlockButton!.ActiveSelf);
        if (opened) Assert.Equal(dollarsAfter.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), f.Menu.totalDollarsText!.Value);
    }

    [Fact]
    public void A_slow_drag_onto_a_locked_map_shows_that_map_and_its_unlock_button_and_play_stays_refused()
    {
        using var f = OnMaps(100000, 1, 0, "GameplayMap2");
        var carousel = f.Widget<RectTransform>("Carousel");
        var from = PlayerHands.Centre(carousel);
        // A slow drag past half a page: no fast swipe, no arrow, the pager settles on the next page.
        f.Hands.MoveTo(from);
        f.Hands.HoldLeft();
        for (int i = 1; i <= 30; i++)
        {
            f.Hands.Frame.MousePosition = from - new Vector2(400f * i / 30f, 0);
            f.Hands.Step();
            f.Hands.HoldLeft();
        }
        f.Hands.HoldLeft(false);
        f.H.StepSeconds(1f);

        var screen = Screen(f);
        Assert.Equal(1, f.Menu.mapPager!.CurrentPage);
        Assert.Equal(1, screen.currentMap);
        Assert.Equal("Depot", screen.mapHeading!.Value);
        Assert.False(screen.startButton!.ActiveSelf);
        Assert.True(screen.UnlockButton!.ActiveSelf);
        f.Hands.Press(Platform.Input.Key.Enter);
        f.Menu.nextFromMapSelection();
        f.H.Step(3);
        Assert.Null(f.H.Engine.Scenes.CurrentLoad);
        Assert.False(f.Menu.IsLoading);
    }

    [Fact]
    public void The_map_buttons_turn_the_carousel_and_mark_the_map_on_show()
    {
        using var f = OnMaps(0, 4, 0);
        f.Click("MapBtn3");
        f.H.StepSeconds(0.6f);
        Assert.Equal(2, f.Menu.mapPager!.CurrentPage);
        Assert.Equal("Refinery", Screen(f).mapHeading!.Value);
        Assert.Equal(new[] { false, false, true, false }, f.Menu.maps.Select(m => m.selected!.ActiveSelf));
        // The settings belong to the main menu: their button is not offered over the map screen.
        Assert.False(f.Widget<RectTransform>("SettingsBtn").GameObject.ActiveSelf);
        // Choosing a map leaves the chosen level alone.
        Assert.Equal(1, Globals.Of(f.H.Engine).currentLevelNumber);
    }
}
