// Behaviour routines of the plain kinds and the patrol walk. Each is a timetable of waits that switches
// CurrentBehave and the pose while the physics step turns, aims and fires; each loops by starting a
// fresh copy of itself, and every alert restarts it from the first step.
using System.Collections;
using Strikeline.Platform.Core;

namespace Strikeline.Game.AI;

public partial class AIController
{
    private const float PollSeconds = 0.2f;
    private const float ReloadPauseSeconds = 1f;
    private const float AimPose = 0.1f, CrouchLowPose = 0.8f;
    private const float LauncherRestPose = 0.3f, LauncherAimPose = 0.4f, LauncherCrouchPose = 0.5f;
    private const float LauncherPoseRate = 10f;

    /// <summary>The routine an alert starts for a kind, or null for kinds without one.</summary>
    public IEnumerator? RoutineOf(Enemies kind) => kind switch
    {
        Enemies.Chief => _reload_and_shoot(),
        Enemies.Commandor => AggressiveBehaviour(),
        Enemies.Soldier => _roaming_standing_shooting(),
        Enemies.Ranger or Enemies.Roof => _standing_shooting(),
        Enemies.rocketLauncher => RocketLauncherBehaviour(),
        Enemies.Tactical or Enemies.TacticalExpert => TacticalRoutineOf(kind),
        _ => null,
    };

    private static Wait Seconds(float s) => Wait.Seconds(s);

    // A random whole number of seconds from min to max inclusive.
    private Wait RandomSeconds(int min, int max) => Wait.Seconds(Random.Range(min, max + 1));

    private void Restart(IEnumerator fresh)
    {
        if (GameObject.ActiveInHierarchy) StartRoutine(fresh);
    }

    private void ReloadSoundChance()
    {
        if (audioSouce == null || audioSouce.IsPlaying || Random.Range(0, 3) != 0) return;
        PlayRandom(ReloadSound);
    }

    /// <summary>Patrol: walk to the next walking point, wait for arrival, rest 3..4 s, walk on.</summary>
    public IEnumerator _roaming()
    {
        if (IsDeadAnim) yield break;
        IsPlayerWalking = true;
        walking();
        while (IsPlayerWalking) yield return Seconds(PollSeconds);
        yield return RandomSeconds(3, 4);
        Restart(_roaming());
    }

    /// <summary>Chief: run to an alert point and fire on arrival, reload, crouch; twice per cycle (13..20 s).</summary>
    public IEnumerator _reload_and_shoot()
    {
        if (IsDeadAnim) yield break;
        CurrentBehave = Behave.Select;
        stoped();
        SetFloat("StandingPose", AimPose);
        CurrentBehave = Behave.AIMING_PLAYER;
        Running("Alert");
        yield return RandomSeconds(4, 6);

        defaultAnim();
        SetBool("IsShoot", false);
        CurrentBehave = Behave.Select;
        PlayRandom(ReloadSound);
        Anim?.SetTrigger("ReloadTrg");
        yield return Seconds(ReloadPauseSeconds);

        SetFloat("StandingPose", TimeBlend(AimPose, CrouchLowPose));
        yield return RandomSeconds(2, 4);

        stoped();
        SetFloat("StandingPose", AimPose);
        Running("Alert");
        CurrentBehave = Behave.AIMING_PLAYER;
        yield return RandomSeconds(3, 5);

        SetBool("IsShoot", false);
        CurrentBehave = Behave.Select;
        ReloadSoundChance();
        Anim?.SetTrigger("ReloadTrg");
        yield return Seconds(ReloadPauseSeconds);

        SetFloat("StandingPose", TimeBlend(AimPose, CrouchLowPose));
        yield return RandomSeconds(2, 3);
        Restart(_reload_and_shoot());
    }

    /// <summary>Commandor: run and fire at once for 5..8 s, short reload, repeat.</summary>
    public IEnumerator AggressiveBehaviour()
    {
        if (IsDeadAnim) yield break;
        stoped();
        SetFloat("StandingPose", AimPose);
        Running("Alert");
        CurrentBehave = Behave.AggressiveBeh;
        SetBool("IsShoot", true);
        yield return RandomSeconds(5, 8);

        ReloadSoundChance();
        Anim?.SetTrigger("ReloadTrg");
        yield return Seconds(ReloadPauseSeconds);

        SetFloat("StandingPose", TimeBlend(AimPose, CrouchLowPose));
        yield return Seconds(ReloadPauseSeconds);
        Restart(AggressiveBehaviour());
    }

