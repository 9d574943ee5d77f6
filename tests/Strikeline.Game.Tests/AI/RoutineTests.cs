// Behaviour routine timetables: the Chief's cycle length, the Soldier's switch to the crouch cycle once
// its alert points are used up, and the rocket launcher that faces its target but never fires.
using System.Numerics;
using Strikeline.Game.AI;

namespace Strikeline.Game.Tests.AI;

/// <summary>
/// Checks the timing of the behaviour routines by running them for many simulated seconds and
/// sampling the combatant after each frame. Alerted creates a combatant, lets it run one frame and
/// alerts it, which starts its routine; Entries then turns the changes of CurrentBehave into a list
/// of times. Waits are drawn at random, so the tests fix seeds and assert ranges, with a tolerance
/// of 0.05 s, three frames at 60 a second. Tests that need more than behaviour changes sample the
/// animator or the agent in their own loops.
/// </summary>
public class RoutineTests
{
    private static AIController Alerted(AiWorld w, Enemies kind, Action<AIController>? before = null)
    {
        var ai = w.Combatant("PlayerFriend", kind, Vector3.Zero, active: false);
        ai.CurrentBehave = Behave.Select;
        // Runs while the combatant is still inactive, so settings made here are present from its
        // first frame; whatever a test sets after Alerted returns comes after the first alert.
        before?.Invoke(ai);
        ai.GameObject.SetActive(true);
        w.Step();
        ai.getAlert();
        return ai;
    }

    // Times at which CurrentBehave switches into `into` from anything else, sampled each frame.
    private static List<float> Entries(AiWorld w, AIController ai, Behave into, float seconds)
    {
        var times = new List<float>();
        var prev = ai.CurrentBehave;
        // A behaviour already active at the call counts as an entry now; otherwise the first cycle
        // would be lost and the even and odd entries would swap.
        if (prev == into) times.Add(w.Engine.Time.Time);
        for (int f = 0; f < seconds * 60; f++)
        {
            w.Step();
            if (ai.CurrentBehave == into && prev != into) times.Add(w.Engine.Time.Time);
            prev = ai.CurrentBehave;
        }
        return times;
    }

    [Fact]
    public void A_chief_cycle_lasts_13_to_20_seconds()
    {
        var cycles = new List<float>();
        foreach (int seed in new[] { 1, 2, 3 })
        {
            using var w = new AiWorld(seed);
            var ai = Alerted(w, Enemies.Chief);
            // Each cycle enters AIMING_PLAYER twice: at its start and after the first reload.
            var starts = Entries(w, ai, Behave.AIMING_PLAYER, 90f).Where((_, i) => i % 2 == 0).ToList();
            // At 20 s at most per cycle, 90 s holds at least four gaps between starts, so three
            // seeds give about twelve, above the ten required below.
            for (int i = 1; i < starts.Count; i++) cycles.Add(starts[i] - starts[i - 1]);
        }
        Assert.True(cycles.Count >= 10);
        Assert.All(cycles, c => Assert.InRange(c, 13f - 0.05f, 20f + 0.05f));
        Assert.True(cycles.Max() - cycles.Min() > 2f, "the waits are drawn at random");
    }

    /// <summary>
    /// The count of running routines is taken one frame after the first alert. Five more alerts,
    /// each followed by a frame, must leave it the same; a routine that was added instead of
    /// replaced would raise it.
    /// </summary>
    [Fact]
    public void Every_alert_restarts_the_routine_and_never_adds_a_second_one()
    {
        foreach (var kind in new[] { Enemies.Chief, Enemies.Soldier, Enemies.Ranger })
        {
            using var w = new AiWorld();
            var ai = Alerted(w, kind);
            w.Step();
            int running = w.Engine.Routines.Count;
            for (int i = 0; i < 5; i++)
            {
                ai.getAlert();
                w.Step();
            }
            Assert.True(running == w.Engine.Routines.Count, $"{kind}: {w.Engine.Routines.Count} routines after five alerts, {running} after one");
        }
    }

    /// <summary>
    /// With canCrouch set from the start, the first crouch comes 4 to 6 s after the alert and later
    /// ones 8 to 11 s apart. Even the slowest draws, 6 + 11 + 11 = 28 s, give the three entries
    /// needed within 40 s.
    /// </summary>
    [Fact]
    public void A_soldier_that_can_crouch_stands_up_then_crouches_and_fires_in_place()
    {
        using var w = new AiWorld(seed: 4);
        var ai = Alerted(w, Enemies.Soldier, a => a.canCrouch = true);
        float t0 = w.Engine.Time.Time;
        var crouches = Entries(w, ai, Behave.Crouching, 40f);
        Assert.True(crouches.Count >= 3);
        Assert.InRange(crouches[0] - t0, 4f - 0.05f, 6f + 0.05f);
        for (int i = 1; i < crouches.Count; i++) Assert.InRange(crouches[i] - crouches[i - 1], 8f - 0.05f, 11f + 0.05f);
        Assert.True(ai.navAgent!.IsStopped);
    }

