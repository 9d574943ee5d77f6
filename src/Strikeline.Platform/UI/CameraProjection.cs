// A camera's projection at the interface's window size, for what the game places over the world (health
// bars, markers) and rays from a tap. The projection itself is the camera's view (CameraView).
using System.Numerics;
using Strikeline.Platform.Rendering;

namespace Strikeline.Platform.UI;

/// <summary>World-to-screen points and screen-point rays in the engine's window.</summary>
public static class CameraProjection
{
    /// <summary>The interface's window size in pixels.</summary>
    public static Vector2 WindowOf(Camera camera)
    {
        var ui = UiSystem.Of(camera.Engine);
        return new Vector2(ui.ScreenWidth, ui.ScreenHeight);
    }

    /// <summary>Window pixel of a world point: x, y in pixels and z the depth in front of the camera
    /// (negative behind it).</summary>
    public static Vector3 WorldToScreenPoint(this Camera camera, Vector3 world) => camera.WorldToScreenPoint(world, WindowOf(camera));

    /// <summary>Ray from the camera through a window pixel; it starts on the near plane.</summary>
    public static CameraRay ScreenPointToRay(this Camera camera, Vector2 windowPixel) => camera.ScreenPointToRay(windowPixel, WindowOf(camera));

    /// <summary>True when a projected point (from WorldToScreenPoint) is in front of the camera and inside the window.</summary>
    public static bool IsOnScreen(Vector3 screenPoint, float width, float height) =>
        screenPoint.Z > 0 && screenPoint.X >= 0 && screenPoint.Y >= 0 && screenPoint.X <= width && screenPoint.Y <= height;
}
