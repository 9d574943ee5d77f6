// A ball joint between two rigid bodies with a swing cone and a twist range (ragdoll limbs).
using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Strikeline.Platform.Physics;

/// <summary>Created by PhysicsWorld.CreateJoint; removed with its bodies or by Remove.</summary>
public sealed class PhysicsJoint
{
    private readonly PhysicsWorld _world;
    private readonly BallSocket _socket;
    private readonly ConeLimit? _cone;
    private readonly TwistAngle _twist;
    private readonly Vector3 _localA, _localB;

    internal PhysicsJoint(PhysicsWorld world, RigidBody a, RigidBody b, Vector3 anchor, Vector3 axis, float swingDeg, float twistMin, float twistMax)
    {
        _world = world;
        BodyA = a;
        BodyB = b;
        var ja = a.Body!.Jitter;
        var jb = b.Body!.Jitter;
        var ax = axis.LengthSquared() > 1e-10f ? Vector3.Normalize(axis) : Vector3.UnitY;
        _socket = world.Jitter.CreateConstraint<BallSocket>(ja, jb);
        _socket.Initialize(anchor.ToJ());
        if (swingDeg > 0f && swingDeg < 179f)
        {
            _cone = world.Jitter.CreateConstraint<ConeLimit>(ja, jb);
            _cone.Initialize(ax.ToJ(), AngularLimit.FromDegree(0f, swingDeg));
        }
        _twist = world.Jitter.CreateConstraint<TwistAngle>(ja, jb);
        _twist.Initialize(ax.ToJ(), ax.ToJ(), AngularLimit.FromDegree(MathF.Min(twistMin, twistMax), MathF.Max(twistMin, twistMax)));
        _localA = Vector3.Transform(anchor - ja.Position.ToNum(), Quaternion.Inverse(ja.Orientation.ToNum()));
        _localB = Vector3.Transform(anchor - jb.Position.ToNum(), Quaternion.Inverse(jb.Orientation.ToNum()));
    }

    /// <summary>The first (parent) body.</summary>
    public RigidBody BodyA { get; }

    /// <summary>The second (child) body.</summary>
    public RigidBody BodyB { get; }

    /// <summary>True while the joint still acts (both bodies live).</summary>
    public bool IsValid => _socket.IsValid && BodyA.Body != null && BodyB.Body != null;

    /// <summary>World anchor as seen from body A.</summary>
    public Vector3 AnchorA => Anchor(BodyA, _localA);

    /// <summary>World anchor as seen from body B.</summary>
    public Vector3 AnchorB => Anchor(BodyB, _localB);

    /// <summary>How far the joint has pulled apart: the distance between the two anchors.</summary>
    public float Stretch => IsValid ? Vector3.Distance(AnchorA, AnchorB) : 0f;

    private static Vector3 Anchor(RigidBody rb, Vector3 local)
    {
        var b = rb.Body;
        if (b == null) return rb.Transform.TransformPoint(local);
        return b.Jitter.Position.ToNum() + Vector3.Transform(local, b.Jitter.Orientation.ToNum());
    }

    /// <summary>Removes the joint from the world.</summary>
    public void Remove()
    {
        if (!_socket.IsValid) return;
        _world.Jitter.Remove(_socket);
        if (_cone is { IsValid: true }) _world.Jitter.Remove(_cone);
        if (_twist.IsValid) _world.Jitter.Remove(_twist);
    }
}
