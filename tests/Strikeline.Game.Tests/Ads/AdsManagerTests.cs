// The ad manager's life and placements: one manager per run, interstitials that close by button, Esc or
// (headless) by themselves and are asked for again after a failed load, the banner only on the menu,
// and the profile-erasing development switch.
using Strikeline.Game.Ads;
using Strikeline.Game.Catalogue;
using Strikeline.Game.Tests.Net;
using Strikeline.Game.Frontend;
using Strikeline.Game.Hud;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Ads;

/// <summary>
/// Exercises the ad manager through AdsFixture, which builds an engine, a manager and its overlay,
/// and takes settings JSON, stored profile values and a hook that changes the manager. A typical
/// test fires a placement such as OnSettingsScreen, steps simulated time with StepUntil or
/// StepSeconds, then looks at the overlay's objects, the input block or the last opened link. Loads
/// finish during those steps, so readiness is mostly awaited with a time limit. Each test disposes
/// its own fixture, although AdsManager.Instance is reached statically.
/// </summary>
public sealed class AdsManagerTests
{
    /// <summary>
    /// Cards starts empty, which makes an interstitial load fail, and it can be set later so that a
    /// retry finds something to show.
    /// </summary>
    private sealed class NoCards : IHouseAdCards
    {
        public IReadOnlyList<HouseAdCard> Cards { get; set; } = Array.Empty<HouseAdCard>();
    }

    [Fact]
    public void A_second_manager_is_destroyed_and_the_first_keeps_its_canvas_receivers_and_ads()
    {
        using var f = new AdsFixture();
        var canvas = f.H.Object("SomeCanvas");
        f.Ads.SetCanvas(canvas);
        int paid = 0;
        f.Ads.OnRewardedVideoCallBack += (_, _, v) => paid += v;
        // The scene changes before the second manager is made, so the first must also have
        // outlived a scene load to be the one that is kept.
        f.H.Engine.Scenes.LoadSceneNow("Empty");

        var second = f.NewManager();
        f.H.Step(2);
        Assert.True(second.IsDuplicate);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(f.Ads, AdsManager.Instance);
        Assert.Same(f.Ads, f.H.Engine.Services.Get<IAdsManager>());
        // Inactive canvases are searched too, so a hidden overlay left by the duplicate would be
        // counted.
        Assert.Single(f.H.Engine.FindObjectsOfType<Canvas>(true), c => c.GameObject.Name == "AdsOverlay");
        Assert.True(f.Ads.HasInterstitial());
        // The receiver was added before the duplicate existed; getting the 40 back shows that the
        // callback list is still the first manager's own.
        f.Ads.ShowRewardedVideo(RewardType.Cash, 40);
        Assert.True(f.H.StepUntil(() => paid == 40, 3f));
        // One login event means that the duplicate reported no start of its own.
        Assert.Equal(1, f.Ads.Analytics.EventNames.Count(n => n == Strikeline.Game.Analytics.AnalyticsEvents.Login));
        Assert.Same(canvas, f.Ads.CanvasObj);
    }

    [Theory]
    [InlineData("close")]
    [InlineData("esc")]
    [InlineData("enter")]
    public void A_placement_shows_an_interstitial_that_blocks_the_game_until_closed_then_loads_the_next(string how)
    {
        using var f = new AdsFixture();
        Assert.True(f.Ads.HasInterstitial());
        // The placement takes the loaded interstitial at once, with no step between the call and
        // the checks, and uses it up, so HasInterstitial turns false.
        f.Ads.OnSettingsScreen();
        Assert.True(f.Overlay.Interstitial.ActiveInHierarchy);
        Assert.True(InputState.Of(f.H.Engine).GameplayBlocked);
        Assert.False(f.Ads.HasInterstitial());
        // Nothing is ready while one is up: the next placement shows nothing more.
        f.Ads.OnExitScreen();
        switch (how)
        {
            case "close": f.Click(f.Overlay.CloseButton); break;
            case "esc": f.Hands.Press(Key.Escape); break;
            default: f.Hands.Press(Key.Enter); break;
        }
        // One click or key is enough to clear the overlay and lift the block, although two
        // placements were called: the second one was dropped and not queued behind the first.
        Assert.False(f.Overlay.Interstitial.ActiveInHierarchy);
        Assert.False(InputState.Of(f.H.Engine).GameplayBlocked);
        Assert.True(f.H.StepUntil(f.Ads.HasInterstitial, 1f));
        // The quit prompt reaches the manager through its own seam.
        f.H.Engine.Services.Get<IQuitScreenAds>()!.OnExitScreen();
        Assert.True(f.Overlay.Interstitial.ActiveInHierarchy);
    }

