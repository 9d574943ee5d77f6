// An oriented box collider.
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Strikeline.Platform.Physics;

/// <summary>A box of full extents Size (scaled by the object's world scale) around Center.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents in local units (default 1×1×1).</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var s = Extents(scale);
        return new BoxShape(s.X, s.Y, s.Z);
    }

    internal override SweepPrimitive SweepForm(Vector3 scale, Vector3 localPosition, Quaternion localRotation) =>
        new(SweepPrimitive.Shape.Box, Extents(scale) * 0.5f, localPosition, localRotation);

    private Vector3 Extents(Vector3 scale) => Vector3.Max(Vector3.Abs(_size * scale), new Vector3(1e-3f));
}
