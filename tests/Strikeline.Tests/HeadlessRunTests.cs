using System.Diagnostics;
using System.Text.Json;

namespace Strikeline.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("strikeline-run-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    internal static (int Code, string Err) RunGame(string args, int timeoutMs = 120_000)
    {
        string exe = Path.Combine(AppContext.BaseDirectory, "Strikeline.dll");
        var psi = new ProcessStartInfo("dotnet", $"\"{exe}\" {args}")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(Path.GetTempPath(), "strikeline-test-state");
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs)) { p.Kill(); Assert.Fail($"the game did not end within {timeoutMs} ms"); }
        p.WaitForExit();
        return (p.ExitCode, err.Result + output.Result);
    }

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

    [Theory]
    [InlineData("--seconds -3", "--seconds needs a positive number")]
    [InlineData("--level zero", "--level needs a number")]
    [InlineData("--frobnicate", "unknown option '--frobnicate'")]
    [InlineData("--headless --frame-dt 0", "--frame-dt needs a number of seconds above 0 and at most 1/3")]
    [InlineData("--headless --frame-dt NaN", "--frame-dt needs")]
    [InlineData("--headless --frame-dt Infinity", "--frame-dt needs")]
    [InlineData("--headless --frame-dt 0.34", "--frame-dt needs")]
    [InlineData("--frame-dt 0.1 --scene Empty", "--frame-dt works only with --headless")]
    public void BadOptionsAreRefusedWithAClearMessage(string args, string message)
    {
        var (code, err) = RunGame(args);
        Assert.Equal(2, code);
        Assert.Contains(message, err);
    }

    [Fact]
    public void AnUnknownSceneIsReportedAndTheRunStillEnds()
    {
        string report = Path.Combine(_dir, "r.json");
        var (code, err) = RunGame($"--headless --scene Nowhere --seconds 1 --report \"{report}\" --profile \"{_dir}/p\"");
        Assert.Equal(0, code);
        Assert.Contains("unknown scene 'Nowhere'", err);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(1, doc.RootElement.GetProperty("errors").GetInt32());
    }
}
