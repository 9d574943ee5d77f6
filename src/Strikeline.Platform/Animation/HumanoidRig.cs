// The humanoid character rig: named bones as plain child objects (so renderers and hit boxes can hang
// on them), posed every frame from the character's Animator. The pose is computed in LateUpdate but
// written into the bones only when something first reads or sets one of them (a drawn frame, a hit-box
// query, a sight ray from the head): a rig nobody looks at costs the gait step alone.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Animation;

/// <summary>Builds the skeleton under its object when it wakes (unless bones of the same names already
/// exist, e.g. from a copied template) and poses it in LateUpdate from the Animator on the object or a parent.</summary>
public sealed class HumanoidRig : Component, IDeferredPose
{
    /// <summary>Bone names, parents first.</summary>
    public static readonly string[] BoneNames =
    {
        "Hips", "Spine", "Spine_1", "Neck", "Head",
        "LeftUpperArm", "LeftForearm", "LeftHand", "RightUpperArm", "RightForearm", "RightHand",
        "LeftThigh", "LeftShin", "LeftFoot", "RightThigh", "RightShin", "RightFoot",
    };

    // name, parent, local offset from the parent, length, thickness, direction of the bone
    private static readonly (string Name, string? Parent, Vector3 Offset, float Length, float Thickness, Vector3 Dir)[] Layout =
    {
        ("Hips", null, new(0, 0.95f, 0), 0.12f, 0.30f, Vector3.UnitY),
        ("Spine", "Hips", new(0, 0.12f, 0), 0.2f, 0.28f, Vector3.UnitY),
        ("Spine_1", "Spine", new(0, 0.2f, 0), 0.28f, 0.34f, Vector3.UnitY),
        ("Neck", "Spine_1", new(0, 0.28f, 0), 0.08f, 0.1f, Vector3.UnitY),
        ("Head", "Neck", new(0, 0.08f, 0), 0.24f, 0.2f, Vector3.UnitY),
        ("LeftUpperArm", "Spine_1", new(-0.2f, 0.24f, 0), 0.28f, 0.09f, -Vector3.UnitY),
        ("LeftForearm", "LeftUpperArm", new(0, -0.28f, 0), 0.26f, 0.08f, -Vector3.UnitY),
        ("LeftHand", "LeftForearm", new(0, -0.26f, 0), 0.1f, 0.07f, -Vector3.UnitY),
        ("RightUpperArm", "Spine_1", new(0.2f, 0.24f, 0), 0.28f, 0.09f, -Vector3.UnitY),
        ("RightForearm", "RightUpperArm", new(0, -0.28f, 0), 0.26f, 0.08f, -Vector3.UnitY),
        ("RightHand", "RightForearm", new(0, -0.26f, 0), 0.1f, 0.07f, -Vector3.UnitY),
        ("LeftThigh", "Hips", new(-0.1f, -0.04f, 0), 0.43f, 0.14f, -Vector3.UnitY),
        ("LeftShin", "LeftThigh", new(0, -0.43f, 0), 0.43f, 0.11f, -Vector3.UnitY),
        ("LeftFoot", "LeftShin", new(0, -0.43f, 0), 0.2f, 0.09f, Vector3.UnitZ),
        ("RightThigh", "Hips", new(0.1f, -0.04f, 0), 0.43f, 0.14f, -Vector3.UnitY),
        ("RightShin", "RightThigh", new(0, -0.43f, 0), 0.43f, 0.11f, -Vector3.UnitY),
        ("RightFoot", "RightShin", new(0, -0.43f, 0), 0.2f, 0.09f, Vector3.UnitZ),
    };

    private readonly Dictionary<string, Transform> _map = new(StringComparer.Ordinal);
    private readonly List<RigBone> _bones = new();
    private Transform[] _t = Array.Empty<Transform>();
    private Vector3[] _bindPos = Array.Empty<Vector3>();
    private Animator? _animator;
    private float _phase, _leanL, _leanR, _tied;
    private Quaternion[]? _blendFrom;
    private Vector3 _blendHipsFrom;
    private float _blendTime, _blendLeft;
    private PoseInput _pendingInput;
    private float _pendingPhase;
    private bool _pending;

