// Checks a parsed command line against what the game has (its scenes and their levels) and what the
// machine allows (a display for the window, report and screenshot files that can be written), before
// any work starts, so that a bad request exits with its reason instead of running something else.
using Strikeline.Game;

namespace Strikeline;

/// <summary>Checks made after parsing and before the log, the profile or the window are touched.</summary>
internal static class LaunchCheck
{
    /// <summary>What a windowed run without a display says before it exits.</summary>
    public const string NoDisplay = "no display found: set DISPLAY or run with --headless";

    /// <summary>The reason the options cannot be run (a message naming the option), or null when they can.</summary>
    public static string? Problem(Options o)
    {
        if (o.Screenshot != null && o.Headless)
            return o.Soak > 0 ? "--screenshot needs a window; --soak runs headless" : "--screenshot needs a window; it cannot be used with --headless";
        if (o.BenchRender && o.Headless) return "--bench-render needs a window; it cannot be used with --headless";
        if (o.Scene != null && !GameScenes.Names.Contains(o.Scene, StringComparer.Ordinal))
            return $"--scene: unknown scene '{o.Scene}'; known scenes: {string.Join(", ", GameScenes.Names)}";
        if (o.Level is int level)
        {
            string scene = o.Scene ?? GameScenes.DefaultFirstScene;
            var (first, last) = GameScenes.Levels(scene);
            if (level < first || level > last)
                return first == last
                    ? $"--level {level}: {scene} has no levels to choose; give --level {first} or leave it out"
                    : $"--level {level} is outside the levels of {scene}: {first} to {last}";
        }
        if (o.ReportFile != null && CannotWrite(o.ReportFile) is string report) return $"--report: {report}";
        if (o.Screenshot != null && CannotWrite(o.Screenshot) is string shot) return $"--screenshot: {shot}";
        if (o.BenchFile != null && CannotWrite(o.BenchFile) is string bench) return $"--bench-render: {bench}";
        return null;
    }

    /// <summary>True on a desktop system where neither an X display nor a Wayland display is set.</summary>
    public static bool DisplayMissing() =>
        (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Why a file cannot be written at the end of the run, or null when it can. Folders still missing are
    /// created at write time, so the nearest existing one must take a new file. Nothing is left behind.</summary>
    public static string? CannotWrite(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a usable file name ({ex.Message})";
        }
        if (Directory.Exists(full)) return $"{full} is a folder, not a file";
        string? dir = Path.GetDirectoryName(full);
        while (dir != null && !Directory.Exists(dir))
        {
            if (File.Exists(dir)) return $"{dir} is a file, not a folder";
            dir = Path.GetDirectoryName(dir);
        }
        if (dir == null) return $"no folder of {full} exists";
        try
        {
            if (File.Exists(full))
            {
                // Opened for writing without truncating: the old report stays until the new one replaces it.
                using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
            }
            else
            {
                string probe = Path.Combine(dir, $".strikeline-probe-{Environment.ProcessId}");
                try { using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { } }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    return $"cannot write {full}: no file can be created in {dir} ({ex.GetType().Name}: {ex.Message})";
                }
            }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"cannot write {full} ({ex.Message})";
        }
    }
}
