// Seam to the countdown text component carried by the HUD's timer object (hostage and bomb timers).
namespace Strikeline.Game.Hud;

/// <summary>The countdown on the HUD's timer object, as the interface configures it for the bomb.</summary>
public interface ICountdownTimer
{
    /// <summary>Counts down to a detonation instead of a hostage deadline.</summary>
    bool DetonationMode { get; set; }

    /// <summary>Seconds the countdown runs.</summary>
    float totalTime { get; set; }

    /// <summary>Text shown after the remaining time.</summary>
    string addtionalText { get; set; }
}