    /// <summary>When false the rig leaves the bones alone (ragdoll, or other code poses them).</summary>
    public bool Posing { get; set; } = true;

    /// <summary>Bone transforms by name.</summary>
    public IReadOnlyDictionary<string, Transform> BoneMap => _map;

    /// <summary>Bones with their sizes, parents first.</summary>
    public IReadOnlyList<RigBone> Bones => _bones;

    /// <summary>A bone's transform by name, or null.</summary>
    public Transform? Bone(string name) => _map.TryGetValue(name, out var t) ? t : null;

    /// <summary>The animator the pose is read from.</summary>
    public Animator? Animator => _animator ??= GetComponent<Animator>() ?? GetComponentInParent<Animator>();

    /// <summary>Builds (or finds) the bones and lets the registered IRigDresser, if any, dress them.</summary>
    protected override void Awake()
    {
        Build();
        Engine.Platform.RigDresser?.Dress(this);
    }

    /// <summary>Creates (or finds) the bones; safe to call again.</summary>
    public void Build()
    {
        if (_t.Length == Layout.Length) return;
        _t = new Transform[Layout.Length];
        _bindPos = new Vector3[Layout.Length];
        for (int i = 0; i < Layout.Length; i++)
        {
            var (name, parent, offset, length, thick, dir) = Layout[i];
            var parentT = parent == null ? Transform : _map[parent];
            var t = parentT.Find(name);
            if (t == null)
            {
                var o = new SceneObject(Engine, name, parentT);
                o.Layer = GameObject.Layer;
                t = o.Transform;
                t.LocalPosition = offset;
            }
            _t[i] = t;
            t.DeferredPose = this;
            _bindPos[i] = offset;
            _map[name] = t;
            _bones.Add(new RigBone(name, t, parent, length, thick, dir));
        }
    }

    /// <summary>Over `seconds`, blends from the bones' current world pose to the animated pose
    /// (used when a ragdoll gets up).</summary>
    public void BlendFromCurrentPose(float seconds)
    {
        _blendFrom ??= new Quaternion[_t.Length];
        for (int i = 0; i < _t.Length; i++) _blendFrom[i] = _t[i].Rotation;
        _blendHipsFrom = _t[0].Position;
        _blendTime = _blendLeft = MathF.Max(seconds, 1e-3f);
    }

    /// <summary>Works out the frame's pose, written into the bones when one is next read; while blending from a ragdoll it poses at once. Nothing while Posing is off.</summary>
    protected override void LateUpdate()
    {
        if (!Posing || _t.Length == 0) return;
        if (_blendLeft > 0f) { PoseNow(Time.DeltaTime); return; }
        _pendingInput = Advance(Time.DeltaTime);
        _pendingPhase = _phase;
        _pending = true;
        _t[0].Invalidate();
    }

    /// <summary>Applies the pose for the animator's current values, advancing the gait by dt.</summary>
    public void PoseNow(float dt)
    {
        _pending = false;
        var input = Advance(dt);
        var a = HumanoidPose.Compute(input, _phase);
        Apply(a);
        if (_blendLeft > 0f && _blendFrom != null)
        {
            _blendLeft -= dt;
            float w = 1f - MathUtil.Clamp01(_blendLeft / _blendTime);
            var hips = _t[0].Position;
            _t[0].Position = Vector3.Lerp(_blendHipsFrom, hips, w);
            for (int i = 0; i < _t.Length; i++) _t[i].Rotation = Quaternion.Slerp(_blendFrom[i], _t[i].Rotation, w);
        }
    }

    void IDeferredPose.WritePose()
    {
        if (!_pending) return;
        _pending = false;
        var a = HumanoidPose.Compute(_pendingInput, _pendingPhase);
        Apply(a);
    }

    // Reads the animator and advances the gait and the smoothed values by dt.
    private PoseInput Advance(float dt)
    {
        var input = ReadInput(dt);
        float gaitRate = 1.1f + 2.4f * Math.Clamp(MathF.Max(MathF.Abs(input.Vertical), MathF.Abs(input.Horizontal)) * input.Magnitude, 0f, 1f);
        if (input.Run) gaitRate = 3f;
        _phase = (_phase + dt * gaitRate * MathF.Tau) % MathF.Tau;
        return input;
    }

