// Seam to the player package's weapon holder: the slot the player starts the match with.
namespace Strikeline.Game.Match;

/// <summary>The player's weapon holder as the match set-up uses it.</summary>
public interface IPlayerWeaponHolder
{
    /// <summary>The weapon the package selects when the player spawns.</summary>
    int FirstWeapon { get; set; }
}
