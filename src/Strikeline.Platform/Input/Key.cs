// Keys the game reads, named by their place on a US keyboard: the host reads them by physical
// position, so W means "the key where W is on a US keyboard" on every layout.
namespace Strikeline.Platform.Input;

/// <summary>A physical key.</summary>
public enum Key
{
    /// <summary>No key; never reported held.</summary>
    None,
    /// <summary>Move forward.</summary>
    W,
    /// <summary>Strafe left.</summary>
    A,
    /// <summary>Move back.</summary>
    S,
    /// <summary>Strafe right.</summary>
    D,
    /// <summary>The Q key (read from the host; no game binding).</summary>
    Q,
    /// <summary>Use or interact.</summary>
    E,
    /// <summary>Reload.</summary>
    R,
    /// <summary>Throw the flash grenade.</summary>
    F,
    /// <summary>Throw the frag grenade.</summary>
    G,
    /// <summary>Crouch (held).</summary>
    C,
    /// <summary>Jump; also presses a panel's primary button.</summary>
    Space,
    /// <summary>Sprint (held).</summary>
    LeftShift,
    /// <summary>Crouch (held), like C.</summary>
    LeftControl,
    /// <summary>The Tab key (read from the host; no game binding).</summary>
    Tab,
    /// <summary>Pause, or back out of the top panel.</summary>
    Escape,
    /// <summary>Presses the top panel's primary button.</summary>
    Enter,
    /// <summary>Top-row 1: picks weapon slot 0.</summary>
    Alpha1,
    /// <summary>Top-row 2: picks weapon slot 1.</summary>
    Alpha2,
    /// <summary>Top-row 3: picks weapon slot 2.</summary>
    Alpha3,
    /// <summary>Top-row 4: picks weapon slot 3.</summary>
    Alpha4,
    /// <summary>Top-row 5: picks weapon slot 4.</summary>
    Alpha5,
    /// <summary>Top-row 6: picks weapon slot 5.</summary>
    Alpha6,
    /// <summary>Top-row 7: picks weapon slot 6.</summary>
    Alpha7,
    /// <summary>Top-row 8: picks weapon slot 7.</summary>
    Alpha8,
    /// <summary>Top-row 9: picks weapon slot 8.</summary>
    Alpha9,
    /// <summary>Arrow up (read from the host; no game binding).</summary>
    Up,
    /// <summary>Arrow down (read from the host; no game binding).</summary>
    Down,
    /// <summary>Arrow left (read from the host; no game binding).</summary>
    Left,
    /// <summary>Arrow right (read from the host; no game binding).</summary>
    Right,
    /// <summary>Switches between the keyboard-and-mouse and the on-screen control scheme.</summary>
    F1,
    /// <summary>Shows or hides the performance overlay (handled by the window host).</summary>
    F3,
    /// <summary>Toggles borderless full screen (handled by the window host).</summary>
    F11,
    /// <summary>Takes a screenshot (handled by the window host).</summary>
    F12,
    /// <summary>Number of keys, for sizing tables; not a key.</summary>
    Count,
}
