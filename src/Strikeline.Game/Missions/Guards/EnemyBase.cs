// The stationary enemy: a placed guard that idles until the mission wakes it, then faces the player and
// fires an instant ray every few seconds through the behaviour component of its kind (stand, strafe,
// run between points, hide and come out). Grenades, flashbangs and the player's bullets reach it; it
// dies with an animation or as a ragdoll. Damage, death and the flashbang stun are in
// EnemyBase.Damage.cs; the behaviour components beside it.
using System.Numerics;
using Strikeline.Game.Match;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Missions.Guards;

/// <summary>A stationary enemy placed by the mission.</summary>
public partial class EnemyBase : Component, IExplosionTarget
{
    // ---- scene values ------------------------------------------------------------------------------

    /// <summary>Dies as a ragdoll instead of playing a death animation; `colliders` are off while it lives.</summary>
    public bool hasRagdoll;
    /// <summary>The body's blocking colliders: off at activation with a ragdoll, and at death.</summary>
    public List<Collider> colliders = new();
    /// <summary>Aims from `centerPoint` and turns in all three axes (a guard on a roof or a tower).</summary>
    public bool isAboveGround;
    /// <summary>Which behaviour drives it; tested in this order, the first one set wins.</summary>
    public bool isStationary, isStraffer, isRunner, isHider;
    /// <summary>Seconds between shots.</summary>
    public float fireSpeed = 2f;
    /// <summary>Damage of a shot that hits the player.</summary>
    public int fireStrength = 5;
    /// <summary>What the shot ray can hit.</summary>
    public int enemyShootLayerMask = PhysicsLayers.DefaultRaycastLayers;
    /// <summary>Shot origin of a ground enemy; its first child is the muzzle flash.</summary>
    public Transform? bulletPoint;
    /// <summary>Shot origin of an enemy above ground.</summary>
    public Transform? centerPoint;
    /// <summary>Played at the target when a shot hits.</summary>
    public AudioClip? fireSound;
    /// <summary>Health.</summary>
    public int HP = 100;
    /// <summary>Not consulted.</summary>
    public bool lookAtTarget;

    // ---- found at activation, changed in play -----------------------------------------------------

    /// <summary>The object's animation controller.</summary>
    public Animator? animator;
    /// <summary>The player once seen; none after a grenade death.</summary>
    public Transform? target;
    /// <summary>The mission this enemy reports its death to.</summary>
    public LevelController? levelController;
    /// <summary>Dead (by bullet or grenade).</summary>
    public bool isDead;
    /// <summary>Stunned by a flashbang.</summary>
    public bool isFlashed;
    /// <summary>Seconds the current stun lasts.</summary>
    public float flashDuration;

    /// <summary>The hit parts (head, body, legs); switched off at death with `colliders`.</summary>
    public readonly List<Collider> HitParts = new();
    /// <summary>Name the kill feed gives this enemy.</summary>
    public string DisplayName = "Guard";

    private const float ShotRange = 100f;

    /// <summary>The behaviour component of its kind, or null.</summary>
    public EnemyBehaviour? Behaviour =>
        isStationary ? GetComponent<EnemyStationary>() :
        isStraffer ? GetComponent<EnemyStrafer>() :
        isRunner ? GetComponent<EnemyRunner>() :
        isHider ? GetComponent<EnemyHider>() : null;

    /// <summary>Idles from a random point of its loop; a ragdoll enemy's blockers go off; finds its mission.</summary>
    protected override void Start()
    {
        animator = GetComponent<Animator>();
        animator?.Play("IdleUnAware", 0, Random.Range(0f, 1f));
        if (hasRagdoll) SetColliders(false);
        levelController = GetComponentInParent<LevelController>();
    }

    /// <summary>The mission woke it with the player in sight: aim and start the behaviour of its kind.</summary>
    public virtual void sawPlayerInRange(Transform player)
    {
        if (isFlashed || isDead) return;
        target = player;
        animator?.SetBool("aimPlayer", true);
        Behaviour?.Wake();
    }

    /// <summary>One shot along its facing; only a hit on the player does anything.</summary>
    public void fireAtPlayer()
    {
        if (target == null || isDead) return;
        var from = isAboveGround ? centerPoint : bulletPoint;
        if (from == null) return;
        if (!Physics.Raycast(from.Position, Transform.Forward, out var hit, ShotRange, enemyShootLayerMask, false, Transform)) return;
        if (!PlayerColliders.IsPlayer(hit.Collider)) return;
        var health = hit.GameObject.GetComponentInParent<PlayerHealth>();
        health?.ApplyDamage(fireStrength, Transform, false);
        if (fireSound != null) AudioSource.PlayClipAtPoint(Engine, fireSound, target.Position, 1f);
        if (bulletPoint != null && bulletPoint.ChildCount > 0) bulletPoint.GetChild(0).GameObject.SetActive(true);
        animator?.SetTrigger("Fire");
    }

    /// <summary>Switches the blocking colliders off.</summary>
    public void disableColliders() => SetColliders(false);

    private void SetColliders(bool on)
    {
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i] != null && !colliders[i].IsDestroyed) colliders[i].Enabled = on;
    }

    /// <summary>The mission to report to: the parent's, else the scene's.</summary>
    private LevelController? Mission
    {
        get
        {
            if (levelController != null && !levelController.IsDestroyed) return levelController;
            var hub = MyGameController.Instance;
            levelController = !hub.IsDestroyed && hub.levelController != null && !hub.levelController.IsDestroyed ? hub.levelController : null;
            return levelController;
        }
    }
}
