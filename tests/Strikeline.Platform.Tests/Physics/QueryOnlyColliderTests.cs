// Query-only colliders answer every query as simulated ones do, where their transforms were at the last
// physics step, and a group bound lets queries skip them.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Platform.Tests.Physics;

/// <summary>
/// Runs the same queries against simulated and query-only colliders and requires matching answers,
/// then checks when query-only colliders follow their transforms and how a QueryBounds limits them.
/// Shape builds one target in a given fixture, and the comparison test calls it for two separate
/// engines, so the two versions cannot answer for each other. The Rays table supplies casts that
/// both worlds receive unchanged. The other tests use boxes at simple positions, where the expected
/// distance is plain arithmetic.
/// </summary>
public class QueryOnlyColliderTests
{
    // One turned, scaled primitive with an offset centre under a moved parent.
    private static Collider Shape(PhysicsFixture f, int kind, bool queryOnly)
    {
        // The turned parent, the uneven scale and the offset centre together make a wrong order of
        // transforms show up as a different distance or normal; an upright, unscaled shape would
        // hide it.
        var parent = new SceneObject(f.Engine, "Parent");
        parent.Transform.Position = new Vector3(1f, 0.5f, 6f);
        parent.Transform.Rotation = MathUtil.Euler(10f, 35f, -20f);
        var o = new SceneObject(f.Engine, "Target", parent.Transform);
        o.Transform.LocalPosition = new Vector3(0.2f, 0.1f, 0f);
        o.Transform.LocalScale = new Vector3(1.5f, 1f, 1.2f);
        Collider c = kind switch
        {
            0 => o.AddComponent<BoxCollider>(),
            1 => o.AddComponent<SphereCollider>(),
            _ => o.AddComponent<CapsuleCollider>(),
        };
        // A sphere gets no size here and keeps its default radius.
        if (c is BoxCollider b) b.Size = new Vector3(0.6f, 1.4f, 0.5f);
        if (c is CapsuleCollider k) { k.Radius = 0.3f; k.Height = 1.6f; k.Direction = 2; }
        c.Center = new Vector3(0f, 0.3f, 0.1f);
        c.QueryOnly = queryOnly;
        // Everything is set before this frame, so the caller queries the finished shape.
        f.Frames(1);
        return c;
    }

    /// <summary>
    /// The ray going up from (5, 5, 5) leads away from the target and must miss, while the one from
    /// (1.2, 0.9, 6.1) starts close to the shape's middle. Two directions are not unit length, and
    /// both worlds get them that way.
    /// </summary>
    private static readonly (Vector3 Origin, Vector3 Dir)[] Rays =
    {
        (Vector3.Zero, new(0.15f, 0.12f, 1f)), (new(-3f, 0.8f, 6f), Vector3.UnitX), (new(1.2f, 4f, 6f), -Vector3.UnitY),
        (new(1.2f, 0.9f, 6.1f), Vector3.UnitZ), (new(5f, 5f, 5f), Vector3.UnitY), (new(0f, 0.3f, 0f), new(0.3f, 0f, 1f)),
    };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void QueryOnlyShapeAnswersRaysSweepsAndOverlapsLikeASimulatedOne(int kind)
    {
        using var sim = new PhysicsFixture();
        using var query = new PhysicsFixture();
        var a = Shape(sim, kind, false);
        var b = Shape(query, kind, true);
        Assert.True(b.IsRegistered);
        Assert.Equal(a.Bounds.Min.X, b.Bounds.Min.X, 2);
        Assert.Equal(a.Bounds.Max.Y, b.Bounds.Max.Y, 2);
        int hits = 0;
        foreach (var (origin, dir) in Rays)
        {
            bool ha = sim.World.Raycast(origin, dir, out var ra, 20f);
            bool hb = query.World.Raycast(origin, dir, out var rb, 20f);
            // Hit or miss must agree first; the details are compared only when there is a hit to
            // compare.
            Assert.Equal(ha, hb);
            if (ha)
            {
                hits++;
                Assert.Same(b, rb.Collider);
                Assert.Equal(ra.Distance, rb.Distance, 2);
                Assert.True(Vector3.Distance(ra.Normal, rb.Normal) < 0.02f, $"normal {ra.Normal} against {rb.Normal}");
            }
            bool sa = sim.World.SphereCast(origin, 0.2f, dir, out var sa1, 20f);
            bool sb = query.World.SphereCast(origin, 0.2f, dir, out var sb1, 20f);
            Assert.Equal(sa, sb);
            if (sa)
            {
                // Sweeps get a looser tolerance than rays: one decimal place for distance and 0.05
                // for the contact point.
                Assert.Equal(sa1.Distance, sb1.Distance, 1);
                Assert.True(Vector3.Distance(sa1.Point, sb1.Point) < 0.05f, $"point {sa1.Point} against {sb1.Point}");
            }
            var all = new List<RaycastHit>();
            Assert.Equal(sim.World.RaycastAll(origin, dir, new List<RaycastHit>(), 20f), query.World.RaycastAll(origin, dir, all, 20f));
        }
        // Without the lower limit the loop could pass on misses alone. The upper limit of 5 out of
        // 6 requires at least one miss, so both outcomes are compared.
        Assert.InRange(hits, 3, Rays.Length - 1);
        // The first centre lies in the target and the second 3 units further along Z, out of reach
        // of a 0.5 sphere.
        foreach (var (centre, expected) in new[] { (new Vector3(1.2f, 0.9f, 6f), true), (new Vector3(1.2f, 0.9f, 9f), false) })
        {
            var found = new List<Collider>();
            Assert.Equal(expected ? 1 : 0, query.World.OverlapSphere(centre, 0.5f, found));
            // The returned count was checked above; this ties the filled list to the simulated
            // world's count as well.
            Assert.Equal(sim.World.OverlapSphere(centre, 0.5f, new List<Collider>()), found.Count);
        }
    }

