// The persistent key/value store: int, float and string entries, one kind per key.
// Every change reaches disk by an atomic replace (temp file, flush to disk, rename), made off the game
// thread by a background writer (ProfileStore.Writer.cs); the files of the five previous sessions rotate
// as backups, written the same way; a lock file keeps a second running instance
// out; a corrupt file is moved aside and the newest good backup used; a file of a newer format is never
// overwritten. The disk half is in ProfileStore.Disk.cs.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Storage;

/// <summary>The kinds a profile entry can hold.</summary>
public enum ProfileKind
{
    /// <summary>A whole number.</summary>
    Int,

    /// <summary>A single-precision number.</summary>
    Float,

    /// <summary>A text value.</summary>
    String,
}

/// <summary>The player's persistent entries. Reads of a missing key, or of a key holding another kind, return the reader's default.</summary>
public sealed partial class ProfileStore : IDisposable
{
    /// <summary>Format version written by this build.</summary>
    public const int FormatVersion = 1;

    /// <summary>Backups kept beside the file.</summary>
    public const int BackupCount = 5;

    /// <summary>Name of the profile file inside <see cref="Folder"/>; backups sit beside it.</summary>
    public const string FileName = "profile.json";
    private const string LockName = "profile.lock";

    private readonly Dictionary<string, ProfileEntry> _entries = new(StringComparer.Ordinal);
    private readonly Log? _log;

    private ProfileStore(string? folder, Log? log, IProfileFileSystem? files)
    {
        Folder = folder;
        _log = log;
        _files = files;
    }

    /// <summary>A store kept in memory only (tests, benchmarks).</summary>
    public static ProfileStore InMemory() => new(null, null, null);

    /// <summary>Opens the store in a folder (created if missing). Never throws for bad files or folders: problems
    /// are logged and the store falls back to a backup, to defaults, or to read-only mode.</summary>
    public static ProfileStore Open(string folder, Log? log = null, IProfileFileSystem? files = null)
    {
        var store = new ProfileStore(Path.GetFullPath(folder), log, files ?? new DiskProfileFileSystem());
        store.Load();
        // The writer is compiled now, at start-up, not by the first save in the middle of a match.
        _ = ProfileFormat.Serialize(store._entries, FormatVersion);
        store.StartWriter();
        return store;
    }

    /// <summary>The default folder: $XDG_DATA_HOME/strikeline, or ~/.local/share/strikeline.</summary>
    public static string DefaultFolder()
    {
        string? data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(data))
            data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(data, "strikeline");
    }

    /// <summary>The folder holding the file, or null for an in-memory store.</summary>
    public string? Folder { get; }

    /// <summary>Full path of the profile file, or null in memory.</summary>
    public string? FilePath => Folder == null ? null : Path.Combine(Folder, FileName);

    /// <summary>True when writes stay in memory (profile locked by another instance, newer format, or a folder that cannot be written).</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>What went wrong while opening or saving, for the player-facing notice; null when all was well.</summary>
    public string? Problem { get; private set; }

    /// <summary>Number of entries.</summary>
    public int Count => _entries.Count;

    // ---- the seven operations -------------------------------------------------------------------

    /// <summary>The integer at the key, or the default when missing or holding another kind.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == ProfileKind.Int ? e.I : defaultValue;

    /// <summary>The float at the key, or the default when missing or holding another kind.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Kind == ProfileKind.Float ? e.F : defaultValue;

    /// <summary>The string at the key, or the default when missing or holding another kind.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == ProfileKind.String ? e.S! : defaultValue;

    /// <summary>Stores an integer, replacing any kind held at the key; saved unless unchanged.</summary>
    public void SetInt(string key, int value) => Put(key, new(ProfileKind.Int, value, 0f, null));

    /// <summary>Stores a float, replacing any kind held at the key; saved unless unchanged.</summary>
    public void SetFloat(string key, float value) => Put(key, new(ProfileKind.Float, 0, value, null));

    /// <summary>Stores a string (null as empty), replacing any kind held at the key; saved unless unchanged.</summary>
    public void SetString(string key, string value) => Put(key, new(ProfileKind.String, 0, 0f, value ?? ""));

    /// <summary>Erases every entry.</summary>
    public void DeleteAll()
    {
        _entries.Clear();
        Save();
    }

    /// <summary>True when the key holds an entry of any kind.</summary>
    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>Adds to an integer counter in one step (read with the default, add, write). The sum stops at the
    /// ends of the int range instead of wrapping round.</summary>
    public int AddInt(string key, int amount, int defaultValue = 0)
    {
        int v = SaturatingAdd(GetInt(key, defaultValue), amount);
        SetInt(key, v);
        return v;
    }

    /// <summary>a + b held to the int range.</summary>
    public static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>Every entry as key → boxed value (int, float or string), sorted by key; for reports.</summary>
    public SortedDictionary<string, object> Snapshot()
    {
        var d = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var (k, e) in _entries)
            d[k] = e.Kind switch { ProfileKind.Int => e.I, ProfileKind.Float => e.F, _ => e.S! };
        return d;
    }

    private void Put(string key, ProfileEntry entry)
    {
        if (_entries.TryGetValue(key, out var old) && old.Equals(entry)) return;
        _entries[key] = entry;
        Save();
    }

    private void GoReadOnly(string why)
    {
        IsReadOnly = true;
        Warn(why);
    }

    // Called by the writer thread as well as while opening.
    private void Warn(string message)
    {
        lock (_gate) Problem = Problem == null ? message : Problem + "; " + message;
        _log?.Warning("profile: " + message);
    }

    /// <summary>Writes what is pending, then releases the lock (removing the lock file). Never throws.</summary>
    public void Dispose()
    {
        StopWriter();
        var held = _lock;
        _lock = null;
        try { held?.Dispose(); }
        catch (Exception ex) when (StorageFault.IsFileError(ex)) { _log?.Warning($"profile: the lock could not be released cleanly ({ex.Message})"); }
    }
}
