// A combatant's bullet: flies straight from its spawn rotation with a swept path (so it cannot pass
// through a hit box between two physics steps), stops at the first thing it hits and goes back to its
// pool. A bullet hurts only the other side: the damage goes through the hit box's relay.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.AI;

/// <summary>The projectile component every combatant bullet carries.</summary>
public partial class bulletNormal : Component, ICollisionHandler
{
    /// <summary>Velocity given at start: forward × MuzzleVelocity.</summary>
    public Vector3 initialVelocity;

    /// <summary>Flight speed in units per second.</summary>
    public float MuzzleVelocity = 200f;

    /// <summary>Seconds before an unspent bullet removes itself.</summary>
    public float LifeTime = 2f;

    /// <summary>Damage this bullet carries (the shooter's AttackDamage).</summary>
    public float Damage = 5f;

    /// <summary>The bullet's rigid body (looked up on the bullet when empty).</summary>
    public RigidBody? rig;

    /// <summary>Which side the bullet hurts.</summary>
    public BulletType bulletType;

    /// <summary>The combatant that fired it (its own hit boxes take no damage).</summary>
    public Transform? Shooter;

    /// <summary>True once the bullet has hit something.</summary>
    public bool Spent { get; private set; }

    /// <summary>Where this flight started (the push of a fatal hit comes from here).</summary>
    public Vector3 StartPosition { get; private set; }

    /// <summary>The pool the bullet returns to; none means it is destroyed instead.</summary>
    internal BulletPool? Pool;

    private const float BulletMass = 0.01f;
    private Feedback.BulletCues? _cues;

    /// <summary>Sends the bullet along its forward direction and schedules its removal.</summary>
    protected override void OnEnable()
    {
        Spent = false;
        StartPosition = Transform.Position;
        initialVelocity = Transform.Forward * MuzzleVelocity;
        rig ??= GetComponent<RigidBody>();
        if (rig != null)
        {
            rig.Mass = BulletMass;
            rig.Drag = 0f;
            rig.AngularDrag = 0f;
            rig.Velocity = initialVelocity;
        }
        if (initialVelocity.LengthSquared() > 1e-8f) Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(initialVelocity));
        Invoke(nameof(Expire), LifeTime);
    }

    /// <summary>Life time over: the bullet goes without hitting anything.</summary>
    public void Expire() => Remove();

    /// <summary>First contact: hand the hit to the damage relay and remove the bullet.</summary>
    public void OnCollisionEnter(Collision collision)
    {
        if (Spent) return;
        var other = collision.Collider;
        Spent = true;
        // The swept path stops the bullet at the first collider; one of the shooter's own does no damage.
        if (Shooter == null || other.Transform.Root != Shooter) ApplyDamage(other, collision.Point);
        (_cues ??= GetComponent<Feedback.BulletCues>())?.Struck(collision);
        Remove();
    }

    private void Remove()
    {
        CancelInvoke(nameof(Expire));
        if (Pool != null && !Pool.IsDestroyed) Pool.Release(this);
        else Destroy(GameObject);
    }

    // Called once with the collider hit ("Head", "Body", "Legs" hit boxes carry the relay) and the hit point.
    partial void ApplyDamage(Collider hitCollider, Vector3 point);
}
