// Static entry points for queries and the collision matrix, served by the active scene's world.
// Game code calls these; engine code that already holds a PhysicsWorld calls it directly.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Physics;

/// <summary>Queries against the current engine's active scene. Without any collider in the scene they hit nothing.</summary>
public static class Physics
{
    private static PhysicsWorld? Active
    {
        get
        {
            var e = Engine.CurrentOrNull;
            return e == null ? null : PhysicsWorld.Find(e.ActiveScene);
        }
    }

    /// <summary>What queries hit when no mask is given: every layer but IgnoreRaycast.</summary>
    public const int DefaultRaycastLayers = PhysicsLayers.DefaultRaycastLayers;

    /// <summary>See PhysicsWorld.Raycast.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false, Transform? ignore = null)
    {
        hit = default;
        return Active?.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers, ignore) ?? false;
    }

    /// <summary>True when anything is hit (see PhysicsWorld.Raycast).</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>See PhysicsWorld.RaycastAll; fills `results` (cleared first) and returns the count.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        results.Clear();
        return Active?.RaycastAll(origin, direction, results, maxDistance, layerMask, hitTriggers) ?? 0;
    }

    /// <summary>Every hit along a ray, nearest first, as a new array (allocates; prefer the list overload per frame).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<RaycastHit>();
        RaycastAll(origin, direction, list, maxDistance, layerMask);
        return list.ToArray();
    }

    /// <summary>See PhysicsWorld.SphereCast.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false, Transform? ignore = null)
    {
        hit = default;
        return Active?.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, hitTriggers, ignore) ?? false;
    }

    /// <summary>See PhysicsWorld.OverlapSphere; fills `results` (cleared first) and returns the count.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = PhysicsLayers.AllLayers)
    {
        results.Clear();
        return Active?.OverlapSphere(center, radius, results, layerMask) ?? 0;
    }

    /// <summary>Sets two layers to pass through each other in the active scene's world (created if needed).</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        PhysicsWorld.Of(Engine.Current.ActiveScene).IgnoreLayerCollision(layerA, layerB, ignore);
}
