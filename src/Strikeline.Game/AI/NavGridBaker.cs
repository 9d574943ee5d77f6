// Builds the scene's navigation grid when the scene comes alive. Colliders join the physics world only
// when their objects activate, so a grid built inside a scene builder would see none of them; this
// component, created after the level geometry, builds it at activation once they have registered.
using Strikeline.Platform.Core;
using Strikeline.Platform.Navigation;

namespace Strikeline.Game.AI;

/// <summary>Builds the navigation grid of its scene once, at activation.</summary>
public sealed class NavGridBaker : Component
{
    /// <summary>The grid built, once awake.</summary>
    public NavGrid? Grid { get; private set; }

    protected override void Awake() => Grid = NavGrid.Build(GameObject.Scene);
}
