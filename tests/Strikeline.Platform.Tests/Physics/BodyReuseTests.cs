// Bodies and colliders that leave the world and come back (pooled bullets, reused ragdolls) take up their
// old shape and bookkeeping again, numbered as new ones would be; the solver's tables are sized before the
// first body falls.
using System.Numerics;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Platform.Tests.Physics;

[Collection(MeasuredAlone.Name)]
public class BodyReuseTests
{
    // A pooled bullet: a swept, weightless-looking sphere that is switched off and on between shots.
    private static RigidBody Bullet(PhysicsFixture f, Vector3 at)
    {
        var o = new SceneObject(f.Engine, "Bullet");
        o.Transform.Position = at;
        var rb = o.AddComponent<RigidBody>();
        rb.UseGravity = false;
        rb.SweepPath = true;
        rb.FreezeRotation = true;
        o.AddComponent<SphereCollider>().Radius = 0.03f;
        return rb;
    }

    // A ball whose body is made before its collider, so the collider joins it at once.
    private static RigidBody Falling(PhysicsFixture f, string name, Vector3 at)
    {
        var o = new SceneObject(f.Engine, name);
        o.Transform.Position = at;
        var rb = o.AddComponent<RigidBody>();
        o.AddComponent<SphereCollider>().Radius = 0.25f;
        return rb;
    }

    [Fact]
    public void ABodyEnabledAgainKeepsItsShapeButIsNumberedAfterShapesMadeMeanwhile()
    {
        using var f = new PhysicsFixture();
        var bullet = Bullet(f, new Vector3(0, 1, 0));
        var collider = bullet.GetComponent<SphereCollider>()!;
        f.Frames(1);
        var first = collider.Shape!;
        bullet.GameObject.SetActive(false);
        var later = f.Box("Crate", new Vector3(5, 0, 0), Vector3.One);
        bullet.Transform.Position = new Vector3(0, 2, 0);
        bullet.GameObject.SetActive(true);
        f.Frames(1);

        Assert.Same(first, collider.Shape);
        // Contacts are ordered by shape id: the reused shape stands where a new one would, after the crate.
        Assert.True(collider.Shape!.ShapeId > later.Shape!.ShapeId, $"{collider.Shape.ShapeId} <= {later.Shape.ShapeId}");
        Assert.Equal(2f, bullet.Position.Y, 3);
        Assert.True(bullet.IsRegistered && collider.AttachedRigidBody == bullet);
        Assert.Empty(f.Faults);
    }

    [Fact]
    public void AColliderResizedWhileAwayIsBuiltAtItsNewSize()
    {
        using var f = new PhysicsFixture();
        var bullet = Bullet(f, Vector3.Zero);
        var collider = bullet.GetComponent<SphereCollider>()!;
        f.Frames(1);
        bullet.GameObject.SetActive(false);
        collider.Radius = 0.4f;
        bullet.GameObject.SetActive(true);
        f.Frames(1);

        var (min, max) = collider.Bounds;
        Assert.Equal(0.8f, max.X - min.X, 2);
        Assert.True(Strikeline.Platform.Physics.Physics.Raycast(new Vector3(-3, 0.3f, 0), Vector3.UnitX, out var hit, 10f));
        Assert.Same(collider, hit.Collider);
    }

