using Strikeline.Platform.Core;
using Strikeline.Platform.Services;

namespace Strikeline.Platform.Tests.Services;

public sealed class SettingsAndResourcesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("strikeline-content-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void TheUserFileOverridesTheGameFileKeyByKey()
    {
        File.WriteAllText(Path.Combine(_dir, "game.json"), "{ \"links\": { \"store\": \"https://a.example\", \"policy\": \"https://p.example\" }, \"volume\": 0.5 }");
        File.WriteAllText(Path.Combine(_dir, "user.json"), "{ \"links\": { \"store\": \"https://b.example\" } }");
        var s = Settings.Load(Path.Combine(_dir, "game.json"), Path.Combine(_dir, "user.json"), null);
        Assert.Equal("https://b.example", s.GetString("links.store"));
        Assert.Equal("https://p.example", s.GetString("links.policy"));
        Assert.Equal(0.5f, s.GetFloat("volume"));
        Assert.Equal(3, s.GetInt("links.store", 3)); // wrong kind reads as the default
    }

    [Fact]
    public void ABrokenUserFileIsReportedByNameAndIgnored()
    {
        File.WriteAllText(Path.Combine(_dir, "game.json"), "{ \"a\": 1 }");
        File.WriteAllText(Path.Combine(_dir, "user.json"), "{ \"a\": 2,, ");
        var capture = new CaptureLogSink();
        var log = new Log();
        log.AddSink(capture);
        var s = Settings.Load(Path.Combine(_dir, "game.json"), Path.Combine(_dir, "user.json"), log);
        Assert.Equal(1, s.GetInt("a"));
        Assert.True(capture.Contains("user.json", LogLevel.Error));
    }

    [Theory]
    [InlineData("pictures/logo.txt", true)]
    [InlineData("../secret.txt", false)]
    [InlineData("pictures/../../secret.txt", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("pictures/missing.txt", false)]
    public void ResourcesResolveOnlyInsideTheContentFolder(string path, bool found)
    {
        var content = Path.Combine(_dir, "content");
        Directory.CreateDirectory(Path.Combine(content, "pictures"));
        File.WriteAllText(Path.Combine(content, "pictures", "logo.txt"), "logo");
        File.WriteAllText(Path.Combine(_dir, "secret.txt"), "secret");
        var r = new Resources(content);
        Assert.Equal(found, r.LoadText(path) != null);
    }
}
