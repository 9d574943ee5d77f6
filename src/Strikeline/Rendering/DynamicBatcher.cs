// Moving renderers of the unit shapes (the parts characters are dressed in) merged per look each frame:
// their vertices are put into world space on the CPU and drawn with one call per look instead of one per
// part. Materials that differ only in their tint share a look, the tint going into the vertex colours,
// which the lit shader multiplies in just as it does the material's. On software GL the per-call cost is
// what a crowd of ~46-part characters pays for first, then its vertices: round parts are made with fewer
// segments than the unit shapes, and fewer still far off.
using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Rendering;
using Strikeline.Platform.UI;
using GameMaterial = Strikeline.Platform.Rendering.Material;
using PColor = Strikeline.Platform.Core.Color;

namespace Strikeline.Rendering;

/// <summary>Collects opaque unit-shape renderers by look, then draws each look's parts as one mesh.</summary>
internal sealed unsafe class DynamicBatcher : IDisposable
{
    // Raylib's vertex buffer slots.
    private const int PositionBuffer = 0, TexCoordBuffer = 1, NormalBuffer = 2, ColorBuffer = 3, IndexBuffer = 6;

    /// <summary>What a material's draw depends on apart from its tint: the uniforms and texture the lit
    /// shader is given. The texture's tile size only counts where there is a texture to repeat.</summary>
    internal readonly record struct Look(TextureKind Texture, TextureData? CustomTexture, PColor Emissive, float Specular, bool Unlit, float TileSize)
    {
        public static Look Of(GameMaterial m)
        {
            bool textured = m.Texture != TextureKind.None || m.CustomTexture != null;
            return new Look(m.Texture, m.CustomTexture, m.Emissive, m.Specular, m.Unlit, textured ? m.TileSize : 0f);
        }
    }

    /// <summary>One part to merge: its unit mesh, world matrix (row-vector convention) and tint as bytes.</summary>
    internal readonly record struct Part(MeshData Data, Matrix4x4 World, Color Tint);

    /// <summary>A look's parts of this frame and the arrays they are merged into.</summary>
    internal sealed class Batch
    {
        public GameMaterial First = null!;     // gives the look's uniforms and texture
        public readonly List<Part> Parts = new();
        // Grown to what the look's parts need on their first draw: a look first seen mid-match
        // (a tracer, a muzzle flash) costs a few hundred bytes, not tens of kilobytes.
        public float[] Positions = Array.Empty<float>(), Normals = Array.Empty<float>(), Uvs = Array.Empty<float>();
        public byte[] Colors = Array.Empty<byte>();
        public ushort[] Indices = Array.Empty<ushort>();
        public readonly List<Mesh> Meshes = new();   // GPU buffers, one per 65,535-vertex chunk
        public readonly List<int> Capacity = new();
    }

    private readonly Dictionary<Look, Batch> _batches = new();
    private readonly List<Batch> _used = new();
    private readonly Dictionary<MeshKind, MeshData> _units = new(), _coarseUnits = new();

    /// <summary>Parts farther than this from the camera (world units) take the coarse round shapes: a limb
    /// a few pixels across shows no facets, and the far crowd costs a fifth of the vertices.</summary>
    public const float CoarseBeyond = 8f;

    /// <summary>Draw calls issued by the last Flush.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>True for renderers this batcher can take: unit shapes with opaque materials.</summary>
    public static bool Takes(MeshRenderer r) => r.Kind != MeshKind.Custom && r.Material.Color.A >= 0.999f;

    /// <summary>Starts a camera's collection.</summary>
    public void Begin()
    {
        foreach (var b in _used) b.Parts.Clear();
        _used.Clear();
    }

    /// <summary>Adds one part with its world matrix (row-vector convention); `coarse` for a part far off.</summary>
    public void Add(MeshRenderer r, in Matrix4x4 world, bool coarse = false)
    {
        var m = r.Material;
        var look = Look.Of(m);
        if (!_batches.TryGetValue(look, out var b)) _batches[look] = b = new Batch();
        if (b.Parts.Count == 0)
        {
            b.First = m;
            _used.Add(b);
        }
        var units = coarse ? _coarseUnits : _units;
        if (!units.TryGetValue(r.Kind, out var unit)) units[r.Kind] = unit = MeshFactory.PartUnit(r.Kind, coarse);
        b.Parts.Add(new Part(unit, world, Conversion.ToRaylib(m.Color)));
    }

