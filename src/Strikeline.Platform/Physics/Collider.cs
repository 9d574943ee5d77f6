// Base of the box, sphere and capsule colliders: registration with the scene's physics world,
// centre offset, trigger and query-only flags and the rigid body it belongs to.
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Physics;

/// <summary>A collision primitive on a scene object. Without a rigid body on the object or an ancestor it is
/// a static collider (it may still be moved through its transform, e.g. hit boxes on animated bones).
/// Disabling the component or its object takes it out of the world.</summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;
    private bool _queryOnly;

    internal PhysicsWorld? World;
    internal PhysicsBody? Body;
    internal ColliderShape? Shape;
    internal List<Collider>? TriggerInside;

    // The shape this collider last had, kept when it left its body so the next body in the same place
    // (a re-fired bullet, a ragdoll part woken again) takes it instead of a new one; a size change
    // (ShapeChanged) moves SizeVersion on, which no shape built before fits.
    internal ColliderShape? SpareShape;
    internal int SizeVersion;

    // Set while registered as query-only: the primitive at the registered scale, the centre offset at that
    // scale, the radius around the shape's origin that holds it, and the group it is tested in.
    internal RigidBodyShape? QueryPrimitive;
    internal Vector3 QueryOffset;
    internal float QueryRadius;
    internal SweepPrimitive QuerySweep;
    internal QueryOnlyGroup? QueryGroup;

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

    /// <summary>Kept out of the simulated world: ray casts, sphere casts, overlaps and projectile sweeps still
    /// find it where its transform was at the last physics step (as for any static collider), while bodies are
    /// kept out of it by a separate overlap test. For
    /// colliders on animated bones (hit boxes), which would otherwise be re-inserted into the broadphase on
    /// every move. Ignored on a collider that belongs to a rigid body.</summary>
    public bool QueryOnly
    {
        get => _queryOnly;
        set { if (_queryOnly == value) return; _queryOnly = value; World?.RebuildCollider(this); }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => Body?.RigidBody;

    /// <summary>True while the collider takes part in the world.</summary>
    public bool IsRegistered => Body != null || QueryPrimitive != null;

    /// <summary>World-space axis-aligned bounds (empty at the object's position when not registered).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            JBoundingBox box;
            if (QueryPrimitive != null)
            {
                QueryPose(out var qp, out var qr);
                QueryPrimitive.CalculateBoundingBox(qr.ToJ(), qp.ToJ(), out box);
                return (box.Min.ToNum(), box.Max.ToNum());
            }
            if (Shape == null) { var p = Transform.Position; return (p, p); }
            box = Shape.WorldBoundingBox;
            return (box.Min.ToNum(), box.Max.ToNum());
        }
    }

    // A lone query-only primitive's world pose as of the last physics step (as a simulated static collider's
    // body stands where its transform was at the last step); grouped ones are placed by their group.
    private Vector3 _queryPosition;
    private Quaternion _queryRotation = Quaternion.Identity;

    /// <summary>World position and orientation of the query-only primitive for queries now.</summary>
    internal void QueryPose(out Vector3 position, out Quaternion rotation)
    {
        if (QueryGroup is { Bounds: not null } g) { g.PoseOf(this, out position, out rotation); return; }
        position = _queryPosition;
        rotation = _queryRotation;
    }

    /// <summary>The query-only primitive's world pose from its transform now.</summary>
    internal void LiveQueryPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        var r = t.Rotation;
        position = t.Position + Vector3.Transform(QueryOffset, r);
        rotation = r * PrimitiveRotation;
    }

    /// <summary>Takes the lone query-only primitive's pose from its transform now.</summary>
    internal void SnapshotQueryPose() => LiveQueryPose(out _queryPosition, out _queryRotation);

    /// <summary>Builds the primitive at the given world scale, centred on the origin.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    /// <summary>The primitive's kind and half sizes at a world scale, matching CreatePrimitive, for closed-form sweeps.</summary>
    internal abstract SweepPrimitive SweepForm(Vector3 scale, Vector3 localPosition, Quaternion localRotation);

    /// <summary>Extra local rotation of the primitive (capsules use it to pick their axis).</summary>
    internal virtual Quaternion PrimitiveRotation => Quaternion.Identity;

    /// <summary>Call after changing a size so the world rebuilds the primitive.</summary>
    protected void ShapeChanged()
    {
        SizeVersion++;
        World?.RebuildCollider(this);
    }

    /// <summary>Adds the shape to the physics world: to the nearest RigidBody on this object or above, else to a static body (or the query-only set when QueryOnly).</summary>
    protected override void OnEnable() => PhysicsWorld.Of(GameObject.Scene).AddCollider(this);

    /// <summary>Takes the shape out of the physics world.</summary>
    protected override void OnDisable() => World?.RemoveCollider(this);

    /// <summary>Closest point on the collider's bounds to a world point (a cheap stand-in for exact distance).</summary>
    public Vector3 ClosestPointOnBounds(Vector3 point)
    {
        var (min, max) = Bounds;
        return Vector3.Clamp(point, min, max);
    }
}
