// World-to-screen projection and screen-point rays of a camera in the left-handed world.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;
using Strikeline.Platform.UI;

namespace Strikeline.Platform.Tests.UI;

public class ProjectionTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void PointsProjectAroundTheScreenCentreAndRaysGoBackThroughThem(int w, int h)
    {
        using var f = new UiFixture(w, h);
        var camObj = new SceneObject(f.Engine, "cam");
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        // The camera stands off the origin and is turned on two axes, so a projection that drops
        // the position or the rotation misses the values below.
        camObj.Transform.Position = new Vector3(3, 1.7f, -2);
        camObj.Transform.Rotation = MathUtil.Euler(10f, 30f, 0f); // looking a little down and to the right
        var t = camObj.Transform;

        var ahead = cam.WorldToScreenPoint(t.Position + t.Forward * 10f);
        Assert.Equal(w / 2f, ahead.X, 2);
        Assert.Equal(h / 2f, ahead.Y, 2);
        // Z holds the depth along the camera's forward axis in world units, not a value scaled to
        // 0..1.
        Assert.Equal(10f, ahead.Z, 3);

        var right = cam.WorldToScreenPoint(t.Position + t.Forward * 10f + t.Right);
        var up = cam.WorldToScreenPoint(t.Position + t.Forward * 10f + t.Up);
        Assert.True(right.X > w / 2f && MathF.Abs(right.Y - h / 2f) < 0.5f);
        // Screen y grows downwards, so the point above the centre has the smaller Y.
        Assert.True(up.Y < h / 2f && MathF.Abs(up.X - w / 2f) < 0.5f);
        // One unit up at ten units' depth with a 60-degree view: half the height × 1 / (10 tan 30°).
        Assert.Equal(h / 2f * (1f - 1f / (10f * MathF.Tan(MathF.PI / 6f))), up.Y, 1);

        Assert.True(cam.WorldToScreenPoint(t.Position - t.Forward * 5f).Z < 0, "behind the camera");

        var target = t.Position + t.Forward * 20f + t.Right * 4f - t.Up * 2f;
        var pixel = cam.WorldToScreenPoint(target);
        var ray = cam.ScreenPointToRay(new Vector2(pixel.X, pixel.Y));
        var toTarget = Vector3.Normalize(target - ray.Origin);
        // The target lies off the centre, and the bound allows about a quarter of a degree between
        // the two directions.
        Assert.True(Vector3.Dot(toTarget, ray.Direction) > 0.99999f);
        // The ray starts on the near plane, not at the camera's position.
        Assert.Equal(cam.NearClip, Vector3.Dot(ray.Origin - t.Position, t.Forward), 3);
    }
}
