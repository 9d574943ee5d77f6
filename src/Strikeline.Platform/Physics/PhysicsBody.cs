// One Jitter body and what it stands for: a rigid-body component (with its colliders) or a single
// static collider. Keeps the body and its transform in step.
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Physics;

/// <summary>Bookkeeping for one Jitter body.</summary>
internal sealed class PhysicsBody : ITransformWatcher
{
    public readonly PhysicsWorld World;
    public Jitter2.Dynamics.RigidBody Jitter { get; private set; }
    public Transform Transform { get; private set; }
    public RigidBody? RigidBody { get; private set; }
    public readonly List<Collider> Colliders = new(1);
    public int SyncedVersion = int.MinValue;
    public int Depth;
    public Collider? LastSweptCollider;
    public bool QueuedMove;     // a static body in the world's list of moved statics

    public PhysicsBody(PhysicsWorld world, Jitter2.Dynamics.RigidBody jitter, Transform transform, RigidBody? rigidBody)
    {
        World = world;
        Jitter = jitter;
        Transform = transform;
        RigidBody = rigidBody;
        Bind(jitter, transform, rigidBody);
    }

    /// <summary>Stands for a new Jitter body: the world keeps left bodies for the next registration (a
    /// re-fired bullet, a reused ragdoll) instead of making new ones.</summary>
    public void Bind(Jitter2.Dynamics.RigidBody jitter, Transform transform, RigidBody? rigidBody)
    {
        Jitter = jitter;
        Transform = transform;
        RigidBody = rigidBody;
        Colliders.Clear();
        SyncedVersion = int.MinValue;
        LastSweptCollider = null;
        QueuedMove = false;
        Depth = 0;
        jitter.Tag = this;
        for (var t = transform.Parent; t != null; t = t.Parent) Depth++;
    }

    /// <summary>Lets go of the Jitter body and the objects once the body has left the world.</summary>
    public void Release()
    {
        Jitter.Tag = null;
        Colliders.Clear();
        LastSweptCollider = null;
        QueuedMove = false;
    }

    /// <summary>A static body that watches its transform: queued for a push when it changes.</summary>
    void ITransformWatcher.TransformChanged()
    {
        if (QueuedMove) return;
        QueuedMove = true;
        World.QueueStaticMove(this);
    }

    /// <summary>True for bodies the solver moves.</summary>
    public bool IsDynamic => RigidBody != null && !RigidBody.IsKinematic;

    /// <summary>A dynamic body that only coasts: swept, no gravity, no drag, no turning, no force pending
    /// (bullets). Its path sweep does its collisions, so without other dynamic bodies the solver can be
    /// skipped and the body moved by its velocity alone.</summary>
    public bool IsBallistic => RigidBody is { IsKinematic: false, SweepPath: true, UseGravity: false, FreezeRotation: true, Drag: 0f }
        && Jitter.Force == JVector.Zero;

    /// <summary>Copies the transform's pose into the body when it changed since the last sync (or when forced).</summary>
    public void PushTransform(bool force)
    {
        int v = Transform.Version;
        if (!force && v == SyncedVersion) return;
        var p = Transform.Position;
        var q = Transform.Rotation;
        if (!JitterConvert.IsFinite(p) || !float.IsFinite(q.X + q.Y + q.Z + q.W)) return;
        // Each set refits the body's shapes in the broadphase: skip what did not change.
        var jp = p.ToJ();
        var jq = q.ToJ();
        if (force || Jitter.Position != jp) Jitter.Position = jp;
        if (force || Jitter.Orientation != jq) Jitter.Orientation = jq;
        if (IsDynamic) Jitter.SetActivationState(true);
        SyncedVersion = Transform.Version;
    }

    /// <summary>Copies the body's pose into the transform.</summary>
    public void PullTransform()
    {
        var p = Jitter.Position.ToNum();
        var q = Jitter.Orientation.ToNum();
        if (!JitterConvert.IsFinite(p) || !float.IsFinite(q.X + q.Y + q.Z + q.W)) return;
        Transform.SetPositionAndRotation(p, Quaternion.Normalize(q));
        SyncedVersion = Transform.Version;
    }

    public void ApplyMass()
    {
        if (RigidBody == null || Jitter.MotionType != MotionType.Dynamic) return;
        if (Jitter.Shapes.Count > 0) Jitter.SetMassInertia(RigidBody.Mass);
    }

    public void ApplyDamping()
    {
        if (RigidBody == null) return;
        float dt = GameTime.FixedStep;
        float lin = 1f - 1f / (1f + RigidBody.Drag * dt);
        float ang = 1f - 1f / (1f + RigidBody.AngularDrag * dt);
        Jitter.Damping = (Math.Clamp(lin, 0f, 1f), Math.Clamp(ang, 0f, 1f));
    }

    public void ApplyMotionAxes()
    {
        if (RigidBody == null) return;
        Jitter.AllowedMotion = RigidBody.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
    }

    public void ApplyMotionType()
    {
        if (RigidBody == null)
        {
            Jitter.MotionType = MotionType.Static;
            return;
        }
        if (RigidBody.IsKinematic)
        {
            Jitter.MotionType = MotionType.Kinematic;
            Jitter.Velocity = JVector.Zero;
            Jitter.AngularVelocity = JVector.Zero;
        }
        else
        {
            Jitter.MotionType = MotionType.Dynamic;
            ApplyMass();
            Jitter.SetActivationState(true);
        }
    }

    /// <summary>Sets every body-level property from the component.</summary>
    public void ApplyAll()
    {
        if (RigidBody == null) { Jitter.MotionType = MotionType.Static; return; }
        Jitter.AffectedByGravity = RigidBody.UseGravity;
        ApplyDamping();
        ApplyMotionAxes();
        ApplyMotionType();
    }
}
