// Spins a display object about its own vertical axis at 60 degrees per second of game time.
using Strikeline.Platform.Core;

namespace Strikeline.Game.Devices;

/// <summary>Turns its object; stands still while the game is paused.</summary>
public sealed class GunRotationcontroller : Component
{
    private const float DegreesPerSecond = 60f;

    protected override void Update() => Transform.Rotate(0f, DegreesPerSecond * Time.DeltaTime, 0f);
}
