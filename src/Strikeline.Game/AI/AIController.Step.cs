// The combatant's physics step (muzzle flash, firing, steering by the current behaviour) and the aiming
// operations it and the routines use.
using System.Numerics;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.AI;

public partial class AIController
{
    /// <summary>The navigation agent counts as arrived within this path length.</summary>
    public const float ArrivalDistance = 1f;

    private const float MuzzleFlashSeconds = 0.05f;
    private const float TurnRate = 10f, StandingTurnRate = 5f, ScatterAimRate = 2f, RoofAimRate = 5f;
    private const float HeightingScatter = 0.5f;
    // Targets stand on their origin; the scattered aim is centred on the chest, not between the feet,
    // so that the scatter does not send half the bullets into the ground.
    private static readonly Vector3 ChestHeight = new(0f, 1.1f, 0f);
    private static readonly Vector3 EyeHeight = new(0f, 1.6f, 0f);

    private BulletPool? _bulletPool;

    /// <summary>Fired bullets so far (for diagnostics and tests).</summary>
    public int ShotsFired { get; private set; }

    /// <summary>Per physics step: muzzle flash, firing while the target is in sight and "IsShoot" is set, steering.</summary>
    protected override void FixedUpdate()
    {
        if (MatchCompleted || IsDeadAnim) return;
        if (target == null)
        {
            // A squad mate under an order moves before it has anyone to aim at.
            FollowOrder();
            return;
        }
        float dt = Time.DeltaTime;

        if (Muzzle != null && Muzzle.ActiveSelf)
        {
            muzzleActiveTime += dt;
            if (muzzleActiveTime > MuzzleFlashSeconds)
            {
                muzzleActiveTime = 0f;
                Muzzle.SetActive(false);
            }
        }

        if (facingPlayer && GetBool("IsShoot"))
        {
            bulletTime += dt;
            if (bulletTime > fireRate * _difficulty.ReactionTime) Fire();
        }

        Steer();
        FollowOrder();
        ActOnHabits();
    }

