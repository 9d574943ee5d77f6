// The aiming component: zooms the view with the weapon in hand, sets the look's effective sensitivity
// from the weapon's zoom-sensitivity factor every frame, and lets the weapons' recoil settle back.
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;

namespace Strikeline.Platform.Fps;

/// <summary>Zoom, effective look sensitivity and recoil recovery.</summary>
public sealed class AimControl : Component
{
    private float _zoomBlend;

    /// <summary>The weapon holder whose current weapon decides the zoom.</summary>
    public WeaponHolder? Holder { get; set; }
    /// <summary>The look whose sensitivityAmt and recoil are managed.</summary>
    public IPlayerLook? Look { get; set; }
    /// <summary>The world camera whose field of view zooms.</summary>
    public Camera? WorldCamera { get; set; }
    /// <summary>The input record.</summary>
    public PlayerInputState? Input { get; set; }
    /// <summary>The body (no zoom while sprinting).</summary>
    public FpsBody? Body { get; set; }

    /// <summary>The player's multiplier of the look while zoomed, on top of the weapon's own factor.</summary>
    public float ZoomSensitivityScale { get; set; } = 1f;
    /// <summary>Field of view when not zoomed.</summary>
    public float BaseFieldOfView { get; set; } = 68f;
    /// <summary>Share of the zoom change left after one second.</summary>
    public float ZoomKeep { get; set; } = 1e-6f;
    /// <summary>Share of the recoil offset left after one second.</summary>
    public float RecoilKeep { get; set; } = 0.002f;

    /// <summary>True while zoomed in.</summary>
    public bool IsZoomed { get; private set; }
    /// <summary>How far the zoom has gone, 0..1 (the view model follows it).</summary>
    public float ZoomBlend => _zoomBlend;

    /// <summary>Zooms while the zoom input is held with a zoomable weapon (not while switching, reloading or
    /// sprinting), sets the look's effective sensitivity to match, lets recoil settle and eases the field of view; a
    /// paused frame changes only IsZoomed and the sensitivity.</summary>
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var weapon = Holder?.CurrentWeaponComponent;
        var intent = Input?.Sample() ?? default;
        bool busy = Holder == null || Holder.IsSwitching || (weapon is FpsWeapon g && g.IsReloading) || (Body?.IsSprinting ?? false);
        IsZoomed = intent.Zoom && weapon != null && weapon.CanZoom && !busy;
        if (Look != null)
        {
            Look.sensitivityAmt = IsZoomed && weapon != null ? Look.sensitivity * weapon.ZoomSensitivity * ZoomSensitivityScale : Look.sensitivity;
            if (dt > 0f)
            {
                float k = 1f - MathUtil.DampFactor(RecoilKeep, dt);
                Look.recoilX *= k;
                Look.recoilY *= k;
            }
        }
        if (dt <= 0f) return;
        _zoomBlend += ((IsZoomed ? 1f : 0f) - _zoomBlend) * MathUtil.DampFactor(ZoomKeep, dt);
        if (WorldCamera != null)
        {
            float zoomFov = weapon?.ZoomFov ?? BaseFieldOfView;
            WorldCamera.FieldOfView = BaseFieldOfView + (zoomFov - BaseFieldOfView) * _zoomBlend;
        }
    }
}
