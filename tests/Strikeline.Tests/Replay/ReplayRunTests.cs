// Replays through the executable: a match is the same match every time it is played from the same start
// and input, in one process and across processes, windowed (under Xvfb) or headless; a script plays the
// armoury and the match through the real input road; bad files and failing steps end the run with a clear
// error; the replays folder keeps the newest recordings and the ones the player keeps.
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Replay;
using Strikeline.Testing;

namespace Strikeline.Tests.Replay;

/// <summary>
/// Drives recorded and scripted input through the game and judges the result by exit code, error
/// text and the files left behind. Most tests start the built game as a child process through
/// HeadlessRunTests, either with RunGame, which hands back the exit code and error text, or with
/// GameStart where the test has to act while the game runs. The rest call HeadlessRunner, or
/// ReplayShelf with InputRecorder, inside the test process. Comparisons between runs go through
/// GameFigures, which strips a report down to what must be equal. Everything a test writes goes
/// under _dir, which Dispose removes.
/// </summary>
public sealed class ReplayRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so fixed names such as r.json never collide
    /// between the rows of a theory or between tests.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("strikeline-replay-").FullName;

    /// <summary>
    /// xUnit calls this after a failed assertion too, so a failing case does not leave its folder
    /// behind.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The report's game figures (everything but the machine's), as JSON text.</summary>
    internal static string GameFigures(string reportFile)
    {
        // A report whose root is not a JSON object throws here, which fails the test that asked
        // for it.
        var o = JsonNode.Parse(File.ReadAllText(reportFile))!.AsObject();
        // Remove does nothing when the key is absent, so a report need not contain each machine
        // figure.
        foreach (var k in RunReport.MachineFigures) o.Remove(k);
        // Properties keep the order they have in the file, so two reports compare equal only if
        // their entries also come in the same order. The indented form puts a space after each
        // colon, and the windowed test relies on that when it searches for "Dollars": 4.
        return o.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private string Write(string name, string text)
    {
        string path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void TheSameSeedPlaysTheSameMatchTwiceInOneProcess()
    {
        // Each round gets its own profile folder and report file. With a shared profile, whatever
        // the first match stored would become the second one's starting state, and the reports
        // could differ for that reason alone.
        string Play(int round)
        {
            var o = Options.Parse(new[] { "--headless", "--autoplay", "--scene", "GameplayMap1", "--seed", "3", "--seconds", "420", "--profile", Path.Combine(_dir, "p" + round) }, out _)!;
            // Runs inside the test process, so static state left over from round 1 would show up
            // as a difference in round 2.
            var report = HeadlessRunner.RunOnce(o, new Log());
            string file = Path.Combine(_dir, $"r{round}.json");
            report.Write(file);
            return GameFigures(file);
        }
        string first = Play(1);
        // Guards the comparison below: two reports that both lack an outcome would be equal too,
        // and prove nothing about a match.
        Assert.Contains("\"outcome\"", first);
        Assert.Equal(first, Play(2));
    }

    [Fact]
    public void AScriptPlaysTheArmouryAndTheMatchHeadless_AndItsRecordingReplaysToTheSameReport()
    {
        string script = Write("store.script", StoreScript.FirstMission);
        string rec = Path.Combine(_dir, "store.replay"), r1 = Path.Combine(_dir, "r1.json"), r2 = Path.Combine(_dir, "r2.json");
        // The command line is one string, so paths are wrapped in quotes to survive spaces in the
        // temporary folder's name.
        var (code, err) = HeadlessRunTests.RunGame($"--headless --replay \"{script}\" --record \"{rec}\" --report \"{r1}\"");
        Assert.True(code == 0, err);
        using (var doc = JsonDocument.Parse(File.ReadAllText(r1)))
        {
            var r = doc.RootElement;
            // The balance before and after is checked because a script whose clicks bought nothing
            // could still exit 0 and replay identically.
            Assert.Equal(5000, r.GetProperty("profileBefore").GetProperty("Dollars").GetInt32());
            Assert.True(r.GetProperty("profileAfter").GetProperty("Dollars").GetInt32() < 5000, "the script bought nothing");
            Assert.Equal(4, r.GetProperty("seed").GetInt32());
            Assert.Equal(0, r.GetProperty("errors").GetInt32());
        }
        // The script names no level; the recording names the one it played, so a --level cannot change it.
        Assert.Contains("\nlevel 1\n", File.ReadAllText(rec));
        (code, err) = HeadlessRunTests.RunGame($"--headless --replay \"{rec}\" --level 2");
        // A contradiction between the recording and the command line is refused with exit code 2,
        // as the bad files in the theory below are, rather than one side silently winning.
        Assert.True(code == 2, err);
        Assert.Contains("it plays level 1, not 2", err);
        (code, err) = HeadlessRunTests.RunGame($"--headless --replay \"{rec}\" --report \"{r2}\"");
        // This run gets no level or seed on the command line, so the recording itself has to
        // supply the same start for the reports to match.
        Assert.True(code == 0, err);
        Assert.Equal(GameFigures(r1), GameFigures(r2));
    }

    /// <summary>
    /// Columns are file name, file text, extra arguments, exit code and a part of the error. Lines
    /// count from 1 with the "strikeline-input" line included. In long.replay the one frame plus
    /// 9223372036854775806 repeats gives 9223372036854775807, the largest long and the same as its
    /// end line; the count is therefore consistent and does not overflow, and only the limit of
    /// 1,000,000,000 frames can reject it. In cut.replay one frame is followed by no end line,
    /// hence "after 1 frames".
    /// </summary>
    [Theory]
    [InlineData("cut.replay", "strikeline-input 1\nseed 3\nframes\n0.016 +W\n", "", 2, "cut.replay: cut short: the recording stops after 1 frames")]
    [InlineData("old.replay", "strikeline-input 9\nframes\nend 0\n", "", 2, "old.replay: line 1: format version 9 is not supported")]
    [InlineData("odd.script", "strikeline-input 1\nscript\n0s hop W\n", "", 2, "odd.script: line 3: unknown event 'hop'")]
    [InlineData("gone.script", "strikeline-input 1\nscene \"Empty\"\nscript\n0.5s click \"Nowhere\"\n", "", 1, "gone.script: line 4: no visible UI element \"Nowhere\" to click")]
    [InlineData("own.script", "strikeline-input 1\nscript\n0s end\n", "--profile /tmp/strikeline-mine", 2, "--profile cannot be used with --replay")]
    // the header's start goes through the command line's checks, named by its line
    [InlineData("far.script", "strikeline-input 1\nscene \"GameplayMap1\"\nlevel 21\nscript\n0s end\n", "", 2, "far.script: line 3: level 21 is outside the levels of GameplayMap1: 1 to 20")]
    [InlineData("flat.script", "strikeline-input 1\nscene \"Empty\"\nlevel 7\nscript\n0s end\n", "", 2, "flat.script: line 3: level 7: Empty has no levels to choose")]
    [InlineData("nope.script", "strikeline-input 1\nscene \"Nope\"\nscript\n0s end\n", "", 2, "nope.script: line 2: scene: unknown scene 'Nope'")]
    [InlineData("menu.replay", "strikeline-input 1\nseed 3\nframes\n0.016\nend 1\n", "--level 2", 2, "it was recorded without a level (its input picks the mission), so --level 2 cannot go with it")]
    [InlineData("twice.replay", "strikeline-input 1\nsetting \"combat.x\" {\"a\":1,\"a\":2}\nframes\n0.016\nend 1\n", "", 2, "twice.replay: line 2: the value of setting 'combat.x' gives $.a more than once")]
    [InlineData("long.replay", "strikeline-input 1\nscene \"Empty\"\nframes\n0.016\n*9223372036854775806\nend 9223372036854775807\n", "", 2, "long.replay: line 5: the recording would hold more than 1,000,000,000 frames")]
    [InlineData("wait.script", "strikeline-input 1\nscene \"Empty\"\nscript\n0s wait \"X\" 1000000000000s\n", "", 2, "wait.script: line 4: how long to wait 1000000000000s is longer than a run can be")]
    public void ABadFileOrAFailingStepEndsTheRunWithItsLine(string name, string text, string extra, int exit, string message)
    {
        // The report path is fresh for each row, so the file existing afterwards can only mean
        // that this run wrote it.
        string file = Write(name, text), report = Path.Combine(_dir, "r.json");
        var (code, err) = HeadlessRunTests.RunGame($"--headless --replay \"{file}\" --report \"{report}\" {extra}");
        Assert.Equal(exit, code);
        // Only a part of the text is matched, so the temporary folder in front of the file name
        // does not matter.
        Assert.Contains(message, err);
        // A bad file is found before the run; a failing step still leaves the run's report, with its error.
        Assert.Equal(exit == 1, File.Exists(report));
        // The count is exactly 1: the failed step is recorded once and ends the run without
        // further errors piling up.
        if (exit == 1) Assert.Equal(1, JsonDocument.Parse(File.ReadAllText(report)).RootElement.GetProperty("errors").GetInt32());
    }

    // Header entries the game would not use as written run, but each is named with its line.
    [Fact]
    public void HeaderEntriesTheGameWouldNotUseAreNamedWithTheirLines()
    {
        string script = Write("odd.script", """
            strikeline-input 1
            scene "Empty"
            setting "combat.nope" 1
            setting "combat.difficulty" "brutal"
            setting "links.store" "x"
            profile string "Dollars" "lots"
            script
            0.1s end
            """);
        var (code, err) = HeadlessRunTests.RunGame($"--headless --replay \"{script}\"");
        // Exit code 0 is the point here: such entries are reported but do not stop the run, unlike
        // the header errors in the theory above.
        Assert.True(code == 0, err);
        Assert.Contains("odd.script: line 3: setting 'combat.nope' is not a setting the game knows", err);
        // The match stops after the colon, so the wording of the reason for the rejected value is
        // left open.
        Assert.Contains("odd.script: line 4: setting 'combat.difficulty': ", err);
        Assert.Contains("odd.script: line 5: setting 'links.store' is not one a recording carries", err);
        Assert.Contains("odd.script: line 6: profile entry 'Dollars' is an int in the game, not a string", err);
    }

    // The recording's play settings (difficulty, invert) and the settings screen it passes through act on a copy:
    // the player's own file is never written.
    [Fact]
    public void AReplayThroughTheSettingsScreenLeavesThePlayersSettingsFileAlone()
    {
        // Both play settings are the opposite of what the script sets (easy against hard, false
        // against true), so saving the replay's values over them would change this text.
        const string Mine = """{ "combat": { "difficulty": "easy" }, "controls": { "invertY": false, "mouseSensitivity": 1.5 } }""";
        string config = Path.Combine(_dir, "config"), file = Path.Combine(config, "strikeline", "settings.json");
        // The folder has to exist before the file is written, since WriteAllText does not create
        // it.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, Mine);
        string script = Write("settings.script", """
            strikeline-input 1
            scene "MainMenu"
            profile float "PolicyAgreed" 1
            profile string "ConsentReceived" "true"
            profile string "IPPermission" "true"
            setting "combat.difficulty" "hard"
            setting "controls.invertY" true
            script
            0s      wait "SettingsBtn" 20s
            +0.5s   click "SettingsBtn"
            +0s     wait "CloseBtn" 5s      # the settings panel's advert
            +0.5s   click "CloseBtn"
            +0.5s   click "AllSettingsBtn"
            +0s     wait "SettingsScreen" 5s
            +0.5s   click "BackBtn"
            +0.5s   end
            """);
        // XDG_CONFIG_HOME makes the prepared file the player's own for this run, and XDG_DATA_HOME
        // keeps the run's data inside the test folder.
        var (code, err) = HeadlessRunTests.RunGame($"--headless --replay \"{script}\"",
            env: new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = config, ["XDG_DATA_HOME"] = Path.Combine(_dir, "data") });
        Assert.True(code == 0, err);
        // The text is compared character for character, so even rewriting the same values with
        // different spacing fails.
        Assert.Equal(Mine, File.ReadAllText(file));
        // Also fails if a temporary or backup file is left next to the settings.
        Assert.Equal(new[] { file }, Directory.GetFiles(Path.GetDirectoryName(file)!));
    }

    // A killed --record run leaves the older file of that name whole, and the frames it made so far beside it.
    [Fact]
    public async Task AKilledRecordingKeepsTheOlderFileAndItsOwnFrames()
    {
        // The text is not a valid recording and need not be: the test only checks that it stays
        // untouched.
        string rec = Write("mine.replay", "the older recording");
        // The huge --seconds keeps the game from finishing by itself before it is killed.
        using var p = Process.Start(HeadlessRunTests.GameStart($"--headless --scene MainMenu --seconds 1000000 --record \"{rec}\" --profile \"{_dir}/p\""))!;
        // Both output pipes are drained in the background; a child that fills an unread pipe
        // blocks on its next write.
        _ = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        string partial = rec + ".partial";
        // Waits up to 60 seconds for a line starting with "*" to reach the partial file, which
        // shows that frames are being written during the run. If the game exits or time runs out,
        // the loop just ends and the assertions decide.
        var wait = Stopwatch.StartNew();
        while (wait.Elapsed < TimeSpan.FromSeconds(60) && !p.HasExited && (!File.Exists(partial) || !File.ReadAllText(partial).Contains("\n*"))) await Task.Delay(100);
        await Task.Delay(1500);
        // On Unix this sends SIGKILL, which a process cannot handle, so the game gets no chance to
        // finish or rename its file. What is on disk is what it had already written.
        p.Kill();
        await p.WaitForExitAsync();
        Assert.Equal("the older recording", File.ReadAllText(rec));
        // Loading has to fail with the "cut short" message and its frame count. That shows the
        // header and the frames were readable and only the end was missing.
        var ex = Assert.Throws<Strikeline.Platform.Replay.InputFileException>(() => Strikeline.Platform.Replay.InputFile.Load(partial));
        Assert.Contains("cut short: the recording stops after", ex.Message);
    }

    [XvfbFact]
    public void AScriptRunsInTheWindow_AndItsRecordingReplaysHeadlessToTheSameReport()
    {
        string script = Path.Combine(_dir, "store.script"), rec = Path.Combine(_dir, "window.replay");
        string windowed = Path.Combine(_dir, "w.json"), headless = Path.Combine(_dir, "h.json");
        File.WriteAllText(script, StoreScript.FirstMission);

        var psi = new ProcessStartInfo(WindowScreenshotTests.FindOnPath("xvfb-run")!) { RedirectStandardError = true, RedirectStandardOutput = true };
        // With ArgumentList each entry arrives as one argument without quoting; "-screen 0
        // 1280x720x24" has to stay whole as the value of -s. The -a option lets xvfb-run choose a
        // free display number, so parallel runs do not clash.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "Strikeline.dll"),
                     "--replay", script, "--record", rec, "--report", windowed, "--vsync", "off" })
            psi.ArgumentList.Add(a);
        // Keeps the windowed run's log out of the state folder of whoever runs the tests.
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(_dir, "state");
        using (var p = Process.Start(psi)!)
        {
            // Reading starts before the wait below, because a full pipe would stall the game until
            // the timeout.
            var err = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            Assert.True(p.WaitForExit(240_000), "the windowed script did not end within four minutes");
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {err.Result}");
        }
        var (code, text) = HeadlessRunTests.RunGame($"--headless --replay \"{rec}\" --report \"{headless}\"");
        Assert.True(code == 0, text);
        string figures = GameFigures(windowed);
        Assert.Contains("\"Dollars\": 4", figures);   // spent in the armoury: 4xxx of 5000 left
        Assert.Equal(figures, GameFigures(headless));
    }

    /// <summary>Keeps the first match from its pause menu, restarts, and pauses the second one.</summary>
    private const string KeepScript = """
        strikeline-input 1
        scene "GameplayMap1"
        seed 4
        profile string "TutorialDone" "Done"
        script
        0s      wait "DEPLOY" 20s
        +0.3s   click "DEPLOY"
        +0s     wait "MISSION STARTS IN" 10s
        +5s     press Escape
        +0.3s   click "KEEP REPLAY"
        +0s     wait "REPLAY KEPT" 2s
        +0.3s   click "RESTART MISSION"
        +0s     wait "DEPLOY" 20s
        +0.3s   click "DEPLOY"
        +0s     wait "MISSION STARTS IN" 10s
        +5s     press Escape
        +0s     wait "KEEP REPLAY" 2s   # the second match has kept nothing yet
        +0.3s   click "RESUME"
        +90s    end
        """;

    [Fact]
    public async Task KeepReplayWritesTheFileWhileTheGameRuns_AndTheNextMatchStartsWithNothingKept()
    {
        // The script plays two matches but clicks KEEP REPLAY only in the first. In the second it
        // merely waits for the button to read KEEP REPLAY again.
        string script = Write("keep.script", KeepScript);
        string data = Path.Combine(_dir, "data");
        string kept = Path.Combine(data, "strikeline", "replays", "kept");
        // GameStart is used instead of RunGame because the kept folder has to be watched while the
        // game is still running.
        var psi = HeadlessRunTests.GameStart($"--headless --replay \"{script}\" --record \"{Path.Combine(_dir, "run.replay")}\"",
            new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data });
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        bool seenWhileRunning = false;
        var until = DateTime.UtcNow.AddMinutes(2);
        while (!p.HasExited && DateTime.UtcNow < until)
        {
            // GetFiles throws on a missing folder, so existence is tested first. The pattern
            // matches only names that end in the replay extension, so a file still being written
            // under a longer name does not count.
            if (Directory.Exists(kept) && Directory.GetFiles(kept, "*" + ReplayShelf.Extension).Length > 0)
            {
                // The process is checked again because it may have exited between the loop's test
                // and finding the file. The script's last 90 seconds of play give the poll room to
                // see the file early.
                seenWhileRunning = !p.HasExited;
                break;
            }
            await Task.Delay(10);
        }
        // The exit gets its own two minutes, separate from the time spent polling.
        using (var cancel = new CancellationTokenSource(TimeSpan.FromMinutes(2)))
        {
            // Cancelling the wait does not stop the child, so it is killed before the test fails.
            try { await p.WaitForExitAsync(cancel.Token); }
            catch (OperationCanceledException) { p.Kill(); Assert.Fail("the game did not end"); }
        }
        string text = await err + await output;
        Assert.True(p.ExitCode == 0, text);
        Assert.True(seenWhileRunning, "the kept replay appeared only at exit");
        // Exactly one file, although two matches were started: the second must not be kept
        // unasked.
        var file = Assert.Single(Directory.GetFiles(kept, "*" + ReplayShelf.Extension));
        Assert.StartsWith("GameplayMap1-seed4-", Path.GetFileName(file));
        // Load throws on a recording without its end, so this also shows that the kept file is
        // complete.
        Assert.True(InputFile.Load(file).Recording!.FrameCount > 0);
    }

    [Fact]
    public void TheNewestRecordingsStay_AndAKeptMatchIsWrittenAtOnce_ThenWholeWhenItEnds()
    {
        var shelf = new ReplayShelf(_dir, new Log());
        Directory.CreateDirectory(shelf.Folder);
        // Names sort in the order of i: i = 0 gives 20250100-120000 and i = 24 gives
        // 20250102-120004. Pruning by name therefore has a known oldest file.
        for (int i = 0; i < 25; i++) File.WriteAllText(Path.Combine(shelf.Folder, $"2025010{i / 10}-1200{i % 10:00}-000-old{ReplayShelf.Extension}"), "x");
        // A file without the replay extension, to show that pruning leaves foreign files in the
        // folder alone.
        File.WriteAllText(Path.Combine(shelf.Folder, "notes.txt"), "mine");
        // Matches cut short are not among the whole ones kept; only the newest few of them stay.
        for (int i = 0; i < 8; i++) File.WriteAllText(Path.Combine(shelf.Folder, $"2025020{i}-120000-000-cut{ReplayShelf.Extension}.partial"), "x");
        var o = Options.Parse(new[] { "--seed", "7" }, out _)!;

        // Asking for a path is what prunes the folder, so both listings below are taken after this
        // call.
        string path = shelf.NewRecordingPath(o)!;
        var left = Directory.GetFiles(shelf.Folder, "*" + ReplayShelf.Extension).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        // 25 files less the six oldest (i = 0 to 5) leaves 19, one short of the 20 allowed, so the
        // new recording brings the folder up to the limit.
        Assert.Equal(ReplayShelf.Newest - 1, left.Count);
        Assert.Equal("20250100-120006-000-old.replay", left[0]);   // the six oldest went, room for this one
        Assert.True(File.Exists(Path.Combine(shelf.Folder, "notes.txt")));
        var cut = Directory.GetFiles(shelf.Folder, "*.partial").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        // Eight partial files were written and the first survivor is number 3, so numbers 3 to 7,
        // five files, remain.
        Assert.Equal(ReplayShelf.CutShortKept, cut.Count);
        Assert.Equal("20250203-120000-000-cut.replay.partial", cut[0]);

        using var recorder = InputRecorder.Create(path, new InputFileHeader { Seed = 7 });
        // The vertical position cycles through 0, 1 and 2 and each batch has its own x, so no two
        // neighbouring frames are the same. Capture comes first in each frame and EndFrame closes
        // it with its duration.
        void Frames(int n, float x)
        {
            for (int i = 0; i < n; i++)
            {
                recorder.Capture(new HostInputFrame { Width = 1280, Height = 720, MousePosition = new(x, i % 3) });
                recorder.EndFrame(1f / 60f);
            }
        }
        // The recorder is handed over before the scene starts, so the shelf can tell which frames
        // belong to the first match.
        shelf.Track(recorder, o);
        shelf.SceneStarted("GameplayMap1");
        Frames(30, 1);
        Assert.Null(shelf.KeptName);

        // Kept mid-match: a whole recording of the frames so far is there at once; asking again keeps the same.
        string name = shelf.Keep()!;
        Assert.StartsWith("GameplayMap1-seed7-", name);
        Assert.Equal(name, shelf.Keep());
        string kept = Path.Combine(shelf.KeptFolder, name + ReplayShelf.Extension);
        // Read while the recorder is still open, so the kept copy has to be complete in itself and
        // not wait for Finish.
        Assert.Equal(30, InputFile.Load(kept).Recording!.FrameCount);

        // The match plays on, then the next one loads: the kept file now holds all of the first match,
        // and the new match has nothing kept until the player asks.
        Frames(20, 2);
        // Starting the next scene closes the first match: 30 frames at the time of Keep plus 20
        // played since make 50.
        shelf.SceneStarted("GameplayMap1");
        Assert.Equal(50, InputFile.Load(kept).Recording!.FrameCount);
        Assert.Null(shelf.KeptName);
        Frames(10, 3);
        string second = shelf.Keep()!;
        Assert.NotEqual(name, second);
        // Ten more frames and a second Keep must not reach the first match's file.
        Assert.Equal(50, InputFile.Load(kept).Recording!.FrameCount);
        // The recorder is finished before FileKept, so the second match's file can be compared
        // with the complete recording.
        Assert.True(recorder.Finish());
        shelf.FileKept();
        // 50 + 10 = 60: the second file holds the recording from its very beginning, not just the
        // second match's 10 frames.
        Assert.Equal(60, InputFile.Load(Path.Combine(shelf.KeptFolder, second + ReplayShelf.Extension)).Recording!.FrameCount);
        Assert.Equal(File.ReadAllText(path), File.ReadAllText(Path.Combine(shelf.KeptFolder, second + ReplayShelf.Extension)));
        Assert.Empty(Directory.GetFiles(shelf.KeptFolder, "*.part"));
    }
}
