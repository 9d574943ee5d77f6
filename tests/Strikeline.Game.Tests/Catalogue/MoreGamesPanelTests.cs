// The MORE GAMES panel on the main menu as a player uses it: open it, page, view a game (the link goes to
// the browser opener, checked first, and the player is told when nothing opens), close it (the exit
// placement runs); and the panel's controls for a short or empty catalogue.
using Strikeline.Game.Catalogue;
using Strikeline.Game.Frontend;
using Strikeline.Game.Tests.Frontend;
using Strikeline.Platform.Input;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Catalogue;

/// <summary>
/// Drives the MORE GAMES panel with clicks and keys and checks what the player sees and what
/// reaches the browser. Most tests go through the nested Panel, which builds the main menu, sets
/// the pages address and swaps in a link opener before the panel is opened. The test of short
/// catalogues builds the layout on a bare canvas instead, so that it can choose the number of
/// games. Pages count from zero, and page i shows entry i of the loader's selected lists.
/// </summary>
public class MoreGamesPanelTests
{
    private sealed class Panel : IDisposable
    {
        /// <summary>
        /// With no program the links go to the recording browser, so nothing is launched; with one,
        /// the opener really starts that program.
        /// </summary>
        public Panel(string? openerProgram = null)
        {
            Menu = new MenuFixture(p => p.SetInt(Strikeline.Game.Frontend.ProfileKeys.StartCashAwarded, 1), ads: true);
            Menu.H.Engine.Platform.Settings = Settings.FromJson("{ \"moreGames\": { \"pagesAddress\": \"https://example.invalid/games/\" } }");
            if (openerProgram == null) Menu.H.Engine.Platform.Links = new LinkOpener(Menu.H.Engine.Log, Opener);
            else Menu.H.Engine.Platform.Links = new LinkOpener(Menu.H.Engine.Log, launch: true, program: openerProgram);
        }

        /// <summary>
        /// Null while no notice is showing, which the tests use to wait for one and to see it go.
        /// </summary>
        public string? Notice => ShortNotice.Of(Menu.H.Engine).Showing;

        public MenuFixture Menu { get; }
        /// <summary>
        /// The initializer runs before the constructor's body, so the recorder already exists when
        /// the link opener is built on it.
        /// </summary>
        public RecordingBrowser Opener { get; } = new();
        public MoreGamesPager Pager => Menu.Widget<MoreGamesPager>("GamePager");
        public PagerLoader Loader => Menu.Widget<PagerLoader>("MoreGames");
        /// <summary>
        /// Asks for activity in the hierarchy, so a hidden parent also counts as closed.
        /// </summary>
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

        p.Menu.Hands.Click(p.Menu.Button("PageIcon2"));
        // A second of stepping lets the page change finish before the current page is read.
        p.Menu.H.StepSeconds(1f);
        Assert.Equal(2, p.Pager.CurrentPage);
        p.Menu.Click("NextGameBtn");
        p.Menu.H.StepSeconds(1f);
        // Counted from zero: icon 2 led to page 2, and one step on is page 3, the fourth game.
        Assert.Equal(3, p.Pager.CurrentPage);
        Assert.Equal(p.Loader.SelectedGameTitle[3], p.Menu.Under<Text>("Game3", "GameTitle").Value);

        p.Menu.Click("ViewGameBtn");
        // Comparing the whole list also proves that paging opened nothing and that one click opens
        // one link.
        Assert.Equal(new[] { p.Loader.SelectedOpenURL[3] }, p.Opener.Opened);
        Assert.StartsWith("https://example.invalid/games/", p.Opener.Opened[0]);
        Assert.True(p.IsUp);

