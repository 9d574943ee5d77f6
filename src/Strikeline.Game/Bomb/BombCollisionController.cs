// The bomb pickup item of the missions in which the player plants a bomb: touching it hands the bomb to
// the player through the mission that owns the item, and the item goes away.
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Bomb;

/// <summary>On the pickup item, a child of the mission's object.</summary>
public sealed class BombCollisionController : Component, ICollisionHandler, ITriggerHandler
{
    /// <summary>A solid item: the player bumped into it.</summary>
    public void OnCollisionEnter(Collision collision) => Touched(collision.Collider);

    /// <summary>An item with a trigger volume: the player walked through it.</summary>
    public void OnTriggerEnter(Collider other) => Touched(other);

    private void Touched(Collider other)
    {
        if (!GameObject.ActiveInHierarchy || !PlayerColliders.IsPlayer(other)) return;
        var level = Transform.Parent?.GameObject.GetComponent<LevelController>();
        if (level == null) Log.Warning($"{Name}: the pickup is not under a mission; nothing picked up");
        else level.pickupBomb();
        GameObject.SetActive(false);
    }
}
