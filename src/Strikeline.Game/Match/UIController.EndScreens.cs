// The in-match interface: the end screens. Each sequence is a routine that pays the reward the match's end
// rules decided (MatchReward) whole into the player profile ("Score", "Dollars" and, for a victory, "LevelsCleared") as it opens, then pops its
// rows in and counts the reward up with a ticking sound; the buttons restart the level or return to the
// main menu.
using System.Collections;
using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Platform.Core;
using Strikeline.Platform.Tween;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Match;

public partial class UIController
{
    private const float PopSeconds = 0.2f;
    private const float FirstCountRate = 500f;
    private const float HealthCountRate = 100f;

    // ---- victory screen ---------------------------------------------------------------------------

    /// <summary>Root of the victory screen.</summary>
    public SceneObject? missionCompleteParent;
    /// <summary>Objects popped in by the victory sequence.</summary>
    public SceneObject? levelClearHeading, totalRewardParent, centerLine, enemiesKilledRow, headShotsRow, healtBonusRow, buttonParent;
    /// <summary>Texts of the victory screen.</summary>
    public Text? enemiesKilledVal, enemiesKilledBonus, headShotsVal, headShotsBonus, healthRemainingVal, healthRemainingBonus, totalRewardText;

    // ---- score result screen ----------------------------------------------------------------------

    /// <summary>Root of the score result screen.</summary>
    public SceneObject? endResultParent;
    /// <summary>Texts of the score result screen.</summary>
    public Text? ResultTextHeading, ResultTextDetails, yourScoreText, opponentScoreText, yourEnemiesKillScore, yourEnemiesKillScoreBonus, yourHeadShots, yourHeadShotBonus, yourTotalReward;
    /// <summary>Objects popped in by the result sequence.</summary>
    public SceneObject? yourScoreParent, opponentScoreParent, yourTotalRewardParent, yourEnemiesKillCountRow, yourHeadShotsRow, resultButtonParent;
    /// <summary>Detail lines to choose from when the player's team won on score.</summary>
    public List<string> winResultText = new();
    /// <summary>Detail lines to choose from when the scores are equal.</summary>
    public List<string> tieResultText = new();
    /// <summary>Detail lines to choose from when the player's team lost.</summary>
    public List<string> failedResultText = new();

    // ---- shared -----------------------------------------------------------------------------------

    /// <summary>The hostage-rescue panel.</summary>
    public SceneObject? hostageLevelCompleteParent;
    /// <summary>The reward-doubling button.</summary>
    public Button? doubleRewardBtn;
    /// <summary>The reward of this match once stored.</summary>
    public int totalRewardEarned;
    /// <summary>Lines naming the level and its kind of mission over the victory and result headings.</summary>
    public Text? victoryMissionText, resultMissionText;
    /// <summary>The victory heading's line (how the mission was won).</summary>
    public Text? victoryLineText;
    /// <summary>Captions of the rows that count the terrorists who fell, on the victory and result screens.</summary>
    public Text? enemiesKilledCaption, yourEnemiesKillCaption;

