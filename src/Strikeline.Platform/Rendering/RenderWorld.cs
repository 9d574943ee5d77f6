// The scene query the host draws from: every enabled renderer, light, camera, emitter and 3D text,
// registered by the components themselves on enable and removed on disable, so a frame never scans objects.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Rendering;

/// <summary>What is visible in one engine. Reached through RenderWorld.Of(engine); the host only reads it.</summary>
public sealed class RenderWorld
{
    /// <summary>Enabled cameras in no particular order (the host sorts by Depth).</summary>
    public readonly DenseSet<Camera> Cameras = new();

    /// <summary>Enabled renderers that move (drawn one by one). Sized for a match's crowd of fighters, dead
    /// bodies and bullets, so a body falling mid-fight does not grow it.</summary>
    public readonly DenseSet<MeshRenderer> Dynamic = new(DynamicCapacity);

    private const int DynamicCapacity = 1024;

    /// <summary>Enabled renderers marked Static (merged by the host at load).</summary>
    public readonly DenseSet<MeshRenderer> Static = new();

    /// <summary>Enabled lights.</summary>
    public readonly DenseSet<Light> Lights = new();

    /// <summary>Enabled particle emitters.</summary>
    public readonly DenseSet<ParticleEmitter> Emitters = new();

    /// <summary>Share 0..1 of the particles emitters make (the quality preset lowers it); 1 is as built.</summary>
    public float ParticleDensity { get => _density; set => _density = Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, 1f); }
    private float _density = 1f;

    /// <summary>The marks on the world of the active scene (bullet holes, blood, scorch), or null.</summary>
    public DecalSet? Decals { get; internal set; }

    /// <summary>Enabled world-space texts.</summary>
    public readonly DenseSet<Text3D> Texts = new();

    /// <summary>Layers drawn on top of the 3D view, in order (the UI canvases register here).</summary>
    public readonly List<IOverlaySource> Overlays = new();

    /// <summary>Bumped whenever the set of static renderers changes; the host re-merges when it moves.</summary>
    public int StaticVersion { get; internal set; }

    /// <summary>The enabled scene lighting with the latest enable, or null (host defaults apply).</summary>
    public SceneLighting? Lighting { get; internal set; }

    /// <summary>The render world of an engine, created on first use.</summary>
    public static RenderWorld Of(Engine engine) => engine.Services.Get<RenderWorld>() ?? engine.Services.Set(new RenderWorld());

    internal void AddStatic(MeshRenderer r)
    {
        Static.Add(r);
        StaticVersion++;
    }

    internal void RemoveStatic(MeshRenderer r)
    {
        if (Static.Remove(r)) StaticVersion++;
    }
}
