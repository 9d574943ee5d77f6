// The combatant: one class for squad mates ("PlayerFriend") and terrorists ("NPC"). This file holds the
// fields and the life cycle (creation, first frame, activation, set-up); perception, the physics step,
// the posture presets and movement, and the behaviour routines live in the other parts of the class.
using Strikeline.Game.Match;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.AI;

/// <summary>A computer-controlled fighter of either side.</summary>
public partial class AIController : Component
{
    // ---- identity and behaviour (set per combatant in the scene) ---------------------------------

    /// <summary>Kind: selects the routine an alert starts.</summary>
    public Enemies TypeOfEnemies;
    /// <summary>Current per-step behaviour; its scene value selects the start-up posture.</summary>
    public Behave CurrentBehave;

    // ---- health (reset by the roster at each spawn) -----------------------------------------------

    /// <summary>Current health; its value at activation is the maximum.</summary>
    public float Health = 100f;
    /// <summary>Health at activation; the bar shows Health / totalhealth.</summary>
    public float totalhealth;
    /// <summary>Damage carried by each bullet; redrawn at every activation.</summary>
    public float AttackDamage = 10f;
    /// <summary>The floating health bar on this object.</summary>
    public EnemyLocator? HealthLocator;
    /// <summary>From set-up on, hits on this combatant alert everyone.</summary>
    public bool canAlertOther;
    /// <summary>Health has reached zero.</summary>
    public bool dead;

    // ---- targeting and perception (kept across lives) ---------------------------------------------

    /// <summary>The chosen opponent; empty until the first choice.</summary>
    public Transform? target;
    /// <summary>How many combatants chose this one since its activation.</summary>
    public int targetedCount;
    /// <summary>Eye point of the line-of-sight rays.</summary>
    public Transform? rayOrigin;
    /// <summary>Result of the latest line-of-sight check against the target.</summary>
    public bool facingPlayer;
    /// <summary>The last line-of-sight hit.</summary>
    public RaycastHit hit;
    /// <summary>Alerted by target choice or by a hit.</summary>
    public bool GetAlert;
    /// <summary>Alert at set-up without waiting for a target.</summary>
    public bool AlertInStart;
    /// <summary>The alert shout has been considered once.</summary>
    public bool alertSoundPlayed;
    /// <summary>Chase the target when it is out of sight.</summary>
    public bool followingTarget;
    /// <summary>Point-based movement goes to the bomb position (the last point).</summary>
    public bool AlertForBomb;

    // ---- firing --------------------------------------------------------------------------------

    /// <summary>Seconds that must pass between two shots (strictly more).</summary>
    public float fireRate = 2f;
    /// <summary>Bullets in a full clip.</summary>
    public int FireClipSize = 15;
    /// <summary>Bullets left in the clip; may go below zero.</summary>
    public int FireBurst;
    /// <summary>Seconds accumulated towards the next shot.</summary>
    public float bulletTime;
    /// <summary>Seconds the muzzle flash has been shown.</summary>
    public float muzzleActiveTime;
    /// <summary>The projectile template (carries a bulletNormal).</summary>
    public Template? bullet;
    /// <summary>Where bullets appear; its rotation is their direction.</summary>
    public Transform? bulletSpawnPoint;
    /// <summary>The muzzle-flash object, shown for 0.05 s per shot.</summary>
    public SceneObject? Muzzle;
    /// <summary>Scatter the bullet direction while aiming at the target.</summary>
    public bool enemyHeighting;
    /// <summary>Next clip of FireSound.</summary>
    public int index;

    // ---- movement and animation -------------------------------------------------------------------

    /// <summary>The navigation agent on this object.</summary>
    public NavAgent? navAgent;
    /// <summary>The animation controller (the first among the children when left empty).</summary>
    public Animator? Anim;
    /// <summary>Agent speed when walking.</summary>
    public float walkSpeed = 4f;
    /// <summary>"Vertical" when walking.</summary>
    public float _walkSpeedAnim = 0.2f;
    /// <summary>Agent speed when running.</summary>
    public float runSpeed = 10f;
    /// <summary>"Vertical" when running.</summary>
    public float _runSpeedAnim = 0.8f;
    /// <summary>"StandingPose" values used by standing().</summary>
    public float[] StandingAnim = Array.Empty<float>();
    /// <summary>The StandingAnim entry used unless randomStanding.</summary>
    public int indexOfStandingAnim;
    /// <summary>Pick a random StandingAnim entry.</summary>
    public bool randomStanding;
    /// <summary>Horizontal sway amplitude.</summary>
    public float aimingX;
    /// <summary>Vertical sway amplitude.</summary>
    public float aimingY;
    /// <summary>Current horizontal sway.</summary>
    public float valueAimX;
    /// <summary>Current vertical sway.</summary>
    public float valueAimY;
    /// <summary>A patrol walk is under way.</summary>
    public bool IsPlayerWalking;
    /// <summary>Current pose value of the launcher routine.</summary>
    public float smoothDelta;

