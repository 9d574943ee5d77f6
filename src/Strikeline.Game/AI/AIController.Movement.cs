// Posture presets (standing, stopped, default, walking, running) that set the animation parameters and
// the agent together, and the movement over the walking, alert, cover and move-and-fire point lists.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Game.AI;

public partial class AIController
{
    /// <summary>Beyond this distance FollowPlayer heads for the target.</summary>
    public const float FollowDistance = 20f;

    /// <summary>Stops and stands with the scene's standing pose.</summary>
    public void standing()
    {
        if (IsDeadAnim) return;
        stoped();
        if (StandingAnim.Length == 0) return;
        int i = randomStanding ? Random.Range(0, StandingAnim.Length) : indexOfStandingAnim;
        if (i >= 0 && i < StandingAnim.Length) SetFloat("StandingPose", StandingAnim[i]);
    }

    /// <summary>Stops: agent halted, aim angles settled, not shooting, feet planted.</summary>
    public void stoped()
    {
        if (IsDeadAnim) return;
        navAgent?.Stop();
        SettleAim();
        SetFloat("Vertical", 0f);
        SetFloat("Horizontal", 0f);
        SetFloat("InputMagnitude", 0.5f);
        SetBool("IsShoot", false);
        SetBool("IsStopRU", true);
        SetBool("IsStopLU", true);
    }

    /// <summary>Relaxed: no motion, rifle low, no reload.</summary>
    public void defaultAnim()
    {
        if (IsDeadAnim) return;
        if (navAgent != null && GameObject.ActiveInHierarchy) navAgent.Stop();
        SettleAim();
        SetFloat("Vertical", 0f);
        SetFloat("Horizontal", 0f);
        SetFloat("InputMagnitude", 0f);
        SetBool("IsShoot", false);
        SetFloat("StandingPose", 0f);
        SetBool("IsReload", false);
    }

    /// <summary>Walks on to the next walking point.</summary>
    public void walking()
    {
        if (IsDeadAnim) return;
        WalkPose();
        navAgent?.Resume();
        SetNavMeshAgentWalkingPoint();
        if (navAgent != null) navAgent.Speed = walkSpeed;
    }

    /// <summary>The animator's forward walk at walking pace, out of any stop.</summary>
    private void WalkPose()
    {
        SetFloat("Vertical", _walkSpeedAnim);
        SetFloat("Horizontal", 0f);
        SetFloat("InputMagnitude", 1f);
        SetFloat("StandingPose", 0f);
        SetBool("IsStopRU", false);
        SetBool("IsStopLU", false);
    }

    /// <summary>Running gait with the rifle up, agent at run speed.</summary>
    public void RunningAnim()
    {
        if (IsDeadAnim) return;
        SetFloat("StandingPose", 0.1f);
        SetFloat("Vertical", _runSpeedAnim);
        SetFloat("Horizontal", 0f);
        SetFloat("InputMagnitude", 1f);
        SetBool("IsStopRU", false);
        SetBool("IsStopLU", false);
        navAgent?.Resume();
        if (navAgent != null) navAgent.Speed = runSpeed;
    }

    /// <summary>Runs to the next "Cover" or "Alert" point, or follows the target ("FollowPlayer").</summary>
    public void Running(string Name)
    {
        if (IsDeadAnim) return;
        switch (Name)
        {
            case "Cover": SetAgentCoverPoint(); break;
            case "Alert": SetAgentAlertPoint(); break;
            case "FollowPlayer": FollowPlayer(); break;
        }
    }

    /// <summary>Next walking point; the cursor wraps.</summary>
    public void SetNavMeshAgentWalkingPoint()
    {
        if (WalkingPoints.Length == 0 || !TrySetDestination(WalkingPoints[walkingIndex])) return;
        walkingIndex = (walkingIndex + 1) % WalkingPoints.Length;
    }

    /// <summary>Next move-and-fire point; the cursor wraps.</summary>
    public void SetNavMoveWhileFire()
    {
        if (MoveWhileFire.Length == 0 || !TrySetDestination(MoveWhileFire[MoveWhileFireIndex])) return;
        MoveWhileFireIndex = (MoveWhileFireIndex + 1) % MoveWhileFire.Length;
    }

    /// <summary>Next alert point (the bomb under a bomb alert). Without PingPong the last point sets
    /// canCrouch, after which this does nothing.</summary>
    public void SetAgentAlertPoint()
    {
        if (IsDeadAnim) return;
        if (AlertForBomb)
        {
            RunToBomb(AlertPoints, nameof(SetAgentAlertPoint));
            return;
        }
        if (canCrouch || AlertPoints.Length == 0) return;
        if (!TrySetDestination(AlertPoints[runningIndex])) return;
        RunningAnim();
        if (PingPong) runningIndex = (runningIndex + 1) % AlertPoints.Length;
        else if (runningIndex + 1 >= AlertPoints.Length) canCrouch = true;
        else runningIndex++;
    }

    /// <summary>Next cover point (the bomb under a bomb alert); without PingPong the cursor stays on the last point.</summary>
    public void SetAgentCoverPoint()
    {
        if (IsDeadAnim) return;
        if (AlertForBomb)
        {
            RunToBomb(CoverPoints, nameof(SetAgentCoverPoint));
            return;
        }
        if (CoverPoints.Length == 0 || !TrySetDestination(CoverPoints[CurrentCoverPoint])) return;
        RunningAnim();
        if (PingPong) CurrentCoverPoint = (CurrentCoverPoint + 1) % CoverPoints.Length;
        else CurrentCoverPoint = Math.Min(CurrentCoverPoint + 1, CoverPoints.Length - 1);
    }

    // Under a bomb alert a route's last point is the bomb: run there (and log which route sent the bot).
    private void RunToBomb(Transform[] points, string route)
    {
        if (points.Length == 0 || !TrySetDestination(points[^1])) return;
        RunningAnim();
        Log.Info(route);
    }

    /// <summary>Heads for the target when it is more than 20 units away.</summary>
    public void FollowPlayer()
    {
        if (dead || navAgent == null || target == null) return;
        if (Vector3.Distance(Transform.Position, target.Position) > FollowDistance) TrySetDestination(target);
    }

    // A new destination only when it differs from the agent's current one; otherwise nothing happens.
    private bool TrySetDestination(Transform? point)
    {
        if (navAgent == null || point == null) return false;
        var p = point.Position;
        if (navAgent.Destination == p) return false;
        navAgent.SetDestination(p);
        return true;
    }

    private void SettleAim()
    {
        SetFloat("VerAimAngle", TimeBlend(valueAimY, 0f));
        SetFloat("HorAimAngle", TimeBlend(valueAimX, 0f));
    }
}
