// What a headless boot gives the game from the platform: every service it reads, none of a window's.
using System.Reflection;
using System.Runtime.CompilerServices;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;

namespace Strikeline.Tests;

/// <summary>
/// The game is booted from parsed command-line arguments, as a real start would be, but no frame is
/// stepped.
/// </summary>
public sealed class BootServicesTests
{
    [Fact]
    public void A_headless_boot_has_every_platform_service_and_no_window()
    {
        string dir = Directory.CreateTempSubdirectory("strikeline-boot-services").FullName;
        try
        {
            var o = Options.Parse(new[] { "--headless", "--autoplay", "--level", "3", "--profile", Path.Combine(dir, "p") }, out var error);
            Assert.Null(error);
            using var engine = Boot.CreateEngine(o!, new Log());
            var platform = engine.Platform;
            // Declared after the engine, so it is disposed first; both are gone before the finally
            // block deletes the folder that holds the profile.
            using var profile = platform.ProfileStore;
            // The compiler marks each property declared required with this attribute, so a service
            // added that way is checked here without a change to the test.
            foreach (var p in typeof(PlatformServices).GetProperties().Where(p => p.GetCustomAttribute<RequiredMemberAttribute>() != null))
                Assert.True(p.GetValue(platform) != null, p.Name + " is not set");
            // The options are compared whole, so a switch nobody asked for fails as a missing one
            // does.
            Assert.Equal(new LaunchOptions { Level = 3, Headless = true, Autoplay = true }, platform.LaunchOptions);
            Assert.False(platform.Display.HasWindow);
            Assert.IsType<NullAudioBackend>(platform.AudioBackend);
            Assert.NotNull(platform.Resources.Root);
            Assert.Equal(Path.Combine(dir, "p"), profile.Folder);
            Assert.Null(platform.Recorder);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
