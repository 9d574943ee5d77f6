// Steps the game at a fixed frame time (1/60 s, or --frame-dt) as fast as it can, with no window and no audio device, and writes the
// run report; with --soak N it plays N seeded matches one after another and reports them together.
using System.Diagnostics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.Storage;

namespace Strikeline;

/// <summary>The no-window run mode used by tests, benchmarks and soaks.</summary>
internal static class HeadlessRunner
{
    // The first second of frames is warm-up (JIT, first ragdolls) and stays out of the frame figures.
    private const double WarmUpSeconds = 1.0;
    private const float DefaultSeconds = 60f;
    private const float DefaultSoakSeconds = 700f;

    /// <summary>Runs and writes the report; 1 when a scene could not be loaded or the report not written, else 0.</summary>
    public static int Run(Options o, Log log)
    {
        if (!InputSession.TryOpen(o, log, out var session)) return 2;
        if (o.Soak > 0) return Soak(o, log);
        using (session)
        {
            var report = RunOnce(session?.Options ?? o, log, session);
            bool done = session?.Finish() ?? true;
            int code = report.SceneLoadFailures > 0 || !done ? 1 : 0;
            if (o.ReportFile != null && !RunReport.TryWriteFile(o.ReportFile, log, report.Write)) code = 1;
            return code;
        }
    }

    /// <summary>One run from boot to the time limit (or to the end of a replay); returns its report.</summary>
    public static RunReport RunOnce(Options o, Log log, InputSession? session = null)
    {
        var facts = new RunReportAssembler(log);
        using var engine = Boot.CreateEngine(o, log, session?.Start);
        session?.Attach(engine);
        // Closed however the run ends, so the lock is released.
        using var profile = engine.Platform.ProfileStore;
        facts.Watch(engine, profile);
        var app = engine.Platform.Application;
        bool loaded = facts.LoadFirstScene(o);

        // When the scene asked for could not be loaded there is nothing to run: the safe scene is no substitute.
        // A replay runs to its own end (its frame times or the script's steps), or to --seconds of them.
        float frameDt = o.FrameDt;
        long frames = !loaded ? 0 : session != null ? long.MaxValue : (long)Math.Round((o.Seconds ?? DefaultSeconds) / frameDt);
        long warmUpFrames = Math.Max(1, (long)Math.Round(WarmUpSeconds / frameDt));
        var wall = Stopwatch.StartNew();
        long allocAtWarm = 0, warmFrame = 0;
        double longest = 0;
        long t0 = Stopwatch.GetTimestamp();
        long f = 0;
        for (; f < frames && !app.QuitRequested; f++)
        {
            if (f == warmUpFrames) { allocAtWarm = GC.GetAllocatedBytesForCurrentThread(); warmFrame = f; }
            float dt = session?.FrameTime(frameDt) ?? frameDt;
            engine.Step(dt);
            session?.EndFrame(dt);
            long t1 = Stopwatch.GetTimestamp();
            if (f >= warmUpFrames) longest = Math.Max(longest, Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
            t0 = t1;
            if (session?.Done == true) { f++; break; }
        }
        wall.Stop();
        long measured = f - warmFrame;
        double allocPerFrame = f > warmUpFrames && measured > 0 ? (GC.GetAllocatedBytesForCurrentThread() - allocAtWarm) / (double)measured : 0;

        // A recording or replay steps the frame times it carries, so only a plain run has one frame time to name.
        return facts.Assemble(o, wall.Elapsed.TotalSeconds, allocPerFrame, longest, frameDt: session == null ? frameDt : null);
    }

    // Each match gets the next seed and a fresh profile folder of its own (under --profile when given,
    // else a temporary one), so matches neither share rewards nor touch the player's own profile.
    private static int Soak(Options o, Log log)
    {
        string root = o.ProfileDir ?? Directory.CreateTempSubdirectory("strikeline-soak").FullName;
        var summary = new SoakSummary();
        // A hundred matches of info lines would bury the warnings and errors the soak is looking for.
        log.MinimumLevel = LogLevel.Warning;
        var exceptions = new ExceptionCounter();
        log.AddSink(exceptions);
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < o.Soak && !ShutdownSignals.Requested; i++)
        {
            var match = o.With(o.Seed + i, Path.Combine(root, $"match-{i + 1}"), o.Seconds ?? DefaultSoakSeconds);
            int exceptionsBefore = exceptions.Count;
            RunReport report;
            try { report = RunOnce(match, log); }
            catch (Exception ex)
            {
                log.Exception($"soak match {i + 1} (seed {match.Seed})", ex);
                summary.Add(match.Seed, "crashed", 1, 1, 0, 0);
                continue;
            }
            string outcome = summary.Add(report, exceptions.Count - exceptionsBefore);
            Console.WriteLine($"soak {i + 1}/{o.Soak}: seed {match.Seed} {outcome}, {report.Errors} errors, " +
                              $"{report.GameSeconds:F0} s of game in {report.WallSeconds:F2} s{SoakSummary.FightLine(report.Facts)}");
        }
        summary.WallSeconds = wall.Elapsed.TotalSeconds;
        log.RemoveSink(exceptions);
        Console.WriteLine(summary.Line());
        if (o.ReportFile != null && !RunReport.TryWriteFile(o.ReportFile, log, summary.Write)) return 1;
        return summary.Errors == 0 ? 0 : 1;
    }
}
