// How the window fills the screen; the settings file keeps it by name.
namespace Strikeline.Platform.Services;

/// <summary>How the window fills the screen.</summary>
public enum WindowMode
{
    /// <summary>A normal, resizable window.</summary>
    Windowed,
    /// <summary>A window without borders covering the monitor.</summary>
    Borderless,
    /// <summary>Exclusive full screen at the chosen resolution.</summary>
    Fullscreen,
}
