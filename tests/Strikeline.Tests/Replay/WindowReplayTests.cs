// In a real window under Xvfb: a script plays the armoury and the match with the window's own frame
// times, and its recording, replayed headless, gives the same report.
using System.Diagnostics;

namespace Strikeline.Tests.Replay;

/// <summary>
/// Takes its script and its report comparison from ReplayRunTests, and the headless half from
/// HeadlessRunTests.RunGame. The windowed half starts its process here, since it has to run inside
/// xvfb-run.
/// </summary>
public sealed class WindowReplayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("strikeline-window-replay-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [XvfbFact]
    public void AScriptRunsInTheWindow_AndItsRecordingReplaysHeadlessToTheSameReport()
    {
        // The recording is the only thing passed from the windowed run to the headless one; each
        // writes its own report.
        string script = Path.Combine(_dir, "store.script"), rec = Path.Combine(_dir, "window.replay");
        string windowed = Path.Combine(_dir, "w.json"), headless = Path.Combine(_dir, "h.json");
        File.WriteAllText(script, ReplayRunTests.StoreScript);

        var psi = new ProcessStartInfo(WindowScreenshotTests.FindOnPath("xvfb-run")!) { RedirectStandardError = true, RedirectStandardOutput = true };
        // Each entry arrives as one argument, so the paths need no quotes and the screen setting
        // stays whole behind -s.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "Strikeline.dll"),
                     "--replay", script, "--record", rec, "--report", windowed, "--vsync", "off" })
            psi.ArgumentList.Add(a);
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(_dir, "state");
        using (var p = Process.Start(psi)!)
        {
            // Both pipes are read while the game runs, as a full one would stall it until the four
            // minutes are over.
            var err = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            Assert.True(p.WaitForExit(240_000), "the windowed script did not end within four minutes");
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {err.Result}");
        }
        var (code, text) = HeadlessRunTests.RunGame($"--headless --replay \"{rec}\" --report \"{headless}\"");
        Assert.True(code == 0, text);
        string figures = ReplayRunTests.GameFigures(windowed);
        Assert.Contains("\"Dollars\": 4", figures);   // spent in the armoury: 4xxx of 5000 left
        // Frame times in a window vary from run to run, so the reports agree only if the recording
        // carries them and the replay uses them.
        Assert.Equal(figures, ReplayRunTests.GameFigures(headless));
    }
}
