// The camera-control component on the main camera: knows the player object, keeps the camera rig at eye
// height (smoothing steps, dipping on landings, lowering for a crouch, bobbing while walking) and can
// turn the view to face a point.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Fps;

/// <summary>Camera rig control; sits on the main camera, moves its parent (the rig).</summary>
public sealed class CameraControl : Component
{
    private float _stepOffset, _dip, _dipVelocity, _crouch, _bobPhase, _bobAmount;

    /// <summary>The player object (the body).</summary>
    public SceneObject? playerObj { get; set; }
    /// <summary>The player's input record.</summary>
    public PlayerInputState? InputComponent { get; set; }
    /// <summary>The body whose motion the camera follows.</summary>
    public FpsBody? Body { get; set; }
    /// <summary>The look that turns the rig.</summary>
    public IPlayerLook? Look { get; set; }

    /// <summary>Eye height above the feet.</summary>
    public float EyeHeight { get; set; } = 1.65f;
    /// <summary>Eye height lost while crouching.</summary>
    public float CrouchDrop { get; set; } = 0.55f;
    /// <summary>Vertical bob while walking, units.</summary>
    public float BobHeight { get; set; } = 0.035f;
    /// <summary>Steps per second at walking speed.</summary>
    public float BobRate { get; set; } = 1.9f;
    /// <summary>Share of a climbed step's jolt left after one second.</summary>
    public float StepSmoothKeep { get; set; } = 1e-6f;

    /// <summary>Walking bob phase in radians (the view model bobs along with it).</summary>
    public float BobPhase => _bobPhase;
    /// <summary>How much of the bob is in play, 0..1 (less when the player keeps only part of it).</summary>
    public float BobAmount => _bobAmount * MotionComfort.Of(Engine).Bob;

    /// <summary>Finds what was not set: the player as the root object, its body and input record, and the nearest look
    /// up the hierarchy.</summary>
    protected override void Start()
    {
        playerObj ??= GameObject.Transform.Root.GameObject;
        Body ??= playerObj.GetComponent<FpsBody>();
        InputComponent ??= playerObj.GetComponent<PlayerInputState>();
        Look ??= GetComponentInParent<IPlayerLook>();
    }

    /// <summary>After movement: places the rig at eye height with step smoothing, the landing dip, the crouch drop and
    /// the walking bob; does nothing on a paused frame or without a parent.</summary>
    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        var rig = Transform.Parent;
        if (rig == null || dt <= 0f) return;
        if (Body != null)
        {
            var st = Body.State;
            // A climbed step lifts the body at once; let the eye catch up instead of jolting.
            _stepOffset -= st.StepDelta;
            _stepOffset = Math.Clamp(_stepOffset, -0.6f, 0.6f);
            if (st.LandingSpeed > 2f) _dipVelocity -= MathF.Min(st.LandingSpeed, 14f) * 0.06f;
            float speed = Body.HorizontalSpeed;
            float want = Body.IsGrounded ? MathUtil.Clamp01(speed / 4f) : 0f;
            _bobAmount += (want - _bobAmount) * MathUtil.DampFactor(0.002f, dt);
            _bobPhase += dt * BobRate * MathF.Tau * MathF.Max(0.6f, speed / 4.2f) * (_bobAmount > 0.01f ? 1f : 0f);
            if (_bobPhase > MathF.Tau * 64f) _bobPhase -= MathF.Tau * 64f;
            _crouch += ((Body.IsCrouching ? 1f : 0f) - _crouch) * MathUtil.DampFactor(1e-4f, dt);
        }
        _stepOffset *= 1f - MathUtil.DampFactor(StepSmoothKeep, dt);
        // Landing dip: a damped spring back to rest, stepped in pieces so slow frames stay stable.
        Spring.Step(ref _dip, ref _dipVelocity, 120f, 16f, dt);
        float bob = MathF.Abs(MathF.Sin(_bobPhase)) * BobHeight * BobAmount;
        rig.LocalPosition = new Vector3(0f, EyeHeight - CrouchDrop * _crouch + _stepOffset + _dip + bob, 0f);
    }

    /// <summary>Turns the view to face a world point (the look keeps the angles).</summary>
    public void LookAtPoint(Vector3 point)
    {
        var dir = point - Transform.Position;
        if (dir.LengthSquared() < 1e-8f || Look == null) return;
        float yaw = MathF.Atan2(dir.X, dir.Z) * MathUtil.Rad2Deg;
        float pitch = MathF.Atan2(dir.Y, new Vector2(dir.X, dir.Z).Length()) * MathUtil.Rad2Deg;
        Look.SetAngles(yaw - Look.recoilX, pitch - Look.recoilY);
    }
}
