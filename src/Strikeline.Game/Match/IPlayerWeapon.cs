// Seam to one gun of the player-and-weapon package: only the rounds the match shows on the HUD.
namespace Strikeline.Game.Match;

/// <summary>A player gun as the match controller reads it. The player package's weapon adapts to this.</summary>
public interface IPlayerWeapon
{
    /// <summary>Rounds left in the clip.</summary>
    int BulletsLeft { get; }

    /// <summary>Rounds one reload puts in the clip.</summary>
    int BulletsPerReload { get; }
}
