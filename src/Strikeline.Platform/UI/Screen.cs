// The window size as the game sees it, reached through the current engine's UI system.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.UI;

/// <summary>Window size in pixels of the engine running on this thread (set by the host through UiSystem.SetScreenSize).</summary>
public static class Screen
{
    /// <summary>Window width in pixels.</summary>
    public static int Width => UiSystem.Of(Engine.Current).ScreenWidth;

    /// <summary>Window height in pixels.</summary>
    public static int Height => UiSystem.Of(Engine.Current).ScreenHeight;
}
