// The compound map runs headless (no window, no device) through the executable's runner without errors.
using System.Text.Json;
using Strikeline.Platform.Core;
using Strikeline.Testing;

namespace Strikeline.Tests;

public sealed class HeadlessMapRunTests
{
    [Fact]
    public void GameplayMap1_RunsTenSecondsHeadless_WithNoErrors()
    {
        string dir = Directory.CreateTempSubdirectory("strikeline-headless").FullName;
        string report = Path.Combine(dir, "r.json");
        var o = Options.Parse(new[] { "--headless", "--scene", "GameplayMap1", "--seconds", "10", "--report", report, "--profile", Path.Combine(dir, "p") }, out var error);
        Assert.Null(error);
        var capture = new CaptureLogSink();
        var log = new Log();
        log.AddSink(capture);
        Assert.Equal(0, HeadlessRunner.Run(o!, log));
        Assert.Empty(capture.Errors);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("GameplayMap1", doc.RootElement.GetProperty("scene").GetString());
        Assert.Equal(600, doc.RootElement.GetProperty("frames").GetInt64());
        // The match interface builds its store in the second second, so allocation is judged over a
        // whole match instead (the mission's own tests and bench).
        Assert.Equal(0, doc.RootElement.GetProperty("errors").GetInt32());
    }
}
