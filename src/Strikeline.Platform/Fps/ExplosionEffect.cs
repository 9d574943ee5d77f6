// The look and sound of a blast: a white-hot flash, a rolling fireball, smoke that climbs and spreads,
// debris and sparks thrown out, a light on the surroundings that flares and dies, soot on the ground, a
// jolt of the player's view by distance and a bang that carries across the map with a long low rumble;
// then the object removes itself.
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Rendering;

namespace Strikeline.Platform.Fps;

/// <summary>Plays an explosion where its object stands.</summary>
public sealed class ExplosionEffect : Component
{
    private Light? _light;
    private float _age;

    /// <summary>Seconds before the object is removed.</summary>
    public float Lifetime { get; set; } = 6.5f;

    /// <summary>Brightest the blast's light gets.</summary>
    public const float LightPeak = 9f;
    /// <summary>Seconds the light takes to die.</summary>
    public const float LightSeconds = 0.9f;
    /// <summary>Distance within which the bang is at full volume; it falls off as this over the distance beyond.</summary>
    public const float LoudWithin = 15f;
    /// <summary>Seconds the soot stays.</summary>
    public const float ScorchLife = 90f;

    /// <summary>Bursts the flash, fireball, smoke, debris and sparks, lights the blast, marks the ground, shakes
    /// the view, plays the bang and its rumble and schedules the object's removal after Lifetime.</summary>
    protected override void Start()
    {
        var up = MathUtil.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        Emit("Flash", up, 6, e =>
        {
            e.Additive = true; e.LifetimeMin = 0.08f; e.LifetimeMax = 0.16f; e.SpeedMin = 0f; e.SpeedMax = 0.5f; e.Spread = 180f;
            e.StartSize = 4.5f; e.EndSize = 6f; e.EmitRadius = 0.2f;
            e.StartColor = new Color(1f, 0.97f, 0.85f); e.EndColor = new Color(1f, 0.8f, 0.4f, 0f);
        });
        Emit("Fireball", up, 40, e =>
        {
            e.Additive = true; e.LifetimeMin = 0.6f; e.LifetimeMax = 1.4f; e.SpeedMin = 1.5f; e.SpeedMax = 5.5f; e.Spread = 180f;
            e.StartSize = 1.8f; e.EndSize = 3.8f; e.Drag = 0.15f; e.EmitRadius = 0.6f; e.Gravity = new Vector3(0, 1.8f, 0);
            e.StartColor = new Color(1f, 0.85f, 0.45f); e.EndColor = new Color(0.85f, 0.22f, 0.04f, 0f);
        });
        Emit("Smoke", up, 40, e =>
        {
            e.LifetimeMin = 3.5f; e.LifetimeMax = 6f; e.SpeedMin = 1f; e.SpeedMax = 3.5f; e.Spread = 80f;
            e.StartSize = 2f; e.EndSize = 7f; e.Drag = 0.35f; e.EmitRadius = 0.9f; e.Gravity = new Vector3(0, 0.6f, 0);
            e.StartColor = new Color(0.1f, 0.09f, 0.085f, 0.95f); e.EndColor = new Color(0.38f, 0.37f, 0.36f, 0f);
        });
        Emit("Debris", up, 36, e =>
        {
            e.LifetimeMin = 0.8f; e.LifetimeMax = 1.6f; e.SpeedMin = 6f; e.SpeedMax = 14f; e.Spread = 75f;
            e.StartSize = 0.22f; e.EndSize = 0.16f; e.Gravity = new Vector3(0, -14f, 0); e.Drag = 0.6f;
            e.StartColor = new Color(0.18f, 0.16f, 0.14f); e.EndColor = new Color(0.15f, 0.13f, 0.12f, 0f);
        });
        Emit("Sparks", up, 30, e =>
        {
            e.Additive = true; e.LifetimeMin = 0.3f; e.LifetimeMax = 0.8f; e.SpeedMin = 8f; e.SpeedMax = 18f; e.Spread = 85f;
            e.StartSize = 0.12f; e.EndSize = 0.04f; e.Gravity = new Vector3(0, -9f, 0); e.Drag = 0.5f;
            e.StartColor = new Color(1f, 0.8f, 0.4f); e.EndColor = new Color(1f, 0.35f, 0.05f, 0f);
        });
        var l = new SceneObject(Engine, "Blast Light", Transform);
        l.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        _light = l.AddComponent<Light>();
        _light.Color = new Color(1f, 0.62f, 0.28f);
        _light.Intensity = LightPeak;
        _light.Range = 22f;
        var at = Transform.Position;
        if (Physics.Physics.Raycast(at + Vector3.UnitY * 0.5f, -Vector3.UnitY, out var ground, 3f, 1 << PhysicsLayers.Default) && ground.RigidBody == null)
            DecalSet.Of(Engine).Place(DecalKind.Scorch, ground.Point, ground.Normal, 4.4f, new Color(0.3f, 0.28f, 0.26f, 1f), ScorchLife);
        CameraShake.Blast(Engine, at);
        var sounds = PointSounds.Of(Engine);
        sounds.Play(Synth.Get(SynthSound.Explosion), at, 1f, near: LoudWithin, far: 400f);
        sounds.Play(Synth.Get(SynthSound.BlastTail), at, 0.8f, near: 40f, far: 600f);
        Destroy(GameObject, Lifetime);
    }

    private void Emit(string name, Quaternion rotation, int count, Action<ParticleEmitter> setup)
    {
        var o = new SceneObject(Engine, name, Transform);
        o.Transform.Rotation = rotation;
        var e = o.AddComponent<ParticleEmitter>();
        e.Rate = 0f;
        e.Emitting = false;
        e.Seed = (uint)(name.Length * 977 + count);
        e.MaxParticles = count + 4;
        setup(e);
        e.Burst(count);
    }

    /// <summary>The blast light flares and dies over its first LightSeconds.</summary>
    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_light == null) return;
        float u = MathUtil.Clamp01(_age / LightSeconds);
        _light.Intensity = LightPeak * (1f - u) * (1f - u);
    }
}
