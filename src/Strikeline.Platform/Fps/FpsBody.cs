// The player's body: a kinematic capsule tagged "Player" moved by the character controller step each
// frame from the input record and the camera rig's heading. Triggers and enemy bullets see its collider.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Platform.Fps;

/// <summary>Character controller component on the player object.</summary>
public sealed class FpsBody : Component
{
    private readonly PhysicsMoveWorld _world = new();
    private MoveState _state;
    private bool _resting, _restCrouch;   // the last step changed nothing, with this stance
    private float _restSeconds;
    private const float GroundRecheckSeconds = 0.25f;
    private CapsuleCollider? _capsule;
    private RigidBody? _rigid;

    /// <summary>Size, speeds and climbing limits.</summary>
    public MoveSettings Settings { get; set; } = new();

    /// <summary>The input record read each frame (found on the object when not set).</summary>
    public PlayerInputState? Input { get; set; }

    /// <summary>Supplies the heading: the look's yaw in degrees.</summary>
    public IPlayerLook? Look { get; set; }

    /// <summary>World queries; the physics world unless a test hands in its own.</summary>
    public IMoveWorld? World { get; set; }

    /// <summary>Movement state after the last frame.</summary>
    public MoveState State => _state;

    /// <summary>Standing on walkable ground.</summary>
    public bool IsGrounded => _state.Grounded;

    /// <summary>Velocity, units per second.</summary>
    public Vector3 Velocity => _state.Velocity;

    /// <summary>Horizontal speed, units per second.</summary>
    public float HorizontalSpeed => new Vector2(_state.Velocity.X, _state.Velocity.Z).Length();

    /// <summary>True while sprinting forward on the ground.</summary>
    public bool IsSprinting { get; private set; }

    /// <summary>True while crouching.</summary>
    public bool IsCrouching { get; private set; }

    /// <summary>False holds the body still (gravity keeps working).</summary>
    public bool CanMove { get; set; } = true;

    /// <summary>Raised when the body lands, with the downward speed.</summary>
    public event Action<float>? Landed;

    /// <summary>Tags the object "Player" and sets up its capsule, sized from Settings as they are when it wakes (later
    /// Settings do not resize it), and a kinematic rigid body, adding either when missing.</summary>
    protected override void Awake()
    {
        GameObject.Tag = "Player";
        _capsule = GetComponent<CapsuleCollider>() ?? AddComponent<CapsuleCollider>();
        _capsule.Radius = Settings.Radius;
        _capsule.Height = Settings.Height;
        _capsule.Center = new Vector3(0f, Settings.Height * 0.5f, 0f);
        _rigid = GetComponent<RigidBody>() ?? AddComponent<RigidBody>();
        _rigid.IsKinematic = true;
        _rigid.UseGravity = false;
        _rigid.FreezeRotation = true;
        _state.Position = Transform.Position;
        _state.GroundNormal = Vector3.UnitY;
    }

    /// <summary>Finds the input record on the object and the look below it when not set; the body's own collider is
    /// left out of its world queries.</summary>
    protected override void Start()
    {
        Input ??= GetComponent<PlayerInputState>();
        Look ??= GetComponentInChildren<IPlayerLook>();
        _world.Ignore = Transform;
    }

    /// <summary>Steps the movement from the input record and the look's heading, starting from wherever the object
    /// stands, moves the colliders along at once and raises Landed; nothing moves on a paused frame.</summary>
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var intent = Input != null && CanMove ? Input.Sample() : default;
        var move = new MoveIntent
        {
            Move = intent.Move,
            Yaw = Look?.Yaw ?? Transform.EulerAngles.Y,
            Sprint = intent.Sprint,
            Jump = intent.Jump,
            Crouch = intent.Crouch,
        };
        // A body at rest on the ground with nothing asked of it stays as it is: the motor would only cast
        // down onto the same ground again (a match's end screen, a player held in place). At rest means the
        // last step gave back exactly the state it was given; a speed dying away can stop at the smallest
        // float above zero and stay there, too small to move the body. Anything that moves the body, any
        // input or a change of stance ends the rest, and the ground is looked for again a few times a
        // second in case it went away.
        bool still = move.Move == Vector2.Zero && !move.Jump;
        if (still && move.Crouch == _restCrouch && _resting && Transform.Position == _state.Position && (_restSeconds += dt) < GroundRecheckSeconds)
        {
            _rigid?.MovePosition(_state.Position);
            IsSprinting = false;
            return;
        }
        _restSeconds = 0f;
        // Someone else may have moved the body (teleports, spawns): start from where it is.
        _state.Position = Transform.Position;
        var before = _state;
        _state = PlayerMotor.Step(_state, move, dt, World ?? _world, Settings);
        _resting = still && _state.Grounded && before.Grounded
                   && _state.Velocity == before.Velocity && _state.Position == before.Position && _state.GroundNormal == before.GroundNormal
                   && _state.StepDelta == before.StepDelta && _state.LandingSpeed == 0f;
        _restCrouch = move.Crouch;
        // The body's colliders go along at once: rays cast later this frame (a terrorist's line of sight)
        // would otherwise meet them where the body stood at the last physics step, a long way back at
        // low frame rates.
        if (_rigid != null) _rigid.MovePosition(_state.Position);
        else Transform.Position = _state.Position;
        IsSprinting = move.Sprint && move.Move.Y > 0.1f && _state.Grounded && !move.Crouch;
        IsCrouching = move.Crouch;
        if (_state.LandingSpeed > 0f) Landed?.Invoke(_state.LandingSpeed);
    }

    /// <summary>Moves the body to a position at once and stops it.</summary>
    public void Teleport(Vector3 feet)
    {
        Transform.Position = feet;
        _rigid?.MovePosition(feet);
        _state.Position = feet;
        _state.Velocity = Vector3.Zero;
        _state.Grounded = false;
        _resting = false;
    }
}
