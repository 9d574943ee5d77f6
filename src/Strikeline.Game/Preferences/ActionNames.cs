// What the controls screen and the key hints call each action.
using Strikeline.Platform.Input.Bindings;

namespace Strikeline.Game.Preferences;

/// <summary>Display names of the actions.</summary>
public static class ActionNames
{
    /// <summary>The action's name on screen.</summary>
    public static string Of(InputAction a) => a switch
    {
        InputAction.MoveForward => "Forward",
        InputAction.MoveBack => "Back",
        InputAction.StrafeLeft => "Strafe left",
        InputAction.StrafeRight => "Strafe right",
        InputAction.Fire => "Fire",
        InputAction.Aim => "Aim / zoom",
        InputAction.Reload => "Reload",
        InputAction.Sprint => "Sprint",
        InputAction.Jump => "Jump",
        InputAction.Crouch => "Crouch",
        InputAction.Use => "Use",
        InputAction.GrenadeFrag => "Frag grenade",
        InputAction.GrenadeFlash => "Flash grenade",
        InputAction.NextWeapon => "Next weapon",
        InputAction.PreviousWeapon => "Previous weapon",
        InputAction.Pause => "Pause",
        InputAction.OrderFollow => "Order: follow me",
        InputAction.OrderHold => "Order: hold position",
        InputAction.OrderMoveTo => "Order: move there",
        InputAction.OrderClear => "Order: clear the area",
        InputAction.OrderRegroup => "Order: regroup",
        InputAction.OrderNext => "Order: next",
        >= InputAction.Weapon1 and <= InputAction.Weapon9 => "Weapon " + (1 + (a - InputAction.Weapon1)),
        _ => a.ToString(),
    };
}