        p.Menu.Click("CloseMoreGamesBtn");
        Assert.False(p.IsUp);
        // Closing runs the exit placement once; neither paging nor viewing a game may add to it.
        Assert.Equal(1, p.Menu.Ads.OnExitScreenCalls);
        Assert.True(p.Menu.Widget<RectTransform>("MainMenu").GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void EnterViewsAndEscapeClosesAndTheMenuGetsNoClicksMeanwhile()
    {
        using var p = new Panel();
        p.Open();
        p.Menu.Hands.Press(Key.Enter);
        // Enter stands for VIEW GAME, and a single press must open a single link.
        Assert.Single(p.Opener.Opened);
        // The panel covers the menu: a click where CAMPAIGN is stays on the panel.
        p.Menu.Hands.Click(p.Menu.Button("CampaignBtn"));
        Assert.False(p.Menu.Widget<RectTransform>("LevelSelection").GameObject.ActiveInHierarchy);
        p.Menu.Hands.Press(Key.Escape);
        Assert.False(p.IsUp);
        // Escape has to take the same way out as the CLOSE button, exit placement included.
        Assert.Equal(1, p.Menu.Ads!.OnExitScreenCalls);
        // Opening again shows that closing by key leaves the panel usable.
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
        // Written over the loader's list after opening, because the loader fills that list when it
        // starts and would have filtered such a link. Entry 0 belongs to the page shown first, so
        // the click has to meet a check made at the time of opening.
        p.Loader.SelectedOpenURL[0] = link;
        p.Menu.Click("ViewGameBtn");
        Assert.Empty(p.Opener.Opened);
        // This is a line in the log, not a thrown exception.
        Assert.Contains(p.Menu.H.Capture.Entries, e => e.Message == "Null Reference");
        Assert.Equal(MoreGamesPager.NoPageNotice, p.Notice);
        Assert.True(p.IsUp);
    }

    [Theory]
    [InlineData("an opener that refuses")]
    [InlineData("false")]
    [InlineData("/nonexistent/strikeline-opener")]
    public void WhenNoBrowserTakesTheGamesPageThePlayerIsTold(string how)
    {
        // A case starting with "an " uses the recorder, which is told to refuse on the next line.
        // The others are program names: "false" is a command that starts and exits with an error,
        // and the last path does not exist, so both a failed run and a failed start are covered.
        using var p = new Panel(how.StartsWith("an ", StringComparison.Ordinal) ? null : how);
        p.Opener.Works = false;
        p.Open();
        Assert.Null(p.Notice);
        p.Menu.Click("ViewGameBtn");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // A real program fails in its own time, so this steps the engine and sleeps against the
        // wall clock for up to ten seconds. On running out it falls through, and the assertion
        // below reports the missing notice.
        while (p.Notice == null && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            p.Menu.H.Step();
            Thread.Sleep(10);
        }
        Assert.Equal(MoreGamesPager.NotOpenedNotice, p.Notice);
        Assert.Contains(p.Menu.H.Capture.Entries, e => e.Message == "Null Reference");
        Assert.True(p.IsUp);
        // The notice goes by itself and takes no clicks meanwhile.
        p.Menu.H.StepSeconds(ShortNotice.Seconds + 0.5f);
        Assert.Null(p.Notice);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void AShortCatalogueCentresItsPageRowAndShowsOnlyTheControlsThatDoSomething(int games)
    {
        using var f = new CatalogueFixture(CatalogueFixture.Xml(Enumerable.Range(1, games).Select(i => "Game " + i).ToArray()));
        var hands = new PlayerHands(f.H);
        var canvas = Ui.Canvas(f.H.Engine, "Canvas");
        var root = MoreGamesLayout.Build(canvas.Transform);
        root.SetActive(true);
        // Two frames let the loader start and the layout settle before anything is measured.
        hands.Step(2);
        bool Shown(string name) => root.Transform.FindDeep(name)!.GameObject.ActiveInHierarchy;

        // Paging needs at least two games, while VIEW GAME needs only one.
        Assert.Equal(games > 1, Shown("NextGameBtn"));
        Assert.Equal(games > 1, Shown("PreviousGameBtn"));
        Assert.Equal(games == 0, Shown("NoGames"));
        // Checked for each count, since the search also finds the label while it is hidden.
        Assert.Equal("No games to show", root.Transform.FindDeep("NoGames")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(games > 0, Shown("ViewGameBtn"));
        // Only active icons count; spare ones may exist but must stay hidden.
        var dots = root.Transform.FindDeep("PageIcons")!.GameObject.GetComponentsInChildren<Image>().Where(i => i.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal(games, dots.Count);
        if (games > 0)
        {
            // X is the left edge and Z the width, so X + Z is the right edge. The middle of the
            // whole row is tested, which holds for one dot as for five.
            float left = dots.Min(d => d.RectTransform.WindowRect.X), right = dots.Max(d => d.RectTransform.WindowRect.X + d.RectTransform.WindowRect.Z);
            Assert.Equal(640f, (left + right) / 2f, 0.5f);
        }
        // Enter with no game closes the panel rather than pressing a hidden VIEW GAME; CLOSE stands in the middle.
        if (games == 0)
        {
            Assert.Equal(640f, PlayerHands.Centre(root.Transform.FindDeep("CloseMoreGamesBtn")!.GameObject.GetComponent<Button>()!).X, 0.5f);
            hands.Press(Key.Enter);
            hands.Step(2);
            Assert.False(root.ActiveInHierarchy);
        }
    }

    [Fact]
    public void TheCatalogueListIsThereForTheHouseAds()
    {
        using var p = new Panel();
        p.Open();
        var games = p.Loader.Games;
        Assert.Equal(5, games.Count);
        Assert.All(games, g => Assert.True(LinkOpener.IsWebAddress(g.Link)));
        // Compared in order, so entry i of Games is the game that page i shows.
        Assert.Equal(p.Loader.SelectedGameTitle, games.Select(g => g.Title));
    }
}
