// Bench: the first mission played headless by the autoplay driver, as the CLI runs it. Prints, as medians
// of several matches: the scene load (nav grid included; cold in a fresh process, then warm), headless
// speed as a multiple of real time, managed bytes per frame once the match is under way, the longest
// frame after the first second of play, and the object count after reloading the scene 20 times.
using System.Diagnostics;
using Strikeline.Game;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.Storage;

namespace Strikeline.Bench;

internal static class MissionBench
{
    // The map played; a third argument names another mission map.
    private static string Scene = "GameplayMap1";
    private const float Frame = 1f / 60f;
    // Warm-up ends once the store has closed and both teams are in play.
    private const int WarmUpFrames = 60 * 12;

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) ? r : 5;
        float seconds = args.Length > 1 && float.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out float s) ? s : 700f;
        if (args.Length > 2) Scene = args[2];
        var load = new List<double>();
        var speed = new List<double>();
        var bytes = new List<double>();
        var longest = new List<double>();
        int errors = 0;
        double coldLoad = 0;
        for (int round = 0; round < rounds; round++)
        {
            using var engine = NewEngine(round + 1, out var log);
            long t0 = Stopwatch.GetTimestamp();
            engine.Scenes.LoadSceneNow(Scene);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (round == 0) coldLoad = ms; else load.Add(ms);

            int frames = (int)(seconds / Frame);
            long alloc0 = 0, wall0 = Stopwatch.GetTimestamp(), last = wall0;
            double worst = 0;
            for (int f = 0; f < frames; f++)
            {
                if (f == WarmUpFrames) alloc0 = GC.GetAllocatedBytesForCurrentThread();
                engine.Step(Frame);
                long now = Stopwatch.GetTimestamp();
                if (f >= 60) worst = Math.Max(worst, Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
                last = now;
            }
            double wall = Stopwatch.GetElapsedTime(wall0).TotalSeconds;
            double perFrame = (GC.GetAllocatedBytesForCurrentThread() - alloc0) / (double)(frames - WarmUpFrames);
            var gc = engine.FindObjectsOfType<GameController>();
            string outcome = gc.Count > 0 ? gc[0].Outcome.ToString() : "no match";
            speed.Add(frames * Frame / wall);
            bytes.Add(perFrame);
            longest.Add(worst);
            errors += log.ErrorCount;
            Console.WriteLine($"round {round + 1}: load {ms:F0} ms, {frames * Frame / wall:F0}x real time, {perFrame:F0} B/frame, " +
                              $"longest frame {worst:F1} ms, outcome {outcome}, {log.ErrorCount} errors");
        }
        Console.WriteLine($"mission: load cold {coldLoad:F0} ms, warm median {(load.Count > 0 ? EngineBench.Median(load) : coldLoad):F0} ms; " +
                          $"median {EngineBench.Median(speed):F0}x real time, {EngineBench.Median(bytes):F0} B/frame after warm-up, " +
                          $"longest frame {EngineBench.Median(longest):F1} ms (medians of {rounds})");
        int leftBehind = ReloadCheck(20);
        Console.WriteLine($"reload: 20 reloads leave {leftBehind:+0;-0;0} objects against the first load");
        return errors == 0 && leftBehind == 0 ? 0 : 1;
    }

    /// <summary>Loads the scene, plays a little, reloads it `times` times; returns the object count change.</summary>
    public static int ReloadCheck(int times)
    {
        using var engine = NewEngine(7, out _);
        engine.Scenes.LoadSceneNow(Scene);
        int first = Objects(engine);
        for (int i = 0; i < times; i++)
        {
            for (int f = 0; f < 120; f++) engine.Step(Frame);
            engine.Scenes.LoadSceneNow(Scene);
        }
        return Objects(engine) - first;
    }

    // Objects of the scene and the persistent scene right after a load, leaving out the cash packs,
    // whose number each load draws anew.
    private static int Objects(Engine engine)
    {
        int n = 0;
        foreach (var scene in new[] { engine.ActiveScene, engine.PersistentScene })
            foreach (var o in scene.AllObjects)
                if (o.Transform.Root.GameObject.Name != "CashPack") n++;
        return n;
    }

    internal static Engine NewEngine(int seed, out Log log)
    {
        log = new Log { MinimumLevel = LogLevel.Warning };
        log.AddSink(new StderrLogSink());
        var engine = new Engine(seed, log);
        engine.Platform.Resources = new Resources(ContentPaths.FindContentRoot(), log);
        engine.Platform.ProfileStore = ProfileStore.InMemory();
        engine.Platform.LaunchOptions = new LaunchOptions { Scene = Scene, Seed = seed, Headless = true, Autoplay = true };
        GameScenes.RegisterAll(engine);
        return engine;
    }
}
