// Gathers the facts of one run for its report, the same way for the window and the headless runner: errors
// are those logged from the engine's creation on (so a soak's earlier matches do not count), scene load
// failures are every failed load plus a first scene that could not be had, and the load time is that of
// the first scene. Each host measures only its own loop (wall time, allocation, longest frame).
using System.Diagnostics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.Storage;

namespace Strikeline;

/// <summary>Follows one run from before its engine exists to its report.</summary>
internal sealed class RunReportAssembler
{
    private readonly Log _log;
    private readonly int _errorsBefore;
    private Engine? _engine;
    private ProfileStore? _profile;
    private IDictionary<string, object> _before = new Dictionary<string, object>();
    private int _failures;
    private double _loadMs;

    /// <summary>Starts counting the log's errors; make it just before the run's engine.</summary>
    public RunReportAssembler(Log log)
    {
        _log = log;
        _errorsBefore = log.ErrorCount;
    }

    /// <summary>Scenes that failed to load so far (a first scene that could not be had counts).</summary>
    public int SceneLoadFailures => _failures;

    /// <summary>Takes the profile as it was before play and starts counting failed scene loads.</summary>
    public void Watch(Engine engine, ProfileStore profile)
    {
        _engine = engine;
        _profile = profile;
        _before = profile.Snapshot();
        engine.Scenes.LoadFailed += (_, _) => _failures++;
    }

    /// <summary>Loads the scene asked for and times it; false when it could not be had.</summary>
    public bool LoadFirstScene(Options o)
    {
        var engine = _engine ?? throw new InvalidOperationException("Watch the engine before loading its first scene");
        long start = Stopwatch.GetTimestamp();
        bool loaded = Boot.LoadFirstScene(engine, o);
        _loadMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (!loaded) _failures = Math.Max(_failures, 1);
        return loaded;
    }

    /// <summary>The report: the engine's and the game's facts with the host's own loop figures. `frameDt` is
    /// given where the run stepped one fixed frame time, `firstFrameMs` where a frame was drawn.</summary>
    public RunReport Assemble(Options o, double wallSeconds, double allocatedBytesPerFrame, double longestFrameMs,
        float? frameDt = null, double? firstFrameMs = null)
    {
        var engine = _engine ?? throw new InvalidOperationException("no engine was watched");
        var report = new RunReport
        {
            Scene = engine.ActiveScene.Name,
            Seed = o.Seed,
            GameSeconds = engine.Time.TimeAsDouble,
            Frames = engine.Time.FrameCount,
            PhysicsSteps = engine.Time.FixedStepCount,
            WallSeconds = wallSeconds,
            AllocatedBytesPerFrame = allocatedBytesPerFrame,
            LongestFrameMs = longestFrameMs,
            Errors = _log.ErrorCount - _errorsBefore,
            ProfileBefore = _before,
            ProfileAfter = _profile!.Snapshot(),
            SceneLoadFailures = _failures,
            Scenes = engine.Services.Get<SceneHistory>()?.Names ?? Array.Empty<string>(),
        };
        report.Facts["level"] = o.Level ?? 1;
        report.Facts["loadMs"] = Math.Round(_loadMs, 1);
        if (frameDt is float dt) report.Facts["frameDt"] = dt;
        if (firstFrameMs is double first) report.Facts["firstFrameMs"] = Math.Round(first, 1);
        engine.Services.Get<IRunReportSource>()?.Fill(report.Facts);
        report.AddPresentation(engine);
        report.Facts["analyticsEvents"] = engine.Services.Get<Strikeline.Game.Analytics.AnalyticsLog>()?.EventNames.ToArray() ?? Array.Empty<string>();
        return report;
    }
}
