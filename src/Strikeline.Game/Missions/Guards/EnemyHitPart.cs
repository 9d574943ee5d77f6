// A hit part of a stationary enemy (head, body, legs): passes the player's bullet damage, times the
// part's factor, to the enemy it belongs to.
using System.Numerics;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Missions.Guards;

/// <summary>Damage relay on one hit part of a stationary enemy.</summary>
public sealed class EnemyHitPart : Component
{
    /// <summary>Factor on the damage of a hit here.</summary>
    public float damageMultiplier = 1f;

    private EnemyBase? _enemy;

    /// <summary>The enemy this part belongs to.</summary>
    public EnemyBase? Enemy => _enemy ??= GetComponentInParent<EnemyBase>();

    /// <summary>A bullet of `damage` hit this part going along `direction`.</summary>
    public void ApplyDamage(int damage, Vector3 direction) =>
        Enemy?.takeHit((int)MathF.Round(damage * damageMultiplier), GameObject, direction);
}
