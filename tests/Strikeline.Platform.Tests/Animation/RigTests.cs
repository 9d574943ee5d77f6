// The humanoid rig's bones and the procedural pose over a sweep of animator values; the ragdoll built
// from it dropping onto the ground; and the blend between ragdoll and animation.
using System.Numerics;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Tests.Physics;

namespace Strikeline.Platform.Tests.Animation;

/// <summary>
/// Builds a character from an Animator and a HumanoidRig, steps a PhysicsFixture and reads bone
/// transforms to see what the pose did. Inputs go in through animator parameters, frames are run,
/// and bones are then looked up by name. The ragdoll tests add a Ragdoll to the same object, on a
/// ground box whose top is at height 0, and check its bodies and joints. The last test compares two
/// rigs given the same inputs, one posed by hand each frame and one read now and then.
/// </summary>
public class RigTests
{
    /// <summary>
    /// The animator gets its definition before the rig is added to the same object. The position is
    /// set on the root, so bone heights can be read as heights above the feet when it stands at
    /// zero.
    /// </summary>
    private static (SceneObject Root, Animator Animator, HumanoidRig Rig) Character(PhysicsFixture f, CharacterKind kind, Vector3 at)
    {
        var o = new SceneObject(f.Engine, "Character");
        o.Transform.Position = at;
        var an = o.AddComponent<Animator>();
        an.Definition = CharacterAnimations.For(kind);
        var rig = o.AddComponent<HumanoidRig>();
        return (o, an, rig);
    }

    private static bool Finite(Transform t)
    {
        var p = t.Position;
        var q = t.Rotation;
        // Summing tests all components at once, since a NaN or an infinity in any of them makes
        // the sum non-finite. The rotation must also have length 1 to within 0.001, or it would
        // scale or skew what hangs from it.
        return float.IsFinite(p.X + p.Y + p.Z) && float.IsFinite(q.X + q.Y + q.Z + q.W) && MathF.Abs(q.Length() - 1f) < 1e-3f;
    }

    [Fact]
    public void RigHasTheNamedBonesAsSceneObjects()
    {
        using var f = new PhysicsFixture();
        var (root, _, rig) = Character(f, CharacterKind.Combatant, Vector3.Zero);
        foreach (var name in HumanoidRig.BoneNames) Assert.NotNull(root.Transform.FindDeep(name));
        // The map and the search through the hierarchy must lead to the same transform, not to an
        // equal copy.
        Assert.Same(root.Transform.FindDeep("Spine_1"), rig.BoneMap["Spine_1"]);
        Assert.Equal(HumanoidRig.BoneNames.Length, rig.Bones.Count);
        Assert.InRange(rig.Bone("Head")!.Position.Y, 1.5f, 1.8f);
        Assert.InRange(rig.Bone("LeftFoot")!.Position.Y, -0.05f, 0.15f);
    }

    [Theory]
    [InlineData(CharacterKind.Combatant)]
    [InlineData(CharacterKind.Hostage)]
    [InlineData(CharacterKind.StationaryEnemy)]
    public void PoseStaysFiniteOverASweepOfValues(CharacterKind kind)
    {
        using var f = new PhysicsFixture();
        var (_, an, rig) = Character(f, kind, Vector3.Zero);
        // Includes values far outside any sensible range, NaN and infinity, to show that bad input
        // does not reach the bones.
        float[] values = { -1000f, -1f, 0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.8f, 1f, 90f, 180f, 1e6f, float.NaN, float.PositiveInfinity };
        string[] floats = { "Vertical", "Horizontal", "InputMagnitude", "StandingPose", "VerAimAngle", "HorAimAngle" };
        string[] bools = { "isCoverLeft", "isCoverRight", "IsDead", "TiedUp", "aimPlayer", "crouch", "Run", "walkLeftWhileAiming" };
        string[] trigs = { "HitTrg", "ReloadTrg", "Fire", "flashed", "dieByBullet" };
        int i = 0;
        foreach (var v in values)
            foreach (var p in floats)
            {
                // The three kinds do not share all parameters, so each one is asked for first;
                // setting a missing one would log a warning.
                if (an.HasParameter(p)) an.SetFloat(p, v);
                var b = bools[i % bools.Length];
                // True on every third step. Since 3 and 8 share no factor, each bool in the list
                // meets both values: isCoverLeft is on at step 0, off at 8 and 16, and on again at
                // 24.
                if (an.HasParameter(b)) an.SetBool(b, i % 3 == 0);
                var t = trigs[i % trigs.Length];
                if (an.HasParameter(t)) an.SetTrigger(t);
                i++;
                f.Frames(3);
                foreach (var bone in rig.Bones) Assert.True(Finite(bone.Transform), $"{bone.Name} after {p} = {v}");
            }
        Assert.Empty(f.Faults);
    }

