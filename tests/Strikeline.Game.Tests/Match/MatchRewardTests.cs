// The match's reward: the end rules decide it once and publish it; what the profile receives and what the
// end screen counts up to are that record's figures, and a loading tip that quotes a reward value says
// what a match pays.
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Game.Scenes;
using Strikeline.Game.Tests.Hud;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Tests.Match;

/// <summary>
/// Follows one MatchReward from the end rules to the places that use it: the event, the controller,
/// the profile and the end screen's labels. The rates come from the mission defaults in the content
/// folder, so expected figures are computed from the rules and not written out here. The first test
/// ends a match, checks the record against those rules, then lets the screen run until its buttons
/// appear and compares labels and profile with the record. The other two hold the loading tips to
/// the same rules, once with altered values and once through the real menu.
/// </summary>
public sealed class MatchRewardTests
{
    private static string Shipped(string file) => File.ReadAllText(Path.Combine(ContentPaths.FindContentRoot()!, file));

    /// <summary>
    /// Parses the file again on each access, so tests may derive altered rules from it without
    /// affecting one another.
    /// </summary>
    private static MatchRewardRules ShippedRules => MissionDefaults.Parse(Shipped(MissionDefaults.FileName), MissionDefaults.FileName).Reward;

    /// <summary>
    /// Accepts plain digits with an optional sign. A label with a currency mark, percent sign or
    /// group separator makes the parse throw and fails the test.
    /// </summary>
    private static int Shown(Text? t) => int.Parse(t!.Value, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The rows cover wins with and without head shots, a win on the last point of health, and
    /// defeats with and without kills, where the rewards come to zero.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 1, 2, 64)]
    [InlineData(true, 3, 0, 0, 1)]
    [InlineData(false, 2, 3, 1, 0)]
    [InlineData(false, 0, 4, 0, 0)]
    public void The_published_breakdown_is_what_the_profile_receives_and_the_end_screen_shows(bool victory, int kills, int squadLost, int heads, int health)
    {
        using var f = new HudFixture(dollars: 50);
        // Cancels the delayed hiding of the loading screen, so it cannot run while the end screen
        // is being stepped.
        f.Ui.CancelInvoke(nameof(UIController.HideFirstLoadingScreen));
        f.Gc.rewardRules = ShippedRules;
        (f.Gc.enemyDeathCounter, f.Gc.friendDeathCounter, f.Gc.headShots, f.Gc.playerHP) = (kills, squadLost, heads, health);
        var heard = new List<MatchReward>();
        // Subscribes before the end is called, because the record is expected as soon as that call
        // returns.
        f.Gc.RewardDecided += heard.Add;

        if (victory) f.Gc.setMissionCompleted(); else f.Gc.setGameOver();
        var reward = Assert.Single(heard);
        Assert.Same(reward, f.Gc.Reward);
        Assert.Equal(victory, reward.Victory);
        var rates = victory ? ShippedRules.Victory : ShippedRules.Defeat;
        Assert.InRange(reward.KillRate, rates.KillRateMin, rates.KillRateMax);
        Assert.Equal((kills, kills * reward.KillRate, heads, heads * rates.HeadShot), (reward.Kills, reward.KillReward, reward.HeadShots, reward.HeadShotReward));
        int sum = reward.KillReward + reward.HeadShotReward + reward.HealthBonus;
        // The score is the factor times kill and head-shot reward, cut down to a whole number. The
        // health bonus adds dollars but no score.
        Assert.Equal((int)(rates.ScoreFactor * (reward.KillReward + reward.HeadShotReward)), reward.Score);

        // The labels count up over several frames; waiting for the buttons means they are read at
        // their final figures.
        Assert.True(f.RunUntil(() => (victory ? f.Ui.buttonParent : f.Ui.resultButtonParent)!.ActiveSelf));
        // The profile began with 50 dollars, so the reward must be added to the balance and not
        // replace it.
        Assert.Equal(50 + sum, f.Profile.GetInt(ProfileKeys.Dollars));
        Assert.Equal(reward.Score, f.Profile.GetInt(ProfileKeys.Score));
        Assert.Equal(victory ? 1 : 0, f.Profile.GetInt(ProfileKeys.LevelsCleared));
        if (victory)
        {
            // Health is shown with a percent sign, so it is compared as text while the bonus goes
            // through Shown.
            Assert.Equal((reward.HealthBonus, health + "%"), (Shown(f.Ui.healthRemainingBonus), f.Ui.healthRemainingVal!.Value));
            Assert.Equal((kills, reward.KillReward, heads, reward.HeadShotReward, sum),
                (Shown(f.Ui.enemiesKilledVal), Shown(f.Ui.enemiesKilledBonus), Shown(f.Ui.headShotsVal), Shown(f.Ui.headShotsBonus), Shown(f.Ui.totalRewardText)));
        }
        else
        {
            // A defeat pays nothing for health, so the sum checked below is kill and head-shot
            // reward alone.
            Assert.Equal(0, reward.HealthBonus);
            Assert.Equal((kills, squadLost, reward.KillReward, heads, reward.HeadShotReward, sum),
                (Shown(f.Ui.yourScoreText), Shown(f.Ui.opponentScoreText), Shown(f.Ui.yourEnemiesKillScoreBonus), Shown(f.Ui.yourHeadShots), Shown(f.Ui.yourHeadShotBonus), Shown(f.Ui.yourTotalReward)));
        }
        Assert.Equal(sum, f.Ui.totalRewardEarned);
    }

    [Fact]
    public void A_tip_that_quotes_a_reward_value_says_what_a_match_pays()
    {
        // Other values than the shipped ones, so a tip that wrote its own number would be caught.
        var rules = ShippedRules with { Victory = ShippedRules.Victory with { HeadShot = 120 }, CashPack = 75 };
        var tips = MenuContent.Parse(Shipped(MenuContent.FileName), MenuContent.FileName, rules).Tips;

        using var f = new HudFixture();
        f.Ui.CancelInvoke(nameof(UIController.HideFirstLoadingScreen));
        f.Gc.rewardRules = rules;
        f.Gc.ShowCollectCashPickUp();
        // Read before the win, which pays its own reward into the same balance.
        int pack = f.Profile.GetInt(ProfileKeys.Dollars);
        (f.Gc.enemyDeathCounter, f.Gc.headShots) = (4, 1);
        // One head shot makes the total head-shot reward equal to the rate for each, 120 here,
        // which is the figure the tip must quote.
        f.Gc.setMissionCompleted();

        Assert.Contains($"Head shots pay {f.Gc.Reward!.HeadShotReward} dollars each at the end of a won mission.", tips);
        Assert.Contains($"Cash packs on the map pay {pack} dollars each.", tips);
        // A brace left in a tip would mean a placeholder that was not filled in.
        Assert.DoesNotContain(tips, t => t.Contains('{'));
    }

    /// <summary>
    /// Reads the tips from the loading screen the menu built, which checks that the menu passes the
    /// shipped rules along when it loads them.
    /// </summary>
    [Fact]
    public void The_menus_loading_screen_quotes_the_shipped_reward()
    {
        using var f = new Frontend.MenuFixture(p => p.SetInt(ProfileKeys.StartCashAwarded, 1));
        var tips = f.Menu.loadingScreen!.GetComponent<LoadingScreen>()!.Tips;
        Assert.Contains($"Head shots pay {ShippedRules.Victory.HeadShot} dollars each at the end of a won mission.", tips);
    }
}
