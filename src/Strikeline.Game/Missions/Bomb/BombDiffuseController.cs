// The planted bomb: it beeps and blinks once a second while the match runs, brings up the bomb panel
// when the player walks into its area (the first visit alerts every combatant to the bomb, speeds them
// up and triples their damage until the player leaves), and can go off: the blast kills the combatants
// in play close to it and stops the routines of all of them.
using Strikeline.Game.AI;
using Strikeline.Game.Match;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.Missions.Bomb;

/// <summary>The bomb of a defusal mission (one per scene).</summary>
public sealed class BombDiffuseController : Component, ITriggerHandler
{
    /// <summary>Combatants closer than this die in the blast.</summary>
    public const float BlastRadius = 25f;
    /// <summary>Run speed factor of the bomb alert.</summary>
    public const float AlertRunFactor = 1.2f;

    private const float BeepVolume = 0.8f, BeepDistance = 20f, BlastDistance = 1000f;
    private const float FirstBeepSeconds = 5f, BeepPeriod = 1f, DestroySeconds = 5f;
    private const float BlastForce = 2000f, BlastForceRadius = 100f;

    /// <summary>The blinking light (its object is switched on and off).</summary>
    public Light? bombLight;
    /// <summary>The beep.</summary>
    public AudioClip? bombSound;
    /// <summary>The explosion sound.</summary>
    public AudioClip? blastSound;
    /// <summary>The explosion effect created at the bomb.</summary>
    public Template? bombExplosion;
    /// <summary>The scene's interface, found at start.</summary>
    public UIController? uiController;
    /// <summary>The player's weapon holder, found at start.</summary>
    public WeaponHolder? playerWeapons;
    /// <summary>Which bomb this is (kept for the scene).</summary>
    public int bombIndex;
    /// <summary>Status text on the bomb: "Planted", "Diffusing", "Diffused".</summary>
    public Text3D? text;
    /// <summary>The player has entered the area once: combatants were alerted to the bomb.</summary>
    public bool OnceAlerted;

    private AudioSource? _audio;
    private DiffuseBomb? _defusal;
    // The tripling of the first visit, undone when the player leaves.
    private readonly DamageBoost _visitBoost = new();

    /// <summary>True once the blast has gone off.</summary>
    public bool HasBlown { get; private set; }

    protected override void Start()
    {
        _audio = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        _audio.Volume = BeepVolume;
        _audio.MaxDistance = BeepDistance;
        _audio.SpatialBlend = 1f;
        uiController = Engine.FindObjectOfType<UIController>();
        InvokeRepeating(nameof(BombBeep), FirstBeepSeconds, BeepPeriod);
        playerWeapons = Engine.FindObjectOfType<WeaponHolder>();
    }

    // A player who falls mid-defusal lets go of the bomb; the defusal panel would otherwise keep the
    // input from the player after the restart. Watched here because the bomb panel goes with the player.
    protected override void Update()
    {
        var d = Defusal;
        if (d == null) return;
        if (d.diffusing && !d.BombDiffused && d.Player != null && d.Player.Health.IsDead) d.CancelDiffuse();
    }

    private DiffuseBomb? Defusal
    {
        get
        {
            if (_defusal == null || _defusal.IsDestroyed) _defusal = Engine.FindObjectOfType<DiffuseBomb>(includeInactive: true);
            return _defusal;
        }
    }

    /// <summary>Once a second while the match runs: beep, and blink unless a defusal is under way.</summary>
    public void BombBeep()
    {
        var gc = uiController?.gc;
        if (gc == null || gc.IsDestroyed || !gc.isGameStarted || gc.isGameOver || gc.isGameCompleted) return;
        _audio?.PlayOneShot(bombSound);
        if (bombLight == null) return;
        var lamp = bombLight.GameObject;
        if (DiffuseBomb.State(Engine).diffusing) lamp.SetActive(false);
        else lamp.SetActive(!lamp.ActiveSelf);
    }

    /// <summary>The player walks in: the bomb panel, and on the first visit the bomb alert.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (!PlayerColliders.IsPlayer(other) || HasBlown) return;
        uiController ??= Engine.FindObjectOfType<UIController>();
        uiController?.ShowBombPanel();
        if (OnceAlerted) return;
        var all = Engine.FindObjectsOfType<AIController>(includeInactive: true);
        // Pooled combatants draw fresh damage when they come into play, so only those in play are tripled.
        _visitBoost.Apply(all.Where(ai => ai.GameObject.ActiveInHierarchy));
        foreach (var ai in all)
        {
            ai.runSpeed *= AlertRunFactor;
            ai.MoveTowardsBombPosition();
            ai.followingTarget = true;
        }
        OnceAlerted = true;
    }

    /// <summary>The player leaves: the panel goes, and the first visit's tripling is undone.</summary>
    public void OnTriggerExit(Collider other)
    {
        if (!PlayerColliders.IsPlayer(other)) return;
        uiController?.HideBombPanel();
        _visitBoost.Undo();
    }

    /// <summary>The bomb goes off (unless defused): a defusal under way ends, effect, sound, the bomb thrown
    /// and hidden, combatants in play within 25 units killed, every combatant's routines stopped; the object
    /// goes 5 s later.</summary>
    public void Blast()
    {
        var defusal = Defusal;
        // A defused bomb does not go off.
        if (HasBlown || (defusal != null && defusal.BombDiffused)) return;
        HasBlown = true;
        defusal?.EndByBlast();
        var at = Transform.Position;
        if (bombExplosion != null) Instantiate(bombExplosion, at, Transform.Rotation);
        CancelInvoke(nameof(BombBeep));
        if (_audio != null)
        {
            _audio.MaxDistance = BlastDistance;
            _audio.PlayOneShot(blastSound);
        }
        var body = GetComponent<RigidBody>() ?? AddComponent<RigidBody>();
        body.AddExplosionForce(BlastForce, at, BlastForceRadius);
        foreach (var mr in GetComponentsInChildren<MeshRenderer>(true)) mr.Enabled = false;
        foreach (var ai in Engine.FindObjectsOfType<AIController>(includeInactive: true))
        {
            // Only combatants in play: a pooled or fallen one must not die again.
            if (ai.GameObject.ActiveInHierarchy && !ai.dead && System.Numerics.Vector3.Distance(ai.Transform.Position, at) < BlastRadius)
                ai.DeadFromBombBlast();
            ai.StopAllRoutines();
        }
        Invoke(nameof(Destroy), DestroySeconds);
        Log.Info("BombBlast");
    }

    /// <summary>Takes the bomb's object out of the scene after the blast.</summary>
    public void Destroy() => GameObject.SetActive(false);
}
