// A camera: the host draws the scene from every active camera, lowest depth first.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Rendering;

/// <summary>A perspective camera placed by its object's transform (looking along +Z).</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.05f;
    public float FarClip { get; set; } = 400f;

    /// <summary>Draw order among cameras; higher draws later (on top).</summary>
    public float Depth { get; set; }

    /// <summary>Colour the frame is cleared to before this camera draws (when it is the first).</summary>
    public Color ClearColor { get; set; } = new(0.46f, 0.6f, 0.75f);
}
