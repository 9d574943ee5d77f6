// Layer numbers and mask helpers shared by the physics queries, the collision matrix and navigation.
namespace Strikeline.Platform.Physics;

/// <summary>Well-known layers (0..31) and bit-mask helpers. A mask has bit n set for layer n.</summary>
public static class PhysicsLayers
{
    /// <summary>Where objects go unless told otherwise.</summary>
    public const int Default = 0;

    /// <summary>Colliders on this layer are skipped by queries that use DefaultRaycastLayers.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>Ragdoll bodies.</summary>
    public const int Ragdoll = 13;

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>What queries hit when no mask is given: every layer but IgnoreRaycast.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    /// <summary>Mask with one layer set.</summary>
    public static int Mask(int layer) => 1 << (layer & 31);

    /// <summary>Mask with several layers set.</summary>
    public static int Mask(params int[] layers)
    {
        int m = 0;
        foreach (var l in layers) m |= 1 << (l & 31);
        return m;
    }

    /// <summary>True when a mask contains a layer.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << (layer & 31))) != 0;
}
