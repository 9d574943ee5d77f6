// The query-only colliders that share one bound (see QueryBounds), as the physics world keeps them.
using System.Numerics;
using Jitter2.LinearMath;

namespace Strikeline.Platform.Physics;

/// <summary>A bound and its members; a collider without a QueryBounds above it forms a group alone.</summary>
internal sealed class QueryOnlyGroup
{
    public QueryOnlyGroup(QueryBounds? bounds) => Bounds = bounds;

    /// <summary>The shared bound, or null for a lone collider bounded by its own shape.</summary>
    public readonly QueryBounds? Bounds;

    /// <summary>Members in registration order.</summary>
    public readonly List<Collider> Members = new(10);

    /// <summary>The group's bounding sphere now.</summary>
    public (Vector3 Center, float Radius) Sphere()
    {
        if (Bounds != null) return (Bounds.WorldCenter, Bounds.Radius);
        var c = Members[0];
        c.QueryPose(out var p, out _);
        return (p, c.QueryRadius);
    }

    /// <summary>True when a ray (or a sphere of `inflate` swept along it) within maxDistance can touch the sphere.</summary>
    public static bool RayMayHit(Vector3 center, float radius, Vector3 origin, Vector3 dir, float maxDistance)
    {
        var m = origin - center;
        float b = Vector3.Dot(m, dir);
        float c = m.LengthSquared() - radius * radius;
        if (c <= 0f) return true;
        if (b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        return -b - MathF.Sqrt(disc) <= maxDistance;
    }

    /// <summary>True when the sphere touches an axis-aligned box.</summary>
    public static bool TouchesBox(Vector3 center, float radius, in JBoundingBox box)
    {
        var p = Vector3.Clamp(center, box.Min.ToNum(), box.Max.ToNum());
        return Vector3.DistanceSquared(p, center) <= radius * radius;
    }
}
