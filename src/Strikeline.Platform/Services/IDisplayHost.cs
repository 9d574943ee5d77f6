// What the settings screen needs from the window host: the monitor's resolutions, the window mode,
// vsync, the frame cap, the drawing quality, the picture's brightness, scale and smoothing, and the frame
// time that shows its effect. Runs without a window get the null display, and the video tab says so.
namespace Strikeline.Platform.Services;

/// <summary>The window host's display controls.</summary>
public interface IDisplayHost
{
    /// <summary>False for the null display of a run without a window: nothing applied shows anywhere.</summary>
    bool HasWindow => true;

    /// <summary>Resolutions the monitor offers, largest last (width, height).</summary>
    IReadOnlyList<(int Width, int Height)> Resolutions { get; }

    /// <summary>The mode the window is in now.</summary>
    WindowMode CurrentMode { get; }

    /// <summary>Puts the window in a mode; `width` and `height` are the full-screen resolution (0: the monitor's).</summary>
    void ApplyWindow(WindowMode mode, int width, int height);

    /// <summary>Sets vsync, the frame cap, the shadows, the brightness, the render scale and the smoothing.</summary>
    void ApplyVideo(DisplayVideo video);

    /// <summary>Median time of the recent drawn frames in milliseconds (0 until frames were drawn).</summary>
    float FrameMilliseconds { get; }
}
