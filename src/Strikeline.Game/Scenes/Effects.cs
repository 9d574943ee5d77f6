// Particle set-ups the scenes place: burning barrels (fire, its glow and smoke), smoke columns, steam vents.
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
        var o = new SceneObject(engine, kind, parent);
        o.Transform.SetPositionAndRotation(position, MathUtil.LookRotation(Vector3.UnitY, Vector3.UnitZ));
        var e = o.AddComponent<ParticleEmitter>();
        e.Seed = seed * 7919u;
        var preset = kind switch { "fire" => ParticlePreset.Fire, "smoke" => ParticlePreset.Smoke, _ => ParticlePreset.Steam };
        ParticlePresets.Apply(e, preset);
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
}
