// The angle arithmetic of the look: accumulating drag deltas with sensitivity and time scale, folding
// recoil in, wrapping yaw and limiting pitch. A pure function so the rules can be checked as a table.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Devices;

/// <summary>The look's accumulated angles and recoil, in degrees.</summary>
public struct LookAngles
{
    /// <summary>Accumulated yaw.</summary>
    public float rotationX;
    /// <summary>Accumulated pitch.</summary>
    public float rotationY;
    /// <summary>Horizontal recoil offset.</summary>
    public float recoilX;
    /// <summary>Vertical recoil offset.</summary>
    public float recoilY;
    /// <summary>Pitch including vertical recoil.</summary>
    public float inputY;
    /// <summary>Signed yaw change of the last update, within (-180, 180].</summary>
    public float horizontalDelta;
}

/// <summary>Settings of one look update.</summary>
public readonly record struct LookSettings(float SensitivityAmt, float MinimumX, float MaximumX, float MinimumY, float MaximumY, bool DzAiming = false, bool InvertVerticalLook = false)
{
    /// <summary>The default limits: yaw wraps at ±360, pitch stops at ±85.</summary>
    public static LookSettings Default(float sensitivityAmt) => new(sensitivityAmt, -360f, 360f, -85f, 85f);
}

/// <summary>The look update's angle steps.</summary>
public static class LookMath
{
    /// <summary>Remainder of the angle by 360 keeping its sign (370 → 10, −370 → −10), clamped to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max) => Math.Clamp(angle % 360f, min, max);

    /// <summary>One update of the angles from this frame's deltas. Returns false (nothing changed) when the
    /// game is paused or the smoothed frame time is not positive.</summary>
    public static bool Step(ref LookAngles a, in LookSettings s, float mouseX, float mouseY, float timeScale, float smoothDeltaTime)
    {
        if (timeScale <= 0f || smoothDeltaTime <= 0f) return false;
        float previousYaw = a.rotationX;
        float dx = mouseX * s.SensitivityAmt * timeScale;
        float dy = mouseY * s.SensitivityAmt * timeScale;
        if (!s.DzAiming)
        {
            a.rotationX += dx;
            a.rotationY += s.InvertVerticalLook ? -dy : dy;
        }
        if (a.recoilY > s.MaximumY - dy)
        {
            a.rotationY += a.recoilY;
            a.recoilY = 0f;
        }
        if (a.recoilX > s.MaximumX - dx)
        {
            a.rotationX += a.recoilX;
            a.recoilX = 0f;
        }
        a.rotationX = ClampAngle(a.rotationX, s.MinimumX, s.MaximumX);
        a.rotationY = ClampAngle(a.rotationY, s.MinimumY - a.recoilY, s.MaximumY - a.recoilY);
        a.inputY = a.rotationY + a.recoilY;
        a.horizontalDelta = MathUtil.DeltaAngle(previousYaw, a.rotationX);
        return true;
    }

    /// <summary>Yaw about the up axis (positive turns right).</summary>
    public static Quaternion Yaw(in LookAngles a) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, (a.rotationX + a.recoilX) * MathUtil.Deg2Rad);

    /// <summary>Pitch about −X (positive looks up).</summary>
    public static Quaternion Pitch(in LookAngles a) => Quaternion.CreateFromAxisAngle(-Vector3.UnitX, (a.rotationY + a.recoilY) * MathUtil.Deg2Rad);

    /// <summary>Share of the remaining turn the smoothed view covers this frame.</summary>
    public static float SmoothFactor(float smoothSpeed, float smoothDeltaTime, float timeScale) =>
        timeScale <= 0f ? 1f : Math.Clamp(smoothSpeed * smoothDeltaTime * 60f / timeScale, 0f, 1f);
}
