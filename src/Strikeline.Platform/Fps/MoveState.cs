// The body's movement state between steps.
using System.Numerics;

namespace Strikeline.Platform.Fps;

/// <summary>Where the body stands and how it moves.</summary>
public struct MoveState
{
    /// <summary>Feet position (bottom of the capsule).</summary>
    public Vector3 Position;
    /// <summary>Velocity, units per second.</summary>
    public Vector3 Velocity;
    /// <summary>Standing on walkable ground.</summary>
    public bool Grounded;
    /// <summary>Normal of the ground stood on (up when airborne).</summary>
    public Vector3 GroundNormal;
    /// <summary>Height gained by climbing steps or lost by snapping down them in the last step (the camera smooths it).</summary>
    public float StepDelta;
    /// <summary>Downward speed at the moment of landing in the last step, 0 when it did not land.</summary>
    public float LandingSpeed;
}
