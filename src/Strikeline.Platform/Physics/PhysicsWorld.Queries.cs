// Ray casts, sphere casts and overlap tests against the world's colliders (the Jitter tree, then the
// query-only colliders). Filters are cached delegates reading per-query fields, so a query allocates nothing.
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);
    private readonly SphereShape _probeSphere = new(1f);
    private int _qMask;
    private bool _qTriggers;
    private Transform? _qIgnoreRoot;
    private PhysicsBody? _qIgnoreBody;

    private bool AcceptProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape s) return false;
        var c = s.Owner;
        if (c.Body == null || (c.IsTrigger && !_qTriggers)) return false;
        if ((_qMask & (1 << (c.GameObject.Layer & 31))) == 0) return false;
        if (_qIgnoreBody != null && c.Body == _qIgnoreBody) return false;
        if (_qIgnoreRoot != null)
            for (var t = c.Transform; t != null; t = t.Parent)
                if (t == _qIgnoreRoot) return false;
        return true;
    }

    /// <summary>Off: every sphere cast goes through Jitter's general sweep (for tests comparing the two).</summary>
    internal bool ClosedFormSweeps = true;

    private Vector3 _sOrigin, _sDir, _sPoint, _sNormal;
    private float _sRadius, _sBest;
    private Collider? _sHit;

    // The sweep's candidate filter: box, sphere and capsule colliders are swept here in closed form (and
    // turned down so Jitter does not sweep them again); anything else is left to Jitter.
    private bool SweepProxy(IDynamicTreeProxy proxy)
    {
        if (!AcceptProxy(proxy)) return false;
        if (!ClosedFormSweeps || proxy is not ColliderShape s) return true;
        var body = s.Owner.Body!.Jitter;
        var bq = body.Orientation.ToNum();
        var prim = s.Sweep;
        var pos = body.Position.ToNum() + Vector3.Transform(prim.LocalPosition, bq);
        if (SphereSweep.Cast(prim, pos, bq * prim.LocalRotation, _sOrigin, _sRadius, _sDir, _sBest, out float t, out var point, out var normal) && t < _sBest)
        {
            _sBest = t;
            _sHit = s.Owner;
            _sPoint = point;
            _sNormal = normal;
        }
        return false;
    }

    private void SetQuery(int mask, bool triggers, Transform? ignore, PhysicsBody? ignoreBody)
    {
        _qMask = mask;
        _qTriggers = triggers;
        _qIgnoreRoot = ignore;
        _qIgnoreBody = ignoreBody;
    }

    /// <summary>The first collider along a ray within maxDistance on the masked layers. Triggers count only
    /// when hitTriggers is set; colliders on `ignore` or below it (the caster) are skipped. A ray that starts
    /// inside a collider hits it at distance 0.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, bool hitTriggers = false, Transform? ignore = null) =>
        RaycastCore(origin, direction, out hit, maxDistance, layerMask, hitTriggers, ignore, null);

    private bool RaycastCore(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, bool triggers, Transform? ignore, PhysicsBody? ignoreBody)
    {
        hit = default;
        if (_disposed || !(maxDistance > 0f) || !JitterConvert.IsFinite(origin) || !JitterConvert.IsFinite(direction)) return false;
        float len = direction.Length();
        if (len < 1e-8f) return false;
        var dir = direction / len;
        SetQuery(mask, triggers, ignore, ignoreBody);
        float limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        bool found = Jitter.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), limit, _rayPre, null, out var proxy, out var jn, out var lambda);
        found &= proxy is ColliderShape;
        var normal = jn.ToNum();
        Collider? collider = found ? ((ColliderShape)proxy!).Owner : null;
        if (_queryGroups.Count > 0)
        {
            float best = found ? lambda : limit;
            var q = RayQueryOnly(origin, dir, ref best, out var qn);
            if (q != null) { collider = q; lambda = best; normal = qn; }
        }
        SetQuery(0, false, null, null);
        if (collider == null) return false;
        hit.Collider = collider;
        hit.Distance = lambda;
        hit.Point = origin + dir * lambda;
        hit.Normal = normal.LengthSquared() > 1e-12f ? normal : -dir;
        return true;
    }

    /// <summary>Every collider along a ray, nearest first, appended to `results`; returns how many were added.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, bool hitTriggers = false, Transform? ignore = null)
    {
        if (_disposed || !(maxDistance > 0f) || !JitterConvert.IsFinite(origin) || !JitterConvert.IsFinite(direction)) return 0;
        float len = direction.Length();
        if (len < 1e-8f) return 0;
        var dir = direction / len;
        var jo = origin.ToJ();
        var jd = dir.ToJ();
        _proxyScratch.Clear();
        Jitter.DynamicTree.Query(_proxyScratch, jo, jd);
        SetQuery(layerMask, hitTriggers, ignore, null);
        int start = results.Count;
        for (int i = 0; i < _proxyScratch.Count; i++)
        {
            var p = _proxyScratch[i];
            if (!AcceptProxy(p) || p is not ColliderShape s) continue;
            if (!s.RayCast(jo, jd, out var normal, out var lambda) || lambda >= maxDistance) continue;
            results.Add(new RaycastHit
            {
                Collider = s.Owner,
                Distance = lambda,
                Point = origin + dir * lambda,
                Normal = normal.LengthSquared() > 1e-12f ? normal.ToNum() : -dir,
            });
        }
        if (_queryGroups.Count > 0) RayAllQueryOnly(origin, dir, maxDistance, results);
        SetQuery(0, false, null, null);
        int added = results.Count - start;
        if (added > 1) results.Sort(start, added, Comparer<RaycastHit>.Create(ByDistance));
        return added;
    }

    /// <summary>Sweeps a sphere of `radius` from origin along direction and returns the first collider it
    /// touches within maxDistance (same filters as Raycast). A sphere that starts overlapping a collider
    /// hits it at distance 0.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, bool hitTriggers = false, Transform? ignore = null) =>
        SphereCastCore(origin, radius, direction, out hit, maxDistance, layerMask, hitTriggers, ignore, null);

    private bool SphereCastCore(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, bool triggers, Transform? ignore, PhysicsBody? ignoreBody)
    {
        hit = default;
        if (radius <= 0f) return RaycastCore(origin, direction, out hit, maxDistance, mask, triggers, ignore, ignoreBody);
        if (_disposed || !(maxDistance > 0f) || !float.IsFinite(radius) || !JitterConvert.IsFinite(origin) || !JitterConvert.IsFinite(direction)) return false;
        float len = direction.Length();
        if (len < 1e-8f) return false;
        var dir = direction / len;
        var jo = origin.ToJ();
        var jd = dir.ToJ();
        SetQuery(mask, triggers, ignore, ignoreBody);
        float limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        _sOrigin = origin; _sDir = dir; _sRadius = radius; _sBest = limit; _sHit = null;
        bool found = Jitter.DynamicTree.SweepCastSphere(radius, jo, jd, limit, _sweepPre, null, out var proxy, out _, out var pointB, out var normal, out var lambda);
        found &= proxy is ColliderShape;
        Collider? collider = found ? ((ColliderShape)proxy!).Owner : null;
        var point = pointB.ToNum();
        var n = normal.ToNum();
        // The primitives the filter swept in closed form.
        if (_sHit != null && (!found || _sBest < lambda))
        {
            collider = _sHit;
            lambda = _sBest;
            point = _sPoint;
            n = _sNormal;
        }
        _sHit = null;
        if (_queryGroups.Count > 0)
        {
            float best = found ? lambda : limit;
            var q = SweepQueryOnly(origin, radius, dir, ref best, out var qp, out var qn);
            if (q != null) { collider = q; lambda = best; point = qp; n = qn; }
        }
        SetQuery(0, false, null, null);
        if (collider == null) return false;
        hit.Collider = collider;
        hit.Distance = lambda;
        hit.Point = point;
        // Report the normal facing back along the sweep, as ray hits do.
        if (Vector3.Dot(n, dir) > 0f) n = -n;
        hit.Normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
        return true;
    }

    /// <summary>Colliders overlapping a sphere, appended to `results`; returns how many were added.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = PhysicsLayers.AllLayers, bool hitTriggers = false)
    {
        if (_disposed || !(radius > 0f) || !JitterConvert.IsFinite(center)) return 0;
        var jc = center.ToJ();
        var box = new JBoundingBox(jc - new JVector(radius), jc + new JVector(radius));
        _proxyScratch.Clear();
        Jitter.DynamicTree.Query(_proxyScratch, box);
        _probeSphere.Radius = radius;
        SetQuery(layerMask, hitTriggers, null, null);
        int start = results.Count;
        var identity = JQuaternion.Identity;
        for (int i = 0; i < _proxyScratch.Count; i++)
        {
            if (!AcceptProxy(_proxyScratch[i]) || _proxyScratch[i] is not ColliderShape s) continue;
            var b = s.Owner.Body!.Jitter;
            var q = b.Orientation;
            var p = b.Position;
            if (NarrowPhase.Overlap(_probeSphere, s, identity, q, jc, p) && !results.Contains(s.Owner)) results.Add(s.Owner);
        }
        if (_queryGroups.Count > 0) OverlapQueryOnly(center, radius, results);
        SetQuery(0, false, null, null);
        return results.Count - start;
    }
}
