// A live grenade: a small rigid ball that bounces (each bounce loses speed and clicks) and goes off when
// its fuse burns down.
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Platform.Fps;

/// <summary>A thrown grenade.</summary>
public sealed class Grenade : Component, ICollisionHandler
{
    private float _lastBounce = -1f;

    /// <summary>Seconds from creation to the explosion.</summary>
    public float Fuse { get; set; } = 2.2f;
    /// <summary>Reach of a fragmentation explosion.</summary>
    public float FragRadius { get; set; } = 10f;
    /// <summary>Reach of a flashbang.</summary>
    public float FlashRadius { get; set; } = 25f;
    /// <summary>Damage handed to the targets.</summary>
    public float Damage { get; set; } = 100f;
    /// <summary>Share of the speed kept by a bounce.</summary>
    public float Bounciness { get; set; } = 0.55f;
    /// <summary>Hooks wired by the thrower; the engine service otherwise.</summary>
    public IPlayerHooks? WiredHooks { get; set; }
    /// <summary>Bounces so far.</summary>
    public int Bounces { get; private set; }
    /// <summary>True once it has gone off.</summary>
    public bool Exploded { get; private set; }

    /// <summary>Lights the fuse: the grenade goes off Fuse seconds after its first frame.</summary>
    protected override void Start() => Invoke("Explode", Fuse);

    /// <summary>Goes off now: the run state picks fragmentation or flashbang (see Explosion).</summary>
    public void Explode()
    {
        if (Exploded) return;
        Exploded = true;
        CancelInvoke();
        var hooks = PlayerHooks.Resolve(Engine, WiredHooks);
        bool flash = hooks.isFlashSelected;
        Explosion.Detonate(Engine, Transform.Position, flash, flash ? FlashRadius : FragRadius, Damage);
        Destroy(GameObject);
    }

    /// <inheritdoc/>
    public void OnCollisionEnter(Collision collision)
    {
        var rb = GetComponent<RigidBody>();
        if (rb == null || Exploded) return;
        rb.Velocity *= Bounciness;
        Bounces++;
        if (Time.Time - _lastBounce > 0.12f && rb.Velocity.Length() > 0.8f)
        {
            _lastBounce = Time.Time;
            AudioSource.PlayClipAtPoint(Engine, Synth.Get(SynthSound.HitThud), Transform.Position, 0.35f);
        }
    }
}
