// The result of a ray cast or sphere cast.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Physics;

/// <summary>One query hit: the collider, its object, the world point, the surface normal and the distance
/// along the query direction.</summary>
public struct RaycastHit
{
    /// <summary>The collider that was hit.</summary>
    public Collider Collider;

    /// <summary>World point of the hit (for sphere casts: the touching point on the collider).</summary>
    public Vector3 Point;

    /// <summary>Surface normal at the hit, pointing out of the collider (towards the caster).</summary>
    public Vector3 Normal;

    /// <summary>Distance travelled along the (normalised) query direction.</summary>
    public float Distance;

    /// <summary>Object of the collider that was hit.</summary>
    public readonly SceneObject GameObject => Collider.GameObject;

    /// <summary>Transform of the collider that was hit.</summary>
    public readonly Transform Transform => Collider.Transform;

    /// <summary>The rigid body the hit collider belongs to, or null for static colliders.</summary>
    public readonly RigidBody? RigidBody => Collider.AttachedRigidBody;
}
