// Builds an engine with the game's services (log, settings, resources, profile) and its scenes.
using Strikeline.Game;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Replay;
using Strikeline.Platform.Services;
using Strikeline.Platform.Storage;

namespace Strikeline;

/// <summary>Engine set-up shared by the window host and the headless runner.</summary>
internal static class Boot
{
    /// <summary>The engine for a run; `replay` is the recorded start of a --replay file, whose settings and
    /// profile copy take the place of the local ones; `audio` is the window's sound device (none: silent).</summary>
    public static Engine CreateEngine(Options o, Log log, InputFileHeader? replay = null, IAudioBackend? audio = null)
    {
        var engine = new Engine(o.Seed, log, Services(o, log, replay, audio));
        Component.PrepareTypes(typeof(Component).Assembly, typeof(GameScenes).Assembly);
        // The profile is in before the preferences: the settings' look sensitivity is the profile's stored one.
        // A replay reads the player's settings (video, sound) but runs on a copy of them: nothing it does is saved.
        var store = new Game.Preferences.UserSettingsStore(Game.Preferences.UserSettingsStore.DefaultPath(), log) { InMemoryOnly = replay != null };
        Game.Preferences.UserPreferences.Install(engine, store, playFromSettings: replay != null);
        engine.AddSystem(new QuitOnSignal(engine.Platform.Application, log));
        SceneHistory.Attach(engine);
        GameScenes.RegisterAll(engine);
        Strikeline.Game.Ads.AdsBoot.Create(engine);
        return engine;
    }

    /// <summary>The platform's services for a run. The window host replaces the null display with its own
    /// once the window draws; a run without a window keeps it, and its links are only logged.</summary>
    public static PlatformServices Services(Options o, Log log, InputFileHeader? replay, IAudioBackend? audio)
    {
        string? content = ContentPaths.FindContentRoot();
        if (content == null) log.Error("content folder not found; set STRIKELINE_CONTENT or run from the project folder");
        var settings = Settings.Load(content == null ? null : Path.Combine(content, "settings.json"),
            Path.Combine(ContentPaths.UserConfigFolder(), "settings.json"), log, userFileToldElsewhere: true);
        if (replay != null)
        {
            InputSession.WarnAboutStart(settings, replay, o.ReplayFile ?? "input", log);
            InputSession.ApplySettings(settings, replay);
        }
        return new PlatformServices
        {
            Settings = settings,
            Application = new Application(),
            LaunchOptions = new LaunchOptions { Scene = o.Scene, Level = o.Level, Seed = o.Seed, Headless = o.Headless, Autoplay = o.Autoplay },
            Resources = new Resources(content, log),
            ProfileStore = replay != null ? InputSession.ProfileFrom(replay) : ProfileStore.Open(o.ProfileDir ?? ProfileStore.DefaultFolder(), log),
            InputState = new InputState(),
            AudioBackend = audio ?? new NullAudioBackend(),
            Display = NullDisplayHost.Instance,
            Links = new LinkOpener(log, launch: !o.Headless),
        };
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
