// The replays folder in the user's data folder: every windowed run records into it, the newest twenty
// whole ones are kept and older ones removed (and all but the newest five cut short). KEEP REPLAY keeps
// the match being played: its recording is written at once to replays/kept under a name of its own (scene, seed, date and time), written again, whole, when
// the match ends, and never removed. The next match starts with nothing kept.
using Strikeline.Platform.Core;
using Strikeline.Platform.Replay;

namespace Strikeline;

/// <summary>Files recordings of matches and keeps the ones the player asks for.</summary>
internal sealed class ReplayShelf : IReplayKeeper
{
    /// <summary>Recordings of past matches left in the folder.</summary>
    public const int Newest = 20;
    public const string Extension = ".replay";

    /// <summary>Recordings of matches cut short kept besides the Newest.</summary>
    public const int CutShortKept = 5;

    private readonly Log _log;
    private InputRecorder? _recorder;
    private string? _keepAs;
    private string _label = "match";
    private int _seed = 1;

    /// <summary>The shelf under a profile folder (its replays and replays/kept subfolders).</summary>
    public ReplayShelf(string profileFolder, Log log)
    {
        Folder = Path.Combine(profileFolder, "replays");
        KeptFolder = Path.Combine(Folder, "kept");
        _log = log;
    }

    public string Folder { get; }
    public string KeptFolder { get; }

    /// <summary>A new file for this run's recording, after removing all but the newest recordings
    /// (so the folder holds at most Newest with it); null when the folder cannot be used.</summary>
    public string? NewRecordingPath(Options o)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var old = Directory.GetFiles(Folder, "*" + Extension).OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal).ToList();
            for (int i = 0; i < old.Count - (Newest - 1); i++) File.Delete(old[i]);
            // Matches cut short (the game was killed) leave their frames under the partial name; they do not take
            // the place of whole recordings, and only the newest few stay.
            var cut = Directory.GetFiles(Folder, "*" + Extension + InputRecorder.PartialSuffix).OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal).ToList();
            for (int i = 0; i < cut.Count - CutShortKept; i++) File.Delete(cut[i]);
            return Path.Combine(Folder, $"{DateTime.Now:yyyyMMdd-HHmmss-fff}-{o.Scene ?? "game"}-seed{o.Seed}{Extension}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"replays: {Folder} cannot be used ({ex.Message}); this match is not recorded");
            return null;
        }
    }

    /// <summary>Follows the run's recording; a kept match is copied out of it.</summary>
    public void Track(InputRecorder recorder, Options o)
    {
        _recorder = recorder;
        _seed = o.Seed;
        _label = $"{o.Scene ?? "game"}-seed{o.Seed}";
    }

    public string? KeptName => _keepAs == null ? null : Path.GetFileNameWithoutExtension(_keepAs);

    public string? Keep()
    {
        if (_recorder == null) return null;
        if (_keepAs != null) return KeptName;
        string stem = $"{_label}-{DateTime.Now:yyyy-MM-dd-HHmmss}";
        string candidate = Path.Combine(KeptFolder, stem + Extension);
        for (int n = 2; File.Exists(candidate); n++) candidate = Path.Combine(KeptFolder, $"{stem}-{n}{Extension}");
        try { Directory.CreateDirectory(KeptFolder); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"replays: cannot keep the replay in {KeptFolder}: {ex.Message}");
            return null;
        }
        if (Write(candidate) is { } why)
        {
            _log.Error($"replays: cannot keep the replay as {candidate}: {why}");
            return null;
        }
        _keepAs = candidate;
        _log.Info($"replays: kept as {candidate}");
        return KeptName;
    }

    /// <summary>A scene was loaded: a kept match is written again with all it recorded, and the new match
    /// (named after its scene) starts with nothing kept.</summary>
    public void SceneStarted(string scene)
    {
        FinishKept();
        _keepAs = null;
        _label = $"{scene}-seed{_seed}";
    }

    /// <summary>The run ended (its recording is finished): the kept match gets its last, whole copy.</summary>
    public void FileKept() => FinishKept();

    private void FinishKept()
    {
        if (_keepAs == null) return;
        if (Write(_keepAs) is { } why) _log.Error($"replays: cannot write the kept replay {_keepAs} again: {why}");
    }

    private string? Write(string path) => _recorder == null ? "nothing records this run" : _recorder.SaveCopy(path);
}
