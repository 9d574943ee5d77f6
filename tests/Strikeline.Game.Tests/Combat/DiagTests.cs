/*
 * Plays the firefight scene with a fixed seed for 60 × 120 = 7200 frames, two minutes of game
 * time, and writes shots, hits and each combatant's final state to the test output. It makes no
 * asserts about the fight, so the figures are there to be read.
 */
using Strikeline.Game.AI;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Services;
using Strikeline.Testing;
using Xunit.Abstractions;

namespace Strikeline.Game.Tests.Combat;

public class DiagTests
{
    private readonly ITestOutputHelper _out;
    public DiagTests(ITestOutputHelper o) => _out = o;

    [Fact]
    public void Diag()
    {
        using var h = new EngineHarness(seed: 1);
        h.Engine.Services.Set(new Resources(ContentPaths.FindContentRoot(), h.Engine.Log));
        GameScenes.RegisterAll(h.Engine);
        h.Engine.Scenes.LoadSceneNow(FirefightScene.Name);
        var all = h.Engine.FindObjectsOfType<AIController>(includeInactive: true);
        var hp = new Dictionary<AIController, float>();
        int hits = 0;
        for (int f = 0; f < 60 * 120; f++)
        {
            h.Step();
            foreach (var ai in all)
            {
                // A hit is a drop in health since the previous frame, so several hits on one
                // combatant within a frame count as one. The first frame only records the starting
                // values.
                if (hp.TryGetValue(ai, out var v) && ai.Health < v) hits++;
                hp[ai] = ai.Health;
            }
        }
        _out.WriteLine($"shots {all.Sum(a => a.ShotsFired)} hits {hits}");
        foreach (var ai in all) _out.WriteLine($"{ai.Name} {ai.GameObject.Tag} hp {ai.Health} shots {ai.ShotsFired} active {ai.GameObject.ActiveSelf} target {ai.target?.GameObject.Name} facing {ai.facingPlayer}");
        foreach (var g in h.Capture.Entries.Where(e => e.Message.StartsWith("BULLETHIT")).GroupBy(e => e.Message).OrderByDescending(g => g.Count()).Take(25)) _out.WriteLine($"{g.Count()} {g.Key}");
        h.ExpectErrors = true;
    }
}
