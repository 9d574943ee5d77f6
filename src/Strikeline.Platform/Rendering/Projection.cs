// View and projection matrices of the left-handed world (row vectors, System.Numerics order: v * M).
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Rendering;

/// <summary>Camera matrices shared by the host's renderer and by world-to-screen look-ups.</summary>
public static class Projection
{
    /// <summary>World-to-camera matrix for a camera at `position` turned by `rotation` (forward +Z).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));

    /// <summary>Left-handed perspective: camera +Z goes into the screen, clip w = z, depth -1 at near and 1 at far.
    /// Clip space has no handedness, so this draws the left-handed world without mirroring the picture.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(Math.Clamp(fovYDegrees, 1f, 179f) * 0.5f * MathUtil.Deg2Rad);
        if (!(aspect > 0f)) aspect = 1f;
        var m = new Matrix4x4
        {
            M11 = f / aspect,
            M22 = f,
            M33 = (far + near) / (far - near),
            M34 = 1f,
            M43 = -2f * far * near / (far - near),
        };
        return m;
    }
}
