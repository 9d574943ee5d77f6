// The flash at a gun's muzzle: an emissive star of crossed blades in the view model, turned at random
// each shot, a short burst of glowing particles and a point light that lights the world in front.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;

namespace Strikeline.Platform.Fps;

/// <summary>Muzzle flash on the "Muzzle" child of a gun model.</summary>
public sealed class MuzzleFlash : Component
{
    private float _until;
    private readonly List<MeshRenderer> _blades = new();
    private Light? _light;

    /// <summary>Seconds the flash stays visible.</summary>
    public float Duration { get; set; } = 0.05f;

    /// <summary>Size of the flash.</summary>
    public float Size { get; set; } = 1f;

    /// <summary>True while the flash shows.</summary>
    public bool IsShowing => _blades.Count > 0 && _blades[0].Enabled;

    private static readonly Material Core = new(new Color(1f, 0.9f, 0.6f)) { Name = "muzzle-core", Emissive = new Color(1f, 0.85f, 0.5f), Unlit = true };
    private static readonly Material Outer = new(new Color(1f, 0.62f, 0.25f, 0.85f)) { Name = "muzzle-outer", Emissive = new Color(1f, 0.55f, 0.2f), Unlit = true };

    /// <summary>Builds the hidden flash (three crossed blades, a core and a light) at the Size set by then; a later
    /// Size has no effect.</summary>
    protected override void Awake()
    {
        int layer = GameObject.Layer;
        for (int i = 0; i < 3; i++)
        {
            var blade = new SceneObject(Engine, "Blade", Transform) { Layer = layer };
            blade.Transform.LocalRotation = MathUtil.Euler(0, 0, i * 60f);
            blade.Transform.LocalScale = new Vector3(0.075f, 0.012f, 0.12f) * Size;
            blade.Transform.LocalPosition = new Vector3(0, 0, 0.07f * Size);
            var r = blade.AddComponent<MeshRenderer>();
            r.Kind = MeshKind.Box;
            r.Material = Outer;
            _blades.Add(r);
        }
        var core = new SceneObject(Engine, "Core", Transform) { Layer = layer };
        core.Transform.LocalScale = new Vector3(0.055f, 0.055f, 0.09f) * Size;
        core.Transform.LocalPosition = new Vector3(0, 0, 0.03f * Size);
        var cr = core.AddComponent<MeshRenderer>();
        cr.Kind = MeshKind.Sphere;
        cr.Material = Core;
        _blades.Add(cr);
        var lightObj = new SceneObject(Engine, "Flash Light", Transform);
        lightObj.Transform.LocalPosition = new Vector3(0, 0, 0.3f);
        _light = lightObj.AddComponent<Light>();
        _light.Color = new Color(1f, 0.7f, 0.35f);
        _light.Intensity = 2.2f;
        _light.Range = 7f;
        Show(false);
    }

    /// <summary>Shows the flash for its duration.</summary>
    public void Flash()
    {
        _until = Time.Time + Duration;
        Transform.LocalRotation = MathUtil.Euler(0, 0, Random.Range(0f, 360f));
        float s = Random.Range(0.8f, 1.2f);
        Transform.LocalScale = new Vector3(s, s, Random.Range(0.8f, 1.3f));
        Show(true);
    }

    /// <summary>Hides the flash once its duration is over.</summary>
    protected override void Update()
    {
        if (IsShowing && Time.Time >= _until) Show(false);
    }

    /// <summary>Hides the flash so a gun put away mid-shot does not come back lit.</summary>
    protected override void OnDisable() => Show(false);

    private void Show(bool on)
    {
        for (int i = 0; i < _blades.Count; i++) _blades[i].Enabled = on;
        if (_light != null) _light.Enabled = on;
    }
}
