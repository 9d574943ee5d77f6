// Fixture: a harness engine with the real ad manager (house ads, dialogs, analytics) on a persistent
// object, the game's scenes with stand-ins for the gameplay ones, and the player's hands. The prompts
// that would sit over the menu are answered in the profile unless a test asks for them.
using Strikeline.Game.Ads;
using Strikeline.Game.Analytics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Ads;

internal sealed class AdsFixture : IDisposable
{
    public const string DefaultSettings = """{ "ads": { "rewardedSeconds": 2 }, "rateUs": { "storePagePrefix": "https://example.invalid/apps/" }, "privacy": { "policyPage": { "ZUN": "https://example.invalid/zun" } } }""";

    public AdsFixture(string settings = DefaultSettings, bool menu = false, bool prompts = false, bool headless = false,
        Action<PlayerProfile>? profile = null, Action<AdsManager>? configure = null, AnalyticsLog? analytics = null)
    {
        H = new EngineHarness();
        H.Engine.Log.MinimumLevel = LogLevel.Info;
        var e = H.Engine;
        e.Platform.Resources = new Resources(ContentPaths.FindContentRoot(), e.Log);
        e.Platform.Settings = Settings.FromJson(settings, "test-settings", e.Log);
        App = e.Platform.Application = new Application();
        Links = e.Platform.Links = new LinkOpener(e.Log, launch: false);
        e.Platform.LaunchOptions = new LaunchOptions { Headless = headless };
        if (analytics != null) e.Services.Set(analytics);
        if (!prompts)
        {
            Profile.SetFloat(ProfileKeys.PolicyAgreed, 1f);
            Profile.SetString(ProfileKeys.IPPermission, "true");
        }
        profile?.Invoke(Profile);
        GameScenes.RegisterAll(e);
        foreach (var name in new[] { "GameplayMap1", "GameplayMap2", "GameplayMap3", "Gameplay" })
            e.Scenes.Register(name, s => { _ = new SceneObject(s.Engine, "Stub"); });
        Hands = new PlayerHands(H);
        Ads = NewManager(configure);
        if (menu)
        {
            e.Scenes.LoadSceneNow(MainMenuScene.Name);
            H.StepSeconds(0.6f);
        }
        else H.StepSeconds(0.6f);
    }

    /// <summary>A manager on a new object; `configure` sets its fields before it wakes.</summary>
    public AdsManager NewManager(Action<AdsManager>? configure = null)
    {
        var obj = new SceneObject(H.Engine, "AdsManager");
        obj.SetActive(false);
        var m = obj.AddComponent<AdsManager>();
        configure?.Invoke(m);
        obj.SetActive(true);
        return m;
    }

    public EngineHarness H { get; }
    public PlayerHands Hands { get; }
    public Application App { get; }
    public LinkOpener Links { get; }
    public AdsManager Ads { get; }
    public HouseAds House => Ads.House;
    public HouseOverlay Overlay => Ads.House.Overlay;
    public PlayerProfile Profile => PlayerProfile.Of(H.Engine);
    public MainMenuController Menu => H.Engine.FindObjectOfType<MainMenuController>() ?? throw new InvalidOperationException("no menu");
    public IEnumerable<string> Lines => H.Capture.Entries.Select(x => x.Message);

    /// <summary>A widget by name anywhere in the active scene's canvases or the overlay (inactive ones too).</summary>
    public T Widget<T>(string name) where T : class
    {
        foreach (var canvas in H.Engine.FindObjectsOfType<Canvas>(includeInactive: true))
            if (canvas.Transform.FindDeep(name)?.GameObject.GetComponent<T>() is T found) return found;
        throw new InvalidOperationException($"no {typeof(T).Name} {name}");
    }

    public void Click(Component widget, int settle = 3)
    {
        Hands.Click(widget);
        Hands.Step(settle);
    }

    public void Click(string button, int settle = 3) => Click(Widget<Button>(button), settle);

    public void Dispose() => H.Dispose();
}
