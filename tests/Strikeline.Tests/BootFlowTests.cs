// The boot's scene flow, as a player's first and second start: the intro once, then the main menu.
using System.Text.Json;

namespace Strikeline.Tests;

public sealed class BootFlowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("strikeline-boot-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Each call writes its own report but uses the same profile folder, which is how the second
    /// start knows about the first. No --scene is passed, so the boot itself picks the scene.
    /// </summary>
    private JsonElement Boot(string name, float seconds)
    {
        string report = Path.Combine(_dir, name + ".json");
        var (code, err) = HeadlessRunTests.RunGame($"--headless --seconds {seconds} --report \"{report}\" --profile \"{_dir}/profile\"");
        Assert.True(code == 0, err);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        // The document is disposed on return, and an element that still belonged to it would throw
        // when read; the clone stands on its own.
        return doc.RootElement.Clone();
    }

    [Fact]
    public void A_fresh_profile_sees_the_intro_once_and_then_starts_in_the_menu()
    {
        // The 20 seconds must cover the whole intro, since the run has to end in MainMenu.
        var first = Boot("first", 20);
        Assert.Equal(new[] { "Intro", "MainMenu" }, first.GetProperty("scenes").EnumerateArray().Select(e => e.GetString()));
        // This value is in the profile after the first run, and the second run then lists no
        // Intro.
        Assert.Equal("Played", first.GetProperty("profileAfter").GetProperty("VideoAnimation").GetString());
        Assert.Equal("MainMenu", first.GetProperty("scene").GetString());
        Assert.Equal(0, first.GetProperty("errors").GetInt32());

        var second = Boot("second", 2);
        Assert.Equal(new[] { "MainMenu" }, second.GetProperty("scenes").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(0, second.GetProperty("errors").GetInt32());
    }
}
