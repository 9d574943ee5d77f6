// The window and the headless runner write the same report of the same run: the same facts, and errors and
// failed scene loads counted alike.
using System.Diagnostics;
using System.Text.Json;

namespace Strikeline.Tests;

public sealed class HostReportTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("strikeline-hosts-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // Every report has these, whichever host ran the game.
    private static readonly string[] SharedKeys =
    {
        "scene", "seed", "level", "outcome", "enemyDeathCounter", "friendDeathCounter", "headShots", "enemiesKilled", "playerHP",
        "shotsFired", "shotsHit", "weaponsFired", "soundsPlayed", "decalsPlaced", "analyticsEvents", "loadMs", "gameSeconds", "frames",
        "physicsSteps", "wallSeconds", "allocatedBytesPerFrame", "longestFrameMs", "errors", "sceneLoadFailures", "scenes",
        "profileBefore", "profileAfter",
    };

    // Only a drawn frame has a first-frame time; only a run at one fixed frame time names it.
    private static readonly string[] WindowOnly = { "firstFrameMs" }, HeadlessOnly = { "frameDt" };

    [XvfbFact]
    public void Both_hosts_report_the_same_facts_of_a_seeded_match()
    {
        const string run = "--scene GameplayMap1 --autoplay --seed 3 --level 2";
        var headless = Report("headless", $"--headless {run} --seconds 2", expectedExit: 0);
        var window = Report("window", $"{run} --screenshot \"{_dir}/shot.png\" --frames 120", expectedExit: 0);

        foreach (var key in SharedKeys)
        {
            Assert.True(headless.ContainsKey(key), $"the headless report lacks {key}");
            Assert.True(window.ContainsKey(key), $"the window's report lacks {key}");
        }
        Assert.Equal(headless.Keys.Except(HeadlessOnly).Order(), window.Keys.Except(WindowOnly).Order());
        Assert.Equal(headless["missionKind"].GetString(), window["missionKind"].GetString());
        Assert.Equal(0, window["errors"].GetInt32());
    }

    [XvfbFact]
    public void A_scene_that_fails_to_load_is_counted_alike_by_both_hosts()
    {
        string content = Path.Combine(_dir, "content");
        RunFailureTests.CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), content);
        File.WriteAllText(Path.Combine(content, "weapons.json"), "{\"weapons\": [ {\"name\": 3} ]}");
        var env = new Dictionary<string, string?> { ["STRIKELINE_CONTENT"] = content };
        var headless = Report("headless", "--headless --scene MainMenu --seconds 1", expectedExit: 1, env);
        var window = Report("window", $"--scene MainMenu --screenshot \"{_dir}/shot.png\" --frames 30", expectedExit: 1, env);

        Assert.Equal(1, headless["sceneLoadFailures"].GetInt32());
        Assert.Equal(headless["sceneLoadFailures"].GetInt32(), window["sceneLoadFailures"].GetInt32());
        Assert.True(headless["errors"].GetInt32() > 0, "the failed load logged no error");
        Assert.Equal(headless["errors"].GetInt32(), window["errors"].GetInt32());
    }

    // Runs one host (the window under Xvfb unless the arguments say --headless) into its own profile and
    // returns the report's top-level entries.
    private Dictionary<string, JsonElement> Report(string name, string args, int expectedExit, IDictionary<string, string?>? env = null)
    {
        string report = Path.Combine(_dir, name + ".json");
        args += $" --report \"{report}\" --profile \"{Path.Combine(_dir, name)}\"";
        var psi = HeadlessRunTests.GameStart(args, env);
        if (!args.Contains("--headless", StringComparison.Ordinal))
        {
            psi.Arguments = $"-a -s \"-screen 0 1280x720x24\" {psi.FileName} {psi.Arguments}";
            psi.FileName = WindowScreenshotTests.FindOnPath("xvfb-run")!;
        }
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(120_000)) { p.Kill(); Assert.Fail($"the {name} run did not end"); }
        p.WaitForExit();
        // xvfb-run's own exit code also tells of its clean-up, so only the headless run's is the game's.
        if (psi.FileName == "dotnet") Assert.True(p.ExitCode == expectedExit, $"{name}: exit {p.ExitCode}: {err.Result}");
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        return doc.RootElement.EnumerateObject().ToDictionary(e => e.Name, e => e.Value.Clone());
    }
}
