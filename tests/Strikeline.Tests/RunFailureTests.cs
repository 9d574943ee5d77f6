// Runs of the built executable that go wrong along the way: broken content exits 1 with the reason and
// a report; a stop signal ends the run cleanly (report written, lock released, 128 + the signal); a
// hostile profile folder still lets the game start and says what is wrong.
using System.Diagnostics;
using System.Text.Json;

namespace Strikeline.Tests;

/// <summary>
/// Starts the game as a child process on content, profile or settings prepared in a damaged state,
/// then checks its exit code, its error text and the JSON report. Most tests go through
/// HeadlessRunTests.RunGame, which gives back the code and text of the finished run; the stop
/// signal test uses GameStart because it must reach the game while it runs. Profile and Report are
/// only paths under the test's own folder, so each test decides what, if anything, is there before
/// the start. Environment variables steer the child to the prepared content, settings and log
/// folders.
/// </summary>
public sealed class RunFailureTests : IDisposable
{
    /// <summary>
    /// New for each test case, since xUnit builds an instance per case; rows that damage the same
    /// file do not affect each other.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("strikeline-fail-").FullName;

    /// <summary>
    /// A recursive delete removes symbolic links themselves, not what they point to, so the links
    /// to /dev/zero and /dev/full simply go with the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Nothing is created here, which lets the "folder-is-a-file" row put a plain file at this
    /// path.
    /// </summary>
    private string Profile => Path.Combine(_dir, "p");
    private string Report => Path.Combine(_dir, "r.json");

