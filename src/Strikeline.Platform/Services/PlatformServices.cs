// Everything the game reads from the platform, in one record built where the host boots the engine. The
// host decides each service once (a run without a window gets the null display, a link opener that only
// logs, the silent audio backend); game code reads the properties and keeps no fallbacks of its own.
// A service may be swapped while the engine runs (the window host's display once its window draws, a
// test's own settings), never removed.
using Strikeline.Platform.Animation;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Replay;
using Strikeline.Platform.Storage;

namespace Strikeline.Platform.Services;

/// <summary>The platform's services for one engine.</summary>
public sealed class PlatformServices
{
    /// <summary>The game's settings file with the player's overrides.</summary>
    public required Settings Settings { get; set; }

    /// <summary>Quitting and the game's name, identifier and version.</summary>
    public required Application Application { get; set; }

    /// <summary>What the command line asked for.</summary>
    public required LaunchOptions LaunchOptions { get; set; }

    /// <summary>Files under the content folder.</summary>
    public required Resources Resources { get; set; }

    /// <summary>The player's stored profile (the host closes it at exit).</summary>
    public required ProfileStore ProfileStore { get; set; }

    /// <summary>The devices' state, bindings and open panels.</summary>
    public required InputState InputState { get; set; }

    /// <summary>The device the audio system plays on.</summary>
    public required IAudioBackend AudioBackend { get; set; }

    /// <summary>The window's display controls.</summary>
    public required IDisplayHost Display { get; set; }

    /// <summary>Opens web addresses in the player's browser.</summary>
    public required LinkOpener Links { get; set; }

    /// <summary>Records every input frame to a file; null unless the run records.</summary>
    public InputRecorder? Recorder { get; set; }

    /// <summary>Dresses every humanoid rig as it is built; null leaves the rigs as built.</summary>
    public IRigDresser? RigDresser { get; set; }

    /// <summary>The services of a run without a window and without a command line (tests, benchmarks, tools):
    /// empty settings, no content folder (quietly), an in-memory profile, silent audio, no display, links only
    /// logged. Nothing was asked at launch, so the launch is not marked headless and interfaces still paint.</summary>
    public static PlatformServices Windowless(Log? log = null) => new()
    {
        Settings = new Settings(),
        Application = new Application(),
        LaunchOptions = new LaunchOptions(),
        Resources = new Resources(null),
        ProfileStore = ProfileStore.InMemory(),
        InputState = new InputState(),
        AudioBackend = new NullAudioBackend(),
        Display = NullDisplayHost.Instance,
        Links = new LinkOpener(log, launch: false),
    };

    /// <summary>The property that holds services of type `t`, or null when `t` is no platform service type.</summary>
    public static string? PropertyFor(Type t) => ByType.GetValueOrDefault(t);

    private static readonly Dictionary<Type, string> ByType = typeof(PlatformServices).GetProperties()
        .ToDictionary(p => p.PropertyType, p => p.Name);

    /// <summary>Throws naming every required service that is missing, so a boot that forgot one fails at once
    /// rather than where the service is first used.</summary>
    public void Check()
    {
        var missing = new List<string>();
        if (Settings is null) missing.Add(nameof(Settings));
        if (Application is null) missing.Add(nameof(Application));
        if (LaunchOptions is null) missing.Add(nameof(LaunchOptions));
        if (Resources is null) missing.Add(nameof(Resources));
        if (ProfileStore is null) missing.Add(nameof(ProfileStore));
        if (InputState is null) missing.Add(nameof(InputState));
        if (AudioBackend is null) missing.Add(nameof(AudioBackend));
        if (Display is null) missing.Add(nameof(Display));
        if (Links is null) missing.Add(nameof(Links));
        if (missing.Count > 0) throw new InvalidOperationException("platform services missing: " + string.Join(", ", missing));
    }
}
