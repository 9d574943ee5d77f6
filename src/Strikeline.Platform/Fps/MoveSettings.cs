// Tuning of the player's body: size, speeds, gravity and how much ground it can climb.
namespace Strikeline.Platform.Fps;

/// <summary>Named feel constants of the character controller.</summary>
public sealed class MoveSettings
{
    /// <summary>Capsule radius.</summary>
    public float Radius = 0.35f;
    /// <summary>Capsule height, feet to crown.</summary>
    public float Height = 1.8f;
    /// <summary>Tallest ledge walked up without jumping.</summary>
    public float StepHeight = 0.35f;
    /// <summary>Gap kept between the capsule and what it touches, so sweeps never start inside a surface.</summary>
    public float SkinWidth = 0.02f;
    /// <summary>Steepest walkable slope in degrees; steeper surfaces are walls.</summary>
    public float MaxSlopeDegrees = 46f;
    /// <summary>Walking speed, units per second.</summary>
    public float WalkSpeed = 4.2f;
    /// <summary>Sprinting speed (forward only).</summary>
    public float SprintSpeed = 6.8f;
    /// <summary>Crouched speed.</summary>
    public float CrouchSpeed = 2.1f;
    /// <summary>Share of the gap to the wanted ground velocity left after one second (snappy feet).</summary>
    public float GroundVelocityKeep = 1e-5f;
    /// <summary>The same in the air (little air control).</summary>
    public float AirVelocityKeep = 0.25f;
    /// <summary>Downward acceleration, units per second squared.</summary>
    public float Gravity = 22f;
    /// <summary>Upward speed of a jump.</summary>
    public float JumpSpeed = 6.2f;
    /// <summary>Fastest fall.</summary>
    public float MaxFallSpeed = 40f;
    /// <summary>Longest piece a frame is cut into, seconds.</summary>
    public float MaxSubStep = 1f / 60f;

    /// <summary>Lowest normal Y still counted as ground.</summary>
    public float MinGroundNormalY => MathF.Cos(MaxSlopeDegrees * MathF.PI / 180f);
}
