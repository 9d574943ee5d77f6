// Query-only colliders: kept out of the Jitter world and tested by the queries here, one bound test per
// group first; dynamic bodies are pushed out of them after each solver step and get contact events. Like
// a static collider's body, each stands where its transform was at the last physics step.
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Strikeline.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A group is added with its first member and dropped when its last one leaves, so none stays
    /// empty. Colliders under the same QueryBounds share a group; a collider without one gets a
    /// group to itself.
    /// </summary>
    private readonly List<QueryOnlyGroup> _queryGroups = new();
    /// <summary>
    /// Pairs touching after the previous step and pairs found in this one. The two lists trade
    /// places at the end of KeepBodiesOutOfQueryOnly, and comparing them yields the enter and exit
    /// contacts.
    /// </summary>
    private List<(Collider Body, Collider Box)> _qTouching = new(), _qTouchingNext = new();

    private void AddQueryOnly(Collider c)
    {
        // Primitive, sweep form and centre offset are built from the scale read here;
        // RebuildCollider removes and adds the collider again, which builds them anew.
        var scale = c.Transform.LossyScale;
        var primitive = c.CreatePrimitive(scale);
        primitive.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
        c.QueryPrimitive = primitive;
        // Unlike AttachShape, this passes no offset or rotation, because SweepQueryOnly hands the
        // collider's pose to the cast each time.
        c.QuerySweep = c.SweepForm(scale, Vector3.Zero, Quaternion.Identity);
        c.QueryOffset = c.Center * scale;
        // The farther of the box's min and max corners from the primitive's origin: a box from
        // (-1,-2,-2) to (1,2,2) gives 3.
        c.QueryRadius = MathF.Max(box.Min.ToNum().Length(), box.Max.ToNum().Length());
        var bounds = c.GameObject.GetComponentInParent<QueryBounds>();
        QueryOnlyGroup? group = null;
        if (bounds != null)
            for (int i = 0; i < _queryGroups.Count && group == null; i++)
                if (_queryGroups[i].Bounds == bounds) group = _queryGroups[i];
        if (group == null)
        {
            group = new QueryOnlyGroup(bounds);
            _queryGroups.Add(group);
        }
        group.Members.Add(c);
        c.QueryGroup = group;
        // A collider added between steps needs a pose at once, since queries may run before the
        // next SnapshotQueryOnly.
        group.Snapshot();
    }

    /// <summary>Takes every query-only collider's pose for the queries until the next step.</summary>
    private void SnapshotQueryOnly()
    {
        // PushTransforms calls this ahead of SweepFastBodies and the solver, so the sweeps and the
        // later push-out see the poses of the same step.
        for (int g = 0; g < _queryGroups.Count; g++) _queryGroups[g].Snapshot();
    }

    private void RemoveQueryOnly(Collider c)
    {
        var group = c.QueryGroup;
        c.QueryGroup = null;
        // A null primitive marks the collider as unregistered: AddCollider accepts it again, and a
        // pair still in _qTouching gets its exit contact in the next step even if the body sleeps.
        // World is left for the caller to clear.
        c.QueryPrimitive = null;
        if (group == null) return;
        group.Members.Remove(c);
        if (group.Members.Count == 0) _queryGroups.Remove(group);
    }

    private void ClearQueryOnly()
    {
        // Used on Dispose: links are cut directly and no exit contacts are queued for pairs still
        // touching.
        foreach (var g in _queryGroups)
            foreach (var c in g.Members) { c.QueryPrimitive = null; c.QueryGroup = null; c.World = null; }
        _queryGroups.Clear();
        _qTouching.Clear();
        _qTouchingNext.Clear();
    }

    // The same filter as AcceptProxy, for a query-only collider (it has no body to ignore).
    private bool AcceptQueryOnly(Collider c)
    {
        if (c.IsTrigger && !_qTriggers) return false;
        // Layer 5 tests bit 32 of the mask; the & 31 keeps the shift in range, so layer 33 counts
        // as layer 1.
        if ((_qMask & (1 << (c.GameObject.Layer & 31))) == 0) return false;
        // Climbing the parents excludes the ignored root itself and everything beneath it.
        if (_qIgnoreRoot != null)
            for (var t = c.Transform; t != null; t = t.Parent)
                if (t == _qIgnoreRoot) return false;
        return true;
    }

    /// <summary>The nearest query-only collider along a ray closer than `best` (updated); uses the query fields.</summary>
    private Collider? RayQueryOnly(Vector3 origin, Vector3 dir, ref float best, out Vector3 normal)
    {
        normal = default;
        Collider? found = null;
        for (int g = 0; g < _queryGroups.Count; g++)
        {
            var group = _queryGroups[g];
            var (center, radius) = group.Sphere();
            // As hits lower `best`, later groups beyond the nearest one so far drop out without
            // testing their members.
            if (!QueryOnlyGroup.RayMayHit(center, radius, origin, dir, best)) continue;
            var members = group.Members;
            for (int i = 0; i < members.Count; i++)
            {
                var c = members[i];
                // The strict comparison keeps the first of two equally near hits and also refuses
                // NaN. The normal goes to a local first, so a losing hit can't overwrite the
                // winner's.
                if (!AcceptQueryOnly(c) || !RayOne(c, origin, dir, out var n, out float lambda) || !(lambda < best)) continue;
                best = lambda;
                found = c;
                normal = n;
            }
        }
        return found;
    }

    private static bool RayOne(Collider c, Vector3 origin, Vector3 dir, out Vector3 normal, out float lambda)
    {
        c.QueryPose(out var p, out var q);
        // The conjugate equals the inverse only for a unit quaternion, so the pose's rotation must
        // be normalised.
        var inv = Quaternion.Conjugate(q);
        var lo = Vector3.Transform(origin - p, inv).ToJ();
        // Direction is rotated but not scaled, so lambda means the same along the local ray as
        // along the world ray.
        var ld = Vector3.Transform(dir, inv).ToJ();
        bool hit = c.QueryPrimitive!.LocalRayCast(lo, ld, out var n, out lambda);
        normal = Vector3.Transform(n.ToNum(), q);
        return hit;
    }

    /// <summary>Appends every query-only hit along a ray within maxDistance; uses the query fields.</summary>
    private void RayAllQueryOnly(Vector3 origin, Vector3 dir, float maxDistance, List<RaycastHit> results)
    {
        for (int g = 0; g < _queryGroups.Count; g++)
        {
            var group = _queryGroups[g];
            var (center, radius) = group.Sphere();
            if (!QueryOnlyGroup.RayMayHit(center, radius, origin, dir, maxDistance)) continue;
            var members = group.Members;
            for (int i = 0; i < members.Count; i++)
            {
                var c = members[i];
                if (!AcceptQueryOnly(c) || !RayOne(c, origin, dir, out var n, out float lambda) || lambda >= maxDistance) continue;
                // Hits are appended in group order, not by distance. Distance is true length only
                // for a unit `dir`; a normal shorter than about 1e-6 is replaced by the reversed
                // ray direction.
                results.Add(new RaycastHit
                {
                    Collider = c,
                    Distance = lambda,
                    Point = origin + dir * lambda,
                    Normal = n.LengthSquared() > 1e-12f ? n : -dir,
                });
            }
        }
    }

    /// <summary>The first query-only collider a sphere swept along a ray touches before `best` (updated).</summary>
    private Collider? SweepQueryOnly(Vector3 origin, float radius, Vector3 dir, ref float best, out Vector3 point, out Vector3 normal)
    {
        point = normal = default;
        Collider? found = null;
        for (int g = 0; g < _queryGroups.Count; g++)
        {
            var group = _queryGroups[g];
            var (center, bound) = group.Sphere();
            // Sweeping a sphere against a bound is the same as casting a ray against a bound grown
            // by its radius: 2 and 0.5 give 2.5.
            if (!QueryOnlyGroup.RayMayHit(center, bound + radius, origin, dir, best)) continue;
            var members = group.Members;
            for (int i = 0; i < members.Count; i++)
            {
                var c = members[i];
                if (!AcceptQueryOnly(c)) continue;
                c.QueryPose(out var p, out var q);
                if (!SphereSweep.Cast(c.QuerySweep, p, q, origin, radius, dir, best, out float lambda, out var at, out var n) || !(lambda < best)) continue;
                best = lambda;
                found = c;
                point = at;
                normal = n;
            }
        }
        return found;
    }

    /// <summary>Appends query-only colliders overlapping a sphere (not already listed); uses the query fields.</summary>
    private void OverlapQueryOnly(Vector3 center, float radius, List<Collider> results)
    {
        // The probe is one shared shape, resized for each call, so overlaps must not run
        // concurrently on this world.
        _probeSphere.Radius = radius;
        var jc = center.ToJ();
        var identity = JQuaternion.Identity;
        for (int g = 0; g < _queryGroups.Count; g++)
        {
            var group = _queryGroups[g];
            var (bc, br) = group.Sphere();
            // Squared distances avoid a root: bound 2 and sphere 1 skip the group once the centres
            // are over 3 apart, 9 squared.
            if (Vector3.DistanceSquared(bc, center) > (br + radius) * (br + radius)) continue;
            var members = group.Members;
            for (int i = 0; i < members.Count; i++)
            {
                var c = members[i];
                if (!AcceptQueryOnly(c)) continue;
                c.QueryPose(out var p, out var q);
                if (NarrowPhase.Overlap(_probeSphere, c.QueryPrimitive!, identity, q.ToJ(), jc, p.ToJ()) && !results.Contains(c)) results.Add(c);
            }
        }
    }

    /// <summary>Pushes awake dynamic bodies out of the query-only colliders they sink into, takes away their speed
    /// into the surface, and queues enter and exit contacts per pair.</summary>
    private void KeepBodiesOutOfQueryOnly()
    {
        // After the last swap this list still holds older pairs. The exit pass below runs even
        // with no groups left, so pairs of removed colliders still end.
        _qTouchingNext.Clear();
        if (_queryGroups.Count > 0)
            for (int i = 0; i < _moving.Count; i++)
            {
                var b = _moving[i];
                // Bodies with SweepPath are left to SweepFastBodies, which stops them before the
                // solver runs.
                if (!b.IsDynamic || !b.Jitter.IsActive || b.RigidBody!.SweepPath) continue;
                for (int k = 0; k < b.Colliders.Count; k++)
                {
                    var c = b.Colliders[k];
                    if (!c.IsTrigger && c.Shape != null) PushOut(b, c);
                }
            }
        for (int i = 0; i < _qTouching.Count; i++)
        {
            var pair = _qTouching[i];
            // A body that fell asleep on a query-only collider still lies on it.
            var body = pair.Body.Body;
            if (body != null && !body.Jitter.IsActive && pair.Box.QueryPrimitive != null)
            {
                if (!_qTouchingNext.Contains(pair)) _qTouchingNext.Add(pair);
                continue;
            }
            // An exit has no contact point, so the collider's transform position, an up normal and
            // zero velocity are sent instead.
            if (!_qTouchingNext.Contains(pair))
                QueueContact(pair.Body, pair.Box, pair.Body.Transform.Position, Vector3.UnitY, Vector3.Zero, false);
        }
        (_qTouching, _qTouchingNext) = (_qTouchingNext, _qTouching);
    }

    private void PushOut(PhysicsBody b, Collider c)
    {
        var box = c.Shape!.WorldBoundingBox;
        // Row of the collision matrix for this layer; bit n is set while layer n collides with it.
        uint collides = _matrix[c.GameObject.Layer & 31];
        for (int g = 0; g < _queryGroups.Count; g++)
        {
            var group = _queryGroups[g];
            var (center, radius) = group.Sphere();
            if (!QueryOnlyGroup.TouchesBox(center, radius, box)) continue;
            var members = group.Members;
            for (int m = 0; m < members.Count; m++)
            {
                var hb = members[m];
                if (hb.IsTrigger || (collides & (1u << (hb.GameObject.Layer & 31))) == 0) continue;
                hb.QueryPose(out var p, out var q);
                // Pose is read again for each member because an earlier push in this loop may have
                // moved the body.
                var bq = b.Jitter.Orientation;
                var bp = b.Jitter.Position;
                if (!NarrowPhase.MprEpa(hb.QueryPrimitive!, c.Shape, q.ToJ(), bq, p.ToJ(), bp,
                        out var pointA, out var pointB, out var normal, out float depth)) continue;
                var n = normal.ToNum();
                var v = b.Jitter.Velocity.ToNum();
                b.Jitter.Position = (bp.ToNum() + n * depth).ToJ();
                // Only motion into the surface is removed: velocity (3,-4,0) on normal (0,1,0)
                // gives -4 and leaves (3,0,0), so sliding survives. A body already moving away
                // keeps its speed.
                float into = Vector3.Dot(v, n);
                if (into < 0f) b.Jitter.Velocity = (v - into * n).ToJ();
                var pair = (c, hb);
                if (_qTouchingNext.Contains(pair)) continue;
                _qTouchingNext.Add(pair);
                // Enter is queued only if the pair was not touching last step. It carries the
                // midpoint of the two contact points and the velocity from before the correction,
                // negated because the query-only collider counts as still.
                if (!_qTouching.Contains(pair))
                    QueueContact(c, hb, (pointA.ToNum() + pointB.ToNum()) * 0.5f, n, -v, true);
            }
        }
    }
}
