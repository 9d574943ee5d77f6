// The end screens: the victory count-up and its profile writes, the result screen's headings and
// rewards, the reward doubling and the hostage panel.
using Strikeline.Game.Frontend;
using Strikeline.Game.Ads;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Hud;

/// <summary>
/// Runs the end-screen routines on the match controller of a HudFixture and compares what the
/// labels show with what the profile holds. Won and Lost build the rewards with a fixed kill rate,
/// so the sums are exact. Both screens store the payment first and animate it afterwards, so
/// several tests read the profile before the buttons appear. Time moves only when a test steps or
/// runs the fixture.
/// </summary>
public class EndScreenTests
{
    // The shipped rules with the kill rate fixed.
    private static MatchReward Won(int kills, int rate, int heads, int health) => MatchRewardRules.BuiltIn.ForVictory(kills, heads, health, (_, _) => rate);
    /// <summary>
    /// A defeat also takes the squad's losses, which the result screen sets against the kills to
    /// choose its heading. A head shot pays 10 here, against 100 in a victory.
    /// </summary>
    private static MatchReward Lost(int kills, int squadLost, int rate, int heads) => MatchRewardRules.BuiltIn.ForDefeat(kills, squadLost, heads, (_, _) => rate);

    /// <summary>
    /// First row: 4 kills at 200 make 800, 2 head shots 200, and 64 health adds half of itself, 32,
    /// for 1032 in all. The score of 750 is three quarters of the 1000 for kills and head shots;
    /// the health bonus does not count towards it.
    /// </summary>
    [Theory]
    [InlineData(4, 800, 2, 200, 64, 32, 750, 1032)]
    [InlineData(3, 600, 0, 0, 0, 0, 450, 600)]
    public void Victory_pays_at_once_and_counts_the_reward_up(int kills, int killReward, int heads, int headReward, int health, int healthReward, int score, int total)
    {
        using var f = new HudFixture();
        // Drops the pending delayed call, so it cannot fire while the end screen is running.
        f.Ui.CancelInvoke(nameof(UIController.HideFirstLoadingScreen));
        var reward = Won(kills, 200, heads, health);
        Assert.Equal((killReward, headReward, healthReward), (reward.KillReward, reward.HeadShotReward, reward.HealthBonus));
        // The HUD is expected to be hidden right after this call, before any frame, so the
        // routine's opening part must run at once.
        f.Gc.StartRoutine(f.Ui.showMissionCompleteUI(reward));
        Assert.False(f.Ui.hudParent!.ActiveSelf);
        Assert.Equal(health + "%", f.Ui.healthRemainingVal!.Value);

        var shown = new List<int>();
        // Both start at -1, which no payment can produce, so a moment that was never observed
        // cannot pass as a correct value.
        int scoreAtJump = -1, dollarsBeforeEnd = -1;
        bool done = f.RunUntil(() =>
        {
            // Sampled each time the condition is checked; the label must hold a bare whole number
            // throughout, or the parse throws. Only changes are recorded.
            int v = int.Parse(f.Ui.totalRewardText!.Value);
            if (shown.Count == 0 || shown[^1] != v)
            {
                if (v == killReward + headReward && headReward > 0) scoreAtJump = f.Profile.GetInt(ProfileKeys.Score);
                shown.Add(v);
            }
            // Keeps overwriting itself until the buttons show, leaving the balance as it stood
            // during the last check of the count-up.
            if (!f.Ui.buttonParent!.ActiveSelf) dollarsBeforeEnd = f.Profile.GetInt(ProfileKeys.Dollars);
            return f.Ui.buttonParent.ActiveSelf;
        });
        Assert.True(done);
        // Comparing the list with its sorted self proves that the counter never ran backwards.
        Assert.Equal(shown.OrderBy(x => x), shown);
        Assert.Contains(killReward, shown);
        if (headReward > 0)
        {
            // The counter runs to the kill reward, then jumps by the head-shot reward.
            Assert.Equal(killReward + headReward, shown[shown.IndexOf(killReward) + 1]);
            Assert.Equal(score, scoreAtJump);
        }
        Assert.Equal(total, shown[^1]);
        // Paid whole as the screen opened: the count-up only shows it.
        Assert.Equal(total, dollarsBeforeEnd);
        Assert.Equal(score, f.Profile.GetInt(ProfileKeys.Score));
        Assert.Equal(total, f.Profile.GetInt(ProfileKeys.Dollars));
        Assert.Equal(total, f.Ui.totalRewardEarned);
        Assert.Equal(1, f.Profile.GetInt(ProfileKeys.LevelsCleared));
        // A victory leaves time running, unlike the result screen, which stops it.
        Assert.Equal(1f, f.Engine.Time.TimeScale);
    }

