// Builds a bomb level's scene from its content: the planted bomb, its position as the last shared way
// point (where the bomb alert sends every combatant), the defusal interface on the HUD, the kit's sway,
// and the blast when the mission clock runs out.
using Strikeline.Game.Match;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;

namespace Strikeline.Game.Missions.Bomb;

/// <summary>The bomb scene of one level.</summary>
public static class BombStaging
{
    private static readonly System.Numerics.Vector3 KitLift = new(0f, 0.06f, 0f);

    /// <summary>Builds `scene` for the mission `level` of the match `gc`; returns the bomb.</summary>
    public static BombDiffuseController Build(Engine engine, MapBombScene scene, LevelController level, GameController gc, NPCController roster, MissionSetup setup)
    {
        // A defusal the last scene left under way does not carry into this one (the bomb would not blink).
        DiffuseBomb.State(engine).diffusing = false;
        var root = new SceneObject(engine, "BombScene").Transform;
        var bomb = BombModel.Build(engine, root, scene.Point.Position, scene.Point.Yaw, scene.TriggerSize);

        var point = new SceneObject(engine, "BombPoint", root).Transform;
        point.Position = scene.Point.Position;
        roster.walkPoints.Remove(point);
        roster.walkPoints.Add(point);
        setup.BombPoint = point;

        if (gc.ui != null) BombInterface.Build(gc.ui, scene.TotalBombTime);
        var kit = engine.FindObjectOfType<WeaponHolder>(includeInactive: true)?.BombDiffusalController;
        if (kit != null && kit.GetComponent<KitSway>() == null)
        {
            // Held a little higher than a gun, where the HUD's readouts leave its screen in view.
            kit.Transform.LocalPosition += KitLift;
            kit.AddComponent<KitSway>();
        }
        gc.ClockRanOut += () => { if (!bomb.IsDestroyed) bomb.Blast(); };
        return bomb;
    }
}