    /// <summary>Soldier: run and fire at points; once they are used up, crouch and fire in place.</summary>
    public IEnumerator _roaming_standing_shooting()
    {
        if (IsDeadAnim) yield break;
        if (canCrouch)
        {
            SetBool("IsShoot", false);
            CurrentBehave = Behave.Select;
            SetFloat("StandingPose", TimeBlend(AimPose, CrouchLowPose, halfSpeed: true));
            yield return RandomSeconds(4, 6);

            stoped();
            SetFloat("StandingPose", TimeBlend(CrouchLowPose, AimPose, halfSpeed: true));
            CurrentBehave = Behave.Crouching;
            SetBool("IsShoot", true);
            yield return RandomSeconds(4, 5);

            SoldierReload();
            Restart(_roaming_standing_shooting());
            yield break;
        }

        stoped();
        SetFloat("StandingPose", AimPose);
        Running("Alert");
        CurrentBehave = Behave.AIMING_PLAYER;
        yield return RandomSeconds(5, 8);

        SoldierReload();
        yield return Seconds(ReloadPauseSeconds);

        SetFloat("StandingPose", TimeBlend(AimPose, CrouchLowPose));
        yield return Seconds(ReloadPauseSeconds);

        SetFloat("StandingPose", AimPose);
        Running("Alert");
        CurrentBehave = Behave.AIMING_PLAYER;
        yield return RandomSeconds(6, 10);

        SoldierReload();
        yield return Seconds(ReloadPauseSeconds);

        SetFloat("StandingPose", TimeBlend(AimPose, CrouchLowPose));
        yield return RandomSeconds(5, 6);
        Restart(_roaming_standing_shooting());
    }

    private void SoldierReload()
    {
        SetBool("IsShoot", false);
        CurrentBehave = Behave.Select;
        ReloadSoundChance();
        Anim?.SetTrigger("ReloadTrg");
    }

    /// <summary>Ranger and Roof: stand and fire in bursts of 4..5 s, reload, pause 0..4 s.</summary>
    public IEnumerator _standing_shooting()
    {
        if (IsDeadAnim) yield break;
        SetBool("IsShoot", false);
        stoped();
        SetFloat("StandingPose", AimPose);
        SetBool("IsShoot", true);
        CurrentBehave = Behave.StandingRoof;
        yield return RandomSeconds(4, 5);

        ReloadSoundChance();
        SetBool("IsShoot", false);
        Anim?.SetTrigger("ReloadTrg");
        yield return Seconds(ReloadPauseSeconds);

        SetFloat("StandingPose", TimeBlend(AimPose, CrouchLowPose));
        yield return RandomSeconds(0, 4);
        Restart(_standing_shooting());
    }

    /// <summary>Rocket launcher: face the target and cycle through the launcher poses; never shoots.</summary>
    public IEnumerator RocketLauncherBehaviour()
    {
        if (IsDeadAnim) yield break;
        CurrentBehave = Behave.STANDING;
        yield return Seconds(1f);

        stoped();
        Anim?.SetTrigger("ReloadTrg");
        yield return Seconds(3f);

        SetFloat("StandingPose", LauncherCrouchPose);
        yield return Seconds(0.2f);
        yield return RandomSeconds(3, 4);

        while (smoothDelta != LauncherRestPose)
        {
            smoothDelta = MathUtil.MoveTowards(smoothDelta, LauncherRestPose, LauncherPoseRate * Time.DeltaTime);
            SetFloat("StandingPose", smoothDelta);
            yield return null;
        }
        yield return RandomSeconds(7, 11);

        while (smoothDelta != LauncherAimPose)
        {
            smoothDelta = MathUtil.MoveTowards(smoothDelta, LauncherAimPose, LauncherPoseRate * Time.DeltaTime);
            SetFloat("StandingPose", smoothDelta);
            yield return null;
        }
        yield return Seconds(Random.Range(0.5f, 2f));
        Restart(RocketLauncherBehaviour());
    }
}
