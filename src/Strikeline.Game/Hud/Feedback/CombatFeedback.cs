// The combat feedback of the HUD in one place: the match tells it of the player's hits, of deaths and of
// the player's wounds, and it drives the hit marker, the kill feed and the damage arc. Who fired the shot
// being dealt with is noted around the damage call, so a death in that call is credited to its shooter.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Match;
using Strikeline.Game.Missions.Guards;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;

namespace Strikeline.Game.Hud.Feedback;

/// <summary>Routes combat events to the HUD's cues (an engine service; a destroyed one is ignored).</summary>
public sealed class CombatFeedback : Component
{
    /// <summary>The cues.</summary>
    public HitMarker? hitMarker;
    public KillFeed? killFeed;
    public DamageArc? damageArc;
    /// <summary>The match, for the player's health and gun.</summary>
    public GameController? gc;

    /// <summary>What the kill feed calls the player.</summary>
    public const string PlayerName = "You";

    private PlayerHealth? _health;
    private bool _playerShot;
    private string _playerWeapon = "";
    private Transform? _shooter;
    private bool _deathShown;

    /// <summary>The feedback of the engine's current match, or null.</summary>
    public static CombatFeedback? Of(Engine engine)
    {
        var f = engine.Services.Get<CombatFeedback>();
        return f != null && !f.IsDestroyed ? f : null;
    }

    protected override void Awake() => Engine.Services.Set(this);

    protected override void OnDestroy()
    {
        if (_health != null) _health.Damaged -= OnPlayerDamaged;
    }

    /// <summary>Listens to the player's wounds.</summary>
    public void Watch(PlayerHealth health)
    {
        if (_health != null) _health.Damaged -= OnPlayerDamaged;
        _health = health;
        health.Damaged += OnPlayerDamaged;
    }

    /// <summary>A bullet of the player is being dealt with, fired from `weapon`.</summary>
    public void BeginPlayerShot(string weapon)
    {
        _playerShot = true;
        _playerWeapon = weapon;
    }

    /// <summary>A combatant's bullet from `shooter` is being dealt with.</summary>
    public void BeginShot(Transform? shooter) => _shooter = shooter;

    /// <summary>The shot has been dealt with.</summary>
    public void EndShot()
    {
        _playerShot = false;
        _shooter = null;
    }

    /// <summary>The player's bullet hit a living enemy (on the head, and whether it killed): the marker and the
    /// confirming tick (one a frame, however many pellets landed; a head shot's ring wins).</summary>
    public void PlayerHit(bool head, bool killed)
    {
        hitMarker?.Show(killed ? HitKind.Kill : head ? HitKind.Head : HitKind.Hit);
        long frame = Time.FrameCount;
        if (frame == _confirmFrame && (_confirmHead || !head)) return;
        _confirmFrame = frame;
        _confirmHead = head;
        // Through the scene's own sources: the shot that ends the match hides the HUD in the same call.
        PointSounds.Of(Engine).PlayFlat(Synth.Get(head ? SynthSound.HeadshotConfirm : SynthSound.HitConfirm), 0.75f);
    }

    /// <summary>The player's bullet hit a living squad mate: a dull warning instead of the confirming tick (one a frame).</summary>
    public void FriendlyHit()
    {
        long frame = Time.FrameCount;
        if (frame == _confirmFrame) return;
        _confirmFrame = frame;
        _confirmHead = true;
        PointSounds.Of(Engine).PlayFlat(Synth.Get(SynthSound.FriendlyHit), 0.6f);
    }

    private long _confirmFrame = -1;
    private bool _confirmHead;

    /// <summary>A combatant died after a hit: a feed line for whoever fired the shot being dealt with.</summary>
    public void CombatantDied(AIController victim)
    {
        string name = victim.GameObject.Name;
        if (_playerShot) Line(PlayerName, _playerWeapon, name, true);
        else if (_shooter != null && !_shooter.GameObject.IsDestroyed) Line(_shooter.GameObject.Name, WeaponOf(_shooter), name, false);
        else Line("?", "?", name, false);
    }

    /// <summary>A placed guard died, by the player's bullet or grenade.</summary>
    public void StationaryDied(EnemyBase guard, bool grenade) =>
        Line(PlayerName, grenade ? "Frag Grenade" : _playerShot ? _playerWeapon : "Gun", guard.DisplayName, true);

    /// <summary>A feed line.</summary>
    public void Line(string killer, string weapon, string victim, bool player) => killFeed?.Add(killer, weapon, victim, player);

    // A combatant's kit names its weapon: the launcher on the shoulder, else the side's rifle.
    private static string WeaponOf(Transform shooter)
    {
        for (int i = 0; i < shooter.ChildCount; i++)
            if (shooter.GetChild(i).GameObject.Name == "Launcher") return "Launcher";
        return shooter.GameObject.CompareTag(NPCController.FriendTag) ? "Rifle" : "SMG";
    }

    private void OnPlayerDamaged(float amount)
    {
        var h = _health;
        if (h == null || amount <= 0f) return;
        var attacker = h.LastAttacker;
        if (attacker != null && !attacker.GameObject.IsDestroyed) damageArc?.Show(attacker.Position, attacker);
        var match = gc;
        if (match == null || match.IsDestroyed) return;
        if (match.playerHP > 0) { _deathShown = false; return; }
        if (_deathShown) return;
        _deathShown = true;
        string killer = attacker == null || attacker.GameObject.IsDestroyed ? "?" : attacker.GameObject.Name;
        string weapon = attacker == null ? "?" : attacker.GameObject.GetComponent<EnemyBase>() != null ? "Rifle" : WeaponOf(attacker);
        Line(killer, weapon, PlayerName, true);
    }
}
