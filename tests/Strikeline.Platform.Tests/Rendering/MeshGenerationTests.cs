// Generated and merged meshes: front faces point out, indices fit 16 bits, merges split before 65,535 vertices.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.Rendering;

/// <summary>
/// Checks generated shapes, the mesh builder's box and the static batcher's output for winding,
/// vertex limits, texture scale and shading, and checks how RenderWorld keeps its static and
/// dynamic lists. AssertOutward is the shared winding test and runs on single shapes as well as
/// merged batches. StaticBox supplies the renderers that the batching and version tests place in an
/// EngineHarness.
/// </summary>
public sealed class MeshGenerationTests
{
    [Theory]
    [InlineData(MeshKind.Box)]
    [InlineData(MeshKind.Sphere)]
    [InlineData(MeshKind.Cylinder)]
    [InlineData(MeshKind.Capsule)]
    [InlineData(MeshKind.Plane)]
    public void UnitShapes_WindFrontFacesOutward(MeshKind kind)
    {
        var mesh = MeshFactory.Unit(kind);
        Assert.Null(mesh.Validate());
        AssertOutward(mesh);
    }

    [Fact]
    public void WorldSizedBox_KeepsTextureScaleAndShadesTheGround()
    {
        var b = new MeshBuilder();
        var placement = Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(5, 2, -3);
        // The box is 4 high and centred at y = 2, so its lowest vertices lie at y = 0, which the
        // bottom filter below relies on.
        MeshFactory.AppendBox(b, placement, new Vector3(8, 4, 2), 2f, Color.White, worldUv: false, groundShade: true);
        var mesh = b.ToMesh();
        AssertOutward(mesh);
        // An 8-unit face with a 2-unit tile spans 4 repeats.
        float maxU = mesh.Uvs.Max(uv => uv.X);
        Assert.Equal(4f, maxU, 3);
        // Side faces have darkened bottom vertices; tops and bottoms stay at full colour.
        var bottom = Enumerable.Range(0, mesh.VertexCount).Where(i => MathF.Abs(mesh.Normals[i].Y) < 0.5f && mesh.Positions[i].Y < 0.01f).ToList();
        // Assert.All passes on an empty list, so the filter must be shown to find something first.
        Assert.NotEmpty(bottom);
        // Colours take four bytes per vertex, so i * 4 is the first channel of vertex i.
        Assert.All(bottom, i => Assert.True(mesh.Colors![i * 4] < 200));
        Assert.All(Enumerable.Range(0, mesh.VertexCount).Where(i => mesh.Normals[i].Y > 0.9f), i => Assert.Equal(255, mesh.Colors![i * 4]));
    }

    [Fact]
    public void StaticBatcher_GroupsByMaterialAndLayer_AndSplitsUnder65535Vertices()
    {
        using var h = new EngineHarness();
        var a = new Material(Color.White) { Name = "a" };
        var b = new Material(Color.Gray) { Name = "b" };
        // 2,500 boxes of 32 vertices each cannot fit one 16-bit mesh.
        for (int i = 0; i < 2500; i++) StaticBox(h, a, new Vector3(i % 50, 0.5f, i / 50), 0);
        // One material on layers 0 and 3 must give two batches, as a batch has a single layer.
        StaticBox(h, b, Vector3.Zero, 0);
        StaticBox(h, b, Vector3.One, 3);
        var world = RenderWorld.Of(h.Engine);
        var batches = StaticBatcher.Build(world.Static);

        var ofA = batches.Where(x => x.Material == a).ToList();
        // 2,500 × 32 is 80,000 vertices, more than one 16-bit mesh can index.
        Assert.True(ofA.Count >= 2, "2,500 boxes must split into several meshes");
        Assert.All(batches, x => Assert.True(x.Mesh.VertexCount <= MeshData.MaxVertices));
        // The sum shows that splitting neither drops nor repeats vertices.
        Assert.Equal(2500 * 32, ofA.Sum(x => x.Mesh.VertexCount));
        Assert.Equal(2, batches.Count(x => x.Material == b));
        Assert.Contains(batches, x => x.Material == b && x.Layer == 3);
        foreach (var x in batches) AssertOutward(x.Mesh);
    }

    [Fact]
    public void StaticVersion_MovesWhenStaticGeometryComesOrGoes()
    {
        using var h = new EngineHarness();
        var world = RenderWorld.Of(h.Engine);
        var box = StaticBox(h, MeshRenderer.DefaultMaterial, Vector3.Zero, 0);
        // Read after the box is added, so the change seen below comes from deactivating it.
        int v = world.StaticVersion;
        box.GameObject.SetActive(false);
        Assert.NotEqual(v, world.StaticVersion);
        Assert.Equal(0, world.Static.Count);
        // The flag is cleared while the object is inactive; on reactivation the renderer must be
        // filed by its new value, under Dynamic.
        box.Static = false;
        box.GameObject.SetActive(true);
        Assert.Equal(0, world.Static.Count);
        Assert.True(world.Dynamic.Contains(box));
    }

    /// <summary>
    /// Sets no mesh, so the 32 vertices counted per box are those of the renderer's default shape.
    /// </summary>
    private static MeshRenderer StaticBox(EngineHarness h, Material m, Vector3 at, int layer)
    {
        var o = h.Object("box");
        o.Layer = layer;
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Material = m;
        r.Static = true;
        return r;
    }

    /// <summary>
    /// Compares each triangle's winding with its stored normals. For corners (0,0,0), (1,0,0),
    /// (0,1,0) the cross product is (0,0,1), so normals along +Z pass, while swapping two corners
    /// flips the sign and fails. The normals are summed, not averaged, because only the sign of the
    /// dot product matters.
    /// </summary>
    private static void AssertOutward(MeshData mesh)
    {
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var cross = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            if (cross.LengthSquared() < 1e-12f) continue; // pole triangles of spheres are degenerate
            var n = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(cross, n) > 0f, $"triangle {t / 3} of {mesh.Name} faces inwards");
        }
    }
}
