// Base of the box, sphere and capsule colliders: registration with the scene's physics world,
// centre offset, trigger flag and the rigid body it belongs to.
using System.Numerics;
using Jitter2.Collision.Shapes;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Physics;

/// <summary>A collision primitive on a scene object. Without a rigid body on the object or an ancestor it is
/// a static collider (it may still be moved through its transform, e.g. hit boxes on animated bones).
/// Disabling the component or its object takes it out of the world.</summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;

    internal PhysicsWorld? World;
    internal PhysicsBody? Body;
    internal ColliderShape? Shape;
    internal List<Collider>? TriggerInside;

    /// <summary>Offset of the primitive from the object's origin, in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; World?.RebuildCollider(this); }
    }

    /// <summary>A trigger reports enter and exit instead of colliding, and is skipped by queries unless asked.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; World?.RebuildCollider(this); }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => Body?.RigidBody;

    /// <summary>True while the collider takes part in the world.</summary>
    public bool IsRegistered => Body != null;

    /// <summary>World-space axis-aligned bounds (empty at the object's position when not registered).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Shape == null) { var p = Transform.Position; return (p, p); }
            var box = Shape.WorldBoundingBox;
            return (box.Min.ToNum(), box.Max.ToNum());
        }
    }

    /// <summary>Builds the primitive at the given world scale, centred on the origin.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    /// <summary>Extra local rotation of the primitive (capsules use it to pick their axis).</summary>
    internal virtual Quaternion PrimitiveRotation => Quaternion.Identity;

    /// <summary>Call after changing a size so the world rebuilds the primitive.</summary>
    protected void ShapeChanged() => World?.RebuildCollider(this);

    protected override void OnEnable() => PhysicsWorld.Of(GameObject.Scene).AddCollider(this);

    protected override void OnDisable() => World?.RemoveCollider(this);

    /// <summary>Closest point on the collider's bounds to a world point (a cheap stand-in for exact distance).</summary>
    public Vector3 ClosestPointOnBounds(Vector3 point)
    {
        var (min, max) = Bounds;
        return Vector3.Clamp(point, min, max);
    }
}
