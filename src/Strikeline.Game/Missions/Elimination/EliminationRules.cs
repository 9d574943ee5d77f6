// The plain mission: take down the terrorists before the clock runs out. It owns nothing beyond what
// every level has (triggers, cash packs, props), reports nothing of its own, and the built-in player
// tours the way points and fights.
using Strikeline.Game.Autoplay;

namespace Strikeline.Game.Missions.Elimination;

/// <summary>The rules of an elimination level: the interface's own (empty) section, staging and report.</summary>
internal sealed class EliminationRules : IMissionKindRules
{
    public string SectionNoun => "nothing of its own";

    public IAutoplayGuide Guide(AutoplayDriver driver) => new EliminationGuide();
}
