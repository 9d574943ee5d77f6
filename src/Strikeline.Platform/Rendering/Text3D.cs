// Text placed in the world (signs, floating labels), drawn with the UI font.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Rendering;

/// <summary>A line of text centred on its object, readable by a viewer looking along the object's +Z
/// (a sign whose face points to -Z), or turned to the camera when Billboard is set.</summary>
public sealed class Text3D : Component
{
    /// <summary>The text (one line).</summary>
    public string Text { get; set; } = "";

    /// <summary>Colour of the text.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a capital letter in world units.</summary>
    public float Size { get; set; } = 0.5f;

    /// <summary>Always faces the camera.</summary>
    public bool Billboard { get; set; }

    /// <summary>Bold face.</summary>
    public bool Bold { get; set; }

    /// <summary>Registers with the render world so the text is drawn.</summary>
    protected override void OnEnable() => RenderWorld.Of(Engine).Texts.Add(this);
    /// <summary>Unregisters from the render world.</summary>
    protected override void OnDisable() => RenderWorld.Of(Engine).Texts.Remove(this);
}
