// The shapes a mesh renderer can draw.
namespace Strikeline.Platform.Rendering;

/// <summary>Unit shapes scaled by the transform: Box 1×1×1 centred; Sphere diameter 1; Cylinder diameter 1, height 1
/// along Y, centred; Capsule diameter 1, height 2 along Y, centred; Plane 1×1 in XZ facing +Y. Custom uses MeshData.</summary>
public enum MeshKind { Box, Sphere, Cylinder, Capsule, Plane, Custom }
