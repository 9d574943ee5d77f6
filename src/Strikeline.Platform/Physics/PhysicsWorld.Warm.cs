// The solver's joint and contact code is compiled the first time a ragdoll falls, which stalled that
// frame of a match by tens of milliseconds. A tiny world of its own, stepped once per process on a worker
// thread while the scene loads, compiles it beforehand; the scene's world never sees it.
// The narrow phase also keeps a collision solver per thread, made at the first contact: the thread that
// steps a world makes its own while the scene loads, from two boxes that are no shapes of any world.
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Strikeline.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private static int _jointsWarmed;
    [ThreadStatic] private static bool t_narrowPhaseWarmed;

    private static void WarmJointsInBackground()
    {
        WarmNarrowPhase();
        if (Interlocked.Exchange(ref _jointsWarmed, 1) != 0) return;
        // Only compile time is at stake: a failure here changes nothing in any scene.
        Task.Run(() => { try { WarmJoints(); } catch (Exception) { } });
    }

    /// <summary>Runs two jointed bodies onto a floor for a few steps in a throwaway world.</summary>
    internal static void WarmJoints()
    {
        using var w = new World { SubstepCount = 2, SolveMode = SolveMode.Deterministic };
        var floor = w.CreateRigidBody();
        floor.AddShape(new BoxShape(20f, 1f, 20f));
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.MotionType = MotionType.Static;
        var upper = w.CreateRigidBody();
        upper.AddShape(new CapsuleShape(0.12f, 0.4f));
        upper.Position = new JVector(0f, 0.45f, 0f);
        var lower = w.CreateRigidBody();
        lower.AddShape(new SphereShape(0.15f));
        lower.Position = new JVector(0.1f, 0.9f, 0f);
        var anchor = new JVector(0.05f, 0.7f, 0f);
        w.CreateConstraint<BallSocket>(upper, lower).Initialize(anchor);
        w.CreateConstraint<ConeLimit>(upper, lower).Initialize(JVector.UnitY, AngularLimit.FromDegree(0f, 40f));
        w.CreateConstraint<TwistAngle>(upper, lower).Initialize(JVector.UnitY, JVector.UnitY, AngularLimit.FromDegree(-20f, 20f));
        for (int i = 0; i < 12; i++) w.Step(1f / 60f, false);
    }

    /// <summary>Makes the calling thread's narrow-phase solver by colliding two overlapping boxes once.</summary>
    private static void WarmNarrowPhase()
    {
        if (t_narrowPhaseWarmed) return;
        t_narrowPhaseWarmed = true;
        var a = new WarmBox(0.5f);
        var b = new WarmBox(0.5f);
        var orientation = JQuaternion.Identity;
        var position = new JVector(0.3f, 0.2f, 0.1f);
        NarrowPhase.MprEpa(a, b, orientation, position, out _, out _, out _, out _, 0f);
    }

    // A cube by its support function alone.
    private readonly struct WarmBox(float half) : ISupportMappable
    {
        public void SupportMap(in JVector direction, out JVector result) =>
            result = new JVector(MathF.CopySign(half, direction.X), MathF.CopySign(half, direction.Y), MathF.CopySign(half, direction.Z));

        public void GetCenter(out JVector point) => point = JVector.Zero;
    }
}