    [Fact]
    public void QueriesSeeTheLastStepsPlacementHonourFiltersAndForgetDisabledColliders()
    {
        using var f = new PhysicsFixture();
        var caster = new SceneObject(f.Engine, "Caster");
        var box = f.Box("Box", new Vector3(0, 0, 5), Vector3.One, queryOnly: true);
        // The caster stands at the origin, so the box stays at z = 5, but from now on it moves
        // with the caster and belongs to its hierarchy.
        box.Transform.SetParent(caster.Transform);
        f.Frames(1);
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var h));
        Assert.Equal(4.5f, h.Distance, 3);
        // Ignoring the caster's transform must also skip colliders on its children, as the box is
        // on a child object.
        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, ignore: caster.Transform));
        // The mask ~1 clears bit 0 and keeps the other bits; the box is on layer 0.
        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, layerMask: ~1));

        // Like a simulated static collider, it stands where the last physics step found it.
        caster.Transform.Position = new Vector3(0, 0, 2);
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out h));
        Assert.Equal(4.5f, h.Distance, 3);
        // Two frames cover about 0.033 s, longer than one 0.02 s physics step, so the move is
        // picked up: 5 + 2 − 0.5 = 6.5.
        f.Frames(2);
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out h));
        Assert.Equal(6.5f, h.Distance, 3);

        // Deactivating and reactivating must both show in queries at once, with no frame stepped
        // between.
        box.GameObject.SetActive(false);
        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.False(box.IsRegistered);
        box.GameObject.SetActive(true);
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    [Fact]
    public void AGroupBoundHidesItsMembersFromQueriesThatMissIt()
    {
        using var f = new PhysicsFixture();
        var root = new SceneObject(f.Engine, "Character");
        var bound = root.AddComponent<QueryBounds>();
        bound.Center = Vector3.Zero;
        bound.Radius = 1f;
        var inside = f.Box("Inside", new Vector3(0, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), queryOnly: true);
        var outside = f.Box("Outside", new Vector3(3, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), queryOnly: true);
        inside.Transform.SetParent(root.Transform);
        outside.Transform.SetParent(root.Transform);
        // The boxes were created before they got their parent, and no frame is stepped in this
        // test, so they are rebuilt by hand before the first ray.
        f.World.RebuildCollider(inside);
        f.World.RebuildCollider(outside);
        // This ray passes through the bound's centre. The later one runs at x = 3, outside the
        // radius of 1, although it would cross the second box.
        Assert.True(f.World.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out var h));
        Assert.Equal("Inside", h.GameObject.Name);
        // The member outside its bound breaks the contract and is not found: the bound must hold every pose.
        Assert.False(f.World.Raycast(new Vector3(3, 0, -5), Vector3.UnitZ, out _));
    }
}
