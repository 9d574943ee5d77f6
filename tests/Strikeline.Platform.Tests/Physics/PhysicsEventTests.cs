// Trigger passages, contact events with relative speed, and the path sweep that stops fast projectiles.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Platform.Tests.Physics;

/// <summary>Counts what it is told, by the other party's name.</summary>
public sealed class EventRecorder : Component, ITriggerHandler, ICollisionHandler
{
    /// <summary>
    /// Entries keep their order and repeats, so comparing the whole list catches a missing, doubled
    /// or misplaced event.
    /// </summary>
    public readonly List<string> Seen = new();
    /// <summary>
    /// Speed and point belong to the latest hit only, so they are meaningful where a test expects a
    /// single one.
    /// </summary>
    public float LastRelativeSpeed;
    public Vector3 LastPoint;

    /// <summary>
    /// The name comes from the object that carries the collider, which is why the zone sees "Feet"
    /// and not "Walker".
    /// </summary>
    public void OnTriggerEnter(Collider other) => Seen.Add("enter " + other.GameObject.Name);
    public void OnTriggerExit(Collider other) => Seen.Add("exit " + other.GameObject.Name);

    public void OnCollisionEnter(Collision collision)
    {
        Seen.Add("hit " + collision.GameObject.Name);
        LastRelativeSpeed = collision.RelativeSpeed;
        LastPoint = collision.Point;
    }
}

/// <summary>
/// Recorders are attached to both parties of an encounter, so each test can check that the two
/// sides were told the same thing. Objects are moved by hand or by velocity while frames run, and
/// the logs are compared at the end.
/// </summary>
public class PhysicsEventTests
{
    [Fact]
    public void TriggerReportsOneEnterAndOneExitPerPassageToBothSides()
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<EventRecorder>();

        // A kinematic walker whose collider sits on a child: events reach the child and the body's root.
        var walker = new SceneObject(f.Engine, "Walker");
        walker.Transform.Position = new Vector3(-4, 0, 0);
        // Kinematic, so the test can place it by its transform each frame while it still counts as
        // a body for the trigger.
        walker.AddComponent<RigidBody>().IsKinematic = true;
        var feet = new SceneObject(f.Engine, "Feet", walker.Transform);
        feet.AddComponent<CapsuleCollider>().Height = 1.6f;
        var rootLog = walker.AddComponent<EventRecorder>();
        var feetLog = feet.AddComponent<EventRecorder>();

        for (int pass = 0; pass < 2; pass++)
        {
            // Each pass covers 80 × 0.1 = 8 units, right through the zone at -1 to 1. The first
            // goes from -4 to 4 and the second starts where it ended, so no jump between passes
            // can cause an event of its own.
            float from = pass == 0 ? -4f : 4f;
            for (int i = 0; i <= 80; i++)
            {
                walker.Transform.Position = new Vector3(from - MathF.Sign(from) * i * 0.1f, 0, 0);
                f.Frames(1);
            }
        }
        // The walker overlaps the zone for many frames in each pass, so exactly two pairs also
        // means that staying inside is not reported again.
        Assert.Equal(new[] { "enter Feet", "exit Feet", "enter Feet", "exit Feet" }, zoneLog.Seen);
        Assert.Equal(new[] { "enter Zone", "exit Zone", "enter Zone", "exit Zone" }, feetLog.Seen);
        Assert.Equal(feetLog.Seen, rootLog.Seen);
        Assert.Empty(f.Faults);
    }

    [Fact]
    public void StaticCollidersMovingThroughATriggerDoNotReport()
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var log = zone.GameObject.AddComponent<EventRecorder>();
        var crate = f.Box("Crate", new Vector3(-3, 0, 0), Vector3.One);
        // 60 × 0.1 = 6 units take the crate from -3 to 3, fully through the zone. Unlike the
        // walker it has no RigidBody, and that is the reason for the silence.
        for (int i = 0; i < 60; i++) { crate.Transform.Position += new Vector3(0.1f, 0, 0); f.Frames(1); }
        Assert.Empty(log.Seen);
    }

    // A bullet that only coasts (no gravity, drag or turning) skips the solver when nothing else needs it.
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ProjectileAt200UnitsPerSecondHitsASmallHitBoxInsteadOfTunnelling(bool queryOnly, bool coasting)
    {
        using var f = new PhysicsFixture();
        var hitBox = f.Box("Head", new Vector3(0, 1.5f, 1f), new Vector3(0.2f, 0.2f, 0.2f), queryOnly: queryOnly);
        var headLog = hitBox.GameObject.AddComponent<EventRecorder>();
        f.Box("Backstop", new Vector3(0, 1.5f, 30f), new Vector3(5, 5, 1));

        var bullet = f.Ball("Bullet", new Vector3(0, 1.5f, 0), radius: 0.02f, mass: 0.01f, gravity: false);
        // At 200 units/s one frame of 1/60 s covers about 3.3 units while the hit box is 0.2
        // thick, so checking only the position after each step would miss it.
        bullet.SweepPath = true;
        bullet.Drag = 0f;
        // With gravity off and no drag, freezing the rotation is the last condition for coasting,
        // so this flag picks which of the two routes the bullet takes.
        bullet.FreezeRotation = coasting;
        var bulletLog = bullet.GameObject.AddComponent<EventRecorder>();
        bullet.Velocity = new Vector3(0, 0, 200f);
        // Three frames would carry a free bullet about 10 units, so ending below 0.95 shows that
        // it was stopped at the box.
        f.Frames(3);

        Assert.Equal(new[] { "hit Bullet" }, headLog.Seen);
        Assert.Equal(new[] { "hit Head" }, bulletLog.Seen);
        Assert.InRange(bulletLog.LastRelativeSpeed, 199f, 201f);
        // The near face of the box is at 1 - 0.1 = 0.9, and the reported point must lie there, not
        // where an unhindered step would have ended.
        Assert.InRange(bulletLog.LastPoint.Z, 0.85f, 0.95f);
        Assert.InRange(bullet.Transform.Position.Z, 0.8f, 0.95f);
    }

    // A query-only ground is not in the solver: the body is pushed out of it after each step instead.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FallingBodyReportsContactWithItsImpactSpeed(bool queryOnly)
    {
        using var f = new PhysicsFixture();
        var ground = f.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), queryOnly: queryOnly);
        var groundLog = ground.GameObject.AddComponent<EventRecorder>();
        var ball = f.Ball("Ball", new Vector3(0, 1.25f, 0));        // falls 1 unit: about 4.4 units/s at impact
        var ballLog = ball.GameObject.AddComponent<EventRecorder>();
        // The fall takes under half a second, which leaves about a second for settling; a small
        // bounce must not add a second hit.
        f.Seconds(1.5f);
        Assert.Equal(new[] { "hit Ball" }, groundLog.Seen);
        Assert.Equal(new[] { "hit Ground" }, ballLog.Seen);
        // The band holds the free-fall speed, so the value has to be taken before the contact
        // slows the ball; measured afterwards it would be near zero.
        Assert.InRange(ballLog.LastRelativeSpeed, 3.5f, 5f);
        Assert.InRange(ball.Transform.Position.Y, 0.2f, 0.3f);      // resting on top, transform follows the body
        f.Seconds(3f);                                              // asleep there: no exit
        // The same single entry is expected after three more seconds, so a resting contact must
        // not be reported as a new one.
        Assert.Equal(new[] { "hit Ground" }, ballLog.Seen);
        Assert.InRange(ball.Transform.Position.Y, 0.2f, 0.3f);
    }
}
