// One layer of an animator set-up: its states, the state it starts in and its transitions.
namespace Strikeline.Platform.Animation;

/// <summary>A layer; the first state is the default unless DefaultState names another.</summary>
public sealed record AnimatorLayerDefinition(string Name, AnimatorStateDefinition[] States, AnimatorTransition[] Transitions, string? DefaultState = null);
