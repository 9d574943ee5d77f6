// Command-line options of the executable.
using System.Globalization;

namespace Strikeline;

/// <summary>Parsed command line.</summary>
internal sealed class Options
{
    public string? Scene;
    public int? Level;
    public string? ProfileDir;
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
    public int Width = 1280, Height = 720;
    public bool VSync = true;
    /// <summary>The command line set the window's mode or size (it then wins over the remembered window), or vsync.</summary>
    public bool WindowGiven, VSyncGiven;
    public bool BenchRender;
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

    public const string Usage =
        "usage: strikeline [--scene NAME] [--level N] [--profile DIR] [--seed N] [--headless] [--autoplay]\n" +
        "                  [--seconds S] [--report FILE] [--screenshot FILE --frames N]\n" +
        "                  [--windowed|--fullscreen] [--width W] [--height H] [--vsync on|off]\n" +
        "                  [--bench-render [FILE]] [--soak N] [--frame-dt S] [--record FILE] [--replay FILE]";

    /// <summary>A copy for one match of a soak: its seed, profile folder and time limit.</summary>
    public Options With(int seed, string profileDir, float seconds)
    {
        var o = (Options)MemberwiseClone();
        o.Seed = seed;
        o.ProfileDir = profileDir;
        o.Seconds = seconds;
        o.Soak = 0;
        o.ReportFile = null;
        return o;
    }

    /// <summary>Longest run --seconds accepts (about eleven days).</summary>
    public const float MaxSeconds = 1_000_000f;

    /// <summary>Parses arguments; returns null and an error message on bad input.</summary>
    public static Options? Parse(string[] args, out string? error)
    {
        try { return ParseAll(args, out error); }
        catch (ArgumentException ex) { return Fail(out error, ex.Message); }
    }

    private static Options? ParseAll(string[] args, out string? error)
    {
        var o = new Options();
        error = null;
        bool frameDtGiven = false;
        // Each option once: a second value would silently win over the first, and --windowed with
        // --fullscreen asks for two windows.
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string once = a is "--windowed" or "--fullscreen" ? "--windowed/--fullscreen" : a == "-h" ? "--help" : a;
            if (a.StartsWith('-') && !given.Add(once))
                return Fail(out error, once.Contains('/') ? "--windowed and --fullscreen cannot both be given" : $"{a} is given more than once");
            string? Next()
            {
                if (i + 1 >= args.Length) return null;
                // "--scene --headless" left the value out; taking the next option as the value would run something else.
                if (args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"{a} needs a value, not the option '{args[i + 1]}'");
                return args[++i];
            }
            bool Int(out int v, int min = int.MinValue)
            {
                var s = Next();
                return int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v) && v >= min;
            }
            switch (a)
            {
                case "--scene": o.Scene = Next(); if (string.IsNullOrEmpty(o.Scene)) return Fail(out error, "--scene needs a name"); break;
                case "--level": if (!Int(out int lv, 1)) return Fail(out error, "--level needs a number of 1 or more"); o.Level = lv; break;
                case "--profile": o.ProfileDir = Next(); if (string.IsNullOrEmpty(o.ProfileDir)) return Fail(out error, "--profile needs a folder"); break;
                case "--seed": if (!Int(out o.Seed)) return Fail(out error, "--seed needs a whole number"); break;
                case "--headless": o.Headless = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--seconds":
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float sec) || !float.IsFinite(sec) || !(sec > 0) || sec > MaxSeconds)
                        return Fail(out error, $"--seconds needs a positive number up to {MaxSeconds:0}");
                    o.Seconds = sec; break;
                case "--frame-dt":
                    // Longer frames than the engine's 1/3 s cap would silently run slower than asked.
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float fdt) || !float.IsFinite(fdt) || !(fdt >= MinFrameDt) || fdt > MaxFrameDt)
                        return Fail(out error, "--frame-dt needs a number of seconds from 1/1000 (0.001) to 1/3 (0.3333)");
                    o.FrameDt = fdt; frameDtGiven = true; break;
                case "--report": o.ReportFile = Next(); if (string.IsNullOrEmpty(o.ReportFile)) return Fail(out error, "--report needs a file"); break;
                case "--screenshot": o.Screenshot = Next(); if (string.IsNullOrEmpty(o.Screenshot)) return Fail(out error, "--screenshot needs a file"); break;
                case "--frames": if (!Int(out o.Frames, 1)) return Fail(out error, "--frames needs a number of 1 or more"); break;
                case "--windowed": o.Fullscreen = false; o.WindowGiven = true; break;
                case "--fullscreen": o.Fullscreen = true; o.WindowGiven = true; break;
                case "--width": if (!Int(out o.Width, 320) || o.Width > MaxWindowSide) return Fail(out error, $"--width needs a number from 320 to {MaxWindowSide}"); o.WindowGiven = true; break;
                case "--height": if (!Int(out o.Height, 240) || o.Height > MaxWindowSide) return Fail(out error, $"--height needs a number from 240 to {MaxWindowSide}"); o.WindowGiven = true; break;
                case "--vsync":
                    var v = Next();
                    if (v != "on" && v != "off") return Fail(out error, "--vsync needs on or off");
                    o.VSync = v == "on"; o.VSyncGiven = true; break;
                case "--bench-render":
                    o.BenchRender = true;
                    if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) o.BenchFile = args[++i];
                    break;
                case "--soak": if (!Int(out o.Soak, 1)) return Fail(out error, "--soak needs a number of matches, 1 or more"); o.Headless = true; o.Autoplay = true; break;
                case "--record": o.RecordFile = Next(); if (string.IsNullOrEmpty(o.RecordFile)) return Fail(out error, "--record needs a file"); break;
                case "--replay": o.ReplayFile = Next(); if (string.IsNullOrEmpty(o.ReplayFile)) return Fail(out error, "--replay needs a recording or input script"); break;
                case "--help" or "-h": return Fail(out error, Usage);
                default: return Fail(out error, $"unknown option '{a}'\n{Usage}");
            }
        }
        // The window steps at the display's pace; a frame length it would ignore is refused, not dropped.
        if (frameDtGiven && !o.Headless) return Fail(out error, "--frame-dt works only with --headless");
        return o;
    }

    private static Options? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}
