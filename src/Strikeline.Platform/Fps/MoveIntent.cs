// What the body is asked to do for one step.
using System.Numerics;

namespace Strikeline.Platform.Fps;

/// <summary>Movement intent: axes relative to a heading.</summary>
public struct MoveIntent
{
    /// <summary>x sideways, y forward, -1..1.</summary>
    public Vector2 Move;
    /// <summary>Heading in degrees (0 looks along +Z, positive turns right).</summary>
    public float Yaw;
    /// <summary>Sprint held.</summary>
    public bool Sprint;
    /// <summary>Jump asked for.</summary>
    public bool Jump;
    /// <summary>Crouch held.</summary>
    public bool Crouch;
}
