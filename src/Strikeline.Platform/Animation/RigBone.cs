// One bone of the humanoid rig: a plain scene object with its size, so a renderer can dress it.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Animation;

/// <summary>A bone: its object's transform, the bone's length along local -Y or +Y (Direction), and its
/// thickness; a renderer attaches a mesh sized from these (see IRigDresser).</summary>
public sealed record RigBone(string Name, Transform Transform, string? Parent, float Length, float Thickness, Vector3 Direction);
