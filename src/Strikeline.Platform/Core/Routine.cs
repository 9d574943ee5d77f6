// Routines: resumable C# iterators stepped once per frame after the named timers.
using System.Collections;

namespace Strikeline.Platform.Core;

/// <summary>A running routine. Nested IEnumerators run inside it; yielding a Routine waits for that routine.</summary>
public sealed class Routine
{
    internal Component? Owner;
    /// <summary>
    /// Stack[0] is the body given to Start, and Stack[Depth - 1] is the innermost iterator, the one
    /// stepped next.
    /// </summary>
    internal IEnumerator[] Stack = new IEnumerator[4];
    internal int Depth;
    internal WaitKind Kind;
    /// <summary>
    /// Measured on the clock that Kind selects: real time for RealSeconds, scaled game time
    /// otherwise.
    /// </summary>
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal Routine? Awaited;
    /// <summary>
    /// Frame of the latest yield. Run skips a routine while this is not below the current frame, so
    /// a routine started in frame 10 resumes in frame 11 at the earliest.
    /// </summary>
    internal long YieldFrame;

    /// <summary>True until the routine finishes or is stopped.</summary>
    public bool IsRunning { get; internal set; }

    /// <summary>
    /// Shared result for refused starts. IsRunning is false, so Stop ignores it and a routine that
    /// yields it resumes on the next frame.
    /// </summary>
    internal static readonly Routine Stopped = new();
}

/// <summary>The engine's routine runner.</summary>
public sealed class RoutineScheduler
{
    private readonly Engine _engine;
    private readonly List<Routine> _running = new();

    internal RoutineScheduler(Engine engine) => _engine = engine;

    /// <summary>Number of routines running.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Runs the body up to its first wait before returning, so the returned routine may already
    /// have finished.
    /// </summary>
    internal Routine Start(Component owner, IEnumerator body)
    {
        var obj = owner.GameObjectOrNull;
        if (obj == null || !obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            _engine.Log.Warning($"StartRoutine: '{obj?.Name}' is inactive, routine of {owner.GetType().Name} not started");
            return Routine.Stopped;
        }
        var r = new Routine { Owner = owner, IsRunning = true };
        r.Stack[0] = body;
        r.Depth = 1;
        (owner.Routines ??= new List<Routine>(2)).Add(r);
        _running.Add(r);
        Count++;
        // Comes after both lists and Count are updated, because the body may stop itself or all of
        // its owner's routines during this first step.
        Advance(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        if (!r.IsRunning) return;
        Finish(r);
    }

    internal void StopAll(Component owner)
    {
        var list = owner.Routines;
        if (list == null) return;
        // Goes backwards because Finish removes the routine from this same list.
        for (int i = list.Count - 1; i >= 0; i--) Finish(list[i]);
    }

    /// <summary>
    /// Leaves the routine in _running, since Run may be looping over that list; the sweep at the
    /// end of Run drops it. The IsRunning guard keeps Count from being lowered twice.
    /// </summary>
    private void Finish(Routine r)
    {
        if (!r.IsRunning) return;
        r.IsRunning = false;
        Count--;
        r.Owner?.Routines?.Remove(r);
        for (int i = 0; i < r.Depth; i++) r.Stack[i] = null!;
        r.Depth = 0;
        r.Condition = null;
        r.Awaited = null;
    }

    /// <summary>Resumes every routine whose wait is over.</summary>
    internal void Run()
    {
        long frame = _engine.Time.FrameCount;
        // Routines started by the ones resumed here are appended past n and are not visited in
        // this pass.
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _running[i];
            if (!r.IsRunning || r.YieldFrame >= frame) continue;
            if (Ready(r)) Advance(r);
        }
        // Drop finished routines, keeping the order of the rest.
        int w = 0;
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].IsRunning) _running[w++] = _running[i];
        if (w < _running.Count) _running.RemoveRange(w, _running.Count - w);
    }

    private bool Ready(Routine r)
    {
        switch (r.Kind)
        {
            case WaitKind.Frame: return true;
            case WaitKind.GameSeconds: return _engine.Time.ScaledTime >= r.ResumeAt;
            case WaitKind.RealSeconds: return _engine.Time.RealTimeValue >= r.ResumeAt;
            // If the awaited routine sits earlier in _running and finishes in this pass, the
            // waiter resumes in the same frame; if it sits later, one frame after.
            case WaitKind.Routine: return r.Awaited == null || !r.Awaited.IsRunning;
            case WaitKind.Until:
            case WaitKind.While:
                try
                {
                    bool v = r.Condition == null || r.Condition();
                    return r.Kind == WaitKind.Until ? v : !v;
                }
                catch (Exception ex)
                {
                    _engine.LogCallbackException(r.Owner!, "routine condition", ex);
                    // A condition that throws ends its routine, as there is no result to decide
                    // on.
                    Finish(r);
                    return false;
                }
            default: return true;
        }
    }

    /// <summary>
    /// Steps the innermost iterator until something has to wait or the routine ends. Entering a
    /// nested iterator and returning to its parent both stay in the loop, so neither costs a frame.
    /// </summary>
    private void Advance(Routine r)
    {
        while (r.IsRunning && r.Depth > 0)
        {
            var top = r.Stack[r.Depth - 1];
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                _engine.LogCallbackException(r.Owner!, "routine", ex);
                // An exception in a nested iterator ends the whole routine; the parent iterators
                // are not resumed.
                Finish(r);
                return;
            }
            if (!r.IsRunning) return; // stopped from inside its own body
            if (!moved)
            {
                r.Stack[--r.Depth] = null!;
                if (r.Depth == 0) { Finish(r); return; }
                continue; // the parent resumes in the same frame
            }
            r.YieldFrame = _engine.Time.FrameCount;
            switch (top.Current)
            {
                case null:
                    r.Kind = WaitKind.Frame;
                    return;
                case Wait w:
                    r.Kind = w.Kind;
                    r.Condition = w.Condition;
                    // A 2 second wait yielded at scaled time 10 gives 12, and the first Run at or
                    // past 12 resumes it. The fields are copied before Release, and w is not read
                    // after it.
                    r.ResumeAt = w.Kind == WaitKind.RealSeconds ? _engine.Time.RealTimeValue + w.Duration : _engine.Time.ScaledTime + w.Duration;
                    w.Release();
                    return;
                case IEnumerator nested:
                    // Depth equals the length when the stack is full, so a fifth level grows it
                    // from 4 to 8.
                    if (r.Depth == r.Stack.Length) Array.Resize(ref r.Stack, r.Stack.Length * 2);
                    r.Stack[r.Depth++] = nested;
                    continue;
                case Routine other:
                    r.Kind = WaitKind.Routine;
                    r.Awaited = other;
                    return;
                default:
                    // A yielded value of another type, such as a number, waits one frame just like
                    // null.
                    r.Kind = WaitKind.Frame;
                    return;
            }
        }
    }
}
