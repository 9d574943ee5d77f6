// Draws a shape with a material at its object's transform; Static ones are merged by the host at load.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Rendering;

/// <summary>A visible shape. Set Kind (and Mesh for Custom) and Material before the object activates;
/// mark level geometry Static so it costs one draw call per material.</summary>
public sealed class MeshRenderer : Component
{
    private bool _static;
    private bool _registered;

    /// <summary>The shape drawn.</summary>
    public MeshKind Kind { get; set; } = MeshKind.Box;

    /// <summary>Vertex data when Kind is Custom.</summary>
    public MeshData? Mesh { get; set; }

    /// <summary>Surface look; shared instances merge into one draw.</summary>
    public Material Material { get; set; } = DefaultMaterial;

    /// <summary>Level geometry that never moves: merged into the static meshes. Changing it while enabled re-merges.</summary>
    public bool Static
    {
        get => _static;
        set
        {
            if (_static == value) return;
            if (_registered) Unregister();
            _static = value;
            if (IsActiveAndEnabled) Register();
        }
    }

    /// <summary>Dims the bottom of vertical faces on merged geometry, so boxes look grounded.</summary>
    public bool GroundShade { get; set; } = true;

    /// <summary>Plain grey used when no material is given.</summary>
    public static readonly Material DefaultMaterial = new(new Color(0.7f, 0.7f, 0.7f)) { Name = "default" };

    /// <summary>Registers with the render world: Static ones into the merged level geometry, others as dynamic draws.</summary>
    protected override void OnEnable() => Register();
    /// <summary>Unregisters from the render world.</summary>
    protected override void OnDisable() => Unregister();

    private void Register()
    {
        var world = RenderWorld.Of(Engine);
        if (_static) world.AddStatic(this);
        else world.Dynamic.Add(this);
        _registered = true;
    }

    private void Unregister()
    {
        var world = RenderWorld.Of(Engine);
        if (_static) world.RemoveStatic(this);
        else world.Dynamic.Remove(this);
        _registered = false;
    }
}
