// One condition of a state transition.
namespace Strikeline.Platform.Animation;

/// <summary>A test on one parameter; a transition fires when all of its conditions hold.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
