// World-to-screen projection and screen-point rays for cameras, in window pixels (origin top left, y down).
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;

namespace Strikeline.Platform.UI;

/// <summary>A ray from an origin along a unit direction.</summary>
public readonly record struct CameraRay(Vector3 Origin, Vector3 Direction)
{
    /// <summary>The point `distance` along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>Projection helpers for the perspective camera (left-handed world, looking along +Z of its transform).</summary>
public static class CameraProjection
{
    /// <summary>Window pixel of a world point: x, y in pixels and z the depth in front of the camera
    /// (negative behind it). Uses the engine's window size.</summary>
    public static Vector3 WorldToScreenPoint(this Camera camera, Vector3 world)
    {
        var ui = UiSystem.Of(camera.Engine);
        return WorldToScreenPoint(camera, world, ui.ScreenWidth, ui.ScreenHeight);
    }

    /// <summary>Window pixel of a world point for a given window size.</summary>
    public static Vector3 WorldToScreenPoint(this Camera camera, Vector3 world, float width, float height)
    {
        var t = camera.Transform;
        var local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        float depth = local.Z;
        float tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float aspect = width / MathF.Max(height, 1f);
        // Points behind the camera mirror through it; keep the depth's sign so callers can hide them.
        float z = MathF.Abs(depth) < 1e-6f ? 1e-6f : MathF.Abs(depth);
        float ndcX = local.X / (z * tanHalf * aspect);
        float ndcY = local.Y / (z * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * width, (1f - ndcY) * 0.5f * height, depth);
    }

    /// <summary>Ray from the camera through a window pixel; it starts on the near plane.</summary>
    public static CameraRay ScreenPointToRay(this Camera camera, Vector2 windowPixel)
    {
        var ui = UiSystem.Of(camera.Engine);
        return ScreenPointToRay(camera, windowPixel, ui.ScreenWidth, ui.ScreenHeight);
    }

    /// <summary>Ray through a window pixel for a given window size.</summary>
    public static CameraRay ScreenPointToRay(this Camera camera, Vector2 windowPixel, float width, float height)
    {
        var t = camera.Transform;
        float tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float aspect = width / MathF.Max(height, 1f);
        float ndcX = windowPixel.X / MathF.Max(width, 1f) * 2f - 1f;
        float ndcY = 1f - windowPixel.Y / MathF.Max(height, 1f) * 2f;
        var dirLocal = Vector3.Normalize(new Vector3(ndcX * tanHalf * aspect, ndcY * tanHalf, 1f));
        var dir = Vector3.Transform(dirLocal, t.Rotation);
        var origin = t.Position + dir * (camera.NearClip / dirLocal.Z);
        return new CameraRay(origin, dir);
    }

    /// <summary>True when a projected point (from WorldToScreenPoint) is in front of the camera and inside the window.</summary>
    public static bool IsOnScreen(Vector3 screenPoint, float width, float height) =>
        screenPoint.Z > 0 && screenPoint.X >= 0 && screenPoint.Y >= 0 && screenPoint.X <= width && screenPoint.Y <= height;
}
