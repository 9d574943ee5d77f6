// Moving renderers of the unit shapes (the parts characters are dressed in) merged per material each
// frame: their vertices are put into world space on the CPU and drawn with one call per material instead
// of one per part. On software GL the per-call cost is what a crowd of ~46-part characters pays for first,
// then its vertices: round parts are made with fewer segments than the unit shapes, and fewer still far off.
using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Rendering;
using GameMaterial = Strikeline.Platform.Rendering.Material;

namespace Strikeline.Rendering;

/// <summary>Collects opaque unit-shape renderers by material, then draws each material's parts as one mesh.</summary>
internal sealed unsafe class DynamicBatcher : IDisposable
{
    // Raylib's vertex buffer slots.
    private const int PositionBuffer = 0, TexCoordBuffer = 1, NormalBuffer = 2, IndexBuffer = 6;

    private sealed class Batch
    {
        public readonly List<(MeshData Data, Matrix4x4 World)> Parts = new();
        // Grown to what the material's parts need on their first draw: a material first seen mid-match
        // (a tracer, a muzzle flash) costs a few hundred bytes, not tens of kilobytes.
        public float[] Positions = Array.Empty<float>(), Normals = Array.Empty<float>(), Uvs = Array.Empty<float>();
        public ushort[] Indices = Array.Empty<ushort>();
        public readonly List<Mesh> Meshes = new();   // GPU buffers, one per 65,535-vertex chunk
        public readonly List<int> Capacity = new();
    }

    private readonly Dictionary<GameMaterial, Batch> _batches = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameMaterial> _used = new();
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
        foreach (var m in _used) _batches[m].Parts.Clear();
        _used.Clear();
    }

    /// <summary>Adds one part with its world matrix (row-vector convention); `coarse` for a part far off.</summary>
    public void Add(MeshRenderer r, in Matrix4x4 world, bool coarse = false)
    {
        if (!_batches.TryGetValue(r.Material, out var b)) _batches[r.Material] = b = new Batch();
        if (b.Parts.Count == 0) _used.Add(r.Material);
        var units = coarse ? _coarseUnits : _units;
        if (!units.TryGetValue(r.Kind, out var unit)) units[r.Kind] = unit = MeshFactory.PartUnit(r.Kind, coarse);
        b.Parts.Add((unit, world));
    }

    /// <summary>Draws every collected material: `prepare` sets the material's uniforms and returns its Raylib material.</summary>
    public void Flush(Func<GameMaterial, Raylib_cs.Material> prepare)
    {
        DrawCalls = 0;
        foreach (var m in _used)
        {
            var b = _batches[m];
            var material = prepare(m);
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
                Raylib.UpdateMeshBuffer(mesh, IndexBuffer, new ReadOnlySpan<ushort>(b.Indices, 0, indices), 0);
                mesh.VertexCount = vertices;
                mesh.TriangleCount = indices / 3;
                Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
                DrawCalls++;
            }
        }
    }

    // Writes parts [first, end) into the batch's arrays in world space.
    private static void Fill(Batch b, int first, int end, int vertices, int indices)
    {
        Grow(ref b.Positions, vertices * 3);
        Grow(ref b.Normals, vertices * 3);
        Grow(ref b.Uvs, vertices * 2);
        if (b.Indices.Length < indices) b.Indices = new ushort[Math.Max(indices, b.Indices.Length * 2)];
        int v = 0, k = 0;
        for (int p = first; p < end; p++)
        {
            var (data, world) = b.Parts[p];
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
        for (int i = 0; i < capacity * 4; i++) mesh.Colors[i] = 255;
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
