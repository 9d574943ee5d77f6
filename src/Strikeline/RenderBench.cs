// --bench-render: the windowed frame time of a scene (1280×720 by default) against a bare draw of the
// same merged geometry with the same shader, measured in interleaved blocks of one run, plus the draw
// calls of the full frame (3D calls and interface texture batches) and of the bare one, the processor time of
// each (a steadier ratio on a busy machine) split into the software rasteriser's threads and the rest, managed bytes allocated per full frame, the scene load time and
// the time to the first drawn frame.
using System.Diagnostics;
using System.Text.Json;
using Raylib_cs;
using Strikeline.Input;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;
using Strikeline.Platform.UI;

namespace Strikeline;

/// <summary>The render benchmark mode of the executable.</summary>
internal static class RenderBench
{
    private const int Frames = 600, Block = 150, WarmUp = 120;
    private const int MatchUnderWayFrames = 60 * 15;

    public static int Run(Options o, Log log)
    {
        var textures = HostGraphics.PrepareTextures();
        if (!WindowHost.OpenWindow(o, false, log)) return 1;
        using var engine = Boot.CreateEngine(o, log);
        engine.InputSource = new RaylibInput { Disabled = true };
        var gfx = new HostGraphics(log, textures);
        engine.Services.Set<ITextMeasurer>(gfx.Ui);
        // The player's picture settings (render scale, brightness, smoothing, shadows) are what gets measured.
        if (Game.Preferences.UserPreferences.Of(engine) is { } prefs) new HostDisplay(gfx) { VSyncOverride = false }.ApplyVideo(Game.Preferences.QualityTable.Video(prefs.Current));

        long t0 = Stopwatch.GetTimestamp();
        Boot.LoadFirstScene(engine, o);
        double buildMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        long t1 = Stopwatch.GetTimestamp();
        gfx.Cache.SyncStatic(RenderWorld.Of(engine));
        double mergeMs = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;

        Raylib.BeginDrawing();
        gfx.Draw(engine);
        Raylib.EndDrawing();
        double firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

        // With --autoplay the match is played on, undrawn, past the loading screen, the store and the
        // countdown, so the measured frames show both teams fighting under the HUD.
        if (o.Autoplay) for (int i = 0; i < MatchUnderWayFrames; i++) engine.Step(1f / 60f);
        for (int i = 0; i < WarmUp; i++) FullFrame(engine, gfx);
        var full = new double[Frames];
        var bare = new double[Frames];
        var fullCalls = new double[Frames / Block];
        int bareCalls = 0;
        long allocated = 0;
        // Processor time of the whole process (the software rasteriser's threads included) per block: on a
        // busy machine the wall clock of a frame swings with the other load, the work done much less.
        var process = Process.GetCurrentProcess();
        TimeSpan fullCpu = TimeSpan.Zero, bareCpu = TimeSpan.Zero;
        double fullRaster = 0, fullOther = 0, bareRaster = 0, bareOther = 0;
        for (int b = 0; b < Frames / Block; b++)
        {
            process.Refresh();
            var c0 = process.TotalProcessorTime;
            var (r0, o0) = ThreadTicks();
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < Block; i++) full[b * Block + i] = FullFrame(engine, gfx);
            allocated += GC.GetAllocatedBytesForCurrentThread() - a0;
            process.Refresh();
            var c1 = process.TotalProcessorTime;
            fullCpu += c1 - c0;
            var (r1, o1) = ThreadTicks();
            fullRaster += r1 - r0; fullOther += o1 - o0;
            // The 3D draw calls and the interface's texture batches of the block's last full frame.
            fullCalls[b] = gfx.Scene.DrawCalls + gfx.Ui.Batches;
            for (int i = 0; i < Block; i++) bare[b * Block + i] = BareFrame(engine, gfx);
            bareCalls = gfx.Scene.DrawCalls;
            process.Refresh();
            bareCpu += process.TotalProcessorTime - c1;
            var (r2, o2) = ThreadTicks();
            bareRaster += r2 - r1; bareOther += o2 - o1;
        }
        double fullMedian = Median(full), bareMedian = Median(bare);
        var result = new Dictionary<string, object>
        {
            ["scene"] = engine.ActiveScene.Name,
            ["width"] = Raylib.GetScreenWidth(),
            ["height"] = Raylib.GetScreenHeight(),
            ["frames"] = Frames,
            ["frameMsMedian"] = Math.Round(fullMedian, 3),
            ["bareMsMedian"] = Math.Round(bareMedian, 3),
            ["ratio"] = Math.Round(fullMedian / bareMedian, 3),
            ["cpuMsPerFrame"] = Math.Round(fullCpu.TotalMilliseconds / Frames, 3),
            ["bareCpuMsPerFrame"] = Math.Round(bareCpu.TotalMilliseconds / Frames, 3),
            ["cpuRatio"] = bareCpu > TimeSpan.Zero ? Math.Round(fullCpu / bareCpu, 3) : 0,
            ["bytesPerFrame"] = Math.Round((double)allocated / Frames, 1),
            ["sceneBuildMs"] = Math.Round(buildMs, 1),
            ["staticMergeUploadMs"] = Math.Round(mergeMs, 1),
            ["sceneLoadMs"] = Math.Round(buildMs + mergeMs, 1),
            ["firstFrameMs"] = Math.Round(firstFrameMs, 1),
            ["staticMeshes"] = gfx.Cache.StaticMeshes.Count,
            ["staticVertices"] = gfx.Cache.StaticVertexCount,
            ["drawCalls"] = Median(fullCalls),
            ["bareDrawCalls"] = bareCalls,
            ["uiCommands"] = gfx.Ui.Commands,
            ["errors"] = log.ErrorCount,
            // Software GL's worker threads (all of them added up) against this process's other threads.
            ["rasteriserCpuMsPerFrame"] = Math.Round(fullRaster * TickMs / Frames, 3),
            ["bareRasteriserCpuMsPerFrame"] = Math.Round(bareRaster * TickMs / Frames, 3),
            ["otherCpuMsPerFrame"] = Math.Round(fullOther * TickMs / Frames, 3),
            ["bareOtherCpuMsPerFrame"] = Math.Round(bareOther * TickMs / Frames, 3),
        };
        string json = JsonSerializer.Serialize(result, new JsonSerializerOptions { WriteIndented = true });
        Console.WriteLine(json);
        if (o.BenchFile != null) File.WriteAllText(o.BenchFile, json);
        // GPU resources go before the context does.
        gfx.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    private static double FullFrame(Engine engine, HostGraphics gfx)
    {
        long s = Stopwatch.GetTimestamp();
        engine.Step(1f / 60f);
        Raylib.BeginDrawing();
        gfx.Draw(engine);
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(s).TotalMilliseconds;
    }

