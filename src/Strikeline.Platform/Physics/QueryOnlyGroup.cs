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

    private Vector3 _center, _anchorPosition;
    private Quaternion _anchorRotation = Quaternion.Identity;

    // At each physics step a bounded group keeps only where its object stood; its members are placed by that
    // and by their pose relative to the object now, so the bones are posed only when a query reaches the
    // bound (a lone collider keeps its own pose).
    /// <summary>Takes the group's placement from the transforms now (each physics step).</summary>
    public void Snapshot()
    {
        if (Bounds != null)
        {
            var t = Bounds.Transform;
            _anchorPosition = t.Position;
            _anchorRotation = t.Rotation;
            _center = _anchorPosition + Vector3.Transform(Bounds.Center, _anchorRotation);
            return;
        }
        for (int i = 0; i < Members.Count; i++) Members[i].SnapshotQueryPose();
        if (Members.Count > 0) Members[0].QueryPose(out _center, out _);
    }

    /// <summary>A bounded group's member for queries: its pose relative to the group's object now, placed where
    /// the object stood at the last step.</summary>
    public void PoseOf(Collider c, out Vector3 position, out Quaternion rotation)
    {
        c.LiveQueryPose(out var p, out var q);
        var t = Bounds!.Transform;
        var nowPos = t.Position;
        var nowRot = t.Rotation;
        if (nowPos == _anchorPosition && nowRot == _anchorRotation) { position = p; rotation = q; return; }
        var delta = _anchorRotation * Quaternion.Conjugate(nowRot);
        position = _anchorPosition + Vector3.Transform(p - nowPos, delta);
        rotation = Quaternion.Normalize(delta * q);
    }

    /// <summary>The group's bounding sphere as of the last snapshot.</summary>
    public (Vector3 Center, float Radius) Sphere() => (_center, Bounds?.Radius ?? Members[0].QueryRadius);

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
