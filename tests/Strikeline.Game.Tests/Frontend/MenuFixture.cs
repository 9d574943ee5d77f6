// Fixture: the main menu scene loaded in a harness engine with the content folder, an optional fake ad
// manager, stand-in gameplay scenes, and the player's hands on the host input frame.
using Strikeline.Game.Frontend;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Frontend;

internal sealed class MenuFixture : IDisposable
{
    /// <summary>A menu on a fresh engine; `content` replaces the shipped MainMenu.json; `stubs` are scenes that build an empty world.</summary>
    public MenuFixture(Action<PlayerProfile>? profile = null, string? content = null, bool ads = false, params string[] stubs)
        : this(profile, content, ads, null, stubs)
    {
    }

    /// <summary>As above; `setup` runs on the engine before the menu loads (a real ad manager, a window size).</summary>
    public MenuFixture(Action<PlayerProfile>? profile, string? content, bool ads, Action<Engine>? setup, params string[] stubs)
    {
        H = new EngineHarness();
        H.Engine.Log.MinimumLevel = LogLevel.Warning;
        H.Engine.Platform.Resources = new Resources(ContentPaths.FindContentRoot(), H.Engine.Log);
        App = H.Engine.Platform.Application = new Application();
        if (ads) Ads = (FakeAds)H.Engine.Services.Set<IAdsManager>(new FakeAds());
        // The privacy prompt would sit over the main screen; its own tests set it up themselves.
        PlayerProfile.Of(H.Engine).SetFloat(ProfileKeys.PolicyAgreed, 1f);
        profile?.Invoke(PlayerProfile.Of(H.Engine));
        GameScenes.RegisterAll(H.Engine);
        foreach (var name in stubs) H.Engine.Scenes.Register(name, s => { _ = new SceneObject(s.Engine, "Stub"); });
        if (content != null) H.Engine.Scenes.Register(MainMenuScene.Name, s => MainMenuScene.Build(s, MenuContent.Parse(content, "test-menu.json")));
        Hands = new PlayerHands(H);
        setup?.Invoke(H.Engine);
        H.Engine.Scenes.LoadSceneNow(MainMenuScene.Name);
        // The main menu shows 0.2 s after the menu starts.
        H.StepSeconds(0.4f);
    }

    public EngineHarness H { get; }
    public PlayerHands Hands { get; }
    public Application App { get; }
    public FakeAds? Ads { get; }
    public PlayerProfile Profile => PlayerProfile.Of(H.Engine);

    public MainMenuController Menu => H.Engine.FindObjectOfType<MainMenuController>() ?? throw new InvalidOperationException("no menu");

    public string Scene => H.Engine.ActiveScene.Name;

    /// <summary>A widget by object name anywhere under the menu's canvas (inactive ones too).</summary>
    public T Widget<T>(string name) where T : class
    {
        var canvas = H.Engine.FindObjectOfType<Canvas>() ?? throw new InvalidOperationException("no canvas");
        return canvas.Transform.FindDeep(name)?.GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} {name}");
    }

    public Button Button(string name) => Widget<Button>(name);

    /// <summary>Clicks a button through the host's mouse and lets the screen settle.</summary>
    public void Click(string name, int settleFrames = 3)
    {
        Hands.Click(Button(name));
        Hands.Step(settleFrames);
    }

    /// <summary>A widget under a named screen root (for names used on several screens).</summary>
    public T Under<T>(string root, string name) where T : class =>
        Widget<RectTransform>(root).Transform.FindDeep(name)?.GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} {name} under {root}");

    public void Dispose() => H.Dispose();
}
