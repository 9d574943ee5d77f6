// Bodies and colliders that leave the world and come back (pooled bullets, reused ragdolls) take up their
// old shape and bookkeeping again, numbered as new ones would be; the solver's tables are sized before the
// first body falls.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Platform.Tests.Physics;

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

    [Fact]
    public void RefiringAPooledBulletMakesOnlyTheLibrarysNewBody()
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
        // Jitter has no way to put a removed body back, so each shot still costs its new body (about 450
        // bytes); the shape, its primitive and the world's bookkeeping are the old ones.
        Assert.True(bytes / 100 < 600, $"{bytes / 100} bytes a shot");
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
        // Unsized, the island table alone grows past 400 entries here (tens of kilobytes).
        Assert.True(bytes < 4096, $"{bytes} bytes while the ball fell and landed");
    }
}
