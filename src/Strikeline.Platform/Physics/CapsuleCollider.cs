// A capsule collider along one local axis.
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Strikeline.Platform.Physics;

/// <summary>A capsule of total Height (end caps included) and Radius along local X (0), Y (1) or Z (2).</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    /// <summary>Radius of the round part (default 0.5).</summary>
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    /// <summary>Total length including both caps (default 2); never shorter than twice the radius.</summary>
    public float Height { get => _height; set { _height = value; ShapeChanged(); } }

    /// <summary>Axis of the capsule: 0 = X, 1 = Y (default), 2 = Z.</summary>
    public int Direction { get => _direction; set { _direction = Math.Clamp(value, 0, 2); ShapeChanged(); } }

    internal override Quaternion PrimitiveRotation => _direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var (r, cyl) = Dimensions(scale);
        return new CapsuleShape(r, cyl);
    }

    internal override SweepPrimitive SweepForm(Vector3 scale, Vector3 localPosition, Quaternion localRotation)
    {
        var (r, cyl) = Dimensions(scale);
        return new SweepPrimitive(SweepPrimitive.Shape.Capsule, new Vector3(r, cyl * 0.5f, 0f), localPosition, localRotation);
    }

    // Radius and straight length (along the primitive's own Y) at a world scale.
    private (float Radius, float Straight) Dimensions(Vector3 scale)
    {
        scale = Vector3.Abs(scale);
        float axisScale = _direction switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y };
        float radialScale = _direction switch { 0 => MathF.Max(scale.Y, scale.Z), 2 => MathF.Max(scale.X, scale.Y), _ => MathF.Max(scale.X, scale.Z) };
        float r = MathF.Max(_radius * radialScale, 1e-3f);
        return (r, MathF.Max(_height * axisScale - 2f * r, 0f));
    }
}