    [Fact]
    public void StancesMoveTheBodyAsDocumented()
    {
        using var f = new PhysicsFixture();
        var (_, an, rig) = Character(f, CharacterKind.Combatant, Vector3.Zero);
        // Sets the stance, runs two frames so the pose follows, then reads the height. Both
        // helpers change the one animator, so each reading replaces the last stance; C# evaluates
        // the left side of a comparison first.
        float HipsAt(float stance) { an.SetFloat("StandingPose", stance); f.Frames(2); return rig.Bone("Hips")!.Position.Y; }
        float HandAt(float stance) { an.SetFloat("StandingPose", stance); f.Frames(2); return rig.Bone("RightHand")!.Position.Y; }
        Assert.True(HipsAt(0.8f) < HipsAt(0f) - 0.3f);      // crouched
        Assert.True(HipsAt(0.5f) < HipsAt(0.1f) - 0.25f);   // crouched aiming
        Assert.True(HandAt(0.1f) > HandAt(0f) + 0.2f);      // rifle raised to aim
        Assert.True(HandAt(0.3f) > HandAt(0.1f));           // launcher on the shoulder
    }

    [Fact]
    public void RagdollDroppedFromTwoUnitsSettlesWithinThreeSecondsWithJointsHeld()
    {
        using var f = new PhysicsFixture();
        f.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var (root, _, _) = Character(f, CharacterKind.Combatant, new Vector3(0, 2, 0));
        // The tilt is applied before the ragdoll is added, so the body starts off balance rather
        // than upright.
        root.Transform.Rotation = MathUtil.Euler(20f, 30f, 10f);
        // StartLimp is set in the initialiser, so it already holds when the component is attached.
        var ragdoll = new Ragdoll { StartLimp = true };
        root.AddComponent(ragdoll);
        Assert.Equal(11, ragdoll.Bodies.Count);
        // One joint fewer than bodies, the number that links 11 parts into a single tree.
        Assert.Equal(10, ragdoll.Joints.Count);
        Assert.All(ragdoll.Bodies, b => Assert.Equal(PhysicsLayers.Ragdoll, b.GameObject.Layer));

        // The worst stretch over all 180 frames is kept and judged after the loop, so a joint that
        // springs apart on impact and recovers still fails.
        float worst = 0f;
        for (int frame = 0; frame < 180; frame++)
        {
            f.Frames(1);
            foreach (var b in ragdoll.Bodies) Assert.True(Finite(b.Transform), $"{b.GameObject.Name} at frame {frame}");
            foreach (var j in ragdoll.Joints) worst = MathF.Max(worst, j.Stretch);
        }
        Assert.True(worst <= 0.1f, $"a joint stretched {worst}");
        foreach (var b in ragdoll.Bodies)
        {
            Assert.True(b.Velocity.Length() < 0.5f, $"{b.GameObject.Name} still moves at {b.Velocity.Length()}");
            // The ground's top is at 0; the lower bound leaves 0.05 for slight sinking, and the
            // upper one shows that no part is left standing or hanging.
            Assert.InRange(b.Transform.Position.Y, -0.05f, 0.8f);
        }
        f.Seconds(2f);                                        // past the sleep time: everything rests
        Assert.All(ragdoll.Bodies, b => Assert.True(b.IsSleeping, b.GameObject.Name));
        Assert.Empty(f.Faults);
    }

