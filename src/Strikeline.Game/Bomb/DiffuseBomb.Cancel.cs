// Cancelling a defusal: the texts go back to "Planted", the view is freed, and on the next frame the
// bomb reappears, the kit goes away and the previous weapon comes back. The running count is not
// stopped here: it leaves at its next step because the flag is down, or, once complete, goes on to
// complete the mission.
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Bomb;

public sealed partial class DiffuseBomb
{
    /// <summary>Stops the defusal (bound to CANCEL).</summary>
    public void CancelDiffuse()
    {
        foreach (var b in HUDButtons) b?.SetActive(true);
        Log.Info("CancelDiffuse");
        diffusing = false;
        SetStatus("Planted", Red);
        lookTowardsBomb = false;
        playerWeapons?.BombDiffusalController?.GetComponent<Animator>()?.SetTrigger("Cancel");
        if (!BombDiffused)
        {
            bombDiffusalPanel?.SetActive(false);
            remainingTimeText?.SetText(TimeText(TotalBombTime));
        }
        Invoke(nameof(Cancelled), 0f);
    }

    /// <summary>The frame after a cancel: bomb shown, kit put away, previous weapon back; the defusal's
    /// tripling of combatant damage undone (only if it happened).</summary>
    public void Cancelled()
    {
        if (!BombDiffused)
        {
            var light = BombLight;
            if (light != null) light.Enabled = true;
            foreach (var mr in meshes) if (mr != null) mr.Enabled = true;
            var kit = playerWeapons?.BombDiffusalController;
            kit?.GetComponent<KitSway>()?.Stop();
            kit?.SetActive(false);
            playerWeapons?.StartSelect(selectedWeaponIndex);
        }
        _defusalBoost.Undo();
    }
}
