// A combatant's bullet: flies straight from its spawn rotation with a swept path (so it cannot pass
// through a hit box between two physics steps), stops at the first thing it hits and goes away.
// Dealing the damage is left to the damage relay through the ApplyDamage seam below.
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.AI;

/// <summary>The projectile component every combatant bullet carries.</summary>
public partial class bulletNormal : Component, ICollisionHandler
{
    /// <summary>Damage this bullet carries (the shooter's AttackDamage).</summary>
    public float Damage;

    /// <summary>Flight speed in units per second.</summary>
    public float Speed = 120f;

    /// <summary>Seconds before an unspent bullet removes itself.</summary>
    public float LifeSeconds = 1.5f;

    /// <summary>The combatant that fired it (its own hit boxes take no damage).</summary>
    public Transform? Shooter;

    /// <summary>True once the bullet has hit something.</summary>
    public bool Spent { get; private set; }

    /// <summary>Sends the bullet along its forward direction and schedules its removal.</summary>
    protected override void OnEnable()
    {
        var body = GetComponent<RigidBody>();
        if (body != null) body.Velocity = Transform.Forward * Speed;
        Destroy(GameObject, LifeSeconds);
    }

    /// <summary>First contact: hand the hit to the damage seam and remove the bullet.</summary>
    public void OnCollisionEnter(Collision collision)
    {
        if (Spent) return;
        var other = collision.Collider;
        Spent = true;
        // The swept path stops the bullet at the first collider; one of the shooter's own does no damage.
        if (Shooter == null || other.Transform.Root != Shooter) ApplyDamage(other, collision.Point);
        Destroy(GameObject);
    }

    // SEAM for the damage relay: called once with the collider hit ("Head", "Body", "Legs" hit boxes
    // carry the relay) and the hit point. Until the relay exists a bullet only stops where it hits.
    partial void ApplyDamage(Collider hitCollider, System.Numerics.Vector3 point);
}
