// Tuning of the navigation grid build.
using Strikeline.Platform.Physics;

namespace Strikeline.Platform.Navigation;

/// <summary>How the grid is rasterised and eroded.</summary>
public sealed class NavGridSettings
{
    /// <summary>Cell edge in units (0.25..0.5 suits the maps).</summary>
    public float CellSize { get; set; } = 0.5f;

    /// <summary>Agents keep at least this distance from walls and drops.</summary>
    public float AgentRadius { get; set; } = 0.4f;

    /// <summary>Head room an agent needs above a floor.</summary>
    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>Largest step up or down between neighbouring cells.</summary>
    public float MaxClimb { get; set; } = 0.45f;

    /// <summary>Layers whose static colliders count as obstacles or floors (ragdolls and ignore-raycast excluded).</summary>
    public int LayerMask { get; set; } = ~((1 << PhysicsLayers.Ragdoll) | (1 << PhysicsLayers.IgnoreRaycast));
}
