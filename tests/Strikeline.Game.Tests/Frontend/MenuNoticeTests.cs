// What the menu says when a press does nothing the player could see: a locked level, and a rate button
// whose page cannot be opened.
using Strikeline.Game.Frontend;
using Strikeline.Platform.Services;

namespace Strikeline.Game.Tests.Frontend;

/// <summary>
/// Presses controls that lead nowhere and reads the engine's short notice to see what the player is
/// told. The notice stays null when a press works.
/// </summary>
public class MenuNoticeTests
{
    [Fact]
    public void A_click_on_a_locked_level_says_why_and_an_open_one_says_nothing()
    {
        using var f = new MenuFixture(p =>
        {
            p.SetInt(ProfileKeys.LevelsCleared, 1);
            p.SetInt(ProfileKeys.StartCashAwarded, 1);
        }, TestMenus.Json());
        f.Click("CampaignBtn");
        var notice = ShortNotice.Of(f.H.Engine);

        // With one level cleared, level 2 is the next open one.
        f.Click("Level2");
        Assert.Null(notice.Showing);
        f.Click("Level4");
        Assert.Equal("Level 4 is locked. Levels open one at a time: play level 2 next.", notice.Showing);
        // The refused click leaves the earlier choice in place.
        Assert.Equal(2, Strikeline.Game.Match.Globals.Of(f.H.Engine).currentLevelNumber);
    }

    [Theory]
    [InlineData("", MainMenuController.NoStorePageNotice)]
    [InlineData("https://example.invalid/store", MainMenuController.PageNotOpenedNotice)]
    public void The_rate_button_says_so_when_nothing_opens(string storePage, string said)
    {
        using var f = new MenuFixture(p => p.SetInt(ProfileKeys.StartCashAwarded, 1));
        // Set after the menu has loaded, so the button has to look the page up when pressed.
        f.H.Engine.Platform.Settings = Settings.FromJson($$"""{ "links": { "storePage": "{{storePage}}" } }""");
        // Launching is on but the program does not exist, so a configured page fails to open
        // without starting a browser.
        f.H.Engine.Platform.Links = new LinkOpener(f.H.Engine.Log, launch: true, program: "/nonexistent/strikeline-opener");
        f.Click("RateBtn");
        Assert.Equal(said, ShortNotice.Of(f.H.Engine).Showing);
    }
}
