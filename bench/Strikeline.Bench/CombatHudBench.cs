// The match HUD's radar, kill feed, hit marker and damage arcs on top of the HUD sample: allocation and
// time per frame with fourteen marked objects moving round the player (a full match's worth of blips),
// a kill line every second, a hit every third of a second and a hurt every few seconds.
using System.Diagnostics;
using System.Numerics;
using Strikeline.Game.Hud;
using Strikeline.Game.Hud.Radar;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Bench;

/// <summary>
/// Shows what the combat HUD adds to a frame by running the same scene twice, first bare and then
/// with radar and feedback, so the gap between the two printed figures is its cost. Measure builds
/// a new engine for each variant, steps it through a warm-up, then times seven runs of Frame and
/// returns the medians. The frame number runs on from the warm-up through all the runs, because
/// Frame derives positions and events from it.
/// </summary>
internal static class CombatHudBench
{
    private const int Marked = 14;

    /// <summary>Prints medians of 7 runs of 600 frames, without and with the combat HUD.</summary>
    public static void Run()
    {
        var (bareAlloc, bareTime) = Measure(false);
        var (alloc, time) = Measure(true);
        Console.WriteLine($"combat hud: HUD sample alone {bareAlloc:0} B, {bareTime:0.0} µs per frame");
        Console.WriteLine($"combat hud: with radar ({Marked} blips), kill feed, hit marker and damage arcs {alloc:0} B, {time:0.0} µs per frame (medians of 7 × 600 frames)");
    }

    private static (double Alloc, double Micros) Measure(bool combat)
    {
        using var engine = new Engine(1);
        var ui = UiSystem.Of(engine);
        ui.SetScreenSize(1280, 720);
        var canvas = Ui.Canvas(engine);
        HudSample.Build(engine, canvas.Transform);
        var player = new SceneObject(engine, "Player").Transform;
        var marked = new List<Transform>();
        // Stays null in the bare run; Frame takes that as the sign to skip hits, kill lines and
        // damage arcs.
        Strikeline.Game.Hud.Feedback.CombatFeedback? feedback = null;
        if (combat)
        {
            var radar = CombatHud.BuildRadar(canvas.Transform);
            radar.playerTransform = player;
            radar.radarDistance = 30f;
            radar.maxRadarDistance = 45f;
            radar.hideOutOfRadius = false;
            radar.GameObject.SetActive(true);
            feedback = CombatHud.BuildFeedback(canvas.Transform, null);
            feedback.damageArc!.view = player;
            for (int i = 0; i < Marked; i++)
            {
                var o = new SceneObject(engine, "Marked" + i);
                MapMarker.Put(o, i % 2 == 0 ? BlipKind.Squad : BlipKind.Terrorist);
                marked.Add(o.Transform);
            }
            engine.Step(1f / 60f);
            foreach (var t in marked) t.GameObject.GetComponent<MapMarker>()!.StartMap();
        }
        for (int i = 0; i < 120; i++) Frame(engine, player, marked, feedback, i);
        var allocs = new List<double>();
        var times = new List<double>();
        int frame = 120;
        for (int run = 0; run < 7; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            // 600 is a multiple of the 20, 60 and 150 frame event periods in Frame, so each run
            // carries the same load: 30 hits, 10 kill lines and 4 damage arcs.
            const int frames = 600;
            for (int i = 0; i < frames; i++) Frame(engine, player, marked, feedback, frame++);
            sw.Stop();
            allocs.Add((GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames);
            times.Add(sw.Elapsed.TotalMilliseconds * 1000.0 / frames);
        }
        return (Median(allocs), Median(times));
    }

    private static void Frame(Engine engine, Transform player, List<Transform> marked, Strikeline.Game.Hud.Feedback.CombatFeedback? feedback, int i)
    {
        player.Rotation = MathUtil.Euler(0f, i * 0.5f, 0f);
        for (int m = 0; m < marked.Count; m++)
        {
            // Each marker circles the world origin at its own radius, from 5 for the first to 44
            // for the last (5 + 13 × 3). All stay within maxRadarDistance 45, while markers 9 to
            // 13, at 32 and more, lie beyond radarDistance 30.
            float a = i * 0.01f + m * 0.45f, d = 5f + m * 3f;
            marked[m].Position = new Vector3(MathF.Cos(a) * d, 0f, MathF.Sin(a) * d);
        }
        if (feedback != null)
        {
            if (i % 20 == 0) feedback.PlayerHit(i % 60 == 0, i % 120 == 0);
            if (i % 60 == 0) feedback.Line("You", "Sentinel AR", "Terrorist Soldier", true);
            // The modulo needs a non-empty list, which holds here because feedback and the markers
            // are created together; frame 150 picks marker 150 % 14 = 10.
            if (i % 150 == 0) feedback.damageArc!.Show(marked[i % marked.Count].Position, marked[i % marked.Count]);
        }
        engine.Step(1f / 60f);
    }

    /// <summary>
    /// Sorts the caller's list in place and takes the middle entry, index 3 of the 7 runs.
    /// </summary>
    private static double Median(List<double> v)
    {
        v.Sort();
        return v[v.Count / 2];
    }
}
