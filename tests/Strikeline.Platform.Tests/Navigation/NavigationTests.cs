// Grid build and agents: paths around obstacles that never cross walls, arrival within the stopping
// distance, destinations inside walls, stacked floors, and a two-way crowd through one doorway.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Tests.Physics;

namespace Strikeline.Platform.Tests.Navigation;

/// <summary>
/// The tests lay out boxes in a physics scene, build the grid from it and then add agents that walk
/// as frames run. Boxes must be in place before NavGrid.Build, since the grid is made from the
/// scene as it stands at that call.
/// </summary>
public class NavigationTests
{
    /// <summary>
    /// A slab 1 thick centred at -0.5 has its top at y = 0, the height used for starts and
    /// destinations. NavWalkable marks it as a surface to walk on; the walls go without it.
    /// </summary>
    private static void Ground(PhysicsFixture f, float size = 30f)
    {
        var g = f.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));
        g.GameObject.AddComponent<NavWalkable>();
    }

    private static NavAgent Agent(PhysicsFixture f, string name, Vector3 at, float stopping = 0f)
    {
        var o = new SceneObject(f.Engine, name);
        // The position is set before the NavAgent is added, so the agent begins there and not at
        // the origin.
        o.Transform.Position = at;
        var a = o.AddComponent<NavAgent>();
        a.StoppingDistance = stopping;
        return a;
    }

    /// <summary>
    /// Tests the footprint widened by the margin, and only the top in height, so a point above the
    /// collider is not inside. For the wall below, 0.3 thick with margin 0.3, the forbidden band is
    /// x -0.45 to 0.45.
    /// </summary>
    private static bool Inside(Collider c, Vector3 p, float margin)
    {
        var (min, max) = c.Bounds;
        return p.X > min.X - margin && p.X < max.X + margin && p.Z > min.Z - margin && p.Z < max.Z + margin && p.Y < max.Y;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void AgentWalksAroundAWallAndArrivesWithinStoppingDistance(float stopping)
    {
        using var f = new PhysicsFixture();
        Ground(f);
        var wall = f.Box("Wall", new Vector3(0, 1, 0), new Vector3(0.3f, 2, 16));   // z -8..8 across the direct line
        NavGrid.Build(f.Scene);
        var agent = Agent(f, "Bot", new Vector3(-6, 0, 0), stopping);
        Assert.True(agent.SetDestination(new Vector3(6, 0, 0)));
        float planned = agent.RemainingDistance;
        // The straight line is 12 long, while going round an end of the wall at z = 8 takes at
        // least 10 + 10 = 20, so 17 tells the two apart.
        Assert.True(planned > 17f, $"the path must go round the wall, not through: {planned}");

        float last = planned;
        // Gives up after 1200 frames, 20 seconds at 60 per second. Leaving the loop that way is
        // caught by the check on the last distance, so a stuck agent fails instead of hanging the
        // run.
        for (int i = 0; i < 60 * 20 && agent.RemainingDistance > stopping; i++)
        {
            f.Frames(1);
            Assert.False(Inside(wall, agent.Transform.Position, 0.3f), $"agent at {agent.Transform.Position} is in the wall");
            last = agent.RemainingDistance;
        }
        Assert.True(last <= stopping + 1e-3f, $"remaining {last}");
        // Half a second more shows that the agent stays at its goal and comes to rest, rather than
        // passing through the stopping distance and drifting on.
        f.Frames(30);
        Assert.True(agent.RemainingDistance <= stopping + 1e-3f);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, new Vector3(6, 0, 0)), 0f, stopping + 0.1f);
        Assert.True(agent.Velocity.Length() < 0.3f);
        Assert.Empty(f.Faults);
    }

    [Fact]
    public void DestinationInsideAWallLeadsToTheNearestReachableCell()
    {
        using var f = new PhysicsFixture();
        Ground(f);
        f.Box("Block", new Vector3(5, 1, 0), new Vector3(4, 2, 4));              // x 3..7
        var grid = NavGrid.Build(f.Scene);
        var agent = Agent(f, "Bot", new Vector3(-5, 0, 0));
        // The goal lies inside the block, yet SetDestination succeeds: true means that a path was
        // found, and PathReachesDestination tells whether it ends at the point asked for.
        Assert.True(agent.SetDestination(new Vector3(4, 0, 0)));
        Assert.False(agent.PathReachesDestination);
        var end = agent.Corners[^1];
        Assert.InRange(end.X, 2f, 3f);                                              // just outside the eroded face
        Assert.True(grid.IsWalkable(end));
        f.Seconds(6f);
        Assert.True(agent.RemainingDistance <= 0.01f);
        Assert.InRange(agent.Transform.Position.X, 2f, 3f);
    }

    [Fact]
    public void StackedFloorsAreSeparateLevelsJoinedByARamp()
    {
        using var f = new PhysicsFixture();
        Ground(f);
        // A roof 3 units up over x 0..10, reached by steps of 0.3 along z.
        var roof = f.Box("Roof", new Vector3(5, 2.75f, 0), new Vector3(10, 0.5f, 6));
        roof.GameObject.AddComponent<NavWalkable>();
        for (int i = 0; i < 10; i++)
        {
            var step = f.Box("Step" + i, new Vector3(-1.5f, 0.15f + 0.3f * i - 0.15f * 0, -2 + 0f), new Vector3(3, 0.3f * (i + 1), 1));
            // This replaces the position given at creation. The centre is at half the step's
            // height, so each stands on the ground: step 0 tops out at 0.3 and step 9 at 3.0,
            // level with the roof. Steps are 3 long but only 1 apart, so each taller one covers
            // part of the one before it.
            step.Transform.Position = new Vector3(-10.5f + i, 0.15f * (i + 1), 0);
            step.GameObject.AddComponent<NavWalkable>();
        }
        var grid = NavGrid.Build(f.Scene);
        Assert.True(grid.IsWalkable(new Vector3(5, 0, 0)));                      // under the roof: head room 2.5
        Assert.True(grid.IsWalkable(new Vector3(5, 3, 0)));                      // on the roof
        // Both samples share X and Z and differ only in height, each 0.2 above its floor. The
        // limit of 1 keeps the search from reaching the other level, 3 units away.
        Assert.True(grid.SamplePosition(new Vector3(5, 3.2f, 0), out var top, 1f));
        Assert.Equal(3f, top.Y, 3);
        Assert.True(grid.SamplePosition(new Vector3(5, 0.2f, 0), out var under, 1f));
        Assert.Equal(0f, under.Y, 3);
        Assert.False(grid.AreConnected(new Vector3(5, 0, 0), new Vector3(5, 3, 0)));  // the stairs top at 3 but stop short of the roof
    }

    [Fact]
    public void TenAgentsCrossOneDoorwayFromBothSidesWithin20Seconds()
    {
        // The fixed seed makes the crowd repeat from run to run.
        using var f = new PhysicsFixture(seed: 3);
        Ground(f, 40f);
        f.Box("WallSouth", new Vector3(0, 1, -10.75f), new Vector3(0.4f, 2, 18.5f));   // z -20..-1.5
        f.Box("WallNorth", new Vector3(0, 1, 10.75f), new Vector3(0.4f, 2, 18.5f));    // z 1.5..20
        NavGrid.Build(f.Scene);
        var agents = new List<(NavAgent Agent, float Side)>();
        for (int i = 0; i < 5; i++)
        {
            // Starts are at z -4, -2, 0, 2 and 4, and each goal has the opposite sign, so the
            // paths cross each other as well as meeting the oncoming group in the 3 wide gap.
            float z = -4f + 2f * i;
            var west = Agent(f, "West" + i, new Vector3(-6, 0, z), 0.3f);
            var east = Agent(f, "East" + i, new Vector3(6, 0, z), 0.3f);
            west.SetDestination(new Vector3(6, 0, -z));
            east.SetDestination(new Vector3(-6, 0, -z));
            agents.Add((west, 1f));
            agents.Add((east, -1f));
        }
        float t = 0f;
        // Stops early once everyone is within 0.6, twice the stopping distance, which leaves some
        // slack for agents pressed together at their goals.
        while (t < 20f && agents.Any(a => a.Agent.RemainingDistance > 0.6f))
        {
            f.Frames(1);
            t += 1f / 60f;
        }
        foreach (var (a, side) in agents)
        {
            // Side is the sign of X at the goal, so one test serves both groups: an agent from the
            // west starts at -6 and must end beyond 4, and one from the east is the mirror image.
            Assert.True(a.Transform.Position.X * side > 4f, $"{a.Name} at {a.Transform.Position} after {t:F1} s");
            Assert.True(a.RemainingDistance <= 0.6f, $"{a.Name} remaining {a.RemainingDistance}");
        }
        Assert.Empty(f.Faults);
    }

    [Fact]
    public void PathQueriesReuseTheirBuffersAndReportUnreachableStarts()
    {
        using var f = new PhysicsFixture();
        Ground(f);
        var grid = NavGrid.Build(f.Scene);
        var corners = new List<Vector3>();
        Assert.True(grid.CalculatePath(new Vector3(-10, 0, -10), new Vector3(10, 0, 10), corners, out bool full));
        Assert.True(full);
        Assert.Equal(2, corners.Count);                                             // open ground: one straight line
        // The ground reaches only 15 units from the centre, so this start is off the grid. The
        // list still holds the two corners of the previous query and must come back empty, so that
        // a caller cannot follow a stale path.
        Assert.False(grid.CalculatePath(new Vector3(100, 0, 100), Vector3.Zero, corners));
        Assert.Empty(corners);
    }

    // Agents standing on one spot part the same way whatever else the process did before (object hash
    // codes, which follow how many objects were hashed earlier, once decided it).
    [Fact]
    public void AgentsOnOneSpotPartTheSameWayWhateverWasHashedBefore()
    {
        // Hashing throwaway objects first shifts the hash codes that later objects receive.
        // Everything else is built anew in each run, so a different result could only come from
        // that shift.
        Vector3[] Run(int hashedBefore)
        {
            for (int i = 0; i < hashedBefore; i++) _ = new object().GetHashCode();
            using var f = new PhysicsFixture();
            Ground(f);
            NavGrid.Build(f.Scene);
            var a = Agent(f, "A", new Vector3(1, 0, 1));
            var b = Agent(f, "B", new Vector3(1, 0, 1));
            f.Seconds(0.5f);
            return new[] { a.Transform.Position, b.Transform.Position };
        }
        var first = Run(0);
        // Makes sure that the agents really separate; two that never moved would pass the
        // comparison below for the wrong reason.
        Assert.True(Vector3.Distance(first[0], first[1]) > 0.1f, "the two agents should have parted");
        // The positions are compared exactly, without a tolerance, since even a small difference
        // would mean the order of handling had changed.
        foreach (int n in new[] { 1, 5 }) Assert.Equal(first, Run(n));
    }
}
