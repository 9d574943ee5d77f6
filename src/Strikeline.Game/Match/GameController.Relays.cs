// Match controller: cash packs, the interface's buttons (pause, hint, bomb, reward) and map segments.
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Match;

public sealed partial class GameController
{
    /// <summary>A cash pack was collected: show the notice for 1 s and add the pack's value to the stored cash.</summary>
    public void ShowCollectCashPickUp()
    {
        cashPackUI?.SetActive(true);
        Invoke(nameof(HideCollectCashPickUp), 1f);
        Profile.Add(ProfileKeys.Dollars, rewardRules.CashPack);
        CashPacksCollected++;
    }

    /// <summary>Hides the cash notice.</summary>
    public void HideCollectCashPickUp() => cashPackUI?.SetActive(false);

    /// <summary>Pause button: click, freeze, show the pause menu.</summary>
    public void pauseGameOnClick()
    {
        ClickSound();
        Time.TimeScale = 0f;
        ui?.showPauseMenu();
    }

    /// <summary>Resume button: click, unfreeze, hide the pause menu.</summary>
    public void resumeGameOnclick()
    {
        ClickSound();
        Time.TimeScale = 1f;
        ui?.hidePauseMenu();
    }

    /// <summary>Shows the hint menu with the hostage countdown.</summary>
    public void showHintMenu() => ui?.showHintAndTimer();

    /// <summary>Releases the walk and run buttons, locks the movement of every control scheme for the rest of
    /// the match and hides the HUD.</summary>
    public void takePlayerInput()
    {
        input?.walkBtnUnPressed();
        input?.runBtnUnPressed();
        if (input?.input != null) input.input.MoveLocked = true;
        ui?.hudParent?.SetActive(false);
    }

    /// <summary>Hint button: click, freeze, show the mission's hint.</summary>
    public void showHintOnClick()
    {
        ClickSound();
        Time.TimeScale = 0f;
        ui?.showHintDetails(level?.hintText ?? "");
    }

    /// <summary>Hint dismissed: unfreeze, hide the hint menu, show the HUD.</summary>
    public void hintGotItOnClick()
    {
        Time.TimeScale = 1f;
        ui?.hintMenuParent?.SetActive(false);
        ui?.hudParent?.SetActive(true);
    }

    /// <summary>Shows the bomb button, not yet usable.</summary>
    public void showBombBtn() => ui?.showBombBtn();

    /// <summary>Makes the bomb button usable.</summary>
    public void enablePlantBomb() => ui?.enableBombBtn();

    /// <summary>A bomb-planting mission is cleared: freeze, raise the cleared level, show its panel.</summary>
    public void clearBombLevel()
    {
        Time.TimeScale = 0f;
        Profile.RaiseLevelsCleared(Globals.currentLevelNumber);
        if (Outcome == MatchOutcome.None) Outcome = MatchOutcome.Won;
        ui?.plantBombCompletedParent?.SetActive(true);
    }

    /// <summary>Freezes the game.</summary>
    public void freezeGame() => Time.TimeScale = 0f;

    /// <summary>Closes the map segments that the current level does not use.</summary>
    public void setUpEnvoirment() => SegmentClosures.Apply(Globals.currentLevelNumber, segments, subsegments, Log);

    /// <summary>Reward-doubling button: doubles the reward shown.</summary>
    public void doubltTheReward() => ui?.doubleReward();

    /// <summary>Bound to a button; does nothing.</summary>
    public void doubleRewardOnClick() { }
}
