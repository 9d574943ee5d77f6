// How a camera sees for one window size: the part of the window it draws into, its view and projection
// matrices, and the two ways across them (a world point to a window pixel, a window pixel to a ray). The
// host's renderer draws with these matrices, and the game places health bars and markers and aims rays
// with the same numbers, so what the game puts over a fighter lands on the fighter in the picture.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Rendering;

/// <summary>A camera's projection into its viewport, in window pixels (origin top left, y down).</summary>
public readonly struct CameraView
{
    private readonly Vector3 _eye;
    private readonly Quaternion _aim;
    private readonly float _near;

    /// <summary>The camera's viewport in window pixels (x, y from the top left, width, height).</summary>
    public Vector4 Rect { get; }

    /// <summary>World-to-camera matrix (row vectors, left-handed, looking along +Z), with the picture's shake.</summary>
    public Matrix4x4 View { get; }

    /// <summary>Camera-to-clip matrix for the viewport's aspect.</summary>
    public Matrix4x4 Projection { get; }

    /// <summary>View times projection: world to clip coordinates.</summary>
    public Matrix4x4 ViewProjection { get; }

    /// <summary>Tangents of half the horizontal and half the vertical field of view.</summary>
    public Vector2 TanHalf { get; }

    /// <summary>The picture's turn (the camera's rotation with its shake): what the sky and the world are drawn with.</summary>
    public Quaternion PictureRotation { get; }

    /// <summary>The view of `camera` in a window of `screen` pixels.</summary>
    public CameraView(Camera camera, Vector2 screen)
    {
        var t = camera.Transform;
        _eye = t.Position;
        _aim = t.Rotation;
        _near = camera.NearClip;
        Rect = camera.PixelRect(screen);
        float aspect = Rect.Z / Rect.W;
        PictureRotation = _aim * camera.Shake;
        View = Rendering.Projection.View(_eye, PictureRotation);
        Projection = Rendering.Projection.Perspective(camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
        ViewProjection = View * Projection;
        // The same clamp of the field of view as the projection matrix's.
        float tan = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * 0.5f * MathUtil.Deg2Rad);
        TanHalf = new Vector2(tan * aspect, tan);
    }

    /// <summary>Pixels a unit of size covers at a unit of distance (half the viewport height over the tangent).</summary>
    public float FocalPixels => Rect.W * 0.5f / TanHalf.Y;

    /// <summary>Window pixel of a world point (x right, y down) and its distance along the view axis (z;
    /// negative behind the camera, where x and y mirror through it: hide such points).</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        float nx = clip.X / w, ny = clip.Y / w;
        return new Vector3(Rect.X + (nx * 0.5f + 0.5f) * Rect.Z, Rect.Y + (0.5f - ny * 0.5f) * Rect.W, clip.W);
    }

    /// <summary>The ray from the camera through a window pixel, starting on the near plane. It follows where
    /// the camera points, not the picture's shake, so aim stays steady while the picture shakes.</summary>
    public CameraRay Ray(Vector2 pixel)
    {
        float nx = (pixel.X - Rect.X) / Rect.Z * 2f - 1f;
        float ny = 1f - (pixel.Y - Rect.Y) / Rect.W * 2f;
        var local = Vector3.Normalize(new Vector3(nx * TanHalf.X, ny * TanHalf.Y, 1f));
        var dir = Vector3.Transform(local, _aim);
        return new CameraRay(_eye + dir * (_near / local.Z), dir);
    }
}
