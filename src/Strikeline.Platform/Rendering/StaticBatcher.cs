// Merges static renderers into one world-space mesh per material and layer, starting a new mesh before
// one would pass 65,535 vertices, so the level draws in a handful of calls with 16-bit indices.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Rendering;

/// <summary>Builds the merged static geometry the host uploads at load.</summary>
public static class StaticBatcher
{
    /// <summary>Merges every renderer of the set, in a stable order (by material name, then set order).</summary>
    public static List<StaticBatch> Build(DenseSet<MeshRenderer> renderers)
    {
        var groups = new Dictionary<(Material, int), List<MeshRenderer>>();
        var order = new List<(Material, int)>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var key = (r.Material, r.GameObject.Layer);
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = new List<MeshRenderer>();
                order.Add(key);
            }
            list.Add(r);
        }
        order.Sort(static (a, b) =>
        {
            int c = string.CompareOrdinal(a.Item1.Name, b.Item1.Name);
            return c != 0 ? c : a.Item2.CompareTo(b.Item2);
        });

        var batches = new List<StaticBatch>();
        var builder = new MeshBuilder();
        var piece = new MeshBuilder();
        var unitMeshes = new Dictionary<MeshKind, MeshData>();
        foreach (var key in order)
        {
            var (material, layer) = key;
            builder.Clear();
            int part = 0;
            foreach (var r in groups[key])
            {
                piece.Clear();
                AppendRenderer(piece, r, unitMeshes);
                if (piece.VertexCount == 0) continue;
                if (piece.VertexCount > MeshData.MaxVertices)
                    throw new InvalidOperationException($"static renderer '{r.GameObject.Name}' alone has {piece.VertexCount} vertices; at most {MeshData.MaxVertices} fit a mesh");
                if (builder.VertexCount + piece.VertexCount > MeshData.MaxVertices)
                {
                    batches.Add(new StaticBatch(material, layer, builder.ToMesh($"{material.Name}#{part++}")));
                    builder.Clear();
                }
                builder.Append(piece.ToMesh(), Matrix4x4.Identity, Vector2.One, Color.White);
            }
            if (builder.VertexCount > 0) batches.Add(new StaticBatch(material, layer, builder.ToMesh($"{material.Name}#{part}")));
        }
        return batches;
    }

    private static void AppendRenderer(MeshBuilder into, MeshRenderer r, Dictionary<MeshKind, MeshData> unitMeshes)
    {
        var t = r.Transform;
        var m = r.Material;
        float tile = MathF.Max(m.TileSize, 1e-3f);
        if (r.Kind == MeshKind.Box)
        {
            // Boxes are rebuilt at their world size so texture scale and the ground shade hold on any box.
            var placement = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            var size = Abs(t.LossyScale);
            MeshFactory.AppendBox(into, placement, size, tile, Color.White, m.WorldUv, r.GroundShade);
            return;
        }
        MeshData? mesh = r.Kind == MeshKind.Custom ? r.Mesh : Unit(r.Kind, unitMeshes);
        if (mesh == null) return;
        into.Append(mesh, t.LocalToWorld, new Vector2(1f / tile), Color.White);
    }

    private static MeshData Unit(MeshKind kind, Dictionary<MeshKind, MeshData> cache)
    {
        if (!cache.TryGetValue(kind, out var mesh)) cache[kind] = mesh = MeshFactory.Unit(kind);
        return mesh;
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
