// The main loop of the tactical kind and its lean-out-of-cover routine. A cycle advances over the alert
// points, fires for a while, reloads when the clip is empty, and then hides and fires in place, chases a
// target out of sight into cover, or moves and fires, as the combatant's settings say; the leaning
// routine alternates the two lean poses with firing phases. The physics step does the aiming and clears
// the wait flags these routines poll.
using System.Collections;
using Strikeline.Platform.Core;

namespace Strikeline.Game.AI;

public partial class AIController
{
    /// <summary>Places behind real cover the map gives a tactical combatant; its cover points when set.</summary>
    public Transform[] CoverSpots = Array.Empty<Transform>();
    /// <summary>Attack from the cover spots (then the last shared way point) instead of the way points.</summary>
    public bool AlertAtCover;

    // The alert points of a combatant that attacks from cover: its cover spots, then the last shared point.
    private Transform[] CoverAlertPoints(Transform[] shared)
    {
        if (!AlertAtCover || CoverSpots.Length == 0 || shared.Length == 0) return shared;
        var list = new Transform[CoverSpots.Length + 1];
        CoverSpots.CopyTo(list, 0);
        list[^1] = shared[^1];
        return list;
    }

    private const float TacticalLowPose = 0.8f, TacticalReloadSeconds = 2f, TacticalCycleRest = 1f, LeanSettleSeconds = 1f;

    // The routine an alert starts for the tactical kinds.
    private IEnumerator? TacticalRoutineOf(Enemies kind) =>
        kind == Enemies.TacticalExpert ? TacticalExpertStatic() : TacticalEnemyBehaviour();

    private Wait FireTimeWait() => Wait.Seconds(TacticalValues.Draw(FireTime, TacticalValues.DefaultFireTime, Random.Range));

    private Wait AttackDelayWait() => Wait.Seconds(TacticalValues.Draw(AttackDelay, TacticalValues.DefaultAttackDelay, Random.Range));

    private Wait CoverDelayWait() => Wait.Seconds(TacticalValues.Draw(CoverDelay, TacticalValues.DefaultCoverDelay, Random.Range));

    private bool ClipEmpty => FireBurst <= 0;

    private void HandOver(IEnumerator next)
    {
        StopAllRoutines();
        Restart(next);
    }

