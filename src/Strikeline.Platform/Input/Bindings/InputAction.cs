// The player's actions that controls can be bound to, in the order the controls screen lists them.
namespace Strikeline.Platform.Input.Bindings;

/// <summary>A bindable action of the keyboard-and-mouse and gamepad schemes.</summary>
public enum InputAction
{
    /// <summary>Walk forward (held).</summary>
    MoveForward,
    /// <summary>Walk back (held).</summary>
    MoveBack,
    /// <summary>Strafe left (held).</summary>
    StrafeLeft,
    /// <summary>Strafe right (held).</summary>
    StrafeRight,
    /// <summary>Fire (held).</summary>
    Fire,
    /// <summary>Aim down the sights (held).</summary>
    Aim,
    /// <summary>Reload.</summary>
    Reload,
    /// <summary>Sprint (held).</summary>
    Sprint,
    /// <summary>Jump.</summary>
    Jump,
    /// <summary>Crouch (held).</summary>
    Crouch,
    /// <summary>Use or interact.</summary>
    Use,
    /// <summary>Throw a frag grenade.</summary>
    GrenadeFrag,
    /// <summary>Throw a flash grenade.</summary>
    GrenadeFlash,
    /// <summary>Next weapon.</summary>
    NextWeapon,
    /// <summary>Previous weapon.</summary>
    PreviousWeapon,
    /// <summary>Weapon slot 1.</summary>
    Weapon1,
    /// <summary>Weapon slot 2.</summary>
    Weapon2,
    /// <summary>Weapon slot 3.</summary>
    Weapon3,
    /// <summary>Weapon slot 4.</summary>
    Weapon4,
    /// <summary>Weapon slot 5.</summary>
    Weapon5,
    /// <summary>Weapon slot 6.</summary>
    Weapon6,
    /// <summary>Weapon slot 7.</summary>
    Weapon7,
    /// <summary>Weapon slot 8.</summary>
    Weapon8,
    /// <summary>Weapon slot 9.</summary>
    Weapon9,
    /// <summary>Pause (Esc always pauses as well).</summary>
    Pause,
    /// <summary>Squad order: follow me.</summary>
    OrderFollow,
    /// <summary>Squad order: hold position.</summary>
    OrderHold,
    /// <summary>Squad order: move to the spot under the crosshair.</summary>
    OrderMoveTo,
    /// <summary>Squad order: clear the area.</summary>
    OrderClear,
    /// <summary>Squad order: regroup on me.</summary>
    OrderRegroup,
    /// <summary>Squad order: the next order in turn (the gamepad's).</summary>
    OrderNext,
    /// <summary>Number of actions, for sizing tables; not an action.</summary>
    Count,
}
