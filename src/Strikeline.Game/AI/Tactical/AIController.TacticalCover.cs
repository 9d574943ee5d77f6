// The cover-and-attack loop the tactical kind may hand over to, and the expert kind's opening attack with
// the move-and-fire walk that follows it. Alert and cover cursors move on here by their own rules: the
// last alert point stays reserved for the bomb position unless the points are drawn at random.
using System.Collections;
using Strikeline.Platform.Core;

namespace Strikeline.Game.AI;

public partial class AIController
{
    private const float MoveAndFireSpeed = 2f;

    /// <summary>Runs to an alert point and fires, then runs to a cover point and waits; for ever.</summary>
    public IEnumerator CoverThenAlertAndAttack()
    {
        if (IsDeadAnim) yield break;
        stoped();
        int alerts = AlertPoints.Length;
        if (AlertForBomb)
        {
            if (alerts > 0) TrySetDestination(AlertPoints[^1]);
            RunningAnim();
        }
        else
        {
            if (alerts > 0) TrySetDestination(AlertPoints[Math.Clamp(runningIndex, 0, alerts - 1)]);
            RunningAnim();
            MoveAlertCursor(alerts);
        }

        bool skipWait = false;
        if (isFireWhileRunning)
        {
            CurrentBehave = Behave.TacticalShoot;
            WaitForAttackDelay = false;
            skipWait = true;
        }
        else
        {
            CurrentBehave = Behave.TacticalMove;
            if (AlertForBomb) skipWait = true;
            else WaitForAttackDelay = true;
        }
        // In TacticalMove nothing clears this flag: the combatant holds the point until the next alert.
        if (!skipWait)
            while (WaitForAttackDelay) yield return Seconds(PollSeconds);

        // Fire.
        SetFloat("StandingPose", TimeBlend(TacticalLowPose, AimPose));
        yield return FireTimeWait();
        SetBool("IsShoot", false);
        ReloadSoundChance();
        if (ClipEmpty) yield return TacticalReload();
        if (AlertForBomb || facingPlayer)
        {
            Restart(CoverThenAlertAndAttack());
            yield break;
        }

        // Take cover.
        int covers = CoverPoints.Length;
        if (covers > 0)
        {
            TrySetDestination(CoverPoints[Math.Clamp(CurrentCoverPoint, 0, covers - 1)]);
            RunningAnim();
            MoveCoverCursor(covers);
        }
        CurrentBehave = Behave.TacticalMove;
        SetBool("IsShoot", false);
        if (!AlertForBomb) WaitForCoverDelay = true;
        while (WaitForCoverDelay) yield return Seconds(PollSeconds);
        if (TacticalValues.At(Up_Down, up_down_index, TacticalValues.DefaultUpDown) == 1)
            SetFloat("StandingPose", TimeBlend(AimPose, TacticalLowPose));
        up_down_index = TacticalValues.Advance(Up_Down, up_down_index, TacticalValues.DefaultUpDown);
        if (!AlertForBomb) yield return CoverDelayWait();
        Restart(CoverThenAlertAndAttack());
    }

    // Random draws cover the whole list; otherwise the cursor never steps onto the last point.
    private void MoveAlertCursor(int count)
    {
        if (RandomAlertPoint) runningIndex = TacticalValues.RedrawDifferent(runningIndex, count, Random.Range);
        else if (PingPong) runningIndex = runningIndex + 1 >= count - 1 ? 0 : runningIndex + 1;
        else if (runningIndex + 1 >= count - 1) canCrouch = true;
        else runningIndex++;
    }

    private void MoveCoverCursor(int count)
    {
        if (RandomCoverPoint) CurrentCoverPoint = TacticalValues.RedrawDifferent(CurrentCoverPoint, count, Random.Range);
        else if (PingPong) CurrentCoverPoint = (CurrentCoverPoint + 1) % count;
        else if (CurrentCoverPoint + 1 < count) CurrentCoverPoint++;
    }

    /// <summary>The expert kind's opening: one attack from the alert points, then the move-and-fire walk.</summary>
    public IEnumerator TacticalExpertStatic()
    {
        if (IsDeadAnim) yield break;
        ReloadSoundChance();
        if (AlertDelayTime)
        {
            AlertDelayTime = false;
            CurrentBehave = Behave.AIMING_RANDOM;
            yield return Wait.Seconds(AlertTime);
        }
        stoped();
        SetFloat("StandingPose", AimPose);
        Running("Alert");
        if (isFireWhileRunning)
        {
            CurrentBehave = Behave.TacticalShoot;
            WaitForAttackDelay = false;
            yield return FireTimeWait();
        }
        else
        {
            WaitForAttackDelay = true;
            CurrentBehave = Behave.TacticalShoot;
            while (WaitForAttackDelay) yield return Seconds(PollSeconds);
            yield return FireTimeWait();
        }
        SetBool("IsShoot", false);
        HandOver(MoveStaticAndFire());
    }

    /// <summary>Walks slowly to the next move-and-fire point facing the target, fires there, reloads when empty.</summary>
    public IEnumerator MoveStaticAndFire()
    {
        stoped();
        WalkPose();
        if (navAgent != null)
        {
            navAgent.Speed = MoveAndFireSpeed;
            navAgent.Resume();
        }
        SetNavMoveWhileFire();
        MoveAndFireWaitNext = false;
        WaitForAttackDelay = true;
        CurrentBehave = Behave.TacticalMoveAndFire;
        while (WaitForAttackDelay) yield return Seconds(PollSeconds);
        yield return FireTimeWait();

        SetBool("IsShoot", false);
        if (ClipEmpty) yield return TacticalReload();
        Restart(MoveStaticAndFire());
    }
}
