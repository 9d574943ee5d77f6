// A Jitter shape that remembers which collider it stands for and where it sits on its body.
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Strikeline.Platform.Physics;

/// <summary>A collider's primitive placed in its body's local frame.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive, JVector translation, JMatrix rotation)
        : base(primitive, translation, rotation) => Owner = owner;

    /// <summary>The collider this shape belongs to.</summary>
    public Collider Owner { get; }

    /// <summary>The primitive in the body's frame for closed-form sphere sweeps.</summary>
    public SweepPrimitive Sweep { get; init; }
}
