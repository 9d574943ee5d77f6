// The first-person view model: the root under the camera rig that carries the model of the item in hand.
// Each frame it composes the hip or zoomed pose with idle sway, walk bob, look lag, the recoil kick, the
// reload motion (gun tips and rolls, the magazine drops out and goes back) and the lower-and-raise of a
// weapon switch. Springs and smoothing scale with the frame time; the kick spring is stepped in short
// pieces (Spring) so that slow frames give the same motion as fast ones.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Fps;

/// <summary>Animates the held item in the view.</summary>
public sealed class ViewModel : Component
{
    private float _lower = 1f, _lowerTarget, _lowerSpeed = 4f;
    private const float KickStiffness = 420f, KickDamping = 30f;
    private float _kick, _kickVelocity;
    private float _reloadStart = -1f, _reloadLength;
    private Vector2 _lag;
    private float _lastYaw, _lastPitch;
    private bool _haveLast;
    private float _sprint;
    private Transform? _magazine;
    private Vector3 _magazineRest;
    private WeaponBase? _magazineOwner;

    /// <summary>The holder whose current item is shown.</summary>
    public WeaponHolder? Holder { get; set; }
    /// <summary>The body (bob and sprint pose).</summary>
    public FpsBody? Body { get; set; }
    /// <summary>The look (sway from turning).</summary>
    public IPlayerLook? Look { get; set; }
    /// <summary>The aiming component (zoomed pose).</summary>
    public AimControl? Aim { get; set; }
    /// <summary>The camera control (bob phase).</summary>
    public CameraControl? CameraControl { get; set; }

    /// <summary>Strength of the idle breathing sway.</summary>
    public float IdleSway { get; set; } = 1f;
    /// <summary>How far a shot throws the model back.</summary>
    public float KickDistance { get; set; } = 0.045f;

    /// <summary>0 fully raised .. 1 lowered out of view.</summary>
    public float LowerAmount => _lower;
    /// <summary>Reload motion progress, 0..1, or -1 when no reload shows.</summary>
    public float ReloadPhase => _reloadStart < 0f || _reloadLength <= 0f ? -1f : MathUtil.Clamp01((Time.Time - _reloadStart) / _reloadLength);
    /// <summary>Current recoil kick, 0 at rest.</summary>
    public float KickAmount => _kick;

    /// <summary>Throws the model back and up for one shot.</summary>
    public void Kick(float strength = 1f) => _kickVelocity += 9f * strength;

    /// <summary>Lowers the model out of view over `seconds`.</summary>
    public void Lower(float seconds) { _lowerTarget = 1f; _lowerSpeed = 1f / MathF.Max(seconds, 0.01f); }

    /// <summary>Raises the model into view over `seconds`.</summary>
    public void Raise(float seconds) { _lowerTarget = 0f; _lowerSpeed = 1f / MathF.Max(seconds, 0.01f); }

    /// <summary>Starts the reload motion lasting `seconds`.</summary>
    public void PlayReload(float seconds)
    {
        _reloadStart = Time.Time;
        _reloadLength = seconds;
    }

    /// <summary>Stops the reload motion.</summary>
    public void CancelReload()
    {
        _reloadStart = -1f;
        ResetMagazine();
    }

    /// <summary>After the camera has moved: places the item in hand from its hip-to-zoom pose plus breathing, walk bob,
    /// look lag, sprint, kick, reload and switch motion; springs and smoothing hold still on a paused frame.</summary>
    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        float t = Time.Time;
        var item = Holder?.CurrentWeaponComponent;
        if (dt > 0f)
        {
            _lower = MathUtil.MoveTowards(_lower, _lowerTarget, _lowerSpeed * dt);
            // Kick: a stiff damped spring, so it snaps back between automatic shots.
            Spring.Step(ref _kick, ref _kickVelocity, KickStiffness, KickDamping, dt);
            UpdateLag(dt);
            float sprintWant = Body != null && Body.IsSprinting && !(Aim?.IsZoomed ?? false) ? 1f : 0f;
            _sprint += (sprintWant - _sprint) * MathUtil.DampFactor(1e-4f, dt);
        }
        if (item == null) { ResetMagazine(); return; }

        float zoom = Aim?.ZoomBlend ?? 0f;
        var hip = item.HipPosition;
        var pos = hip + (item.AimPosition - hip) * zoom;
        float calm = 1f - zoom * 0.85f;

        // Idle breathing.
        float breath = IdleSway * calm;
        pos += new Vector3(MathF.Sin(t * 1.1f) * 0.0025f, MathF.Sin(t * 2.2f) * 0.002f, 0f) * breath;
        var euler = new Vector3(MathF.Sin(t * 1.3f) * 0.35f, MathF.Cos(t * 0.9f) * 0.3f, 0f) * breath;
        // At the hip the gun is canted a little towards the centre of the view.
        euler += new Vector3(-1.5f, -3f, -2f) * (1f - zoom);

