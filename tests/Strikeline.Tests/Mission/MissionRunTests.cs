// The executable plays the mission headless with the autoplay driver: a whole match ends won or lost
// with its counters and the rewards in the profile, and a short soak runs seeded matches with no error.
using System.Text.Json;

namespace Strikeline.Tests.Mission;

/// <summary>
/// Both run tests go through HeadlessRunTests.RunGame and judge the match only by the report and
/// the folders it leaves. xUnit makes a new instance for each test case, so each has its own folder
/// and starts without a profile.
/// </summary>
public sealed class MissionRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("strikeline-mission-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void AWholeAutoplayMatch_EndsDecided_AndItsReportShowsTheRewardsInTheProfile()
    {
        string report = Path.Combine(_dir, "r.json");
        // The 700 seconds limit the game's run, while 300_000 is the real time in milliseconds
        // that the process may take before the test fails.
        var (code, err) = HeadlessRunTests.RunGame($"--headless --autoplay --scene GameplayMap1 --seed 11 --seconds 700 --report \"{report}\" --profile \"{_dir}/p\"", 300_000);
        Assert.True(code == 0, err);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var r = doc.RootElement;
        string outcome = r.GetProperty("outcome").GetString()!;
        // The autoplay result is not fixed here: either ending passes, and the checks below branch
        // on it.
        Assert.Contains(outcome, new[] { "won", "lost" });
        Assert.Equal("elimination", r.GetProperty("missionKind").GetString());
        Assert.Equal(0, r.GetProperty("errors").GetInt32());
        int kills = r.GetProperty("enemyDeathCounter").GetInt32();
        int losses = r.GetProperty("friendDeathCounter").GetInt32();
        // A win needs at least four kills. A loss passes with four squad deaths or with fewer than
        // four kills, so 5 kills and 2 squad deaths reported as lost would fail.
        if (outcome == "won") Assert.True(kills >= 4, $"won with {kills} kills");
        else Assert.True(losses >= 4 || kills < 4, "a loss needs four squad deaths or the clock");
        Assert.InRange(r.GetProperty("playerHP").GetInt32(), 0, 100);
        Assert.True(r.GetProperty("cashPacksCollected").GetInt32() >= 0);
        foreach (var key in new[] { "scene", "level", "seed", "headShots", "gameSeconds", "frames", "physicsSteps", "wallSeconds", "allocatedBytesPerFrame", "longestFrameMs" })
            Assert.True(r.TryGetProperty(key, out _), $"report lacks {key}");

        var before = r.GetProperty("profileBefore");
        var after = r.GetProperty("profileAfter");
        // Score must be missing before and present after, which shows that this run wrote it and
        // did not inherit it.
        Assert.False(before.TryGetProperty("Score", out _), "a fresh profile");
        Assert.True(after.TryGetProperty("Score", out _), "the end screen wrote the score");
        Assert.True(after.TryGetProperty("Dollars", out var dollars));
        // A match without kills may leave the dollars at zero, so the amount is checked only when
        // there was a kill.
        if (kills > 0) Assert.True(dollars.GetInt32() > 0, "kills pay cash");
        if (outcome == "won") Assert.Equal(1, after.GetProperty("LevelsCleared").GetInt32());
    }

    [Fact]
    public void AShortSoak_PlaysSeededMatchesWithNoErrorAndReportsThem()
    {
        string report = Path.Combine(_dir, "soak.json");
        // For a soak the profile path is a parent folder: each of the three matches gets a folder
        // of its own below it, counted at the end.
        var (code, err) = HeadlessRunTests.RunGame($"--soak 3 --scene GameplayMap1 --seed 40 --seconds 90 --report \"{report}\" --profile \"{_dir}/soak\"", 300_000);
        Assert.True(code == 0, err);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var r = doc.RootElement;
        Assert.Equal(3, r.GetProperty("matches").GetInt32());
        Assert.Equal(0, r.GetProperty("errors").GetInt32());
        Assert.Equal(0, r.GetProperty("exceptions").GetInt32());
        // Seeds count up from the one given, in run order: 40, 41, 42. A failing match can
        // therefore be played alone by its seed.
        var seeds = r.GetProperty("runs").EnumerateArray().Select(x => x.GetProperty("seed").GetInt32()).ToArray();
        Assert.Equal(new[] { 40, 41, 42 }, seeds);
        // Every match had a profile folder of its own.
        Assert.Equal(3, Directory.GetDirectories(Path.Combine(_dir, "soak")).Length);
    }

    /// <summary>
    /// Zero is refused like a word that is no number. Parse then returns null and puts the reason
    /// in `error`.
    /// </summary>
    [Theory]
    [InlineData("--soak 0", "--soak needs a number")]
    [InlineData("--soak x", "--soak needs a number")]
    public void ABadSoakCount_IsRefused(string args, string message)
    {
        Assert.Null(Options.Parse(args.Split(' '), out var error));
        Assert.Contains(message, error);
    }
}
