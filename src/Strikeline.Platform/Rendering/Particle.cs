// One live particle of an emitter.
using System.Numerics;

namespace Strikeline.Platform.Rendering;

/// <summary>State of one billboard particle (world space).</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 Position;
    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity;
    /// <summary>Seconds lived.</summary>
    public float Age;
    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;
    /// <summary>Size multiplier drawn at birth.</summary>
    public float SizeScale;
    /// <summary>Rotation of the billboard in degrees.</summary>
    public float Spin;
}
