// What a contact event tells each party. One instance is reused per dispatch: copy what you keep.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Physics;

/// <summary>A contact seen from one side. Valid only during the callback that receives it.</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The receiving side's own collider.</summary>
    public Collider ThisCollider { get; internal set; } = null!;

    /// <summary>The other collider's object.</summary>
    public SceneObject GameObject => Collider.GameObject;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The other side's rigid body, or null when it is static.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>Velocity of the other side relative to this one at first touch.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>Length of RelativeVelocity.</summary>
    public float RelativeSpeed => RelativeVelocity.Length();

    /// <summary>World point of the contact.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Contact normal pointing from the other side towards this one.</summary>
    public Vector3 Normal { get; internal set; }
}
