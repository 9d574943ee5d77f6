// The one place where Jitter2 maths types meet System.Numerics. Both use the same handedness-free
// component layout (x, y, z[, w]) and Hamilton quaternions, so conversions are plain copies.
using System.Numerics;
using Jitter2.LinearMath;

namespace Strikeline.Platform.Physics;

/// <summary>Conversions between Jitter2 and System.Numerics values.</summary>
internal static class JitterConvert
{
    /// <summary>System.Numerics vector to Jitter.</summary>
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>Jitter vector to System.Numerics.</summary>
    public static Vector3 ToNum(this JVector v) => new(v.X, v.Y, v.Z);

    /// <summary>System.Numerics quaternion to Jitter.</summary>
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>Jitter quaternion to System.Numerics.</summary>
    public static Quaternion ToNum(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>Rotation matrix of a System.Numerics quaternion, as Jitter's column-vector JMatrix.</summary>
    public static JMatrix ToJMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());

    /// <summary>True when every component is a finite number.</summary>
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
