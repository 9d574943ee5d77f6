// The house adverts drawn from the catalogue, in their sandbox scene: VIEW GAME hands the game's link to
// the browser opener, CLOSE and Esc take the advert away (the sandbox then shows the next game).
using Strikeline.Game.Catalogue;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Catalogue;

public class HouseInterstitialTests
{
    /// <summary>
    /// Stands in for the browser opener: it keeps each address for the test to read and reports
    /// success, so no browser starts.
    /// </summary>
    private sealed class RecordingOpener : ILinkOpener
    {
        public readonly List<string> Opened = new();
        public bool Open(string url) { Opened.Add(url); return true; }
    }

    [Fact]
    public void AdvertsShowCatalogueGamesOpenTheirLinksAndClose()
    {
        using var h = new EngineHarness();
        string root = ContentPaths.FindContentRoot()!;
        h.Engine.Services.Set(new Resources(root, h.Engine.Log));
        h.Engine.Services.Set(Settings.Load(Path.Combine(root, "settings.json"), null, h.Engine.Log));
        // Registered before the scene loads, so that the adverts find this opener. The cast gives
        // back the recorder for reading its list.
        var opener = h.Engine.Services.Set<ILinkOpener>(new RecordingOpener()) as RecordingOpener;
        var hands = new PlayerHands(h);
        GameScenes.RegisterAll(h.Engine);
        h.Engine.Scenes.LoadSceneNow(PromoDemoScene.Name);
        h.Step(3);

        // Ad and Btn search afresh on every call because closing an advert brings up another; a
        // kept reference would still point at the closed one.
        HouseInterstitial Ad() => h.Engine.FindObjectOfType<HouseInterstitial>() ?? throw new InvalidOperationException("no advert up");
        Button Btn(string name) => Ad().Transform.FindDeep(name)!.GameObject.GetComponent<Button>()!;
        var first = Ad().Game!;
        Assert.Equal(first.Title, Ad().Transform.FindDeep("GameTitle")!.GameObject.GetComponent<Text>()!.Value);

        hands.Click(Btn("ViewAdGameBtn"));
        // Compares the whole list, so a link opened twice by one click fails too.
        Assert.Equal(new[] { first.Link }, opener!.Opened);

        hands.Click(Btn("CloseAdBtn"));
        h.Step();
        var second = Ad().Game!;
        Assert.NotEqual(first.Title, second.Title);
        // The closed advert must be gone, not left lying under the new one.
        Assert.Single(h.Engine.FindObjectsOfType<HouseInterstitial>());

        hands.Press(Key.Escape);
        h.Step();
        // Only the advert just closed is ruled out; the first game may come round again.
        Assert.NotEqual(second.Title, Ad().Game!.Title);
    }
}
