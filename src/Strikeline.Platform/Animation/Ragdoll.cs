// A ragdoll made from the humanoid rig's bones: Jitter bodies on the ragdoll layer joined with swing and
// twist limits. Kinematic while animated (the bodies follow the bones), dynamic when it goes limp.
// Limp ragdolls are put to sleep after a few seconds, because light limbs keep twitching awake.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Platform.Animation;

/// <summary>Add to a character with a HumanoidRig (after the rig). Set StartLimp for a dead body.</summary>
public sealed class Ragdoll : Component
{
    // bone, parent body bone, mass share, shape: 0 box, 1 sphere, 2 capsule; size (box: full extents; capsule: radius, height)
    private static readonly (string Bone, string? Parent, float Mass, int Shape, Vector3 Size, Vector3 Center, float Swing, float TwistMin, float TwistMax)[] Parts =
    {
        ("Hips", null, 0.16f, 0, new(0.3f, 0.2f, 0.2f), new(0, 0.02f, 0), 0, 0, 0),
        ("Spine_1", "Hips", 0.24f, 0, new(0.34f, 0.3f, 0.2f), new(0, 0.12f, 0), 30, -25, 25),
        ("Head", "Spine_1", 0.08f, 1, new(0.11f, 0, 0), new(0, 0.11f, 0), 40, -45, 45),
        ("LeftUpperArm", "Spine_1", 0.035f, 2, new(0.05f, 0.28f, 0), new(0, -0.14f, 0), 80, -45, 45),
        ("LeftForearm", "LeftUpperArm", 0.025f, 2, new(0.045f, 0.3f, 0), new(0, -0.15f, 0), 75, -10, 10),
        ("RightUpperArm", "Spine_1", 0.035f, 2, new(0.05f, 0.28f, 0), new(0, -0.14f, 0), 80, -45, 45),
        ("RightForearm", "RightUpperArm", 0.025f, 2, new(0.045f, 0.3f, 0), new(0, -0.15f, 0), 75, -10, 10),
        ("LeftThigh", "Hips", 0.12f, 2, new(0.07f, 0.43f, 0), new(0, -0.215f, 0), 60, -20, 20),
        ("LeftShin", "LeftThigh", 0.06f, 2, new(0.055f, 0.43f, 0), new(0, -0.215f, 0), 70, -5, 5),
        ("RightThigh", "Hips", 0.12f, 2, new(0.07f, 0.43f, 0), new(0, -0.215f, 0), 60, -20, 20),
        ("RightShin", "RightThigh", 0.06f, 2, new(0.055f, 0.43f, 0), new(0, -0.215f, 0), 70, -5, 5),
    };

    private readonly List<RigidBody> _bodies = new();
    private readonly List<PhysicsJoint> _joints = new();
    private bool _limp, _asleep;
    private float _limpTime;

    /// <summary>Total mass in kilograms (set before the ragdoll wakes).</summary>
    public float TotalMass { get; set; } = 70f;

    /// <summary>Start limp (a dead body) instead of following the animation.</summary>
    public bool StartLimp { get; set; }

    /// <summary>Seconds after going limp at which the bodies are put to sleep.</summary>
    public float SleepAfterSeconds { get; set; } = 4f;

    /// <summary>The part bodies ("Hips", "Spine_1", "Head", limbs).</summary>
    public IReadOnlyList<RigidBody> Bodies => _bodies;

    /// <summary>The joints between parts.</summary>
    public IReadOnlyList<PhysicsJoint> Joints => _joints;

    /// <summary>True while the bodies are simulated.</summary>
    public bool IsLimp => _limp;

    /// <summary>The part body on a bone, or null.</summary>
    public RigidBody? BodyOf(string bone)
    {
        foreach (var b in _bodies) if (b.GameObject.Name == bone) return b;
        return null;
    }

