// The local analytics log: its JSON lines, visits split by the inactivity time-out on a fake clock,
// the bounded rotation, the player's switch, an unwritable folder, and the menu's events (with
// "GameQuit" on quitting) reaching the file through the real ad manager.
using System.Text.Json;
using Strikeline.Game.Ads;
using Strikeline.Game.Preferences;
using Strikeline.Game.Analytics;
using Strikeline.Game.Frontend;
using Strikeline.Platform.Core;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Ads;

/// <summary>
/// Checks the analytics log in two ways: directly, on a temporary folder and a clock the test moves
/// by hand, and through a real ad manager that is given such a log. Tests write events with
/// LogEvent or the manager's SetEvent calls, then read the JSON lines back from disk or look at
/// EventNames, the list held in memory. The folder and clock are fields, and xUnit makes a new
/// instance of the class for each test, so no test sees another's files or time. Dispose removes
/// the folder afterwards.
/// </summary>
public sealed class AnalyticsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("strikeline-analytics").FullName;
    /// <summary>
    /// Time moves only when a test adds to this field.
    /// </summary>
    private DateTimeOffset _now = new(2026, 5, 1, 12, 0, 0, TimeSpan.Zero);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The clock is passed as a lambda that reads _now on every call, so a log that is already open
    /// sees later changes to the field.
    /// </summary>
    private AnalyticsLog NewLog(long maxBytes = AnalyticsLog.DefaultMaxBytes, int keep = AnalyticsLog.DefaultKeep) => new(_dir, () => _now, null, maxBytes, keep);

    /// <summary>
    /// Tests call this while the log is still open, so its file has to be readable between events.
    /// Clone detaches each element from the document it was parsed from.
    /// </summary>
    private List<JsonElement> Lines(string file = AnalyticsLog.FileName) =>
        File.ReadAllLines(Path.Combine(_dir, file)).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    [Fact]
    public void Events_are_lines_with_time_visit_parameter_and_user_properties_and_visits_split_after_30_minutes()
    {
        using var log = NewLog();
        log.SetUserProperty(Strikeline.Game.Analytics.AnalyticsEvents.SignUpMethodProperty, "Google");
        log.LogEvent("Statistics");
        // The events fall at 12:00, 12:29, 13:00 and 13:30. The gaps are 29, 31 and 30 minutes,
        // and only the 31 starts a new visit: a gap of exactly 30 minutes still belongs to the
        // same one, which gives 1, 1, 2, 2.
        _now += TimeSpan.FromMinutes(29);
        log.LogEvent("Levels", "Cleared", 7);
        _now += TimeSpan.FromMinutes(31);
        log.LogEvent("Settings");
        _now += TimeSpan.FromMinutes(30);
        log.LogEvent("MapSelection");

        var lines = Lines();
        Assert.Equal(new[] { "Statistics", "Levels", "Settings", "MapSelection" }, lines.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal(new[] { 1, 1, 2, 2 }, lines.Select(l => l.GetProperty("session").GetInt32()));
        Assert.Equal("2026-05-01T12:00:00.0000000Z", lines[0].GetProperty("time").GetString());
        Assert.Equal(7, lines[1].GetProperty("params").GetProperty("Cleared").GetInt32());
        // An event without a parameter leaves the \"params\" key out altogether and does not write
        // it as null or empty.
        Assert.False(lines[0].TryGetProperty("params", out _));
        Assert.All(lines, l => Assert.Equal("Google", l.GetProperty("user").GetProperty(Strikeline.Game.Analytics.AnalyticsEvents.SignUpMethodProperty).GetString()));
        Assert.Equal(lines.Select(l => l.GetProperty("event").GetString()), log.EventNames);
    }

    [Fact]
    public void The_file_is_bounded_and_rotated_keeping_the_newest()
    {
        // Three files of 1024 bytes hold 3072 at most, while the time stamps of 200 events alone
        // take 5600 (28 characters each), so the oldest events must be dropped.
        using var log = NewLog(maxBytes: 1024, keep: 2);
        for (int i = 0; i < 200; i++) log.LogEvent("Event" + i);
        var files = Directory.GetFiles(_dir).Select(Path.GetFileName).OrderBy(n => n).ToArray();
        // With keep at 2 there are two numbered older files beside the current one, and nothing
        // older is left in the folder.
        Assert.Equal(new[] { "analytics.1.jsonl", "analytics.2.jsonl", "analytics.jsonl" }, files);
        Assert.All(Directory.GetFiles(_dir), p => Assert.True(new FileInfo(p).Length <= 1024));
        Assert.Equal("Event199", Lines()[^1].GetProperty("event").GetString());
        // Every line is whole: rotation never splits one.
        Assert.All(Directory.GetFiles(_dir), p => Assert.All(File.ReadAllLines(p), l => JsonDocument.Parse(l)));
    }

    [Fact]
    public void The_switch_off_records_nothing_and_an_unwritable_folder_is_reported_once()
    {
        bool on = false;
        using (var log = NewLog())
        {
            log.Enabled = () => on;
            log.LogEvent("Statistics");
            Assert.Empty(log.EventNames);
            // Building the log creates no file by itself; the file appears only with a recorded
            // event.
            Assert.False(File.Exists(Path.Combine(_dir, AnalyticsLog.FileName)));
        }

        // A plain file takes the folder's name, so the log can neither create the folder nor write
        // inside it.
        string blocked = Path.Combine(_dir, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var sink = new CaptureLogSink();
        var logger = new Log();
        logger.AddSink(sink);
        using var broken = new AnalyticsLog(blocked, () => _now, logger);
        broken.LogEvent("A");
        broken.LogEvent("B");
        // The names are still kept in memory when writing fails, and neither call throws.
        Assert.Equal(new[] { "A", "B" }, broken.EventNames);
        // Two events failed to be written but only one warning was logged, so a broken disk does
        // not fill the log.
        Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("analytics"));
    }

    [Fact]
    public void The_menus_events_and_GameQuit_on_quitting_reach_the_file()
    {
        using var f = new AdsFixture(menu: true, analytics: NewLog(), profile: p => p.SetInt(ProfileKeys.StartCashAwarded, 1));
        f.Click("SettingsBtn");
        // Quitting through the app is what makes the manager write its last event, so GameQuit
        // must be the final line.
        f.App.Quit();
        var events = Lines().Select(l => l.GetProperty("event").GetString()).ToList();
        Assert.Equal(Strikeline.Game.Analytics.AnalyticsEvents.Login, events[0]);
        Assert.Contains("Settings", events);
        Assert.Equal("GameQuit", events[^1]);
    }

    [Fact]
    public void The_settings_switch_turns_the_analytics_off()
    {
        using var f = new AdsFixture("""{ "analytics": { "enabled": false } }""", analytics: NewLog());
        f.Ads.SetEvent("Statistics");
        Assert.Empty(f.Ads.Analytics.EventNames);
        // Replacing the delegate overrides the setting from the next event on. The earlier
        // \"Statistics\" was dropped and not held back, so only \"Levels\" is listed.
        f.Ads.AnalyticsEnabled = () => true;
        f.Ads.SetEventWithParam("Levels", "Cleared", 3);
        Assert.Equal(new[] { "Levels" }, f.Ads.Analytics.EventNames);
    }

    [Fact]
    public void The_players_switch_on_the_settings_screen_turns_the_analytics_off_and_on()
    {
        using var f = new AdsFixture(analytics: NewLog());
        // The preferences are installed after the manager has been built, so the switch has to be
        // looked up for each event and not once at the start.
        var prefs = UserPreferences.Install(f.H.Engine, store: null);
        // The start may already have recorded events, so the checks compare with this count and
        // not with zero.
        int before = f.Ads.Analytics.EventNames.Count;
        prefs.Current.Analytics = false;
        f.Ads.SetEvent("Statistics");
        Assert.Equal(before, f.Ads.Analytics.EventNames.Count);
        prefs.Current.Analytics = true;
        f.Ads.SetEvent("Settings");
        Assert.Equal("Settings", f.Ads.Analytics.EventNames.Skip(before).Single());
    }
}
