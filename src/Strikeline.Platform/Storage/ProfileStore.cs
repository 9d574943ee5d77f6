// The persistent key/value store: int, float and string entries, one kind per key.
// Every write reaches disk at once by an atomic replace (temp file, flush to disk, rename); the five
// previous versions rotate as backups; a lock file keeps a second running instance out; a corrupt file
// is moved aside and the newest good backup used; a file of a newer format is never overwritten.
using System.Text;
using System.Text.Json;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Storage;

/// <summary>The kinds a profile entry can hold.</summary>
public enum ProfileKind { Int, Float, String }

/// <summary>The player's persistent entries. Reads of a missing key, or of a key holding another kind, return the reader's default.</summary>
public sealed class ProfileStore : IDisposable
{
    /// <summary>Format version written by this build.</summary>
    public const int FormatVersion = 1;

    /// <summary>Backups kept beside the file.</summary>
    public const int BackupCount = 5;

    public const string FileName = "profile.json";
    private const string LockName = "profile.lock";

    private readonly Dictionary<string, (ProfileKind Kind, int I, float F, string? S)> _entries = new(StringComparer.Ordinal);
    private readonly Log? _log;
    private FileStream? _lock;
    private byte[]? _lastWritten;

    private ProfileStore(string? folder, Log? log)
    {
        Folder = folder;
        _log = log;
    }

    /// <summary>A store kept in memory only (tests, benchmarks).</summary>
    public static ProfileStore InMemory() => new(null, null);

    /// <summary>Opens the store in a folder (created if missing). Never throws for bad files: problems are logged
    /// and the store falls back to a backup, to defaults, or to read-only mode.</summary>
    public static ProfileStore Open(string folder, Log? log = null)
    {
        var store = new ProfileStore(folder, log);
        store.Load();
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

    /// <summary>True when writes stay in memory (profile locked by another instance, newer format, or unwritable folder).</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>What went wrong while opening, for the player-facing notice; null when all was well.</summary>
    public string? Problem { get; private set; }

    /// <summary>Number of entries.</summary>
    public int Count => _entries.Count;

    // ---- the seven operations -------------------------------------------------------------------

    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == ProfileKind.Int ? e.I : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Kind == ProfileKind.Float ? e.F : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == ProfileKind.String ? e.S! : defaultValue;

    public void SetInt(string key, int value) => Put(key, (ProfileKind.Int, value, 0f, null));
    public void SetFloat(string key, float value) => Put(key, (ProfileKind.Float, 0, value, null));
    public void SetString(string key, string value) => Put(key, (ProfileKind.String, 0, 0f, value ?? ""));

    /// <summary>Erases every entry.</summary>
    public void DeleteAll()
    {
        _entries.Clear();
        Save();
    }

    /// <summary>True when the key holds an entry of any kind.</summary>
    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>Adds to an integer counter in one step (read with the default, add, write).</summary>
    public int AddInt(string key, int amount, int defaultValue = 0)
    {
        int v = unchecked(GetInt(key, defaultValue) + amount);
        SetInt(key, v);
        return v;
    }

    /// <summary>Every entry as key → boxed value (int, float or string), sorted by key; for reports.</summary>
    public SortedDictionary<string, object> Snapshot()
    {
        var d = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var (k, e) in _entries)
            d[k] = e.Kind switch { ProfileKind.Int => e.I, ProfileKind.Float => e.F, _ => e.S! };
        return d;
    }

    private void Put(string key, (ProfileKind, int, float, string?) entry)
    {
        if (_entries.TryGetValue(key, out var old) && old.Equals(entry)) return;
        _entries[key] = entry;
        Save();
    }

    // ---- disk -----------------------------------------------------------------------------------

    private string BackupPath(int n) => $"{FilePath}.{n}";

