// A movement world of axis-aligned boxes: a sphere sweep is a ray against each box grown by the radius.
using System.Numerics;
using Strikeline.Platform.Fps;

namespace Strikeline.Platform.Tests.Fps;

/// <summary>Boxes the body can bump into, without a physics engine.</summary>
public sealed class FakeMoveWorld : IMoveWorld
{
    /// <summary>
    /// Boxes stay in the order they were added, and SphereCast keeps the earlier one when two are
    /// hit at the same distance.
    /// </summary>
    private readonly List<(Vector3 Min, Vector3 Max)> _boxes = new();

    public FakeMoveWorld Box(Vector3 min, Vector3 max) { _boxes.Add((min, max)); return this; }

    /// <summary>A floor whose top is at y = 0.</summary>
    public static FakeMoveWorld WithFloor() => new FakeMoveWorld().Box(new(-100, -1, -100), new(100, 0, 100));

    /// <summary>
    /// The direction must have unit length, because Ray returns a multiple of it and that value is
    /// compared with maxDistance and stored as the distance. On a miss, hit stays default. With
    /// radius 0.4, a cast straight down from y = 5 meets the floor's grown top at 0.4 and reports
    /// 4.6.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out MoveHit hit)
    {
        hit = default;
        bool any = false;
        foreach (var (bmin, bmax) in _boxes)
        {
            var min = bmin - new Vector3(radius);
            var max = bmax + new Vector3(radius);
            if (!Ray(origin, direction, min, max, out float t, out var n) || t > maxDistance) continue;
            if (!any || t < hit.Distance) { hit.Distance = t; hit.Normal = n; any = true; }
        }
        return any;
    }

    /// <summary>
    /// Narrows the stretch of the ray that lies inside all three axis ranges: tNear is the latest
    /// entry and tFar the earliest exit, so the box is missed once tNear passes tFar.
    /// </summary>
    private static bool Ray(Vector3 o, Vector3 d, Vector3 min, Vector3 max, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        float tNear = float.NegativeInfinity, tFar = float.PositiveInfinity;
        int axisNear = -1;
        for (int a = 0; a < 3; a++)
        {
            float oa = a == 0 ? o.X : a == 1 ? o.Y : o.Z, da = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
            float lo = a == 0 ? min.X : a == 1 ? min.Y : min.Z, hi = a == 0 ? max.X : a == 1 ? max.Y : max.Z;
            // A ray parallel to this pair of faces never crosses them, and dividing by da could
            // give infinity or NaN, so only the start position decides.
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < lo || oa > hi) return false;
                continue;
            }
            float t1 = (lo - oa) / da, t2 = (hi - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tNear) { tNear = t1; axisNear = a; }
            tFar = MathF.Min(tFar, t2);
            if (tNear > tFar) return false;
        }
        if (tFar < 0f) return false;
        // A zero direction from inside also ends here with tNear at negative infinity, so axisNear
        // = -1 never reaches the normal below.
        if (tNear < 0f)
        {
            // Starting inside: touching at once, pushed out along the shallowest face.
            t = 0f;
            float best = float.PositiveInfinity;
            for (int a = 0; a < 3; a++)
            {
                float oa = a == 0 ? o.X : a == 1 ? o.Y : o.Z;
                float lo = a == 0 ? min.X : a == 1 ? min.Y : min.Z, hi = a == 0 ? max.X : a == 1 ? max.Y : max.Z;
                if (oa - lo < best) { best = oa - lo; normal = -Axis(a); }
                if (hi - oa < best) { best = hi - oa; normal = Axis(a); }
            }
            return true;
        }
        t = tNear;
        float dn = axisNear == 0 ? d.X : axisNear == 1 ? d.Y : d.Z;
        // The normal faces against the travel on the entry axis: moving down, d.Y = -1 gives +Y.
        normal = -Axis(axisNear) * MathF.Sign(dn);
        return true;
    }

    private static Vector3 Axis(int a) => a == 0 ? Vector3.UnitX : a == 1 ? Vector3.UnitY : Vector3.UnitZ;
}
