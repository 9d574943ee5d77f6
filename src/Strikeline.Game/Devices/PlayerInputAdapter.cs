// The player package's input record seen through the touch controls' seam.
using Strikeline.Platform.Fps;

namespace Strikeline.Game.Devices;

/// <summary>Wraps the package's PlayerInputState as IPlayerControlState.</summary>
public sealed class PlayerInputAdapter : IPlayerControlState
{
    /// <summary>Wraps a record.</summary>
    public PlayerInputAdapter(PlayerInputState state) => State = state;

    /// <summary>The package's record.</summary>
    public PlayerInputState State { get; }

    /// <summary>Fire held.</summary>
    public bool FireHeld { get => State.FireHeld; set => State.FireHeld = value; }
    /// <summary>Forward move axis.</summary>
    public float ForwardAxis { get => State.ForwardAxis; set => State.ForwardAxis = value; }
    /// <summary>Sideways move axis.</summary>
    public float SidewaysAxis { get => State.SidewaysAxis; set => State.SidewaysAxis = value; }
    /// <summary>Horizontal look axis.</summary>
    public float LookX { get => State.LookX; set => State.LookX = value; }
    /// <summary>Vertical look axis.</summary>
    public float LookY { get => State.LookY; set => State.LookY = value; }
    /// <summary>Sprint held.</summary>
    public bool SprintHeld { get => State.SprintHeld; set => State.SprintHeld = value; }
    /// <summary>Zoom held.</summary>
    public bool ZoomHeld { get => State.ZoomHeld; set => State.ZoomHeld = value; }
    /// <summary>Grenade held ready.</summary>
    public bool GrenadeHeld { get => State.GrenadeHeld; set => State.GrenadeHeld = value; }
    /// <summary>Select-grenade pressed.</summary>
    public bool SelectGrenadePressed { get => State.SelectGrenadePressed; set => State.SelectGrenadePressed = value; }
    /// <summary>Reload pressed.</summary>
    public bool ReloadPressed { get => State.ReloadPressed; set => State.ReloadPressed = value; }
}
