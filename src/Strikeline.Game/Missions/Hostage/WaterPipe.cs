// The hostage scene's fire-water main: a red pipe that rises out of the ground, runs along at head height
// and goes back down, every part tagged "Pipe" so any hit on it counts. The middle of the run is made of
// breakable pieces, each with a spray of water and a cloud of steam that wait hidden for the burst, and a
// heavy main stream (the fourth stream) that pours onto the fire.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Match;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.Missions.Hostage;

/// <summary>Builds the pipe and fills the staging's pieces, streams and steam.</summary>
internal static class WaterPipe
{
    /// <summary>Tag of every part of the pipe.</summary>
    public const string PipeTag = "Pipe";

    private static readonly Material Paint = new(new Color(0.72f, 0.1f, 0.08f), TextureKind.Metal, 0.6f) { Name = "pipe-red", WorldUv = false, Specular = 0.45f };
    private static readonly Material Steel = new(new Color(0.42f, 0.44f, 0.46f), TextureKind.Metal, 0.6f) { Name = "pipe-steel", WorldUv = false, Specular = 0.6f };

    /// <summary>Builds the pipe from `scene` under `parent`; the streams spray towards `fire` (the flames' middle).</summary>
    public static void Build(Engine engine, Transform parent, MapHostageScene scene, Vector3 fire, HostageLevelController staging, uint seed)
    {
        var start = scene.PipeStart;
        var end = scene.PipeEnd;
        float d = scene.PipeDiameter;
        var along = Vector3.Normalize(end - start);
        var turn = MathUtil.LookRotation(along, MathF.Abs(along.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY) * MathUtil.Euler(90f, 0f, 0f);

        int parts = scene.PipePieces + 2;
        float length = Vector3.Distance(start, end) / parts;
        for (int i = 0; i < parts; i++)
        {
            var piece = Segment(engine, parent, $"PipePiece{i}", start + along * (length * (i + 0.5f)), turn, new Vector3(d, length, d));
            if (i > 0 && i < parts - 1) staging.breakablePipObjs.Add(piece);
        }
        for (int i = 0; i <= parts; i++)
            CombatantModel.Part(parent, MeshKind.Cylinder, Steel, start + along * (length * i), new Vector3(d * 1.4f, 0.09f, d * 1.4f), MathUtil.ToEuler(turn));

        // Down into the ground at both ends, with a valve wheel on the first riser.
        Riser(engine, parent, start, d);
        Riser(engine, parent, end, d);
        var wheel = start + new Vector3(0, -1.6f, 0) + Vector3.Normalize(fire - start) with { Y = 0 } * (d * 0.8f);
        CombatantModel.Part(parent, MeshKind.Cylinder, Steel, wheel, new Vector3(0.45f, 0.05f, 0.45f), new Vector3(90f, MathF.Atan2(fire.X - start.X, fire.Z - start.Z) * MathUtil.Rad2Deg, 0f));

        var toFire = fire - (start + end) * 0.5f;
        toFire.Y = 0f;
        // Out over the fire and down onto it.
        var spray = Vector3.Normalize((toFire.LengthSquared() > 1e-4f ? Vector3.Normalize(toFire) : Vector3.Zero) - new Vector3(0, 0.45f, 0));
        for (int i = 0; i < staging.breakablePipObjs.Count; i++)
        {
            var at = staging.breakablePipObjs[i].Transform.Position;
            bool main = i == HostageLevelController.MainStream;
            staging.waterStreams.Add(Stream(engine, parent, $"WaterStream{i}", at, spray, main, seed + (uint)i));
            staging.smokeObjs.Add(Steam(engine, parent, $"Steam{i}", at, seed + 50u + (uint)i));
        }
        // With three pieces the main stream is a fourth of its own, from the middle of the run.
        while (staging.waterStreams.Count <= HostageLevelController.MainStream)
            staging.waterStreams.Add(Stream(engine, parent, "MainStream", (start + end) * 0.5f, spray, true, seed + 99u));
    }

    private static SceneObject Segment(Engine engine, Transform parent, string name, Vector3 centre, Quaternion turn, Vector3 scale)
    {
        var o = new SceneObject(engine, name, parent) { Tag = PipeTag };
        o.Transform.SetPositionAndRotation(centre, turn);
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Kind = MeshKind.Cylinder;
        r.Material = Paint;
        o.AddComponent<BoxCollider>();
        return o;
    }

    private static void Riser(Engine engine, Transform parent, Vector3 top, float d)
    {
        var foot = top with { Y = 0f };
        Segment(engine, parent, "PipeRiser", (top + foot) * 0.5f, Quaternion.Identity, new Vector3(d, top.Y - foot.Y + d * 0.5f, d));
        CombatantModel.Part(parent, MeshKind.Sphere, Paint, top, new Vector3(d * 1.15f, d * 1.15f, d * 1.15f));
        CombatantModel.Part(parent, MeshKind.Cylinder, Steel, foot + new Vector3(0, 0.05f, 0), new Vector3(d * 1.8f, 0.1f, d * 1.8f));
    }

    private static SceneObject Stream(Engine engine, Transform parent, string name, Vector3 at, Vector3 direction, bool main, uint seed)
    {
        // The water's own look; the preset only starts it off.
        var e = Effects.Emitter(engine, parent, name, at, direction, ParticlePreset.Steam, seed);
        e.Tune(main ? 280f : 120f, 0.6f, 1f, main ? 0.22f : 0.13f, main ? 0.5f : 0.36f);
        e.SpeedMin = main ? 3f : 2.2f;
        e.SpeedMax = main ? 4.5f : 4f;
        e.Spread = main ? 8f : 18f;
        e.Gravity = new Vector3(0, -9.8f, 0);
        e.Drag = 0.7f;
        e.StartColor = new Color(0.6f, 0.78f, 1f, 0.9f);
        e.EndColor = new Color(0.85f, 0.93f, 1f, 0f);
        e.EmitRadius = main ? 0.12f : 0.06f;
        e.MaxParticles = 400;
        e.GameObject.SetActive(false);
        return e.GameObject;
    }

    private static SceneObject Steam(Engine engine, Transform parent, string name, Vector3 at, uint seed)
    {
        var e = Effects.Emitter(engine, parent, name, at, Vector3.UnitY, ParticlePreset.Steam, seed);
        e.Tune(10f, 0.8f, 1.4f, 0.25f, 1.1f);
        e.Spread = 40f;
        e.StartColor = new Color(0.92f, 0.94f, 0.96f, 0.35f);
        e.EmitRadius = 0.2f;
        e.GameObject.SetActive(false);
        return e.GameObject;
    }
}
