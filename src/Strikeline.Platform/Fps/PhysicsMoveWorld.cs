// The movement world served by the scene's physics: sphere sweeps that skip the player's own colliders
// and trigger volumes.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Platform.Fps;

/// <summary>IMoveWorld over the active scene's physics world.</summary>
public sealed class PhysicsMoveWorld : IMoveWorld
{
    /// <summary>The body's own root; its colliders are not obstacles.</summary>
    public Transform? Ignore;

    /// <summary>Layers the body collides with.</summary>
    public int LayerMask = PhysicsLayers.AllLayers & ~PhysicsLayers.Mask(PhysicsLayers.IgnoreRaycast) & ~PhysicsLayers.Mask(PhysicsLayers.Ragdoll);

    /// <inheritdoc/>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out MoveHit hit)
    {
        hit = default;
        if (!Physics.Physics.SphereCast(origin, radius, direction, out var h, maxDistance, LayerMask, hitTriggers: false, ignore: Ignore)) return false;
        // Rigid bodies that move freely (grenades, shells, dropped guns) are pushed aside, not climbed.
        if (h.RigidBody != null && !h.RigidBody.IsKinematic) return false;
        hit.Distance = h.Distance;
        hit.Normal = h.Normal;
        return true;
    }
}