    private void Load()
    {
        try
        {
            Directory.CreateDirectory(Folder!);
            _lock = new FileStream(Path.Combine(Folder!, LockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            _lock.SetLength(0);
            _lock.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString()));
            _lock.Flush();
        }
        catch (IOException)
        {
            GoReadOnly("the profile is in use by another running Strikeline; progress made in this run will not be saved");
        }
        catch (UnauthorizedAccessException)
        {
            GoReadOnly($"the profile folder {Folder} cannot be written; progress made in this run will not be saved");
        }

        string path = FilePath!;
        if (!File.Exists(path))
        {
            // A fresh install has no file and no backups; a lost file with backups left is restored from them.
            TryBackups("the profile file is missing", warnOnDefaults: false);
            return;
        }
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception ex)
        {
            GoReadOnly($"the profile cannot be read ({ex.Message}); progress made in this run will not be saved");
            return;
        }
        var result = Parse(bytes, out var bad);
        if (result == ParseResult.Ok)
        {
            _lastWritten = bytes;
            if (bad.Count > 0)
            {
                string copy = PreserveCopy(path, move: false);
                Warn($"the profile had {bad.Count} unusable entr{(bad.Count == 1 ? "y" : "ies")} ({string.Join(", ", bad)}); they read as defaults; the original is kept as {copy}");
            }
            return;
        }
        if (result == ParseResult.Newer)
        {
            GoReadOnly("the profile was written by a newer version of Strikeline; it is left untouched and progress made in this run will not be saved");
            return;
        }
        string moved = PreserveCopy(path, move: !IsReadOnly);
        TryBackups($"the profile was corrupt and was moved aside to {moved}");
    }

    // Loads the newest backup that parses; otherwise starts from defaults.
    private void TryBackups(string why, bool warnOnDefaults = true)
    {
        for (int n = 1; n <= BackupCount; n++)
        {
            string b = BackupPath(n);
            if (!File.Exists(b)) continue;
            byte[] bytes;
            try { bytes = File.ReadAllBytes(b); } catch (Exception) { continue; }
            _entries.Clear();
            if (Parse(bytes, out _) != ParseResult.Ok) continue;
            Warn($"{why}; starting from backup {Path.GetFileName(b)}");
            _lastWritten = bytes;
            Save();
            return;
        }
        _entries.Clear();
        if (warnOnDefaults) Warn($"{why}; starting from defaults");
    }

    private string PreserveCopy(string path, bool move)
    {
        string target = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
        try
        {
            if (move) File.Move(path, target);
            else File.Copy(path, target);
            return Path.GetFileName(target);
        }
        catch (Exception) { return "(no copy could be made)"; }
    }

    private enum ParseResult { Ok, Corrupt, Newer }

    private ParseResult Parse(byte[] bytes, out List<string> badKeys)
    {
        badKeys = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return ParseResult.Corrupt;
            if (!root.TryGetProperty("format", out var fmt) || !fmt.TryGetInt32(out int version)) return ParseResult.Corrupt;
            if (version > FormatVersion) return ParseResult.Newer;
            if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object) return ParseResult.Corrupt;
            foreach (var p in entries.EnumerateObject())
            {
                if (!TryReadEntry(p.Value, out var entry)) { badKeys.Add(p.Name); continue; }
                _entries[p.Name] = entry;
            }
            return ParseResult.Ok;
        }
        catch (JsonException) { _entries.Clear(); return ParseResult.Corrupt; }
    }

    private static bool TryReadEntry(JsonElement v, out (ProfileKind, int, float, string?) entry)
    {
        entry = default;
        if (v.ValueKind != JsonValueKind.Object) return false;
        if (v.TryGetProperty("int", out var i) && i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out int iv)) { entry = (ProfileKind.Int, iv, 0f, null); return true; }
        if (v.TryGetProperty("float", out var f) && f.ValueKind == JsonValueKind.Number && f.TryGetSingle(out float fv) && float.IsFinite(fv)) { entry = (ProfileKind.Float, 0, fv, null); return true; }
        if (v.TryGetProperty("string", out var s) && s.ValueKind == JsonValueKind.String) { entry = (ProfileKind.String, 0, 0f, s.GetString()); return true; }
        return false;
    }

    private byte[] Serialize()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FormatVersion);
            w.WriteStartObject("entries");
            foreach (var (k, e) in _entries.OrderBy(static p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(k);
                switch (e.Kind)
                {
                    case ProfileKind.Int: w.WriteNumber("int", e.I); break;
                    case ProfileKind.Float: w.WriteNumber("float", e.F); break;
                    default: w.WriteString("string", e.S); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private void Save()
    {
        if (Folder == null || IsReadOnly) return;
        string path = FilePath!;
        string tmp = path + ".tmp";
        try
        {
            byte[] bytes = Serialize();
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            RotateBackups();
            File.Move(tmp, path, overwrite: true);
            _lastWritten = bytes;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Warn($"the profile could not be saved ({ex.Message}); progress is kept for this run");
        }
    }

    private void RotateBackups()
    {
        if (_lastWritten == null) return;
        for (int n = BackupCount - 1; n >= 1; n--)
            if (File.Exists(BackupPath(n))) File.Move(BackupPath(n), BackupPath(n + 1), overwrite: true);
        // The previous version, from memory: the live file stays in place until the rename replaces it.
        File.WriteAllBytes(BackupPath(1), _lastWritten);
    }

    private void GoReadOnly(string why)
    {
        IsReadOnly = true;
        Warn(why);
    }

    private void Warn(string message)
    {
        Problem = Problem == null ? message : Problem + "; " + message;
        _log?.Warning("profile: " + message);
    }

    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }
}
