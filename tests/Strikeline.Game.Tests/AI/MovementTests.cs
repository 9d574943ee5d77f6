// Movement over the point lists (alert, cover and walking cursors with and without PingPong, the
// same-destination rule, following the target) and the posture presets' settled aim.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Tests.AI;

/// <summary>
/// Checks where the combatant's navigation agent is sent by its movement calls, and what the
/// posture presets do to aim and agent. Setup gives one running combatant three points that serve
/// as the walking, alert and cover lists at once, so a single index identifies a destination
/// whichever list was used. The list tests call the movement methods directly, with no frames in
/// between, so the cursors advance by calls and not by arrival. Each test disposes the world that
/// Setup returns.
/// </summary>
public class MovementTests
{
    private static (AiWorld W, AIController Ai, Transform[] Points) Setup(bool pingPong)
    {
        var w = new AiWorld();
        // Created inactive so that CurrentBehave and PingPong are in place before activation and
        // the first frame.
        var ai = w.Combatant("PlayerFriend", Enemies.Select, Vector3.Zero, active: false);
        ai.CurrentBehave = Behave.Select;
        ai.PingPong = pingPong;
        ai.GameObject.SetActive(true);
        w.Step();
        var points = new[] { w.Point(new Vector3(4, 0, 0)), w.Point(new Vector3(4, 0, 4)), w.Point(new Vector3(0, 0, 4)) };
        ai.WalkingPoints = ai.AlertPoints = ai.CoverPoints = points;
        return (w, ai, points);
    }

    /// <summary>
    /// Records, after each call, which point equals the agent's destination, as in "0 1 2 2 2". The
    /// match is exact, and a destination that is none of the points shows up as -1.
    /// </summary>
    private static string Visits(AIController ai, Transform[] points, Action call, int calls)
    {
        var seen = new List<int>();
        for (int i = 0; i < calls; i++)
        {
            call();
            seen.Add(Array.FindIndex(points, p => p.Position == ai.navAgent!.Destination));
        }
        return string.Join(" ", seen);
    }

    /// <summary>
    /// Without PingPong, alert and cover stay on the last point (index 2), and only alert then
    /// allows crouching. With PingPong they wrap from 2 to 0 rather than walking back through 1.
    /// The walking list wraps even with PingPong off.
    /// </summary>
    [Theory]
    [InlineData("Alert", false, "0 1 2 2 2", true)]
    [InlineData("Alert", true, "0 1 2 0 1", false)]
    [InlineData("Cover", false, "0 1 2 2 2", false)]
    [InlineData("Cover", true, "0 1 2 0 1", false)]
    [InlineData("Walk", false, "0 1 2 0 1", false)]
    public void Point_list_cursors(string list, bool pingPong, string expected, bool crouches)
    {
        var (w, ai, points) = Setup(pingPong);
        using (w)
        {
            Action call = list switch
            {
                "Alert" => () => ai.Running("Alert"),
                "Cover" => () => ai.Running("Cover"),
                _ => ai.SetNavMeshAgentWalkingPoint,
            };
            Assert.Equal(expected, Visits(ai, points, call, 5));
            Assert.Equal(crouches, ai.canCrouch);
            if (list != "Walk") Assert.Equal(ai.runSpeed, ai.navAgent!.Speed);
        }
    }

    [Fact]
    public void A_point_that_is_already_the_destination_moves_nothing_not_even_the_cursor()
    {
        var (w, ai, points) = Setup(pingPong: true);
        using (w)
        {
            // The destination is put on point 0, the one the cursor at 0 would pick first, so the
            // call meets the same-destination rule at once.
            ai.navAgent!.SetDestination(points[0].Position);
            ai.SetAgentAlertPoint();
            Assert.Equal(0, ai.runningIndex);
            Assert.Equal(points[0].Position, ai.navAgent.Destination);
        }
    }

    /// <summary>
    /// The bomb alert skips the cursor: the destination is the third point although runningIndex is
    /// still 0, and the call leaves its name in the captured output.
    /// </summary>
    [Fact]
    public void A_bomb_alert_sends_the_combatant_to_the_last_point()
    {
        var (w, ai, points) = Setup(pingPong: false);
        using (w)
        {
            ai.AlertForBomb = true;
            ai.Running("Alert");
            Assert.Equal(points[^1].Position, ai.navAgent!.Destination);
            Assert.Equal(0, ai.runningIndex);
            Assert.True(w.H.Capture.Contains("SetAgentAlertPoint"));
        }
    }

    /// <summary>
    /// The combatant stands at the origin, so 15 and 25 fall on either side of the 20 unit limit.
    /// Below it the old destination must survive unchanged.
    /// </summary>
    [Theory]
    [InlineData(15f, false)]
    [InlineData(25f, true)]
    public void Following_heads_for_the_target_only_beyond_20_units(float distance, bool follows)
    {
        var (w, ai, _) = Setup(pingPong: false);
        using (w)
        {
            var before = ai.navAgent!.Destination;
            ai.target = w.Point(new Vector3(0, 0, distance));
            ai.Running("FollowPlayer");
            Assert.Equal(follows ? ai.target.Position : before, ai.navAgent.Destination);
        }
    }

    [Fact]
    public void After_the_first_second_the_presets_settle_the_aim_angles_and_stop_the_agent()
    {
        var (w, ai, _) = Setup(pingPong: false);
        using (w)
        {
            w.StepSeconds(1.2f);
            // Non-zero aim values make the zero angles asserted below a result of the presets and
            // not of the starting state.
            ai.valueAimX = 30f;
            ai.valueAimY = 20f;
            ai.walking();
            Assert.False(ai.navAgent!.IsStopped);
            ai.stoped();
            Assert.True(ai.navAgent.IsStopped);
            Assert.Equal(0f, ai.Anim!.GetFloat("VerAimAngle"));
            Assert.Equal(0f, ai.Anim.GetFloat("HorAimAngle"));
            Assert.True(ai.Anim.GetBool("IsStopRU"));
            // Once IsDead is set, walking() no longer releases the agent that stoped() halted,
            // whereas earlier it left the agent free to move.
            ai.Anim.SetBool("IsDead", true);
            ai.walking();
            Assert.True(ai.navAgent.IsStopped);
        }
    }
}
