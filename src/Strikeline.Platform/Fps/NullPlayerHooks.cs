// The hooks used while no match is present: every call does nothing, so the package runs on its own.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Fps;

/// <summary>Hooks that ignore every call; grenades count as fragmentation grenades.</summary>
public sealed class NullPlayerHooks : IPlayerHooks
{
    /// <summary>The shared instance.</summary>
    public static readonly NullPlayerHooks Instance = new();

    /// <inheritdoc/>
    public void hitEnemy(int damage, SceneObject enemyObj, Vector3 direction) { }
    /// <inheritdoc/>
    public void hitPipe() { }
    /// <inheritdoc/>
    public void updateAmmoInfo() { }
    /// <inheritdoc/>
    public void takePlayerDamage(int damageVal) { }
    /// <inheritdoc/>
    public bool isFlashSelected => false;
    /// <inheritdoc/>
    public int mainGunIndex => 0;
    /// <inheritdoc/>
    public Transform? GetSpawnPoint(int index) => null;
    /// <inheritdoc/>
    public void UpdateKillCount(string side) { }
    /// <inheritdoc/>
    public void updateHealth(int health) { }
    /// <inheritdoc/>
    public void PlayerHealthRestored() { }
}
