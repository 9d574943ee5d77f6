// Cancelling a defusal: the texts go back to "Planted", the view is freed, and on the next frame the
// bomb reappears, the kit goes away and the previous weapon comes back. The running count is not
// stopped here: it leaves at its next step because the flag is down, or, once complete, goes on to
// complete the mission. A blast, though, stops the count at once and cancels.
using System.Collections;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Missions.Bomb;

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
        CancelledNextFrame();
    }

    // The clean-up runs on the next frame. This component's panel may be hidden by then or already is (the
    // player left the area, or fell and the HUD went), and a hidden object keeps no timers, so the bomb,
    // which stays in play, carries it; with the bomb gone too it runs at once.
    private void CancelledNextFrame()
    {
        var host = bomb != null && !bomb.IsDestroyed && bomb.GameObject.ActiveInHierarchy ? (Component)bomb : this;
        if (host.GameObject.ActiveInHierarchy) host.StartRoutine(NextFrame(Cancelled));
        else Cancelled();
    }

    private static IEnumerator NextFrame(Action then)
    {
        yield return null;
        then();
    }

    /// <summary>The bomb went off: a defusal under way ends here, as a cancel, and can no longer complete.</summary>
    public void EndByBlast()
    {
        if (_routine != null && bomb != null && !bomb.IsDestroyed) bomb.StopRoutine(_routine);
        _routine = null;
        if (diffusing && !BombDiffused) CancelDiffuse();
    }

    /// <summary>The frame after a cancel: bomb shown, kit put away, previous weapon back; the defusal's
    /// tripling of combatant damage undone (only if it happened).</summary>
    public void Cancelled()
    {
        if (!BombDiffused)
        {
            // A bomb that went off stays hidden.
            if (bomb == null || !bomb.HasBlown)
            {
                var light = BombLight;
                if (light != null) light.Enabled = true;
                foreach (var mr in meshes) if (mr != null) mr.Enabled = true;
            }
            var kit = playerWeapons?.BombDiffusalController;
            kit?.GetComponent<KitSway>()?.Stop();
            kit?.SetActive(false);
            playerWeapons?.StartSelect(selectedWeaponIndex);
        }
        _defusalBoost.Undo();
    }
}
