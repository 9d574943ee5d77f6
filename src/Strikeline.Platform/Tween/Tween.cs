// One running tween: a duration, a curve, a loop mode and an apply step, with an optional owner
// object whose destruction or deactivation ends it.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Tween;

/// <summary>A value animation in progress. Configure it fluently right after creating it.</summary>
public sealed class Tween
{
    internal Action<float>? Apply;
    internal Action? Begin;
    internal float Elapsed;
    internal float DelayLeft;
    internal int LegsDone;
    internal bool Began;

    internal Tween(float duration, SceneObject? owner)
    {
        Duration = MathF.Max(0f, duration);
        Owner = owner;
    }

    /// <summary>Seconds per leg.</summary>
    public float Duration { get; }

    /// <summary>The object whose destruction cancels the tween (and whose inactivity pauses it); null for none.</summary>
    public SceneObject? Owner { get; }

    /// <summary>The curve shaping each leg; Linear unless set.</summary>
    public Ease Ease { get; private set; } = Ease.Linear;
    /// <summary>What happens at the end of a leg; None unless set.</summary>
    public LoopMode Loop { get; private set; }

    /// <summary>Legs to run in total; -1 runs for ever.</summary>
    public int Legs { get; private set; } = 1;

    /// <summary>Steps in real time, so it runs while the game is paused.</summary>
    public bool UsesRealTime { get; private set; }

    /// <summary>True until it completes or is cancelled.</summary>
    public bool IsActive { get; internal set; } = true;

    internal Action? Completed;

    /// <summary>Sets the easing curve.</summary>
    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    /// <summary>Loops: PingPong or Restart for `legs` legs (-1: for ever).</summary>
    public Tween SetLoops(LoopMode mode, int legs = -1)
    {
        Loop = mode;
        Legs = mode == LoopMode.None ? 1 : legs;
        return this;
    }

    /// <summary>Runs on real time (ignores the time scale).</summary>
    public Tween SetRealTime(bool realTime = true) { UsesRealTime = realTime; return this; }

    /// <summary>Waits before starting; the start value is read when the delay is over.</summary>
    public Tween SetDelay(float seconds) { DelayLeft = MathF.Max(0f, seconds); return this; }

    /// <summary>Called once when the last leg ends (not when cancelled).</summary>
    public Tween OnComplete(Action callback) { Completed += callback; return this; }

    /// <summary>Stops without completing.</summary>
    public void Cancel() => IsActive = false;

    /// <summary>Jumps to the end state and completes now.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (!Began) { Begin?.Invoke(); Began = true; }
        bool endsAtStart = Loop == LoopMode.PingPong && Legs > 0 && Legs % 2 == 0;
        Apply?.Invoke(Easing.Apply(Ease, endsAtStart ? 0f : 1f));
        IsActive = false;
        Completed?.Invoke();
    }

    /// <summary>Advances by dt; returns false once finished.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        if (DelayLeft > 0f)
        {
            DelayLeft -= dt;
            if (DelayLeft > 0f) return true;
            dt = -DelayLeft;
            DelayLeft = 0f;
        }
        if (!Began) { Begin?.Invoke(); Began = true; }
        Elapsed += dt;
        while (true)
        {
            float t = Duration <= 0f ? 1f : MathF.Min(Elapsed / Duration, 1f);
            bool backwards = Loop == LoopMode.PingPong && (LegsDone & 1) == 1;
            Apply?.Invoke(Easing.Apply(Ease, backwards ? 1f - t : t));
            if (t < 1f) return true;
            LegsDone++;
            if (Legs >= 0 && LegsDone >= Legs)
            {
                IsActive = false;
                Completed?.Invoke();
                return false;
            }
            Elapsed = Duration <= 0f ? 0f : Elapsed - Duration;
            if (Duration <= 0f) return true; // a zero-length loop advances one leg per frame
        }
    }
}
