// The look and sound of a blast: a fireball, rolling smoke, flying debris and a flash of light that fades,
// then the object removes itself.
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;

namespace Strikeline.Platform.Fps;

/// <summary>Plays an explosion where its object stands.</summary>
public sealed class ExplosionEffect : Component
{
    private Light? _light;
    private float _age;

    /// <summary>Seconds before the object is removed.</summary>
    public float Lifetime { get; set; } = 4.5f;

    /// <summary>Bursts the fireball, smoke and debris, lights the blast, plays its sound and schedules the object's
    /// removal after Lifetime.</summary>
    protected override void Start()
    {
        var up = MathUtil.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        Emit("Fireball", up, 28, e =>
        {
            e.Additive = true; e.LifetimeMin = 0.25f; e.LifetimeMax = 0.6f; e.SpeedMin = 2f; e.SpeedMax = 6f; e.Spread = 180f;
            e.StartSize = 1.1f; e.EndSize = 2.4f; e.Drag = 0.05f; e.EmitRadius = 0.4f;
            e.StartColor = new Color(1f, 0.8f, 0.4f); e.EndColor = new Color(0.9f, 0.25f, 0.05f, 0f);
        });
        Emit("Smoke", up, 18, e =>
        {
            e.LifetimeMin = 2f; e.LifetimeMax = 3.5f; e.SpeedMin = 0.8f; e.SpeedMax = 2.5f; e.Spread = 70f;
            e.StartSize = 1.2f; e.EndSize = 4f; e.Drag = 0.3f; e.EmitRadius = 0.6f; e.Gravity = new Vector3(0, 0.6f, 0);
            e.StartColor = new Color(0.2f, 0.19f, 0.18f, 0.75f); e.EndColor = new Color(0.45f, 0.44f, 0.42f, 0f);
        });
        Emit("Debris", up, 24, e =>
        {
            e.LifetimeMin = 0.6f; e.LifetimeMax = 1.3f; e.SpeedMin = 5f; e.SpeedMax = 11f; e.Spread = 80f;
            e.StartSize = 0.08f; e.EndSize = 0.06f; e.Gravity = new Vector3(0, -12f, 0);
            e.StartColor = new Color(0.25f, 0.22f, 0.2f); e.EndColor = new Color(0.2f, 0.18f, 0.16f, 0f);
        });
        var l = new SceneObject(Engine, "Blast Light", Transform);
        l.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        _light = l.AddComponent<Light>();
        _light.Color = new Color(1f, 0.65f, 0.3f);
        _light.Intensity = 5f;
        _light.Range = 16f;
        AudioSource.PlayClipAtPoint(Engine, Synth.Get(SynthSound.Explosion), Transform.Position, 1f);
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

    /// <summary>Fades the blast light out over its first half second.</summary>
    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_light != null) _light.Intensity = MathF.Max(0f, 5f * (1f - _age / 0.5f));
    }
}
