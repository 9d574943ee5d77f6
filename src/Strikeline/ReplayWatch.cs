// Watching a recording in the window: the recorded frames play at the pace of their own frame times,
// faster or slower, and stop while paused; a line along the bottom shows where the replay is.
// Keys: Space pauses, Left/Down slower, Right/Up faster.
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Input;
using Strikeline.Platform.Replay;
using Strikeline.Ui;

namespace Strikeline;

/// <summary>Paces a RecordingPlayer against the real clock and draws its progress line.</summary>
internal sealed class ReplayWatch
{
    private static readonly float[] Speeds = { 0.25f, 0.5f, 1f, 2f, 4f, 8f };
    private const int MaxStepsPerDraw = 16;

    private readonly RecordingPlayer _player;
    private readonly char[] _line = new char[128];
    private int _speed = 2;
    private double _budget;
    private int _steps;

    public ReplayWatch(RecordingPlayer player) => _player = player;

    /// <summary>True while the replay stands still.</summary>
    public bool Paused { get; private set; }

    /// <summary>Playback speed, 1 for the recorded pace.</summary>
    public float Speed => Speeds[_speed];

    /// <summary>Answers the watcher's keys (from the window's own input frame).</summary>
    public void Controls(HostInputFrame keys)
    {
        if (keys.KeyPressed(Key.Space)) Paused = !Paused;
        if (keys.KeyPressed(Key.Right) || keys.KeyPressed(Key.Up)) _speed = Math.Min(_speed + 1, Speeds.Length - 1);
        if (keys.KeyPressed(Key.Left) || keys.KeyPressed(Key.Down)) _speed = Math.Max(_speed - 1, 0);
    }

    /// <summary>Adds a drawn frame's real time (scaled by the speed) to what may be played.</summary>
    public void Advance(float realDt)
    {
        _steps = 0;
        if (!Paused) _budget += realDt * Speed;
    }

    /// <summary>The next recorded frame's time when it is due now, else false.</summary>
    public bool TakeStep(out float dt)
    {
        dt = _player.NextFrameTime;
        if (Paused || _player.Finished) return false;
        if (_steps >= MaxStepsPerDraw)
        {
            // A machine that cannot keep up plays slower instead of piling up frames to catch up.
            _budget = Math.Min(_budget, dt);
            return false;
        }
        if (_budget < dt) return false;
        _budget -= dt;
        _steps++;
        return true;
    }

    /// <summary>The progress line along the bottom of the window.</summary>
    public void Draw(UiRenderer ui, Vector2 screen)
    {
        float scale = screen.Y / 720f, size = 16 * scale, pad = 10 * scale;
        float y = screen.Y - size - 2 * pad;
        Raylib.DrawRectangle(0, (int)y, (int)screen.X, (int)(size + 2 * pad), new Color(0, 0, 0, 170));
        double total = Math.Max(_player.TotalSeconds, 1e-6);
        float share = (float)Math.Clamp(_player.PlayedSeconds / total, 0, 1);
        Raylib.DrawRectangle(0, (int)y, (int)(screen.X * share), (int)(3 * scale), new Color(245, 160, 40, 255));
        int n = 0;
        Put("REPLAY  ", ref n);
        Clock(_player.PlayedSeconds, ref n);
        Put(" / ", ref n);
        Clock(_player.TotalSeconds, ref n);
        Put(Paused ? "   PAUSED   " : "   ", ref n);
        Speed.TryFormat(_line.AsSpan(n), out int w, "0.##", CultureInfo.InvariantCulture);
        n += w;
        Put("x   Space pause   Left/Right slower/faster", ref n);
        ui.DrawChars(_line.AsSpan(0, n), new Vector2(pad, y + pad), size, new Color(235, 240, 245, 255));
    }

    private void Put(string s, ref int n)
    {
        s.AsSpan().CopyTo(_line.AsSpan(n));
        n += s.Length;
    }

    private void Clock(double seconds, ref int n)
    {
        int s = (int)seconds;
        (s / 60).TryFormat(_line.AsSpan(n), out int w, default, CultureInfo.InvariantCulture);
        n += w;
        _line[n++] = ':';
        (s % 60).TryFormat(_line.AsSpan(n), out w, "00", CultureInfo.InvariantCulture);
        n += w;
    }
}
