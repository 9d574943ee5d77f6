// Fixture: any shipped mission map loaded into a harness engine with the content folder at a launch level.
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Services;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Maps;

internal static class MapScene
{
    /// <summary>The mission maps added after the compound, each checked by the same table of tests.</summary>
    public static readonly string[] Maps = { "GameplayMap2", "GameplayMap3", "Gameplay" };

    public static TheoryData<string> All()
    {
        var data = new TheoryData<string>();
        foreach (var m in Maps) data.Add(m);
        return data;
    }

    /// <summary>A harness with `map` loaded at `level` (21: every part open).</summary>
    public static EngineHarness Load(string map, int level = 21)
    {
        var h = new EngineHarness(1);
        h.Engine.Log.MinimumLevel = LogLevel.Warning;
        h.Engine.Services.Set(new Resources(ContentPaths.FindContentRoot(), h.Engine.Log));
        h.Engine.Services.Set(new LaunchOptions { Scene = map, Level = level, Seed = 1, Headless = true });
        GameScenes.RegisterAll(h.Engine);
        h.Engine.Scenes.LoadSceneNow(map);
        return h;
    }

    public static MapDefinition Definition(string map) =>
        MapLoader.Parse(File.ReadAllText(Path.Combine(ContentPaths.FindContentRoot()!, "scenes", map + ".json")), "scenes/" + map + ".json");

    public static GameController Match(EngineHarness h) => h.Engine.FindObjectsOfType<GameController>()[0];

    public static NavGrid Grid(EngineHarness h) => NavGrid.Find(h.Engine.ActiveScene)!;
}
