// What the four kinds of stationary enemy share: turning to face the target while allowed, the
// self-repeating "Fire" chain, and the wake, stop, stun and recovery steps the enemy calls. Every
// reschedule cancels the chain first, so a second wake-up never runs two chains side by side.
using System.Numerics;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Missions.Guards;

/// <summary>The movement and firing rhythm of one kind of stationary enemy.</summary>
public abstract class EnemyBehaviour : Component
{
    /// <summary>Turn towards the target every frame.</summary>
    public bool canLookAtPlayer;
    /// <summary>The enemy this behaviour drives.</summary>
    public EnemyBase? enemyBase;

    private const float TurnRate = 10f;

    /// <summary>Finds the enemy on the same object.</summary>
    protected override void Awake() => enemyBase ??= GetComponent<EnemyBase>();

    /// <summary>Woken by the mission with the player in sight.</summary>
    public abstract void Wake();

    /// <summary>Death: no more turning, timers or routines.</summary>
    public virtual void Stop()
    {
        canLookAtPlayer = false;
        CancelInvoke();
        StopAllRoutines();
    }

    /// <summary>A flashbang: the same as a stop until the stun ends.</summary>
    public virtual void Stun() => Stop();

    /// <summary>The stun is over: face the player and fire from here every `fireSpeed` seconds.</summary>
    public virtual void Recover()
    {
        canLookAtPlayer = true;
        ScheduleFire(FireSpeed);
    }

    /// <summary>One shot, then the next after `fireSpeed` seconds (named timer "Fire").</summary>
    public void Fire()
    {
        var e = enemyBase;
        if (e == null || e.isDead) return;
        e.fireAtPlayer();
        ScheduleFire(FireSpeed);
    }

    /// <summary>(Re)starts the fire chain after `delay` seconds.</summary>
    protected void ScheduleFire(float delay)
    {
        CancelInvoke("Fire");
        if (enemyBase == null || enemyBase.isDead) return;
        Invoke("Fire", delay);
    }

    /// <summary>Seconds between shots.</summary>
    protected float FireSpeed => enemyBase?.fireSpeed ?? 2f;

    /// <summary>Sets an animator bool on the enemy.</summary>
    protected void SetBool(string name, bool value) => enemyBase?.animator?.SetBool(name, value);

    protected override void Update()
    {
        if (!canLookAtPlayer) return;
        var e = enemyBase;
        var target = e?.target;
        if (e == null || target == null || target.GameObject.IsDestroyed) return;
        var look = target.Position - Transform.Position;
        if (!e.isAboveGround) look.Y = 0f;
        if (look.LengthSquared() < 1e-6f) return;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathUtil.LookRotation(Vector3.Normalize(look)), MathUtil.Clamp01(TurnRate * Time.DeltaTime));
    }
}
