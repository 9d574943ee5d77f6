// Easing curves and loop modes for tweens.
namespace Strikeline.Platform.Tween;

/// <summary>How progress is shaped over a tween's duration.</summary>
public enum Ease
{
    /// <summary>Even progress.</summary>
    Linear,
    /// <summary>Backs up below the start (about -10%) before heading to the end.</summary>
    InBack,
    /// <summary>Overshoots past the end (about 10%) and settles back.</summary>
    OutBack,
}

/// <summary>What happens when a tween reaches its end.</summary>
public enum LoopMode
{
    /// <summary>Stop at the end.</summary>
    None,
    /// <summary>Run back to the start and forth again; each leg counts as one loop.</summary>
    PingPong,
    /// <summary>Jump back to the start and run again.</summary>
    Restart,
}

/// <summary>Easing functions on 0..1.</summary>
public static class Easing
{
    private const float C1 = 1.70158f;
    private const float C3 = C1 + 1f;

    /// <summary>Eased progress for linear progress t in 0..1 (back curves overshoot outside 0..1 on purpose).</summary>
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.InBack => C3 * t * t * t - C1 * t * t,
        Ease.OutBack => 1f + C3 * MathF.Pow(t - 1f, 3) + C1 * MathF.Pow(t - 1f, 2),
        _ => t,
    };
}
