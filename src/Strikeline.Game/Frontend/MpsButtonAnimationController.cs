// A marker component of the map screen's buttons; it has no behaviour of its own.
using Strikeline.Platform.Core;

namespace Strikeline.Game.Frontend;

/// <summary>Marks a map-screen button.</summary>
public sealed class MpsButtonAnimationController : Component
{
}
