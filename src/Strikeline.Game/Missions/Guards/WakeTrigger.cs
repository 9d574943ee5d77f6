// A volume the mission places on the way to a group of guards: the player walking in wakes them
// through the mission's activateCertainEnemies. Only the player uses it up.
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Missions.Guards;

/// <summary>Wakes the listed stationary enemies when the player first enters.</summary>
public sealed class WakeTrigger : Component, ITriggerHandler
{
    /// <summary>Objects carrying the stationary enemies to wake.</summary>
    public List<SceneObject> enemiesToActivate = new();
    /// <summary>The trigger has been used.</summary>
    public bool used;

    /// <summary>The player's first entry wakes the list.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (used || !PlayerColliders.IsPlayer(other)) return;
        var level = MyGameController.Instance.levelController;
        if (level == null || level.IsDestroyed) return;
        var player = other.AttachedRigidBody?.GameObject ?? other.GameObject;
        used = true;
        level.activateCertainEnemies(player, enemiesToActivate);
    }
}
