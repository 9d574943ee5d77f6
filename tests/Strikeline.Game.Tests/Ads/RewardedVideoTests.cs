// Rewarded cards on the real ad manager, played through the menu's watch-video button: the countdown
// pays once, skipping pays nothing, extra presses and extra reward events pay nothing more, and a menu
// that has gone is not called back.
using Strikeline.Game.Ads;
using Strikeline.Game.Frontend;
using Strikeline.Platform.Input;

namespace Strikeline.Game.Tests.Ads;

public sealed class RewardedVideoTests
{
    private static AdsFixture MenuWithVideo()
    {
        var f = new AdsFixture(menu: true, profile: p => p.SetInt(ProfileKeys.StartCashAwarded, 1));
        Assert.True(f.H.StepUntil(() => f.Menu.watchVideoButton!.ActiveSelf, 2f));
        return f;
    }

    [Fact]
    public void A_completed_card_pays_250_once_and_a_press_behind_it_does_nothing()
    {
        using var f = MenuWithVideo();
        f.Click("WatchVideoBtn");
        Assert.True(f.Overlay.Rewarded.ActiveInHierarchy);
        Assert.False(f.Ads.HasRewardedVideo());
        // The card covers the menu: a second press lands on the card.
        f.Click("WatchVideoBtn");
        Assert.True(f.H.StepUntil(() => !f.Overlay.Rewarded.ActiveInHierarchy, 3f));
        f.H.StepSeconds(1f);
        Assert.Equal(MainMenuController.VideoReward, f.Profile.GetInt(ProfileKeys.Dollars));
        Assert.Equal(1, f.Ads.Analytics.EventNames.Count(n => n == "WatchVideo"));
        // The next card loads and the button comes back; nothing more is paid meanwhile.
        Assert.True(f.H.StepUntil(() => f.Menu.watchVideoButton!.ActiveSelf, 2f));
        Assert.Equal(250, f.Profile.GetInt(ProfileKeys.Dollars));
    }

    [Theory]
    [InlineData("button")]
    [InlineData("esc")]
    public void A_skipped_card_pays_nothing(string how)
    {
        using var f = MenuWithVideo();
        f.Click("WatchVideoBtn");
        f.H.StepSeconds(1f);
        if (how == "esc") f.Hands.Press(Key.Escape);
        else f.Click(f.Overlay.SkipButton);
        Assert.False(f.Overlay.Rewarded.ActiveInHierarchy);
        f.H.StepSeconds(3f);
        Assert.Equal(0, f.Profile.GetInt(ProfileKeys.Dollars));
        Assert.False(f.Ads.RewardPending);
    }

    [Fact]
    public void Two_requests_and_a_repeated_reward_event_pay_once()
    {
        using var f = new AdsFixture();
        Assert.True(f.H.StepUntil(f.Ads.HasRewardedVideo, 2f));
        var paid = new List<(RewardType, int)>();
        f.Ads.OnRewardedVideoCallBack += (_, t, v) => paid.Add((t, v));
        f.Ads.ShowRewardedVideo(RewardType.Cash, 250);
        f.Ads.ShowRewardedVideo(RewardType.Cash, 999);
        Assert.True(f.H.StepUntil(() => !f.House.RewardedShowing, 3f));
        f.Ads.RewardBasedVideo_OnAdRewarded(new HouseAdPlacement("again", "Reward", 1));
        Assert.Equal(new[] { (RewardType.Cash, 250) }, paid);
    }

    [Fact]
    public void A_menu_left_while_its_card_plays_is_not_called_back()
    {
        using var f = MenuWithVideo();
        f.Click("WatchVideoBtn");
        f.H.Engine.Scenes.LoadSceneNow("Empty");
        // The card lives on the persistent overlay and still runs to its end.
        Assert.True(f.Overlay.Rewarded.ActiveInHierarchy);
        Assert.True(f.H.StepUntil(() => !f.House.RewardedShowing, 3f));
        f.H.StepSeconds(1f);
        Assert.Equal(0, f.Profile.GetInt(ProfileKeys.Dollars));
    }
}
