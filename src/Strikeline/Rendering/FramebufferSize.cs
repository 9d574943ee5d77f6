// The size in pixels of the framebuffer the world is drawn into: the window's, or the picture pass's
// own target while the 3D view is drawn at another resolution.
using Raylib_cs;

namespace Strikeline.Rendering;

/// <summary>Where viewports are measured against.</summary>
internal static class FramebufferSize
{
    private static int _width, _height;

    /// <summary>Pixels across.</summary>
    public static int Width => _width > 0 ? _width : Raylib.GetRenderWidth();

    /// <summary>Pixels down.</summary>
    public static int Height => _height > 0 ? _height : Raylib.GetRenderHeight();

    /// <summary>Draws go to an off-screen target of this size until Reset.</summary>
    public static void Use(int width, int height) => (_width, _height) = (width, height);

    /// <summary>Draws go to the window again.</summary>
    public static void Reset() => (_width, _height) = (0, 0);
}
