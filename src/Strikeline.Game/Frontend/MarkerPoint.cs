// Makes a marker pulse in size: a ping-pong scale tween between its starting scale and that scale
// times the (negated) scale factor, one frame time per leg.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Tween;

namespace Strikeline.Game.Frontend;

/// <summary>On a marker object.</summary>
public sealed class MarkerPoint : Component
{
    /// <summary>The object's scale when it started.</summary>
    public Vector3 initialPosition = Vector3.One;
    /// <summary>Scale factor; negated before each pulse (negative by default).</summary>
    public float scaleFactor = -1.15f;

    protected override void Start()
    {
        initialPosition = Transform.LocalScale;
        updatePoint();
    }

    /// <summary>Starts the pulse.</summary>
    public void updatePoint()
    {
        scaleFactor = -scaleFactor;
        Tweens.Scale(Transform, initialPosition * scaleFactor, Time.DeltaTime).SetLoops(LoopMode.PingPong);
    }
}
