// The menu's cash: the one-time welcome award kept even when the menu is left during its animation,
// the popup's return after backing out, and rewarded videos that pay once per video.
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Tests.Frontend;

public sealed class MenuCashTests
{
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1.0f)]
    public void The_start_cash_is_banked_at_the_click_whenever_the_menu_is_left(float leaveAfter)
    {
        using var f = new MenuFixture();
        // Brings the menu to about 1.5 s since loading, by when the welcome popup must be up.
        f.H.StepSeconds(1.1f);
        Assert.True(f.Menu.welcomeMsgObj!.ActiveInHierarchy);
        f.Click("TakeCashBtn", 0);
        f.H.StepSeconds(leaveAfter);
        // At 0.1 s the label must still read 0, at 1.0 s the full sum; the profile must hold the
        // cash in both cases.
        bool animationDone = leaveAfter >= 0.6f;
        Assert.Equal(animationDone ? "50,331,648" : "0", f.Menu.totalDollarsText!.Value);
        f.H.Engine.Scenes.LoadSceneNow("Empty");

        Assert.Equal(MainMenuController.StartCash, f.Profile.GetInt(ProfileKeys.Dollars));
        Assert.Equal(1, f.Profile.GetInt(ProfileKeys.StartCashAwarded));
        // It never comes back.
        f.H.Engine.Scenes.LoadSceneNow("MainMenu");
        // Longer than the 1.5 s the popup was given the first time, so its absence is not a matter
        // of timing.
        f.H.StepSeconds(2f);
        Assert.False(f.Menu.welcomeMsgObj!.ActiveInHierarchy);
        Assert.Equal("50,331,648", f.Menu.totalDollarsText!.Value);
    }

    [Fact]
    public void Once_the_cash_is_taken_no_screen_of_the_menu_brings_the_popup_back()
    {
        using var f = new MenuFixture();
        f.H.StepSeconds(1.1f);
        f.Click("TakeCashBtn");
        f.H.StepSeconds(1f);
        // Every way back to the main menu: the level screen, the map screen, each left by its back
        // button and by Esc, and the settings panel.
        foreach (var (open, leave) in new[] { ("CampaignBtn", "BackBtn"), ("CampaignBtn", ""), ("MapsBtn", ""), ("SettingsBtn", "") })
        {
            f.Click(open);
            f.H.StepSeconds(0.3f);
            if (leave.Length > 0) f.Click(leave);
            else f.Hands.Press(Platform.Input.Key.Escape);
            f.H.StepSeconds(1.5f);
            Assert.True(f.Menu.mainMenuParent!.ActiveSelf, $"back from {open}");
            Assert.False(f.Menu.welcomeMsgObj!.ActiveInHierarchy, $"the popup came back after {open}");
        }
        Assert.Equal(MainMenuController.StartCash, f.Profile.GetInt(ProfileKeys.Dollars));
    }

    [Fact]
    public void Backing_out_of_the_level_screen_before_taking_the_cash_offers_it_again()
    {
        using var f = new MenuFixture();
        f.Click("CampaignBtn");
        // Lets the popup's usual time pass on the level screen, where it must stay hidden.
        f.H.StepSeconds(1.5f);
        Assert.False(f.Menu.welcomeMsgObj!.ActiveInHierarchy);
        f.Hands.Press(Platform.Input.Key.Escape);
        f.H.StepSeconds(1.5f);
        Assert.True(f.Menu.welcomeMsgObj!.ActiveInHierarchy);
        Assert.Equal(0, f.Profile.GetInt(ProfileKeys.Dollars));
    }

    [Fact]
    public void A_rewarded_video_pays_once_however_often_the_button_is_pressed()
    {
        using var f = new MenuFixture(p => p.SetInt(ProfileKeys.StartCashAwarded, 1), ads: true);
        var ads = f.Ads!;
        Assert.False(f.Menu.watchVideoButton!.ActiveSelf);
        ads.VideoReady = true;
        f.H.StepSeconds(0.6f);
        Assert.True(f.Menu.watchVideoButton!.ActiveSelf);

        // Three presses show three videos but must leave one receiver, or the first reward below
        // would be added more than once.
        for (int i = 0; i < 3; i++) f.Click("WatchVideoBtn");
        Assert.Equal(3, ads.VideosShown);
        Assert.Equal(1, ads.Receivers);
        ads.Reward(MainMenuController.VideoReward);
        ads.Reward(MainMenuController.VideoReward);
        Assert.Equal(250, f.Profile.GetInt(ProfileKeys.Dollars));
        Assert.Equal(0, ads.Receivers);
        Assert.Contains("WatchVideo", ads.Events);

        // A video closed before its end lets go of the receiver; so does leaving the menu.
        f.Click("WatchVideoBtn");
        ads.CloseWithoutReward();
        Assert.Equal(0, ads.Receivers);
        f.Click("WatchVideoBtn");
        f.H.Engine.Scenes.LoadSceneNow("Empty");
        Assert.Equal(0, ads.Receivers);
        // A reward arriving after the menu has gone finds no receiver, so the balance stays at
        // 250.
        ads.Reward(MainMenuController.VideoReward);
        Assert.Equal(250, f.Profile.GetInt(ProfileKeys.Dollars));
    }
}
