// The map's solid geometry and points, kept on the map's root object for physics, navigation and spawning.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Scenes;

/// <summary>Read-only facts of the loaded map: solid boxes (with walkable tops), spawn and way points.</summary>
public sealed class MapGeometry : Component
{
    /// <summary>The definition the scene was built from.</summary>
    public MapDefinition Definition { get; internal set; } = new();

    /// <summary>Boxes the world collides with (ramps and steps included).</summary>
    public IReadOnlyList<MapSolid> Solids => Definition.Solids;

    /// <summary>Spawn points of a group ("terrorists", "squad", "player", …); empty when the map has none.</summary>
    public IReadOnlyList<Vector3> SpawnPoints(string group) =>
        Definition.SpawnPoints.TryGetValue(group, out var list) ? list : Array.Empty<Vector3>();

    /// <summary>Way points for patrols and cover.</summary>
    public IReadOnlyList<Vector3> WayPoints => Definition.WayPoints;
}