    [Fact]
    public void The_quit_prompts_interstitial_takes_Esc_before_the_prompt_under_it()
    {
        // The starting cash is marked as already awarded, so no welcome popup stands between the
        // test and the quit button.
        using var f = new AdsFixture(menu: true, profile: p => p.SetInt(ProfileKeys.StartCashAwarded, 1));
        Assert.True(f.H.StepUntil(f.Ads.HasInterstitial, 1f));
        f.Click("QuitBtn");
        Assert.True(f.Menu.exitPrompt!.ActiveInHierarchy);
        Assert.True(f.Overlay.Interstitial.ActiveInHierarchy);
        // Two layers are open here. The first Esc must reach only the interstitial and the second
        // only the prompt; if one press went through both, the prompt would already be gone at the
        // next check.
        f.Hands.Press(Key.Escape);
        Assert.False(f.Overlay.Interstitial.ActiveInHierarchy);
        Assert.True(f.Menu.exitPrompt.ActiveInHierarchy);
        f.Hands.Press(Key.Escape);
        Assert.False(f.Menu.exitPrompt.ActiveInHierarchy);
        // Esc on the quit prompt means staying in the game, so closing it must not request a quit.
        Assert.False(f.App.QuitRequested);
    }

    [Fact]
    public void The_play_button_opens_the_promoted_page_and_a_headless_interstitial_closes_by_itself()
    {
        using var f = new AdsFixture("""{ "ads": { "promotedGamesPage": "https://example.invalid/more" } }""", headless: true);
        f.Ads.OnLoading();
        f.Click(f.Overlay.PlayButton);
        Assert.Equal("https://example.invalid/more", f.Links.LastOpened);
        // Opening the page leaves the interstitial up, so what closes it below is the passing of
        // time and not the click.
        Assert.True(f.Overlay.Interstitial.ActiveInHierarchy);
        // The half second over InterstitialSeconds leaves room for frame rounding; no close button
        // or key is used.
        Assert.True(f.H.StepUntil(() => !f.Overlay.Interstitial.ActiveInHierarchy, f.House.InterstitialSeconds + 0.5f));
    }

    [Fact]
    public void With_a_catalogue_the_interstitial_promotes_its_games_with_their_posters_and_pages()
    {
        using var f = new AdsFixture("""{ "moreGames": { "pagesAddress": "https://example.invalid/games/" } }""");
        f.Ads.OnSettingsScreen();
        var inter = f.Overlay.Interstitial.Transform;
        string title = inter.FindDeep("Title")!.GameObject.GetComponent<Text>()!.Value;
        string xml = File.ReadAllText(Path.Combine(ContentPaths.FindContentRoot()!, "catalogue", "MoreGamePager.xml"));
        // The ad may promote any game of the catalogue, so the shown title is looked up among all
        // of them. The catalogue's titles are trimmed and upper-cased first, because the ad shows
        // its title in capitals.
        Assert.Contains(System.Xml.Linq.XDocument.Parse(xml).Descendants("Title"), t => t.Value.Trim().ToUpperInvariant() == title);
        var picture = inter.FindDeep("Picture")!.GameObject.GetComponent<Image>()!;
        Assert.NotSame(SpriteFactory.RoundedPanel(16), picture.Sprite);
        // With a poster in the picture the separate icon is switched off, so the two are not shown
        // together.
        Assert.False(inter.FindDeep("Icon")!.GameObject.ActiveSelf);

        f.Click(f.Overlay.PlayButton);
        Assert.StartsWith("https://example.invalid/games/", f.Links.LastOpened);
    }