    /// <summary>Gives each part bone a collider and a body (one collision group for the whole ragdoll), kinematic unless StartLimp. Throws without a HumanoidRig.</summary>
    protected override void Awake()
    {
        var rig = GetComponent<HumanoidRig>() ?? throw new InvalidOperationException($"Ragdoll on '{Name}' needs a HumanoidRig");
        rig.Build();
        var world = PhysicsWorld.Of(GameObject.Scene);
        int group = world.NewCollisionGroup();
        foreach (var part in Parts)
        {
            var bone = rig.Bone(part.Bone)!.GameObject;
            bone.Layer = PhysicsLayers.Ragdoll;
            Collider c;
            switch (part.Shape)
            {
                case 0: { var b = bone.GetComponent<BoxCollider>() ?? bone.AddComponent<BoxCollider>(); b.Size = part.Size; c = b; break; }
                case 1: { var s = bone.GetComponent<SphereCollider>() ?? bone.AddComponent<SphereCollider>(); s.Radius = part.Size.X; c = s; break; }
                default:
                {
                    var k = bone.GetComponent<CapsuleCollider>() ?? bone.AddComponent<CapsuleCollider>();
                    k.Radius = part.Size.X;
                    k.Height = part.Size.Y;
                    c = k;
                    break;
                }
            }
            c.Center = part.Center;
            var rb = bone.GetComponent<RigidBody>() ?? bone.AddComponent<RigidBody>();
            rb.Mass = TotalMass * part.Mass;
            rb.Drag = 0.05f;
            rb.AngularDrag = 0.5f;
            rb.CollisionGroup = group;
            rb.IsKinematic = !StartLimp;
            _bodies.Add(rb);
        }
        _limp = StartLimp;
        if (_limp) rig.Posing = false;
    }

    /// <summary>Joins the parts, once every part body is in the physics world. A ragdoll woken again
    /// (a body reused) starts its sleep countdown afresh.</summary>
    protected override void OnEnable()
    {
        _limpTime = 0f;
        _asleep = false;
        EnsureJoints();
    }

    /// <summary>The part bodies leave the world with their objects and take the joints with them: the joints
    /// are made again, in the pose of the moment, when the ragdoll is next enabled.</summary>
    protected override void OnDisable()
    {
        foreach (var j in _joints) j.Remove();
        _joints.Clear();
    }

    private void EnsureJoints()
    {
        if (_joints.Count > 0) return;
        foreach (var b in _bodies) if (!b.IsRegistered) return;
        var world = PhysicsWorld.Of(GameObject.Scene);
        for (int i = 1; i < Parts.Length; i++)
        {
            var part = Parts[i];
            var child = _bodies[i];
            var parent = BodyOf(part.Parent!)!;
            var anchor = child.Transform.Position;
            var axis = child.Transform.TransformDirection(part.Bone is "Head" or "Spine_1" ? Vector3.UnitY : -Vector3.UnitY);
            _joints.Add(world.CreateJoint(parent, child, anchor, axis, part.Swing, part.TwistMin, part.TwistMax));
        }
    }

    /// <summary>Goes limp (bodies simulated, keeping the bones' current motion) or back to following the bones.</summary>
    public void SetLimp(bool limp)
    {
        EnsureJoints();
        _limp = limp;
        _limpTime = 0f;
        _asleep = false;
        if (limp && GetComponent<HumanoidRig>() is { } rig) rig.Posing = false;
        foreach (var b in _bodies) b.IsKinematic = !limp;
    }

    /// <summary>Pushes every part, e.g. the blow that killed the character.</summary>
    public void AddImpulse(Vector3 impulse, string? bone = null)
    {
        foreach (var b in _bodies)
            if (bone == null || b.GameObject.Name == bone) b.AddForce(impulse * (bone == null ? b.Mass / TotalMass : 1f), ForceMode.Impulse);
    }

    /// <summary>Makes the joints if they are still missing, and puts a limp ragdoll to sleep SleepAfterSeconds after it went limp.</summary>
    protected override void FixedUpdate()
    {
        if (_joints.Count == 0) EnsureJoints();
        if (!_limp || _asleep) return;
        _limpTime += Time.FixedDeltaTime;
        if (_limpTime < SleepAfterSeconds) return;
        var world = PhysicsWorld.Of(GameObject.Scene);
        foreach (var b in _bodies) world.ForceSleep(b);
        _asleep = true;
    }
}
