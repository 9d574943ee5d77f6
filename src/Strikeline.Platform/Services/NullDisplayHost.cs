// The display of a run without a window (headless runs, tests, benchmarks): it offers no resolutions and
// applies nothing.
namespace Strikeline.Platform.Services;

/// <summary>A display host that has no window.</summary>
public sealed class NullDisplayHost : IDisplayHost
{
    /// <summary>The shared instance (it holds no state).</summary>
    public static readonly NullDisplayHost Instance = new();

    private NullDisplayHost() { }

    /// <inheritdoc/>
    public bool HasWindow => false;
    /// <summary>None: there is no monitor to offer them.</summary>
    public IReadOnlyList<(int Width, int Height)> Resolutions => Array.Empty<(int, int)>();
    /// <inheritdoc/>
    public WindowMode CurrentMode => WindowMode.Windowed;
    /// <summary>Does nothing.</summary>
    public void ApplyWindow(WindowMode mode, int width, int height) { }
    /// <summary>Does nothing.</summary>
    public void ApplyVideo(DisplayVideo video) { }
    /// <summary>0: no frames are drawn.</summary>
    public float FrameMilliseconds => 0f;
}
