// The ambush trigger: when the player walks into it, the combatants it lists give up their routines and
// come after the player. Only the player uses it up; a bullet, a grenade, a ragdoll limb or a combatant
// passing through leaves it armed. Listed combatants not in play (still pooled, or dead) are skipped.
using Strikeline.Game.AI;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Match;

/// <summary>Sets chosen combatants on the player, once.</summary>
public sealed class PlayerTriggerController : Component, ITriggerHandler
{
    /// <summary>Objects carrying the AIController of each combatant to send after the player.</summary>
    public List<SceneObject> enemiesToActivate = new();
    /// <summary>The trigger has been used up.</summary>
    public bool getAlerted;

    /// <summary>The first entry of the player alerts every listed combatant that is in play.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (getAlerted || !PlayerColliders.IsPlayer(other)) return;
        getAlerted = true;
        for (int i = 0; i < enemiesToActivate.Count; i++)
        {
            var obj = enemiesToActivate[i];
            if (obj == null || obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            var ai = obj.GetComponent<AIController>();
            if (ai == null || ai.IsDestroyed || ai.dead) continue;
            ai.followingTarget = true;
            ai.getAlert();
        }
    }
}
