// Puts a remembered window back where it fits: on the monitor that holds its top-left corner, no larger
// than that monitor and wholly on it; centred on the first monitor when no monitor holds the corner. A window kept
// from a larger screen or a monitor since unplugged would otherwise open partly off screen.

namespace Strikeline;

internal static class WindowFit
{
    /// <summary>The window (x, y, width, height) moved and shrunk onto one of `monitors` (x, y, width, height);
    /// unchanged when there are none.</summary>
    public static (int X, int Y, int W, int H) Fit((int X, int Y, int W, int H) window, IReadOnlyList<(int X, int Y, int W, int H)> monitors)
    {
        if (monitors.Count == 0) return window;
        var m = monitors[0];
        bool found = false;
        foreach (var candidate in monitors)
            if (window.X >= candidate.X && window.X < candidate.X + candidate.W && window.Y >= candidate.Y && window.Y < candidate.Y + candidate.H) { m = candidate; found = true; break; }
        if (m.W <= 0 || m.H <= 0) return window;
        int w = Math.Min(window.W, m.W), h = Math.Min(window.H, m.H);
        if (!found) return (m.X + (m.W - w) / 2, m.Y + (m.H - h) / 2, w, h);
        int x = Math.Clamp(window.X, m.X, m.X + m.W - w), y = Math.Clamp(window.Y, m.Y, m.Y + m.H - h);
        return (x, y, w, h);
    }
}
