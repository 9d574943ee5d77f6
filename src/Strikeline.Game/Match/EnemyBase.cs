// PLACEHOLDER of the stationary enemy: only what the mission definition reads and calls.
// The stationary-enemy issue fills in the bodies and the rest of the component.
using Strikeline.Platform.Core;

namespace Strikeline.Game.Match;

/// <summary>A stationary enemy placed by the mission (placeholder).</summary>
public partial class EnemyBase : Component
{
    /// <summary>Health; 0 or less once dead.</summary>
    public int HP = 100;

    /// <summary>Blinded by a flashbang.</summary>
    public bool isFlashed;

    /// <summary>The enemy has seen the player and starts to aim and fire. STUB.</summary>
    public virtual void sawPlayerInRange(Transform player) { }
}
