// The privacy-policy button: opens the policy page of the publishing account (the addresses are settings,
// "privacy.policyPage.<account>"; none set only logs). The player is told when the page did not open.
using Strikeline.Game.Frontend;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;

namespace Strikeline.Game.Dialogs;

/// <summary>On the privacy-policy button.</summary>
public sealed class PolicyUI : Component
{
    /// <summary>The publishing accounts.</summary>
    public enum Accounts
    {
        ZUN = 0,
        HalcyonArcade = 1,
    }

    /// <summary>Prefix of the policy address settings; the account name follows.</summary>
    public const string SettingPrefix = "privacy.policyPage.";

    /// <summary>Whose policy the button opens.</summary>
    public Accounts accountName = Accounts.ZUN;

    /// <summary>The button: the account's policy page in the browser.</summary>
    public void PrivacyPolicyBtn()
    {
        string url = Engine.Platform.Settings.GetString(SettingPrefix + accountName);
        if (url.Length == 0) { Log.Info($"privacy policy: no page is set for {accountName}"); return; }
        ShortNotice.WhenOpened(Engine, Engine.Platform.Links.OpenWatched(url, "privacy policy"), MainMenuController.PageNotOpenedNotice);
    }
}