    [Fact]
    public void RagdollBlendGoesLimpAndBlendsBackToTheAnimatedPose()
    {
        using var f = new PhysicsFixture();
        f.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var (root, an, rig) = Character(f, CharacterKind.Combatant, Vector3.Zero);
        var ragdoll = root.AddComponent<Ragdoll>();
        var blend = root.AddComponent<RagdollBlend>();
        f.Frames(10);
        Assert.False(ragdoll.IsLimp);
        Assert.True(ragdoll.Bodies.All(b => b.IsKinematic));
        // Read after ten animated frames, as the height the character must return to at the end.
        var standingHead = rig.Bone("Head")!.Position.Y;

        blend.Ragdolled = true;
        // Checked with no frame in between: setting Ragdolled switches the animator off at once,
        // and clearing it below switches it back on just as directly.
        Assert.False(an.Enabled);
        // The push along z both topples the body and carries it away from the origin, which the
        // last position check depends on.
        ragdoll.AddImpulse(new Vector3(0, 0, 150f));
        f.Seconds(2f);
        Assert.True(rig.Bone("Head")!.Position.Y < 0.6f, "the body should lie on the ground");

        blend.Ragdolled = false;
        Assert.True(an.Enabled);
        Assert.True(ragdoll.Bodies.All(b => b.IsKinematic));
        // One second for the blend to finish before the head is compared, to one decimal place,
        // with its standing height.
        f.Seconds(1f);
        Assert.Equal(standingHead, rig.Bone("Head")!.Position.Y, 1);
        Assert.True(MathF.Abs(root.Transform.Position.Z) > 0.2f, "the character gets up where it fell");
        Assert.Empty(f.Faults);
    }

    // The pose is written when first read; it must read as if written in LateUpdate, whoever looks first.
    [Fact]
    public void DeferredPoseReadsAsIfWrittenEachFrameAndKeepsLaterEdits()
    {
        using var f = new PhysicsFixture();
        var (rootA, anA, rigA) = Character(f, CharacterKind.Combatant, Vector3.Zero);
        var (rootB, anB, rigB) = Character(f, CharacterKind.Combatant, new Vector3(10, 0, 0));
        // Rig A no longer poses itself, so its bones change when PoseNow is called and serve as
        // the reference for B.
        rigA.Posing = false;
        // Hung from B's head bone, so a ray can find it only where the head's pose has put it.
        var head = new SceneObject(f.Engine, "HeadBox", rigB.Bone("Head")) { };
        var box = head.AddComponent<SphereCollider>();
        box.Radius = 0.12f;
        box.QueryOnly = true;
        foreach (var an in new[] { anA, anB })
        {
            an.SetFloat("Vertical", 1f);
            an.SetFloat("InputMagnitude", 1f);
            an.SetFloat("StandingPose", 0.5f);
            an.SetFloat("VerAimAngle", 20f);
        }
        for (int frame = 0; frame < 40; frame++)
        {
            f.Frames(1);
            rigA.PoseNow(1f / 60f);
            // B is compared at frames 6, 13, 20, 27 and 34, each time after six frames unread. All
            // the skipped poses must have left it where A's step-by-step posing ends.
            if (frame % 7 != 6) continue;                          // B goes unread for several frames at a time
            foreach (var name in HumanoidRig.BoneNames)
            {
                // Taking away each root's position cancels the 10 units between the two
                // characters.
                var a = rigA.Bone(name)!.Position - rootA.Transform.Position;
                var b = rigB.Bone(name)!.Position - rootB.Transform.Position;
                Assert.True(Vector3.Distance(a, b) < 1e-4f, $"{name} at frame {frame}: {a} against {b}");
            }
        }

        // B's bones are not read here before the ray is cast, so the query itself must find the
        // head in its current place. The aim point is A's head moved over by 10, taken before A is
        // posed for this frame. The ray starts 3 units short of it and runs for 5.
        f.Frames(1);
        var headAt = rigA.Bone("Head")!.Position + new Vector3(10, 0, 0);
        rigA.PoseNow(1f / 60f);
        Assert.True(f.World.Raycast(headAt + new Vector3(0, 0, -3), Vector3.UnitZ, out var hit, 5f));
        Assert.Same(box, hit.Collider);

        f.Frames(1);
        var spine = rigB.Bone("Spine")!;
        spine.LocalRotation = Quaternion.Identity;                   // an edit after the pose was computed
        Assert.Equal(Quaternion.Identity, spine.LocalRotation);
        // Undoing the hips' rotation leaves the spine's own turn. It must be the edited one, so
        // reading world rotations may not write the computed pose over the edit.
        Assert.Equal(Quaternion.Identity, Quaternion.Inverse(rigB.Bone("Hips")!.Rotation) * spine.Rotation);
    }
}
