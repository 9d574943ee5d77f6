// The firefight yard run headless for a minute: ten combatants from both pools come into play, move over
// the way points without leaving the navigation grid or the walls, turn to their targets and fire.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Services;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.AI;

/// <summary>
/// Loads the firefight scene into a headless engine and checks it in two ways: by playing it for a
/// minute, and by inspecting its layout at several team sizes without stepping a frame. Both set
/// the content folder first, then register the scenes, then load, because the roster is built from
/// that content. Positions are measured from FirefightScene.Origin, and the scene's NavGrid decides
/// what is walkable.
/// </summary>
public class FirefightSceneTests
{
    [Fact]
    public void Ten_combatants_spawn_move_over_the_grid_turn_and_fire()
    {
        using var h = new EngineHarness(seed: 5);
        h.Engine.Platform.Resources = new Resources(ContentPaths.FindContentRoot(), h.Engine.Log);
        GameScenes.RegisterAll(h.Engine);
        h.Engine.Scenes.LoadSceneNow(FirefightScene.Name);
        var all = h.Engine.FindObjectsOfType<AIController>(includeInactive: true);
        Assert.Equal(10, all.Count);
        var grid = NavGrid.Find(h.Engine.ActiveScene)!;
        Assert.True(grid.WalkableCount > 1000);

        var travelled = new Dictionary<AIController, float>();
        var last = new Dictionary<AIController, Vector3>();
        var offGrid = new List<string>();
        bool ran = false;
        // 3600 frames of 1/60 s make the minute.
        for (int f = 0; f < 60 * 60; f++)
        {
            h.Step();
            // Samples four times a second. Distances are straight lines between samples, so a
            // corner cut short can only make the travelled sum too small, never too large.
            if (f % 15 != 0) continue;
            foreach (var ai in all)
            {
                if (!ai.GameObject.ActiveSelf) continue;
                var p = ai.Transform.Position;
                var local = p - FirefightScene.Origin;
                // HalfSize is two-dimensional: its Y is the extent along the world's Z.
                if (!grid.IsWalkable(p) || MathF.Abs(local.X) > FirefightScene.HalfSize.X || MathF.Abs(local.Z) > FirefightScene.HalfSize.Y)
                    offGrid.Add($"{ai.Name} at {local} t={h.Engine.Time.Time:0.0}");
                if (last.TryGetValue(ai, out var q)) travelled[ai] = travelled.GetValueOrDefault(ai) + Vector3.Distance(p, q);
                last[ai] = p;
                // Animation and agent must agree in the same sample, and one combatant doing so
                // once is enough.
                ran |= ai.Anim!.GetFloat("Vertical") >= 0.8f && ai.navAgent!.Velocity.Length() > 3f;
            }
        }

        // The yard's fight is short: those who fell left play; the checks below are about the living.
        Assert.All(all, ai => Assert.True(ai.GameObject.ActiveSelf || ai.dead, ai.Name));
        // The full list is kept because the fallen may have fired before they died; the shot sums
        // below need them.
        var everyone = all;
        all = all.Where(ai => ai.GameObject.ActiveSelf).ToList();
        Assert.Empty(offGrid);
        Assert.True(ran, "nobody ran");
        var movers = all.Where(a => a.TypeOfEnemies is Enemies.Chief or Enemies.Commandor or Enemies.Soldier).ToList();
        Assert.All(movers, ai => Assert.True(travelled.GetValueOrDefault(ai) > 4f, $"{ai.Name} travelled {travelled.GetValueOrDefault(ai):0.0}"));
        Assert.All(all, ai => Assert.NotNull(ai.target));
        Assert.True(everyone.Where(a => a.CompareTag("NPC")).Sum(a => a.ShotsFired) > 0, "terrorists never fired");
        Assert.True(everyone.Where(a => a.CompareTag("PlayerFriend")).Sum(a => a.ShotsFired) > 0, "squad never fired");
        // Launcher carriers leave this counter at zero, so the sums above come from the other
        // kinds.
        Assert.All(everyone.Where(a => a.TypeOfEnemies == Enemies.rocketLauncher), ai => Assert.Equal(0, ai.ShotsFired));
        // One bar for each living combatant; a bar already marked for destruction can still be
        // listed, so it is left out.
        Assert.Equal(all.Count, h.Engine.ActiveScene.AllObjects.Count(o => o.Name == EnemyLocator.BarObjectName && !o.IsMarkedForDestroy));
    }
}

/// <summary>
/// Varies the team size through the content, since the roster takes it from combatants.json, and
/// works on a temporary copy so the shipped file stays untouched.
/// </summary>
public class FirefightYardSizeTests
{
    // 5 and 20 a side play in the yard as built; 50 a side get a yard stretched to hold them, with every
    // spawn, start and way point still on the walkable floor inside the walls.
    [Theory]
    [InlineData(5, 1f)]
    [InlineData(20, 1f)]
    [InlineData(50, 1.5811f)]
    public void The_yard_holds_the_team_size_with_every_point_on_its_floor(int side, float scale)
    {
        // 1.5811 is the square root of 50 / 20: 2.5 times the people get 2.5 times the floor area.
        // Smaller sides do not shrink the yard.
        Assert.Equal(scale, FirefightScene.YardScale(side), 3);
        string content = Directory.CreateTempSubdirectory("strikeline-yard").FullName;
        try
        {
            string source = ContentPaths.FindContentRoot()!;
            foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            {
                var to = Path.Combine(content, Path.GetRelativePath(source, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
            var doc = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(content, "combatants.json")))!;
            doc["roster"]!["eachTeamPlayersCount"] = side;
            File.WriteAllText(Path.Combine(content, "combatants.json"), doc.ToJsonString());

            using var h = new EngineHarness(seed: 3);
            h.Engine.Platform.Resources = new Resources(content, h.Engine.Log);
            GameScenes.RegisterAll(h.Engine);
            h.Engine.Scenes.LoadSceneNow(FirefightScene.Name);
            var grid = NavGrid.Find(h.Engine.ActiveScene)!;
            var roster = h.Engine.FindObjectOfType<Strikeline.Game.Match.NPCController>()!;
            Assert.Equal(side, roster.eachTeamPlayersCount);
            // HalfSize describes the unstretched yard, so the walls' distance has to be scaled
            // here.
            var half = FirefightScene.HalfSize * scale;
            var points = roster.spawnPoints.Concat(roster.playerTeamStartingSpawnPoints).Concat(roster.walkPoints).ToList();
            Assert.All(points, p =>
            {
                var local = p.Position - FirefightScene.Origin;
                Assert.True(grid.IsWalkable(p.Position) && MathF.Abs(local.X) < half.X && MathF.Abs(local.Z) < half.Y, $"{p.GameObject.Name} at {local}");
            });
            // The far spawn rows stand as far apart as the yard is long.
            float spread = roster.spawnPoints.Max(p => p.Position.Z) - roster.spawnPoints.Min(p => p.Position.Z);
            // For 50 a side that is 50 * 1.5811, about 79.1 units.
            Assert.Equal(50f * scale, spread, 1);
        }
        finally { Directory.Delete(content, recursive: true); }
    }
}
