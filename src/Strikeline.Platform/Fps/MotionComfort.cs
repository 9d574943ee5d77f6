// How much of the view's own motion the player wants: the share of the camera shake and of the walking
// bob kept (1 as built, 0 none). Per engine, in its run state; the settings set it, the camera reads it.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Fps;

/// <summary>Shares of shake and bob kept, 0..1.</summary>
public sealed class MotionComfort
{
    private float _shake = 1f, _bob = 1f;

    /// <summary>The engine's.</summary>
    public static MotionComfort Of(Engine engine) => engine.RunState.Get<MotionComfort>();

    /// <summary>Share of the camera shake kept.</summary>
    public float Shake { get => _shake; set => _shake = MathUtil.Clamp01(float.IsNaN(value) ? 1f : value); }

    /// <summary>Share of the walking bob (camera and weapon) kept.</summary>
    public float Bob { get => _bob; set => _bob = MathUtil.Clamp01(float.IsNaN(value) ? 1f : value); }
}
