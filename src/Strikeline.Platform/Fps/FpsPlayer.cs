// The player rig's directory: every part of the package on one player object, for scenes and the match.
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;

namespace Strikeline.Platform.Fps;

/// <summary>References to the parts of one player rig (set by FpsPlayerBuilder).</summary>
public sealed class FpsPlayer : Component
{
    /// <summary>The character controller.</summary>
    public FpsBody Body { get; internal set; } = null!;
    /// <summary>The per-frame input record.</summary>
    public PlayerInputState Input { get; internal set; } = null!;
    /// <summary>Hit points and restart.</summary>
    public PlayerHealth Health { get; internal set; } = null!;
    /// <summary>The weapon holder.</summary>
    public WeaponHolder Weapons { get; internal set; } = null!;
    /// <summary>The look on the camera rig (the package's FpsLook unless a scene swapped in its own).</summary>
    public IPlayerLook Look { get; internal set; } = null!;
    /// <summary>The aiming component.</summary>
    public AimControl Aim { get; internal set; } = null!;
    /// <summary>The telescopic sight's picture, shown while a scoped gun is aimed.</summary>
    public ScopeOverlay Scope { get; internal set; } = null!;
    /// <summary>The camera-control component on the main camera.</summary>
    public CameraControl CameraControl { get; internal set; } = null!;
    /// <summary>The world camera.</summary>
    public Camera MainCamera { get; internal set; } = null!;
    /// <summary>The camera that draws the view model over the world.</summary>
    public Camera WeaponCamera { get; internal set; } = null!;
    /// <summary>The view model root.</summary>
    public ViewModel ViewModel { get; internal set; } = null!;
    /// <summary>The restart overlays.</summary>
    public ScreenFade Fade { get; internal set; } = null!;
    /// <summary>The guns by weapon number.</summary>
    public List<FpsWeapon> Guns { get; } = new();

    /// <summary>Replaces the look on the camera rig with a component of the scene's own (a touch look, say),
    /// keeping the view's angles, and rewires every part that turns or kicks the view. Call while building.</summary>
    public T UseLook<T>() where T : Component, IPlayerLook, new()
    {
        var old = Look;
        var rig = ((Component)old).GameObject;
        var look = rig.AddComponent<T>();
        look.SetAngles(old.rotationX, old.rotationY);
        CameraControl.Look = look;
        Aim.Look = look;
        ViewModel.Look = look;
        Body.Look = look;
        Weapons.Look = look;
        Look = look;
        ((Component)old).Enabled = false;
        Engine.Destroy((Component)old);
        return look;
    }
}
