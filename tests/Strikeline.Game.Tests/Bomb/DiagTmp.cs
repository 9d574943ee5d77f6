/*
 * Plays the bomb level on autoplay in one-second steps and writes a line of player, panel and
 * match state after each, ending at 120 steps or at the first outcome. It asserts nothing, so only
 * an exception fails it.
 */
using Strikeline.Game.Bomb;
using Strikeline.Game.Match;
using Strikeline.Platform.Fps;
using Xunit.Abstractions;
namespace Strikeline.Game.Tests.Bomb;
public sealed class DiagTmp(ITestOutputHelper o)
{
    [Fact]
    public void Diag()
    {
        // DSEED chooses the run to watch; unset it is 2, and text that is not an integer throws
        // before the scene loads.
        using var h = Mission.MissionScene.Load(level: 2, autoplay: true, seed: int.Parse(Environment.GetEnvironmentVariable("DSEED") ?? "2"));
        var gc = Mission.MissionScene.Match(h);
        var p = h.Engine.FindObjectsOfType<FpsPlayer>()[0];
        var bomb = h.Engine.FindObjectOfType<BombDiffuseController>()!;
        var d = h.Engine.FindObjectOfType<DiffuseBomb>(true)!;
        for (int t = 0; t < 120 && gc.Outcome == MatchOutcome.None; t++)
        {
            h.StepSeconds(1f);
            o.WriteLine($"{h.Engine.Time.Time:F0} pos {p.Transform.Position} hp {p.Health.HitPoints} panel {d.GameObject.ActiveInHierarchy} diff {d.diffusing} help {d.HowToDiffuse!.ActiveInHierarchy} kills {gc.enemyDeathCounter} started {gc.isGameStarted} alerted {bomb.OnceAlerted}");
        }
        o.WriteLine($"{gc.Outcome} {d.BombDiffused}");
    }
}
