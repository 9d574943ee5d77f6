// Runs an input script against an engine through the real input road: each frame it works out which
// steps are due, sets the raw host frame (keys, buttons, pointer, motion) and hands it to HostInput, as a
// person at the window would. The cursor capture follows the game's wish, as a window host's does.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;

namespace Strikeline.Platform.Replay;

/// <summary>The engine's input source while a script runs. Finished or Failure tells the host to stop.</summary>
public sealed class ScriptPlayer : IInputSource
{
    private struct Release { public InputButton Button; public ScriptTime At; }
    private struct Turn { public double Start, Seconds; public long StartFrame, Frames; public Vector2 Total, Given; }

    private readonly IReadOnlyList<ScriptStep> _steps;
    private readonly ScriptedInput _hands = new();
    private readonly List<Release> _releases = new();
    private readonly List<Turn> _turns = new();
    private int _next;
    private bool _started;
    private double _startTime;
    private long _startFrame;
    // Now, when the step before ran and when the current wait began: seconds and frames since the start.
    private double _now, _lastRanTime, _waitSince = -1;
    private long _frame, _lastRanFrame, _waitSinceFrame;

    /// <summary>Runs a script from its first step; its clock starts at the first Poll.</summary>
    public ScriptPlayer(InputScript script) => _steps = script.Steps;

    /// <summary>True once the script's end step ran, or its last step and every hold it started are over.</summary>
    public bool Finished { get; private set; }

    /// <summary>Why the script could not go on (with its line), or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>The raw frame the script sets (window size and focus may be set before the first frame).</summary>
    public HostInputFrame Frame => _hands.Frame;

    /// <summary>Sets this frame's input from the due steps and feeds it to the engine.</summary>
    public void Poll(Engine engine)
    {
        if (!_started)
        {
            _started = true;
            _startTime = engine.Time.RealTimeAsDouble;
            _startFrame = engine.Time.FrameCount;
        }
        _now = engine.Time.RealTimeAsDouble - _startTime;
        _frame = engine.Time.FrameCount - _startFrame;
        if (!Finished && Failure == null)
        {
            ReleaseDue();
            GiveTurns();
            RunDueSteps(engine);
            if (_next >= _steps.Count && _releases.Count == 0 && _turns.Count == 0) Finished = true;
        }
        _hands.Poll(engine);
    }

    private void RunDueSteps(Engine engine)
    {
        while (_next < _steps.Count && !Finished && Failure == null)
        {
            var step = _steps[_next];
            if (!Due(step)) return;
            if (step.Action == ScriptAction.Wait && !WaitOver(step, engine)) return;
            Run(step, engine);
            _lastRanTime = _now;
            _lastRanFrame = _frame;
            _next++;
        }
    }

    // True once the element is visible; fails the script when the wait's time runs out first.
    private bool WaitOver(ScriptStep step, Engine engine)
    {
        if (_waitSince < 0) { _waitSince = _now; _waitSinceFrame = _frame; }
        if (UiLocator.Find(engine, step.Target) != null)
        {
            _waitSince = -1;
            return true;
        }
        double waited = step.Duration.InFrames ? _frame - _waitSinceFrame : _now - _waitSince;
        if (waited >= step.Duration.Amount - 1e-9)
            Failure = $"line {step.Line}: no UI element \"{step.Target}\" became visible within {step.Duration}";
        return false;
    }

    private bool Due(ScriptStep s)
    {
        if (s.At.InFrames) return _frame >= (s.Relative ? _lastRanFrame : 0) + (long)s.At.Amount;
        return _now >= (s.Relative ? _lastRanTime : 0) + s.At.Amount - 1e-9;
    }

    private void Run(ScriptStep s, Engine engine)
    {
        var f = _hands.Frame;
        switch (s.Action)
        {
            case ScriptAction.Down: Hold(s.Button, true); break;
            case ScriptAction.Up: Hold(s.Button, false); break;
            case ScriptAction.Press:
                Hold(s.Button, true);
                _releases.Add(new Release { Button = s.Button, At = Later(s.Duration) });
                break;
            case ScriptAction.Look:
                _turns.Add(new Turn { Start = _now, StartFrame = _frame, Seconds = s.Duration.InFrames ? 0 : s.Duration.Amount, Frames = s.Duration.InFrames ? (long)s.Duration.Amount : 0, Total = new Vector2(s.X, s.Y) });
                GiveTurns();
                break;
            case ScriptAction.Pointer: f.MousePosition = new Vector2(s.X, s.Y); break;
            case ScriptAction.Wheel: f.Wheel += s.X; break;
            case ScriptAction.Focus: f.Focused = s.X != 0f; break;
            case ScriptAction.Click:
                var rect = UiLocator.Find(engine, s.Target);
                if (rect == null) { Failure = $"line {s.Line}: no visible UI element \"{s.Target}\" to click"; return; }
                f.MousePosition = UiLocator.Centre(rect);
                Hold(InputButton.MouseLeft, true);
                _releases.Add(new Release { Button = InputButton.MouseLeft, At = Later(ScriptTime.OneFrame) });
                break;
            case ScriptAction.Wait: break;
            case ScriptAction.End: Finished = true; break;
        }
    }

    // Down (a press when it was up) or up, as a hand on the device would.
    private void Hold(InputButton b, bool down)
    {
        var f = _hands.Frame;
        bool was = b.IsDown(f);
        b.Set(f, down, down && !was);
    }

    private ScriptTime Later(ScriptTime d) => d.InFrames ? new ScriptTime(_frame + Math.Max(1, d.Amount), true) : new ScriptTime(_now + d.Amount, false);

    private void ReleaseDue()
    {
        for (int i = _releases.Count - 1; i >= 0; i--)
        {
            var r = _releases[i];
            bool due = r.At.InFrames ? _frame >= (long)r.At.Amount : _now >= r.At.Amount - 1e-9;
            // Holds always last at least one frame, so a press is seen.
            if (!due) continue;
            Hold(r.Button, false);
            _releases.RemoveAt(i);
        }
    }

    // A look spreads its motion over its time: each frame gets the share of the time that has passed.
    private void GiveTurns()
    {
        var f = _hands.Frame;
        for (int i = _turns.Count - 1; i >= 0; i--)
        {
            var t = _turns[i];
            float share = t.Frames > 0 ? Math.Clamp((_frame - t.StartFrame + 1) / (float)t.Frames, 0f, 1f)
                : t.Seconds > 0 ? (float)Math.Clamp((_now - t.Start) / t.Seconds, 0, 1) : 1f;
            var owed = t.Total * share - t.Given;
            f.MouseMotion += owed;
            t.Given += owed;
            if (share >= 1f) _turns.RemoveAt(i);
            else _turns[i] = t;
        }
    }
}
