// Builds an engine with the game's services (log, settings, resources, profile) and its scenes.
using Strikeline.Game;
using Strikeline.Platform.Core;
using Strikeline.Platform.Replay;
using Strikeline.Platform.Services;
using Strikeline.Platform.Storage;

namespace Strikeline;

/// <summary>Engine set-up shared by the window host and the headless runner.</summary>
internal static class Boot
{
    /// <summary>The engine for a run; `replay` is the recorded start of a --replay file, whose settings and
    /// profile copy take the place of the local ones.</summary>
    public static Engine CreateEngine(Options o, Log log, InputFileHeader? replay = null)
    {
        var engine = new Engine(o.Seed, log);
        string? content = ContentPaths.FindContentRoot();
        if (content == null) log.Error("content folder not found; set STRIKELINE_CONTENT or run from the project folder");
        engine.Services.Set(new Resources(content, log));
        var settings = engine.Services.Set(Settings.Load(content == null ? null : Path.Combine(content, "settings.json"),
            Path.Combine(ContentPaths.UserConfigFolder(), "settings.json"), log, userFileToldElsewhere: true));
        if (replay != null)
        {
            InputSession.WarnAboutStart(settings, replay, o.ReplayFile ?? "input", log);
            InputSession.ApplySettings(settings, replay);
        }
        // The profile first: the settings' look sensitivity is the profile's stored one.
        engine.Services.Set(replay != null ? InputSession.ProfileFrom(replay) : ProfileStore.Open(o.ProfileDir ?? ProfileStore.DefaultFolder(), log));
        // A replay reads the player's settings (video, sound) but runs on a copy of them: nothing it does is saved.
        var store = new Game.Preferences.UserSettingsStore(Game.Preferences.UserSettingsStore.DefaultPath(), log) { InMemoryOnly = replay != null };
        Game.Preferences.UserPreferences.Install(engine, store, playFromSettings: replay != null);
        var app = engine.Services.Set(new Application());
        engine.AddSystem(new QuitOnSignal(app, log));
        engine.Services.Set(new LinkOpener(log, launch: !o.Headless));
        SceneHistory.Attach(engine);
        engine.Services.Set(new LaunchOptions { Scene = o.Scene, Level = o.Level, Seed = o.Seed, Headless = o.Headless, Autoplay = o.Autoplay });
        GameScenes.RegisterAll(engine);
        Strikeline.Game.Ads.AdsBoot.Create(engine);
        return engine;
    }

    /// <summary>Loads the first scene: the one asked for, or the game's own start. False when it failed to load
    /// (broken content) and the safe scene runs instead; the reason is in the log.</summary>
    public static bool LoadFirstScene(Engine engine, Options o)
    {
        string scene = o.Scene ?? GameScenes.FirstScene(engine);
        if (!engine.Scenes.Has(scene))
        {
            engine.Log.Error($"unknown scene '{scene}'; known scenes: {string.Join(", ", engine.Scenes.Names)}");
            engine.Scenes.LoadSceneNow(SceneManager.EmptySceneName);
            return false;
        }
        engine.Scenes.LoadSceneNow(scene);
        return engine.ActiveScene.Name == scene;
    }

    /// <summary>The standard log: stderr and a rotated file in the user's state folder.</summary>
    public static (Log Log, RotatingFileLogSink File) CreateLog()
    {
        var log = new Log();
        log.AddSink(new StderrLogSink());
        var file = new RotatingFileLogSink(RotatingFileLogSink.DefaultPath());
        log.AddSink(file);
        if (file.Problem != null) log.Warning($"log: {file.FilePath} cannot be written ({file.Problem}); the log goes to standard error only");
        return (log, file);
    }
}