    [Fact]
    public void A_catalogue_fetched_after_the_manager_woke_is_the_one_its_ads_promote()
    {
        var far = new[] { "Far 1", "Far 2", "Far 3", "Far 4", "Far 5" };
        // The 1500 ms delay holds the answer back while the fixture is built, so the manager wakes
        // before the fetched catalogue exists.
        using var server = LoopbackServer.Answering(200, Catalogue.CatalogueFixture.Xml(far), delayMs: 1500);
        using var f = new AdsFixture($$"""{ "moreGames": { "pagesAddress": "https://example.invalid/games/", "catalogueAddress": "{{server.Address}}" } }""");
        var fetch = f.H.Engine.Services.Get<CatalogueFetch>();
        Assert.NotNull(fetch);
        // Guards the premise: if the machine was so slow that the fetch had already ended, the
        // test fails with this message instead of passing without having tested the late arrival.
        Assert.False(fetch!.Completion.IsCompleted, "the manager woke after the catalogue arrived: nothing is tested");
        // This waits in real time without stepping the engine, because the fetch runs against a
        // real loopback server.
        Assert.True(SpinWait.SpinUntil(() => fetch.Completion.IsCompleted, TimeSpan.FromSeconds(20)));
        // Both sides are sorted, so only the set of titles matters and not the order in which the
        // cards are kept.
        Assert.Equal(far.Select(t => t.ToUpperInvariant()).Order(), f.House.Cards!.Cards.Select(c => c.Title).Order());

        f.Ads.OnSettingsScreen();
        string title = f.Overlay.Interstitial.Transform.FindDeep("Title")!.GameObject.GetComponent<Text>()!.Value;
        // Any of the five fetched games may be picked, for example \"FAR 3\", so only the shared
        // prefix is checked.
        Assert.StartsWith("FAR ", title);
    }

    [Fact]
    public void A_failed_interstitial_load_is_asked_for_again_after_the_delay()
    {
        var cards = new NoCards();
        // The empty cards are put in by the configure hook, early enough for the manager's first
        // load to fail on them.
        using var f = new AdsFixture(configure: m => m.House.Cards = cards);
        Assert.False(f.Ads.HasInterstitial());
        Assert.Contains(f.Lines, l => l.Contains("interstitial load failed"));
        // Cards are available from here on, so the wait that follows comes from the retry delay
        // and not from a lack of adverts.
        cards.Cards = new BuiltInHouseAdCards(null).Cards;
        // Steps to one second short of the delay, where nothing may be ready yet; the two-second
        // window after it then runs from one second before the retry to one second past it.
        f.H.StepSeconds(AdsManager.InterstitialRetrySeconds - 1f);
        Assert.False(f.Ads.HasInterstitial());
        Assert.True(f.H.StepUntil(f.Ads.HasInterstitial, 2f));
    }

