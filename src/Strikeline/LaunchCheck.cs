// Checks a parsed command line against what the game has (its scenes and their levels) and what the
// machine allows (a display for the window, report and screenshot files that can be written), before
// any work starts, so that a bad request exits with its reason instead of running something else.
using System.Runtime.InteropServices;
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
        if (SceneProblem(o.Scene, o.Level, "--scene", "--level") is string scene) return scene;
        if (o.ReportFile != null && CannotWrite(o.ReportFile) is string report) return $"--report: {report}";
        if (o.RecordFile != null && CannotWrite(o.RecordFile, Platform.Replay.InputRecorder.PartialSuffix) is string record) return $"--record: {record}";
        if (o.ReplayFile != null && Directory.Exists(o.ReplayFile)) return $"--replay: {Path.GetFullPath(o.ReplayFile)} is a folder, not a recording or input script";
        if (o.Screenshot != null && CannotWrite(o.Screenshot) is string shot) return $"--screenshot: {shot}";
        if (o.BenchFile != null && CannotWrite(o.BenchFile) is string bench) return $"--bench-render: {bench}";
        return null;
    }

    private const int MaxNameBytes = 255, MaxPathBytes = 4095;

    private static string Shorten(string s) => s.Length > 60 ? s[..28] + "…" + s[^28..] : s;

    // The kernel's own file systems: their files open for writing (as root) and then refuse the bytes.
    private static string? PseudoFileSystem(string full)
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return null;
        string? at = full;
        while (at != null && !Path.Exists(at)) at = Path.GetDirectoryName(at);
        if (at == null) return null;
        var buffer = new byte[256];
        if (Native.statfs(at, buffer) != 0) return null;
        return BitConverter.ToInt64(buffer, 0) switch
        {
            0x9fa0 => "the kernel's process file system (/proc)",
            0x62656572 => "the kernel's device file system (/sys)",
            0x64626720 or 0x74726163 or 0x27e0eb or 0x63677270 or 0x73636673 or 0x62656570 or 0xde5e81e4 or 0x6165676C => "one of the kernel's own file systems",
            _ => null,
        };
    }

    private static class Native
    {
        // struct statfs starts with f_type, a long on 64-bit systems.
        [DllImport("libc", SetLastError = true)]
        public static extern int statfs([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);
    }

    /// <summary>Why a start scene and level cannot be run, or null; `sceneWord` and `levelWord` name them as the
    /// caller's input does ("--scene", or a file's "scene").</summary>
    public static string? SceneProblem(string? sceneName, int? level, string sceneWord, string levelWord)
    {
        if (sceneName != null && !GameScenes.Names.Contains(sceneName, StringComparer.Ordinal))
            return $"{sceneWord}: unknown scene '{sceneName}'; known scenes: {string.Join(", ", GameScenes.Names)}";
        if (level is not int n) return null;
        string scene = sceneName ?? GameScenes.DefaultFirstScene;
        var (first, last) = GameScenes.Levels(scene);
        if (n >= first && n <= last) return null;
        return first == last
            ? $"{levelWord} {n}: {scene} has no levels to choose; give {levelWord} {first} or leave it out"
            : $"{levelWord} {n} is outside the levels of {scene}: {first} to {last}";
    }

    /// <summary>Why a window cannot be had on this desktop system, or null when it can: the window library draws
    /// through X, and without an X server that answers it ends the process inside window creation, so the
    /// display is opened (and closed) here first. Null on systems that are not X desktops.</summary>
    public static string? DisplayProblem()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? NoDisplay
                : "no display found: the window needs an X display (DISPLAY), and only WAYLAND_DISPLAY is set; set DISPLAY or run with --headless";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) && !NativeLibrary.TryLoad("libX11.so", out x11))
            return "no display found: the X library (libX11) is not installed; install it or run with --headless";
        // The window library draws through GLX, found under these names; without one it ends the process too.
        if (!GlLibraries.Any(Loads))
            return "no window can open: the OpenGL library (libGL or libGLX) is not installed; install it (the README names the packages) or run with --headless";
        try
        {
            var open = Marshal.GetDelegateForFunctionPointer<XOpenDisplay>(NativeLibrary.GetExport(x11, "XOpenDisplay"));
            var close = Marshal.GetDelegateForFunctionPointer<XCloseDisplay>(NativeLibrary.GetExport(x11, "XCloseDisplay"));
            IntPtr connection = open(display);
            if (connection == IntPtr.Zero)
                return $"no display found: DISPLAY '{display}' cannot be opened (no X server answers there); set DISPLAY or run with --headless";
            close(connection);
            return null;
        }
        finally { NativeLibrary.Free(x11); }
    }

    private static readonly string[] GlLibraries = { "libGLX.so.0", "libGL.so.1", "libGL.so" };

    private static bool Loads(string name)
    {
        if (!NativeLibrary.TryLoad(name, out var handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XCloseDisplay(IntPtr display);

    /// <summary>Why a file cannot be written at the end of the run, or null when it can. Folders still missing are
    /// created at write time, so the nearest existing one must take a new file. Nothing is left behind.
    /// `suffix` is added to the name of a temporary file written first.</summary>
    public static string? CannotWrite(string path, string suffix = "")
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a usable file name ({ex.Message})";
        }
        if (Directory.Exists(full)) return $"{full} is a folder, not a file";
        // The system's limits on a name and a path, checked now rather than by the write at the end.
        foreach (var part in full.Split(Path.DirectorySeparatorChar))
            if (System.Text.Encoding.UTF8.GetByteCount(part) + (part == Path.GetFileName(full) ? suffix.Length : 0) > MaxNameBytes)
                return $"'{Shorten(part)}' in {Shorten(full)} is too long a name (at most {MaxNameBytes} bytes)";
        if (System.Text.Encoding.UTF8.GetByteCount(full) + suffix.Length > MaxPathBytes) return $"{Shorten(full)} is too long a path (at most {MaxPathBytes} bytes)";
        if (Platform.Storage.RegularFile.SpecialKind(full) is string kind && full != "/dev/null") return $"{full} is {kind}";
        if (PseudoFileSystem(full) is string system) return $"cannot write {full}: it is on {system}, whose files take no reports";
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
