// Every mission map's bomb level, the compound included: the bomb stands deep in the terrorists' ground,
// the ground they hold round it is open, reachable and in sight of the bomb, and the level's pool is too
// small for the kills alone to end the match, so the level is won at the bomb.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Match;
using Strikeline.Game.Tests.Mission;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Tests.Maps;

public sealed class BombGroundTests
{
    private const int BombLevel = 2;
    // Shortest walk from the player's start to the bomb: well past the middle of every map.
    private const float LeastWalk = 60f;
    private static readonly Vector3 Eye = new(0, 1.5f, 0), Chest = new(0, 1.1f, 0), Crouch = new(0, 0.8f, 0);

    public static TheoryData<string> AllMaps()
    {
        var data = new TheoryData<string> { MissionScene.Name };
        foreach (var m in MapScene.Maps) data.Add(m);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllMaps))]
    public void TheBomb_StandsDeepInTheTerroristsGround_HeldFromOpenGroundInSightOfIt(string map)
    {
        using var h = MissionScene.Load(BombLevel, scene: map);
        var def = MissionScene.Definition(map);
        var grid = MissionScene.Grid(h);
        var row = def.Mission!.LevelFor(BombLevel);
        var bomb = row.Bomb!.Point.Position;
        var start = def.PlayerStart;
        var player = h.Engine.FindWithTag("Player")!.Transform;

        var corners = new List<Vector3>();
        Assert.True(grid.CalculatePath(start, bomb, corners, out bool reached) && reached, $"{map}: no path from the start to the bomb");
        float walk = 0f;
        for (int i = 1; i < corners.Count; i++) walk += Vector3.Distance(corners[i - 1], corners[i]);
        Assert.True(walk >= LeastWalk, $"{map}: the bomb is only {walk:F0} units' walk from the start");

        var held = row.TerroristSpawns.Select((p, i) => ($"spawn {i}", p.Position))
            .Concat(row.WayPoints.Select((p, i) => ($"way point {i}", p.Position)))
            .Concat(row.CoverPoints.Select((p, i) => ($"cover point {i}", p.Position)))
            .Concat(row.MoveAndFire.Select((p, i) => ($"move-and-fire point {i}", p.Position))).ToList();
        Assert.True(row.TerroristSpawns.Count >= 5 && row.WayPoints.Count >= 2 && row.CoverPoints.Count >= 3, $"{map}: the bomb's ground has too few points");
        var faults = held.Where(t => !grid.IsWalkable(t.Item2) || !grid.AreConnected(start, t.Item2)).Select(t => $"{t.Item1} at {t.Item2} is not open reachable ground")
            .Concat(held.Where(t => Vector3.Distance(t.Item2, bomb) > 20f).Select(t => $"{t.Item1} at {t.Item2} is far from the bomb"))
            .Concat(row.TerroristSpawns.Concat(row.WayPoints).Where(p => !Sees(p.Position + Eye, bomb + Chest, player)).Select(p => $"{p.Position} does not see the bomb"))
            .Concat(row.CoverPoints.Where(c => !Enumerable.Range(0, 16).Any(k => Physics.Raycast(c.Position + Crouch,
                new Vector3(MathF.Cos(k * MathF.PI / 8), 0, MathF.Sin(k * MathF.PI / 8)), out _, 1.8f, ignore: player))).Select(c => $"cover point {c.Position} has nothing to hide behind"))
            .ToList();
        Assert.True(faults.Count == 0, $"{map}: {string.Join("; ", faults)}");

        Assert.InRange(row.Terrorists.Count, 1, AIController.DeathsToEndMatch - 1);
    }

    private static bool Sees(Vector3 from, Vector3 to, Transform player)
    {
        var d = to - from;
        float len = d.Length();
        return !Physics.Raycast(from, d / len, out var hit, len, ignore: player) || hit.Distance > len - 1f;
    }
}
