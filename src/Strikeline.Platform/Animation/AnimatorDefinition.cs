// A complete animator set-up for one kind of character: parameters and layers. Shared by every
// animator of that kind; it is data and never changed at run time.
namespace Strikeline.Platform.Animation;

/// <summary>Parameters and layers of a character kind (see CharacterAnimations for the built-in kinds).</summary>
public sealed record AnimatorDefinition(string Name, AnimatorParameterDefinition[] Parameters, AnimatorLayerDefinition[] Layers);
