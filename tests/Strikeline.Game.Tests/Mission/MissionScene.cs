// Fixture: a shipped mission map (GameplayMap1 unless named) loaded into a harness engine with the content folder, a launch
// level and optionally the autoplay driver.
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Services;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Mission;

internal static class MissionScene
{
    public const string Name = "GameplayMap1";

    /// <summary>A harness with `scene` loaded at `level`.</summary>
    public static EngineHarness Load(int level = 21, bool autoplay = false, int seed = 1, Action<PlayerProfile>? profile = null, Action<Engine>? setup = null, string scene = Name)
    {
        var h = new EngineHarness(seed);
        // Info and debug lines of a whole match are many; the harness still fails on errors.
        h.Engine.Log.MinimumLevel = LogLevel.Warning;
        h.Engine.Platform.Resources = new Resources(ContentPaths.FindContentRoot(), h.Engine.Log);
        h.Engine.Platform.LaunchOptions = new LaunchOptions { Scene = scene, Level = level, Seed = seed, Headless = true, Autoplay = autoplay };
        profile?.Invoke(PlayerProfile.Of(h.Engine));
        setup?.Invoke(h.Engine);
        GameScenes.RegisterAll(h.Engine);
        h.Engine.Scenes.LoadSceneNow(scene);
        return h;
    }

    /// <summary>A shipped map parsed over the shipped missions' shared values, as the game loads it.</summary>
    public static MapDefinition Definition(string scene = Name)
    {
        string root = ContentPaths.FindContentRoot()!;
        var defaults = MissionDefaults.Parse(File.ReadAllText(Path.Combine(root, MissionDefaults.FileName)), MissionDefaults.FileName);
        return MapLoader.Parse(File.ReadAllText(Path.Combine(root, "scenes", scene + ".json")), "scenes/" + scene + ".json", defaults);
    }

    public static GameController Match(EngineHarness h) => h.Engine.FindObjectsOfType<GameController>()[0];

    public static NPCController Roster(EngineHarness h) => h.Engine.FindObjectsOfType<NPCController>()[0];

    public static NavGrid Grid(EngineHarness h) => NavGrid.Find(h.Engine.ActiveScene)!;
}
