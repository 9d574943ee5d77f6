// The scene-wide look: sky gradient, ambient light from sky and ground, and distance fog.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Rendering;

/// <summary>Sky, ambient and fog of a scene; put one on any object. Without one the host's defaults apply.</summary>
public sealed class SceneLighting : Component
{
    /// <summary>Sky colour straight up.</summary>
    public Color SkyTop { get; set; } = new(0.32f, 0.5f, 0.74f);

    /// <summary>Sky colour at the horizon.</summary>
    public Color SkyHorizon { get; set; } = new(0.72f, 0.8f, 0.86f);

    /// <summary>Ambient light on surfaces facing up.</summary>
    public Color AmbientSky { get; set; } = new(0.42f, 0.46f, 0.52f);

    /// <summary>Ambient light on surfaces facing down (light bounced off the ground).</summary>
    public Color AmbientGround { get; set; } = new(0.3f, 0.27f, 0.24f);

    /// <summary>Colour distant surfaces fade to (match it to the horizon).</summary>
    public Color FogColor { get; set; } = new(0.72f, 0.78f, 0.84f);

    /// <summary>Distance where fog starts.</summary>
    public float FogStart { get; set; } = 30f;

    /// <summary>Distance where fog hides everything.</summary>
    public float FogEnd { get; set; } = 220f;

    /// <summary>Becomes the scene's lighting (the last one enabled wins).</summary>
    protected override void OnEnable() => RenderWorld.Of(Engine).Lighting = this;

    /// <summary>Stops being the scene's lighting; the host's defaults apply, even when another SceneLighting is still enabled.</summary>
    protected override void OnDisable()
    {
        var w = RenderWorld.Of(Engine);
        if (w.Lighting == this) w.Lighting = null;
    }
}
