// GPU copies of what the scene uses: procedural and game textures, unit and custom meshes, one Raylib
// material per game material, and the merged static meshes. Everything is uploaded once and reused.
using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Rendering;
using Strikeline.Platform.UI;
using GameMaterial = Strikeline.Platform.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Strikeline.Rendering;

/// <summary>Owns the uploaded resources; lives as long as the window.</summary>
internal sealed unsafe class GpuCache : IDisposable
{
    private readonly LitShader _shader;
    private readonly Dictionary<TextureKind, Texture2D> _procedural = new();
    private readonly Dictionary<TextureData, (Texture2D Texture, int Version)> _custom = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameMaterial, RlMaterial> _materials = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<MeshKind, Mesh> _units = new();
    private readonly Dictionary<MeshData, (Mesh Mesh, int Version)> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<(StaticBatch Batch, Mesh Mesh)> _static = new();
    private RenderWorld? _staticWorld;
    private int _staticVersion = -1;

    public GpuCache(LitShader shader) => _shader = shader;

    /// <summary>Depth texture every material samples for sun shadows (0: none).</summary>
    public uint ShadowTexture { get; set; }

    /// <summary>Merged static meshes of the current world.</summary>
    public IReadOnlyList<(StaticBatch Batch, Mesh Mesh)> StaticMeshes => _static;

    /// <summary>Vertices in the merged static meshes.</summary>
    public int StaticVertexCount { get; private set; }

    /// <summary>Re-merges the static geometry when the world's static set changed (scene loads).</summary>
    public bool SyncStatic(RenderWorld world)
    {
        if (world == _staticWorld && world.StaticVersion == _staticVersion) return false;
        foreach (var (_, mesh) in _static) Raylib.UnloadMesh(mesh);
        _static.Clear();
        StaticVertexCount = 0;
        foreach (var batch in StaticBatcher.Build(world.Static))
        {
            _static.Add((batch, Upload(batch.Mesh)));
            StaticVertexCount += batch.Mesh.VertexCount;
            MaterialFor(batch.Material);
        }
        _staticWorld = world;
        _staticVersion = world.StaticVersion;
        return true;
    }

    /// <summary>The GPU mesh for a renderer (unit shape or custom data), uploading on first use or change.</summary>
    public Mesh? MeshFor(MeshRenderer r)
    {
        if (r.Kind != MeshKind.Custom)
        {
            if (!_units.TryGetValue(r.Kind, out var unit)) _units[r.Kind] = unit = Upload(MeshFactory.Unit(r.Kind));
            return unit;
        }
        var data = r.Mesh;
        if (data == null || data.VertexCount == 0) return null;
        if (_meshes.TryGetValue(data, out var entry))
        {
            if (entry.Version == data.Version) return entry.Mesh;
            Raylib.UnloadMesh(entry.Mesh);
        }
        var mesh = Upload(data);
        _meshes[data] = (mesh, data.Version);
        return mesh;
    }

    /// <summary>The Raylib material (our shader, its texture) of a game material, with the tint refreshed;
    /// white when `tintInVertices` (merged parts of several tints carry theirs in the vertex colours).</summary>
    public RlMaterial MaterialFor(GameMaterial m, bool tintInVertices = false)
    {
        if (!_materials.TryGetValue(m, out var rl))
        {
            rl = Raylib.LoadMaterialDefault();
            rl.Shader = _shader.Shader;
            _materials[m] = rl;
        }
        rl.Maps[(int)MaterialMapIndex.Albedo].Texture = m.CustomTexture != null ? TextureFor(m.CustomTexture) : TextureFor(m.Texture);
        rl.Maps[(int)MaterialMapIndex.Albedo].Color = tintInVertices ? Raylib_cs.Color.White : Conversion.ToRaylib(m.Color);
        rl.Maps[(int)MaterialMapIndex.Metalness].Texture = new Texture2D { Id = ShadowTexture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        return rl;
    }

    /// <summary>The texture of a procedural kind, generated and uploaded on first use.</summary>
    public Texture2D TextureFor(TextureKind kind)
    {
        if (_procedural.TryGetValue(kind, out var t)) return t;
        t = Upload(ProceduralTextures.Generate(kind), true, true);
        _procedural[kind] = t;
        return t;
    }

    /// <summary>The texture of game-made pixels, re-uploaded when its Version moves.</summary>
    public Texture2D TextureFor(TextureData data)
    {
        if (_custom.TryGetValue(data, out var e))
        {
            if (e.Version == data.Version) return e.Texture;
            Raylib.UnloadTexture(e.Texture);
        }
        var t = Upload(data, false, data.Smooth);
        _custom[data] = (t, data.Version);
        return t;
    }

    /// <summary>Uploads every procedural texture now (generated ahead, in parallel) so the first frames do not stall.</summary>
    public void WarmTextures(TextureData[] generated)
    {
        foreach (var kind in Enum.GetValues<TextureKind>())
            if (!_procedural.ContainsKey(kind) && (int)kind < generated.Length) _procedural[kind] = Upload(generated[(int)kind], true, true);
    }

    private static Texture2D Upload(TextureData data, bool repeat, bool smooth)
    {
        uint id;
        fixed (byte* p = data.Rgba) id = Rlgl.LoadTexture(p, data.Width, data.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var t = new Texture2D { Id = id, Width = data.Width, Height = data.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (repeat)
        {
            Raylib.GenTextureMipmaps(ref t);
            // Bilinear within the nearest mip level: trilinear costs ~10 % more frame time on software GL for little gain.
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(t, TextureWrap.Repeat);
        }
        else
        {
            Raylib.SetTextureFilter(t, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        }
        return t;
    }

    private static Mesh Upload(MeshData d)
    {
        var mesh = new Mesh(d.VertexCount, d.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        for (int i = 0; i < d.VertexCount; i++)
        {
            Vector3 p = d.Positions[i], n = d.Normals[i];
            Vector2 uv = d.Uvs[i];
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = uv.X; mesh.TexCoords[i * 2 + 1] = uv.Y;
            if (d.Colors != null)
                for (int k = 0; k < 4; k++) mesh.Colors[i * 4 + k] = d.Colors[i * 4 + k];
            else
                for (int k = 0; k < 4; k++) mesh.Colors[i * 4 + k] = 255;
        }
        for (int i = 0; i < d.Indices.Length; i++) mesh.Indices[i] = d.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var (_, m) in _static) Raylib.UnloadMesh(m);
        foreach (var m in _units.Values) Raylib.UnloadMesh(m);
        foreach (var (m, _) in _meshes.Values) Raylib.UnloadMesh(m);
        foreach (var t in _procedural.Values) Raylib.UnloadTexture(t);
        foreach (var (t, _) in _custom.Values) Raylib.UnloadTexture(t);
        // Materials share the shader and textures freed above; only their map arrays remain.
        foreach (var m in _materials.Values) Raylib.MemFree(m.Maps);
        _static.Clear();
    }
}
