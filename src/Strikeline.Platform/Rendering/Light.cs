// A light source; switch it with Enabled (a directional sun, or point lights such as lamps and flashes).
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Rendering;

/// <summary>A light. The host uses the brightest directional light as the sun and up to 8 point lights nearest the camera.</summary>
public sealed class Light : Component
{
    /// <summary>Directional (a sun) or point.</summary>
    public LightType Type { get; set; } = LightType.Point;
    /// <summary>Colour of the light.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which a point light reaches zero.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Registers the light with the render world.</summary>
    protected override void OnEnable() => RenderWorld.Of(Engine).Lights.Add(this);
    /// <summary>Unregisters the light; it no longer shines.</summary>
    protected override void OnDisable() => RenderWorld.Of(Engine).Lights.Remove(this);
}
