// A plain player input record for scenes and tests that run without the player package.
namespace Strikeline.Game.Devices;

/// <summary>Holds what the on-screen controls write, for a reader to take each frame.</summary>
public sealed class TouchInputRecord : IPlayerControlState
{
    /// <summary>Fire held.</summary>
    public bool FireHeld { get; set; }
    /// <summary>Forward move axis.</summary>
    public float ForwardAxis { get; set; }
    /// <summary>Sideways move axis.</summary>
    public float SidewaysAxis { get; set; }
    /// <summary>Horizontal look axis.</summary>
    public float LookX { get; set; }
    /// <summary>Vertical look axis.</summary>
    public float LookY { get; set; }
    /// <summary>Sprint held.</summary>
    public bool SprintHeld { get; set; }
    /// <summary>Zoom held.</summary>
    public bool ZoomHeld { get; set; }
    /// <summary>Grenade held ready.</summary>
    public bool GrenadeHeld { get; set; }
    /// <summary>Select-grenade pressed.</summary>
    public bool SelectGrenadePressed { get; set; }
    /// <summary>Reload pressed.</summary>
    public bool ReloadPressed { get; set; }
}
