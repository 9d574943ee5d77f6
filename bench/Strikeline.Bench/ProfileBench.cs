// Bench: what a profile change costs the frame thread. A profile on the real disk (a scratch folder) gets
// 1,000 changes of the kinds a match makes (head shots, kills, cash packs, deaths, the sensitivity slider),
// one every couple of milliseconds so that changes also arrive while a write is under way. Each change is
// timed on the calling thread (the calls are compiled first, on a store in memory); closing the store,
// which writes what is pending, is timed apart.
// The last line reads `profile: frame thread MEDIAN ms a write, MAX ms max`.
using System.Diagnostics;
using Strikeline.Platform.Storage;

namespace Strikeline.Bench;

internal static class ProfileBench
{
    private const int Writes = 1000;
    private const double MedianBoundMs = 0.05, MaxBoundMs = 1;

    public static int Run(string[] args)
    {
        int writes = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : Writes;
        string folder = Directory.CreateTempSubdirectory("strikeline-profile-bench").FullName;
        try
        {
            var ms = new double[writes];
            var store = ProfileStore.Open(folder);
            if (store.IsReadOnly) { Console.Error.WriteLine("profile: the scratch profile is read-only: " + store.Problem); return 1; }
            Seed(store);
            store.Dispose();
            // A fresh session over a profile with a player's keys in it, as a match starts.
            store = ProfileStore.Open(folder);
            // The bench's own code is compiled before it times anything.
            _ = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp());
            using (var memory = ProfileStore.InMemory())
                for (int i = 0; i < 8; i++) Change(memory, i);
            var wall = Stopwatch.StartNew();
            for (int i = 0; i < writes; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                Change(store, i);
                ms[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                Pause(2.0);
            }
            long c0 = Stopwatch.GetTimestamp();
            store.Dispose();
            double closeMs = Stopwatch.GetElapsedTime(c0).TotalMilliseconds;
            wall.Stop();
            using (var check = ProfileStore.Open(folder))
                if (check.GetInt("HeadShots") != store.GetInt("HeadShots") || check.GetInt("Dollars") != store.GetInt("Dollars"))
                {
                    Console.Error.WriteLine("profile: the file does not hold the last change");
                    return 1;
                }
            var sorted = ms.OrderBy(static x => x).ToArray();
            double median = sorted[writes / 2], p99 = sorted[(int)(writes * 0.99)], max = sorted[^1];
            bool ok = median <= MedianBoundMs && max <= MaxBoundMs;
            Console.WriteLine($"profile: {writes} changes over {wall.Elapsed.TotalSeconds:F1} s, p99 {p99:F4} ms; closing (the pending write) {closeMs:F1} ms; " +
                              $"bounds median {MedianBoundMs} ms, max {MaxBoundMs} ms: {(ok ? "ok" : "over")}; load {Load()}");
            Console.WriteLine($"profile: frame thread {median:F4} ms a write, {max:F3} ms max");
            return ok ? 0 : 1;
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    private static void Seed(ProfileStore store)
    {
        store.SetInt("Dollars", 1200);
        store.SetInt("Score", 3400);
        store.SetInt("HeadShots", 40);
        store.SetInt("TotalKills", 120);
        store.SetInt("Deaths", 30);
        store.SetInt("LevelsCleared", 4);
        store.SetInt("MapsUnlocked", 2);
        store.SetInt("Sound", 1);
        store.SetInt("StartCashAwarded", 1);
        store.SetFloat("Sensitivity", 2f);
        store.SetFloat("PolicyAgreed", 1f);
        store.SetString("TutorialDone", "Done");
        store.SetString("HowToDiffuse", "Done");
        store.SetString("VideoAnimation", "Played");
        store.SetString("ConsentReceived", "true");
    }

    // The changes of a match, in the proportions a fight makes them.
    private static void Change(ProfileStore store, int i)
    {
        switch (i % 8)
        {
            case 0: case 3: case 6: store.AddInt("HeadShots", 1); break;
            case 1: case 4: store.AddInt("TotalKills", 1); break;
            case 2: store.AddInt("Dollars", 100); break;
            case 5: store.AddInt("Deaths", 1); break;
            default: store.SetFloat("Sensitivity", 1f + i % 100 / 50f); break;
        }
    }

    // Waits without sleeping, so that the thread is not descheduled between changes.
    private static void Pause(double ms)
    {
        long end = Stopwatch.GetTimestamp() + (long)(ms * Stopwatch.Frequency / 1000);
        while (Stopwatch.GetTimestamp() < end) Thread.SpinWait(20);
    }

    private static string Load()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "unknown"; }
    }
}
