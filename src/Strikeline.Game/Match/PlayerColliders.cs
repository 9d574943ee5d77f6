// Whether a collider that entered a trigger volume belongs to the player: its own object or the rigid
// body it moves with is tagged "Player". The body's capsule and the feet box under it both count;
// bullets, grenades, ragdoll limbs and combatants do not.
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Match;

/// <summary>The player test shared by the match's trigger volumes.</summary>
public static class PlayerColliders
{
    /// <summary>Tag of the player's body.</summary>
    public const string PlayerTag = "Player";

    /// <summary>True when `other` is part of the player.</summary>
    public static bool IsPlayer(Collider? other)
    {
        if (other == null || other.IsDestroyed) return false;
        if (other.GameObject.CompareTag(PlayerTag)) return true;
        var root = other.AttachedRigidBody;
        return root != null && !root.IsDestroyed && root.GameObject.CompareTag(PlayerTag);
    }
}
