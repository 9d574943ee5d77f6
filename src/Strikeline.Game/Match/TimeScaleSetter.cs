// Sets the engine's game speed when its scene starts.
using Strikeline.Platform.Core;

namespace Strikeline.Game.Match;

/// <summary>Applies `timeScale` to the engine when the component starts.</summary>
public sealed class TimeScaleSetter : Component
{
    /// <summary>The time scale to set.</summary>
    public int timeScale = 1;

    /// <summary>Sets the time scale.</summary>
    protected override void Start() => Time.TimeScale = timeScale;
}
