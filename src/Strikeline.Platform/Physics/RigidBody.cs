// The rigid-body component: mass, drag, kinematic switch, gravity, velocities, forces and torque.
// Colliders on this object and on descendants without their own body move with it.
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Physics;

/// <summary>Makes an object move under physics. Values set before the body is live are applied when it is.</summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f, _drag, _angularDrag = 0.05f;
    private bool _isKinematic, _useGravity = true, _freezeRotation;
    private Vector3 _pendingVelocity, _pendingAngular;

    internal PhysicsWorld? World;
    internal PhysicsBody? Body;

    /// <summary>Mass in kilograms (default 1; at least 1e-4).</summary>
    public float Mass { get => _mass; set { _mass = MathF.Max(value, 1e-4f); Body?.ApplyMass(); } }

    /// <summary>Linear drag per second: velocity shrinks by 1 / (1 + drag × dt) each step (default 0).</summary>
    public float Drag { get => _drag; set { _drag = MathF.Max(0f, value); Body?.ApplyDamping(); } }

    /// <summary>Angular drag per second, as Drag (default 0.05).</summary>
    public float AngularDrag { get => _angularDrag; set { _angularDrag = MathF.Max(0f, value); Body?.ApplyDamping(); } }

    /// <summary>Kinematic bodies follow their transform and push dynamic bodies; forces do not move them.</summary>
    public bool IsKinematic { get => _isKinematic; set { if (_isKinematic == value) return; _isKinematic = value; Body?.ApplyMotionType(); } }

    /// <summary>Whether gravity pulls the body (default true).</summary>
    public bool UseGravity { get => _useGravity; set { _useGravity = value; if (Body != null) Body.Jitter.AffectedByGravity = value; } }

    /// <summary>Stops the solver from rotating the body (characters stay upright).</summary>
    public bool FreezeRotation { get => _freezeRotation; set { _freezeRotation = value; Body?.ApplyMotionAxes(); } }

    /// <summary>Sweep the path every physics step so a fast body cannot pass through thin colliders
    /// (bullets); on a hit the body stops at the hit point and contact events are raised.</summary>
    public bool SweepPath { get; set; }

    /// <summary>Radius used by the path sweep (0 casts a ray).</summary>
    public float SweepRadius { get; set; }

    /// <summary>Bodies sharing a non-zero group never collide with each other (parts of one ragdoll).</summary>
    public int CollisionGroup { get; set; }

    /// <summary>Linear velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? Body.Jitter.Velocity.ToNum() : _pendingVelocity;
        set
        {
            if (!JitterConvert.IsFinite(value)) return;
            if (Body != null && !_isKinematic) Body.Jitter.Velocity = value.ToJ();
            else _pendingVelocity = value;
        }
    }

    /// <summary>Angular velocity in radians per second (world axes).</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.Jitter.AngularVelocity.ToNum() : _pendingAngular;
        set
        {
            if (!JitterConvert.IsFinite(value)) return;
            if (Body != null && !_isKinematic) Body.Jitter.AngularVelocity = value.ToJ();
            else _pendingAngular = value;
        }
    }

    /// <summary>World position of the body (its object's position).</summary>
    public Vector3 Position => Body != null ? Body.Jitter.Position.ToNum() : Transform.Position;

    /// <summary>True while the body sleeps.</summary>
    public bool IsSleeping => Body != null && !Body.Jitter.IsActive;

    /// <summary>True while the body is part of the world.</summary>
    public bool IsRegistered => Body != null;

    /// <summary>Adds a force, impulse or velocity change at the centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || _isKinematic || !JitterConvert.IsFinite(force)) return;
        var b = Body.Jitter;
        switch (mode)
        {
            case ForceMode.Force: { var f = force.ToJ(); b.AddForce(f); break; }
            case ForceMode.Acceleration: { var f = (force * _mass).ToJ(); b.AddForce(f); break; }
            case ForceMode.Impulse: { var f = force.ToJ(); b.ApplyImpulse(f); break; }
            case ForceMode.VelocityChange: b.Velocity += force.ToJ(); b.SetActivationState(true); break;
        }
    }

    /// <summary>Adds a force or impulse at a world point, which also spins the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || _isKinematic || !JitterConvert.IsFinite(force) || !JitterConvert.IsFinite(position)) return;
        var b = Body.Jitter;
        if (mode == ForceMode.VelocityChange || mode == ForceMode.Acceleration) force *= _mass;
        var f = force.ToJ();
        var p = position.ToJ();
        if (mode == ForceMode.Force || mode == ForceMode.Acceleration) b.AddForce(f, p);
        else b.ApplyImpulse(f, p);
    }

    /// <summary>Adds a torque (world axes); Impulse and VelocityChange act at once.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || _isKinematic || !JitterConvert.IsFinite(torque)) return;
        var b = Body.Jitter;
        var t = torque.ToJ();
        switch (mode)
        {
            case ForceMode.Force: b.Torque += t; break;
            case ForceMode.Acceleration: b.Torque += t * _mass; break;
            case ForceMode.Impulse: b.AngularVelocity += JVector.Transform(t, b.Data.InverseInertiaWorld); break;
            case ForceMode.VelocityChange: b.AngularVelocity += t; break;
        }
        b.SetActivationState(true);
    }

    /// <summary>Pushes the body away from an explosion. The push falls off linearly from full `force` at
    /// the centre to nothing at `radius` (radius 0: no fall-off); `upwardsModifier` lowers the apparent
    /// centre to throw bodies upwards. Nothing happens beyond the radius.</summary>
    public void AddExplosionForce(float force, Vector3 explosionPosition, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || _isKinematic || !float.IsFinite(force)) return;
        var pos = Position;
        var centre = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var d = pos - centre;
        float dist = (pos - explosionPosition).Length();
        if (radius > 0f && dist > radius) return;
        float falloff = radius > 0f ? 1f - dist / radius : 1f;
        var dir = d.LengthSquared() > 1e-10f ? Vector3.Normalize(d) : Vector3.UnitY;
        AddForce(dir * (force * falloff), mode);
    }

    /// <summary>Teleports the body (and its object) to a pose.</summary>
    public void MovePosition(Vector3 position)
    {
        Transform.Position = position;
        Body?.PushTransform(true);
    }

    /// <summary>Puts the body to sleep at the start of the next step.</summary>
    public void Sleep() => Body?.Jitter.SetActivationState(false);

    /// <summary>Wakes the body.</summary>
    public void WakeUp() => Body?.Jitter.SetActivationState(true);

    internal void TakePending(out Vector3 velocity, out Vector3 angular)
    {
        velocity = _pendingVelocity;
        angular = _pendingAngular;
        _pendingVelocity = _pendingAngular = Vector3.Zero;
    }

    /// <summary>Creates the body and moves onto it the colliders on this object and below that have no nearer RigidBody.</summary>
    protected override void OnEnable() => PhysicsWorld.Of(GameObject.Scene).AddRigidBody(this);

    /// <summary>Removes the body; its colliders that stay enabled fall back to a body further up or to static bodies.</summary>
    protected override void OnDisable() => World?.RemoveRigidBody(this);
}
