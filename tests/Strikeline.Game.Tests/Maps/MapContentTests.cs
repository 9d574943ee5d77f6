// Every added mission map, by the same table: its solids stay inside the walls, every point stands on
// open walkable ground that the player's start reaches, every floor (ground, upper storeys, walkways)
// can be walked to, the two sides meet by several routes, each level seals the parts it closes, and the
// mission content is laid out as the roster, the cameras, the hostage, bomb and guard levels need it.
using System.Numerics;
using Strikeline.Game.Match;
using Strikeline.Game.Missions.Guards;
using Strikeline.Game.Missions.Hostage;
using Strikeline.Game.Scenes;
using Strikeline.Game.Tests.Mission;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Tests.Maps;

/// <summary>
/// Sets each listed map's parsed definition against its loaded scene, one xUnit theory case per
/// map. MapScene supplies the cases and, where a running scene is needed, a harness that the case
/// disposes; the layout and wall tests read the definition alone. Reachability is judged from the
/// player's start on the navigation grid, while cover, wall crossings and the bottle's flight go
/// through physics. Bounds turns the perimeter boxes into the rectangle that the sweeps and wall
/// checks share. A map added to MapScene.Maps also needs an entry in Crossings, which is indexed
/// without a fallback.
/// </summary>
public sealed class MapContentTests
{
    public static TheoryData<string> Maps => MapScene.All();

    // Where each map's sides must cross (a line z = const through the contested middle) and how many
    // separate openings it must offer.
    private static readonly Dictionary<string, (float Z, int Routes)> Crossings = new()
    {
        ["GameplayMap2"] = (-19f, 4),
        ["GameplayMap3"] = (-31f, 4),
        ["Gameplay"] = (-6f, 5),
    };

