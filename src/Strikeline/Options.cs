// Command-line options of the executable, as parsed (see CommandLine for the parser).

namespace Strikeline;

/// <summary>Parsed command line.</summary>
internal sealed class Options
{
    /// <summary>
    /// Null means the option was absent; once parsed, the name is never an empty string.
    /// </summary>
    public string? Scene;
    public int? Level;
    public string? ProfileDir;
    /// <summary>
    /// Used when --seed is absent; a given seed may be any int, zero and negatives included.
    /// </summary>
    public int Seed = 1;
    public bool Headless;
    public bool Autoplay;
    public float? Seconds;
    /// <summary>Headless frame length in seconds (1/60 unless --frame-dt).</summary>
    public float FrameDt = 1f / 60f;
    public string? ReportFile;
    public string? Screenshot;
    public int Frames = 120;
    public bool Fullscreen;
    /// <summary>
    /// These defaults apply without options; a given width must be at least 320 and a given height
    /// at least 240.
    /// </summary>
    public int Width = 1280, Height = 720;
    public bool VSync = true;
    /// <summary>The command line set the window's mode or size (it then wins over the remembered window), or vsync.</summary>
    public bool WindowGiven, VSyncGiven;
    public bool BenchRender;
    /// <summary>
    /// Zero means no soak was asked for, since --soak accepts only 1 or more.
    /// </summary>
    public int Soak;
    public string? BenchFile;
    public string? RecordFile;
    public string? ReplayFile;

    /// <summary>The longest frame the engine steps without capping it.</summary>
    public const float MaxFrameDt = 1f / 3f;

    /// <summary>The shortest headless frame: below it a run of any length would take forever to step.</summary>
    public const float MinFrameDt = 1f / 1000f;

    /// <summary>The widest or tallest window asked for (the settings file's own limit).</summary>
    public const int MaxWindowSide = Game.Preferences.UserSettings.MaxWindowSide;

    /// <summary>A copy for one match of a soak: its seed, profile folder and time limit.</summary>
    public Options With(int seed, string profileDir, float seconds)
    {
        // A shallow copy is enough: the fields are plain values or immutable strings, so changing
        // the copy leaves the soak's own options alone. Whatever is not overwritten below, such as
        // FrameDt or Level, carries over.
        var o = (Options)MemberwiseClone();
        o.Seed = seed;
        o.ProfileDir = profileDir;
        o.Seconds = seconds;
        // The copy describes one plain match: a soak count left in place would make it ask for a
        // soak again, and a kept report path would be shared by the matches.
        o.Soak = 0;
        o.ReportFile = null;
        return o;
    }

    /// <summary>Longest run --seconds accepts (about eleven days).</summary>
    public const float MaxSeconds = 1_000_000f;

    /// <summary>Parses arguments; returns null and the message on bad input. `informational` is set when the
    /// message is what was asked for (--help, --version): it goes to standard output and the run ends with 0.</summary>
    public static Options? Parse(string[] args, out string? error) => Parse(args, out error, out _);

    /// <inheritdoc cref="Parse(string[], out string?)"/>
    public static Options? Parse(string[] args, out string? error, out bool informational) =>
        CommandLine.Parse(args, out error, out informational);
}
