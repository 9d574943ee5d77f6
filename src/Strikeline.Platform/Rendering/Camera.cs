// A camera: the host draws the scene from every active camera, lowest depth first, into its viewport.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Rendering;

/// <summary>A perspective camera placed by its object's transform (looking along +Z). Enabled is its active flag.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest drawn distance.</summary>
    public float NearClip { get; set; } = 0.05f;

    /// <summary>Farthest drawn distance.</summary>
    public float FarClip { get; set; } = 400f;

    /// <summary>Draw order among cameras; higher draws later (on top).</summary>
    public float Depth { get; set; }

    /// <summary>Colour the frame is cleared to before this camera draws (when it is the first).</summary>
    public Color ClearColor { get; set; } = new(0.46f, 0.6f, 0.75f);

    /// <summary>Part of the window drawn into, as fractions (x, y from the top left, width, height).</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Bit per object layer (1 &lt;&lt; layer); only renderers on set layers are drawn.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Draws in a depth slice in front of the whole world and with no sky, so the first-person
    /// weapon never sinks into walls. Give such a camera a higher Depth and a culling mask of the weapon layer.</summary>
    public bool WeaponPass { get; set; }

    /// <summary>Draws the sky gradient of the scene lighting behind the world (the first world camera only).</summary>
    public bool DrawSky { get; set; } = true;

    /// <summary>True when renderers on the layer are drawn by this camera.</summary>
    public bool SeesLayer(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    /// <summary>The viewport in window pixels (x, y from the top left, width, height).</summary>
    public Vector4 PixelRect(Vector2 screen) =>
        new(Viewport.X * screen.X, Viewport.Y * screen.Y, MathF.Max(1f, Viewport.Z * screen.X), MathF.Max(1f, Viewport.W * screen.Y));

    /// <summary>A turn of the picture alone on top of the camera's rotation (a blast's shake); rays, aim and
    /// everything else that reads the transform ignore it.</summary>
    public Quaternion Shake { get; set; } = Quaternion.Identity;

    /// <summary>How the camera sees in a window of `screen` pixels: its matrices and projections.</summary>
    public CameraView ViewFor(Vector2 screen) => new(this, screen);

    /// <summary>Window pixel position (x right, y down) and distance along the view axis (z; negative behind the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screen) => ViewFor(screen).WorldToScreen(world);

    /// <summary>The ray from the camera through a window pixel (origin on the near plane, unit direction).</summary>
    public CameraRay ScreenPointToRay(Vector2 pixel, Vector2 screen) => ViewFor(screen).Ray(pixel);

    /// <summary>Registers the camera with the render world so the host can draw through it.</summary>
    protected override void OnEnable() => RenderWorld.Of(Engine).Cameras.Add(this);
    /// <summary>Unregisters the camera.</summary>
    protected override void OnDisable() => RenderWorld.Of(Engine).Cameras.Remove(this);
}
