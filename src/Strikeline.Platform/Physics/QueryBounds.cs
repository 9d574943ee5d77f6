// The bound that stands for a group of query-only colliders (a character's hit boxes) in every query:
// one sphere test per group before any of its shapes is looked at, so far-away characters cost nothing.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Physics;

/// <summary>Put on the object that carries query-only colliders below it. The sphere must hold every one of
/// them in any pose; queries that miss it skip the whole group without reading any of the group's bones.</summary>
public sealed class QueryBounds : Component
{
    /// <summary>Centre of the bounding sphere in the object's local space.</summary>
    public Vector3 Center { get; set; } = new(0f, 0.9f, 0f);

    /// <summary>Radius of the bounding sphere in world units.</summary>
    public float Radius { get; set; } = 1.25f;

    /// <summary>The sphere's centre in the world now.</summary>
    public Vector3 WorldCenter => Transform.Position + Vector3.Transform(Center, Transform.Rotation);
}