    private void Fire()
    {
        bool blind = WorldBlocksShot();
        // The harder opposition holds its fire while the world hides the target.
        if (blind && _difficulty.HoldFireWhenBlind) return;
        bulletTime = 0f;
        FireBurst--;
        ShotsFired++;
        var shots = FightTally.Of(Engine).SideOf(Transform);
        shots.Fired++;
        if (blind) shots.Blind++;
        if (bullet != null && bulletSpawnPoint != null)
        {
            if (_bulletPool == null || _bulletPool.IsDestroyed) _bulletPool = BulletPool.Of(Engine);
            var b = _bulletPool.Take(bullet, bulletSpawnPoint.Position, bulletSpawnPoint.Rotation);
            if (b != null)
            {
                b.Damage = AttackDamage * _difficulty.Damage;
                b.Shooter = Transform;
            }
        }
        if (Muzzle != null)
        {
            var e = Muzzle.Transform.LocalEulerAngles;
            Muzzle.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, Random.Range(0, 360));
            Muzzle.SetActive(true);
        }
        if (index < FireSound.Length)
        {
            audioController?.PlayOneShot(FireSound[index]);
            index++;
            if (index >= FireSound.Length) index = 0;
        }
    }

    /// <summary>True when the world (not a fighter or the player) stands between the muzzle and the target's chest.</summary>
    public bool WorldBlocksShot()
    {
        if (target == null || bulletSpawnPoint == null) return false;
        var from = bulletSpawnPoint.Position;
        var line = target.Position + ChestHeight - from;
        float length = line.Length();
        if (length < 1e-3f) return false;
        if (!Physics.Raycast(from, line / length, out var blocker, length, Physics.DefaultRaycastLayers, false, myTransform)) return false;
        var root = blocker.Transform.Root.GameObject;
        return !(root.CompareTag(EnemyTag) || root.CompareTag(FriendTag) || root.CompareTag("Player"));
    }

    private bool Arrived => navAgent == null || navAgent.RemainingDistance <= ArrivalDistance;

    private void StopAgent() => navAgent?.Stop();

    private void Steer()
    {
        switch (CurrentBehave)
        {
            case Behave.STANDING:
            case Behave.Crouching:
                StandingAimingToPlayer();
                break;
            case Behave.AIMING_RANDOM:
                standing();
                break;
            case Behave.AIMING_PLAYER:
                if (Arrived) { StopAgent(); stoped(); aimingToPlayer(); }
                else SetBool("IsShoot", false);
                break;
            case Behave.WALKING:
                if (Arrived) { StopAgent(); stoped(); IsPlayerWalking = false; }
                break;
            case Behave.StandingRoof:
                Standing_Roof_Aiming();
                break;
            case Behave.AggressiveBeh:
                if (Arrived) { StopAgent(); stoped(); }
                aimingToPlayer();
                break;
            case Behave.TacticalShoot:
                SteerTacticalShoot();
                break;
            case Behave.TacticalMove:
                SetBool("IsShoot", false);
                if (Arrived) { WaitForCoverDelay = false; StopAgent(); stoped(); }
                break;
            case Behave.TacticalMoveAndFire:
                if (Arrived) { StopAgent(); stoped(); MoveAndFireWaitNext = true; WaitForAttackDelay = false; }
                aimingToPlayer();
                break;
        }
    }

    private void SteerTacticalShoot()
    {
        if (followingTarget && GetAlert)
        {
            if (facingPlayer) StopAndAim();
            else
            {
                Running("FollowPlayer");
                if (!WaitForAttackDelay) aimingToPlayer();
            }
        }
        else if (Arrived) StopAndAim();
        else if (!WaitForAttackDelay) aimingToPlayer();
    }

    private void StopAndAim()
    {
        StopAgent();
        stoped();
        MoveAndFireWaitNext = false;
        WaitForAttackDelay = false;
        aimingToPlayer();
    }

    // ---- aiming ------------------------------------------------------------------------------------

    /// <summary>Idle sway of the aim angles.</summary>
    public void aiming()
    {
        if (IsDeadAnim) return;
        float s = MathF.Sin(Time.Time);
        valueAimX = s * aimingX;
        valueAimY = aimingY * (s + 1f) / 2f;
        SetFloat("VerAimAngle", valueAimY);
        SetFloat("HorAimAngle", valueAimX);
    }

    /// <summary>Turns to the target (height included), optionally scatters the muzzle, and allows shooting
    /// unless the reload plays or a move-and-fire leg is under way.</summary>
    public void aimingToPlayer()
    {
        if (IsDeadAnim || target == null) return;
        float dt = Time.DeltaTime;
        var to = target.Position - Transform.Position;
        // Kinds that aim without scatter get only the extra scatter an easier difficulty adds.
        float scatter = enemyHeighting ? HeightingScatter * _difficulty.AimScatter : HeightingScatter * MathF.Max(0f, _difficulty.AimScatter - 1f);
        if (scatter > 0f && bulletSpawnPoint != null)
        {
            var aim = target.Position + ChestHeight + new Vector3(
                Random.Range(-scatter, scatter),
                Random.Range(-scatter, scatter),
                Random.Range(-scatter, scatter));
            LerpSpawnTowards(aim, ScatterAimRate * dt);
        }
        if (to.LengthSquared() > 1e-8f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathUtil.LookRotation(Vector3.Normalize(to)), MathUtil.Clamp01(TurnRate * dt));

        if (Anim != null)
        {
            var reload = Anim.GetCurrentAnimatorStateInfo(CharacterAnimations.ReloadLayer);
            if (reload.IsName("Rifle_Reload_2") && reload.NormalizedTime > 0f) return;
        }
        if (CurrentBehave == Behave.TacticalMoveAndFire && !MoveAndFireWaitNext) return;
        SetBool("IsShoot", true);
    }

    /// <summary>Aim angles from the two positions and a level turn towards the target; shooting untouched.</summary>
    public void StandingAimingToPlayer()
    {
        if (IsDeadAnim || target == null) return;
        AimAnglesAndLevelTurn();
    }

    /// <summary>Like StandingAimingToPlayer with an upward-scattered muzzle; a bomb alert turns the
    /// combatant into a tactical one for good.</summary>
    public void Standing_Roof_Aiming()
    {
        if (IsDeadAnim) return;
        if (AlertForBomb)
        {
            StopAllRoutines();
            var routine = RoutineOf(Enemies.Tactical);
            if (routine != null) StartRoutine(routine);
            TypeOfEnemies = Enemies.Tactical;
            CurrentBehave = Behave.TacticalShoot;
            return;
        }
        if (target == null) return;
        AimAnglesAndLevelTurn();
        if (bulletSpawnPoint != null)
        {
            var aim = target.Position + new Vector3(Random.Range(0f, 1f), Random.Range(0f, 1.5f), Random.Range(0f, 1.5f));
            LerpSpawnTowards(aim, RoofAimRate * Time.DeltaTime);
        }
    }

    // The vertical aim angle is the target's elevation seen from the eyes, so the rifle points at the
    // target (an angle between the two positions seen from the world's origin would tilt it at the sky);
    // the level turn does the sideways aim.
    private void AimAnglesAndLevelTurn()
    {
        var (up, _) = AimAnglesTo(target!.Position);
        SetFloat("VerAimAngle", up);
        SetFloat("HorAimAngle", 0f);
        var flat = target.Position - Transform.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() > 1e-8f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathUtil.LookRotation(Vector3.Normalize(flat)), MathUtil.Clamp01(StandingTurnRate * Time.DeltaTime));
    }

    /// <summary>Degrees up to the chest of a target standing at `targetPosition`, seen from the eyes, and
    /// degrees to the right of the body's facing.</summary>
    public (float Up, float Side) AimAnglesTo(Vector3 targetPosition)
    {
        var eye = rayOrigin != null ? rayOrigin.Position : Transform.Position + EyeHeight;
        var to = targetPosition + ChestHeight - eye;
        float flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        if (flat < 1e-4f && MathF.Abs(to.Y) < 1e-4f) return (0f, 0f);
        float up = MathF.Atan2(to.Y, flat) * (180f / MathF.PI);
        var forward = Transform.Forward;
        float side = MathF.Atan2(forward.Z * to.X - forward.X * to.Z, forward.X * to.X + forward.Z * to.Z) * (180f / MathF.PI);
        return (up, side);
    }

    private void LerpSpawnTowards(Vector3 aim, float t)
    {
        var spawn = bulletSpawnPoint!;
        var dir = aim - spawn.Position;
        if (dir.LengthSquared() < 1e-8f) return;
        spawn.Rotation = Quaternion.Lerp(spawn.Rotation, MathUtil.LookRotation(Vector3.Normalize(dir)), MathUtil.Clamp01(t));
    }
}
