// The player's per-frame input record. Touch controls and the match write its public fields; with
// ReadDevices on, the keyboard, mouse and gamepad record the host fills each frame is merged in, so both
// control schemes drive the same player. While a panel takes the input the merge is empty. The body,
// look and weapons read the merge through Sample().
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;

namespace Strikeline.Platform.Fps;

/// <summary>Input record on the player object. Fields stay as written until written again.</summary>
public sealed class PlayerInputState : Component
{
    private long _sampledFrame = -1;
    private PlayerIntent _intent;
    private bool _selectGrenadeWas;

    /// <summary>Forward move axis, -1..1 (the move joystick's vertical value).</summary>
    public float ForwardAxis;
    /// <summary>Sideways move axis, -1..1 (the move joystick's horizontal value).</summary>
    public float SidewaysAxis;
    /// <summary>Horizontal look axis for this frame, degrees (positive turns right).</summary>
    public float LookX;
    /// <summary>Vertical look axis for this frame, degrees (positive looks up).</summary>
    public float LookY;
    /// <summary>Sprint held.</summary>
    public bool SprintHeld;
    /// <summary>Zoom held (the zoom button toggles it).</summary>
    public bool ZoomHeld;
    /// <summary>A grenade is held ready; clearing it throws.</summary>
    public bool GrenadeHeld;
    /// <summary>The select-next-grenade button is down (a short pulse).</summary>
    public bool SelectGrenadePressed;
    /// <summary>Fire held; the current weapon fires while it is set.</summary>
    public bool FireHeld;
    /// <summary>Reload asked for (the reload button sets it for a moment).</summary>
    public bool ReloadPressed;
    /// <summary>Jump asked for.</summary>
    public bool JumpPressed;
    /// <summary>Crouch held.</summary>
    public bool CrouchHeld;

    /// <summary>Merge the host's keyboard-and-mouse record (default on).</summary>
    public bool ReadDevices = true;
    /// <summary>With ReadDevices: the frag and flash grenade controls (as bound) ready the first or second grenade
    /// kind; letting go of one once the grenade is out throws it, as does fire.</summary>
    public bool KeyboardGrenades = true;
    /// <summary>False freezes the player: Sample() returns an empty intent (dead, restarting, cut-scenes).</summary>
    public bool InputEnabled = true;
    /// <summary>True takes the movement away from every source (touch axes, keys, gamepad stick): no move,
    /// sprint or jump; looking and firing stay.</summary>
    public bool MoveLocked;

    /// <summary>The merged intent for this frame (worked out once per frame).</summary>
    public PlayerIntent Sample()
    {
        long frame = Time.FrameCount;
        if (frame == _sampledFrame) return _intent;
        _sampledFrame = frame;
        var devices = Engine.Platform.InputState;
        // A panel that takes the input (store, pause, end screens) leaves the player standing still.
        _intent = devices.GameplayBlocked ? Blocked() : Merge(ReadDevices ? devices : null);
        return _intent;
    }

    private PlayerIntent Blocked()
    {
        _selectGrenadeWas = SelectGrenadePressed;
        return new PlayerIntent { WeaponNumber = -1, GrenadeKind = -1 };
    }

    private PlayerIntent Merge(InputState? devices)
    {
        var i = new PlayerIntent { WeaponNumber = -1, GrenadeKind = -1 };
        bool selectEdge = SelectGrenadePressed && !_selectGrenadeWas;
        _selectGrenadeWas = SelectGrenadePressed;
        if (!InputEnabled) return i;

        var move = new Vector2(SidewaysAxis, ForwardAxis);
        i.Look = new Vector2(LookX, LookY);
        i.Sprint = SprintHeld;
        i.Zoom = ZoomHeld;
        i.Grenade = GrenadeHeld;
        i.SelectGrenade = selectEdge;
        i.Fire = FireHeld;
        i.Reload = ReloadPressed;
        i.Jump = JumpPressed;
        i.Crouch = CrouchHeld;

        if (devices != null)
        {
            var p = devices.Player;
            if (move == Vector2.Zero) move = p.Move;
            i.Look += p.Look;
            i.Sprint |= p.Sprint;
            i.Zoom |= p.Aim;
            i.Fire |= p.Fire;
            i.Reload |= p.Reload;
            i.Jump |= p.Jump;
            i.Crouch |= p.Crouch;
            i.WeaponNumber = p.WeaponSlot;
            i.WeaponScroll = p.WeaponScroll;
            if (KeyboardGrenades)
            {
                i.Grenade |= p.GrenadeHeld;
                if (p.GrenadeFrag) i.GrenadeKind = 0;
                else if (p.GrenadeFlash) i.GrenadeKind = 1;
            }
        }
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        i.Move = move;
        if (MoveLocked)
        {
            i.Move = Vector2.Zero;
            i.Sprint = false;
            i.Jump = false;
        }
        return i;
    }

    /// <summary>Clears the look axes and drops the cached sample so released controls do not stay held when the player
    /// comes back.</summary>
    protected override void OnDisable()
    {
        // Released controls must not stay stuck on when the player comes back.
        LookX = LookY = 0f;
        _sampledFrame = -1;
    }
}