    // A player who leaves while the reward is still counting up keeps all of it: the victory and the result screen.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_during_the_count_up_keeps_the_whole_reward(bool victory)
    {
        using var f = new HudFixture();
        f.Ui.CancelInvoke(nameof(UIController.HideFirstLoadingScreen));
        f.Gc.StartRoutine(victory ? f.Ui.showMissionCompleteUI(Won(4, 200, 2, 64)) : f.Ui.showGameEndResults(Lost(3, 1, 200, 2)));
        // About half a second in, the count-up is cut off by stopping the controller's routines,
        // which is what leaving amounts to here. The victory must already have paid 1032; the
        // defeat 3 x 200 + 2 x 10 = 620, with half of that, 310, as score.
        f.Engine.Step(1f / 60f);
        f.Engine.Step(0.5f);
        f.Gc.StopAllRoutines();
        Assert.Equal(victory ? 1032 : 620, f.Profile.GetInt(ProfileKeys.Dollars));
        Assert.Equal(victory ? 750 : 310, f.Profile.GetInt(ProfileKeys.Score));
    }

    [Fact]
    public void Without_a_ready_video_the_doubling_button_is_hidden()
    {
        using var f = new HudFixture();
        f.Gc.StartRoutine(f.Ui.showMissionCompleteUI(Won(4, 200, 2, 64)));
        Assert.True(f.RunUntil(() => f.Ui.buttonParent!.ActiveSelf));
        Assert.False(f.Ui.doubleRewardBtn!.GameObject.ActiveSelf);
        // Calls the handler directly, past the hidden button: without a video it must still pay
        // nothing.
        f.Gc.doubltTheReward();
        Assert.Equal(1032, f.Profile.GetInt(ProfileKeys.Dollars));
    }

    [Fact]
    public void Doubling_plays_a_rewarded_card_and_pays_the_reward_again_when_it_completes()
    {
        using var f = new HudFixture();
        var hands = new PlayerHands(f.H);
        // Added before the victory screen opens, because the doubling button is offered only when
        // a video is ready.
        var ads = new SceneObject(f.Engine, "AdsManager").AddComponent<AdsManager>();
        // The match is over: the store and the first loading screen are long gone.
        f.Ui.CancelInvoke(nameof(UIController.HideFirstLoadingScreen));
        f.Ui.firstLoadingScreen?.SetActive(false);
        f.Gc.StartRoutine(f.Ui.showMissionCompleteUI(Won(4, 200, 2, 64)));
        Assert.True(f.RunUntil(() => f.Ui.buttonParent!.ActiveSelf));
        var button = f.Ui.doubleRewardBtn!;
        Assert.True(button.GameObject.ActiveInHierarchy);
        // The buttons pop in.
        f.StepSeconds(0.4f);

        // A skipped card pays nothing and the offer stays.
        hands.Click(button);
        Assert.True(ads.House.RewardedShowing);
        hands.Click(ads.House.Overlay.SkipButton);
        Assert.Equal(1032, f.Profile.GetInt(ProfileKeys.Dollars));
        // The next card needs a moment to become ready after a skip; clicking earlier would find
        // nothing to play.
        Assert.True(f.RunUntil(ads.HasRewardedVideo, 2f));

        hands.Click(button);
        // Lets the card run its full length with a second to spare. Only completion pays, adding
        // 1032 to the 1032 already held.
        Assert.True(f.RunUntil(() => !ads.House.RewardedShowing, ads.House.RewardedSeconds + 1f));
        Assert.Equal(2064, f.Profile.GetInt(ProfileKeys.Dollars));
        Assert.Equal("2064", f.Ui.totalRewardText!.Value);
        Assert.False(button.Interactable);
        // Pressed again, nothing more is paid.
        f.Gc.doubltTheReward();
        // Waits for another video before the second try, so that a missing card cannot be the
        // reason nothing is paid. The step after it is long enough for a card to finish.
        Assert.True(f.RunUntil(ads.HasRewardedVideo, 2f));
        f.Gc.doubltTheReward();
        f.H.StepSeconds(ads.House.RewardedSeconds + 1f);
        Assert.Equal(2064, f.Profile.GetInt(ProfileKeys.Dollars));
    }

