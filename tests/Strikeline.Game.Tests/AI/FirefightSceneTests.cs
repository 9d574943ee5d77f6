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
/// Plays the whole firefight scene for 3600 frames, one minute of game time, and samples the active
/// combatants every 15 frames. The samples gather distance travelled, positions off the grid and
/// whether anybody ran; the assertions after the loop judge these totals. The seed is fixed, and
/// the harness also fails the test on logged errors.
/// </summary>
public class FirefightSceneTests
{
    [Fact]
    public void Ten_combatants_spawn_move_over_the_grid_turn_and_fire()
    {
        using var h = new EngineHarness(seed: 5);
        h.Engine.Services.Set(new Resources(ContentPaths.FindContentRoot(), h.Engine.Log));
        GameScenes.RegisterAll(h.Engine);
        h.Engine.Scenes.LoadSceneNow(FirefightScene.Name);
        // Inactive objects are included so that combatants not yet in play are counted and
        // followed; the list is taken once, before the first step.
        var all = h.Engine.FindObjectsOfType<AIController>(includeInactive: true);
        Assert.Equal(10, all.Count);
        var grid = NavGrid.Find(h.Engine.ActiveScene)!;
        Assert.True(grid.WalkableCount > 1000);

        var travelled = new Dictionary<AIController, float>();
        var last = new Dictionary<AIController, Vector3>();
        var offGrid = new List<string>();
        bool ran = false;
        for (int f = 0; f < 60 * 60; f++)
        {
            h.Step();
            // Samples at frames 0, 15, 30 and so on: four a second, 240 in all.
            if (f % 15 != 0) continue;
            foreach (var ai in all)
            {
                if (!ai.GameObject.ActiveSelf) continue;
                var p = ai.Transform.Position;
                var local = p - FirefightScene.Origin;
                // HalfSize is two-dimensional, so its Y bounds the world's Z.
                if (!grid.IsWalkable(p) || MathF.Abs(local.X) > FirefightScene.HalfSize.X || MathF.Abs(local.Z) > FirefightScene.HalfSize.Y)
                    offGrid.Add($"{ai.Name} at {local} t={h.Engine.Time.Time:0.0}");
                // The first sample only stores a position. Later ones add the straight line since
                // the last, so a curved path counts a little short.
                if (last.TryGetValue(ai, out var q)) travelled[ai] = travelled.GetValueOrDefault(ai) + Vector3.Distance(p, q);
                last[ai] = p;
                // Both must hold in the same sample: the animator shows a run and the agent really
                // moves at over 3 units a second. One such sample is enough.
                ran |= ai.Anim!.GetFloat("Vertical") >= 0.8f && ai.navAgent!.Velocity.Length() > 3f;
            }
        }

        // The yard's fight is short: those who fell left play; the checks below are about the living.
        Assert.All(all, ai => Assert.True(ai.GameObject.ActiveSelf || ai.dead, ai.Name));
        // Keeps the fallen for the shot counts below, since a combatant may have fired before it
        // died, while `all` shrinks to the living.
        var everyone = all;
        all = all.Where(ai => ai.GameObject.ActiveSelf).ToList();
        Assert.Empty(offGrid);
        Assert.True(ran, "nobody ran");
        var movers = all.Where(a => a.TypeOfEnemies is Enemies.Chief or Enemies.Commandor or Enemies.Soldier).ToList();
        Assert.All(movers, ai => Assert.True(travelled.GetValueOrDefault(ai) > 10f, $"{ai.Name} travelled {travelled.GetValueOrDefault(ai):0.0}"));
        Assert.All(all, ai => Assert.NotNull(ai.target));
        Assert.True(everyone.Where(a => a.CompareTag("NPC")).Sum(a => a.ShotsFired) > 0, "terrorists never fired");
        Assert.True(everyone.Where(a => a.CompareTag("PlayerFriend")).Sum(a => a.ShotsFired) > 0, "squad never fired");
        Assert.All(everyone.Where(a => a.TypeOfEnemies == Enemies.rocketLauncher), ai => Assert.Equal(0, ai.ShotsFired));
        // One bar per living combatant; objects already marked for destruction may still be
        // listed, so they are left out.
        Assert.Equal(all.Count, h.Engine.ActiveScene.AllObjects.Count(o => o.Name == EnemyLocator.BarObjectName && !o.IsMarkedForDestroy));
    }
}
