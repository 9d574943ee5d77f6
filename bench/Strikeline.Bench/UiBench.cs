// UI and audio benchmark: allocation and time per frame of a HUD-like canvas, and synthesiser speed.
using System.Diagnostics;
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Bench;

/// <summary>
/// Measures a HUD canvas stepped through the engine at a fixed 1/60 s, then the time needed to make
/// the synthesiser's clips. Run builds one engine and canvas, warms them up, and takes seven timed
/// runs through Frame, which moves a held pointer before each step. Median reduces the samples to
/// the printed figures. The cold synth timing must come before the serial one, which relies on
/// already compiled code.
/// </summary>
internal static class UiBench
{
    /// <summary>Runs the benchmark and prints medians of several runs.</summary>
    public static int Run()
    {
        var engine = new Engine(1);
        var ui = UiSystem.Of(engine);
        ui.SetScreenSize(1280, 720);
        var canvas = Ui.Canvas(engine);
        HudSample.Build(engine, canvas.Transform);
        // Unmeasured frames let first-use allocations and JIT work happen before sampling starts.
        for (int i = 0; i < 120; i++) Frame(engine, ui, i);

        int widgets = 0;
        foreach (var o in engine.ActiveScene.AllObjects) if (o.GetComponent<RectTransform>() != null) widgets++;
        var allocs = new List<double>();
        var times = new List<double>();
        for (int run = 0; run < 7; run++)
        {
            // This counter covers the calling thread only, so allocations made on other threads
            // are not in the per-frame figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            const int frames = 600;
            for (int i = 0; i < frames; i++) Frame(engine, ui, i);
            sw.Stop();
            allocs.Add((GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames);
            // Milliseconds times 1000 gives microseconds: a 300 ms run over 600 frames is 500 µs
            // per frame.
            times.Add(sw.Elapsed.TotalMilliseconds * 1000.0 / frames);
        }
        Console.WriteLine($"ui: {widgets} widgets, {ui.DrawList.Count} draw commands");
        Console.WriteLine($"ui: engine frame with UI pass {Median(times):0.0} µs (median of 7 × 600 frames)");
        Console.WriteLine($"ui: allocated {Median(allocs):0} B per steady-state frame");
        CombatHudBench.Run();

        var synth = new List<double>();
        var sw2 = Stopwatch.StartNew();
        Synth.Warm();
        synth.Add(sw2.Elapsed.TotalMilliseconds);
        Console.WriteLine($"synth: all {Enum.GetValues<SynthSound>().Length} clips made in {synth[0]:0} ms (cold process, parallel)");
        var serial = new List<double>();
        for (int run = 0; run < 3; run++)
        {
            var w = Stopwatch.StartNew();
            foreach (var s in Enum.GetValues<SynthSound>()) _ = Synth.Make(s);
            serial.Add(w.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"synth: one thread, warm JIT {Median(serial):0} ms (median of 3)");
        engine.Dispose();
        return 0;
    }

    private static void Frame(Engine engine, UiSystem ui, int i)
    {
        // A thumb circling on the stick keeps routing, drags and layout busy.
        ui.Pointer.MousePosition = new Vector2(200 + 60 * MathF.Cos(i * 0.1f), 520 + 60 * MathF.Sin(i * 0.1f));
        ui.Pointer.MouseLeftDown = true;
        engine.Step(1f / 60f);
    }

    /// <summary>
    /// Sorts the caller's list in place and takes the middle element, index 3 of 7 or 1 of 3; an
    /// empty list would throw.
    /// </summary>
    private static double Median(List<double> v)
    {
        v.Sort();
        return v[v.Count / 2];
    }
}
