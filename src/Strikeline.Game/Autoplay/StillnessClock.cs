// How long something has stayed in one spot: an anchor that follows it once it leaves a small circle.
using System.Numerics;

namespace Strikeline.Game.Autoplay;

/// <summary>Seconds spent within `Radius` (horizontally) of one spot. Reset it whenever the time
/// should not count (dead, paused, between matches).</summary>
public struct StillnessClock
{
    /// <summary>Moving less than this far from the spot counts as standing still.</summary>
    public const float Radius = 1f;

    private Vector3 _anchor;
    private double _since;
    private bool _running;

    /// <summary>Feeds the current position at game time `now`; returns the seconds stood still so far.</summary>
    public double Sample(Vector3 position, double now)
    {
        var d = position - _anchor;
        if (!_running || d.X * d.X + d.Z * d.Z > Radius * Radius)
        {
            _anchor = position;
            _since = now;
            _running = true;
        }
        return now - _since;
    }

    /// <summary>Forgets the spot; the next sample starts a fresh count.</summary>
    public void Reset() => _running = false;
}
