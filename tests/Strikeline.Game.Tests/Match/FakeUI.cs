// Test double of the in-match interface: records every call the match controller makes.
using System.Collections;
using Strikeline.Game.Match;

namespace Strikeline.Game.Tests.Match;

/// <summary>Records interface calls by name, clock texts and end-screen arguments.</summary>
internal sealed class FakeUI : UIController
{
    /// <summary>
    /// Names in call order, repeats kept. Clock texts and the two end screens go only to their own
    /// lists, so Count gives 0 for those methods.
    /// </summary>
    public readonly List<string> Calls = new();
    public readonly List<string> Times = new();
    /// <summary>
    /// Each entry is kills, kill reward, headshots, headshot reward, health, health bonus, in that
    /// order.
    /// </summary>
    public readonly List<int[]> Victories = new();
    /// <summary>
    /// The order differs from Victories: the opponent's score comes second, so headshots are at
    /// index 3 here and at index 2 there.
    /// </summary>
    public readonly List<int[]> Defeats = new();
    public readonly List<(int Left, int PerReload, int Reserve)> Ammo = new();
    /// <summary>
    /// Null until a hint is shown, then the latest text.
    /// </summary>
    public string? HintShown;

    /// <summary>
    /// Matches the whole name exactly, so pass nameof of the method; a misspelt name gives 0 and
    /// would satisfy a test expecting no calls.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    /// <summary>
    /// Recorded in both lists, and the base method is not called.
    /// </summary>
    public override void updateAmmoInfo(int bulletsLeft, int bulletsPerReload, int reserve) { Calls.Add(nameof(updateAmmoInfo)); Ammo.Add((bulletsLeft, bulletsPerReload, reserve)); }
    public override void showHud() => Calls.Add(nameof(showHud));
    public override void ScreenFreezeTime() => Calls.Add(nameof(ScreenFreezeTime));
    public override void setTime(string time) => Times.Add(time);
    public override void AlertForShortTime() => Calls.Add(nameof(AlertForShortTime));
    public override void showTimeUp() => Calls.Add(nameof(showTimeUp));
    public override void hideTimeUp() => Calls.Add(nameof(hideTimeUp));
    public override void showPauseMenu() => Calls.Add(nameof(showPauseMenu));
    public override void hidePauseMenu() => Calls.Add(nameof(hidePauseMenu));
    public override void showHintAndTimer() => Calls.Add(nameof(showHintAndTimer));
    public override void showHintDetails(string hintText) { Calls.Add(nameof(showHintDetails)); HintShown = hintText; }
    public override void showBombBtn() => Calls.Add(nameof(showBombBtn));
    public override void enableBombBtn() => Calls.Add(nameof(enableBombBtn));
    public override void doubleReward() => Calls.Add(nameof(doubleReward));
    public override void showHostageLevelComplete() => Calls.Add(nameof(showHostageLevelComplete));

    public override IEnumerator showMissionCompleteUI(MatchReward reward)
    {
        // This method has no yield of its own, so the entry is added at the call itself, even if
        // the returned routine is never stepped.
        Victories.Add(new[] { reward.Kills, reward.KillReward, reward.HeadShots, reward.HeadShotReward, reward.Health, reward.HealthBonus });
        return base.showMissionCompleteUI(reward);
    }

    // Keeps the real first step (marking the match completed) so the once-only rule is exercised as in play.
    public override IEnumerator showGameEndResults(MatchReward reward)
    {
        // Added before the base routine runs its first step, so the list counts calls, whatever
        // that routine then does.
        Defeats.Add(new[] { reward.Kills, reward.OpponentScore, reward.KillReward, reward.HeadShots, reward.HeadShotReward });
        return base.showGameEndResults(reward);
    }
}
