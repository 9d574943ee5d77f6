// An autoplay match of the first mission, headless through the executable's runner: the report shows the
// fight was heard and marked: footsteps, a confirming sound for (nearly) every one of the player's hits
// (a tick on a terrorist, a warning on a squad mate), bullet impacts, bot pain, and marks on the world.
using System.Text.Json;
using Strikeline.Platform.Core;
using Strikeline.Testing;

namespace Strikeline.Tests;

public sealed class FightFeedbackReportTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_autoplay_match_plays_steps_hit_ticks_impacts_and_pain_and_leaves_marks(int seed)
    {
        string dir = Directory.CreateTempSubdirectory("strikeline-feedback").FullName;
        string report = Path.Combine(dir, "r.json");
        var o = Options.Parse(new[] { "--headless", "--autoplay", "--scene", "GameplayMap1", "--level", "1", "--seed", seed.ToString(),
            "--seconds", "120", "--report", report, "--profile", Path.Combine(dir, "p") }, out var error);
        Assert.Null(error);
        var log = new Log();
        log.AddSink(new CaptureLogSink());
        Assert.Equal(0, HeadlessRunner.Run(o!, log));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        var sounds = root.GetProperty("soundsPlayed");
        int Played(string name) => sounds.TryGetProperty(name, out var n) ? n.GetInt32() : 0;
        int hits = root.GetProperty("shotsHit").GetInt32();
        Assert.True(hits > 0, "the player hit nothing");
        Assert.True(Played("footstep") >= 30, $"{Played("footstep")} footsteps");
        int confirmed = Played("hitConfirm") + Played("headshotConfirm") + Played("friendlyHit");
        Assert.True(confirmed >= 0.9 * hits, $"{confirmed} confirmations for {hits} hits");
        Assert.True(Played("impact") > 0, "no impacts");
        Assert.True(Played("botPain") > 0, "no pain");
        Assert.True(root.GetProperty("decalsPlaced").GetInt32() >= 20, $"{root.GetProperty("decalsPlaced")} marks");
    }
}
