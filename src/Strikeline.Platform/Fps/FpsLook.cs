// The package's own look: turns its object (the camera rig) by yaw and pitch from the input record's look
// axes times the effective sensitivity, with the weapons' recoil added on top. Mouse look is not smoothed.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Fps;

/// <summary>First-person look on the camera rig.</summary>
public sealed class FpsLook : Component, IPlayerLook
{
    /// <inheritdoc/>
    public float sensitivity { get; set; } = 2f;
    /// <inheritdoc/>
    public float sensitivityAmt { get; set; } = 2f;
    /// <inheritdoc/>
    public float recoilX { get; set; }
    /// <inheritdoc/>
    public float recoilY { get; set; }
    /// <inheritdoc/>
    public float rotationX { get; set; }
    /// <inheritdoc/>
    public float rotationY { get; set; }
    /// <inheritdoc/>
    public float Yaw => rotationX + recoilX;

    /// <summary>Lowest pitch in degrees.</summary>
    public float MinimumY { get; set; } = -85f;
    /// <summary>Highest pitch in degrees.</summary>
    public float MaximumY { get; set; } = 85f;
    /// <summary>Inverts the vertical look.</summary>
    public bool InvertY { get; set; }

    /// <summary>The input record read (found on the player when not set).</summary>
    public PlayerInputState? Input { get; set; }

    /// <summary>Finds the input record on the player when not set, starts at full sensitivity and applies the
    /// angles.</summary>
    protected override void Start()
    {
        Input ??= GetComponentInParent<PlayerInputState>();
        sensitivityAmt = sensitivity;
        Apply();
    }

    /// <summary>Adds the look axes times the effective sensitivity (not while time is stopped), keeps the pitch within
    /// its limits with recoil counted in, and turns the rig.</summary>
    protected override void Update()
    {
        float scale = Time.TimeScale;
        if (Input != null && scale > 0f)
        {
            var look = Input.Sample().Look;
            rotationX += look.X * sensitivityAmt;
            rotationY += (InvertY ? -look.Y : look.Y) * sensitivityAmt;
        }
        // Keep the yaw small so float precision never degrades over a long match.
        if (rotationX > 360f || rotationX < -360f) rotationX %= 360f;
        rotationY = Math.Clamp(rotationY, MinimumY - recoilY, MaximumY - recoilY);
        Apply();
    }

    /// <inheritdoc/>
    public void SetAngles(float yaw, float pitch)
    {
        rotationX = yaw;
        rotationY = Math.Clamp(pitch, MinimumY, MaximumY);
        Apply();
    }

    private void Apply() => Transform.LocalRotation = MathUtil.Euler(-(rotationY + recoilY), rotationX + recoilX, 0f);
}
