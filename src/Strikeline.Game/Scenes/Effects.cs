// Particle set-ups the scenes use: burning barrels, smoke columns, steam vents.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.Scenes;

/// <summary>Ready-made emitters.</summary>
public static class Effects
{
    /// <summary>A continuous effect ("fire", "smoke" or "steam") pointing up at a position.</summary>
    public static ParticleEmitter Ambient(Engine engine, Transform parent, string kind, Vector3 position, uint seed)
    {
        var o = new SceneObject(engine, kind, parent);
        o.Transform.SetPositionAndRotation(position, MathUtil.LookRotation(Vector3.UnitY, Vector3.UnitZ));
        var e = o.AddComponent<ParticleEmitter>();
        e.Seed = seed * 7919u;
        e.Prewarm = 4f;
        switch (kind)
        {
            case "fire":
                e.Rate = 40f; e.LifetimeMin = 0.4f; e.LifetimeMax = 0.8f; e.SpeedMin = 0.8f; e.SpeedMax = 1.6f; e.Spread = 14f;
                e.StartSize = 0.55f; e.EndSize = 0.15f; e.EmitRadius = 0.25f; e.Additive = true;
                e.StartColor = new Color(1f, 0.62f, 0.2f, 0.9f); e.EndColor = new Color(0.8f, 0.15f, 0.02f, 0f);
                e.Gravity = new Vector3(0, 1.2f, 0);
                var glow = new SceneObject(engine, "glow", o.Transform);
                var l = glow.AddComponent<Light>();
                l.Color = new Color(1f, 0.55f, 0.2f); l.Intensity = 1.6f; l.Range = 9f;
                glow.Transform.LocalPosition = new Vector3(0, 0, 0.6f);
                Ambient(engine, parent, "smoke", position + new Vector3(0, 0.9f, 0), seed + 101);
                break;
            case "smoke":
                e.Rate = 9f; e.LifetimeMin = 3f; e.LifetimeMax = 4.5f; e.SpeedMin = 0.6f; e.SpeedMax = 1.1f; e.Spread = 12f;
                e.StartSize = 0.5f; e.EndSize = 2.6f; e.EmitRadius = 0.2f; e.Drag = 0.7f;
                e.StartColor = new Color(0.22f, 0.21f, 0.2f, 0.55f); e.EndColor = new Color(0.5f, 0.5f, 0.5f, 0f);
                e.Gravity = new Vector3(0.35f, 0.4f, 0.15f);
                break;
            default:
                e.Rate = 14f; e.LifetimeMin = 1.2f; e.LifetimeMax = 2f; e.SpeedMin = 1.2f; e.SpeedMax = 2f; e.Spread = 10f;
                e.StartSize = 0.25f; e.EndSize = 1.3f; e.Drag = 0.6f;
                e.StartColor = new Color(0.9f, 0.92f, 0.95f, 0.45f); e.EndColor = new Color(1f, 1f, 1f, 0f);
                break;
        }
        return e;
    }
}
