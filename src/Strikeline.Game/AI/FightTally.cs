// The match's fight in figures: who caused each death, the health the player lost, every combatant shot
// (fired, on target, blind) by side, and the squad orders in the order given. One per engine, cleared
// when a match starts; the run report reads it at the end.
using Strikeline.Platform.Core;
using Strikeline.Game.Match;
using Strikeline.Platform.Fps;

namespace Strikeline.Game.AI;

/// <summary>Running figures of the current match's fight.</summary>
public sealed class FightTally
{
    /// <summary>Shots of one side.</summary>
    public sealed class Shots
    {
        /// <summary>Bullets fired.</summary>
        public int Fired;
        /// <summary>Bullets that hurt an opponent (a hit box of the other side or the player).</summary>
        public int Hit;
        /// <summary>Bullets fired while the world stood between the muzzle and the target.</summary>
        public int Blind;
    }

    /// <summary>Deaths by cause.</summary>
    public int KillsByPlayer, KillsBySquad, KillsByTerrorists, KillsByWorld;
    /// <summary>Health the player lost, across its deaths.</summary>
    public float PlayerDamageTaken;
    /// <summary>The squad's and the terrorists' shots.</summary>
    public readonly Shots Squad = new(), Terrorists = new();
    /// <summary>Orders given to the squad, oldest first.</summary>
    public readonly List<string> Orders = new();

    private PlayerHealth? _health;
    private float _lastHitPoints;
    private Transform? _shooter;

    /// <summary>The engine's tally.</summary>
    public static FightTally Of(Engine engine) => engine.RunState.Get<FightTally>();

    /// <summary>A new match: every figure back to zero, the player watched again.</summary>
    public void Reset(PlayerHealth? player)
    {
        KillsByPlayer = KillsBySquad = KillsByTerrorists = KillsByWorld = 0;
        PlayerDamageTaken = 0f;
        Squad.Fired = Squad.Hit = Squad.Blind = 0;
        Terrorists.Fired = Terrorists.Hit = Terrorists.Blind = 0;
        Orders.Clear();
        _shooter = null;
        if (_health != null)
        {
            _health.Damaged -= OnDamaged;
            _health.Died -= OnPlayerDied;
            _health.Restarted -= OnRestarted;
        }
        _health = player;
        if (player == null) return;
        _lastHitPoints = player.HitPoints;
        player.Damaged += OnDamaged;
        player.Died += OnPlayerDied;
        player.Restarted += OnRestarted;
    }

    /// <summary>The shots of the side `shooter` fights for (terrorists unless it is a squad mate).</summary>
    public Shots SideOf(Transform? shooter) =>
        shooter != null && shooter.GameObject.CompareTag(NPCController.FriendTag) ? Squad : Terrorists;

    /// <summary>A combatant's bullet from `shooter` is being dealt with; a death in it is that side's.</summary>
    public void BeginShot(Transform? shooter) => _shooter = shooter;

    /// <summary>The bullet has been dealt with.</summary>
    public void EndShot() => _shooter = null;

    /// <summary>A combatant fell to a hit: credited to the bullet's side, else to the player (its guns and grenades).</summary>
    public void CombatantKilled()
    {
        if (_shooter == null) KillsByPlayer++;
        else if (_shooter.GameObject.CompareTag(NPCController.FriendTag)) KillsBySquad++;
        else KillsByTerrorists++;
    }

    /// <summary>A death nobody fired: the bomb's blast, a fall.</summary>
    public void WorldKilled() => KillsByWorld++;

    /// <summary>A placed guard fell (only the player fights them).</summary>
    public void GuardKilled() => KillsByPlayer++;

    private void OnDamaged(float amount)
    {
        var h = _health;
        if (h == null) return;
        // A blow that empties the bar takes only what was left of it.
        float lost = h.HitPoints > 0f ? amount : _lastHitPoints;
        PlayerDamageTaken += MathF.Max(0f, MathF.Min(amount, lost));
        _lastHitPoints = h.HitPoints;
    }

    private void OnRestarted()
    {
        if (_health != null) _lastHitPoints = _health.HitPoints;
    }

    private void OnPlayerDied()
    {
        var attacker = _health?.LastAttacker;
        if (attacker == null || attacker.GameObject.IsDestroyed) KillsByWorld++;
        else if (attacker.GameObject.CompareTag(NPCController.FriendTag)) KillsBySquad++;
        else KillsByTerrorists++;
    }
}
