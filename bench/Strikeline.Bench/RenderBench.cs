// `render` subcommand: runs the built game's --bench-render mode under Xvfb several times and prints the
// medians: windowed frame time on a map at 1280×720, its ratio to the bare draw of the same merged
// geometry with the same shader, host bytes per frame, scene load time and start-up to the first frame.
using System.Diagnostics;
using System.Text.Json;

namespace Strikeline.Bench;

/// <summary>The render benchmark driver.</summary>
internal static class RenderBench
{
    private static readonly string[] Figures = { "frameMsMedian", "bareMsMedian", "ratio", "bytesPerFrame", "sceneLoadMs", "firstFrameMs" };

    public static int Run(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], out int r) ? r : 5;
        string scene = args.Length > 1 ? args[1] : "GameplayMap1";
        string? dll = FindHost();
        if (dll == null)
        {
            Console.Error.WriteLine("build the game first: dotnet build -c Release src/Strikeline");
            return 2;
        }
        var samples = new Dictionary<string, List<double>>();
        foreach (var f in Figures) samples[f] = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", dll, "--scene", scene, "--width", "1280", "--height", "720", "--bench-render" })
                psi.ArgumentList.Add(a);
            // Further arguments go to the game as they stand (e.g. --autoplay).
            for (int k = 2; k < args.Length; k++) psi.ArgumentList.Add(args[k]);
            using var p = Process.Start(psi)!;
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            int start = output.IndexOf('{');
            if (p.ExitCode != 0 || start < 0)
            {
                Console.Error.WriteLine($"run {i + 1} failed: {p.StandardError.ReadToEnd()}");
                return 1;
            }
            using var doc = JsonDocument.Parse(output[start..]);
            foreach (var f in Figures) samples[f].Add(doc.RootElement.GetProperty(f).GetDouble());
            Console.WriteLine($"run {i + 1}: frame {samples["frameMsMedian"][^1]:F2} ms, bare {samples["bareMsMedian"][^1]:F2} ms, ratio {samples["ratio"][^1]:F3}");
        }
        Console.WriteLine($"render bench, {scene}, 1280x720, {runs} runs of 600 frames (medians of run medians):");
        foreach (var f in Figures) Console.WriteLine($"  {f,-16} {Median(samples[f]):F3}");
        return 0;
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
