// Every button that opens a web page goes through the one link opener: a refused address reaches no
// browser and the player is told, as when the browser side gives up; an opened page says nothing.
using Strikeline.Game.Dialogs;
using Strikeline.Game.Frontend;
using Strikeline.Platform.Services;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Ads;

/// <summary>
/// Runs one test over rows of caller, address and browser result. The address enters through the
/// settings text, the caller's button is clicked, and a recording browser shows what was handed on.
/// The notice must stay away only when the address is accepted and the browser side succeeds.
/// </summary>
public class LinkCallerTests
{
    /// <summary>
    /// The refused addresses, such as the javascript and file ones, are paired with a working
    /// browser, so their notice can come only from the address check.
    /// </summary>
    public static TheoryData<string, string, bool, string?> Rows() => new()
    {
        // caller, address, whether the browser side opens it, notice
        { "rate button", "https://example.invalid/store", true, null },
        { "rate button", "https://example.invalid/store", false, MainMenuController.PageNotOpenedNotice },
        { "rate button", "javascript:alert(1)", true, MainMenuController.PageNotOpenedNotice },
        { "privacy policy", "https://example.invalid/zun", true, null },
        { "privacy policy", "https://example.invalid/zun", false, MainMenuController.PageNotOpenedNotice },
        { "privacy policy", "file:///etc/passwd", true, MainMenuController.PageNotOpenedNotice },
        { "rate-us dialog", "https://example.invalid/apps/", true, null },
        { "rate-us dialog", "ftp://example.invalid/apps/", true, DialogBox.StoreNotOpenedNotice },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_caller_hands_only_checked_addresses_on_and_says_when_nothing_opened(string caller, string address, bool works, string? notice)
    {
        // In these strings only doubled braces insert a value; single braces are plain JSON.
        string settings = caller switch
        {
            "rate button" => $$"""{ "links": { "storePage": "{{address}}" } }""",
            "privacy policy" => $$"""{ "privacy": { "policyPage": { "ZUN": "{{address}}" } } }""",
            _ => $$"""{ "rateUs": { "storePagePrefix": "{{address}}" } }""",
        };
        using var f = new AdsFixture(settings, menu: true);
        var browser = new RecordingBrowser { Works = works };
        f.H.Engine.Platform.Links = new LinkOpener(f.H.Engine.Log, browser);
        string expected = address;
        switch (caller)
        {
            case "rate button": f.Click("RateBtn"); break;
            case "privacy policy": f.Click("PrivacyBtn"); break;
            default:
                f.Ads.ShowRateUsPopUp();
                f.H.Step();
                f.Click(f.Ads.OpenDialog!.positiveButton!);
                // The setting is only a prefix: the dialog appends the app's identifier, so the
                // full address is what gets checked and opened.
                expected = address + f.App.Identifier;
                break;
        }
        bool accepted = LinkOpener.IsWebAddress(expected);
        // An accepted address is recorded even when the browser then fails, as in the second row.
        Assert.Equal(accepted ? new[] { expected } : Array.Empty<string>(), browser.Opened);
        Assert.Equal(notice, ShortNotice.Of(f.H.Engine).Showing);
        // The rating is stored only if no notice was shown.
        if (caller == "rate-us dialog") Assert.Equal(notice == null ? "true" : "", f.Profile.GetString(ProfileKeys.RateUsClicked, ""));
    }
}
