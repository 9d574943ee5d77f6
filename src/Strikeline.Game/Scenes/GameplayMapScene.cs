// The gameplay map scenes: the map from its content file and, for a mission map, the whole match
// (MissionBuilder); a map without a mission gets the player at the map's start, armed from the weapon table.
using Strikeline.Game.Armoury;
using Strikeline.Game.Devices;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;

namespace Strikeline.Game.Scenes;

/// <summary>Builder of "GameplayMap1" and its kind.</summary>
public static class GameplayMapScene
{
    // Shares of the load each stage ends at (an asynchronous load shows them on its bar), from measured
    // times of a first load: the scene's activation (colliders, the nav grid) takes the last quarter.
    private const float MapRead = 0.01f, MapBuilt = 0.03f, MissionBuilt = 0.75f;

    /// <summary>Loads the map file named after the scene and builds it with a player rig, in stages.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        var engine = scene.Engine;
        var def = MapLoader.Load(engine, scene.Name);
        yield return MapRead;
        var root = MapBuilder.Build(engine, def);
        yield return MapBuilt;
        if (def.Mission != null)
            foreach (float share in MissionBuilder.Stages(engine, def, root)) yield return MapBuilt + (MissionBuilt - MapBuilt) * share;
        else
        {
            // Said, because a mission map whose section went missing would otherwise just play as an empty yard.
            engine.Log.Warning($"{def.File}: $: no \"mission\" section; the map is played without a match (no teams, no clock, no levels)");
            FpsPlayerBuilder.Build(engine, def.PlayerStart, def.PlayerYaw, WeaponCatalog.Guns(WeaponCatalog.Load(engine))).UseLook<SmoothMouseLook>();
        }
    }
}
