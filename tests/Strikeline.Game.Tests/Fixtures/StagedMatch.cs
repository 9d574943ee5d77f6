// Stages the small match map into a harness engine the way the game stages a mission map: the map read
// from its scene file and built, then the whole match (level start, match controller, roster and pools,
// player, interface, level extras) by the mission builder. A fixture may add to the map before the match
// is built, so the level start's navigation grid sees what it adds.
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Fixtures;

internal sealed class StagedMatch
{
    private readonly Action<Scene>? _beforeMatch;

    /// <summary>Registers the small match scene on `h`'s engine with a content folder whose weapon table is
    /// `weapons` (the shipped one when null); `load` loads it at once.</summary>
    public StagedMatch(EngineHarness h, string? weapons = null, Action<Scene>? beforeMatch = null, bool load = true)
    {
        H = h;
        _beforeMatch = beforeMatch;
        h.Engine.Platform.Resources = new Resources(FixtureContent.Root(weapons), h.Engine.Log);
        h.Engine.Scenes.Register(FixtureContent.Scene, Build);
        if (load) Load();
    }

    public EngineHarness H { get; }

    /// <summary>What the mission builder made in the last load.</summary>
    public MissionBuilder.Built Built { get; private set; } = null!;

    public void Load() => H.Engine.Scenes.LoadSceneNow(FixtureContent.Scene);

    private void Build(Scene scene)
    {
        var engine = scene.Engine;
        var def = MapLoader.Load(engine, scene.Name);
        var root = MapBuilder.Build(engine, def);
        _beforeMatch?.Invoke(scene);
        Built = MissionBuilder.Build(engine, def, root);
    }
}
