// Which device family last drove the player.
namespace Strikeline.Platform.Input;

/// <summary>The control scheme in use: keyboard and mouse, or the on-screen touch layout (mouse or touch).</summary>
public enum ControlScheme { KeyboardMouse, Touch }
