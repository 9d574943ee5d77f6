// One parameter of an animator set-up.
namespace Strikeline.Platform.Animation;

/// <summary>A named parameter with its kind and starting value.</summary>
public sealed record AnimatorParameterDefinition(string Name, AnimatorParameterType Type, float Default = 0f);
