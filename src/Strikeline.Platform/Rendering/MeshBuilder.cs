// Grows vertex and index arrays for generated and merged meshes; reused between builds.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Rendering;

/// <summary>Collects vertices and triangles, then hands them out as a MeshData.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<byte> _colors = new();
    private readonly List<ushort> _indices = new();

    /// <summary>Vertices added so far.</summary>
    public int VertexCount => _positions.Count;

    /// <summary>Indices added so far.</summary>
    public int IndexCount => _indices.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(ToByte(color.R));
        _colors.Add(ToByte(color.G));
        _colors.Add(ToByte(color.B));
        _colors.Add(ToByte(color.A));
        return _positions.Count - 1;
    }

    /// <summary>Adds a vertex with a white colour.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, Color.White);

    /// <summary>Adds a triangle, turning it so its front faces the way its vertex normals point.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var n = _normals[a] + _normals[b] + _normals[c];
        var cross = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (Vector3.Dot(cross, n) < 0f) (b, c) = (c, b);
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>Adds a quad as two triangles (a, b, c) and (a, c, d), each turned to face its normals.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Appends another mesh transformed by a matrix (normals by its inverse transpose), UVs scaled.</summary>
    public void Append(MeshData mesh, Matrix4x4 transform, Vector2 uvScale, Color tint)
    {
        Matrix4x4.Invert(transform, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        int baseIndex = _positions.Count;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var c = tint;
            if (mesh.Colors != null)
                c = tint * Color.FromBytes(mesh.Colors[i * 4], mesh.Colors[i * 4 + 1], mesh.Colors[i * 4 + 2], mesh.Colors[i * 4 + 3]);
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            AddVertex(Vector3.Transform(mesh.Positions[i], transform), n, mesh.Uvs[i] * uvScale, c);
        }
        var idx = mesh.Indices;
        // A mirroring transform (negative scale) turns the winding inside out; swap to keep fronts outside.
        bool mirrored = transform.GetDeterminant() < 0f;
        for (int i = 0; i < idx.Length; i += 3)
        {
            _indices.Add((ushort)(baseIndex + idx[i]));
            _indices.Add((ushort)(baseIndex + (mirrored ? idx[i + 2] : idx[i + 1])));
            _indices.Add((ushort)(baseIndex + (mirrored ? idx[i + 1] : idx[i + 2])));
        }
    }

    /// <summary>Forgets everything added (keeps the capacity).</summary>
    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
    }

    /// <summary>The collected geometry as a new mesh.</summary>
    public MeshData ToMesh(string name = "mesh") =>
        new(_positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray(), _colors.ToArray()) { Name = name };

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
