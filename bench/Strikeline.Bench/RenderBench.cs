// `render` subcommand: runs the built game's --bench-render mode under Xvfb several times for the fight and
// for the store, pause and end screens over the map, and prints the medians: windowed frame time at
// 1280×720 (or the size `--size WxH` names), its ratio to the bare draw of the same merged geometry with the same shader (bound for
// the fight 1.15 up to 1280×720 and 1.2 above, for the screens 1.3), the same ratio in processor time, the draw calls of both, host
// bytes per frame, scene load time and start-up to the first frame.
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Strikeline.Bench;

/// <summary>The render benchmark driver.</summary>
internal static class RenderBench
{
    private static readonly string[] Figures = { "frameMsMedian", "bareMsMedian", "ratio", "cpuRatio", "drawCalls", "bareDrawCalls", "bytesPerFrame", "sceneLoadMs", "firstFrameMs" };
    /// <summary>The highest median ratio that passes for the fight at a window size: its own work weighs more
    /// against a smaller picture. The store, pause and end screens, a dimmed backdrop and panels over the
    /// map, keep the looser bound.</summary>
    internal static double Bound(string name, int width, int height) =>
        name != "fight" ? 1.3 : (long)width * height <= 1280L * 720 ? 1.15 : 1.2;

    // What a player looks at longest: the fight (autoplay, past the store and the countdown) and the
    // interface's heaviest screens over the map.
    private static readonly (string Name, string Scene, string? Screen, string[] Extra)[] Cases =
    {
        ("fight", "GameplayMap1", null, new[] { "--autoplay" }),
        ("store", "HudDemo", "store", Array.Empty<string>()),
        ("pause", "HudDemo", "pause", Array.Empty<string>()),
        ("end screen", "HudDemo", "results", Array.Empty<string>()),
    };

    public static int Run(string[] args)
    {
        if (!TakeSize(ref args, out int width, out int height))
        {
            Console.Error.WriteLine("--size wants WIDTHxHEIGHT, e.g. 1920x1080");
            return 2;
        }
        int runs = args.Length > 0 && int.TryParse(args[0], out int r) ? r : 5;
        string? dll = FindHost();
        if (dll == null)
        {
            Console.Error.WriteLine("build the game first: dotnet build -c Release src/Strikeline");
            return 2;
        }
        // A scene name picks one case the old way (further arguments go to the game as they stand).
        var cases = args.Length > 1
            ? new[] { (args[1], args[1], (string?)null, args[2..]) }
            : Cases;
        bool allWithin = true;
        var lines = new List<string>();
        foreach (var (name, scene, screen, extra) in cases)
        {
            var samples = new Dictionary<string, List<double>>();
            foreach (var f in Figures) samples[f] = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                var doc = RunOnce(dll, scene, screen, extra, width, height, out string error);
                if (doc == null)
                {
                    Console.Error.WriteLine($"{name}, run {i + 1} failed: {error}");
                    return 1;
                }
                using (doc)
                    foreach (var f in Figures) samples[f].Add(doc.RootElement.GetProperty(f).GetDouble());
                Console.WriteLine($"{name}, run {i + 1}: frame {samples["frameMsMedian"][^1]:F2} ms, bare {samples["bareMsMedian"][^1]:F2} ms, ratio {samples["ratio"][^1]:F3} (processor time {samples["cpuRatio"][^1]:F3}), {samples["drawCalls"][^1]:F0} draw calls (bare {samples["bareDrawCalls"][^1]:F0})");
            }
            double ratio = Median(samples["ratio"]), bound = Bound(name, width, height);
            allWithin &= ratio <= bound;
            lines.Add($"  {name,-11} bound {bound:F2}  frame {Median(samples["frameMsMedian"]),6:F2} ms  bare {Median(samples["bareMsMedian"]),6:F2} ms  ratio {ratio:F3} (processor time {Median(samples["cpuRatio"]):F3})  " +
                      $"draw calls {Median(samples["drawCalls"]):F0} (bare {Median(samples["bareDrawCalls"]):F0})  {Median(samples["bytesPerFrame"]):F0} B/frame  " +
                      $"load {Median(samples["sceneLoadMs"]):F0} ms  first frame {Median(samples["firstFrameMs"]):F0} ms");
        }
        Console.WriteLine($"render bench, {width}x{height}, {runs} runs of 600 frames each (medians of run medians):");
        foreach (var l in lines) Console.WriteLine(l);
        return allWithin ? 0 : 1;
    }

    // `--size WxH` anywhere in the arguments sets the window and screen (1280x720 without it); false when malformed.
    private static bool TakeSize(ref string[] args, out int width, out int height)
    {
        (width, height) = (1280, 720);
        int at = Array.IndexOf(args, "--size");
        if (at < 0) return true;
        if (at + 1 >= args.Length) return false;
        var parts = args[at + 1].Split('x');
        if (parts.Length != 2 || !int.TryParse(parts[0], out width) || !int.TryParse(parts[1], out height)
            || width < 320 || height < 240 || width > 7680 || height > 4320) return false;
        args = args[..at].Concat(args[(at + 2)..]).ToArray();
        return true;
    }

    private static JsonDocument? RunOnce(string dll, string scene, string? screen, string[] extra, int width, int height, out string error)
    {
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        string w = width.ToString(CultureInfo.InvariantCulture), h = height.ToString(CultureInfo.InvariantCulture);
        foreach (var a in new[] { "-a", "-s", $"-screen 0 {w}x{h}x24", "dotnet", dll, "--scene", scene, "--width", w, "--height", h, "--bench-render" })
            psi.ArgumentList.Add(a);
        foreach (var a in extra) psi.ArgumentList.Add(a);
        if (screen != null) psi.Environment["STRIKELINE_DEMO_SCREEN"] = screen;
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        error = stderr.Result;
        int start = output.IndexOf('{');
        if (p.ExitCode != 0 || start < 0) return null;
        return JsonDocument.Parse(output[start..]);
    }

    private static string? FindHost()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            foreach (var config in new[] { "Release", "Debug" })
            {
                var dll = Path.Combine(dir.FullName, "src", "Strikeline", "bin", config, "net10.0", "Strikeline.dll");
                if (File.Exists(dll)) return dll;
            }
        }
        return null;
    }

    private static double Median(List<double> v)
    {
        var s = v.OrderBy(x => x).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }
}
