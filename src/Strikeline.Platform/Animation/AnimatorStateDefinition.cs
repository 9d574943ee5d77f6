// One animation state: a named clip slot with a length, looping and speed.
namespace Strikeline.Platform.Animation;

/// <summary>A state of a layer. Final states are not left by any-state transitions (deaths).</summary>
public sealed record AnimatorStateDefinition(string Name, float Length = 1f, bool Loop = true, float Speed = 1f, bool Final = false);