    private static double BareFrame(Engine engine, HostGraphics gfx)
    {
        long s = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        gfx.DrawBare(engine);
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(s).TotalMilliseconds;
    }

    private const double TickMs = 10.0;   // Linux reports thread times in ticks of 1/100 s

    // Clock ticks of the software rasteriser's threads (Mesa names them llvmpipe-N) and of the rest, from /proc;
    // zeros where /proc is not there.
    private static (long Raster, long Other) ThreadTicks()
    {
        long raster = 0, other = 0;
        try
        {
            foreach (var dir in Directory.GetDirectories("/proc/self/task"))
            {
                var stat = File.ReadAllText(Path.Combine(dir, "stat"));
                int open = stat.IndexOf('('), close = stat.LastIndexOf(')');
                var comm = stat.Substring(open + 1, close - open - 1);
                var f = stat.Substring(close + 2).Split(' ');
                long t = long.Parse(f[11]) + long.Parse(f[12]);
                if (comm.StartsWith("llvmpipe")) raster += t; else other += t;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return (raster, other);
    }

    private static double Median(double[] values)
    {
        var copy = (double[])values.Clone();
        Array.Sort(copy);
        int n = copy.Length;
        return n % 2 == 1 ? copy[n / 2] : (copy[n / 2 - 1] + copy[n / 2]) * 0.5;
    }
}
