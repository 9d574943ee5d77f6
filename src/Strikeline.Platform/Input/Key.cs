// Keys the game reads, named by their place on a US keyboard: the host reads them by physical
// position, so W means "the key where W is on a US keyboard" on every layout. Keys after F12 are only
// read for bindings the player makes.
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
    /// <summary>The B key (free for bindings).</summary>
    B,
    /// <summary>The H key (free for bindings).</summary>
    H,
    /// <summary>The I key (free for bindings).</summary>
    I,
    /// <summary>The J key (free for bindings).</summary>
    J,
    /// <summary>The K key (free for bindings).</summary>
    K,
    /// <summary>The L key (free for bindings).</summary>
    L,
    /// <summary>The M key (free for bindings).</summary>
    M,
    /// <summary>The N key (free for bindings).</summary>
    N,
    /// <summary>The O key (free for bindings).</summary>
    O,
    /// <summary>The P key (free for bindings).</summary>
    P,
    /// <summary>The T key (free for bindings).</summary>
    T,
    /// <summary>The U key (free for bindings).</summary>
    U,
    /// <summary>The V key (free for bindings).</summary>
    V,
    /// <summary>The X key (free for bindings).</summary>
    X,
    /// <summary>The Y key (free for bindings).</summary>
    Y,
    /// <summary>The Z key (free for bindings).</summary>
    Z,
    /// <summary>Top-row 0 (free for bindings).</summary>
    Alpha0,
    /// <summary>Minus (free for bindings).</summary>
    Minus,
    /// <summary>Equals (free for bindings).</summary>
    Equal,
    /// <summary>Left bracket (free for bindings).</summary>
    LeftBracket,
    /// <summary>Right bracket (free for bindings).</summary>
    RightBracket,
    /// <summary>Semicolon (free for bindings).</summary>
    Semicolon,
    /// <summary>Apostrophe (free for bindings).</summary>
    Apostrophe,
    /// <summary>Comma (free for bindings).</summary>
    Comma,
    /// <summary>Full stop (free for bindings).</summary>
    Period,
    /// <summary>Slash (free for bindings).</summary>
    Slash,
    /// <summary>Backslash (free for bindings).</summary>
    Backslash,
    /// <summary>Grave accent, left of 1 (free for bindings).</summary>
    Grave,
    /// <summary>Backspace (free for bindings).</summary>
    Backspace,
    /// <summary>Caps Lock (free for bindings).</summary>
    CapsLock,
    /// <summary>Right Shift (free for bindings).</summary>
    RightShift,
    /// <summary>Right Control (free for bindings).</summary>
    RightControl,
    /// <summary>Left Alt (free for bindings).</summary>
    LeftAlt,
    /// <summary>Right Alt (free for bindings).</summary>
    RightAlt,
    /// <summary>Insert (free for bindings).</summary>
    Insert,
    /// <summary>Delete (free for bindings).</summary>
    Delete,
    /// <summary>Home (free for bindings).</summary>
    Home,
    /// <summary>End (free for bindings).</summary>
    End,
    /// <summary>Page Up (free for bindings).</summary>
    PageUp,
    /// <summary>Page Down (free for bindings).</summary>
    PageDown,
    /// <summary>F2 (free for bindings).</summary>
    F2,
    /// <summary>F4 (free for bindings).</summary>
    F4,
    /// <summary>F5 (free for bindings).</summary>
    F5,
    /// <summary>F6 (free for bindings).</summary>
    F6,
    /// <summary>F7 (free for bindings).</summary>
    F7,
    /// <summary>F8 (free for bindings).</summary>
    F8,
    /// <summary>F9 (free for bindings).</summary>
    F9,
    /// <summary>F10 (free for bindings).</summary>
    F10,
    /// <summary>Keypad 0 (free for bindings).</summary>
    Keypad0,
    /// <summary>Keypad 1 (free for bindings).</summary>
    Keypad1,
    /// <summary>Keypad 2 (free for bindings).</summary>
    Keypad2,
    /// <summary>Keypad 3 (free for bindings).</summary>
    Keypad3,
    /// <summary>Keypad 4 (free for bindings).</summary>
    Keypad4,
    /// <summary>Keypad 5 (free for bindings).</summary>
    Keypad5,
    /// <summary>Keypad 6 (free for bindings).</summary>
    Keypad6,
    /// <summary>Keypad 7 (free for bindings).</summary>
    Keypad7,
    /// <summary>Keypad 8 (free for bindings).</summary>
    Keypad8,
    /// <summary>Keypad 9 (free for bindings).</summary>
    Keypad9,
    /// <summary>Keypad Enter (free for bindings).</summary>
    KeypadEnter,
    /// <summary>Number of keys, for sizing tables; not a key.</summary>
    Count,
}
