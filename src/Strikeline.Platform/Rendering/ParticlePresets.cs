// Emitter settings for the effects a shooter needs. Burst presets do not emit on their own: call
// Burst(BurstCount(preset)) when the shot, hit or wound happens; stream presets emit continuously.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Rendering;

/// <summary>Configures an emitter for a preset look.</summary>
public static class ParticlePresets
{
    /// <summary>Particles a burst preset spawns per event (0 for streams).</summary>
    public static int BurstCount(ParticlePreset preset) => preset switch
    {
        ParticlePreset.MuzzleFlash => 6,
        ParticlePreset.Impact => 10,
        ParticlePreset.Sparks => 14,
        ParticlePreset.BloodPuff => 12,
        _ => 0,
    };

    /// <summary>Sets every look property of the emitter for the preset.</summary>
    public static ParticleEmitter Apply(ParticleEmitter e, ParticlePreset preset)
    {
        // Reset the fields that Set leaves alone, because the cases below override only some of
        // them. Without this, an emitter switched from Fire to Sparks would keep a Rate of 40 and
        // go on streaming.
        e.Drag = 1f;
        e.Gravity = Vector3.Zero;
        e.EmitRadius = 0f;
        e.SizeJitter = 0.2f;
        e.Prewarm = 0f;
        e.Rate = 0f;
        switch (preset)
        {
            case ParticlePreset.MuzzleFlash:
                // The end colour has alpha 0 here and in the other cases, so particles fade out
                // instead of vanishing at full strength.
                Set(e, 0.04f, 0.07f, 0.5f, 2f, 18f, 0.22f, 0.05f, new Color(1f, 0.86f, 0.5f, 1f), new Color(1f, 0.45f, 0.1f, 0f), true);
                break;
            case ParticlePreset.Impact:
                Set(e, 0.3f, 0.6f, 1f, 3f, 40f, 0.12f, 0.45f, new Color(0.55f, 0.52f, 0.48f, 0.8f), new Color(0.6f, 0.58f, 0.55f, 0f), false);
                // Applied after the reset and Set: dust falls at 4, slower than the sparks at 9.8.
                e.Gravity = new Vector3(0, -4f, 0);
                e.Drag = 0.2f;
                break;
            case ParticlePreset.Sparks:
                Set(e, 0.15f, 0.35f, 4f, 8f, 35f, 0.05f, 0.02f, new Color(1f, 0.8f, 0.4f, 1f), new Color(1f, 0.4f, 0.1f, 0f), true);
                e.Gravity = new Vector3(0, -9.8f, 0);
                break;
            case ParticlePreset.BloodPuff:
                Set(e, 0.25f, 0.5f, 0.6f, 2f, 50f, 0.1f, 0.35f, new Color(0.55f, 0.04f, 0.03f, 0.9f), new Color(0.35f, 0.02f, 0.02f, 0f), false);
                e.Gravity = new Vector3(0, -3f, 0);
                e.Drag = 0.3f;
                break;
            case ParticlePreset.Fire:
                Set(e, 0.4f, 0.8f, 0.8f, 1.6f, 14f, 0.55f, 0.15f, new Color(1f, 0.62f, 0.2f, 0.9f), new Color(0.8f, 0.15f, 0.02f, 0f), true);
                e.Rate = 40f;
                e.EmitRadius = 0.25f;
                e.Gravity = new Vector3(0, 1.2f, 0);
                e.Prewarm = 4f;
                break;
            case ParticlePreset.Smoke:
                Set(e, 3f, 4.5f, 0.6f, 1.1f, 12f, 0.5f, 2.6f, new Color(0.22f, 0.21f, 0.2f, 0.55f), new Color(0.5f, 0.5f, 0.5f, 0f), false);
                e.Rate = 9f;
                e.EmitRadius = 0.2f;
                e.Drag = 0.7f;
                // The x and z parts push the smoke sideways while y lifts it, which gives the
                // slanted drift.
                e.Gravity = new Vector3(0.35f, 0.4f, 0.15f);
                e.Prewarm = 4f;
                break;
            // Steam lands here, and so does a value without its own case: a preset added to the
            // enum streams like steam, with BurstCount 0, until both switches know it.
            default:
                Set(e, 1.2f, 2f, 1.2f, 2f, 10f, 0.25f, 1.3f, new Color(0.9f, 0.92f, 0.95f, 0.45f), new Color(1f, 1f, 1f, 0f), false);
                e.Rate = 14f;
                e.Drag = 0.6f;
                e.Prewarm = 4f;
                break;
        }
        // The same instance that came in, changed in place, so the call can be chained.
        return e;
    }

    /// <summary>
    /// Writes the ten fields that differ in each preset. The seven floats are passed by position,
    /// so two swapped values still compile; keep each minimum before its maximum. For Impact, 0.3
    /// and 0.6 bound the lifetime, 1 and 3 the speed, 40 is the spread, and the size grows from
    /// 0.12 to 0.45.
    /// </summary>
    private static void Set(ParticleEmitter e, float lifeMin, float lifeMax, float speedMin, float speedMax, float spread,
        float startSize, float endSize, Color start, Color end, bool additive)
    {
        e.LifetimeMin = lifeMin;
        e.LifetimeMax = lifeMax;
        e.SpeedMin = speedMin;
        e.SpeedMax = speedMax;
        e.Spread = spread;
        e.StartSize = startSize;
        e.EndSize = endSize;
        e.StartColor = start;
        e.EndColor = end;
        e.Additive = additive;
    }
}
