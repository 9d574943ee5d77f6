// Which side a combatant's bullet hurts.
namespace Strikeline.Game.AI;

/// <summary>The side a bullet is meant for.</summary>
public enum BulletType
{
    /// <summary>Fired by terrorists: hurts the player and squad mates.</summary>
    enemyBullet = 0,
    /// <summary>Fired by squad mates: hurts terrorists.</summary>
    friendBullet = 1,
}
