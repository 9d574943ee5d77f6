// A sphere collider.
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Strikeline.Platform.Physics;

/// <summary>A sphere of Radius (scaled by the largest world scale axis) around Center.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units (default 0.5).</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new SphereShape(WorldRadius(scale));

    internal override SweepPrimitive SweepForm(Vector3 scale, Vector3 localPosition, Quaternion localRotation) =>
        new(SweepPrimitive.Shape.Sphere, new Vector3(WorldRadius(scale), 0f, 0f), localPosition, localRotation);

    private float WorldRadius(Vector3 scale)
    {
        float k = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return MathF.Max(_radius * k, 1e-3f);
    }
}
