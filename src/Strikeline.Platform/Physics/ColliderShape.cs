// A Jitter shape that remembers which collider it stands for and where it sits on its body.
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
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

    /// <summary>The primitive in the body's frame for closed-form sweeps.</summary>
    public SweepPrimitive Sweep { get; set; }

    /// <summary>The world scale and the collider's size version the primitive was built for.</summary>
    public Vector3 BuiltScale { get; init; }
    public int BuiltSize { get; set; }

    /// <summary>True when this Jitter build lets a shape take a new primitive (see Refit).</summary>
    public static readonly bool CanRefit =
        typeof(TransformedShape).GetField(PrimitiveField, BindingFlags.Instance | BindingFlags.NonPublic)?.FieldType == typeof(RigidBodyShape);

    private const string PrimitiveField = "<OriginalShape>k__BackingField";

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = PrimitiveField)]
    private static extern ref RigidBodyShape PrimitiveOf(TransformedShape shape);

    /// <summary>True when the primitive is the one the collider would build now at this world scale.</summary>
    public bool Fits(Vector3 scale) => BuiltSize == Owner.SizeVersion && BuiltScale == scale;

    /// <summary>Places the (detached) shape on its next body as a new one would be placed.</summary>
    public void Place(JVector translation, JMatrix rotation, SweepPrimitive sweep)
    {
        Translation = translation;
        Transformation = rotation;
        Sweep = sweep;
    }

    /// <summary>Takes a primitive built for the collider's new size, at the same world scale, as a shape built
    /// around it would (the primitive has drawn its id; the shape takes the next). Place it afterwards.</summary>
    public void Refit(RigidBodyShape primitive, int sizeVersion)
    {
        PrimitiveOf(this) = primitive;
        BuiltSize = sizeVersion;
        Unsafe.AsRef(in ShapeId) = World.RequestId();
    }

    /// <summary>Takes the ids a new shape would take now. Jitter orders contacts by shape id, so a shape
    /// used again must stand where a new one would: its primitive's id is drawn and dropped as a new
    /// primitive's would be, then the shape takes the next.</summary>
    public void Renumber()
    {
        World.RequestId();
        Unsafe.AsRef(in ShapeId) = World.RequestId();
    }
}
