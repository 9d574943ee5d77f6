// The combatants of either side that are in play right now, kept per engine so that a hit can alert
// every one of them without searching the scene.
namespace Strikeline.Game.AI;

/// <summary>Combatants whose objects are active, in activation order.</summary>
public sealed class ActiveCombatants
{
    /// <summary>The list; entries leave it when their object is deactivated or destroyed.</summary>
    public readonly List<AIController> List = new(16);
}
