// The world queries the movement step needs, passed in so a test can move the body through a fake world.
using System.Numerics;

namespace Strikeline.Platform.Fps;

/// <summary>Sphere sweeps against everything the player's body cannot pass through.</summary>
public interface IMoveWorld
{
    /// <summary>Sweeps a sphere from origin along a unit direction; true and the first touch when it hits
    /// within maxDistance.</summary>
    bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out MoveHit hit);
}
