// Which device family last drove the player.
namespace Strikeline.Platform.Input;

/// <summary>The control scheme in use: keyboard and mouse, or the on-screen touch layout (mouse or touch).</summary>
public enum ControlScheme
{
    /// <summary>Keyboard, mouse and gamepad: the cursor is captured for mouse look during play.</summary>
    KeyboardMouse,
    /// <summary>The on-screen sticks and buttons, driven by touches or the mouse.</summary>
    Touch,
}
