// The defusal kit's working motion in the player's view: a small steady sway while the kit is in use.
// Stopping it leaves the kit at rest where it was put.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Missions.Bomb;

/// <summary>The kit's sway; Play and Stop switch it.</summary>
public sealed class KitSway : Component
{
    private const float Amplitude = 0.006f, Rate = 5f;
    private Vector3 _rest;
    private bool _hasRest;

    /// <summary>True while swaying.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Starts the sway from the kit's rest place.</summary>
    public void Play()
    {
        if (!_hasRest) { _rest = Transform.LocalPosition; _hasRest = true; }
        IsPlaying = true;
    }

    /// <summary>Stops the sway and puts the kit back at rest.</summary>
    public void Stop()
    {
        IsPlaying = false;
        if (_hasRest) Transform.LocalPosition = _rest;
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        float t = Time.Time * Rate;
        Transform.LocalPosition = _rest + new Vector3(MathF.Sin(t) * Amplitude, MathF.Abs(MathF.Cos(t)) * Amplitude * 0.5f, 0f);
    }
}
