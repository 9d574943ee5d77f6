// Fixture: the mission maps added after the compound, each loaded as the compound's own fixture loads it.
using Strikeline.Game.Match;
using Strikeline.Game.Scenes;
using Strikeline.Game.Tests.Mission;
using Strikeline.Platform.Navigation;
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
    public static EngineHarness Load(string map, int level = 21) => MissionScene.Load(level, scene: map);

    public static MapDefinition Definition(string map) => MissionScene.Definition(map);

    public static GameController Match(EngineHarness h) => MissionScene.Match(h);

    public static NavGrid Grid(EngineHarness h) => MissionScene.Grid(h);
}
