// The executable plays the hostage level headless with the autoplay driver: the report says the hostages
// were saved, names the kind of mission, and the profile holds the level as cleared.
using System.Text.Json;

namespace Strikeline.Tests.Mission;

public sealed class HostageRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("strikeline-hostage-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void AHostageLevelRun_ReportsTheRescue_AndRaisesLevelsCleared()
    {
        string report = Path.Combine(_dir, "r.json");
        var (code, err) = HeadlessRunTests.RunGame($"--headless --autoplay --scene GameplayMap1 --level 3 --seed 5 --seconds 120 --report \"{report}\" --profile \"{_dir}/p\"", 300_000);
        Assert.True(code == 0, err);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var r = doc.RootElement;
        Assert.Equal("hostages", r.GetProperty("outcome").GetString());
        Assert.Equal("hostage", r.GetProperty("missionKind").GetString());
        Assert.Equal(3, r.GetProperty("level").GetInt32());
        Assert.Equal(0, r.GetProperty("errors").GetInt32());
        Assert.Equal(3, r.GetProperty("profileAfter").GetProperty("LevelsCleared").GetInt32());
    }
}
