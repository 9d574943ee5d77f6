// Game time: scaled and real clocks, frame and fixed step lengths, time scale.
// Written only by Engine.Step; everything else reads it.
namespace Strikeline.Platform.Core;

/// <summary>The engine's clocks. Game code reads time only from here, never from the wall clock.</summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedStep = 0.02f;

    internal double ScaledTime;
    internal double RealTimeValue;
    internal double FixedTimeValue;
    internal float Delta;
    internal float UnscaledDelta;
    internal float SmoothDelta = 1f / 60f;
    internal bool InFixed;
    internal double Accumulator;

    /// <summary>Game seconds since the engine started; frozen while the time scale is 0.</summary>
    public float Time => (float)ScaledTime;

    /// <summary>Game seconds as a double, for long runs where float precision matters.</summary>
    public double TimeAsDouble => ScaledTime;

    /// <summary>Real (unscaled) seconds since the engine started.</summary>
    public float RealTime => (float)RealTimeValue;

    /// <summary>Real seconds as a double.</summary>
    public double RealTimeAsDouble => RealTimeValue;

    /// <summary>Game time at the start of the current physics step.</summary>
    public float FixedTime => (float)FixedTimeValue;

    /// <summary>Scaled length of this frame; during FixedUpdate it is the fixed step.</summary>
    public float DeltaTime => InFixed ? FixedStep : Delta;

    /// <summary>Real length of this frame, capped by MaximumDeltaTime.</summary>
    public float UnscaledDeltaTime => UnscaledDelta;

    /// <summary>Exponentially smoothed scaled frame time (for display and feel, not for simulation).</summary>
    public float SmoothDeltaTime => SmoothDelta;

    /// <summary>The fixed physics step (0.02 s).</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>Longest frame the clock accepts; longer frames are cut so a hitch cannot explode the simulation.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    private float _timeScale = 1f;

    /// <summary>Game-speed factor: 0 freezes game time, fixed steps, timers and game-time waits; 1 is normal.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Frames stepped so far.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Physics steps run so far.</summary>
    public long FixedStepCount { get; internal set; }

    /// <summary>True while FixedUpdate and the physics step run.</summary>
    public bool InFixedStep => InFixed;
}
