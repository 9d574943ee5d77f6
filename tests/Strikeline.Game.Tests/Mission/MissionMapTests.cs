// The mission map is solid and navigable: agent paths cross it without passing through walls, every
// spawn and way point of an open part is reachable from the player's start, the level's closed parts
// are sealed, and the points are laid out as the roster needs them.
using System.Numerics;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Tests.Mission;

public sealed class MissionMapTests
{
    [Fact]
    public void PathsAcrossTheMap_ExistAndNeverPassThroughAWall()
    {
        using var h = MissionScene.Load(level: 21);
        var grid = MissionScene.Grid(h);
        var def = MissionScene.Definition();
        var m = def.Mission!;
        var from = def.PlayerStart;
        var goals = new List<Vector3>();
        goals.AddRange(m.SpawnPoints.Take(m.TerroristSpawnCount).Select(p => p.Position));
        goals.AddRange(m.WayPoints.Select(p => p.Position));
        var corners = new List<Vector3>();
        var player = h.Engine.FindWithTag("Player")!.Transform;
        int checkedSegments = 0;
        foreach (var goal in goals)
        {
            Assert.True(grid.CalculatePath(from, goal, corners, out bool reached), $"no path to {goal}");
            Assert.True(reached, $"the path to {goal} stops short");
            for (int i = 1; i < corners.Count; i++)
            {
                var a = corners[i - 1];
                var b = corners[i];
                // Only ground-level legs: a stair leg's ray would meet the steps it climbs.
                if (MathF.Abs(a.Y) > 0.3f || MathF.Abs(b.Y) > 0.3f) continue;
                var eye = new Vector3(0, 1.2f, 0);
                var d = b - a;
                float len = d.Length();
                if (len < 0.05f) continue;
                bool blocked = Physics.Raycast(a + eye, d / len, out var hit, len, ignore: player);
                if (blocked) Assert.Fail($"leg {a} -> {b} towards {goal} passes through {hit.GameObject?.Name}");
                checkedSegments++;
            }
        }
        Assert.True(checkedSegments > 40, $"only {checkedSegments} legs checked");
    }

    [Fact]
    public void AGridWalkThroughAWall_IsRefused()
    {
        // The perimeter wall at z = 60 parts the yard from the strip of ground outside it.
        using var h = MissionScene.Load(level: 21);
        var grid = MissionScene.Grid(h);
        Assert.True(grid.IsWalkable(new Vector3(0, 0, 55)));
        Assert.False(grid.AreConnected(new Vector3(0, 0, 55), new Vector3(0, 0, 62.5f)));
        Assert.False(grid.IsWalkable(new Vector3(0, 0, 60)));
    }

    [Theory]
    // level, segments open, subsegments open
    [InlineData(1, "1000", "01")]
    [InlineData(2, "1000", "11")]
    [InlineData(4, "1000", "10")]
    [InlineData(6, "1100", "11")]
    [InlineData(7, "0100", "11")]
    [InlineData(10, "0010", "11")]
    [InlineData(17, "0110", "11")]
    [InlineData(21, "1111", "11")]
    public void EachLevel_SealsItsClosedPartsAndKeepsTheRestReachable(int level, string segments, string subsegments)
    {
        using var h = MissionScene.Load(level);
        var gc = MissionScene.Match(h);
        var grid = MissionScene.Grid(h);
        var def = MissionScene.Definition();
        var m = def.Mission!;
        Check(gc.segments, m.Segments, segments);
        Check(gc.subsegments, m.Subsegments, subsegments);

        void Check(List<Strikeline.Platform.Core.SceneObject> objects, List<MapSegment> parts, string open)
        {
            for (int i = 0; i < parts.Count; i++)
            {
                bool isOpen = open[i] == '1';
                Assert.Equal(isOpen, objects[i].ActiveSelf);
                var centre = new Vector2((parts[i].Min.X + parts[i].Max.X) / 2, (parts[i].Min.Y + parts[i].Max.Y) / 2);
                var inside = m.WayPoints.Select(p => p.Position).Where(parts[i].Contains).ToList();
                Assert.NotEmpty(inside);
                foreach (var p in inside)
                    Assert.Equal(isOpen, grid.AreConnected(def.PlayerStart, p));
            }
        }
        // Combatants never get a way point in a closed part.
        var roster = MissionScene.Roster(h);
        var setup = h.Engine.FindObjectsOfType<MissionSetup>()[0];
        Assert.All(roster.walkPoints, w => Assert.False(setup.IsClosed(w.Position)));
        Assert.All(gc.cashPackPoints, w => Assert.False(setup.IsClosed(w.Position)));
    }

    [Fact]
    public void TheSpawnAndStartPoints_AreLaidOutForTheRosterAndAlwaysOpen()
    {
        var def = MissionScene.Definition();
        var m = def.Mission!;
        Assert.Equal(18, m.SpawnPoints.Count);
        Assert.Equal(9, m.TerroristSpawnCount);
        // Terrorists enter in the north, the squad and the player's restart in the south.
        Assert.All(m.SpawnPoints.Take(9), p => Assert.True(p.Position.Z > 10));
        Assert.All(m.SpawnPoints.Skip(9), p => Assert.True(p.Position.Z < -35));
        Assert.Equal(4, m.SquadStart.Count);
        Assert.Equal(3, m.SpectatorCameras.Count);
        Assert.Equal(8, m.CashPackPoints.Count);
        Assert.Equal(4, m.Segments.Count);
        Assert.Equal(2, m.Subsegments.Count);
        Assert.Equal(5, m.Terrorists.Count);
        Assert.Equal(4, m.Squad.Count);
        Assert.True(m.Terrorists.Select(e => e.Kind).Distinct().Count() >= 3, "a mix of kinds");
        Assert.Equal(600f, m.TotalTime);
        Assert.NotEmpty(m.DeathClips);
        var all = m.Segments.Concat(m.Subsegments).ToList();
        var entries = m.SpawnPoints.Concat(m.SquadStart).Select(p => p.Position).Append(def.PlayerStart);
        Assert.All(entries, p => Assert.DoesNotContain(all, s => s.Contains(p)));
    }
}
