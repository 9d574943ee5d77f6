// Vertex data of a custom mesh (and of generated and merged meshes): positions, normals, UVs, colours, 16-bit indices.
using System.Numerics;

namespace Strikeline.Platform.Rendering;

/// <summary>A triangle mesh. Front faces wind clockwise seen from the front (the left-handed convention):
/// Vector3.Cross(b - a, c - a) points out of the surface. At most 65,535 vertices (16-bit indices).</summary>
public sealed class MeshData
{
    /// <summary>Most vertices one mesh may have.</summary>
    public const int MaxVertices = 65535;

    /// <summary>Takes the arrays as they are (not copied); throws ArgumentException when they do not fit together (see Validate).</summary>
    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices, byte[]? colors = null)
    {
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        string? fault = Validate();
        if (fault != null) throw new ArgumentException(fault);
    }

    /// <summary>Vertex positions in object space.</summary>
    public Vector3[] Positions { get; }
    /// <summary>Unit normal per vertex.</summary>
    public Vector3[] Normals { get; }
    /// <summary>Texture coordinates per vertex.</summary>
    public Vector2[] Uvs { get; }

    /// <summary>Optional RGBA bytes per vertex, multiplied with the material colour.</summary>
    public byte[]? Colors { get; }

    /// <summary>Three indices per triangle.</summary>
    public ushort[] Indices { get; }

    /// <summary>Bump after changing the arrays in place so the host uploads again.</summary>
    public int Version { get; set; }

    /// <summary>Name for logs.</summary>
    public string Name { get; set; } = "mesh";

    /// <summary>Number of vertices.</summary>
    public int VertexCount => Positions.Length;
    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>The first inconsistency in the arrays, or null when the mesh is sound.</summary>
    public string? Validate()
    {
        int n = Positions.Length;
        if (n > MaxVertices) return $"mesh has {n} vertices; at most {MaxVertices} fit 16-bit indices";
        if (Normals.Length != n) return $"mesh has {n} positions but {Normals.Length} normals";
        if (Uvs.Length != n) return $"mesh has {n} positions but {Uvs.Length} UVs";
        if (Colors != null && Colors.Length != n * 4) return $"mesh has {n} positions but {Colors.Length / 4} colours";
        if (Indices.Length % 3 != 0) return $"mesh index count {Indices.Length} is not a multiple of 3";
        for (int i = 0; i < Indices.Length; i++)
            if (Indices[i] >= n) return $"mesh index {i} is {Indices[i]} but there are {n} vertices";
        return null;
    }
}