    /// <summary>Draws every collected look: `prepare` sets the uniforms of the look's first material and
    /// returns its Raylib material untinted (the tints are in the vertices).</summary>
    public void Flush(Func<GameMaterial, Raylib_cs.Material> prepare)
    {
        DrawCalls = 0;
        foreach (var b in _used)
        {
            var material = prepare(b.First);
            int part = 0, chunk = 0;
            while (part < b.Parts.Count)
            {
                int vertices = 0, indices = 0, first = part;
                while (part < b.Parts.Count && vertices + b.Parts[part].Data.VertexCount <= MeshData.MaxVertices)
                {
                    vertices += b.Parts[part].Data.VertexCount;
                    indices += b.Parts[part].Data.Indices.Length;
                    part++;
                }
                if (part == first) { part++; continue; }   // a single part too large to merge: never the case for unit shapes
                Fill(b, first, part, vertices, indices);
                var mesh = Buffers(b, chunk++, vertices, indices);
                Raylib.UpdateMeshBuffer(mesh, PositionBuffer, new ReadOnlySpan<float>(b.Positions, 0, vertices * 3), 0);
                Raylib.UpdateMeshBuffer(mesh, NormalBuffer, new ReadOnlySpan<float>(b.Normals, 0, vertices * 3), 0);
                Raylib.UpdateMeshBuffer(mesh, TexCoordBuffer, new ReadOnlySpan<float>(b.Uvs, 0, vertices * 2), 0);
                Raylib.UpdateMeshBuffer(mesh, ColorBuffer, new ReadOnlySpan<byte>(b.Colors, 0, vertices * 4), 0);
                Raylib.UpdateMeshBuffer(mesh, IndexBuffer, new ReadOnlySpan<ushort>(b.Indices, 0, indices), 0);
                mesh.VertexCount = vertices;
                mesh.TriangleCount = indices / 3;
                Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
                DrawCalls++;
            }
        }
    }

    /// <summary>Writes parts [first, end) into the batch's arrays in world space, each vertex with its part's tint.</summary>
    internal static void Fill(Batch b, int first, int end, int vertices, int indices)
    {
        Grow(ref b.Positions, vertices * 3);
        Grow(ref b.Normals, vertices * 3);
        Grow(ref b.Uvs, vertices * 2);
        if (b.Colors.Length < vertices * 4) b.Colors = new byte[Math.Max(vertices * 4, b.Colors.Length * 2)];
        if (b.Indices.Length < indices) b.Indices = new ushort[Math.Max(indices, b.Indices.Length * 2)];
        int v = 0, k = 0;
        for (int p = first; p < end; p++)
        {
            var (data, world, tint) = b.Parts[p];
            // Normals go through the inverse transpose, which keeps them perpendicular under uneven scale.
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var pos = data.Positions;
            var nrm = data.Normals;
            var uv = data.Uvs;
            for (int i = 0; i < pos.Length; i++)
            {
                var wp = Vector3.Transform(pos[i], world);
                var wn = Vector3.TransformNormal(nrm[i], normalMatrix);
                float len = wn.Length();
                if (len > 1e-12f) wn /= len;
                int o = (v + i) * 3;
                b.Positions[o] = wp.X; b.Positions[o + 1] = wp.Y; b.Positions[o + 2] = wp.Z;
                b.Normals[o] = wn.X; b.Normals[o + 1] = wn.Y; b.Normals[o + 2] = wn.Z;
                b.Uvs[(v + i) * 2] = uv[i].X; b.Uvs[(v + i) * 2 + 1] = uv[i].Y;
                int c = (v + i) * 4;
                b.Colors[c] = tint.R; b.Colors[c + 1] = tint.G; b.Colors[c + 2] = tint.B; b.Colors[c + 3] = tint.A;
            }
            var idx = data.Indices;
            for (int i = 0; i < idx.Length; i++) b.Indices[k + i] = (ushort)(idx[i] + v);
            v += pos.Length;
            k += idx.Length;
        }
    }

    private static void Grow(ref float[] a, int n)
    {
        if (a.Length < n) a = new float[Math.Max(n, a.Length * 2)];
    }

    // The GPU mesh of a chunk, (re)made when it is too small.
    private static Mesh Buffers(Batch b, int chunk, int vertices, int indices)
    {
        // Room for twice as many triangles as vertices, which any closed unit shape stays under.
        if (chunk < b.Meshes.Count && vertices <= b.Capacity[chunk] && indices <= b.Capacity[chunk] * 6) return b.Meshes[chunk];
        int capacity = 4096;
        while (capacity < vertices || capacity * 6 < indices) capacity *= 2;
        capacity = Math.Min(capacity, MeshData.MaxVertices);
        var mesh = new Mesh(capacity, capacity * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        Raylib.UploadMesh(ref mesh, true);
        if (chunk < b.Meshes.Count)
        {
            Raylib.UnloadMesh(b.Meshes[chunk]);
            b.Meshes[chunk] = mesh;
            b.Capacity[chunk] = capacity;
        }
        else
        {
            b.Meshes.Add(mesh);
            b.Capacity.Add(capacity);
        }
        return mesh;
    }

    public void Dispose()
    {
        foreach (var b in _batches.Values)
            foreach (var m in b.Meshes) Raylib.UnloadMesh(m);
        _batches.Clear();
        _used.Clear();
    }
}