        // Walk bob in a figure eight, in step with the camera.
        if (CameraControl != null)
        {
            float ph = CameraControl.BobPhase, amt = CameraControl.BobAmount * calm;
            pos += new Vector3(MathF.Cos(ph) * 0.011f, -MathF.Abs(MathF.Sin(ph)) * 0.012f, 0f) * amt;
            euler += new Vector3(MathF.Abs(MathF.Sin(ph)) * 1.2f, 0f, MathF.Cos(ph) * 1.5f) * amt;
        }

        // Look lag: the gun trails the view a little.
        pos += new Vector3(-_lag.X * 0.0016f, -_lag.Y * 0.0016f, 0f) * calm;
        euler += new Vector3(_lag.Y * 0.22f, -_lag.X * 0.25f, -_lag.X * 0.3f) * calm;

        // Sprint: gun swung down and across.
        pos += new Vector3(-0.04f, -0.05f, -0.04f) * _sprint;
        euler += new Vector3(18f, -32f, 12f) * _sprint;

        // Recoil kick: back and up.
        pos += new Vector3(0f, 0.004f, -KickDistance) * _kick;
        euler += new Vector3(-7f, 0f, 0f) * _kick;

        // Reload: tip the gun up and roll it in, drop the magazine out and slot a fresh one.
        float phase = ReloadPhase;
        if (phase >= 0f && item is FpsWeapon gun && gun.IsReloading)
        {
            float tilt = Bump(phase, 0.05f, 0.25f, 0.8f, 0.97f);
            pos += new Vector3(-0.05f, -0.045f, 0.02f) * tilt;
            euler += new Vector3(-12f, 10f, 24f) * tilt;
            // A jolt when the fresh magazine seats.
            float seat = Bump(phase, 0.68f, 0.72f, 0.74f, 0.82f);
            pos += new Vector3(0f, 0.012f, 0f) * seat;
            MoveMagazine(item, phase);
        }
        else
        {
            if (phase >= 1f) _reloadStart = -1f;
            ResetMagazine();
        }

        // Lower-and-raise of a weapon switch.
        float lower = _lower * _lower * (3f - 2f * _lower);
        pos += new Vector3(0.02f, -0.28f, -0.05f) * lower;
        euler += new Vector3(38f, 0f, -8f) * lower;

        // Looking through a scope: the eyepiece fills the view and the gun goes out of it.
        if (item is FpsWeapon { Scoped: true } && zoom >= ScopeOverlay.ShowAt) pos += new Vector3(0f, -1f, 0f);

        Transform.LocalPosition = pos;
        Transform.LocalRotation = MathUtil.Euler(euler);
    }

    private void UpdateLag(float dt)
    {
        if (Look == null) return;
        float yaw = Look.rotationX, pitch = Look.rotationY;
        if (!_haveLast) { _lastYaw = yaw; _lastPitch = pitch; _haveLast = true; }
        var delta = new Vector2(MathUtil.DeltaAngle(_lastYaw, yaw), pitch - _lastPitch);
        _lastYaw = yaw;
        _lastPitch = pitch;
        _lag += Vector2.Clamp(delta, new Vector2(-6f), new Vector2(6f));
        _lag *= 1f - MathUtil.DampFactor(1e-4f, dt);
        _lag = Vector2.Clamp(_lag, new Vector2(-8f), new Vector2(8f));
    }

    private void MoveMagazine(WeaponBase item, float phase)
    {
        if (_magazineOwner != item)
        {
            ResetMagazine();
            _magazine = item.Transform.Find("Magazine");
            _magazineOwner = item;
            if (_magazine != null) _magazineRest = _magazine.LocalPosition;
        }
        if (_magazine == null) return;
        // Out between 15 % and 35 %, hidden below the view, back in between 50 % and 70 %.
        float outAmount = Bump(phase, 0.15f, 0.35f, 0.5f, 0.7f);
        _magazine.LocalPosition = _magazineRest + new Vector3(0f, -0.32f, -0.04f) * outAmount;
    }

    private void ResetMagazine()
    {
        if (_magazine != null && !_magazine.GameObject.IsDestroyed) _magazine.LocalPosition = _magazineRest;
        _magazine = null;
        _magazineOwner = null;
    }

    /// <summary>0 before a, eases to 1 by b, holds to c, eases back to 0 by d.</summary>
    private static float Bump(float x, float a, float b, float c, float d)
    {
        if (x <= a || x >= d) return 0f;
        if (x < b) return Smooth((x - a) / (b - a));
        if (x <= c) return 1f;
        return 1f - Smooth((x - c) / (d - c));
    }

    private static float Smooth(float u) => u * u * (3f - 2f * u);
}