    /// <summary>
    /// Loads at the default level 21, where no part is closed, so a point that fails is cut off by
    /// the map itself and not by a closure. Faults are gathered before each assertion, so one
    /// failure names them together.
    /// </summary>
    [Theory]
    [MemberData(nameof(Maps))]
    public void EveryPoint_StandsOnWalkableGround_AndEveryFloorIsReachable(string map)
    {
        using var h = MapScene.Load(map);
        var grid = MapScene.Grid(h);
        var def = MapScene.Definition(map);
        var m = def.Mission!;
        var start = def.PlayerStart;

        var points = new List<(string What, Vector3 P)>();
        points.AddRange(m.SpawnPoints.Select((p, i) => ($"spawn point {i}", p.Position)));
        points.AddRange(m.SquadStart.Select((p, i) => ($"squad start {i}", p.Position)));
        points.AddRange(m.WayPoints.Select((p, i) => ($"way point {i}", p.Position)));
        points.AddRange(m.MoveAndFire.Select((p, i) => ($"move-and-fire point {i}", p.Position)));
        points.AddRange(m.CashPackPoints.Select((p, i) => ($"cash-pack point {i}", p.Position)));
        // The first level number of a row labels its points in the failure message. A row without
        // a hostage, bomb or guard section adds nothing for it.
        foreach (var row in m.Levels)
        {
            points.AddRange(row.CashPacks.Select(p => ($"fixed cash pack of level {row.Numbers[0]}", p.Position)));
            // The trigger is a volume whose centre may be off the floor, so the height is dropped
            // to 0 and the ground at that spot is tested.
            if (row.Hostage != null) points.Add(("hostage trigger", row.Hostage.Trigger.Center with { Y = 0 }));
            if (row.Bomb != null) points.Add(($"bomb of level {row.Numbers[0]}", row.Bomb.Point.Position));
            foreach (var (g, i) in (row.Stationary?.Enemies ?? new()).Select((g, i) => (g, i)))
            {
                points.Add(($"{g.Kind} guard {i}", g.Position));
                // StrafeTo is tested for strafers alone; the point list below needs no such
                // condition, since an empty one adds nothing.
                if (g.Kind == StationaryKind.Strafer) points.Add(($"strafer {i}'s far end", g.StrafeTo));
                points.AddRange(g.Points.Select((q, k) => ($"runner {i}'s point {k}", q)));
            }
        }
        points.AddRange(m.CoverPoints.Select((p, i) => ($"cover point {i}", p.Position)));
        // A walkable cell is clear of solids by the agent's radius and height, so nobody enters inside one.
        var faults = points.Where(t => !grid.IsWalkable(t.P)).Select(t => $"{t.What} at {t.P} is not on a walkable cell")
            .Concat(points.Where(t => grid.IsWalkable(t.P) && !grid.AreConnected(start, t.P)).Select(t => $"{t.What} at {t.P} cannot be reached from the player's start"))
            .ToList();
        // The second query takes only points that passed IsWalkable, so a point off the grid is
        // reported once and not again as unreachable.
        Assert.True(faults.Count == 0, $"{map}: {string.Join("; ", faults)}");

        // A cover point stands against something solid at crouching height, not out in the open.
        var player = h.Engine.FindWithTag("Player")!.Transform;
        var open = m.CoverPoints.Select(c => c.Position).Where(c => !Enumerable.Range(0, 16).Any(k =>
        {
            // Sixteen steps of 22.5 degrees close the full circle: k = 0 looks along +X, k = 4
            // along +Z.
            float a = k * MathF.PI / 8;
            // One hit within 1.8 units is enough to count as cover. The player is ignored, or its
            // own body near a point could pass for something to hide behind.
            return Physics.Raycast(c + new Vector3(0, 0.8f, 0), new Vector3(MathF.Cos(a), 0, MathF.Sin(a)), out _, 1.8f, ignore: player);
        })).ToList();
        Assert.True(open.Count == 0, $"{map}: cover points with nothing to hide behind: {string.Join(", ", open)}");

        // Every floor of every column, from the ground to the highest walkway, joins the start's region.
        var (min, max) = Bounds(def);
        var unreachable = new List<Vector3>();
        // Counted only in the pass at y = 40, so a column adds at most one even when several
        // heights find the same floor. Each sample stands for 0.5 by 0.5 units, so more than 150
        // of them means over 37.5 square units of raised ground.
        int raised = 0;
        // Several heights are asked in each column because floors can lie above one another. The
        // floor found has its own height in `on`, which need not be near the y asked for.
        float[] heights = { 0.1f, 1.6f, 4f, 6f, 40f };
        // Samples the middle of each half-unit square, counted from the minimum corner. Bounds
        // returns Vector2 values, so min.Y and max.Y are world Z.
        for (float x = min.X + 0.25f; x < max.X; x += 0.5f)
            for (float z = min.Y + 0.25f; z < max.Y; z += 0.5f)
                foreach (float y in heights)
                {
                    if (!grid.SamplePosition(new Vector3(x, y, z), out var on, 0f) || !grid.IsWalkable(new Vector3(x, y, z))) continue;
                    if (!grid.AreConnected(start, on)) unreachable.Add(on);
                    else if (y == 40f && on.Y >= 3f) raised++;
                }
        // Rounding x and z to even numbers and y to a whole one merges neighbouring cells before
        // Distinct, so the message lists up to twelve places: x = 13.25 and x = 14.75 both become
        // 14.
        Assert.True(unreachable.Count == 0, $"{map}: {unreachable.Count} walkable cells cannot be reached, around {string.Join(", ", unreachable.Select(c => new Vector3(MathF.Round(c.X / 2) * 2, MathF.Round(c.Y), MathF.Round(c.Z / 2) * 2)).Distinct().Take(12))}");
        // Two heights of play: walkways, upper storeys and roofs one can stand on.
        Assert.True(raised > 150, $"{map}: only {raised} reachable cells stand 3 units or more above the ground");
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void OnlySolidsInsideTheWalls_CanBeBumpedInto(string map)
    {
        var def = MapScene.Definition(map);
        var (min, max) = Bounds(def);
        // With no solid named "perimeter" the extent comes out negative and fails here, so a
        // renamed wall cannot pass unnoticed.
        Assert.InRange(max.X - min.X, 80f, 130f);
        Assert.InRange(max.Y - min.Y, 80f, 130f);
        // Tests a solid's centre, with one unit of slack on each side, and leaves height out.
        bool Inside(Vector3 c) => c.X >= min.X - 1 && c.X <= max.X + 1 && c.Z >= min.Y - 1 && c.Z <= max.Y + 1;
        // Boxes no taller than DecalThickness are let off, as are those that are not solid;
        // cylinders below have no such thickness exemption.
        Assert.All(def.Solids.Where(s => s.Solid && s.Size.Y > MapBuilder.DecalThickness), s => Assert.True(Inside(s.Center), $"{map}: {s.Name} at {s.Center} lies outside the walls"));
        Assert.All(def.Cylinders.Where(c => c.Solid), c => Assert.True(Inside(c.Center), $"{map}: a solid prop at {c.Center} lies outside the walls"));
    }

    /// <summary>
    /// Walks the grid's path from every spawn point after the terrorists' to every terrorist one,
    /// then counts the gaps in the middle line. SpawnPoints must therefore list the terrorists
    /// first, TerroristSpawnCount of them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Maps))]
    public void TheSides_MeetByPathsThatPassNoWall_AndSeveralRoutes(string map)
    {
        using var h = MapScene.Load(map);
        var grid = MapScene.Grid(h);
        var def = MapScene.Definition(map);
        var m = def.Mission!;
        var player = h.Engine.FindWithTag("Player")!.Transform;
        var corners = new List<Vector3>();
        int legs = 0;
        foreach (var from in m.SpawnPoints.Skip(m.TerroristSpawnCount).Select(p => p.Position))
            foreach (var to in m.SpawnPoints.Take(m.TerroristSpawnCount).Select(p => p.Position))
            {
                // A path must be returned and also be flagged as reaching its end.
                Assert.True(grid.CalculatePath(from, to, corners, out bool reached) && reached, $"{map}: no path from {from} to {to}");
                for (int i = 1; i < corners.Count; i++)
                {
                    var (a, b) = (corners[i - 1], corners[i]);
                    // Only legs with both ends within 0.3 of height 0 are checked; those on or
                    // leading to raised floors are left out.
                    if (MathF.Abs(a.Y) > 0.3f || MathF.Abs(b.Y) > 0.3f) continue;
                    var d = b - a;
                    float len = d.Length();
                    // Skipping near-zero legs also keeps the division by len below from producing
                    // an invalid direction.
                    if (len < 0.05f) continue;
                    var eye = new Vector3(0, 1.2f, 0);
                    // The ray runs 1.2 above the leg and stops at its end, so solids lower than
                    // that do not count as walls.
                    if (Physics.Raycast(a + eye, d / len, out var hit, len, ignore: player))
                        Assert.Fail($"{map}: leg {a} -> {b} passes through {hit.GameObject?.Name}");
                    legs++;
                }
            }
        // Legs can be skipped above, so without this minimum the test could pass having cast
        // hardly any rays.
        Assert.True(legs > 40, $"{map}: only {legs} legs checked");

        // Separate openings across the contested line, each joined to the player's side.
        var (line, routes) = Crossings[map];
        var (min, max) = Bounds(def);
        // Counts changes from closed to open along the line: samples closed, open, open, closed,
        // open give 2. A wide gap is thus one opening, and ground the player cannot reach counts
        // as closed.
        int openings = 0;
        bool inOpening = false;
        for (float x = min.X + 0.25f; x < max.X; x += 0.5f)
        {
            var p = new Vector3(x, 0.1f, line);
            bool open = grid.IsWalkable(p) && grid.AreConnected(def.PlayerStart, p);
            if (open && !inOpening) openings++;
            inOpening = open;
        }
        Assert.True(openings >= routes, $"{map}: {openings} openings across z = {line}, expected {routes} or more");
    }

    /// <summary>
    /// Ten levels on three maps give 30 cases. Character i of a string belongs to part i of the
    /// list, so "0110" opens segments 1 and 2 and closes 0 and 3.
    /// </summary>
    public static TheoryData<string, int, string, string> Closures()
    {
        // level, segments open, subsegments open (the closures are the same on every map)
        var table = new (int, string, string)[] { (1, "1000", "01"), (3, "1000", "11"), (4, "1000", "10"), (6, "1100", "11"), (7, "0100", "11"), (8, "0110", "11"), (10, "0010", "11"), (11, "0011", "11"), (17, "0110", "11"), (20, "1100", "11") };
        var data = new TheoryData<string, int, string, string>();
        foreach (var map in MapScene.Maps)
            foreach (var (level, seg, sub) in table) data.Add(map, level, seg, sub);
        return data;
    }

    /// <summary>
    /// Checks each closure twice: the part's scene object must be active exactly when the part is
    /// open, and the grid must agree with it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Closures))]
    public void EachLevel_SealsItsClosedParts_AndKeepsTheRestReachable(string map, int level, string segments, string subsegments)
    {
        using var h = MapScene.Load(map, level);
        var gc = MapScene.Match(h);
        var grid = MapScene.Grid(h);
        var def = MapScene.Definition(map);
        var m = def.Mission!;
        Check(gc.segments, m.Segments, segments);
        Check(gc.subsegments, m.Subsegments, subsegments);

        // The scene objects, the map parts and the characters of `open` are matched by index, so
        // all three must keep the same order and `open` needs a character for each part.
        void Check(List<Strikeline.Platform.Core.SceneObject> objects, List<MapSegment> parts, string open)
        {
            for (int i = 0; i < parts.Count; i++)
            {
                bool isOpen = open[i] == '1';
                Assert.Equal(isOpen, objects[i].ActiveSelf);
                var inside = m.WayPoints.Select(p => p.Position).Where(parts[i].Contains).ToList();
                // A part without a way point would leave the loop below nothing to check, so each
                // part must hold at least one.
                Assert.NotEmpty(inside);
                foreach (var p in inside)
                    Assert.True(isOpen == grid.AreConnected(def.PlayerStart, p), $"{map} level {level}: {parts[i].Name} is {(isOpen ? "open" : "closed")} but {p} is {(isOpen ? "cut off" : "reachable")}");
            }
        }
        var setup = h.Engine.FindObjectsOfType<MissionSetup>()[0];
        var roster = h.Engine.FindObjectsOfType<NPCController>()[0];
        // Reads the lists the loaded match holds, not the map's full lists, so no walk or cash
        // pack point in use may lie in a part closed at this level.
        Assert.All(roster.walkPoints, w => Assert.False(setup.IsClosed(w.Position)));
        Assert.All(gc.cashPackPoints, w => Assert.False(setup.IsClosed(w.Position)));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void TheMission_IsLaidOutForTheRosterCamerasAndLevels(string map)
    {
        var def = MapScene.Definition(map);
        var m = def.Mission!;
        Assert.Equal(18, m.SpawnPoints.Count);
        Assert.Equal(9, m.TerroristSpawnCount);
        Assert.Equal(4, m.SquadStart.Count);
        Assert.Equal(3, m.SpectatorCameras.Count);
        Assert.True(m.CashPackPoints.Count >= 5, "cash packs have several places to fall");
        Assert.Equal(4, m.Segments.Count);
        Assert.Equal(2, m.Subsegments.Count);
        Assert.Equal(5, m.Terrorists.Count);
        Assert.Equal(4, m.Squad.Count);
        Assert.True(m.WayPoints.Count >= 20, "way points for walking, alerts and cover");
        Assert.True(m.MoveAndFire.Count >= 4);
        Assert.True(m.Grenades > 0 && m.Flashbangs > 0);
        Assert.NotEmpty(m.DeathClips);
        Assert.Equal(600f, m.TotalTime);
        // The sides start apart: the nearest terrorist spawn is well away from every squad point.
        var terrorists = m.SpawnPoints.Take(9).Select(p => p.Position).ToList();
        // Nine spawn points, four squad starts and the player's start: 14 points, each measured
        // against nine terrorist spawns.
        var squad = m.SpawnPoints.Skip(9).Select(p => p.Position).Concat(m.SquadStart.Select(p => p.Position)).Append(def.PlayerStart).ToList();
        Assert.True(squad.Min(s => terrorists.Min(t => Vector3.Distance(s, t))) > 40f, "the teams enter far apart");
        // Nobody enters inside a part a level may close.
        var parts = m.Segments.Concat(m.Subsegments).ToList();
        Assert.All(terrorists.Concat(squad), p => Assert.DoesNotContain(parts, s => s.Contains(p)));
        // Every level has a kind; level 3 is the hostage level with a hint.
        for (int level = 1; level <= 20; level++)
            Assert.True(m.Levels.Any(r => r.Numbers.Contains(level)), $"{map}: level {level} is not in the table");
        // Gathers the level numbers of all hostage rows, so a second hostage level, or level 3
        // listed twice, fails as surely as a missing one.
        Assert.Equal(new[] { 3 }, m.Levels.Where(r => r.Kind == MissionKind.Hostage).SelectMany(r => r.Numbers));
        Assert.False(string.IsNullOrWhiteSpace(m.LevelFor(3).HintText));
        // Level 2 is the bomb level with a hint, level 5 the stationary level: six guards of all four
        // kinds, each woken by one of the wake volumes, five of them to take down.
        Assert.Equal(new[] { 2 }, m.Levels.Where(r => r.Kind == MissionKind.Bomb).SelectMany(r => r.Numbers));
        Assert.False(string.IsNullOrWhiteSpace(m.LevelFor(2).HintText));
        Assert.Equal(new[] { 5 }, m.Levels.Where(r => r.Kind == MissionKind.Stationary).SelectMany(r => r.Numbers));
        var guards = m.LevelFor(5).Stationary!;
        Assert.Equal(6, guards.Enemies.Count);
        Assert.Equal(5, guards.TotalEnemies);
        Assert.Equal(Enum.GetValues<StationaryKind>().ToHashSet(), guards.Enemies.Select(g => g.Kind).ToHashSet());
        // A guard may appear in several wake volumes, since duplicates are dropped, but each index
        // from 0 to 5 must appear and no other may.
        Assert.Equal(Enumerable.Range(0, 6), guards.Wake.SelectMany(w => w.Enemies).Distinct().Order());
        Assert.True(m.CoverPoints.Count >= 6, "the tactical terrorists have cover to use");
    }

    /// <summary>
    /// Throws the bottle with the controller's own impulse, without running its throw routine, so a
    /// change to the impulse, the bottle's place or the flames shows up here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Maps))]
    [InlineData(MissionScene.Name)]
    public void TheHostageBottle_LandsAmongItsFlames(string map)
    {
        using var h = MapScene.Load(map, 3);
        var staging = MapScene.Match(h).level!.GetComponent<HostageLevelController>()!;
        h.Step(2);
        var bottle = staging.molotovObj!;
        bottle.SetActive(true);
        var body = bottle.GetComponent<RigidBody>()!;
        // A kinematic body does not respond to forces, so this must come before the impulse.
        body.IsKinematic = false;
        body.AddForce(HostageLevelController.MolotovImpulse, ForceMode.Impulse);
        h.StepSeconds(HostageLevelController.IgnitionDelay + 1f);
        var landed = bottle.Transform.Position;
        // Heights are zeroed to measure along the ground only; the range check on landed.Y then
        // rejects a bottle that is still in the air or resting on something high.
        float nearest = staging.fireObjs.Min(f => Vector3.Distance(f.Transform.Position with { Y = 0 }, landed with { Y = 0 }));
        Assert.True(nearest < 1.5f, $"{map}: the bottle came down at {landed}, {nearest:F1} from the nearest flame");
        Assert.InRange(landed.Y, -0.1f, 0.6f);
    }

    // The ground inside the perimeter walls, as (min x, min z) and (max x, max z).
    private static (Vector2 Min, Vector2 Max) Bounds(MapDefinition def)
    {
        // Starting from the opposite extremes lets the first wall set both corners.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var s in def.Solids.Where(s => s.Name == "perimeter"))
        {
            // Half the size either side of the centre gives the wall's outer faces, so the walls'
            // own thickness is included: centre x = 10 with size 4 spans 8 to 12.
            min = Vector2.Min(min, new Vector2(s.Center.X - s.Size.X / 2, s.Center.Z - s.Size.Z / 2));
            max = Vector2.Max(max, new Vector2(s.Center.X + s.Size.X / 2, s.Center.Z + s.Size.Z / 2));
        }
        return (min, max);
    }
}
