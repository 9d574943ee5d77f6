// `render` subcommand: runs the built game's --bench-render mode under Xvfb several times for the fight and
// for the store, pause and end screens over the map, and prints the medians: windowed frame time at
// 1280×720, its ratio to the bare draw of the same merged geometry with the same shader (bound 1.3), the
// same ratio in processor time, the full frame's draw calls, host bytes per frame, scene load time and start-up to the first frame.
using System.Diagnostics;
using System.Text.Json;

namespace Strikeline.Bench;

/// <summary>The render benchmark driver.</summary>
internal static class RenderBench
{
    private static readonly string[] Figures = { "frameMsMedian", "bareMsMedian", "ratio", "cpuRatio", "drawCalls", "bareDrawCalls", "bytesPerFrame", "sceneLoadMs", "firstFrameMs" };
    private const double Bound = 1.3;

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
                var doc = RunOnce(dll, scene, screen, extra, out string error);
                if (doc == null)
                {
                    Console.Error.WriteLine($"{name}, run {i + 1} failed: {error}");
                    return 1;
                }
                using (doc)
                    foreach (var f in Figures) samples[f].Add(doc.RootElement.GetProperty(f).GetDouble());
                Console.WriteLine($"{name}, run {i + 1}: frame {samples["frameMsMedian"][^1]:F2} ms, bare {samples["bareMsMedian"][^1]:F2} ms, ratio {samples["ratio"][^1]:F3} (processor time {samples["cpuRatio"][^1]:F3}), {samples["drawCalls"][^1]:F0} draw calls");
            }
            double ratio = Median(samples["ratio"]);
            allWithin &= ratio <= Bound;
            lines.Add($"  {name,-11} frame {Median(samples["frameMsMedian"]),6:F2} ms  bare {Median(samples["bareMsMedian"]),6:F2} ms  ratio {ratio:F3} (processor time {Median(samples["cpuRatio"]):F3})  " +
                      $"draw calls {Median(samples["drawCalls"]):F0} (bare {Median(samples["bareDrawCalls"]):F0})  {Median(samples["bytesPerFrame"]):F0} B/frame  " +
                      $"load {Median(samples["sceneLoadMs"]):F0} ms  first frame {Median(samples["firstFrameMs"]):F0} ms");
        }
        Console.WriteLine($"render bench, 1280x720, {runs} runs of 600 frames each (medians of run medians; bound {Bound}x):");
        foreach (var l in lines) Console.WriteLine(l);
        return allWithin ? 0 : 1;
    }

    private static JsonDocument? RunOnce(string dll, string scene, string? screen, string[] extra, out string error)
    {
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", dll, "--scene", scene, "--width", "1280", "--height", "720", "--bench-render" })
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
