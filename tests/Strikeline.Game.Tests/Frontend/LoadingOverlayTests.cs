// The loading overlay: its percentage in every culture, the interstitial past half of a "Gameplay"
// load (by name and by build position, once), a load that cannot start, and the tips.
using System.Globalization;
using Strikeline.Game.Frontend;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Tests.Frontend;

public sealed class LoadingOverlayTests
{
    [Theory]
    [InlineData(0f, "00.0 %")]
    [InlineData(0.075f, "07.5 %")]
    [InlineData(0.5f, "50.0 %")]
    [InlineData(0.999f, "99.9 %")]
    [InlineData(1f, "100.0 %")]
    public void The_percentage_reads_the_same_in_every_culture(float progress, string text)
    {
        // The current culture outlives the test body, so it is kept here and put back in the
        // finally block even when an assertion fails.
        var before = CultureInfo.CurrentCulture;
        // The invariant culture is read-only; its clone can be given a comma, which would show up
        // in the text if formatting followed the current culture.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        try
        {
            CultureInfo.CurrentCulture = comma;
            Span<char> buffer = stackalloc char[16];
            // Format writes into the caller's buffer and reports the length, so only the first n
            // characters are compared. The whole part is padded to two digits, 0.075 giving 07.5.
            Assert.True(Loading.Format(progress, buffer, out int n));
            Assert.Equal(text, buffer[..n].ToString());
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    internal static IEnumerable<float> Steps(params float[] shares) => shares;

    [Theory]
    [InlineData("Gameplay", false, 1)]
    [InlineData("Gameplay", true, 1)]
    [InlineData("MainMenu", false, 0)]
    public void An_interstitial_is_due_once_past_half_of_a_Gameplay_load(string scene, bool byIndex, int interstitials)
    {
        using var f = new MenuFixture(ads: true);
        // A stand-in gameplay scene whose builder reports 0.3, 0.5, 0.5, 0.51, 0.8, one per frame.
        f.H.Engine.Scenes.Register("Gameplay", _ => Steps(0.3f, 0.5f, 0.5f, 0.51f, 0.8f));
        var loading = f.Menu.loadingScreen!.GetComponent<Loading>()!;
        // The position is looked up after the scene was registered, and a load by number must
        // still be recognised as "Gameplay" for ShowAds to be true.
        if (byIndex) loading.LoadScene(f.H.Engine.Scenes.Names.ToList().IndexOf(scene));
        else loading.LoadScene(scene);
        Assert.Equal(scene == "Gameplay", loading.ShowAds);

        var calls = new List<(float, int)>();
        // The limit of 20 samples ends the loop if a load never finishes, so the test fails and
        // does not hang.
        while (loading.asynchOperation is { IsDone: false } op && calls.Count < 20)
        {
            f.H.Step();
            // Progress and call count are taken after the same frame, so each pair tells whether
            // the ad call came too early.
            calls.Add((op.Progress, f.Ads!.OnLoadingCalls));
        }
        // Exactly 0.5 is not yet past half, so both 0.5 reports must show no call. The call is due
        // at 0.51, and 0.8 must not add a second one.
        Assert.All(calls.Where(c => c.Item1 <= 0.5f), c => Assert.Equal(0, c.Item2));
        Assert.Equal(interstitials, f.Ads!.OnLoadingCalls);
        Assert.Equal(scene, f.Scene);
    }

    [Fact]
    public void A_scene_that_does_not_exist_returns_to_the_menu_instead_of_loading_for_ever()
    {
        using var f = new MenuFixture(p => p.SetInt(ProfileKeys.StartCashAwarded, 1));
        // The unknown scene name makes the load log an error, which this test wants and checks at
        // its end.
        f.H.ExpectErrors = true;
        var first = f.Menu;
        f.Menu.loadingScreen!.GetComponent<Loading>()!.LoadScene("GameplayMap9");
        f.H.Step(3);
        Assert.Equal("MainMenu", f.Scene);
        // f.Menu now yields another instance, which shows that the menu scene was loaded afresh
        // and not just uncovered.
        Assert.NotSame(first, f.Menu);
        Assert.False(f.Menu.loadingScreen!.ActiveSelf);
        Assert.Contains(f.H.Capture.Errors, e => e.Message.Contains("GameplayMap9"));
    }

    [Theory]
    [InlineData("[]", false)]
    [InlineData("[\"Stay with your squad.\", \"Aim for the head.\"]", true)]
    public void The_tip_shows_only_when_there_are_tips(string tips, bool shown)
    {
        using var f = new MenuFixture(p => p.SetInt(ProfileKeys.StartCashAwarded, 1), TestMenus.Json(tips));
        f.H.Engine.Scenes.Register("GameplayMap1", _ => Steps(0.2f, 0.4f, 0.6f, 0.8f));
        f.Click("NextBtn", 0);
        // The load is spread over several progress reports, so the menu is still active here and
        // its overlay can be read.
        Assert.Equal("MainMenu", f.Scene);
        var tip = f.Widget<Text>("Tip");
        Assert.Equal(shown, tip.GameObject.ActiveSelf);
        // Any of the tips may be picked, so the check accepts either.
        if (shown) Assert.Contains(tip.Value, new[] { "Stay with your squad.", "Aim for the head." });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_preloader_loads_the_menu_through_an_overlay_only_when_there_is_no_ad_manager(bool ads)
    {
        using var f = new MenuFixture(p => p.SetInt(ProfileKeys.StartCashAwarded, 1), ads: ads);
        var engine = f.H.Engine;
        engine.Scenes.Register("Preloader", s =>
        {
            var canvas = Ui.Canvas(s.Engine, "PreloaderCanvas");
            var preloader = new SceneObject(s.Engine, "Preloader").AddComponent<Initializer>();
            // The template holds a function, so no overlay exists until the preloader asks for
            // one; that is why finding a Loading object tells the two paths apart.
            preloader.LoadingTemplate = new Template("Loading", () => LoadingOverlayLayout.Build(canvas.Transform, "Loading", Array.Empty<string>()));
        });
        engine.Scenes.LoadSceneNow("Preloader");
        f.H.Step();
        var overlay = engine.FindObjectOfType<Loading>();
        Assert.Equal(!ads, overlay != null);
        if (ads) Assert.Equal("PreloaderCanvas", f.Ads!.GetCanvas()!.Name);
        // With ads the scene is expected to be Preloader still, so the condition already holds;
        // without them the menu has to arrive within half a second.
        Assert.True(f.H.StepUntil(() => f.Scene == (ads ? "Preloader" : "MainMenu"), 0.5f));
    }
}
