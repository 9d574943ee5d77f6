// Bench: how the cost of a frame grows with the number of combatants. The firefight yard is played headless
// with 5, 10, 20 and 50 a side (the yard grows beyond 20 a side, so the big fight is no more crowded); each size
// is a content variant written by the bench (a copy of the content folder whose combatants file asks for that
// many a side and repeats the team pools to fill them). Prints the median microseconds a frame while the match
// is undecided for each size, and fails when 20 a side costs more than 4.5 times 5 a side or 50 a side more than
// 10 times: the frame must grow no faster than the number of combatants.
using System.Diagnostics;
using System.Text.Json.Nodes;
using Strikeline.Game;
using Strikeline.Game.Match;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.Storage;

namespace Strikeline.Bench;

internal static class ScalingBench
{
    private const float Frame = 1f / 60f;
    private static readonly int[] Sizes = { 5, 10, 20, 50 };
    // The largest cost a frame may have at a size, in 5 a side frames.
    private static readonly Dictionary<int, double> Bounds = new() { [20] = 4.5, [50] = 10 };

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) ? r : 3;
        float seconds = args.Length > 1 && float.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out float s) ? s : FirefightScene.MatchSeconds;
        string source = ContentPaths.FindContentRoot() ?? throw new InvalidOperationException("content folder not found");
        string root = Directory.CreateTempSubdirectory("strikeline-scaling").FullName;
        try
        {
            var variants = Sizes.ToDictionary(n => n, n => WriteVariant(source, Path.Combine(root, $"side{n}"), n));
            // Warm-up: the first runs pay for the JIT.
            PlayOnce(variants[Sizes[0]], seconds, 1, out _, out _);
            PlayOnce(variants[Sizes[^1]], seconds, 1, out _, out _);
            var perFrame = new Dictionary<int, double>();
            int errors = 0;
            foreach (int n in Sizes)
            {
                var us = new List<double>();
                var lasted = new List<double>();
                for (int round = 0; round < rounds; round++)
                {
                    us.Add(PlayOnce(variants[n], seconds, round + 1, out int e, out float fought));
                    lasted.Add(fought);
                    errors += e;
                }
                perFrame[n] = EngineBench.Median(us);
                Console.WriteLine($"scaling: {n} a side: median {perFrame[n]:F0} us/frame while fighting ({string.Join(", ", us.Select(u => u.ToString("F0")))}); fights lasted {string.Join(", ", lasted.Select(u => u.ToString("F0")))} s of {seconds:F0}");
            }
            bool ok = true;
            var parts = new List<string>();
            foreach (var (side, bound) in Bounds)
            {
                double ratio = perFrame[side] / perFrame[5];
                ok &= ratio <= bound;
                parts.Add($"{side} a side costs {ratio:F2}x{(parts.Count == 0 ? " the 5 a side frame" : "")} (bound {bound}x)");
            }
            Console.WriteLine($"scaling: {string.Join(", ", parts)}: {(ok ? "ok" : "too steep")}; {errors} errors");
            return ok && errors == 0 ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    // One fight in a fresh engine; returns the mean microseconds a frame while the match is undecided.
    private static double PlayOnce(string content, float seconds, int seed, out int errors, out float fightSeconds)
    {
        var log = new Log { MinimumLevel = LogLevel.Warning };
        log.AddSink(new StderrLogSink());
        using var engine = new Engine(seed, log);
        engine.Platform.Resources = new Resources(content, log);
        engine.Platform.ProfileStore = ProfileStore.InMemory();
        engine.Platform.LaunchOptions = new LaunchOptions { Scene = FirefightScene.Name, Seed = seed, Headless = true };
        GameScenes.RegisterAll(engine);
        engine.Scenes.LoadSceneNow(FirefightScene.Name);
        int frames = (int)(seconds / Frame);
        var gc = engine.FindObjectOfType<GameController>();
        // Only the frames while the match is undecided count: once one side is down the yard idles, and
        // an earlier end would otherwise make a size look cheaper.
        int fighting = 0;
        double fightUs = 0;
        for (int f = 0; f < frames; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            engine.Step(Frame);
            if (gc != null && gc.Outcome != MatchOutcome.None) continue;
            fightUs += Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            fighting++;
        }
        errors = log.ErrorCount;
        fightSeconds = fighting * Frame;
        return fighting > 0 ? fightUs / fighting : 0;
    }

    // A copy of the content folder whose combatants file puts `side` combatants on each team.
    private static string WriteVariant(string source, string dir, int side)
    {
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(dir, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        var path = Path.Combine(dir, "combatants.json");
        var doc = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var roster = doc["roster"] as JsonObject ?? new JsonObject();
        roster["eachTeamPlayersCount"] = side;
        doc["roster"] = roster;
        foreach (var (_, team) in doc["teams"]!.AsObject())
        {
            var pool = team!["pool"]!.AsArray();
            var kinds = pool.Select(k => k!.GetValue<string>()).ToList();
            pool.Clear();
            for (int i = 0; i < side; i++) pool.Add(kinds[i % kinds.Count]);
        }
        File.WriteAllText(path, doc.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));
        return dir;
    }
}
