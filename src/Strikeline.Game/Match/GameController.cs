// The match controller: one per gameplay scene. This file holds its fields and the set-up it does when
// the scene loads; the start and clock, the end rules and the interface relays are in the other parts.
using Strikeline.Game.Armoury;
using Strikeline.Game.Frontend;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Services;

namespace Strikeline.Game.Match;

/// <summary>Sets a match up, starts it, runs its clock, decides victory or defeat and relays the interface's buttons.</summary>
public sealed partial class GameController : Component
{
    // ---- scene wiring and per-match state, in declaration order -----------------------------------

    /// <summary>The spectator cameras.</summary>
    public List<SceneObject> spectateCams = new();
    /// <summary>Next spectator camera.</summary>
    public int camIndex;
    /// <summary>The player has died and is spectating.</summary>
    public bool playerDead;
    /// <summary>Terrorists dead in this match.</summary>
    public int enemyDeathCounter;
    /// <summary>Squad mates dead in this match.</summary>
    public int friendDeathCounter;
    /// <summary>The player's guns, indexed by weapon number.</summary>
    public List<FpsWeapon> weapons = new();
    /// <summary>The player package's weapon holder (weapon number n sits in its slot n + 1).</summary>
    public WeaponHolder? playerWeapons;
    /// <summary>Position of the main gun in `purchasedWeapon`.</summary>
    public int currentWeaponIndex;
    /// <summary>The touch input controller.</summary>
    public MobleInputController? input;
    /// <summary>The mission definition.</summary>
    public LevelController? level;
    /// <summary>The player's body.</summary>
    public Transform? fpsPlayer;
    /// <summary>The in-match interface.</summary>
    public UIController? ui;
    /// <summary>The player's health, 0..100.</summary>
    public int playerHP = 100;
    /// <summary>Head shots by the player in this match.</summary>
    public int headShots;
    /// <summary>A grenade kind has been selected.</summary>
    public bool isGrenadeSelected;
    /// <summary>Weapon number of the main gun.</summary>
    public int mainGunIndex;
    /// <summary>Root of the full-screen flash overlay.</summary>
    public SceneObject? falseEffectObj;
    /// <summary>Fragmentation grenades available.</summary>
    public int grenadeCount;
    /// <summary>Flashbangs available.</summary>
    public int flashCount;
    /// <summary>Large parts of the map that a level may close.</summary>
    public List<SceneObject> segments = new();
    /// <summary>Smaller parts of the map that a level may close.</summary>
    public List<SceneObject> subsegments = new();
    /// <summary>The match music.</summary>
    public AudioSource? music;
    /// <summary>Kill sounds played by the mission (the audio layer's clip objects).</summary>
    public List<object> deathClips = new();
    /// <summary>Weapon numbers owned in this match, in the order obtained.</summary>
    public List<int> purchasedWeapon = new();
    /// <summary>The weapon store was opened from within the match.</summary>
    public bool fromGamePlay;
    /// <summary>The player's camera.</summary>
    public SceneObject? fpsCamera;
    /// <summary>The match has been won, or its result screen is showing.</summary>
    public bool isGameCompleted;
    /// <summary>The mission clock is running.</summary>
    public bool isGameStarted;
    /// <summary>The match has been lost or the time is up.</summary>
    public bool isGameOver;
    /// <summary>The 30-second warning has been given.</summary>
    public bool isTimeAlertCalled;
    /// <summary>The 15-second warning has been given.</summary>
    public bool isTimeAlertCalled2;
    /// <summary>Seconds since the clock started.</summary>
    public float elapsedTime;
    /// <summary>Game time at which the clock started.</summary>
    public float startTime;
    /// <summary>Length of the mission clock in seconds (scenes set it; the mission text promises 10 minutes).</summary>
    public float totalTime = 600f;
    /// <summary>`totalTime` minus `elapsedTime`, updated each frame while the clock runs.</summary>
    public float remainingTime;
    /// <summary>The collectable cash pack.</summary>
    public Template? cashPack;
    /// <summary>Candidate places for cash packs.</summary>
    public List<Transform> cashPackPoints = new();
    /// <summary>The notice that cash was collected.</summary>
    public SceneObject? cashPackUI;
    /// <summary>The roster of both teams; taken from the singleton when the scene leaves it empty.</summary>
    public NPCController? npcController;
    /// <summary>Player-team deaths shown on the HUD.</summary>
    public int playerTeamDeathsCount;
    /// <summary>Terrorist deaths shown on the HUD.</summary>
    public int enemiesTeamDeathsCount;
    /// <summary>Time stamp of the automatic fire.</summary>
    public float startFireTime;
    /// <summary>The player's health has reached 0 and the death has been counted.</summary>
    public bool zeroHealth;

