// Marks the colliders of an object (and its children) as surfaces agents may walk on.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Navigation;

/// <summary>Put on floors, roofs, ramps' tops and stairs: the top face of every collider on this object and
/// below it becomes walkable in the navigation grid built at scene load.</summary>
public sealed class NavWalkable : Component
{
}
