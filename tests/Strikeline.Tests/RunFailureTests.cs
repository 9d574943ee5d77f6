// Runs of the built executable that go wrong along the way: broken content exits 1 with the reason and
// a report; a stop signal ends the run cleanly (report written, lock released, 128 + the signal); a
// hostile profile folder still lets the game start and says what is wrong.
using System.Diagnostics;
using System.Text.Json;

namespace Strikeline.Tests;

/// <summary>
/// Each test first sets up the trouble in its own temporary folder, then runs the game and checks
/// three things: the exit code, the text on its output and the report.
/// </summary>
public sealed class RunFailureTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("strikeline-fail-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Only the path: nothing is created here, so a test can put a folder, a file or nothing at all
    /// in this place.
    /// </summary>
    private string Profile => Path.Combine(_dir, "p");
    private string Report => Path.Combine(_dir, "r.json");

    [Fact]
    public void ASceneWhoseContentIsBrokenEndsTheRunWith1AndTheReason()
    {
        string content = Path.Combine(_dir, "content");
        // Works on a copy, because the built content is shared with the other tests that run the
        // game.
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), content);
        File.WriteAllText(Path.Combine(content, "scenes", "GameplayMap1.json"), "{ \"materials\": {}, \"boxes\": [");
        var (code, err) = HeadlessRunTests.RunGame($"--headless --scene GameplayMap1 --seconds 60 --report \"{Report}\" --profile \"{Profile}\"",
            env: new Dictionary<string, string?> { ["STRIKELINE_CONTENT"] = content });
        Assert.Equal(1, code);
        Assert.Contains("scene 'GameplayMap1' failed to load: scenes/GameplayMap1.json: line 1: not valid JSON", err);
        using var doc = JsonDocument.Parse(File.ReadAllText(Report));
        Assert.Equal(1, doc.RootElement.GetProperty("sceneLoadFailures").GetInt32());
        Assert.Equal(0, doc.RootElement.GetProperty("frames").GetInt64()); // the safe scene is not run in its place
    }

    /// <summary>
    /// The exit codes are 128 plus the signal number: SIGTERM is 15, giving 143, and SIGINT is 2,
    /// giving 130.
    /// </summary>
    [Theory]
    [InlineData("TERM", 143, "SIGTERM")]
    [InlineData("INT", 130, "SIGINT")]
    public async Task AStopSignalFlushesTheProfileReleasesTheLockAndWritesTheReport(string signal, int exitCode, string name)
    {
        // The run is far too long to end by itself during the test, so the signal has to be what
        // stops it.
        using var p = Process.Start(HeadlessRunTests.GameStart($"--headless --scene Empty --seconds 100000 --report \"{Report}\" --profile \"{Profile}\""))!;
        var err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        string lockFile = Path.Combine(Profile, "profile.lock");
        // The lock file shows that the game has come far enough to have something to release. The
        // wait also ends if the process exits early or after 60 seconds.
        var wait = Stopwatch.StartNew();
        while (!File.Exists(lockFile) && wait.Elapsed < TimeSpan.FromSeconds(60) && !p.HasExited) await Task.Delay(20);
        // The error text is awaited only after an exit, since reading to the end would not finish
        // while the game still runs.
        Assert.True(File.Exists(lockFile), "the game never took its profile lock: " + (p.HasExited ? await err : "still starting"));
        // Gives the game time to play some frames, because the report must show more than zero.
        await Task.Delay(300);
        // Uses the kill command because Process.Kill sends SIGKILL on Unix, which a program cannot
        // handle, so no clean stop could be seen.
        using (var kill = Process.Start(new ProcessStartInfo("kill", $"-{signal} {p.Id}") { UseShellExecute = false })!) await kill.WaitForExitAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        // The token only ends the waiting, not the process, so the game is killed by hand before
        // the test fails.
        try { await p.WaitForExitAsync(timeout.Token); }
        catch (OperationCanceledException) { p.Kill(); Assert.Fail("the game did not stop on " + name); }

        string stderr = await err;
        Assert.True(p.ExitCode == exitCode, $"exit {p.ExitCode}: {stderr}");
        Assert.Contains($"{name} received: stopping", stderr);
        Assert.False(File.Exists(lockFile), "the lock file was left behind");
        using var doc = JsonDocument.Parse(File.ReadAllText(Report));
        Assert.Equal(name, doc.RootElement.GetProperty("stoppedBy").GetString());
        Assert.True(doc.RootElement.GetProperty("frames").GetInt64() > 0);
    }

    // Hostile profile folders as a player can leave them: the game still starts, plays and reports, and says why.
    [Theory]
    [InlineData("format-string", "the profile was corrupt (\"format\" is a string, not a version number)")]
    [InlineData("folder-is-a-file", "is a file, not a folder; the profile is read-only for this run")]
    [InlineData("symlinked-profile", null)]
    public void TheGameStartsOnAHostileProfileFolder(string state, string? message)
    {
        // The link's target lies outside the profile folder, so the game reaches it only through
        // the link.
        string real = Path.Combine(_dir, "real.json");
        switch (state)
        {
            case "format-string":
                Directory.CreateDirectory(Profile);
                // Valid JSON with the version in quotes: "1" is a string where a number is
                // expected.
                File.WriteAllText(Path.Combine(Profile, "profile.json"), "{\"format\":\"1\",\"entries\":{}}");
                break;
            case "folder-is-a-file":
                // The file takes the very path where the profile folder should be, so no folder
                // can be made there.
                File.WriteAllText(Profile, "not a folder");
                break;
            case "symlinked-profile":
                File.WriteAllText(real, "{\"format\":1,\"entries\":{\"Dollars\":{\"int\":1234}}}");
                Directory.CreateDirectory(Profile);
                File.CreateSymbolicLink(Path.Combine(Profile, "profile.json"), real);
                break;
        }
        var (code, err) = HeadlessRunTests.RunGame($"--headless --scene Empty --seconds 1 --report \"{Report}\" --profile \"{Profile}\"");
        Assert.True(code == 0, $"exit {code}: {err}");
        Assert.DoesNotContain("exception", err);
        if (message != null) Assert.Contains(message, err);
        else Assert.DoesNotContain("warning: profile", err);
        using var doc = JsonDocument.Parse(File.ReadAllText(Report));
        if (state == "symlinked-profile") Assert.Equal(1234, doc.RootElement.GetProperty("profileBefore").GetProperty("Dollars").GetInt32());
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        // File.Copy does not overwrite, so the target must not already hold a file of the same
        // name. Subfolders are copied by the same method, each created before its files.
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) CopyFolder(d, Path.Combine(to, Path.GetFileName(d)));
    }
}
