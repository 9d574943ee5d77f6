// Builds what the level table gives the level being played: its kind (and the mission type the table of
// kinds gives it), hint and objective line, the start and ambush trigger volumes (an ambush may wait
// disabled until the volume that arms it is entered), the cash packs at fixed points, the fans of every
// level and of this one, and then the kind's own objects, staged by the kind's rules.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Match;
using Strikeline.Game.Missions;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.Scenes;

/// <summary>The level's extras, built into the mission scene.</summary>
public static class LevelExtras
{
    private static readonly Material Housing = new(new Color(0.55f, 0.58f, 0.6f), TextureKind.Metal, 0.6f) { Name = "fan-housing", WorldUv = false, Specular = 0.5f };
    private static readonly Material Blade = new(new Color(0.2f, 0.21f, 0.23f), TextureKind.Metal, 0.6f) { Name = "fan-blade", WorldUv = false, Specular = 0.35f };

    /// <summary>Builds `row`'s extras (and the mission's common props) for the match `gc`.</summary>
    public static void Build(Engine engine, MapMission mission, MapLevel row, GameController gc, NPCController roster, MissionSetup setup)
    {
        var level = gc.level!;
        var kind = MissionKinds.Of(row.Kind);
        level.Kind = row.Kind;
        level.levelType = kind.LevelType;
        level.hintText = row.HintText;
        if (row.Objective.Length > 0) gc.ui?.objectiveText?.SetText(row.Objective);
        var root = new SceneObject(engine, "LevelExtras").Transform;

        int n = 0;
        foreach (var t in row.Triggers) Trigger(engine, root, t, roster, n++);
        foreach (var p in row.CashPacks) setup.FixedCashPacks.Add(engine.Instantiate(gc.cashPack!, p.Position, MathUtil.Euler(0, p.Yaw, 0)));
        n = 0;
        foreach (var prop in mission.Props) Fan(engine, root, prop, n++);
        foreach (var prop in row.Props) Fan(engine, root, prop, n++);
        kind.Rules.Stage(engine, row, gc, roster, setup);
    }

    private static void Trigger(Engine engine, Transform root, MapTrigger t, NPCController roster, int index)
    {
        var volume = Volume(engine, root, $"{t.Kind}Trigger{index}", t.Volume);
        if (t.Kind == MapTriggerKind.Start)
        {
            volume.GameObject.AddComponent<StartTrigger>();
            return;
        }
        var ambush = volume.GameObject.AddComponent<PlayerTriggerController>();
        foreach (int i in t.Terrorists) ambush.enemiesToActivate.Add(roster.enemyList[i].GameObject);
        if (t.ArmedBy is not MapVolume arm) return;
        volume.Enabled = false;
        var arming = Volume(engine, root, $"ArmsTrigger{index}", arm);
        arming.GameObject.AddComponent<EdgeClimbTriggerActivate>().triggerToActivate = volume;
    }

    private static BoxCollider Volume(Engine engine, Transform root, string name, MapVolume v)
    {
        var o = new SceneObject(engine, name, root);
        o.Transform.Position = v.Center;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = v.Size;
        return box;
    }

    // A round housing facing along the spin axis, with four blades and a hub on the part that turns.
    private static void Fan(Engine engine, Transform root, MapProp prop, int index)
    {
        var o = new SceneObject(engine, $"Fan{index}", root);
        var up = MathF.Abs(prop.Facing.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        o.Transform.SetPositionAndRotation(prop.Position, MathUtil.LookRotation(prop.Facing, up));
        float d = prop.Diameter;
        CombatantModel.Part(o.Transform, MeshKind.Cylinder, Housing, new Vector3(0, 0, -0.04f), new Vector3(d * 1.08f, 0.06f, d * 1.08f), new Vector3(90f, 0f, 0f));
        var rotor = new SceneObject(engine, "Rotor", o.Transform);
        rotor.AddComponent<RotateFan>().speed = prop.Speed;
        CombatantModel.Part(rotor.Transform, MeshKind.Sphere, Housing, new Vector3(0, 0, 0.02f), new Vector3(d * 0.16f, d * 0.16f, d * 0.1f));
        for (int b = 0; b < 4; b++)
        {
            var arm = new SceneObject(engine, "Arm", rotor.Transform);
            arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (45f + 90f * b) * MathUtil.Deg2Rad);
            CombatantModel.Part(arm.Transform, MeshKind.Box, Blade, new Vector3(0, d * 0.26f, 0), new Vector3(d * 0.16f, d * 0.42f, 0.02f), new Vector3(0f, 22f, 0f));
        }
    }
}
