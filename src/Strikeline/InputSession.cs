// Recording and playback for one run of the executable: reads a --replay file before anything starts
// (a bad file exits 2), gives the engine the recorded start (options, settings, a copy of the profile),
// feeds it the recorded frames or the script, and writes a recording (--record, or every windowed match
// into the replays folder).
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Replay;
using Strikeline.Platform.Services;
using Strikeline.Platform.Storage;

namespace Strikeline;

/// <summary>The --replay and --record side of a run; a run with neither (and not a windowed match) has none.</summary>
internal sealed class InputSession : IDisposable
{
    private readonly Log _log;
    private readonly string? _replayName;
    private InputRecorder? _recorder;
    private ReplayShelf? _shelf;
    private string? _recordPath;
    private double _elapsed;
    private readonly double _limit;
    private bool _recordMatch;

    private InputSession(Options options, Log log, InputFile? file)
    {
        Options = options;
        _log = log;
        File = file;
        _replayName = options.ReplayFile;
        _limit = options.Seconds ?? double.MaxValue;
        if (file?.Recording != null) Recording = new RecordingPlayer(file.Recording);
        if (file?.Script != null) Script = new ScriptPlayer(file.Script);
    }

    /// <summary>The run's options with a replay's recorded start put in.</summary>
    public Options Options { get; }

    /// <summary>The --replay file, or null.</summary>
    public InputFile? File { get; }

    /// <summary>The recording being played, or null.</summary>
    public RecordingPlayer? Recording { get; }

    /// <summary>The script being run, or null.</summary>
    public ScriptPlayer? Script { get; }

    /// <summary>True when the engine's input comes from the file instead of the devices.</summary>
    public bool Plays => Recording != null || Script != null;

    /// <summary>The recorded start the engine is built with (null without --replay).</summary>
    public InputFileHeader? Start => File?.Header;

    /// <summary>True once the run should stop: the recording or script is over, or --seconds have passed.</summary>
    public bool Done => (Recording?.Finished ?? false) || (Script != null && (Script.Finished || Script.Failure != null)) || _elapsed >= _limit;

    /// <summary>True when the run did not do what was asked (a script step failed, the recording could not be written).</summary>
    public bool Failed { get; private set; }

    /// <summary>Reads --replay (when given) and checks the options around it. Returns false, with the reason
    /// logged, when the run must not start (exit 2).
    /// `recordMatch` (windowed play) records into the replays folder when nothing else is asked.</summary>
    public static bool TryOpen(Options o, Log log, out InputSession? session, bool recordMatch = false)
    {
        session = null;
        if (o.ReplayFile == null && o.RecordFile == null && !recordMatch) return true;
        string? problem = o.Soak > 0 ? "--record and --replay cannot be used with --soak"
            : o.ReplayFile != null && o.ProfileDir != null ? "--profile cannot be used with --replay: a replay runs on a copy of the profile it starts from"
            : null;
        if (problem != null) { log.Error(problem); return false; }
        InputFile? file = null;
        var options = o;
        if (o.ReplayFile != null)
        {
            try { file = InputFile.Load(o.ReplayFile); }
            catch (InputFileException ex) { log.Error($"replay: {ex.Message}"); return false; }
            options = WithStart(o, file, out problem);
            if (problem != null) { log.Error($"replay: {o.ReplayFile}: {problem}"); return false; }
        }
        session = new InputSession(options, log, file) { _recordMatch = recordMatch && file == null };
        return true;
    }

