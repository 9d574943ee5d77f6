// Wait instructions yielded by routines. Wait.Seconds and friends come from a per-thread pool and go
// back to it as soon as the routine has read them, so steady-state routines allocate nothing.
// The trap: do not keep a pooled instance and yield it twice; use Wait.Reusable for that.
namespace Strikeline.Platform.Core;

/// <summary>What a routine waits for.</summary>
public enum WaitKind
{
    /// <summary>Resume on the next frame (what yielding null does).</summary>
    Frame,
    /// <summary>Resume after a span of scaled game time; halted while the time scale is 0.</summary>
    GameSeconds,
    /// <summary>Resume after a span of real time, whatever the time scale.</summary>
    RealSeconds,
    /// <summary>Resume once a condition is true, checked once per frame.</summary>
    Until,
    /// <summary>Resume once a condition is false, checked once per frame.</summary>
    While,
    /// <summary>Resume when another routine stops; set by yielding that Routine (a Wait of this kind names none and resumes next frame).</summary>
    Routine,
}

/// <summary>A wait instruction. Yield null to wait one frame.</summary>
public sealed class Wait
{
    [ThreadStatic] private static Stack<Wait>? t_pool;

    internal WaitKind Kind;
    internal float Duration;
    internal Func<bool>? Condition;
    internal bool Pooled;

    private Wait() { }

    /// <summary>Waits this many seconds of game time (halted while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => Rent(WaitKind.GameSeconds, seconds, null);

    /// <summary>Waits this many real seconds (runs on while the time scale is 0).</summary>
    public static Wait RealSeconds(float seconds) => Rent(WaitKind.RealSeconds, seconds, null);

    /// <summary>Waits until the condition holds; it is checked once per frame.</summary>
    public static Wait Until(Func<bool> condition) => Rent(WaitKind.Until, 0f, condition);

    /// <summary>Waits while the condition holds.</summary>
    public static Wait While(Func<bool> condition) => Rent(WaitKind.While, 0f, condition);

    /// <summary>A wait that can be kept in a field and yielded any number of times.</summary>
    public static Wait Reusable(WaitKind kind, float seconds = 0f, Func<bool>? condition = null) =>
        new() { Kind = kind, Duration = seconds, Condition = condition, Pooled = false };

    private static Wait Rent(WaitKind kind, float seconds, Func<bool>? condition)
    {
        var pool = t_pool ??= new Stack<Wait>();
        var w = pool.Count > 0 ? pool.Pop() : new Wait();
        w.Kind = kind;
        w.Duration = seconds;
        w.Condition = condition;
        w.Pooled = true;
        return w;
    }

    internal void Release()
    {
        if (!Pooled) return;
        Condition = null;
        Pooled = false;
        (t_pool ??= new Stack<Wait>()).Push(this);
    }
}
