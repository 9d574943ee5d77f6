// Particle set-ups the scenes place: burning barrels (fire, its glow and smoke), smoke columns, steam vents,
// and the emitter helper the mission props build their fire, water and steam from.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.Scenes;

/// <summary>Ready-made scene effects.</summary>
public static class Effects
{
    /// <summary>A continuous effect ("fire", "smoke" or "steam") pointing up at a position.</summary>
    public static ParticleEmitter Ambient(Engine engine, Transform parent, string kind, Vector3 position, uint seed)
    {
        var preset = kind switch { "fire" => ParticlePreset.Fire, "smoke" => ParticlePreset.Smoke, _ => ParticlePreset.Steam };
        var e = Emitter(engine, parent, kind, position, Vector3.UnitY, preset, seed, prewarmed: true);
        var o = e.GameObject;
        if (preset == ParticlePreset.Fire)
        {
            var glow = new SceneObject(engine, "glow", o.Transform);
            var l = glow.AddComponent<Light>();
            l.Color = new Color(1f, 0.55f, 0.2f);
            l.Intensity = 1.6f;
            l.Range = 9f;
            glow.Transform.LocalPosition = new Vector3(0, 0, 0.6f);
            Ambient(engine, parent, "smoke", position + new Vector3(0, 0.9f, 0), seed + 101);
        }
        return e;
    }

    /// <summary>An emitter with a preset's look on an object of its own at a local position under `parent`,
    /// spraying along `direction` (in the parent's axes). Unless `prewarmed`, it starts from nothing, so a
    /// fire shown later grows.</summary>
    public static ParticleEmitter Emitter(Engine engine, Transform parent, string name, Vector3 localPosition, Vector3 direction,
        ParticlePreset preset, uint seed, bool prewarmed = false)
    {
        var o = new SceneObject(engine, name, parent);
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalRotation = MathUtil.LookRotation(direction, MathF.Abs(Vector3.Normalize(direction).Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var e = o.AddComponent<ParticleEmitter>();
        e.Seed = seed * 7919u;
        ParticlePresets.Apply(e, preset);
        if (!prewarmed) e.Prewarm = 0f;
        return e;
    }

    /// <summary>Sets how much an emitter gives off: particles a second, how long each lives, and its size at
    /// birth and at death.</summary>
    public static ParticleEmitter Tune(this ParticleEmitter e, float rate, float lifeMin, float lifeMax, float startSize, float endSize)
    {
        e.Rate = rate;
        e.LifetimeMin = lifeMin;
        e.LifetimeMax = lifeMax;
        e.StartSize = startSize;
        e.EndSize = endSize;
        return e;
    }
}
