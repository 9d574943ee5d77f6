// Keeps a muzzle flash to a blink: the flash object switches itself off a moment after it is shown.
using Strikeline.Platform.Core;

namespace Strikeline.Game.Missions.Guards;

/// <summary>Deactivates its object `Seconds` after each activation.</summary>
public sealed class MuzzleBlink : Component
{
    /// <summary>How long the flash shows.</summary>
    public float Seconds = 0.06f;

    protected override void OnEnable() => Invoke(nameof(Hide), Seconds);

    /// <summary>Switches the flash off.</summary>
    public void Hide() => GameObject.SetActive(false);
}
