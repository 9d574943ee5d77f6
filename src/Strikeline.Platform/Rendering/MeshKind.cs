// The shapes a mesh renderer can draw.
namespace Strikeline.Platform.Rendering;

/// <summary>Unit shapes scaled by the transform: Box 1×1×1 centred; Sphere diameter 1; Cylinder diameter 1, height 1
/// along Y, centred; Capsule diameter 1, height 2 along Y, centred; Plane 1×1 in XZ facing +Y. Custom uses MeshData.</summary>
public enum MeshKind
{
    /// <summary>Cube 1×1×1, centred.</summary>
    Box,
    /// <summary>Sphere of diameter 1, centred.</summary>
    Sphere,
    /// <summary>Cylinder of diameter 1 and height 1 along Y, centred.</summary>
    Cylinder,
    /// <summary>Capsule of diameter 1 and height 2 along Y, centred.</summary>
    Capsule,
    /// <summary>Square 1×1 in XZ facing +Y.</summary>
    Plane,
    /// <summary>The renderer's MeshData.</summary>
    Custom,
}