    /// <summary>
    /// At a rate of 20, the first row pays 3 x 20 + 10 = 70 and scores half, 35. The rows cover a
    /// win, a loss with nothing earned, and a tie.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 60, 1, 10, "You won", 70, 35)]
    [InlineData(0, 4, 0, 0, 0, "You lost", 0, 0)]
    [InlineData(2, 2, 40, 0, 0, "Match Tied", 40, 20)]
    public void The_result_screen_heads_by_score_pays_half_as_score_and_freezes(int yours, int theirs, int killReward, int heads, int headReward, string heading, int total, int score)
    {
        using var f = new HudFixture();
        // Two levels are already cleared, and the count must still be 2 afterwards: this screen
        // advances nothing, even under "You won".
        f.Profile.SetInt(ProfileKeys.LevelsCleared, 2);
        var reward = Lost(yours, theirs, 20, heads);
        Assert.Equal((killReward, headReward), (reward.KillReward, reward.HeadShotReward));
        f.Gc.StartRoutine(f.Ui.showGameEndResults(reward));
        Assert.True(f.Gc.isGameCompleted);
        Assert.Equal(heading, f.Ui.ResultTextHeading!.Value);
        // The detail line is picked from a set belonging to the outcome, so the test accepts any
        // member of the right set.
        var lines = heading == "You won" ? f.Ui.winResultText : heading == "You lost" ? f.Ui.failedResultText : f.Ui.tieResultText;
        Assert.Contains(f.Ui.ResultTextDetails!.Value, lines);
        Assert.True(f.RunUntil(() => f.Ui.resultButtonParent!.ActiveSelf));
        Assert.Equal(total.ToString(), f.Ui.yourTotalReward!.Value);
        Assert.Equal(killReward.ToString(), f.Ui.yourEnemiesKillScoreBonus!.Value);
        Assert.Equal(score, f.Profile.GetInt(ProfileKeys.Score));
        Assert.Equal(total, f.Profile.GetInt(ProfileKeys.Dollars));
        Assert.Equal(2, f.Profile.GetInt(ProfileKeys.LevelsCleared));
        Assert.Equal(0f, f.Engine.Time.TimeScale);
        // The winner's score grew to 1.5.
        float yourScale = f.Ui.yourScoreParent!.Transform.LocalScale.X, theirScale = f.Ui.opponentScoreParent!.Transform.LocalScale.X;
        // Both comparisons include equality, so in a tie both scores are expected to grow.
        Assert.Equal(yours >= theirs ? 1.5f : 1f, yourScale, 3);
        Assert.Equal(theirs >= yours ? 1.5f : 1f, theirScale, 3);
    }

    /// <summary>
    /// The stored value becomes the higher of the two: level 7 over 5 gives 7, while replaying
    /// level 3 leaves 5.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 7)]
    [InlineData(3, 5, 5)]
    public void A_hostage_rescue_raises_the_cleared_level_only_upwards(int level, int cleared, int expected)
    {
        using var f = new HudFixture();
        Globals.currentLevelNumber = level;
        f.Profile.SetInt(ProfileKeys.LevelsCleared, cleared);
        f.Ui.showHostageLevelComplete();
        Assert.Equal(expected, f.Profile.GetInt(ProfileKeys.LevelsCleared));
        Assert.True(f.Ui.hostageLevelCompleteParent!.ActiveSelf);
        Assert.False(f.Ui.hudParent!.ActiveSelf);
    }
}