    // A content file in the state of the row ("fifo": a FIFO in its place) fails the scene that needs it.
    [Theory]
    [InlineData("GameplayMap1", "scenes/GameplayMap1.json", "{ \"materials\": {}, \"boxes\": [", "scenes/GameplayMap1.json: line 1: not valid JSON")]
    [InlineData("MainMenu", "weapons.json", "{\"weapons\": [ {\"name\": 3} ]}", "weapons.json: $.weapons[0].name: expected a string, found the number 3")]
    [InlineData("MainMenu", "weapons.json", "fifo", "weapons.json: $: cannot be read (")]
    [InlineData("MainMenu", "scenes/MainMenu.json", "fifo", "is a FIFO, not a regular file")]
    public void ASceneWhoseContentIsBrokenEndsTheRunWith1AndTheReason(string scene, string file, string text, string message)
    {
        string content = Path.Combine(_dir, "content");
        // The damage is done to a copy that STRIKELINE_CONTENT points the game to. The content
        // beside the test binaries is shared with the other tests and must stay whole.
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), content);
        string path = Path.Combine(content, file);
        // "fifo" is a marker, not file content. The copied file is deleted first because mkfifo
        // fails on an existing path. Opening a FIFO for reading normally blocks until a writer
        // appears, so a game that simply opened it would hang instead of reporting.
        if (text == "fifo") { File.Delete(path); MakeFifo(path); }
        else File.WriteAllText(path, text);
        var (code, err) = HeadlessRunTests.RunGame($"--headless --scene {scene} --seconds 60 --report \"{Report}\" --profile \"{Profile}\"",
            env: new Dictionary<string, string?> { ["STRIKELINE_CONTENT"] = content });
        Assert.True(code == 1, $"exit {code}: {err}");
        Assert.Contains($"scene '{scene}' failed to load: ", err);
        Assert.Contains(message, err);
        using var doc = JsonDocument.Parse(File.ReadAllText(Report));
        // One failure and no frames together show that the run ended at the failed load.
        Assert.Equal(1, doc.RootElement.GetProperty("sceneLoadFailures").GetInt32());
        Assert.Equal(0, doc.RootElement.GetProperty("frames").GetInt64()); // the safe scene is not run in its place
    }

    /// <summary>
    /// Exit codes follow 128 plus the signal number: SIGTERM is 15, giving 143, and SIGINT is 2,
    /// giving 130. The kill command takes the short name, while the game's message and report use
    /// the long one.
    /// </summary>
    [Theory]
    [InlineData("TERM", 143, "SIGTERM")]
    [InlineData("INT", 130, "SIGINT")]
    public async Task AStopSignalFlushesTheProfileReleasesTheLockAndWritesTheReport(string signal, int exitCode, string name)
    {
        // The long --seconds ensures that only the signal can end this run within the test's time.
        using var p = Process.Start(HeadlessRunTests.GameStart($"--headless --scene Empty --seconds 100000 --report \"{Report}\" --profile \"{Profile}\""))!;
        // Both pipes are read from the start so that a full one cannot block the game.
        var err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        string lockFile = Path.Combine(Profile, "profile.lock");
        // The lock file is the sign that startup has reached the profile. A signal sent earlier
        // could hit the process before there is a lock to release.
        var wait = Stopwatch.StartNew();
        while (!File.Exists(lockFile) && wait.Elapsed < TimeSpan.FromSeconds(60) && !p.HasExited) await Task.Delay(20);
        Assert.True(File.Exists(lockFile), "the game never took its profile lock: " + (p.HasExited ? await err : "still starting"));
        // Lets the game run some frames after taking the lock; the last assertion needs a frame
        // count above zero.
        await Task.Delay(300);
        // Process.Kill would send SIGKILL on Unix, which cannot be caught, so the kill command
        // delivers the signal under test to the game's own process id.
        using (var kill = Process.Start(new ProcessStartInfo("kill", $"-{signal} {p.Id}") { UseShellExecute = false })!) await kill.WaitForExitAsync();
        // The 60 seconds count from after the signal was sent, not from the start of the game.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try { await p.WaitForExitAsync(timeout.Token); }
        catch (OperationCanceledException) { p.Kill(); Assert.Fail("the game did not stop on " + name); }

        // The read completes once the game has closed its error stream, so it is awaited only
        // after the exit.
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
        // Lies outside the profile folder, so the balance in it can only be reached through the
        // link.
        string real = Path.Combine(_dir, "real.json");
        switch (state)
        {
            case "format-string":
                Directory.CreateDirectory(Profile);
                // The version is the string "1" where a number belongs; everything else is well
                // formed, so the type alone triggers the message.
                File.WriteAllText(Path.Combine(Profile, "profile.json"), "{\"format\":\"1\",\"entries\":{}}");
                break;
            case "folder-is-a-file":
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
        // A null message means the state is legitimate and must cause no profile warning.
        if (message != null) Assert.Contains(message, err);
        else Assert.DoesNotContain("warning: profile", err);
        using var doc = JsonDocument.Parse(File.ReadAllText(Report));
        // 1234 exists only in the linked file, so finding it shows that the link was followed
        // rather than a new profile started.
        if (state == "symlinked-profile") Assert.Equal(1234, doc.RootElement.GetProperty("profileBefore").GetProperty("Dollars").GetInt32());
    }

    // Files the start reads, in the state of the row: the game starts, plays and says what is wrong once, in a line
    // naming the file, and never waits on a special file or throws from a full disk.
    [Theory]
    [InlineData("settings-twice", 0, "settings: {config}/strikeline/settings.json: $.video given more than once; the last value is used")]
    [InlineData("settings-bom", 0, null)]
    [InlineData("settings-fifo", 0, "settings: {config}/strikeline/settings.json cannot be read ({config}/strikeline/settings.json is a FIFO, not a regular file)")]
    [InlineData("settings-zero", 0, "is a device, not a regular file); the defaults are used and changes are not saved")]
    [InlineData("profile-fifo", 0, "warning: profile: the profile cannot be read ({profile}/profile.json is a FIFO, not a regular file)")]
    [InlineData("profile-bom", 0, null)]
    [InlineData("analytics-full-disk", 0, "warning: analytics: cannot write {profile}/analytics.jsonl (")]
    [InlineData("log-folder-is-a-file", 0, "warning: log: {state}/strikeline/strikeline.log cannot be written (")]
    public void TheGameStartsOnHostileFilesAndSaysOnceWhatIsWrong(string state, int exit, string? message)
    {
        string config = Path.Combine(_dir, "config"), settings = Path.Combine(config, "strikeline", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
        Directory.CreateDirectory(Profile);
        string profile = Path.Combine(Profile, "profile.json");
        switch (state)
        {
            case "settings-twice": File.WriteAllText(settings, "{\"video\":{\"fieldOfView\":80},\"video\":{\"fieldOfView\":70}}"); break;
            case "settings-bom": File.WriteAllText(settings, "\uFEFF{ \"video\": { \"fieldOfView\": 70 } }"); break;
            case "settings-fifo": MakeFifo(settings); break;
            // /dev/zero never reaches an end, so reading it like an ordinary file would not
            // finish.
            case "settings-zero": File.CreateSymbolicLink(settings, "/dev/zero"); break;
            case "profile-fifo": MakeFifo(profile); break;
            case "profile-bom": File.WriteAllText(profile, "\uFEFF{\"format\":1,\"entries\":{\"Dollars\":{\"int\":1234}}}"); break;
            // On Linux each write to /dev/full fails with "no space left on device", which
            // imitates a full disk for this one file.
            case "analytics-full-disk": File.CreateSymbolicLink(Path.Combine(Profile, "analytics.jsonl"), "/dev/full"); break;
        }
        // The log's folder cannot be made where a file stands in its way.
        string stateHome = Path.Combine(_dir, "state");
        // The game needs a folder named strikeline under its state folder, and a plain file of
        // that name prevents it.
        if (state == "log-folder-is-a-file") { Directory.CreateDirectory(stateHome); File.WriteAllText(Path.Combine(stateHome, "strikeline"), "in the way"); }
        var env = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = config };
        if (state == "log-folder-is-a-file") env["XDG_STATE_HOME"] = stateHome;
        // The timeout limits the FIFO and device rows, where a mistaken read would wait forever.
        var (code, err) = HeadlessRunTests.RunGame($"--headless --scene MainMenu --seconds 2 --report \"{Report}\" --profile \"{Profile}\"",
            timeoutMs: 90_000, env: env);
        Assert.True(code == exit, $"exit {code}: {err}");
        Assert.DoesNotContain("exception", err);
        // Whether an audio device exists depends on the test machine, so that warning is left out
        // of the count.
        var warnings = err.Split('\n').Where(l => l.Contains("warning:") && !l.Contains("no audio device")).ToList();
        if (message == null) Assert.Empty(warnings);
        else Assert.Contains(message.Replace("{config}", config).Replace("{profile}", Profile).Replace("{state}", stateHome), Assert.Single(warnings));
        using var doc = JsonDocument.Parse(File.ReadAllText(Report));
        if (state == "profile-bom") Assert.Equal(1234, doc.RootElement.GetProperty("profileBefore").GetProperty("Dollars").GetInt32());
    }

    [Fact]
    public void AMissionMapWithoutItsMissionSectionPlaysButSaysSo()
    {
        string content = Path.Combine(_dir, "content");
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), content);
        string map = Path.Combine(content, "scenes", "GameplayMap1.json");
        var root = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(map))!.AsObject();
        // The rest of the map stays valid, so the missing section is the only thing the game can
        // complain about.
        root.Remove("mission");
        File.WriteAllText(map, root.ToJsonString());
        var (code, err) = HeadlessRunTests.RunGame($"--headless --scene GameplayMap1 --seconds 1 --profile \"{Profile}\"",
            env: new Dictionary<string, string?> { ["STRIKELINE_CONTENT"] = content });
        Assert.True(code == 0, $"exit {code}: {err}");
        Assert.Contains("warning: scenes/GameplayMap1.json: $: no \"mission\" section; the map is played without a match", err);
    }

    /// <summary>
    /// Creates a named pipe with the system's mkfifo command, since .NET has no call for it. The
    /// path must not exist yet; the exit code is asserted so that a failed setup is not mistaken
    /// for a result of the game.
    /// </summary>
    internal static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", $"\"{path}\"") { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>
    /// Copies files first, then calls itself for each subfolder, so empty folders are kept too.
    /// File.Copy refuses to overwrite, so the target must hold no file of the same name. The target
    /// must not lie inside the source: it is created before the subfolders are listed and would be
    /// copied into itself.
    /// </summary>
    internal static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) CopyFolder(d, Path.Combine(to, Path.GetFileName(d)));
    }
}
