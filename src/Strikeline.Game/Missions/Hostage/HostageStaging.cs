// Builds a hostage level's scene from its content: the tied-up hostages, the flames (hidden until the
// attack lights them one by one), the molotov waiting kinematic where it will be thrown from, the water
// pipe, and the trigger volume on the way in that starts the attack. HostageLevelController goes onto
// the mission's object beside the LevelController; the countdown on the interface's timer strip gets the
// scene's length and text.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Match;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.Missions.Hostage;

/// <summary>The hostage scene of one level.</summary>
public static class HostageStaging
{
    private static readonly Material Glass = new(new Color(0.22f, 0.42f, 0.2f)) { Name = "molotov-glass", Specular = 0.9f, Emissive = new Color(0.02f, 0.05f, 0.02f) };
    private static readonly Material Rag = new(new Color(0.95f, 0.6f, 0.25f)) { Name = "molotov-rag", Emissive = new Color(0.6f, 0.25f, 0.05f) };

    /// <summary>Builds `scene` for the mission on `level`'s object; returns the staging.</summary>
    public static HostageLevelController Build(Engine engine, MapHostageScene scene, LevelController level, UIController ui)
    {
        var root = new SceneObject(engine, "HostageScene").Transform;
        var staging = level.GameObject.AddComponent<HostageLevelController>();

        for (int i = 0; i < scene.Hostages.Count; i++)
        {
            var p = scene.Hostages[i];
            var hostage = engine.Instantiate(HostageFigure.For(i), p.Position, MathUtil.Euler(0, p.Yaw, 0), root);
            var anim = hostage.GetComponent<Animator>();
            if (anim != null) staging.hostages.Add(anim);
        }

        var fire = Vector3.Zero;
        for (int i = 0; i < scene.Flames.Count; i++)
        {
            staging.fireObjs.Add(Flame(engine, root, scene.Flames[i], (uint)(i + 1)));
            fire += scene.Flames[i];
        }
        fire /= scene.Flames.Count;

        staging.molotovObj = Molotov(engine, root, scene.MolotovPosition, scene.MolotovMass);
        WaterPipe.Build(engine, root, scene, fire, staging, 200u);

        var trigger = new SceneObject(engine, "MolotovTrigger", root);
        trigger.Transform.Position = scene.Trigger.Center;
        var volume = trigger.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = scene.Trigger.Size;
        trigger.AddComponent<MolotovTrigger>().Hostages = staging;

        var timer = ui.timerObj?.GetComponent<TimerController>();
        if (timer != null)
        {
            timer.totalTime = scene.Countdown;
            timer.addtionalText = scene.CountdownText;
        }
        return staging;
    }

    // A patch of burning fuel: flames that grow when it is shown, their glow and a column of smoke.
    private static SceneObject Flame(Engine engine, Transform parent, Vector3 at, uint seed)
    {
        var e = Effects.Emitter(engine, parent, $"Flame{seed - 1}", at, Vector3.UnitY, ParticlePreset.Fire, seed);
        var o = e.GameObject;
        e.Rate = 60f;
        e.EmitRadius = 0.45f;
        e.StartSize = 0.75f;
        e.SpeedMax = 2f;
        var glow = new SceneObject(engine, "glow", o.Transform);
        glow.Transform.LocalPosition = new Vector3(0, 0, 0.8f);
        var light = glow.AddComponent<Light>();
        light.Color = new Color(1f, 0.5f, 0.18f);
        light.Intensity = 1.8f;
        light.Range = 6f;
        Effects.Emitter(engine, o.Transform, "smoke", new Vector3(0, 0, 1.2f), Vector3.UnitZ, ParticlePreset.Smoke, seed + 31u);
        o.SetActive(false);
        return o;
    }

    // The bottle: glass body and neck, a burning rag; a rigid body held kinematic until the throw.
    private static SceneObject Molotov(Engine engine, Transform parent, Vector3 at, float mass)
    {
        var o = new SceneObject(engine, "Molotov", parent);
        o.Transform.SetPositionAndRotation(at, MathUtil.Euler(-30f, 0f, 0f));
        CombatantModel.Part(o.Transform, MeshKind.Cylinder, Glass, Vector3.Zero, new Vector3(0.1f, 0.2f, 0.1f));
        CombatantModel.Part(o.Transform, MeshKind.Cylinder, Glass, new Vector3(0, 0.14f, 0), new Vector3(0.04f, 0.09f, 0.04f));
        CombatantModel.Part(o.Transform, MeshKind.Box, Rag, new Vector3(0, 0.21f, 0), new Vector3(0.05f, 0.08f, 0.05f), new Vector3(0, 0, 12f));
        // Dense enough that the bottle draws a streak of fire and smoke across the sky.
        var e = Effects.Emitter(engine, o.Transform, "RagFlame", new Vector3(0, 0.27f, 0), Vector3.UnitY, ParticlePreset.Fire, 41u);
        e.Tune(130f, 0.25f, 0.5f, 0.34f, 0.08f).EmitRadius = 0.06f;
        e.SpeedMin = 0.2f;
        e.SpeedMax = 0.6f;
        var trail = Effects.Emitter(engine, o.Transform, "RagSmoke", new Vector3(0, 0.3f, 0), Vector3.UnitY, ParticlePreset.Smoke, 61u);
        trail.Tune(35f, 0.8f, 1.3f, 0.15f, 0.7f);
        var light = e.GameObject.AddComponent<Light>();
        light.Color = new Color(1f, 0.55f, 0.2f);
        light.Intensity = 1.2f;
        light.Range = 4f;

        var body = o.AddComponent<CapsuleCollider>();
        body.Radius = 0.06f;
        body.Height = 0.34f;
        body.Center = new Vector3(0, 0.07f, 0);
        var rb = o.AddComponent<RigidBody>();
        rb.Mass = mass;
        rb.IsKinematic = true;
        rb.AngularDrag = 0.5f;
        // Thrown hard at a small target: the path is swept so the bottle breaks where it first strikes.
        rb.SweepPath = true;
        rb.SweepRadius = 0.05f;
        return o;
    }
}
