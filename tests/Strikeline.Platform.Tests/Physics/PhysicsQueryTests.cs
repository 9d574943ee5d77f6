// Ray casts, sphere casts and overlaps: layer masks, distance limits, the trigger flag and caster filtering.
using System.Numerics;
using Strikeline.Platform.Physics;

namespace Strikeline.Platform.Tests.Physics;

/// <summary>
/// Checks ray casts, sphere casts and overlaps against box colliders whose hit distances can be
/// worked out by hand. Most tests start from Corridor, which places three boxes along +Z and steps
/// a frame before any query is made. The caster test builds its own two boxes, because it has to
/// move and disable one of them partway through. Queries go through the fixture's World, and each
/// test disposes its own fixture, so no scene is shared between tests.
/// </summary>
public class PhysicsQueryTests
{
    // A wall on layer 8 at z = 5, a trigger on layer 0 at z = 3, a crate on layer 0 at z = 10.
    private static PhysicsFixture Corridor()
    {
        // Distances in the tests are to near faces: half of the 0.5 depth puts the wall at 4.75
        // and the zone at 2.75, and the crate's half unit puts it at 9.5.
        var f = new PhysicsFixture();
        f.Box("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.5f), layer: 8);
        f.Box("Zone", new Vector3(0, 0, 3), new Vector3(4, 4, 0.5f), trigger: true);
        f.Box("Crate", new Vector3(0, 0, 10), new Vector3(1, 1, 1));
        f.Frames(1);
        return f;
    }

    [Theory]
    [InlineData(PhysicsLayers.DefaultRaycastLayers, 100f, false, "Wall", 4.75f)]
    [InlineData(PhysicsLayers.DefaultRaycastLayers, 4f, false, null, 0f)]        // wall beyond the limit
    [InlineData(PhysicsLayers.DefaultRaycastLayers, 100f, true, "Zone", 2.75f)]  // triggers only when asked
    [InlineData(1 << 0, 100f, false, "Crate", 9.5f)]                            // wall's layer masked out
    [InlineData(1 << 0, 9f, false, null, 0f)]
    [InlineData(1 << 8, 100f, true, "Wall", 4.75f)]                             // trigger's layer masked out
    [InlineData(0, 100f, true, null, 0f)]
    public void RaycastHonoursMaskDistanceAndTriggerFlag(int mask, float maxDistance, bool triggers, string? expected, float distance)
    {
        using var f = Corridor();
        bool hit = f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var h, maxDistance, mask, triggers);
        Assert.Equal(expected != null, hit);
        // On a miss there is no hit to inspect, so the distance given in those cases is only a
        // placeholder.
        if (expected == null) return;
        Assert.Equal(expected, h.GameObject.Name);
        Assert.Equal(distance, h.Distance, 2);
        // This compares exactly, without a tolerance; it can because 2.75, 4.75 and 9.5 are exact
        // in binary.
        Assert.Equal(new Vector3(0, 0, distance), h.Point);
        Assert.True(h.Normal.Z < -0.99f, $"normal {h.Normal} should face the caster");
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirst()
    {
        using var f = Corridor();
        var hits = new List<RaycastHit>();
        Assert.Equal(2, f.World.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits));
        Assert.Equal(new[] { "Wall", "Crate" }, hits.Select(h => h.GameObject.Name));
        // Clearing keeps the name check below limited to the hits of one call.
        hits.Clear();
        Assert.Equal(3, f.World.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 50f, hitTriggers: true));
        Assert.Equal(new[] { "Zone", "Wall", "Crate" }, hits.Select(h => h.GameObject.Name));
        hits.Clear();
        // A limit of 6 lies between the wall at 4.75 and the crate at 9.5, so one hit is left.
        Assert.Equal(1, f.World.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 6f));
    }

    [Fact]
    public void SphereCastTouchesEarlierThanARayAndMissesWhatARayWouldToo()
    {
        using var f = Corridor();
        // The sphere's centre runs 0.3 above the wall's top edge at y = 2, z = 4.75. Contact comes
        // when the centre is 0.5 from that edge, so it is √(0.25 − 0.09) = 0.4 short of it, at z =
        // 4.35. The normal there is (0, 0.6, −0.8).
        Assert.True(f.World.SphereCast(new Vector3(0, 2.3f, 0), 0.5f, Vector3.UnitZ, out var h, 100f));
        Assert.Equal("Wall", h.GameObject.Name);                  // the ray at this height passes over the wall
        Assert.False(f.World.Raycast(new Vector3(0, 2.3f, 0), Vector3.UnitZ, out _, 100f, 1 << 8));
        Assert.Equal(4.35f, h.Distance, 2);                    // touches the top edge of the wall
        Assert.True(h.Normal.Z < -0.5f);
        Assert.False(f.World.SphereCast(new Vector3(0, 2.3f, 0), 0.5f, Vector3.UnitZ, out _, 4f));
    }

    [Fact]
    public void CasterIsFilteredOutAndMovedStaticCollidersAreFoundWhereTheyAre()
    {
        using var f = new PhysicsFixture();
        var caster = f.Box("Caster", Vector3.Zero, new Vector3(1, 2, 1));
        var target = f.Box("Target", new Vector3(0, 0, 5), Vector3.One);
        f.Frames(1);
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var inside));
        Assert.Equal("Caster", inside.GameObject.Name);           // a ray from inside hits the caster at 0
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var h, ignore: caster.Transform));
        Assert.Equal("Target", h.GameObject.Name);

        // The target's near face is now at x = 3 − 0.5 = 2.5, and nothing but the ignored caster
        // remains on the Z axis.
        target.Transform.Position = new Vector3(3, 0, 0);         // hit boxes move with animated bones
        f.Frames(1);
        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, ignore: caster.Transform));
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitX, out h, ignore: caster.Transform));
        Assert.Equal(2.5f, h.Distance, 2);

        // Disabling must take effect at once: no frame is stepped before the next ray.
        target.Enabled = false;
        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.UnitX, out _, ignore: caster.Transform));
        Assert.Empty(f.Faults);
    }

    [Fact]
    public void OverlapSphereFindsCollidersWithinReach()
    {
        using var f = Corridor();
        var found = new List<Collider>();
        // The zone's far face at 3.25 and the wall's near face at 4.75 are both 0.75 from the
        // centre, so here the trigger flag, not the reach, leaves the zone out.
        f.World.OverlapSphere(new Vector3(0, 0, 4), 0.9f, found);
        Assert.Equal(new[] { "Wall" }, found.Select(c => c.GameObject.Name));
        found.Clear();
        f.World.OverlapSphere(new Vector3(0, 0, 4), 1.5f, found, hitTriggers: true);
        // Names are sorted first, so the test does not depend on the order of overlap results.
        Assert.Equal(new[] { "Wall", "Zone" }, found.Select(c => c.GameObject.Name).OrderBy(n => n, StringComparer.Ordinal));
    }
}
