// Seam to the in-match interface for what the player's fight shows: health, the team tallies, the
// head-shot effect, the grenade buttons and the switch-weapon button.
namespace Strikeline.Game.Match;

/// <summary>The readouts the match controller's combat operations drive. The in-match interface
/// implements it; without one the match keeps its tallies itself and shows nothing.</summary>
public interface ICombatDisplay
{
    /// <summary>Shows the player's health, 0..100.</summary>
    void updateHealth(int health);

    /// <summary>Counts a death: "NPC" on the terrorists' tally, anything else on the player team's.</summary>
    void UpdateKillCount(string side);

    /// <summary>Shows the head-shot effect.</summary>
    void ShowHeadShotEffect();

    /// <summary>Hides both grenade buttons.</summary>
    void hideGrenadeBtns();

    /// <summary>Shows the grenade buttons of the kinds that have some left (a grenade was thrown or put away).</summary>
    void ShowGrenadeButtons(bool frag, bool flash);

    /// <summary>Shows the switch-weapon button.</summary>
    void ShowSwitchButton();
}
