// Steps the game at a fixed 1/60 s as fast as it can, with no window and no audio device, and writes the run report.
using System.Diagnostics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.Storage;

namespace Strikeline;

/// <summary>The no-window run mode used by tests, benchmarks and soaks.</summary>
internal static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;
    private const int WarmUpFrames = 60;

    public static int Run(Options o, Log log)
    {
        using var engine = Boot.CreateEngine(o, log);
        var profile = engine.Services.Require<ProfileStore>();
        var before = profile.Snapshot();
        var app = engine.Services.Require<Application>();
        Boot.LoadFirstScene(engine, o);

        long frames = (long)Math.Round((o.Seconds ?? 60f) / FrameTime);
        var wall = Stopwatch.StartNew();
        long allocAtWarm = 0, warmFrame = 0;
        double longest = 0;
        long t0 = Stopwatch.GetTimestamp();
        long f = 0;
        for (; f < frames && !app.QuitRequested; f++)
        {
            if (f == WarmUpFrames) { allocAtWarm = GC.GetAllocatedBytesForCurrentThread(); warmFrame = f; }
            engine.Step(FrameTime);
            long t1 = Stopwatch.GetTimestamp();
            if (f >= WarmUpFrames) longest = Math.Max(longest, Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
            t0 = t1;
        }
        wall.Stop();
        long measured = f - warmFrame;
        double allocPerFrame = f > WarmUpFrames && measured > 0 ? (GC.GetAllocatedBytesForCurrentThread() - allocAtWarm) / (double)measured : 0;

        if (o.ReportFile != null)
        {
            var report = new RunReport
            {
                Scene = engine.ActiveScene.Name,
                Seed = o.Seed,
                GameSeconds = engine.Time.TimeAsDouble,
                Frames = engine.Time.FrameCount,
                PhysicsSteps = engine.Time.FixedStepCount,
                WallSeconds = wall.Elapsed.TotalSeconds,
                AllocatedBytesPerFrame = allocPerFrame,
                LongestFrameMs = longest,
                Errors = log.ErrorCount,
                ProfileBefore = before,
                ProfileAfter = profile.Snapshot(),
            };
            report.Facts["level"] = o.Level ?? 1;
            engine.Services.Get<IRunReportSource>()?.Fill(report.Facts);
            try { report.Write(o.ReportFile); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Error($"report: cannot write {o.ReportFile}: {ex.Message}");
                return 1;
            }
        }
        profile.Dispose();
        return 0;
    }
}