    // ---- point lists and cursors (kept across lives) ----------------------------------------------

    /// <summary>Patrol points (the roster's shared way points from the first frame).</summary>
    public Transform[] WalkingPoints = Array.Empty<Transform>();
    /// <summary>Alert points (the shared way points).</summary>
    public Transform[] AlertPoints = Array.Empty<Transform>();
    /// <summary>Cover points (the shared way points).</summary>
    public Transform[] CoverPoints = Array.Empty<Transform>();
    /// <summary>Points of the move-and-fire routine.</summary>
    public Transform[] MoveWhileFire = Array.Empty<Transform>();
    /// <summary>Next walking point.</summary>
    public int walkingIndex;
    /// <summary>Next alert point.</summary>
    public int runningIndex;
    /// <summary>Next cover point.</summary>
    public int CurrentCoverPoint;
    /// <summary>Next move-and-fire point.</summary>
    public int MoveWhileFireIndex;
    /// <summary>Alert and cover cursors wrap to the first point instead of stopping at the last.</summary>
    public bool PingPong;
    /// <summary>The cover routine picks alert points at random.</summary>
    public bool RandomAlertPoint;
    /// <summary>The cover routine picks cover points at random.</summary>
    public bool RandomCoverPoint;
    /// <summary>The alert points are used up; the soldier routine crouches and shoots.</summary>
    public bool canCrouch;

    // ---- tactical settings and counters (used by the tactical routines) ---------------------------

    /// <summary>Tactical alert time.</summary>
    public float AlertTime;
    /// <summary>Tactical: delay the alert.</summary>
    public bool AlertDelayTime = true;
    /// <summary>Tactical: never go to attack.</summary>
    public bool DontGoToAtack;
    /// <summary>Tactical attack delays.</summary>
    public int[] AttackDelay = Array.Empty<int>();
    /// <summary>Tactical cover delays.</summary>
    public int[] CoverDelay = Array.Empty<int>();
    /// <summary>Tactical fire times.</summary>
    public int[] FireTime = Array.Empty<int>();
    /// <summary>Tactical hide-and-fire counts.</summary>
    public int[] Hide_And_Fire = Array.Empty<int>();
    /// <summary>Tactical up-down counts.</summary>
    public int[] Up_Down = Array.Empty<int>();
    /// <summary>Tactical cover in-out counts.</summary>
    public int[] CoverInOut = Array.Empty<int>();
    /// <summary>Tactical flags.</summary>
    public bool HideFireAfterCover, AttackCoverThenAttack, isFireWhileRunning, AttackToCover_Hide, isCoverInOut;
    /// <summary>Tactical wait flags.</summary>
    public bool WaitForCoverDelay, WaitForAttackDelay, MoveAndFireWaitNext;
    /// <summary>Tactical counters.</summary>
    public int up_down_index, coverCount, Hide_FireCount, AttackingCount;

    // ---- sound -------------------------------------------------------------------------------------

    /// <summary>Shot clips, played in turn; may be empty.</summary>
    public AudioClip[] FireSound = Array.Empty<AudioClip>();
    /// <summary>Alert shouts.</summary>
    public AudioClip[] AlertSounds = Array.Empty<AudioClip>();
    /// <summary>Death cries.</summary>
    public AudioClip[] DeadSound = Array.Empty<AudioClip>();
    /// <summary>Reload sounds.</summary>
    public AudioClip[] ReloadSound = Array.Empty<AudioClip>();
    /// <summary>The source already on the object: shots.</summary>
    public AudioSource? audioController;
    /// <summary>A second source added at creation: shouts, reloads, death cries.</summary>
    public AudioSource? audioSouce;

    // ---- links -------------------------------------------------------------------------------------

    /// <summary>The roster.</summary>
    public NPCController? nPCController;
    /// <summary>The match controller.</summary>
    public GameController? gc;
    /// <summary>This object's transform.</summary>
    public Transform? myTransform;

    private const float SetupDelay = 1f;
    private const float FirstTargetDelay = 6f, TargetPeriod = 4f;
    private const float FirstFacingDelay = 6f, FacingPeriod = 2f;
    private const float ShotVolume = 0.8f, ShotMaxDistance = 40f;

    // The difficulty's factors, taken at each activation (Normal leaves everything as designed).
    private Preferences.DifficultyFactors _difficulty = Preferences.DifficultyFactors.Normal;

    /// <summary>The difficulty factors this combatant fights with (set at activation).</summary>
    public Preferences.DifficultyFactors Difficulty => _difficulty;

