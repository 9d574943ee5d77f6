// A transition between two states of a layer (or from any state).
namespace Strikeline.Platform.Animation;

/// <summary>Moves a layer from `From` (null: any state) to `To` when its conditions hold and, with an exit
/// time, once the source state's normalised time has reached it. Triggers it tests are consumed when it fires.</summary>
public sealed record AnimatorTransition(string? From, string To, AnimatorCondition[] Conditions, float? ExitTime = null, bool CanTransitionToSelf = false);