    // A registered collider given a new size (a ragdoll part set up after it was added) keeps its shape,
    // which takes the new primitive and is numbered as a new shape would be.
    [Fact]
    public void AColliderResizedInTheWorldKeepsItsShapeAtTheNewSize()
    {
        using var f = new PhysicsFixture();
        var box = f.Box("Crate", Vector3.Zero, Vector3.One);
        var shape = box.Shape!;
        var other = f.Box("Other", new Vector3(10, 0, 0), Vector3.One);
        box.Size = new Vector3(4, 1, 1);
        f.Frames(1);

        Assert.Same(shape, box.Shape);
        Assert.True(box.Shape!.ShapeId > other.Shape!.ShapeId, $"{box.Shape.ShapeId} <= {other.Shape.ShapeId}");
        var (min, max) = box.Bounds;
        Assert.Equal(4f, max.X - min.X, 2);
        Assert.True(Strikeline.Platform.Physics.Physics.Raycast(new Vector3(1.8f, 5, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(box, hit.Collider);
        Assert.Empty(f.Faults);
    }

    [Fact]
    public void RefiringAPooledBulletMakesNothingNew()
    {
        using var f = new PhysicsFixture();
        f.Box("Floor", new Vector3(0, -1, 0), new Vector3(20, 1, 20));
        var bullet = Bullet(f, Vector3.Zero);
        f.Frames(1);
        long bytes = 0;
        // The first pass warms the pools and the code; the second is measured.
        for (int pass = 0; pass < 2; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                bullet.GameObject.SetActive(false);
                bullet.Transform.Position = new Vector3(i % 7, 1, 0);
                bullet.GameObject.SetActive(true);
                bullet.Velocity = new Vector3(0, 0, 50);
                f.Frames(1);
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The library body that left at the last shot is reset and taken again (a new one is about 420 bytes).
        Assert.True(bytes / 100 < 64, $"{bytes / 100} bytes a shot");
        Assert.Empty(f.Faults);
    }

    // A library body taken again is what a new one would be: numbered as a new one, with none of the
    // settings, motion or contacts it had before, and moving as a new one does.
    [Fact]
    public void ALibraryBodyTakenAgainStartsAsANewOne()
    {
        using var f = new PhysicsFixture();
        f.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var ball = f.Ball("Ball", new Vector3(0, 3, 0));
        ball.Drag = 3f;
        f.Seconds(1.5f);                                      // lands, rests and touches the floor
        var old = ball.Body!.Jitter;
        ulong oldId = old.RigidBodyId;
        Assert.NotEmpty(old.Contacts);
        ball.GameObject.SetActive(false);

        var taken = Falling(f, "Taken", new Vector3(-4, 3, 0));   // takes the body the ball left
        var fresh = Falling(f, "Fresh", new Vector3(4, 3, 0));    // none left: a new library body
        var again = taken.Body!.Jitter;
        Assert.Same(old, again);
        Assert.NotSame(old, fresh.Body!.Jitter);
        Assert.True(oldId < again.RigidBodyId && again.RigidBodyId < fresh.Body.Jitter.RigidBodyId,
            $"{oldId}, {again.RigidBodyId}, {fresh.Body.Jitter.RigidBodyId}");
        Assert.Empty(again.Contacts);
        Assert.Equal(fresh.Body.Jitter.Damping, again.Damping);
        Assert.Equal(fresh.Body.Jitter.Velocity, again.Velocity);

        f.Seconds(0.5f);
        Assert.Equal(fresh.Transform.Position.Y, taken.Transform.Position.Y, 5);
        Assert.Equal(fresh.Velocity, taken.Velocity);
        Assert.Empty(f.Faults);
    }

    // A pooled dead body woken again: its part bodies are the library bodies it left with.
    [Fact]
    public void ARagdollWokenAgainMakesNoNewLibraryBodies()
    {
        using var f = new PhysicsFixture();
        f.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var root = new SceneObject(f.Engine, "Character");
        root.AddComponent<Animator>().Definition = CharacterAnimations.For(CharacterKind.Combatant);
        root.AddComponent<HumanoidRig>();
        var ragdoll = root.AddComponent<Ragdoll>();
        f.Frames(2);
        long bytes = 0;
        for (int pass = 0; pass < 3; pass++)
        {
            root.SetActive(false);
            f.Frames(1);
            long before = GC.GetAllocatedBytesForCurrentThread();
            root.SetActive(true);
            ragdoll.SetLimp(true);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            f.Seconds(1f);
        }
        Assert.True(ragdoll.IsLimp && ragdoll.Joints.Count == 10);
        Assert.All(ragdoll.Bodies, b => Assert.True(b.Transform.Position.Y < 1.5f, b.GameObject.Name));
        // Its joints are still made afresh (about 3 KB); eleven new library bodies and their temporary
        // static stand-ins came to about 14 KB more.
        Assert.True(bytes < 5000, $"{bytes} bytes to wake the ragdoll again");
        Assert.Empty(f.Faults);
    }

    [Fact]
    public void TheFirstBodyToLandInABuiltWorldFindsTheSolverReady()
    {
        using var f = new PhysicsFixture();
        for (int i = 0; i < 400; i++) f.Box("Block " + i, new Vector3(i % 20 * 3, -1, i / 20 * 3), new Vector3(2, 1, 2));
        f.Frames(2);
        var ball = f.Ball("Ball", new Vector3(0, 0.5f, 0));
        f.Frames(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Seconds(1f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(MathF.Abs(ball.Transform.Position.Y + 0.25f) < 0.05f, $"ball at {ball.Transform.Position}");   // resting on the block's top
        // Without the thread's narrow-phase solver made at load (about 36 KB) or the solver's tables sized, this grows.
        Assert.True(bytes < 4096, $"{bytes} bytes while the ball fell and landed");
    }
}