    /// <summary>The victory screen sequence, run as a routine. The reward the end rules decided is paid into the
    /// profile as the screen opens, whole; the count-up only shows it, so a player who leaves during it loses nothing.</summary>
    public virtual IEnumerator showMissionCompleteUI(MatchReward reward)
    {
        int runningTotal = 0;
        float runningValue = 0f;
        int enemiesReward = reward.KillReward, headshotsReward = reward.HeadShotReward, healthBonusReward = reward.HealthBonus;
        Pay(reward);
        hudParent?.SetActive(false);
        joystickParent?.SetActive(false);
        missionCompleteParent?.SetActive(true);
        ShowMissionWording(victoryMissionText, enemiesKilledCaption, victoryLineText);
        enemiesKilledVal?.SetInt(reward.Kills);
        enemiesKilledBonus?.SetInt(enemiesReward);
        headShotsVal?.SetInt(reward.HeadShots);
        headShotsBonus?.SetInt(headshotsReward);
        healthRemainingVal?.SetText(reward.Health.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%");
        healthRemainingBonus?.SetInt(healthBonusReward);
        yield return Wait.Seconds(2f);

        if (levelClearHeading != null)
        {
            levelClearHeading.Transform.LocalScale = new Vector3(2.5f, 2.5f, 1f);
            levelClearHeading.SetActive(true);
            Tweens.Scale(levelClearHeading.Transform, Vector3.One, 0.05f);
        }
        yield return Wait.Seconds(0.5f);
        PopIn(totalRewardParent);
        yield return Wait.Seconds(0.5f);
        PopIn(centerLine);
        yield return Wait.Seconds(0.4f);
        PopIn(enemiesKilledRow);
        yield return Wait.Seconds(0.2f);

        counterSound?.Play();
        while (!CountStep(ref runningValue, enemiesReward, FirstCountRate, totalRewardText, out runningTotal)) yield return null;
        counterSound?.Stop();
        yield return Wait.Seconds(0.3f);

        PopIn(headShotsRow);
        yield return Wait.Seconds(0.2f);
        runningTotal += headshotsReward;
        // The health count-up continues from the total shown, not from where the first count stopped.
        runningValue = runningTotal;
        totalRewardText?.SetInt(runningTotal);
        yield return Wait.Seconds(0.3f);

        PopIn(healtBonusRow);
        yield return Wait.Seconds(0.2f);
        int target = runningTotal + healthBonusReward;
        counterSound?.Play();
        while (!CountStep(ref runningValue, target, HealthCountRate, totalRewardText, out runningTotal)) yield return null;
        counterSound?.Stop();
        yield return Wait.Seconds(0.3f);

        OfferDoubleReward();
        PopIn(buttonParent);
        yield return null;
    }

    /// <summary>The score result screen sequence, run as a routine. Its first step marks the match
    /// completed so that no later defeat or victory call starts a second end screen, and pays the reward
    /// whole; the count-up only shows it.</summary>
    public virtual IEnumerator showGameEndResults(MatchReward reward)
    {
        if (gc != null) gc.isGameCompleted = true;
        int yourTeamScore = reward.Kills, opponentTeamScore = reward.OpponentScore;
        int enemiesReward = reward.KillReward, headshotsReward = reward.HeadShotReward;
        Pay(reward);
        Log.Info("Showing Results");
        hudParent?.SetActive(false);
        joystickParent?.SetActive(false);
        endResultParent?.SetActive(true);
        ShowMissionWording(resultMissionText, yourEnemiesKillCaption, null);
        yourScoreText?.SetInt(yourTeamScore);
        opponentScoreText?.SetInt(opponentTeamScore);

        float yours, theirs;
        if (yourTeamScore > opponentTeamScore) { SetHeading("You won", winResultText); yours = 1.5f; theirs = 1f; }
        else if (yourTeamScore < opponentTeamScore) { SetHeading("You lost", failedResultText); yours = 1f; theirs = 1.5f; }
        else { SetHeading("Match Tied", tieResultText); yours = 1.5f; theirs = 1.5f; }
        PopIn(yourScoreParent, yours);
        yield return Wait.Seconds(1f);
        PopIn(opponentScoreParent, theirs);

        int runningTotal = 0;
        float runningValue = 0f;
        yourHeadShots?.SetInt(reward.HeadShots);
        yourHeadShotBonus?.SetInt(headshotsReward);
        yield return Wait.Seconds(1f);
        PopIn(yourTotalRewardParent);
        yield return Wait.Seconds(0.5f);
        yourEnemiesKillScore?.SetInt(yourTeamScore);
        PopIn(yourEnemiesKillCountRow);
        yield return Wait.Seconds(0.2f);

        counterSound?.Play();
        while (!CountStep(ref runningValue, enemiesReward, FirstCountRate, yourEnemiesKillScoreBonus, out runningTotal)) yield return null;
        counterSound?.Stop();
        yield return Wait.Seconds(0.3f);
        yourTotalReward?.SetInt(runningTotal);
        yield return Wait.Seconds(0.3f);

        PopIn(yourHeadShotsRow);
        yield return Wait.Seconds(0.2f);
        runningTotal += headshotsReward;
        yourTotalReward?.SetInt(runningTotal);
        yield return Wait.Seconds(0.2f);

        resultButtonParent?.SetActive(true);
        Invoke(nameof(playVideoAd), 1.1f);
        Time.TimeScale = 0f;
    }

    // One frame of a count-up: moves `value` towards `target` at `rate` a second and shows its whole part in
    // `text`; true once the shown number is the target.
    private bool CountStep(ref float value, int target, float rate, Text? text, out int shown)
    {
        value = MathUtil.MoveTowards(value, target, rate * Time.DeltaTime);
        shown = (int)value;
        text?.SetInt(shown);
        return shown == target;
    }

    // Pays the reward into the profile: the cash, the experience and, for a victory, the cleared level.
    private void Pay(MatchReward reward)
    {
        totalRewardEarned = reward.Dollars;
        Profile.Add(ProfileKeys.Score, reward.Score);
        Profile.Add(ProfileKeys.Dollars, reward.Dollars);
        if (reward.Victory) Profile.RaiseLevelsCleared(Globals.currentLevelNumber);
    }

    // The end screens name the level's kind of mission and say how it was won; the figures stay as counted.
    private void ShowMissionWording(Text? missionLine, Text? terroristsCaption, Text? victoryLine)
    {
        var level = gc?.level;
        var kind = level != null && !level.IsDestroyed ? level.Kind : MissionKind.Elimination;
        missionLine?.SetText(Hud.MissionWording.LevelLine(Globals.currentLevelNumber, kind));
        terroristsCaption?.SetText(Hud.MissionWording.TerroristsRow(kind));
        if (victoryLine == null) return;
        bool defused = Engine.FindObjectOfType<Missions.Bomb.DiffuseBomb>(includeInactive: true)?.BombDiffused ?? false;
        victoryLine.SetText(Hud.MissionWording.VictoryLine(kind, defused, level != null && !level.IsDestroyed ? level.enemiesKilled : 0));
    }

    /// <summary>Hook left for a rewarded video after the result screen; does nothing.</summary>
    public void playVideoAd() { }

    /// <summary>Plays a rewarded video; when it completes the reward is paid a second time (UIController.DoubleReward.cs).</summary>
    public virtual void doubleReward() => StartDoubleReward();

    /// <summary>Shows the hostage-rescue panel and raises the cleared level.</summary>
    public virtual void showHostageLevelComplete()
    {
        hudParent?.SetActive(false);
        joystickParent?.SetActive(false);
        Profile.RaiseLevelsCleared(Globals.currentLevelNumber);
        hostageLevelCompleteParent?.SetActive(true);
    }

    /// <summary>Main-menu button: click, loading screen, load "MainMenu".</summary>
    public void loadMainMenu()
    {
        btnClick?.Play();
        loadingScreen?.SetActive(true);
        Engine.Scenes.LoadScene(SceneNames.MainMenu);
    }

    /// <summary>Restart button: click, loading screen, load the active scene again by its name.</summary>
    public void restartLevel()
    {
        btnClick?.Play();
        loadingScreen?.SetActive(true);
        Engine.Scenes.LoadScene(Engine.ActiveScene.Name);
    }

    private void SetHeading(string heading, List<string> lines)
    {
        ResultTextHeading?.SetText(heading);
        if (ResultTextDetails != null && lines.Count > 0) ResultTextDetails.SetText(lines[Random.Range(0, lines.Count)]);
    }

    /// <summary>Scale 0, show, then grow to `to` with an overshooting ease.</summary>
    private static void PopIn(SceneObject? obj, float to = 1f)
    {
        if (obj == null) return;
        obj.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        obj.SetActive(true);
        Tweens.Scale(obj.Transform, new Vector3(to, to, 1f), PopSeconds).SetEase(Ease.OutBack);
    }
}
