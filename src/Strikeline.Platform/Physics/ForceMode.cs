// How a force or torque passed to a rigid body is applied.
namespace Strikeline.Platform.Physics;

/// <summary>Interpretation of a vector passed to RigidBody.AddForce / AddTorque.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, integrated over the next physics step (mass matters).</summary>
    Force,
    /// <summary>An instantaneous impulse (mass matters).</summary>
    Impulse,
    /// <summary>An instantaneous change of velocity (mass ignored).</summary>
    VelocityChange,
    /// <summary>A continuous acceleration over the next physics step (mass ignored).</summary>
    Acceleration,
}
