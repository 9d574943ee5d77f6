// Seam to the player package's per-frame input record as the on-screen controls write it. The package
// adapts its record to this; until it does, TouchInputRecord stands in.
using Strikeline.Game.Match;

namespace Strikeline.Game.Devices;

/// <summary>The player's input record: move and look axes and the held and pressed flags.</summary>
public interface IPlayerControlState : IPlayerInputState
{
    /// <summary>Forward move axis, -1..1.</summary>
    float ForwardAxis { get; set; }
    /// <summary>Sideways move axis, -1 (left) .. 1 (right).</summary>
    float SidewaysAxis { get; set; }
    /// <summary>Horizontal look axis.</summary>
    float LookX { get; set; }
    /// <summary>Vertical look axis.</summary>
    float LookY { get; set; }
    /// <summary>Sprint held.</summary>
    bool SprintHeld { get; set; }
    /// <summary>Zoom (aim down the sights) held.</summary>
    bool ZoomHeld { get; set; }
    /// <summary>A grenade is held ready to throw.</summary>
    bool GrenadeHeld { get; set; }
    /// <summary>Select-the-next-grenade pressed.</summary>
    bool SelectGrenadePressed { get; set; }
    /// <summary>Reload pressed.</summary>
    bool ReloadPressed { get; set; }
}
