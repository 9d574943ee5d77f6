// The shooting range's stand-in for the match: logs every call the player package makes, lets the dummies
// react to hits, keeps the shown health and gives the restart its spawn points.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;

namespace Strikeline.Game.Scenes;

/// <summary>Hooks of the range scene.</summary>
public sealed class FpsRangeHooks : IPlayerHooks
{
    private readonly Engine _engine;

    /// <summary>Hooks for one engine.</summary>
    public FpsRangeHooks(Engine engine) => _engine = engine;

    /// <summary>The player rig (set once it is built).</summary>
    public FpsPlayer? Player { get; set; }
    /// <summary>Spawn points of the restart (18 of them, 9..17 in the start area).</summary>
    public List<Transform> SpawnPoints { get; } = new();
    /// <summary>Health as the match would show it.</summary>
    public int ShownHealth { get; private set; } = 100;
    /// <summary>Head shots scored.</summary>
    public int HeadShots { get; private set; }

    /// <inheritdoc/>
    public void hitEnemy(int damage, SceneObject enemyObj, Vector3 direction)
    {
        if (enemyObj.CompareTag("Head")) HeadShots++;
        _engine.Log.Info($"hitEnemy {enemyObj.Tag} of {enemyObj.Transform.Root.GameObject.Name} for {damage}");
        enemyObj.GetComponentInParent<RangeDummy>()?.TakeHit(enemyObj, damage);
    }

    /// <inheritdoc/>
    public void hitPipe() => _engine.Log.Info("hitPipe");

    /// <inheritdoc/>
    public void updateAmmoInfo()
    {
        var gun = Player?.Weapons.CurrentGun;
        if (gun != null) _engine.Log.Info($"updateAmmoInfo {gun.DisplayName} {gun.BulletsLeft}/{gun.AmmoReserve}");
    }

    /// <inheritdoc/>
    public void takePlayerDamage(int damageVal)
    {
        ShownHealth = Math.Clamp(ShownHealth - damageVal, 0, 100);
        _engine.Log.Info($"takePlayerDamage {damageVal}");
    }

    /// <inheritdoc/>
    public bool isFlashSelected => Player != null && Player.Weapons.CurrentGrenade == 1;

    /// <inheritdoc/>
    public int mainGunIndex => Player != null ? Math.Max(Player.Weapons.CurrentWeapon, 1) : 1;

    /// <inheritdoc/>
    public Transform? GetSpawnPoint(int index) => index >= 0 && index < SpawnPoints.Count ? SpawnPoints[index] : null;

    /// <inheritdoc/>
    public void UpdateKillCount(string side) => _engine.Log.Info($"UpdateKillCount {side}");

    /// <inheritdoc/>
    public void updateHealth(int health) => ShownHealth = health;

    /// <inheritdoc/>
    public void PlayerHealthRestored() => ShownHealth = 100;
}
