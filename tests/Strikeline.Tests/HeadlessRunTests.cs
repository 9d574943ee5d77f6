/*
 * Starts the built game as a separate process and checks the JSON report it writes. GameStart
 * prepares the command and its environment, RunGame runs it to the end and returns the exit code
 * with the collected output, and other test classes call both helpers. The test here puts its
 * report and profile in a temporary folder, waits for the process to end and only then reads the
 * report.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Strikeline.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("strikeline-run-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    internal static (int Code, string Err) RunGame(string args, int timeoutMs = 120_000, IDictionary<string, string?>? env = null)
    {
        using var p = Process.Start(GameStart(args, env))!;
        // Both reads start before the wait, because a child that fills an unread pipe blocks on
        // its next write and would run into the timeout.
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs)) { p.Kill(); Assert.Fail($"the game did not end within {timeoutMs} ms"); }
        p.WaitForExit();
        return (p.ExitCode, err.Result + output.Result);
    }

    /// <summary>The built executable with these arguments, its log kept out of the user's state folder; `env`
    /// sets variables (null removes one).</summary>
    internal static ProcessStartInfo GameStart(string args, IDictionary<string, string?>? env = null)
    {
        string exe = Path.Combine(AppContext.BaseDirectory, "Strikeline.dll");
        // The arguments go in as one raw string, so callers must quote paths themselves.
        var psi = new ProcessStartInfo("dotnet", $"\"{exe}\" {args}")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // Set before the caller's entries, so `env` can still replace or remove it.
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(Path.GetTempPath(), "strikeline-test-state");
        foreach (var (k, v) in env ?? new Dictionary<string, string?>())
        {
            if (v == null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        }
        return psi;
    }

    /// <summary>
    /// 600 s at 60 frames a second gives 36000 frames, and at 0.1 s a frame 6000. The physics count
    /// is 30000 both times, 50 steps a second, so it follows game time and not frame length.
    /// </summary>
    [Theory]
    [InlineData("", 36000)]
    [InlineData("--frame-dt 0.1", 6000)]
    public void TenMinutesOfTheEmptySceneGiveTheExactFrameAndStepCounts(string frameDt, long frames)
    {
        string report = Path.Combine(_dir, "r.json");
        var (code, err) = RunGame($"--headless --scene Empty --seconds 600 --seed 5 {frameDt} --report \"{report}\" --profile \"{_dir}/p\"");
        Assert.True(code == 0, err);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var r = doc.RootElement;
        Assert.Equal(frames, r.GetProperty("frames").GetInt64());
        Assert.Equal(30000, r.GetProperty("physicsSteps").GetInt64());
        Assert.Equal("Empty", r.GetProperty("scene").GetString());
        Assert.Equal(5, r.GetProperty("seed").GetInt32());
        Assert.Equal("none", r.GetProperty("outcome").GetString());
        Assert.Equal(0, r.GetProperty("errors").GetInt32());
        foreach (var key in new[] { "level", "enemyDeathCounter", "friendDeathCounter", "headShots", "playerHP", "cashPacksCollected",
                     "gameSeconds", "wallSeconds", "allocatedBytesPerFrame", "longestFrameMs", "profileBefore", "profileAfter" })
            Assert.True(r.TryGetProperty(key, out _), $"report lacks {key}");
    }
}
