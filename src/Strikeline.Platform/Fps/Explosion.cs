// Explosions of the player's grenades. A fragmentation blast plays its effect, pushes loose rigid bodies
// and calls hitByGrenade on every stationary enemy in reach; a flashbang plays no explosion effect (only
// its bang) and calls hitByFlash instead. Reach is the distance from the blast to the target's object.
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Platform.Fps;

/// <summary>Grenade explosions.</summary>
public static class Explosion
{
    /// <summary>Push given to loose rigid bodies at the centre of a fragmentation blast.</summary>
    public const float PushForce = 9f;

    /// <summary>Sets off a blast; returns how many targets it reached.</summary>
    public static int Detonate(Engine engine, Vector3 position, bool flash, float radius, float damage)
    {
        if (flash) PointSounds.Of(engine).Play(Synth.Get(SynthSound.FlashBang), position, 1f, near: 12f, far: 300f);
        else
        {
            PlayEffect(engine, position);
            PushBodies(engine, position, radius);
        }
        int reached = 0;
        var targets = engine.FindObjectsOfType<IExplosionTarget>();
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i] is not Component c || c.IsDestroyed) continue;
            if (Vector3.Distance(c.Transform.Position, position) > radius) continue;
            reached++;
            if (flash) targets[i].hitByFlash(position);
            else targets[i].hitByGrenade(damage, position);
        }
        return reached;
    }

    /// <summary>The explosion effect alone (fireball, smoke, debris, flash of light, sound) at a point.</summary>
    public static SceneObject PlayEffect(Engine engine, Vector3 position)
    {
        var obj = new SceneObject(engine, "Explosion");
        obj.Transform.Position = position;
        obj.AddComponent<ExplosionEffect>();
        return obj;
    }

    /// <summary>A template of the explosion effect, for scene objects that create one (a bomb's blast).</summary>
    public static Template EffectTemplate(Engine engine) => new("Explosion", () =>
    {
        var obj = new SceneObject(engine, "Explosion");
        obj.AddComponent<ExplosionEffect>();
        return obj;
    });

    private static void PushBodies(Engine engine, Vector3 position, float radius)
    {
        var hits = new List<Collider>();
        Physics.Physics.OverlapSphere(position, radius * 0.6f, hits);
        for (int i = 0; i < hits.Count; i++)
        {
            var rb = hits[i].AttachedRigidBody;
            if (rb == null || rb.IsKinematic || rb.GetComponent<Grenade>() != null) continue;
            rb.AddExplosionForce(PushForce, position, radius * 0.6f, 1f, ForceMode.Impulse);
        }
    }
}