    /// <summary>Creation: links, sound sources, the clip and the animation controller.</summary>
    protected override void Awake()
    {
        gc = MyGameController.Instance.gameController;
        myTransform = Transform;
        // A living combatant's body-removal component waits; the ragdoll's own is the one enabled at death.
        RemoveBodyComponent = GetComponent<RemoveBody>();
        if (RemoveBodyComponent != null) RemoveBodyComponent.Enabled = false;
        HealthLocator = GetComponent<EnemyLocator>();
        audioController = GetComponent<AudioSource>();
        audioSouce = AddComponent<AudioSource>();
        audioSouce.SpatialBlend = 1f;
        audioSouce.MaxDistance = ShotMaxDistance;
        FireBurst = FireClipSize;
        Anim ??= GetComponentInChildren<Animator>();
        if (audioController != null)
        {
            audioController.Volume = ShotVolume;
            audioController.MaxDistance = ShotMaxDistance;
            audioController.RolloffMode = AudioRolloff.Linear;
        }
        navAgent = GetComponent<NavAgent>();
    }

    /// <summary>First frame: every combatant walks, runs and takes cover over the roster's way points.</summary>
    protected override void Start()
    {
        nPCController = MyGameController.Instance.npcController;
        if (nPCController == null || nPCController.IsDestroyed) return;
        var points = nPCController.walkPoints.ToArray();
        WalkingPoints = points;
        AlertPoints = CoverAlertPoints(points);
        CoverPoints = CoverSpots.Length > 0 ? CoverSpots : points;
        // Cursors set for the shared list stay inside a shorter one.
        if (runningIndex >= AlertPoints.Length) runningIndex = 0;
        if (CurrentCoverPoint >= CoverPoints.Length) CurrentCoverPoint = 0;
    }

    /// <summary>Activation: fresh damage, counters and the set-up, target and line-of-sight timers.</summary>
    protected override void OnEnable()
    {
        Engine.RunState.Get<ActiveCombatants>().List.Add(this);
        AttackDamage = Random.Range(5, 10);
        targetedCount = 0;
        totalhealth = Health;
        Anim?.SetFloat("InputMagnitude", 0f);
        Invoke(nameof(setup), SetupDelay);
        _difficulty = Preferences.CombatDifficulty.For(GameObject);
        InvokeRepeating(nameof(GetTarget), FirstTargetDelay * _difficulty.ReactionTime, TargetPeriod * _difficulty.ReactionTime);
        InvokeRepeating(nameof(CheckFacing), FirstFacingDelay * _difficulty.SightTime, FacingPeriod * _difficulty.SightTime);
        if (_difficulty.NeverChase) followingTarget = false;
        // The squad's orders live beside the squad; the first mate in play brings them.
        if (CompareTag(FriendTag)) Orders.SquadOrders.Of(Engine);
    }

    /// <summary>One second after activation: optional alert, full bar, start-up posture.</summary>
    public void setup()
    {
        if (AlertInStart)
        {
            getAlert();
            GetAlert = true;
        }
        HealthLocator?.updateBarValue(1f);
        canAlertOther = true;
        switch (CurrentBehave)
        {
            case Behave.STANDING: standing(); break;
            case Behave.AIMING_RANDOM:
            case Behave.StandingRoof: aiming(); break;
            case Behave.WALKING: StartRoutine(_roaming()); break;
            case Behave.RUNNING: Running("Alert"); break;
            case Behave.AIMING_WALKING: aiming(); walking(); break;
            case Behave.AIMING_WALKING_PLAYER: aimingToPlayer(); walking(); break;
            case Behave.AIMING_RUNNING: aiming(); Running("Alert"); break;
            case Behave.AIMING_RUNNING_PLAYER: aimingToPlayer(); Running("Alert"); break;
        }
    }

    // ---- shared helpers ----------------------------------------------------------------------------

    /// <summary>Guarded operations do nothing while the animation says the combatant is dead.</summary>
    private bool IsDeadAnim => Anim != null && Anim.GetBool("IsDead");

    /// <summary>Linear blend by the game's time since start-up, clamped (b after one second, two at half speed).</summary>
    private float TimeBlend(float a, float b, bool halfSpeed = false) =>
        MathUtil.Lerp(a, b, halfSpeed ? Time.Time * 0.5f : Time.Time);

    private void SetFloat(string name, float value) => Anim?.SetFloat(name, value);

    private void SetBool(string name, bool value) => Anim?.SetBool(name, value);

    private bool GetBool(string name) => Anim != null && Anim.GetBool(name);

    private bool MatchCompleted => gc != null && !gc.IsDestroyed && gc.isGameCompleted;
}
