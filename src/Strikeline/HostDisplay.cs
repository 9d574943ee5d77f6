// The window's side of the settings: window modes (windowed, borderless, exclusive full screen), the
// monitor's resolutions, vsync, the frame cap, the shadows, the picture's brightness, scale and smoothing,
// the recent frame time, and the window's remembered size and place. The command line's window options win
// over the remembered ones.
using System.Numerics;
using Raylib_cs;
using Strikeline.Game.Preferences;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;

namespace Strikeline;

/// <summary>The Raylib window as the game's display host.</summary>
internal sealed class HostDisplay : IDisplayHost
{
    private static readonly (int, int)[] Common =
    {
        (1280, 720), (1366, 768), (1440, 900), (1600, 900), (1680, 1050), (1920, 1080), (1920, 1200), (2560, 1440), (3840, 2160),
    };

    private readonly HostGraphics _gfx;
    private readonly float[] _frames = new float[61];
    private readonly float[] _sorted = new float[61];
    private int _frameCount, _frameNext;
    private Vector2 _windowedPos;
    private (int W, int H) _windowedSize;

    public HostDisplay(HostGraphics gfx)
    {
        _gfx = gfx;
        _windowedPos = Raylib.GetWindowPosition();
        _windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public IReadOnlyList<(int Width, int Height)> Resolutions
    {
        get
        {
            int m = Raylib.GetCurrentMonitor();
            int mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
            var list = Common.Where(r => r.Item1 <= mw && r.Item2 <= mh && (r.Item1, r.Item2) != (mw, mh)).ToList();
            if (mw > 0 && mh > 0) list.Add((mw, mh));
            return list;
        }
    }

    public WindowMode CurrentMode =>
        Raylib.IsWindowFullscreen() ? WindowMode.Fullscreen
        : Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? WindowMode.Borderless
        : WindowMode.Windowed;

    public void ApplyWindow(WindowMode mode, int width, int height)
    {
        var now = CurrentMode;
        if (now == mode && mode != WindowMode.Fullscreen) return;
        if (now == WindowMode.Windowed) Remember();
        if (now == WindowMode.Fullscreen) Raylib.ToggleFullscreen();
        else if (now == WindowMode.Borderless) Raylib.ToggleBorderlessWindowed();
        switch (mode)
        {
            case WindowMode.Borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
            case WindowMode.Fullscreen:
                int m = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(width > 0 ? width : Raylib.GetMonitorWidth(m), height > 0 ? height : Raylib.GetMonitorHeight(m));
                Raylib.ToggleFullscreen();
                break;
            default:
                Raylib.SetWindowSize(_windowedSize.W, _windowedSize.H);
                Raylib.SetWindowPosition((int)_windowedPos.X, (int)_windowedPos.Y);
                break;
        }
    }

    /// <summary>Vsync as the command line (or a screenshot run) fixed it; null lets the settings decide.</summary>
    public bool? VSyncOverride { get; set; }

    public void ApplyVideo(DisplayVideo video)
    {
        bool vsync = VSyncOverride ?? video.VSync;
        if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(Math.Max(0, video.FrameCap));
        _gfx.Scene.Shadows = video.Shadows;
        _gfx.Scene.Gamma = video.Brightness;
        _gfx.Picture.Scale = video.RenderScale;
        _gfx.Picture.SmoothEdges = video.SmoothEdges;
    }

    public float FrameMilliseconds
    {
        get
        {
            if (_frameCount == 0) return 0f;
            Array.Copy(_frames, _sorted, _frameCount);
            Array.Sort(_sorted, 0, _frameCount);
            return _sorted[_frameCount / 2];
        }
    }

    /// <summary>Takes one drawn frame's time.</summary>
    public void Sample(double ms)
    {
        _frames[_frameNext] = (float)ms;
        _frameNext = (_frameNext + 1) % _frames.Length;
        _frameCount = Math.Min(_frameCount + 1, _frames.Length);
    }

    /// <summary>Registers the display and, unless the command line chose the window, restores the remembered
    /// window and mode; then applies the video settings.</summary>
    public static HostDisplay Attach(Engine engine, HostGraphics gfx, Options o)
    {
        var display = new HostDisplay(gfx);
        engine.Platform.Display = display;
        var prefs = UserPreferences.Of(engine);
        if (prefs == null) return display;
        var s = prefs.Current;
        if (!o.WindowGiven && o.Screenshot == null)
        {
            if (s.WindowPlaced && s.WindowWidth >= UserSettings.MinWindowWidth && s.WindowHeight >= UserSettings.MinWindowHeight)
            {
                var monitors = new List<(int X, int Y, int W, int H)>();
                for (int i = 0; i < Raylib.GetMonitorCount(); i++)
                {
                    var at = Raylib.GetMonitorPosition(i);
                    monitors.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
                }
                var (x, y, w, h) = WindowFit.Fit((s.WindowX, s.WindowY, s.WindowWidth, s.WindowHeight), monitors);
                Raylib.SetWindowSize(w, h);
                Raylib.SetWindowPosition(x, y);
                display.Remember();
            }
            if (s.WindowMode != WindowMode.Windowed) display.ApplyWindow(s.WindowMode, s.ResolutionWidth, s.ResolutionHeight);
        }
        if (o.VSyncGiven || o.Screenshot != null) display.VSyncOverride = o.VSync && o.Screenshot == null;
        prefs.Apply();
        return display;
    }

    /// <summary>Keeps the windowed size and place in the settings file (at exit).</summary>
    public void SavePlacement(UserPreferences prefs)
    {
        if (CurrentMode == WindowMode.Windowed) Remember();
        var s = prefs.Current;
        var before = (s.WindowPlaced, s.WindowX, s.WindowY, s.WindowWidth, s.WindowHeight, s.WindowMode);
        s.WindowPlaced = true;
        (s.WindowX, s.WindowY) = ((int)_windowedPos.X, (int)_windowedPos.Y);
        (s.WindowWidth, s.WindowHeight) = _windowedSize;
        s.WindowMode = CurrentMode;
        // Only a moved or resized window is written: an unchanged file is left alone.
        if ((s.WindowPlaced, s.WindowX, s.WindowY, s.WindowWidth, s.WindowHeight, s.WindowMode) != before) prefs.Save();
    }

    private void Remember()
    {
        _windowedPos = Raylib.GetWindowPosition();
        _windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