    // The file's start wins; the same options given on the command line must agree with it (a --seed is
    // only told apart from the default when it is not 1).
    private static Options WithStart(Options o, InputFile file, out string? problem)
    {
        var h = file.Header;
        problem = null;
        // With() makes the copy (it also clears what a soak sets per match, which a replay never has).
        var r = o.With(o.Seed, o.ProfileDir ?? "", o.Seconds ?? 0f);
        r.ProfileDir = o.ProfileDir;
        r.Seconds = o.Seconds;
        r.ReportFile = o.ReportFile;
        // A header's start goes through the command line's own checks, named by its line.
        if (LaunchCheck.SceneProblem(h.Scene, null, "scene", "level") is string badScene) problem = $"line {h.LineOf("scene")}: {badScene}";
        else if (h.Level != null && LaunchCheck.SceneProblem(h.Scene ?? o.Scene, h.Level, "scene", "level") is string badLevel) problem = $"line {h.LineOf("level")}: {badLevel}";
        else if (h.Scene != null && o.Scene != null && o.Scene != h.Scene) problem = $"it starts in scene {h.Scene}, not {o.Scene}";
        else if (h.Level != null && o.Level != null && o.Level != h.Level) problem = $"it plays level {h.Level}, not {o.Level}";
        // A recording made without a level started at the menu, where its own input picks the mission.
        else if (h.Level == null && o.Level != null && file.Recording != null) problem = $"it was recorded without a level (its input picks the mission), so --level {o.Level} cannot go with it";
        else if (h.Seed != null && o.Seed != 1 && o.Seed != h.Seed) problem = $"it was recorded with seed {h.Seed}, not {o.Seed}";
        else if (h.Autoplay == false && o.Autoplay) problem = "it was recorded without --autoplay";
        r.Scene = h.Scene ?? o.Scene;
        r.Level = h.Level ?? o.Level;
        r.Seed = h.Seed ?? o.Seed;
        r.Autoplay = h.Autoplay ?? o.Autoplay;
        return r;
    }

    /// <summary>The profile a replay runs on: a copy in memory of the recorded entries (the player's own
    /// profile is never opened).</summary>
    public static ProfileStore ProfileFrom(InputFileHeader start)
    {
        var store = ProfileStore.InMemory();
        if (start.Profile == null) return store;
        foreach (var (k, v) in start.Profile)
        {
            switch (v)
            {
                case int i: store.SetInt(k, i); break;
                case float f: store.SetFloat(k, f); break;
                default: store.SetString(k, v.ToString() ?? ""); break;
            }
        }
        return store;
    }

    /// <summary>Warns, naming the file's line, about header entries the game will not use as written: a setting it
    /// does not know or whose value is of the wrong kind or out of range, a profile entry of another kind than
    /// the game keeps there. `settings` are the local ones, before the recorded values replace them.</summary>
    public static void WarnAboutStart(Settings settings, InputFileHeader start, string file, Log log)
    {
        foreach (var (k, v) in start.Settings ?? new SortedDictionary<string, string>())
        {
            string at = $"replay: {file}: line {start.LineOf("setting:" + k)}: setting '{k}'";
            if (!InputFileHeader.GameSettingPrefixes.Any(p => k.StartsWith(p, StringComparison.Ordinal)))
                log.Warning($"{at} is not one a recording carries (they are under {string.Join(" and ", InputFileHeader.GameSettingPrefixes)}); it is ignored");
            else if (!settings.Has(k) && settings.RawValues(k + ".").Count == 0 && !Game.Preferences.UserSettingsStore.OwnsKey(k))
                log.Warning($"{at} is not a setting the game knows; it is ignored");
            else if (Game.Preferences.UserSettingsStore.ValueProblem(k, v) is string why)
                log.Warning($"{at}: {why}");
        }
        foreach (var (k, v) in start.Profile ?? new SortedDictionary<string, object>())
        {
            var known = Game.Frontend.ProfileKeys.All.FirstOrDefault(p => p.Name == k);
            var kind = v switch { int => ProfileKind.Int, float => ProfileKind.Float, _ => ProfileKind.String };
            if (known != null && known.Kind != kind)
                log.Warning($"replay: {file}: line {start.LineOf("profile:" + k)}: profile entry '{k}' is {Article(known.Kind)} in the game, " +
                            $"not {Article(kind)}; the game reads its default in its place");
        }
    }

    private static string Article(ProfileKind kind) => kind switch { ProfileKind.Int => "an int", ProfileKind.Float => "a float", _ => "a string" };

    /// <summary>Puts the recorded settings that change play in place of the local ones.</summary>
    public static void ApplySettings(Settings settings, InputFileHeader start)
    {
        if (start.Settings == null) return;
        foreach (var prefix in InputFileHeader.GameSettingPrefixes) settings.ReplaceValues(prefix, start.Settings);
    }

