// Seam to the player package's per-frame input record: the one flag the match controller reads and releases.
namespace Strikeline.Game.Match;

/// <summary>The player's input record as the match controller uses it.</summary>
public interface IPlayerInputState
{
    /// <summary>The fire button is held; the package fires while it is set.</summary>
    bool FireHeld { get; set; }
}
