// The F3 overlay: frames per second, frame time, managed bytes allocated per frame and draw calls,
// formatted in place into a character buffer so showing it does not itself allocate.
using System.Numerics;
using Raylib_cs;

namespace Strikeline.Ui;

/// <summary>Rolling frame statistics and their on-screen panel.</summary>
internal sealed class PerfOverlay
{
    private readonly char[] _line = new char[96];
    private double _accumMs, _shownMs, _shownFps;
    private long _accumAlloc;
    private double _shownAlloc;
    private int _frames;

    /// <summary>Shown while set (F3 toggles).</summary>
    public bool Visible { get; set; }

    /// <summary>Records one frame: its time and the managed bytes it allocated.</summary>
    public void Sample(double frameMs, long allocatedBytes)
    {
        _accumMs += frameMs;
        _accumAlloc += allocatedBytes;
        if (++_frames < 30) return;
        _shownMs = _accumMs / _frames;
        _shownFps = _shownMs > 0 ? 1000.0 / _shownMs : 0;
        _shownAlloc = (double)_accumAlloc / _frames;
        _accumMs = 0;
        _accumAlloc = 0;
        _frames = 0;
    }

    public void Draw(UiRenderer ui, float screenWidth, float scale, int drawCalls)
    {
        if (!Visible) return;
        // One thin line along the top-left edge: every screen keeps that strip clear (the HUD's objective,
        // its pause hint and the store's cash sit below or to the right of it).
        float size = 13 * scale, x = 8 * scale, y = 3 * scale, gap = 14 * scale;
        Raylib.DrawRectangleRounded(new Rectangle(x - 5 * scale, 0, 300 * scale, size + 6 * scale), 0.3f, 6, new Color(0, 0, 0, 170));
        var white = new Color(235, 240, 245, 255);
        x = Line(ui, "fps ", _shownFps, "F0", "", new Vector2(x, y), size, white) + gap;
        x = Line(ui, "", _shownMs, "F2", " ms", new Vector2(x, y), size, white) + gap;
        x = Line(ui, "", _shownAlloc, "F0", " B/frame", new Vector2(x, y), size, white) + gap;
        Line(ui, "", drawCalls, "F0", " draw calls", new Vector2(x, y), size, white);
    }

    // Draws one figure and returns where the next may start.
    private float Line(UiRenderer ui, string label, double value, string format, string unit, Vector2 at, float size, Color c)
    {
        var span = _line.AsSpan();
        label.AsSpan().CopyTo(span);
        int n = label.Length;
        value.TryFormat(span[n..], out int written, format, System.Globalization.CultureInfo.InvariantCulture);
        n += written;
        unit.AsSpan().CopyTo(span[n..]);
        n += unit.Length;
        return at.X + ui.DrawChars(span[..n], at, size, c);
    }
}
