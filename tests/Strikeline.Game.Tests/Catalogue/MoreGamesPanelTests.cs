// The MORE GAMES panel on the main menu as a player uses it: open it, page, view a game (the link goes to
// the browser opener, checked first), close it (the exit placement runs).
using Strikeline.Game.Catalogue;
using Strikeline.Game.Tests.Frontend;
using Strikeline.Platform.Input;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Tests.Catalogue;

/// <summary>
/// The tests run against the whole main menu, clicking its buttons by name. Only the link opener is
/// replaced, by one that records, so a test can tell which address would have reached the browser.
/// </summary>
public class MoreGamesPanelTests
{
    /// <summary>
    /// Reporting success makes the caller carry on as if a browser had opened.
    /// </summary>
    private sealed class RecordingOpener : ILinkOpener
    {
        public readonly List<string> Opened = new();
        public bool Open(string url) { Opened.Add(url); return true; }
    }

    private sealed class Panel : IDisposable
    {
        public Panel()
        {
            // The opener registered below already exists at this point, because property
            // initialisers run before the constructor body. The settings go in before any test
            // opens the panel, so the links are built on the address given here.
            Menu = new MenuFixture(p => p.SetInt(Strikeline.Game.Frontend.ProfileKeys.StartCashAwarded, 1), ads: true);
            Menu.H.Engine.Services.Set(Settings.FromJson("{ \"moreGames\": { \"pagesAddress\": \"https://example.invalid/games/\" } }"));
            Menu.H.Engine.Services.Set<ILinkOpener>(Opener);
        }

        public MenuFixture Menu { get; }
        public RecordingOpener Opener { get; } = new();
        /// <summary>
        /// These members search the menu at each access, so they give its present state and not one
        /// kept from construction.
        /// </summary>
        public MoreGamesPager Pager => Menu.Widget<MoreGamesPager>("GamePager");
        public PagerLoader Loader => Menu.Widget<PagerLoader>("MoreGames");
        public bool IsUp => Menu.Widget<RectTransform>("MoreGames").GameObject.ActiveInHierarchy;

        public void Open() => Menu.Click("MoreGamesBtn");
        public void Dispose() => Menu.Dispose();
    }

    [Fact]
    public void APlayerOpensPagesViewsAGameAndCloses()
    {
        using var p = new Panel();
        Assert.False(p.IsUp);
        p.Open();
        Assert.True(p.IsUp);
        Assert.Contains("MoreGames", p.Menu.Ads!.Events);
        Assert.Equal(5, p.Pager.PageCount);

        // Icon names and pages both count from 0, so PageIcon2 leads to page 2, the third one.
        // Each one-second step lets the glide end and stays short of the pager's own advance.
        p.Menu.Hands.Click(p.Menu.Button("PageIcon2"));
        p.Menu.H.StepSeconds(1f);
        Assert.Equal(2, p.Pager.CurrentPage);
        p.Menu.Click("NextGameBtn");
        p.Menu.H.StepSeconds(1f);
        Assert.Equal(3, p.Pager.CurrentPage);
        Assert.Equal(p.Loader.SelectedGameTitle[3], p.Menu.Under<Text>("Game3", "GameTitle").Value);

        p.Menu.Click("ViewGameBtn");
        // The loader's lists are indexed by page, so the address opened must be the entry of the
        // page on show, and exactly one.
        Assert.Equal(new[] { p.Loader.SelectedOpenURL[3] }, p.Opener.Opened);
        Assert.StartsWith("https://example.invalid/games/", p.Opener.Opened[0]);
        Assert.True(p.IsUp);

        p.Menu.Click("CloseMoreGamesBtn");
        Assert.False(p.IsUp);
        Assert.Equal(1, p.Menu.Ads.OnExitScreenCalls);
        Assert.True(p.Menu.Widget<RectTransform>("MainMenu").GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void EnterViewsAndEscapeClosesAndTheMenuGetsNoClicksMeanwhile()
    {
        using var p = new Panel();
        p.Open();
        p.Menu.Hands.Press(Key.Enter);
        Assert.Single(p.Opener.Opened);
        // The panel covers the menu: a click where CAMPAIGN is stays on the panel.
        p.Menu.Hands.Click(p.Menu.Button("CampaignBtn"));
        Assert.False(p.Menu.Widget<RectTransform>("LevelSelection").GameObject.ActiveInHierarchy);
        p.Menu.Hands.Press(Key.Escape);
        Assert.False(p.IsUp);
        Assert.Equal(1, p.Menu.Ads!.OnExitScreenCalls);
        // Opening once more shows that closing with Escape leaves the panel usable.
        p.Open();
        Assert.True(p.IsUp);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://example.invalid/a\nb")]
    [InlineData("")]
    public void OnlyWebLinksReachTheBrowser(string link)
    {
        using var p = new Panel();
        p.Open();
        // The link is replaced after opening, on page 0, which is the page on show. View must then
        // refuse it: the opener gets nothing, an entry is logged and the panel stays up.
        p.Loader.SelectedOpenURL[0] = link;
        p.Menu.Click("ViewGameBtn");
        Assert.Empty(p.Opener.Opened);
        Assert.Contains(p.Menu.H.Capture.Entries, e => e.Message == "Null Reference");
        Assert.True(p.IsUp);
    }

    [Fact]
    public void TheCatalogueListIsThereForTheHouseAds()
    {
        using var p = new Panel();
        p.Open();
        var games = p.Loader.Games;
        Assert.Equal(5, games.Count);
        Assert.All(games, g => Assert.True(CatalogueLinks.IsOpenable(g.Link)));
        // The list keeps the order of the pages, so an index into one is valid for the other.
        Assert.Equal(p.Loader.SelectedGameTitle, games.Select(g => g.Title));
    }
}
