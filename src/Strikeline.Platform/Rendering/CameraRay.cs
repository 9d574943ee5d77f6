// A ray from a camera through a point of its picture.
using System.Numerics;

namespace Strikeline.Platform.Rendering;

/// <summary>A ray from an origin along a unit direction.</summary>
public readonly record struct CameraRay(Vector3 Origin, Vector3 Direction)
{
    /// <summary>The point `distance` along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
