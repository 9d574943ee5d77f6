// The run report lists the analytics events of the run, and they reach the analytics file beside the profile.
using System.Text.Json;

namespace Strikeline.Tests;

public sealed class AnalyticsReportTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("strikeline-analytics-run-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_headless_run_reports_its_analytics_events()
    {
        string report = Path.Combine(_dir, "r.json");
        // The profile goes into the folder p, and the analytics file is looked for there once the
        // run has ended.
        var (code, err) = HeadlessRunTests.RunGame($"--headless --scene MainMenu --seconds 3 --report \"{report}\" --profile \"{_dir}/p\"");
        Assert.True(code == 0, err);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var events = doc.RootElement.GetProperty("analyticsEvents").EnumerateArray().Select(e => e.GetString()).ToList();
        // Exact equality: three seconds in the main menu must give one login event and nothing
        // else.
        Assert.Equal(new[] { "login" }, events);
        var lines = File.ReadAllLines(Path.Combine(_dir, "p", "analytics.jsonl"));
        // The file holds one JSON object per line, and its events must match the report's in
        // number and order.
        Assert.Equal(events, lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()));
    }
}
