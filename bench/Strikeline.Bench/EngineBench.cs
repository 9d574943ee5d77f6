// Bench: the bare component engine under load: 2,000 updating components, 500 running routines and
// 500 repeating timers. Prints cost and managed allocation per steady-state frame.
using System.Collections;
using System.Diagnostics;
using Strikeline.Platform.Core;

namespace Strikeline.Bench;

/// <summary>
/// Each round fills a fresh engine with the same mix of load, steps it past start-up, then measures
/// a block of frames and prints one line; Run ends with the medians over the rounds. Spinner
/// supplies the per-frame updates, while each Worker carries both a routine and a repeating timer.
/// The round number seeds the engine, so timer phases differ between rounds.
/// </summary>
internal static class EngineBench
{
    private sealed class Spinner : Component
    {
        public float Angle;
        protected override void Update() => Angle = (Angle + 90f * Time.DeltaTime) % 360f;
    }

    private sealed class Worker : Component
    {
        public int Ticks;
        public void Tick() => Ticks++;

        /// <summary>
        /// Loops forever so that the routine lasts the whole round and the load stays constant.
        /// </summary>
        public IEnumerator Patrol()
        {
            while (true)
            {
                yield return Wait.Seconds(0.2f);
                Ticks++;
                yield return null;
                yield return Wait.RealSeconds(0.1f);
            }
        }
    }

    public static void Run(int rounds = 5, int frames = 3000)
    {
        var ms = new List<double>();
        var bytes = new List<double>();
        for (int round = 0; round < rounds; round++)
        {
            using var engine = new Engine(round + 1);
            engine.Scenes.LoadSceneNow(SceneManager.EmptySceneName);
            for (int i = 0; i < 2000; i++) new SceneObject(engine, "spinner").AddComponent<Spinner>();
            for (int i = 0; i < 500; i++)
            {
                var w = new SceneObject(engine, "worker").AddComponent<Worker>();
                w.StartRoutine(w.Patrol());
                // Random first delays and periods spread the ticks over many frames instead of
                // letting 500 timers fire together.
                w.InvokeRepeating(nameof(Worker.Tick), engine.Rng.Range(0f, 0.5f), engine.Rng.Range(0.05f, 0.5f));
            }
            // Ten simulated seconds go unmeasured, well past the longest first delay of 0.5 s.
            for (int i = 0; i < 600; i++) engine.Step(1f / 60f);

            long alloc0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < frames; i++) engine.Step(1f / 60f);
            double elapsed = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
            ms.Add(elapsed / frames);
            bytes.Add(alloc / (double)frames);
            Console.WriteLine($"round {round + 1}: {elapsed / frames * 1000:0.0} us/frame, {alloc / (double)frames:0.0} B/frame " +
                              $"({engine.UpdatingComponentCount} updating, {engine.Routines.Count} routines, {engine.Timers.Count} timers)");
        }
        Console.WriteLine($"engine: median {Median(ms) * 1000:0.0} us/frame, median {Median(bytes):0.0} B/frame over {rounds} rounds of {frames} frames");
    }

    /// <summary>
    /// Sorts a copy, so the caller's order is kept. An even count averages the middle two: 1, 2, 4,
    /// 9 gives 3. The list must not be empty, or the index throws.
    /// </summary>
    internal static double Median(List<double> values)
    {
        var s = values.OrderBy(v => v).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }
}
