// A tripling of combatant damage that can be undone exactly once: the combatants it multiplied are
// remembered, and undoing divides those (still in play) and nobody else. Entering the bomb's area and
// starting a defusal each own one, so repeated exits or cancels never drift the damage downwards.
using Strikeline.Game.AI;

namespace Strikeline.Game.Missions.Bomb;

/// <summary>One reversible ×3 on combatant damage.</summary>
public sealed class DamageBoost
{
    /// <summary>The factor a boost applies.</summary>
    public const float Factor = 3f;

    private readonly List<AIController> _boosted = new();

    /// <summary>True while a multiplication waits to be undone.</summary>
    public bool Active => _boosted.Count > 0;

    /// <summary>Multiplies the damage of `combatants` (once per boost: a second call before Undo does nothing).</summary>
    public void Apply(IEnumerable<AIController> combatants)
    {
        if (Active) return;
        foreach (var ai in combatants)
        {
            if (ai == null || ai.IsDestroyed) continue;
            ai.AttackDamage *= Factor;
            _boosted.Add(ai);
        }
    }

    /// <summary>Divides the damage of the combatants the last Apply multiplied; nothing when none was.</summary>
    public void Undo()
    {
        foreach (var ai in _boosted)
            if (ai != null && !ai.IsDestroyed) ai.AttackDamage /= Factor;
        _boosted.Clear();
    }
}
