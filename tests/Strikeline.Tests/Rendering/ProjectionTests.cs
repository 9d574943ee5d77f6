// Cameras in the left-handed world: what lies right is drawn right, screen points and rays agree,
// and the weapon pass's depth slice always lies in front of the world.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;
using Strikeline.Rendering;
using Strikeline.Testing;
using Camera = Strikeline.Platform.Rendering.Camera;

namespace Strikeline.Tests.Rendering;

/// <summary>
/// The tests use real cameras from an EngineHarness, or bare projection matrices for the depth
/// test, and compare the results with positions worked out by hand.
/// </summary>
public sealed class ProjectionTests
{
    /// <summary>
    /// The centre that the checks look for, (640, 360), is half of this size.
    /// </summary>
    private static readonly Vector2 Screen = new(1280, 720);

    [Theory]
    [InlineData(0f, 1f, 0f, 10f, "centre")]
    [InlineData(0f, 1f, 3f, 10f, "right")]
    [InlineData(0f, 1f, -3f, 10f, "left")]
    [InlineData(0f, 4f, 0f, 10f, "up")]
    [InlineData(90f, 1f, 0f, 0f, "centre")] // turned right by 90°: +X is straight ahead
    public void WorldPoints_LandWhereALeftHandedViewerSeesThem(float yaw, float y, float x, float z, string expected)
    {
        using var h = new EngineHarness();
        var cam = MakeCamera(h, yaw);
        // The turned case uses its own point on +X, and its x and z from the data row are not
        // used.
        var world = yaw == 90f ? new Vector3(10f, y, 0f) : new Vector3(x, y, z);
        var p = cam.WorldToScreenPoint(world, Screen);
        Assert.True(p.Z > 0, "the point is in front");
        // Screen Y grows downwards, so a smaller Y is up. Sideways is tested before height: a
        // point that is off in both directions is named by its side.
        string side = MathF.Abs(p.X - 640) < 1 && MathF.Abs(p.Y - 360) < 1 ? "centre"
            : p.X > 641 ? "right" : p.X < 639 ? "left" : p.Y < 359 ? "up" : "down";
        Assert.Equal(expected, side);
    }

    [Fact]
    public void ScreenPointRay_GoesBackThroughTheSamePixel()
    {
        using var h = new EngineHarness();
        var cam = MakeCamera(h, 30f);
        // Replaces the rotation from MakeCamera, so that pitch and yaw both take part.
        cam.Transform.Rotation = MathUtil.Euler(-10f, 30f, 0f);
        // With a viewport that is not the whole screen, both conversions must apply the same
        // offset and scale, or the pixel does not come back.
        cam.Viewport = new Vector4(0.5f, 0f, 0.5f, 1f);
        var pixel = new Vector2(900, 200);
        var (origin, dir) = cam.ScreenPointToRay(pixel, Screen);
        // Any point along the ray should land on the same pixel; 25 units out is one sample.
        var back = cam.WorldToScreenPoint(origin + dir * 25f, Screen);
        Assert.Equal(pixel.X, back.X, 1);
        Assert.Equal(pixel.Y, back.Y, 1);
    }

    [Fact]
    public void DepthSlices_PutTheWeaponInFrontOfAnyWorldDepth()
    {
        var proj = Projection.Perspective(60f, 16f / 9f, 0.05f, 400f);
        float Ndc(Matrix4x4 m, float z)
        {
            var c = Vector4.Transform(new Vector4(0, 0, z, 1), m);
            // The divide by W turns clip depth into the depth that is compared: -1 at the near
            // plane and 1 at the far plane, as the next two checks show.
            return c.Z / c.W;
        }
        Assert.Equal(-1f, Ndc(proj, 0.05f), 3);
        Assert.Equal(1f, Ndc(proj, 400f), 3);
        var world = Conversion.DepthSlice(proj, weapon: false);
        var weapon = Conversion.DepthSlice(Projection.Perspective(55f, 16f / 9f, 0.02f, 5f), weapon: true);
        // The hardest case for the order: the weapon's far plane at 5 against the world's near
        // plane at 0.05. If these two keep their order, the depths between them do too.
        float nearestWorld = Ndc(world, 0.05f), farthestWeapon = Ndc(weapon, 5f);
        Assert.True(farthestWeapon < nearestWorld, $"weapon depth {farthestWeapon} must be in front of world depth {nearestWorld}");
        Assert.InRange(Ndc(world, 400f), 0.999f, 1.001f);
    }

    private static Camera MakeCamera(EngineHarness h, float yaw)
    {
        // The eye stands at height 1, so a point at y = 1 straight ahead falls on the screen
        // centre and one at y = 4 above it.
        var o = h.Object("cam");
        o.Transform.SetPositionAndRotation(new Vector3(0, 1, 0), MathUtil.Euler(0, yaw, 0));
        return o.AddComponent<Camera>();
    }
}
