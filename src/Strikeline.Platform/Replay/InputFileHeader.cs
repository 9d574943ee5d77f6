// The head of a recording or input script: what the run was started with, so a replay can start the same
// game. A recording always says all of it; a script may leave any of it out.
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Strikeline.Platform.Replay;

/// <summary>Start-up facts of a recorded run (format in README, "Recordings and input scripts").</summary>
public sealed class InputFileHeader
{
    /// <summary>The format version this build reads and writes.</summary>
    public const int FormatVersion = 1;
    /// <summary>The first word of every file.</summary>
    public const string Magic = "strikeline-input";

    /// <summary>Settings that change play and so travel with a recording (addresses and keys stay out).</summary>
    public static readonly string[] GameSettingPrefixes = { "combat.", "controls." };

    /// <summary>Game version that wrote the file (null when a script does not say).</summary>
    public string? GameVersion;
    /// <summary>Scene asked for at start (null: the game's own first scene).</summary>
    public string? Scene;
    /// <summary>Level asked for (null: the game's default).</summary>
    public int? Level;
    /// <summary>Seed of the engine's random numbers (null when a script does not say).</summary>
    public int? Seed;
    /// <summary>Whether the built-in driver played (null when a script does not say).</summary>
    public bool? Autoplay;
    /// <summary>Settings under GameSettingPrefixes: dotted key → raw JSON value. Null when a script does not say.</summary>
    public SortedDictionary<string, string>? Settings;
    /// <summary>Profile entries at the start: key → int, float or string. Null when a script does not say.</summary>
    public SortedDictionary<string, object>? Profile;

    /// <summary>The line each header entry was read from ("scene", "level", "seed", ..., "setting:KEY",
    /// "profile:KEY"), for messages about what it asks; empty for a header built in code.</summary>
    public Dictionary<string, int> Lines { get; } = new(StringComparer.Ordinal);

    /// <summary>The line an entry was read from, or 0.</summary>
    public int LineOf(string entry) => Lines.TryGetValue(entry, out int n) ? n : 0;

    /// <summary>The header as text, ending with the line that opens the body (`frames` or `script`).</summary>
    public string Write(string body)
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        sb.Append(Magic).Append(' ').Append(FormatVersion).Append('\n');
        if (GameVersion != null) sb.Append("game ").Append(GameVersion).Append('\n');
        if (Scene != null) sb.Append("scene ").Append(Quote(Scene)).Append('\n');
        if (Level is int level) sb.Append("level ").Append(level.ToString(inv)).Append('\n');
        if (Seed is int seed) sb.Append("seed ").Append(seed.ToString(inv)).Append('\n');
        if (Autoplay is bool auto) sb.Append("autoplay ").Append(auto ? "on" : "off").Append('\n');
        if (Settings != null)
            foreach (var (k, v) in Settings) sb.Append("setting ").Append(Quote(k)).Append(' ').Append(v).Append('\n');
        if (Profile != null)
            foreach (var (k, v) in Profile)
            {
                string entry = v switch
                {
                    int i => "int " + Quote(k) + " " + i.ToString(inv),
                    float f => "float " + Quote(k) + " " + f.ToString("R", inv),
                    _ => "string " + Quote(k) + " " + Quote(v.ToString() ?? ""),
                };
                sb.Append("profile ").Append(entry).Append('\n');
            }
        sb.Append(body).Append('\n');
        return sb.ToString();
    }

    /// <summary>A JSON string literal on one line.</summary>
    public static string Quote(string s) => JsonSerializer.Serialize(s, InputFileJson.Default.String);
}
