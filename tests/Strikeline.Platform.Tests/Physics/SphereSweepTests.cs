// Closed-form sphere sweeps against boxes, spheres and capsules agree with Jitter's general sweep.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Platform.Tests.Physics;

/// <summary>
/// Casts the same random spheres at one turned and scaled target with two solvers, chosen by the
/// world's ClosedFormSweeps switch, and compares the results. Jitter's answer serves as the
/// reference for distance, contact point and normal. Casts on which the two disagree about hitting
/// are skipped inside the loop but counted, so the final checks can limit them.
/// </summary>
public class SphereSweepTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ClosedFormSweepsMatchJittersOverManyCasts(int kind)
    {
        using var f = new PhysicsFixture();
        var o = new SceneObject(f.Engine, "Target");
        o.Transform.Position = new Vector3(0.3f, 0.8f, 0.2f);
        o.Transform.Rotation = MathUtil.Euler(25f, 40f, -15f);
        o.Transform.LocalScale = new Vector3(1.3f, 0.9f, 1.1f);
        Collider c = kind switch { 0 => o.AddComponent<BoxCollider>(), 1 => o.AddComponent<SphereCollider>(), _ => o.AddComponent<CapsuleCollider>() };
        if (c is BoxCollider b) b.Size = new Vector3(1.2f, 0.6f, 0.9f);
        if (c is CapsuleCollider k) { k.Radius = 0.25f; k.Height = 1.4f; k.Direction = 0; }
        c.Center = new Vector3(0.1f, 0.05f, -0.1f);
        f.Frames(1);

        // A fixed seed for each shape repeats the same casts on every run, so a cast number in a
        // failure message can be reproduced.
        var rng = new Random(11 + kind);
        int hits = 0, agreed = 0, casts = 400;
        for (int i = 0; i < casts; i++)
        {
            var origin = new Vector3(rng.NextSingle() * 6 - 3, rng.NextSingle() * 6 - 2, rng.NextSingle() * 6 - 3);
            // The aim point strays up to 1.25 from the target's position on each axis, which mixes
            // solid hits, edge contacts and misses.
            var towards = o.Transform.Position + new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f) * 2.5f;
            var dir = Vector3.Normalize(towards - origin);
            float radius = 0.05f + rng.NextSingle() * 0.4f;
            f.World.ClosedFormSweeps = true;
            bool a = f.World.SphereCast(origin, radius, dir, out var ha, 8f);
            f.World.ClosedFormSweeps = false;
            bool j = f.World.SphereCast(origin, radius, dir, out var hj, 8f);
            if (a != j) continue;
            agreed++;
            if (!a) continue;
            hits++;
            Assert.True(MathF.Abs(ha.Distance - hj.Distance) < 0.01f, $"cast {i}: distance {ha.Distance} against {hj.Distance}");
            // At distance 0 the sphere already touches the shape at the start, so point and normal
            // are left uncompared.
            if (hj.Distance > 0f)
            {
                Assert.True(Vector3.Distance(ha.Point, hj.Point) < 0.03f, $"cast {i}: point {ha.Point} against {hj.Point}");
                Assert.True(Vector3.Dot(ha.Normal, hj.Normal) > 0.98f, $"cast {i}: normal {ha.Normal} against {hj.Normal}");
            }
        }
        // At least 100 of the 400 casts must hit, or the comparisons above would prove little.
        Assert.InRange(hits, casts / 4, casts);
        Assert.True(agreed >= casts - 2, $"hit or miss differs in {casts - agreed} of {casts} casts");   // only grazing casts may differ
    }
}
