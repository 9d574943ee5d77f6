// Rigid-body behaviour: forces by mode, explosions with fall-off, kinematic switch, frozen rotation,
// transforms and bodies in step both ways, and the collision matrix.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Platform.Tests.Physics;

/// <summary>
/// Drives rigid bodies through forces, transform changes and layer rules, then reads back
/// velocities and positions after stepping frames. A body is normally given a frame to settle into
/// the world before a force is applied, and further frames afterwards, since frames of 1/60 s and
/// physics steps of 0.02 s do not line up one to one. Tests about forces switch gravity off, so
/// that a measured speed comes from the force alone.
/// </summary>
public class RigidBodyTests
{
    [Fact]
    public void ExplosionPushesBodiesAwayMoreStronglyWhenCloser()
    {
        using var f = new PhysicsFixture();
        var near = f.Ball("Near", new Vector3(1, 0, 0), gravity: false);
        var far = f.Ball("Far", new Vector3(0, 0, -3), gravity: false);
        var outside = f.Ball("Outside", new Vector3(0, 0, 8), gravity: false);
        f.Frames(1);
        // The bodies are 1, 3 and 8 units from a blast of radius 5, so the last one must stay
        // exactly at rest. They all have the same mass, which leaves distance as the reason for
        // the difference in speed.
        foreach (var rb in new[] { near, far, outside }) rb.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);
        f.Frames(2);
        Assert.True(near.Velocity.X > 0.5f && MathF.Abs(near.Velocity.Z) < 0.01f, $"near {near.Velocity}");
        Assert.True(far.Velocity.Z < -0.5f, $"far {far.Velocity}");
        Assert.True(near.Velocity.Length() > 1.5f * far.Velocity.Length());
        Assert.Equal(Vector3.Zero, outside.Velocity);
        Assert.True(near.Transform.Position.X > 1f);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]          // 2 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]   // mass ignored
    [InlineData(ForceMode.Force, 100f, 1f)]          // 100 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 50f, 1f)]    // 50 m/s² for one step
    public void ForceModesChangeVelocityAsNamed(ForceMode mode, float amount, float expectedSpeed)
    {
        using var f = new PhysicsFixture();
        var rb = f.Ball("Ball", Vector3.Zero, mass: 2f, gravity: false);
        rb.AngularDrag = 0f;
        f.Frames(1);
        rb.AddForce(new Vector3(amount, 0, 0), mode);
        // Three frames are 0.05 s, at least two physics steps. A force that stayed on after its
        // first step would give 2 or more instead of 1, so this also checks that it is used once.
        f.Frames(3);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 1);
    }

    [Fact]
    public void KinematicBodiesFollowTheirTransformAndIgnoreForces()
    {
        using var f = new PhysicsFixture();
        var rb = f.Ball("Lift", Vector3.Zero);
        rb.IsKinematic = true;
        f.Seconds(0.5f);
        Assert.Equal(Vector3.Zero, rb.Transform.Position);
        // The impulse points along X, so any effect from it would break the exact position check
        // below.
        rb.AddForce(new Vector3(100, 0, 0), ForceMode.Impulse);
        rb.Transform.Position = new Vector3(0, 2, 0);
        f.Frames(2);
        Assert.Equal(new Vector3(0, 2, 0), rb.Position);
        rb.IsKinematic = false;                                   // switch back: gravity takes it
        // At about 9.8 m/s², half a second of falling covers roughly 1.2 units, which takes the
        // body from 2 to well under 1.5.
        f.Seconds(0.5f);
        Assert.True(rb.Transform.Position.Y < 1.5f);
    }

    [Fact]
    public void TeleportingTheTransformMovesTheBodyAndFrozenRotationStaysUpright()
    {
        using var f = new PhysicsFixture();
        f.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var o = new SceneObject(f.Engine, "Crate");
        o.Transform.Position = new Vector3(0, 3, 0);
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
        o.AddComponent<BoxCollider>();
        var rb = o.AddComponent<RigidBody>();
        rb.FreezeRotation = true;
        f.Seconds(2f);
        // For a turn about Z alone the quaternion's Z is sin(angle / 2), so 2·asin(Z) gives the
        // 0.4 radians back.
        Assert.Equal(0.4f, 2f * MathF.Asin(o.Transform.Rotation.Z), 2);   // it landed on an edge and did not tip
        o.Transform.Position = new Vector3(5, 4, 5);
        f.Frames(2);
        // The tolerance leaves room for the short fall during the two frames.
        Assert.True(Vector3.Distance(rb.Position, new Vector3(5, 4, 5)) < 0.1f, $"{rb.Position}");
    }

    [Fact]
    public void IgnoredLayerPairsPassThroughEachOther()
    {
        using var f = new PhysicsFixture();
        f.World.IgnoreLayerCollision(0, PhysicsLayers.Ragdoll);
        f.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var ghost = f.Ball("Ghost", new Vector3(0, 1, 0));
        // Ball creates its object on layer 0, so the layer is changed afterwards and the body must
        // follow the new one.
        ghost.GameObject.Layer = PhysicsLayers.Ragdoll;
        var solid = f.Ball("Solid", new Vector3(2, 1, 0));
        f.Seconds(1.5f);
        // The ground spans y = −1 to 0, so below −1 the ghost has gone right through.
        Assert.True(ghost.Transform.Position.Y < -1f);
        Assert.True(solid.Transform.Position.Y > 0f);
        // The pair is asked for in reverse order, as the rule must hold both ways.
        Assert.True(f.World.GetIgnoreLayerCollision(PhysicsLayers.Ragdoll, 0));
    }
}
