// The analytics calls of the ad manager, written to the local analytics log (a service, so the run
// report can list the events). The player's switch is read through AnalyticsEnabled each time, and the
// player's consent answer too: once "UserConsent" holds "False" (the consent question declined, or the
// player said they are under 16) nothing more is recorded on this device.
using Strikeline.Game.Analytics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Preferences;
using Strikeline.Platform.Services;
using Strikeline.Platform.Storage;

namespace Strikeline.Game.Ads;

public sealed partial class AdsManager
{
    private AnalyticsLog? _analytics;
    private Application? _app;

    /// <summary>The analytics log of the run.</summary>
    public AnalyticsLog Analytics => _analytics!;

    /// <summary>The analytics switch: "analytics.enabled" in the shipped settings and the player's own switch
    /// on the settings screen (both must be on), unless set.</summary>
    public Func<bool> AnalyticsEnabled { get; set; } = static () => true;

    private void AwakeAnalytics(Settings? settings)
    {
        bool configured = settings?.GetBool("analytics.enabled", true) ?? true;
        AnalyticsEnabled = () => configured && (UserPreferences.Of(Engine)?.Current.Analytics ?? true);
        _analytics = Engine.Services.Get<AnalyticsLog>();
        if (_analytics == null)
        {
            string? folder = Engine.Platform.ProfileStore.Folder;
            _analytics = Engine.Services.Set(new AnalyticsLog(folder, null, Log));
        }
        _analytics.CollectionEnabled = false;
        _analytics.Enabled = () => AnalyticsEnabled() && !ConsentRefused;
        _app = Engine.Platform.Application;
        _app.Quitting += OnAppQuitting;
    }

    /// <summary>True when the player's recorded answer refuses the record of play.</summary>
    public bool ConsentRefused => Profile.GetString(ProfileKeys.UserConsent, "") == "False";

    /// <summary>The analytics set-up, the last step of the manager's start.</summary>
    public void SetUpAnalytics()
    {
        Log.Info("Enabling data collection.");
        Analytics.CollectionEnabled = true;
        Analytics.SetUserProperty(AnalyticsEvents.SignUpMethodProperty, "Google");
        Analytics.SessionTimeout = TimeSpan.FromMinutes(30);
        analyticsInitialized = true;
        Analytics.LogEvent(AnalyticsEvents.Login);
    }

    /// <summary>Logs an event without parameters.</summary>
    public void SetEvent(string EventName) => _analytics?.LogEvent(EventName);

    /// <summary>Logs an event named `ScreenName` with one integer parameter `EventName` = `value`.</summary>
    public void SetEventWithParam(string ScreenName, string EventName, int value) => _analytics?.LogEvent(ScreenName, EventName, value);

    /// <summary>Same as SetEvent (the front end's name for it).</summary>
    public void LogEvent(string name) => SetEvent(name);

    // Other quitting handlers (the menu's "GameQuit") may run after this one; each line is written
    // through, so closing here only makes sure the file is on disk.
    private void OnAppQuitting() => _analytics?.Close();

    private void CloseAnalytics()
    {
        if (_app != null) _app.Quitting -= OnAppQuitting;
        _analytics?.Close();
    }
}