    [Fact]
    public void A_soldier_switches_to_the_crouch_cycle_once_its_alert_points_are_used_up()
    {
        using var w = new AiWorld(seed: 2);
        var points = new[] { w.Point(new Vector3(6, 0, 0)), w.Point(new Vector3(6, 0, 6)) };
        var ai = Alerted(w, Enemies.Soldier, a => a.PingPong = false);
        ai.AlertPoints = points;
        // The first alert came before these points were assigned, so a second one restarts the
        // routine with both points to use up.
        ai.getAlert();
        Assert.False(ai.canCrouch);
        bool crouchedBeforeRestart = false;
        float crouchAt = -1f;
        for (int f = 0; f < 60 * 40 && crouchAt < 0f; f++)
        {
            w.Step();
            if (ai.CurrentBehave == Behave.Crouching) crouchAt = w.Engine.Time.Time;
            // Latches a frame in which the soldier crouches while canCrouch is still false, which
            // would mean the cycle changed before the points ran out.
            crouchedBeforeRestart |= ai.CurrentBehave == Behave.Crouching && !ai.canCrouch;
        }
        Assert.True(ai.canCrouch);
        Assert.False(crouchedBeforeRestart);
        // Also fails when the soldier never crouched, since crouchAt then still holds -1.
        Assert.True(crouchAt > 19f, $"crouched at {crouchAt}");
        Assert.True(ai.Anim!.GetBool("IsShoot"));
    }

    [Fact]
    public void A_rocket_launcher_faces_its_target_and_never_fires()
    {
        using var w = new AiWorld(seed: 3);
        var target = w.Combatant("NPC", Enemies.Ranger, new Vector3(10, 0, 10));
        var ai = Alerted(w, Enemies.rocketLauncher);
        ai.target = target.Transform;
        ai.facingPlayer = true;
        int clip = ai.FireBurst;
        bool shootSet = false, rest = false, aim = false;
        for (int f = 0; f < 60 * 30; f++)
        {
            w.Step();
            // The flags are latched over 30 s of frames, so a single frame of IsShoot fails the
            // test, while the 0.3 and 0.4 poses each need to appear just once.
            shootSet |= ai.Anim!.GetBool("IsShoot");
            float pose = ai.Anim.GetFloat("StandingPose");
            rest |= MathF.Abs(pose - 0.3f) < 1e-4f;
            aim |= MathF.Abs(pose - 0.4f) < 1e-4f;
        }
        Assert.False(shootSet);
        Assert.Equal(clip, ai.FireBurst);
        Assert.True(rest && aim);
        var to = Vector3.Normalize(new Vector3(10, 0, 10));
        // A dot product of 0.98 allows about 11 degrees between heading and target.
        Assert.True(Vector3.Dot(ai.Transform.Forward, to) > 0.98f);
    }

    [Fact]
    public void A_patrol_walks_to_the_next_point_rests_and_walks_on_once_it_has_a_target()
    {
        using var w = new AiWorld(seed: 6);
        var points = new[] { w.Point(new Vector3(5, 0, 0)), w.Point(new Vector3(5, 0, 5)), w.Point(new Vector3(0, 0, 5)) };
        var ai = w.Combatant("PlayerFriend", Enemies.Select, Vector3.Zero, active: false);
        ai.CurrentBehave = Behave.WALKING;
        ai.GameObject.SetActive(true);
        w.Step();
        ai.WalkingPoints = points;
        ai.target = w.Point(new Vector3(0, 1, 30));
        w.StepSeconds(1.1f);
        Assert.True(ai.IsPlayerWalking);
        Assert.Equal(points[0].Position, ai.navAgent!.Destination);
        Assert.True(w.H.StepUntil(() => !ai.IsPlayerWalking, 10f));
        Assert.True(w.H.StepUntil(() => ai.navAgent.Destination == points[1].Position, 5f));
        // The cursor holds the next point to visit: points 0 and 1 have been handed out, so it
        // stands at 2.
        Assert.Equal(2, ai.walkingIndex);
    }
}
