// A map prop: a fan that spins about its own z axis. `speed` is the turn of one frame at 60 frames a
// second, so the spin is scaled by the frame time: the same at every frame rate and still while paused.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Scenes;

/// <summary>Turns its object by `speed` × 60 × the scaled frame time degrees a frame.</summary>
public sealed class RotateFan : Component
{
    /// <summary>Frame rate `speed` is given for.</summary>
    public const float ReferenceFrameRate = 60f;

    /// <summary>Degrees turned per frame at 60 frames a second.</summary>
    public float speed;

    protected override void Update()
    {
        float degrees = speed * ReferenceFrameRate * Time.DeltaTime;
        if (degrees == 0f) return;
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.Deg2Rad));
    }
}
