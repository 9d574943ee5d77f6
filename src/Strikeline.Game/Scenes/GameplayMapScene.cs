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
    /// <summary>Loads the map file named after the scene and builds it with a player rig.</summary>
    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        var def = MapLoader.Load(engine, scene.Name);
        var root = MapBuilder.Build(engine, def);
        if (def.Mission != null) MissionBuilder.Build(engine, def, root);
        else FpsPlayerBuilder.Build(engine, def.PlayerStart, def.PlayerYaw, WeaponCatalog.Guns(WeaponCatalog.Load(engine))).UseLook<SmoothMouseLook>();
    }
}
