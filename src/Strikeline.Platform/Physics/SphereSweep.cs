// Closed-form sweeps of a sphere against the three primitives colliders are made of: a ray against the
// shape grown by the sphere's radius. The player's body sweeps spheres many times a frame; Jitter's general
// (iterative) sweep costs several times as much per candidate.
using System.Numerics;

namespace Strikeline.Platform.Physics;

/// <summary>A collider's primitive in its body's frame, for closed-form sweeps.</summary>
internal readonly struct SweepPrimitive
{
    public enum Shape : byte { Box, Sphere, Capsule }

    public SweepPrimitive(Shape kind, Vector3 half, Vector3 localPosition, Quaternion localRotation)
    {
        Kind = kind;
        Half = half;
        LocalPosition = localPosition;
        LocalRotation = localRotation;
    }

    public readonly Shape Kind;
    /// <summary>Box: half extents. Sphere: X is the radius. Capsule: X the radius, Y half the straight part (along local Y).</summary>
    public readonly Vector3 Half;
    public readonly Vector3 LocalPosition;
    public readonly Quaternion LocalRotation;
}

/// <summary>Sphere sweeps against a box, a sphere and a capsule.</summary>
internal static class SphereSweep
{
    /// <summary>First touch of a sphere of radius r moving from o along unit d within maxT, against the primitive
    /// placed at (position, rotation). Point is on the primitive, normal points back towards the sphere; a sphere
    /// that starts overlapping touches at t = 0 with the normal against the motion.</summary>
    public static bool Cast(in SweepPrimitive s, Vector3 position, Quaternion rotation, Vector3 o, float r, Vector3 d, float maxT,
        out float t, out Vector3 point, out Vector3 normal)
    {
        var inv = Quaternion.Conjugate(rotation);
        var lo = Vector3.Transform(o - position, inv);
        var ld = Vector3.Transform(d, inv);
        bool hit = s.Kind switch
        {
            SweepPrimitive.Shape.Box => Box(s.Half, lo, r, ld, maxT, out t),
            SweepPrimitive.Shape.Sphere => Ball(Vector3.Zero, s.Half.X + r, lo, ld, maxT, out t),
            _ => Capsule(new Vector3(0, -s.Half.Y, 0), new Vector3(0, s.Half.Y, 0), s.Half.X + r, lo, ld, maxT, out t),
        };
        if (!hit) { point = normal = default; return false; }
        var centre = lo + ld * t;
        var q = Closest(s, centre);
        var n = centre - q;
        float len = n.Length();
        // Overlapping at the start (or touching exactly): no separating direction, so face the motion.
        n = t <= 0f || len < 1e-6f ? -ld : n / len;
        point = position + Vector3.Transform(q, rotation);
        normal = Vector3.Transform(n, rotation);
        return true;
    }

    private static Vector3 Closest(in SweepPrimitive s, Vector3 p)
    {
        switch (s.Kind)
        {
            case SweepPrimitive.Shape.Box:
                return Vector3.Clamp(p, -s.Half, s.Half);
            case SweepPrimitive.Shape.Sphere:
            {
                float len = p.Length();
                return len < 1e-9f ? new Vector3(0, s.Half.X, 0) : p * (s.Half.X / len);
            }
            default:
            {
                var axis = new Vector3(0, Math.Clamp(p.Y, -s.Half.Y, s.Half.Y), 0);
                var off = p - axis;
                float len = off.Length();
                return len < 1e-9f ? axis + new Vector3(s.Half.X, 0, 0) : axis + off * (s.Half.X / len);
            }
        }
    }

    // Ray against a sphere of radius R at c; t = 0 when starting inside.
    private static bool Ball(Vector3 c, float radius, Vector3 o, Vector3 d, float maxT, out float t)
    {
        t = 0f;
        var m = o - c;
        float cc = m.LengthSquared() - radius * radius;
        if (cc <= 0f) return true;
        float b = Vector3.Dot(m, d);
        if (b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t <= maxT;
    }

    // Ray against a capsule of segment a-b and radius R (Ericson's segment-against-cylinder, end caps as spheres).
    private static bool Capsule(Vector3 a, Vector3 b, float radius, Vector3 o, Vector3 dir, float maxT, out float t)
    {
        t = 0f;
        var ab = b - a;
        float abab = ab.LengthSquared();
        // Starting inside: the distance from o to the segment is at most the radius.
        float s0 = abab > 1e-12f ? Math.Clamp(Vector3.Dot(o - a, ab) / abab, 0f, 1f) : 0f;
        if (Vector3.DistanceSquared(o, a + ab * s0) <= radius * radius) return true;
        float best = float.MaxValue;
        if (abab > 1e-12f)
        {
            // Infinite cylinder about ab, then keep hits between the caps.
            var ao = o - a;
            float dab = Vector3.Dot(dir, ab), aoab = Vector3.Dot(ao, ab);
            var dPerp = dir - ab * (dab / abab);
            var oPerp = ao - ab * (aoab / abab);
            float qa = dPerp.LengthSquared(), qb = 2f * Vector3.Dot(dPerp, oPerp), qc = oPerp.LengthSquared() - radius * radius;
            if (qa > 1e-12f)
            {
                float disc = qb * qb - 4f * qa * qc;
                if (disc >= 0f)
                {
                    float tc = (-qb - MathF.Sqrt(disc)) / (2f * qa);
                    if (tc >= 0f)
                    {
                        float along = (aoab + tc * dab) / abab;
                        if (along >= 0f && along <= 1f) best = tc;
                    }
                }
            }
        }
        if (Ball(a, radius, o, dir, maxT, out float ta) && ta < best) best = ta;
        if (Ball(b, radius, o, dir, maxT, out float tb) && tb < best) best = tb;
        if (best > maxT) return false;
        t = best;
        return true;
    }

    // Ray against a box of half extents h grown by r (Ericson 5.5.7): the slab entry of the box grown by r
    // on every side is exact on the faces; in an edge or corner region the rounded edges decide.
    private static bool Box(Vector3 h, Vector3 o, float r, Vector3 d, float maxT, out float t)
    {
        t = 0f;
        var q = Vector3.Clamp(o, -h, h);
        if (Vector3.DistanceSquared(o, q) <= r * r) return true;
        var e = h + new Vector3(r);
        float tmin = 0f, tmax = maxT;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], ei = e[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -ei || oi > ei) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-ei - oi) * inv, t2 = (ei - oi) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) return false;
        }
        var p = o + d * tmin;
        int outside = 0;
        for (int i = 0; i < 3; i++) if (MathF.Abs(p[i]) > h[i]) outside++;
        if (outside <= 1) { t = tmin; return true; }
        // Edge or corner region: the first touch is on one of the box's edges grown into capsules.
        float best = float.MaxValue;
        var corner = new Vector3(MathF.Sign(p.X) * h.X, MathF.Sign(p.Y) * h.Y, MathF.Sign(p.Z) * h.Z);
        for (int axis = 0; axis < 3; axis++)
        {
            if (outside == 2 && MathF.Abs(p[axis]) > h[axis]) continue;   // edges run along the axis still inside
            var a = corner;
            var b = corner;
            a[axis] = -h[axis];
            b[axis] = h[axis];
            if (Capsule(a, b, r, o, d, maxT, out float tc) && tc < best) best = tc;
        }
        if (best > maxT) return false;
        t = best;
        return true;
    }
}