    /// <summary>Hooks the session into a new engine: its input source and, when asked, the recorder. A
    /// --record file that cannot be written marks the run failed; the run itself still plays.</summary>
    public void Attach(Engine engine)
    {
        if (Recording != null) engine.InputSource = Recording;
        if (Script != null) engine.InputSource = Script;
        string version = engine.Platform.Application.Version;
        if (Start?.GameVersion is { } v && v != version)
            _log.Warning($"replay: {_replayName} was recorded by game {v}, this is {version}; it may play out differently");
        string? path = Options.RecordFile;
        var shelf = new ReplayShelf(Options.ProfileDir ?? ProfileStore.DefaultFolder(), _log);
        if (path == null && _recordMatch) path = shelf.NewRecordingPath(Options);
        if (path == null) return;
        try { _recorder = InputRecorder.Create(path, HeaderOf(engine)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (Options.RecordFile == null) { _log.Warning($"replays: cannot record this match to {path}: {ex.Message}"); return; }
            _log.Error($"record: cannot write {path}: {ex.Message}");
            Failed = true;
            return;
        }
        _recordPath = path;
        engine.Platform.Recorder = _recorder;
        // A kept match is copied out of the recording (a --record file stays where it was asked for).
        shelf.Track(_recorder, Options);
        engine.Scenes.SceneLoaded += scene => shelf.SceneStarted(scene.Name);
        _shelf = shelf;
        engine.Services.Set<IReplayKeeper>(shelf);
    }

    private InputFileHeader HeaderOf(Engine engine) => new()
    {
        GameVersion = engine.Platform.Application.Version,
        Scene = Options.Scene,
        Level = RecordedLevel(Options),
        Seed = Options.Seed,
        Autoplay = Options.Autoplay,
        Settings = MergePrefixes(engine.Platform.Settings),
        Profile = engine.Platform.ProfileStore.Snapshot(),
    };

    // The level a recording names: the one asked for, or for a start straight into a scene the default
    // level 1 it plays (then the same). A start at the menu or intro without --level names none: there the
    // recorded input picks the mission, and a launch level would take its place.
    private static int? RecordedLevel(Options o)
    {
        if (o.Level != null) return o.Level;
        string scene = o.Scene ?? Game.GameScenes.DefaultFirstScene;
        return scene is Game.Scenes.MainMenuScene.Name or Game.Scenes.IntroScene.Name ? null : 1;
    }

    private static SortedDictionary<string, string> MergePrefixes(Settings? settings)
    {
        var all = new SortedDictionary<string, string>(StringComparer.Ordinal);
        if (settings == null) return all;
        foreach (var prefix in InputFileHeader.GameSettingPrefixes)
            foreach (var (k, v) in settings.RawValues(prefix)) all[k] = v;
        return all;
    }

    /// <summary>A script in the window plays at the window's size (a recording keeps its own).</summary>
    public void FollowWindow(HostInputFrame window)
    {
        if (Script == null) return;
        Script.Frame.Width = window.Width;
        Script.Frame.Height = window.Height;
    }

    /// <summary>The time of the next frame: the recorded one while a recording plays, else `own`.</summary>
    public float FrameTime(float own) => Recording != null ? Recording.NextFrameTime : own;

    /// <summary>After each engine step: the recorder writes the frame; the script's failure is reported once.</summary>
    public void EndFrame(float dt)
    {
        _elapsed += dt;
        _recorder?.EndFrame(dt);
        if (Script?.Failure is { } why && !Failed)
        {
            _log.Error($"script {_replayName}: {why}");
            Failed = true;
        }
    }

    /// <summary>Closes the recording (and files a kept one); false when it could not be written whole.</summary>
    public bool Finish()
    {
        if (_recorder == null) return !Failed;
        bool ok = _recorder.Finish();
        if (!ok)
        {
            string message = $"record: {_recordPath} was not written whole: {_recorder.Problem}";
            if (Options.RecordFile != null) { _log.Error(message); Failed = true; }
            else _log.Warning(message);
        }
        else _shelf?.FileKept();
        _recorder = null;
        return !Failed;
    }

    public void Dispose() => _recorder?.Dispose();
}
