// The replays folder in the user's data folder: every windowed match records into it, the newest
// twenty whole ones are kept and older ones removed (and all but the newest five cut short); a replay the player chose to keep moves to replays/kept
// under a name of its own and is never removed.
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
    private string? _path;
    private bool _move;
    private string? _keepAs;
    private string _label = "match";

    /// <summary>The shelf under a profile folder (its replays and replays/kept subfolders).</summary>
    public ReplayShelf(string profileFolder, Log log)
    {
        Folder = Path.Combine(profileFolder, "replays");
        KeptFolder = Path.Combine(Folder, "kept");
        _log = log;
    }

    public string Folder { get; }
    public string KeptFolder { get; }

    /// <summary>A new file for this match's recording, after removing all but the newest recordings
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
            return Path.Combine(Folder, $"{DateTime.Now:yyyyMMdd-HHmmss-fff}-{Label(o)}{Extension}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"replays: {Folder} cannot be used ({ex.Message}); this match is not recorded");
            return null;
        }
    }

    /// <summary>Follows the recording at `path`; Keep moves it (a match recording) or copies it (--record).</summary>
    public void Track(string path, Options o, bool moveOnKeep)
    {
        _path = path;
        _move = moveOnKeep;
        _label = Label(o);
    }

    public string? KeptName => _keepAs == null ? null : Path.GetFileNameWithoutExtension(_keepAs);

    public string? Keep()
    {
        if (_path == null) return null;
        if (_keepAs != null) return KeptName;
        string stem = $"{_label}-{DateTime.Now:yyyy-MM-dd-HHmmss}";
        string candidate = Path.Combine(KeptFolder, stem + Extension);
        for (int n = 2; File.Exists(candidate); n++) candidate = Path.Combine(KeptFolder, $"{stem}-{n}{Extension}");
        _keepAs = candidate;
        return KeptName;
    }

    /// <summary>Files the finished recording under its kept name, when the player asked for it.</summary>
    public void FileKept()
    {
        if (_keepAs == null || _path == null) return;
        try
        {
            Directory.CreateDirectory(KeptFolder);
            if (_move) File.Move(_path, _keepAs);
            else File.Copy(_path, _keepAs);
            _log.Info($"replays: kept as {_keepAs}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"replays: cannot keep {_path} as {_keepAs}: {ex.Message}");
        }
    }

    private static string Label(Options o) => $"{o.Scene ?? "game"}-seed{o.Seed}";
}