    private PoseInput ReadInput(float dt)
    {
        var p = new PoseInput();
        var an = Animator;
        if (an == null || an.Definition == null) return p;
        bool combatant = an.HasParameter("StandingPose");
        float k = MathUtil.DampFactor(0.001f, dt);
        if (combatant)
        {
            p.Vertical = Finite(an.GetFloat("Vertical"));
            p.Horizontal = Finite(an.GetFloat("Horizontal"));
            p.Magnitude = Finite(an.GetFloat("InputMagnitude"));
            p.Stance = Finite(an.GetFloat("StandingPose"));
            p.VerAim = Finite(an.GetFloat("VerAimAngle"));
            p.HorAim = Finite(an.GetFloat("HorAimAngle"));
            _leanL += ((an.GetBool("isCoverLeft") ? 1f : 0f) - _leanL) * k;
            _leanR += ((an.GetBool("isCoverRight") ? 1f : 0f) - _leanR) * k;
            var reload = an.GetCurrentAnimatorStateInfo(CharacterAnimations.ReloadLayer);
            if (reload.IsName("Rifle_Reload_2")) p.Reload = reload.NormalizedTime * an.GetLayerWeight(CharacterAnimations.ReloadLayer);
            var hit = an.GetCurrentAnimatorStateInfo(CharacterAnimations.HitLayer);
            if (hit.IsName("Hit_Flinch")) p.Hit = hit.NormalizedTime * an.GetLayerWeight(CharacterAnimations.HitLayer);
        }
        else
        {
            bool aim = an.GetBool("aimPlayer");
            p.Stance = aim ? 0.1f : 0f;
            p.Crouch = an.GetBool("crouch");
            p.Run = an.GetBool("Run");
            bool left = an.GetBool("walkLeftWhileAiming"), right = an.GetBool("walkRightWhileAiming");
            if (left || right) { p.Horizontal = left ? -0.5f : 0.5f; p.Magnitude = 1f; }
        }
        var baseState = an.GetCurrentAnimatorStateInfo(0);
        _tied += ((baseState.IsName("TiedUp") ? 1f : 0f) - _tied) * k;
        p.TiedUp = _tied;
        if (baseState.IsName("TiedUp")) p.TiedPhase = baseState.NormalizedTime - MathF.Floor(baseState.NormalizedTime);
        p.LeanLeft = _leanL;
        p.LeanRight = _leanR;
        if (baseState.IsName("Dying") || baseState.Name.StartsWith("DieBy", StringComparison.Ordinal)) p.Dying = MathUtil.Clamp01(baseState.NormalizedTime);
        if (baseState.IsName("Flashed")) p.Flashed = MathUtil.Clamp01(MathF.Min(baseState.NormalizedTime * 4f, 1f));
        return p;
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;

    private void Apply(in PoseAngles a)
    {
        _t[0].LocalPosition = _bindPos[0] + new Vector3(a.HipShift, -a.HipDrop, 0);
        _t[0].LocalRotation = Rot(a.HipPitch, 0, 0);
        _t[1].LocalRotation = Rot(a.SpinePitch * 0.5f, a.SpineYaw, a.SpineRoll * 0.4f);
        _t[2].LocalRotation = Rot(a.SpinePitch * 0.5f, a.SpineYaw, a.SpineRoll * 0.6f);
        _t[3].LocalRotation = Quaternion.Identity;
        _t[4].LocalRotation = Rot(a.HeadPitch, 0, 0);
        _t[5].LocalRotation = Rot(a.LUpper, a.LUpperYaw, 0);
        _t[6].LocalRotation = Rot(a.LFore, 0, 0);
        _t[8].LocalRotation = Rot(a.RUpper, a.RUpperYaw, 0);
        _t[9].LocalRotation = Rot(a.RFore, 0, 0);
        _t[11].LocalRotation = Rot(a.LThigh, 0, -a.LegSplay);
        _t[12].LocalRotation = Rot(a.LShin, 0, 0);
        _t[14].LocalRotation = Rot(a.RThigh, 0, a.LegSplay);
        _t[15].LocalRotation = Rot(a.RShin, 0, 0);
    }

    private static Quaternion Rot(float pitch, float yaw, float roll) => MathUtil.Euler(pitch, yaw, roll);
}