    /// <summary>The tactical kind's cycle: advance, attack, then hide, chase into cover or move and fire.</summary>
    public IEnumerator TacticalEnemyBehaviour()
    {
        if (IsDeadAnim) yield break;
        bool isAttackDelay = false;
        if (AlertDelayTime)
        {
            AlertDelayTime = false;
            CurrentBehave = Behave.AIMING_RANDOM;
            yield return Wait.Seconds(AlertTime);
        }

        // Advance.
        stoped();
        if (!DontGoToAtack) Running("Alert");
        if (AttackingCount >= AlertPoints.Length && !PingPong)
        {
            CurrentBehave = Behave.Select;
            SetBool("IsShoot", false);
            yield return AttackDelayWait();
        }

        // Attack.
        AttackingCount++;
        if (isFireWhileRunning)
        {
            CurrentBehave = Behave.TacticalShoot;
            WaitForAttackDelay = false;
            SetFloat("StandingPose", TimeBlend(TacticalLowPose, AimPose));
            yield return FireTimeWait();
        }
        else
        {
            WaitForAttackDelay = true;
            CurrentBehave = Behave.TacticalShoot;
            while (WaitForAttackDelay) yield return Seconds(PollSeconds);
            SetFloat("StandingPose", TimeBlend(TacticalLowPose, AimPose));
            yield return FireTimeWait();
        }

        // Cease fire.
        SetBool("IsShoot", false);
        CurrentBehave = Behave.Select;
        if (isCoverInOut && !AttackToCover_Hide)
        {
            HandOver(TacticalCoverInOut());
            yield break;
        }
        ReloadSoundChance();
        if (ClipEmpty) yield return TacticalReload();

        bool toCover = false;
        if (TacticalValues.At(Hide_And_Fire, Hide_FireCount, TacticalValues.DefaultHideAndFire) == 1)
        {
            // Hide, then fire from where it is.
            CurrentBehave = Behave.Select;
            SetFloat("StandingPose", TimeBlend(AimPose, TacticalLowPose));
            yield return AttackDelayWait();
            CurrentBehave = Behave.TacticalShoot;
            SetFloat("StandingPose", TimeBlend(TacticalLowPose, AimPose));
            WaitForAttackDelay = false;
            yield return FireTimeWait();
            SetBool("IsShoot", false);
            isAttackDelay = true;
            CurrentBehave = Behave.Select;
        }
        else
        {
            if (HideFireAfterCover) DontGoToAtack = true;
            if (!facingPlayer && followingTarget)
            {
                Running("FollowPlayer");
                CurrentBehave = Behave.TacticalMove;
                SetBool("IsShoot", false);
                WaitForCoverDelay = true;
                toCover = true;
            }
            else
            {
                CurrentBehave = Behave.TacticalMoveAndFire;
                SetBool("IsShoot", true);
                yield return AttackDelayWait();
                if (AttackCoverThenAttack)
                {
                    HandOver(CoverThenAlertAndAttack());
                    yield break;
                }
            }
        }

        if (toCover)
        {
            while (WaitForCoverDelay) yield return Seconds(PollSeconds);
            if (TacticalValues.At(Up_Down, up_down_index, TacticalValues.DefaultUpDown) == 1)
                SetFloat("StandingPose", TimeBlend(AimPose, TacticalLowPose));
            up_down_index = TacticalValues.Advance(Up_Down, up_down_index, TacticalValues.DefaultUpDown);
            if (AttackToCover_Hide)
            {
                HandOver(TacticalCoverInOut());
                yield break;
            }
            yield return CoverDelayWait();
            isAttackDelay = false;
            if (AttackCoverThenAttack)
            {
                HandOver(CoverThenAlertAndAttack());
                yield break;
            }
        }

        // Next cycle.
        Hide_FireCount = TacticalValues.Advance(Hide_And_Fire, Hide_FireCount, TacticalValues.DefaultHideAndFire);
        if (ClipEmpty) yield return TacticalReload();
        SetFloat("StandingPose", TimeBlend(AimPose, TacticalLowPose));
        if (isAttackDelay) yield return AttackDelayWait();
        else yield return Seconds(TacticalCycleRest);
        Restart(TacticalEnemyBehaviour());
    }

    /// <summary>Leans out of cover (right for a non-zero entry, left for zero), then fires; loops until a bomb alert.</summary>
    public IEnumerator TacticalCoverInOut()
    {
        if (IsDeadAnim) yield break;
        if (AlertForBomb)
        {
            isCoverInOut = false;
            HandOver(TacticalEnemyBehaviour());
            yield break;
        }
        CurrentBehave = Behave.TacticalCover;
        int tempCoverValue = TacticalValues.At(CoverInOut, coverCount, TacticalValues.DefaultCoverInOut);
        string lean = tempCoverValue != 0 ? "isCoverRight" : "isCoverLeft";
        SetBool(lean, true);
        yield return CoverDelayWait();

        SetBool(lean, false);
        coverCount = TacticalValues.Advance(CoverInOut, coverCount, TacticalValues.DefaultCoverInOut);
        yield return Seconds(LeanSettleSeconds);

        CurrentBehave = Behave.TacticalShoot;
        SetFloat("StandingPose", AimPose);
        yield return FireTimeWait();

        SetBool("IsShoot", false);
        ReloadSoundChance();
        if (ClipEmpty) yield return TacticalReload();
        Restart(TacticalCoverInOut());
    }

    // The reload of the tactical routines: the trigger, two seconds, a full clip.
    private IEnumerator TacticalReload()
    {
        Anim?.SetTrigger("ReloadTrg");
        yield return Seconds(TacticalReloadSeconds);
        FireBurst = FireClipSize;
    }
}
