// The loops the tactical kinds end in: the cover-and-attack loop (its alert cursor, which keeps the last
// point for the bomb, its hold at the first point, its run to cover) and the expert kind's opening attack
// handing over to the slow move-and-fire walk.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Tests.AI;

public class TacticalLoopTests
{
    // The tactical fixture's terrorist with four alert points close around its feet (the last one standing
    // for the bomb), two cover points a few steps away, firing while it runs; no routine started yet.
    private static AIController Fighter(AiWorld w, Enemies kind, Action<AIController> set) =>
        TacticalRoutineTests.Tactical(w, kind, ai =>
        {
            ai.AlertPoints = new[] { new Vector3(0.3f, 0, 0), new Vector3(0, 0, 0.3f), new Vector3(-0.3f, 0, 0), new Vector3(0, 0, -0.3f) }
                .Select(p => w.Point(p)).ToArray();
            ai.CoverPoints = new[] { w.Point(new Vector3(4f, 0, 0)), w.Point(new Vector3(-4f, 0, 0)) };
            ai.PingPong = ai.RandomAlertPoint = ai.RandomCoverPoint = false;
            ai.isFireWhileRunning = true;
            ai.followingTarget = false;
            set(ai);
        }, alert: false);

    private static void CoverLoop(AIController ai)
    {
        ai.StopAllRoutines();
        ai.StartRoutine(ai.CoverThenAlertAndAttack());
    }

    // Which point of `points` the agent is heading for.
    private static int Heading(AIController ai, Transform[] points)
    {
        var d = ai.navAgent!.Destination;
        int best = -1;
        for (int i = 0; i < points.Length; i++)
            if (Vector3.Distance(points[i].Position with { Y = 0 }, d with { Y = 0 }) < 0.05f) best = i;
        return best;
    }

    [Theory]
    [InlineData(false, false, false, "0,1,2")]            // stops short of the last point and crouches
    [InlineData(false, true, false, "0,1,2,0,1,2,0,1")]   // wraps before the last point
    [InlineData(false, false, true, "3")]                 // the bomb alert: the last point, every cycle
    [InlineData(true, false, false, "random")]            // the draw covers the whole list
    public void The_cover_loop_alert_cursor_keeps_the_last_point_for_the_bomb(bool random, bool pingPong, bool bomb, string expected)
    {
        using var w = new AiWorld();
        var ai = Fighter(w, Enemies.Tactical, a => { a.RandomAlertPoint = random; a.PingPong = pingPong; a.AlertForBomb = bomb; });
        CoverLoop(ai);
        var visited = new List<int>();
        for (int f = 0; f < 9 * 60; f++)
        {
            w.Step();
            int at = Heading(ai, ai.AlertPoints);
            if (at >= 0 && (visited.Count == 0 || visited[^1] != at)) visited.Add(at);
        }
        if (expected == "random")
        {
            Assert.True(visited.Count >= 6, string.Join(",", visited));
            Assert.Contains(3, visited);
            return;
        }
        Assert.StartsWith(expected, string.Join(",", visited));
        if (!pingPong && !bomb) Assert.Equal(expected, string.Join(",", visited));
        Assert.Equal(!pingPong && !bomb, ai.canCrouch);
        Assert.True(ai.ShotsFired > 5, $"{ai.ShotsFired} shots while attacking from the alert points");
    }

    [Fact]
    public void The_cover_loop_without_fire_while_running_holds_its_first_alert_point_until_the_next_alert()
    {
        using var w = new AiWorld();
        var ai = Fighter(w, Enemies.Tactical, a => a.isFireWhileRunning = false);
        CoverLoop(ai);
        w.StepSeconds(6f);
        Assert.Equal(0, Heading(ai, ai.AlertPoints));
        Assert.Equal(Behave.TacticalMove, ai.CurrentBehave);
        Assert.True(ai.WaitForAttackDelay);
        Assert.False(ai.Anim!.GetBool("IsShoot"));
        Assert.Equal(0, ai.ShotsFired);

        ai.getAlert();
        w.StepSeconds(4f);
        Assert.True(ai.ShotsFired > 0, "the next alert did not start the attack again");
    }

    [Fact]
    public void Out_of_sight_the_cover_loop_runs_to_cover_waits_there_and_attacks_from_the_next_point()
    {
        using var w = new AiWorld();
        var ai = Fighter(w, Enemies.Tactical, a => { a.facingPlayer = false; a.Up_Down = new[] { 1 }; });
        CoverLoop(ai);
        w.StepSeconds(0.5f);
        Assert.Equal(0, Heading(ai, ai.AlertPoints));
        w.StepSeconds(0.7f);
        Assert.Equal(0, Heading(ai, ai.CoverPoints));
        Assert.Equal(Behave.TacticalMove, ai.CurrentBehave);
        Assert.True(ai.WaitForCoverDelay);
        Assert.True(w.H.StepUntil(() => !ai.WaitForCoverDelay, 5f), "never arrived in cover");
        Assert.True(Vector3.Distance(ai.Transform.Position, ai.CoverPoints[0].Position) < 1.5f);
        w.StepSeconds(0.3f);
        Assert.InRange(ai.Anim!.GetFloat("StandingPose"), 0.75f, 0.85f);
        Assert.Equal(-1, Heading(ai, ai.AlertPoints));
        w.StepSeconds(1f);
        Assert.Equal(1, Heading(ai, ai.AlertPoints));
    }

    [Fact]
    public void The_expert_opens_with_one_attack_then_walks_slowly_between_its_points_firing_only_at_each()
    {
        using var w = new AiWorld();
        var ai = Fighter(w, Enemies.TacticalExpert, a =>
        {
            a.MoveWhileFire = new[] { w.Point(new Vector3(0, 0, 4f)), w.Point(new Vector3(4f, 0, 4f)) };
            a.fireRate = 0.2f;
        });
        ai.getAlert();
        w.StepSeconds(0.5f);
        Assert.Equal(Behave.TacticalShoot, ai.CurrentBehave);
        w.StepSeconds(0.8f);
        Assert.Equal(Behave.TacticalMoveAndFire, ai.CurrentBehave);
        Assert.Equal(0, Heading(ai, ai.MoveWhileFire));
        Assert.Equal(2f, ai.navAgent!.Speed);
        int shots = ai.ShotsFired;
        w.StepSeconds(1f);
        Assert.False(ai.MoveAndFireWaitNext);
        Assert.Equal(shots, ai.ShotsFired);
        float walked = ai.Transform.Position.Z;
        Assert.InRange(walked, 1f, 2.6f);

        Assert.True(w.H.StepUntil(() => ai.MoveAndFireWaitNext, 3f), "never arrived at the first point");
        w.StepSeconds(0.8f);
        Assert.True(ai.ShotsFired > shots, "no shot at the first point");
        Assert.True(w.H.StepUntil(() => Heading(ai, ai.MoveWhileFire) == 1, 1.5f), "did not go on to the next point");
        Assert.False(ai.MoveAndFireWaitNext);
    }
}
