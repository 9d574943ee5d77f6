// What the player or a script asked for on the command line, for the game to read at boot.
namespace Strikeline.Platform.Services;

/// <summary>Launch choices shared with the game logic (one of the engine's platform services).</summary>
public sealed record LaunchOptions
{
    /// <summary>Scene to start in; null for the game's own first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Level number for the run state, when given.</summary>
    public int? Level { get; init; }

    /// <summary>Seed the engine's random source was made with (1 unless the command line gave one).</summary>
    public int Seed { get; init; } = 1;

    /// <summary>True for the no-window run (tests, benchmarks, soaks): no window and no audio device.</summary>
    public bool Headless { get; init; }

    /// <summary>A built-in driver plays the player.</summary>
    public bool Autoplay { get; init; }
}

/// <summary>Quitting and application facts.</summary>
public sealed class Application
{
    /// <summary>The game's name as shown to the player.</summary>
    public string ProductName { get; init; } = "Strikeline";

    /// <summary>Reverse-domain identifier of the game.</summary>
    public string Identifier { get; init; } = "org.strikeline.game";

    /// <summary>Version as major.minor.patch, taken from the assembly.</summary>
    public string Version { get; init; } = typeof(Application).Assembly.GetName().Version?.ToString(3) ?? "0.1.0";

    /// <summary>True once the game asked to quit; the host ends its loop at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asked when the player closes the window; false keeps the game running (it shows its own prompt).</summary>
    public Func<bool>? CloseRequested { get; set; }

    /// <summary>Raised once, when the game starts to quit.</summary>
    public event Action? Quitting;

    /// <summary>Asks the host to close the game.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Quitting?.Invoke();
    }

    /// <summary>The window's close button: quits unless the game answers that it will ask the player first.</summary>
    public void RequestClose()
    {
        if (CloseRequested?.Invoke() == false) return;
        Quit();
    }
}

/// <summary>Adds the game's own facts (outcome, counters) to the run report.</summary>
public interface IRunReportSource
{
    /// <summary>Writes facts into the report under their keys.</summary>
    void Fill(IDictionary<string, object?> facts);
}
