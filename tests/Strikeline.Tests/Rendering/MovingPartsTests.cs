// Moving parts: which are drawn before the world, which after it and which not at all, and how parts of
// several tints merged into one mesh keep each its own colour.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;
using Strikeline.Rendering;
using Strikeline.Testing;
using Camera = Strikeline.Platform.Rendering.Camera;

namespace Strikeline.Tests.Rendering;

public sealed class MovingPartsTests
{
    [Theory]
    [InlineData(1f, 0f, 2f, MovingParts.OccluderPixels, "Occluder")]  // a torso close by
    [InlineData(0.1f, 0f, 10f, MovingParts.OccluderPixels, "Rest")]    // a hand across the yard: ~6 px
    [InlineData(0.1f, 0f, 10f, 0f, "Occluder")]                        // the gun's camera takes every part first
    [InlineData(0.01f, 0f, 20f, MovingParts.OccluderPixels, "Hidden")] // under a pixel
    [InlineData(1f, 0f, -5f, MovingParts.OccluderPixels, "Hidden")]    // behind the viewer
    [InlineData(1f, 40f, 10f, MovingParts.OccluderPixels, "Hidden")]   // far off to the side
    [InlineData(1f, 10.5f, 10f, MovingParts.OccluderPixels, "Occluder")] // centre just outside, still reaching in
    public void Classify_PutsEachPartWhereItPaysOff(float size, float x, float z, float occluderPixels, string expected)
    {
        using var h = new EngineHarness();
        var o = h.Object("cam");
        o.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var cam = o.AddComponent<Camera>();
        var screen = new Vector2(1280, 720);
        var view = cam.ViewFor(screen);
        var frustum = Frustum.From(view.ViewProjection);
        float focal = view.FocalPixels;
        var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(x, 0f, z);

        var place = MovingParts.Classify(world, Vector3.Zero, frustum, focal, occluderPixels, out float distance2);

        Assert.Equal(expected, place.ToString());
        Assert.Equal(x * x + z * z, distance2, 3);
    }

    [Fact]
    public void Fill_GivesEveryMergedPartItsOwnTintAndPlace()
    {
        var box = MeshFactory.Box();
        var red = new Raylib_cs.Color(200, 10, 10, 255);
        var blue = new Raylib_cs.Color(10, 20, 220, 255);
        var batch = new DynamicBatcher.Batch();
        batch.Parts.Add(new DynamicBatcher.Part(box, Matrix4x4.CreateTranslation(5f, 0f, 0f), red));
        batch.Parts.Add(new DynamicBatcher.Part(box, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(0f, 3f, 0f), blue));
        int n = box.VertexCount;

        DynamicBatcher.Fill(batch, 0, 2, n * 2, box.Indices.Length * 2);

        for (int v = 0; v < n * 2; v++)
        {
            var want = v < n ? red : blue;
            Assert.Equal((want.R, want.G, want.B, want.A), (batch.Colors[v * 4], batch.Colors[v * 4 + 1], batch.Colors[v * 4 + 2], batch.Colors[v * 4 + 3]));
        }
        // The second box sits 3 up at twice the size, and its triangles index its own vertices.
        var p = box.Positions[0];
        Assert.Equal(p.X * 2f, batch.Positions[n * 3], 4);
        Assert.Equal(p.Y * 2f + 3f, batch.Positions[n * 3 + 1], 4);
        Assert.Equal(p.X + 5f, batch.Positions[0], 4);
        for (int i = 0; i < box.Indices.Length; i++)
            Assert.Equal(box.Indices[i] + n, batch.Indices[box.Indices.Length + i]);
    }

    [Fact]
    public void Looks_MergeMaterialsThatDifferOnlyInTint()
    {
        var a = new Material(new Color(0.2f, 0.3f, 0.4f), TextureKind.Camo, 0.45f) { Specular = 0.08f };
        var b = new Material(new Color(0.7f, 0.1f, 0.1f), TextureKind.Camo, 0.45f) { Specular = 0.08f };
        var shinier = new Material(a.Color, TextureKind.Camo, 0.45f) { Specular = 0.5f };
        var glowing = new Material(a.Color, TextureKind.Camo, 0.45f) { Specular = 0.08f, Emissive = new Color(0.2f, 0f, 0f) };
        var otherTile = new Material(a.Color, TextureKind.Camo, 0.9f) { Specular = 0.08f };
        // Without a texture the tile size repeats nothing.
        var flatA = new Material(a.Color, TextureKind.None, 0.45f);
        var flatB = new Material(b.Color, TextureKind.None, 2f);

        Assert.Equal(DynamicBatcher.Look.Of(a), DynamicBatcher.Look.Of(b));
        Assert.Equal(DynamicBatcher.Look.Of(flatA), DynamicBatcher.Look.Of(flatB));
        foreach (var m in new[] { shinier, glowing, otherTile, flatA })
            Assert.NotEqual(DynamicBatcher.Look.Of(a), DynamicBatcher.Look.Of(m));
    }
}
