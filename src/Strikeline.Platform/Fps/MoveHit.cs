// The answer of a movement sweep against the world.
using System.Numerics;

namespace Strikeline.Platform.Fps;

/// <summary>Where a swept sphere first touched something.</summary>
public struct MoveHit
{
    /// <summary>Distance travelled along the sweep before touching.</summary>
    public float Distance;
    /// <summary>Surface normal, facing back towards the sweep.</summary>
    public Vector3 Normal;
}