    /// <summary>The second audio source of this object: the 15-second warning.</summary>
    public AudioSource? timeAlertAudio;

    // ---- bookkeeping of our own ---------------------------------------------------------------------

    /// <summary>How the match ended so far.</summary>
    public MatchOutcome Outcome
    {
        get => _outcome;
        private set
        {
            if (_outcome == MatchOutcome.None && value != MatchOutcome.None)
            {
                DecidedAt = Time.Time;
                // A decided match hurts the player no more, neither here nor in the package.
                if (PackageHealth != null && !PackageHealth.IsDestroyed) PackageHealth.TakesDamage = false;
            }
            _outcome = value;
        }
    }
    private MatchOutcome _outcome;

    /// <summary>Game time at which the outcome was first decided; null while undecided.</summary>
    public float? DecidedAt { get; private set; }

    /// <summary>Cash packs collected in this match.</summary>
    public int CashPacksCollected { get; private set; }

    /// <summary>Weapon numbers bought in the store in this match, in the order bought.</summary>
    public List<int> StorePurchases { get; } = new();

    /// <summary>The player profile of this engine.</summary>
    private PlayerProfile Profile => PlayerProfile.Of(Engine);

    // ---- set-up -----------------------------------------------------------------------------------

    /// <summary>Set-up when the scene loads, in a fixed order the rest of the match relies on.</summary>
    protected override void Awake()
    {
        camIndex = 0;
        playerDead = false;

        var hub = MyGameController.Instance;
        if (!hub.IsDestroyed) hub.gameController = this;

        SetLoadout(WeaponCatalog.BuiltInLoadout);

        Time.TimeScale = 1f;

        if (npcController == null || npcController.IsDestroyed) npcController = RosterFromHub();

        IListenerVolume.Of(Engine).Volume = Profile.IsSoundOn ? 1f : 0f;

        startFireTime = Time.Time;

        ScatterCashPacks();

        Engine.Services.Set<IRunReportSource>(new MatchReportSource(this));
    }

    /// <summary>The weapons the match starts with owned (weapons.json's "loadout"), the last in hand. Called by the
    /// scene builder before the store and the player are wired; until then the shipped loadout stands.</summary>
    public void SetLoadout(IReadOnlyList<int> owned)
    {
        purchasedWeapon.Clear();
        purchasedWeapon.AddRange(owned);
        int last = purchasedWeapon[^1];
        if (playerWeapons != null) playerWeapons.FirstWeapon = last + 1;
        mainGunIndex = last;
        currentWeaponIndex = purchasedWeapon.Count - 1;
    }

    // A roster left over from the previous scene is destroyed by now; it must not be picked up.
    private static NPCController? RosterFromHub()
    {
        var roster = MyGameController.Instance.npcController;
        return roster != null && !roster.IsDestroyed ? roster : null;
    }

    /// <summary>Places 3..5 cash packs at distinct random points; the scatter stops at the first point drawn twice.</summary>
    private void ScatterCashPacks()
    {
        int count = Random.Range(3, 6);
        if (cashPack == null || cashPackPoints.Count == 0) return;
        int point = Random.Range(0, cashPackPoints.Count);
        var used = new List<int>(count);
        while (used.Count < count && !used.Contains(point))
        {
            var at = cashPackPoints[point];
            if (at != null) Instantiate(cashPack, at.Position, at.Rotation);
            used.Add(point);
            point = Random.Range(0, cashPackPoints.Count);
        }
    }

    private void ClickSound() => ui?.btnClick?.Play();
}