    [Fact]
    public void The_banner_shows_on_the_menu_and_goes_on_every_other_load()
    {
        // No prompt of a first start: the banner stays away while one is up.
        using var f = new AdsFixture(menu: true, profile: p =>
        {
            p.SetInt(ProfileKeys.StartCashAwarded, 1);
            p.SetString(ProfileKeys.IPPermission, "true");
            p.SetString(ProfileKeys.RateUsClicked, "true");
        });
        Assert.True(f.H.StepUntil(() => f.House.BannerShowing, 1f));
        Assert.True(f.Overlay.Banner.ActiveInHierarchy);
        // Every round leaves the menu and comes back, so each scene is entered with the banner up
        // and the return must bring it back within 1.5 seconds.
        foreach (var scene in new[] { "GameplayMap1", "GameplayMap2", "Gameplay", "Empty" })
        {
            f.H.Engine.Scenes.LoadSceneNow(scene);
            f.H.Step();
            Assert.False(f.Overlay.Banner.ActiveInHierarchy, scene);
            f.H.Engine.Scenes.LoadSceneNow("MainMenu");
            Assert.True(f.H.StepUntil(() => f.Overlay.Banner.ActiveInHierarchy, 1.5f), scene);
        }
        // Clicking the strip opens the promoted page; with none set it only logs.
        f.Click(f.Overlay.BannerButton);
        Assert.Null(f.Links.LastOpened);
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("more games")]
    [InlineData("career")]
    public void The_banner_steps_off_screen_while_a_full_menu_screen_is_up(string screen)
    {
        using var f = new AdsFixture(menu: true, profile: p =>
        {
            p.SetInt(ProfileKeys.StartCashAwarded, 1);
            p.SetString(ProfileKeys.IPPermission, "true");
        });
        Assert.True(f.H.StepUntil(() => f.Overlay.Banner.ActiveInHierarchy, 1.5f));
        switch (screen)
        {
            case "settings":
                f.Click("SettingsBtn");
                // Opening the settings can bring up an interstitial, which would take the next
                // click, so it is closed before the panel's own button is used.
                if (f.Overlay.Interstitial.ActiveInHierarchy) f.Click(f.Overlay.CloseButton);
                f.Click("AllSettingsBtn");
                break;
            case "more games": f.Click("MoreGamesBtn"); break;
            case "career": f.Click("CareerBtn"); break;
        }
        // With any interstitial out of the way, the banner's absence is due to the menu screen
        // itself.
        if (f.Overlay.Interstitial.ActiveInHierarchy) f.Click(f.Overlay.CloseButton);
        Assert.False(f.Overlay.Banner.ActiveInHierarchy, screen);
        // Back to the main screen (through the settings panel, past the advert the pager closes with).
        bool OverMain() => !ReferenceEquals(InputState.Of(f.H.Engine).TopPanel, f.Menu.mainMenuParent!.GetComponent<ModalPanel>());
        // Goes back one layer a round, closing an advert if one is up and pressing Esc otherwise.
        // From all settings that is two presses, through the settings panel to the main screen,
        // and the third round leaves room for an advert. Esc is not pressed once the main panel is
        // on top.
        for (int i = 0; i < 3 && OverMain(); i++)
        {
            if (f.Overlay.Interstitial.ActiveInHierarchy) f.Click(f.Overlay.CloseButton);
            else f.Hands.Press(Key.Escape);
            f.H.Step(3);
        }
        Assert.True(f.Overlay.Banner.ActiveInHierarchy, screen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LoadScene_puts_a_loading_overlay_on_the_scene_it_leaves_and_loads(bool canvasHandedIn)
    {
        using var f = new AdsFixture();
        f.H.Engine.Scenes.LoadSceneNow("Empty");
        // Covers both ways in: a scene that handed its canvas to the manager, and one that never
        // did and still has to get an overlay.
        if (canvasHandedIn) f.Ads.SetCanvas(Ui.Canvas(f.H.Engine, "SceneCanvas").GameObject);
        f.Ads.LoadScene("GameplayMap2");
        var overlay = f.H.Engine.FindObjectOfType<Loading>()!;
        // The overlay must belong to the scene being left, so that it goes away with that scene
        // when the next one is loaded.
        Assert.Same(f.H.Engine.ActiveScene, overlay.GameObject.Scene);
        Assert.True(f.H.StepUntil(() => f.H.Engine.ActiveScene.Name == "GameplayMap2", 2f));
        // Inactive objects are included, so an overlay that was only hidden would fail here.
        Assert.Null(f.H.Engine.FindObjectOfType<Loading>(includeInactive: true));
        // The handed-in canvas belonged to the old scene, so the manager must no longer give it
        // out after the load.
        Assert.Null(f.Ads.GetCanvas());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_profile_is_erased_only_by_the_development_switch_and_that_is_logged(bool on)
    {
        // Nothing is called between building the fixture and reading the profile, so the erasing
        // has to happen while the manager starts. The stored 500 shows which way it went: it stays
        // 500, or reads 0 once the key is gone.
        using var f = new AdsFixture(profile: p => p.SetInt(ProfileKeys.Dollars, 500), configure: m => m.isProfileDelete = on);
        Assert.Equal(on ? 0 : 500, f.Profile.GetInt(ProfileKeys.Dollars));
        // The warning is tied to the switch both ways: it must be there when the profile is erased
        // and missing when it is not.
        Assert.Equal(on, f.H.Capture.Contains("isProfileDelete is on", LogLevel.Warning));
    }
}
