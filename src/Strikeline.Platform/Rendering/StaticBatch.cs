// One merged mesh of static geometry: everything of one material on one layer, up to 65,535 vertices.
namespace Strikeline.Platform.Rendering;

/// <summary>A piece of the merged level geometry, in world space.</summary>
public sealed class StaticBatch
{
    internal StaticBatch(Material material, int layer, MeshData mesh)
    {
        Material = material;
        Layer = layer;
        Mesh = mesh;
    }

    /// <summary>The material every triangle shares.</summary>
    public Material Material { get; }

    /// <summary>The object layer (cameras cull by it).</summary>
    public int Layer { get; }

    /// <summary>World-space vertices.</summary>
    public MeshData Mesh { get; }
}
