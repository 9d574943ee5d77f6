// The gameplay map scenes: the map from its content file and, for a mission map, the whole match
// (MissionBuilder); a map without a mission gets a walk-through view rig at the map's start.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.Scenes;

/// <summary>Builder of "GameplayMap1" and its kind.</summary>
public static class GameplayMapScene
{
    /// <summary>Eye height of the player above the ground.</summary>
    public const float EyeHeight = 1.7f;

    /// <summary>Object layer of the first-person weapon (only the weapon camera draws it).</summary>
    public const int FirstPersonLayer = 30;

    /// <summary>Loads the map file named after the scene and builds it with a player rig.</summary>
    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        var def = MapLoader.Load(engine, scene.Name);
        var root = MapBuilder.Build(engine, def);
        if (def.Mission != null) MissionBuilder.Build(engine, def, root);
        else BuildPlayerRig(engine, def.PlayerStart, def.PlayerYaw);
    }

    /// <summary>The player's body, head, main camera, weapon camera and weapon model.</summary>
    public static SceneObject BuildPlayerRig(Engine engine, Vector3 feet, float yaw)
    {
        var body = new SceneObject(engine, "Player") { Tag = "Player" };
        body.Transform.SetPositionAndRotation(feet, MathUtil.Euler(0, yaw, 0));
        var head = new SceneObject(engine, "Head", body.Transform);
        head.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        var walker = body.AddComponent<SpectatorController>();
        walker.Head = head.Transform;

        var camObj = new SceneObject(engine, "Main Camera", head.Transform) { Tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 65f;
        cam.FarClip = 300f;
        cam.CullingMask = ~(1 << FirstPersonLayer);

        var weaponCamObj = new SceneObject(engine, "Weapon Camera", head.Transform);
        var weaponCam = weaponCamObj.AddComponent<Camera>();
        weaponCam.FieldOfView = 55f;
        weaponCam.NearClip = 0.02f;
        weaponCam.FarClip = 5f;
        weaponCam.Depth = 1f;
        weaponCam.WeaponPass = true;
        weaponCam.CullingMask = 1 << FirstPersonLayer;

        WeaponModel.Build(engine, head.Transform, FirstPersonLayer);
        return body;
    }
}
