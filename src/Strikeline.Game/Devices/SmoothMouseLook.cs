// The view turn: reads the look deltas (drags on the touch look area, and the mouse or gamepad through
// the device record), runs the angle update and turns the object (drags eased, the mouse at once). The player package's weapon code
// writes recoil into it and its aiming component sets the effective sensitivity.
using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Input;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Devices;

/// <summary>Turns its own object by yaw and pitch from drags or the mouse.</summary>
public sealed class SmoothMouseLook : Component, IPlayerLook
{
    private const float MoveSmoothingPause = 0.1f;

    /// <summary>The player's input record.</summary>
    public PlayerInputState? InputComponent;
    /// <summary>The player object.</summary>
    public SceneObject? playerObj;
    /// <summary>Stored look sensitivity, read every frame.</summary>
    public float sensitivity = 4f;
    /// <summary>Effective sensitivity used by the rotation (the package's aiming sets it).</summary>
    public float sensitivityAmt = 4f;
    /// <summary>Yaw limits in degrees.</summary>
    public float minimumX = -360f, maximumX = 360f;
    /// <summary>Pitch limits in degrees.</summary>
    public float minimumY = -85f, maximumY = 85f;
    /// <summary>The accumulated angles and recoil.</summary>
    public LookAngles angles;
    /// <summary>Yaw and pitch rotations built each frame.</summary>
    public Quaternion xQuaternion = Quaternion.Identity, yQuaternion = Quaternion.Identity;
    /// <summary>Smoothing rate.</summary>
    public float smoothSpeed = 0.35f;
    /// <summary>Game time of the last move of the view by another component; smoothing pauses 0.1 s after it.</summary>
    public float playerMovedTime;
    /// <summary>Base rotation.</summary>
    public Quaternion originalRotation = Quaternion.Identity;
    /// <summary>The own object's placement.</summary>
    public Transform? myTransform;
    /// <summary>When set, deltas are not accumulated.</summary>
    public bool dzAiming;
    /// <summary>Inverts the pitch direction.</summary>
    public bool invertVerticalLook;
    /// <summary>When set, angles are computed but the object is not turned.</summary>
    public bool thirdPerson;
    /// <summary>Not read by this component.</summary>
    public bool tpIdleCamRotate;
    /// <summary>Look enabled; set through allowAim.</summary>
    public bool canMouseLook;
    /// <summary>True: drag deltas come from setMouseData; false: only the devices turn the view.</summary>
    public bool OnUI = true;
    /// <summary>Deltas used this frame and the last ones given to setMouseData (already ÷ 10).</summary>
    public float mouseX, pointerX, mouseY, pointerY;

    /// <summary>Accumulated yaw.</summary>
    public float rotationX { get => angles.rotationX; set => angles.rotationX = value; }
    /// <summary>Accumulated pitch.</summary>
    public float rotationY { get => angles.rotationY; set => angles.rotationY = value; }
    /// <summary>Horizontal recoil in degrees (written by the weapon code).</summary>
    public float recoilX { get => angles.recoilX; set => angles.recoilX = value; }
    /// <summary>Vertical recoil in degrees (written by the weapon code).</summary>
    public float recoilY { get => angles.recoilY; set => angles.recoilY = value; }
    /// <summary>Pitch including vertical recoil.</summary>
    public float inputY => angles.inputY;
    /// <summary>Signed yaw change of the last frame.</summary>
    public float horizontalDelta => angles.horizontalDelta;

    /// <summary>The heading the body walks along: yaw plus horizontal recoil.</summary>
    public float Yaw => angles.rotationX + angles.recoilX;

    float IPlayerLook.sensitivity { get => sensitivity; set => sensitivity = value; }
    float IPlayerLook.sensitivityAmt { get => sensitivityAmt; set => sensitivityAmt = value; }

    /// <summary>Turns the look on or off.</summary>
    public void allowAim(bool canAim) => canMouseLook = canAim;

    /// <summary>Takes a pointer delta in screen pixels (stored ÷ 10 until the next call).</summary>
    public void setMouseData(Vector2 data)
    {
        pointerX = data.X / 10f;
        pointerY = data.Y / 10f;
    }

    /// <summary>Wrapper of the angle clamp.</summary>
    public static float ClampAngle(float angle, float min, float max) => LookMath.ClampAngle(angle, min, max);

    protected override void Start()
    {
        // The player and its input record come from the main camera's camera control (player package).
        var control = FindMainCameraControl();
        if (control != null)
        {
            playerObj ??= control.playerObj;
            InputComponent ??= control.InputComponent;
        }
        var body = GetComponent<RigidBody>();
        if (body != null) body.FreezeRotation = true;
        myTransform = Transform;
        var parent = Transform.Parent;
        var e = MathUtil.ToEuler(parent?.Rotation ?? Quaternion.Identity);
        originalRotation = MathUtil.Euler(e.X, e.Y, 0f);
        sensitivityAmt = sensitivity;
        Face();
    }

    /// <summary>Points the view at yaw and pitch (degrees) at once, without easing.</summary>
    public void SetAngles(float yaw, float pitch)
    {
        angles.rotationX = yaw;
        angles.rotationY = Math.Clamp(pitch, minimumY, maximumY);
        playerMovedTime = Time.Time;
        Face();
    }

    private void Face()
    {
        xQuaternion = LookMath.Yaw(angles);
        yQuaternion = LookMath.Pitch(angles);
        if (!thirdPerson) Transform.LocalRotation = originalRotation * xQuaternion * yQuaternion;
    }

    private CameraControl? FindMainCameraControl()
    {
        var objects = GameObject.Scene.AllObjects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].CompareTag("MainCamera")) return objects[i].GetComponentInParent<CameraControl>() ?? objects[i].GetComponentInChildren<CameraControl>();
        return null;
    }

    protected override void Update()
    {
        sensitivity = PlayerProfile.Of(Engine).GetFloat(ProfileKeys.Sensitivity, ProfileKeys.SensitivityMenuDefault);
        // The keyboard-and-mouse scheme (and a gamepad) look through the device record: that look is always
        // on and follows the hand at once; drags on the look area are eased.
        var devices = InputState.Of(Engine);
        devices.PointerLookSensitivity = sensitivity;
        var deviceLook = InputComponent != null ? InputComponent.Sample().Look : devices.Player.Look;
        bool pointerLook = devices.Scheme == ControlScheme.KeyboardMouse;
        if (!canMouseLook && !pointerLook) return;
        if (OnUI) { mouseX = canMouseLook ? pointerX : 0f; mouseY = canMouseLook ? pointerY : 0f; }
        else { mouseX = 0f; mouseY = 0f; }
        mouseX += deviceLook.X;
        mouseY += deviceLook.Y;
        var settings = new LookSettings(sensitivityAmt, minimumX, maximumX, minimumY, maximumY, dzAiming, invertVerticalLook);
        if (!LookMath.Step(ref angles, settings, mouseX, mouseY, Time.TimeScale, Time.SmoothDeltaTime)) return;
        xQuaternion = LookMath.Yaw(angles);
        yQuaternion = LookMath.Pitch(angles);
        if (thirdPerson) return;
        var target = originalRotation * xQuaternion * yQuaternion;
        bool ease = !pointerLook && Time.Time > playerMovedTime + MoveSmoothingPause;
        var next = ease
            ? Quaternion.Slerp(Transform.LocalRotation, target, LookMath.SmoothFactor(smoothSpeed, Time.SmoothDeltaTime, Time.TimeScale))
            : target;
        Transform.LocalRotation = next;
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, 0f);
    }
}
