// The profile store on disk: opening (folder, lock, file, backups, copies of bad files) and saving.
// A save stages the new file (and, once a session, the new first backup) as exclusively created, flushed
// temporary files, then rotates the backups and renames into place, then flushes the folder: a kill at any
// moment leaves every name holding a whole old or a whole new version.
using System.Security.Cryptography;
using System.Text;

namespace Strikeline.Platform.Storage;

public sealed partial class ProfileStore
{
    /// <summary>Largest profile file read or written, in bytes; a profile holds a few dozen short entries.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>Copies of bad profile files kept beside the file (one per distinct content, the newest).</summary>
    public const int CorruptCopiesKept = 5;

    private const string ReadOnlyNote = "the profile is read-only for this run: progress made in it will not be saved";

    private readonly IProfileFileSystem? _files;
    private readonly HashSet<string> _saveFaults = new(StringComparer.Ordinal);
    private IDisposable? _lock;
    private byte[]? _lastWritten;
    // True once this session's first write has rotated the backups.
    private bool _rotated;
    // The file that saves replace: the profile file, or the file it links to.
    private string? _target;

    private string BackupPath(int n) => $"{FilePath}.{n}";

    private void Load()
    {
        try { LoadFromDisk(); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            _entries.Clear();
            GoReadOnly($"the profile folder {Folder} is not a usable path ({ex.Message}); {ReadOnlyNote}");
        }
    }

    private void LoadFromDisk()
    {
        var fs = _files!;
        string folder = Folder!;
        if (fs.FileExists(folder))
        {
            GoReadOnly($"the profile folder {folder} is a file, not a folder; {ReadOnlyNote}");
            return;
        }
        try { fs.CreateDirectory(folder); }
        catch (Exception ex) when (StorageFault.IsFileError(ex))
        {
            string cause = StorageFault.IsReadOnly(ex) ? $"the profile folder {folder} cannot be created: the folder above it is read-only"
                : Cause(ex, $"the profile folder {folder} cannot be created");
            GoReadOnly($"{cause}; {ReadOnlyNote}");
            return;
        }
        TakeLock();
        string path = FilePath!;
        _target = Target(path);
        if (!IsReadOnly) ClearStaleTemporaries();
        if (!fs.FileExists(path))
        {
            // A fresh install has no file and no backups; a lost file with backups left is restored from them.
            Recover("the profile file is missing", quietWhenNothing: true);
            return;
        }
        byte[] bytes;
        try
        {
            long size = fs.Length(path);
            if (size > MaxFileBytes)
            {
                string note = SetAside(null, "oversize");
                Recover($"the profile file is {size:N0} bytes, over the cap of {MaxFileBytes:N0} bytes; {note}");
                return;
            }
            bytes = fs.ReadAllBytes(path, MaxFileBytes);
        }
        catch (Exception ex) when (StorageFault.IsFileError(ex))
        {
            GoReadOnly($"the profile cannot be read ({ex.Message}); {ReadOnlyNote}");
            return;
        }
        var bad = new List<string>();
        var twice = new List<string>();
        switch (ProfileFormat.Parse(bytes, FormatVersion, _entries, bad, out string reason, twice))
        {
            case ProfileFormat.Outcome.Ok:
                _lastWritten = bytes;
                if (twice.Count > 0) Warn($"{path}: {string.Join(", ", twice)} given more than once; the last value is used");
                WarnIfTooLargeToSave();
                if (bad.Count > 0)
                    Warn($"the profile had {bad.Count} unusable entr{(bad.Count == 1 ? "y" : "ies")} ({string.Join(", ", bad)}); " +
                         $"they read as defaults; {KeepCopy(bytes)}");
                return;
            case ProfileFormat.Outcome.Newer:
                GoReadOnly("the profile was written by a newer version of Strikeline; it is left untouched and progress made in this run will not be saved");
                return;
            default:
                string note = SetAside(bytes, Fingerprint(bytes));
                Recover($"the profile was corrupt ({reason}); {note}");
                return;
        }
    }

    private void TakeLock()
    {
        string lockPath = Path.Combine(Folder!, LockName);
        try { _lock = _files!.Lock(lockPath, Encoding.ASCII.GetBytes(Environment.ProcessId.ToString())); }
        catch (Exception ex) when (StorageFault.IsFileError(ex))
        {
            GoReadOnly(StorageFault.IsLocked(ex)
                ? $"the profile is in use by another running Strikeline; {ReadOnlyNote}"
                : $"{Cause(ex, $"the profile lock in {Folder} cannot be taken", lockPath)}; {ReadOnlyNote}");
        }
    }

    // A profile read whole can still be over the cap once written out (the file is written indented): say so now,
    // not at the first save of a match.
    private void WarnIfTooLargeToSave()
    {
        int size = ProfileFormat.Serialize(_entries, FormatVersion).Length;
        if (size > MaxFileBytes)
            Warn($"the profile would be {size:N0} bytes when saved, over the cap of {MaxFileBytes:N0} bytes; changes made in this run will not be saved");
    }

    // The true cause of a failed call on the profile folder, in the player's words.
    private string Cause(Exception ex, string otherwise, params string[] names)
    {
        // A folder left at a name the store writes (the lock, a temporary file) refuses like a read-only folder would.
        foreach (var name in names)
            if (_files!.DirectoryExists(name)) return $"{name} is a folder where the profile keeps a file of its own; remove it";
        if (StorageFault.IsDiskFull(ex)) return $"the disk holding the profile folder {Folder} is full";
        if (StorageFault.IsReadOnly(ex)) return $"the profile folder {Folder} is read-only";
        return $"{otherwise} ({ex.Message})";
    }

    private string Target(string path)
    {
        try { return _files!.IsLink(path) ? _files.ResolveLink(path) : path; }
        catch (Exception ex) when (StorageFault.IsFileError(ex)) { return path; }
    }

    // A kill between staging and renaming leaves temporary files; with the lock held, nobody else is writing them.
    private void ClearStaleTemporaries()
    {
        var fs = _files!;
        var folders = new HashSet<string>(StringComparer.Ordinal) { Folder! };
        folders.Add(Path.GetDirectoryName(_target!)!);
        foreach (var folder in folders)
            foreach (var name in new[] { FileName, Path.GetFileName(_target!) })
                foreach (var tmp in SafeList(folder, name + "*.tmp"))
                    try { fs.Delete(tmp); } catch (Exception ex) when (StorageFault.IsFileError(ex)) { }
    }

    private IReadOnlyList<string> SafeList(string folder, string pattern)
    {
        try { return _files!.List(folder, pattern); }
        catch (Exception ex) when (StorageFault.IsFileError(ex)) { return Array.Empty<string>(); }
    }

    // Loads the newest backup that reads cleanly, skipping (and naming) unusable ones; otherwise starts from defaults.
    private void Recover(string why, bool quietWhenNothing = false)
    {
        var fs = _files!;
        var skipped = new List<string>();
        var bad = new List<string>();
        for (int n = 1; n <= BackupCount; n++)
        {
            string b = BackupPath(n);
            string name = Path.GetFileName(b);
            if (!fs.FileExists(b)) continue;
            byte[] bytes;
            try
            {
                long size = fs.Length(b);
                if (size > MaxFileBytes) { skipped.Add($"{name} is over the size cap"); continue; }
                bytes = fs.ReadAllBytes(b, MaxFileBytes);
            }
            catch (Exception ex) when (StorageFault.IsFileError(ex)) { skipped.Add($"{name} cannot be read"); continue; }
            var outcome = ProfileFormat.Parse(bytes, FormatVersion, _entries, bad, out string reason);
            if (outcome == ProfileFormat.Outcome.Ok)
            {
                Warn($"{why}; {Skipped(skipped)}starting from backup {name}");
                _lastWritten = bytes;
                Save();
                return;
            }
            _entries.Clear();
            skipped.Add(outcome == ProfileFormat.Outcome.Newer ? $"{name} is from a newer version" : $"{name} is unusable: {reason}");
        }
        if (!quietWhenNothing || skipped.Count > 0) Warn($"{why}; {Skipped(skipped)}starting from defaults");
    }

    private static string Skipped(List<string> skipped) =>
        skipped.Count == 0 ? "" : $"backups skipped ({string.Join("; ", skipped)}); ";

    // ---- copies of bad files ----------------------------------------------------------------------

    private static string Fingerprint(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes).AsSpan(0, 6));

    private string CopyPrefix => Path.GetFileName(_target!) + ".corrupt-";

    private string? ExistingCopy(string folder, string fingerprint)
    {
        foreach (var f in SafeList(folder, CopyPrefix + "*-" + fingerprint)) return Path.GetFileName(f);
        return null;
    }

    private string NewCopyPath(string folder, string tag) => Path.Combine(folder, $"{CopyPrefix}{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}-{tag}");

    // Moves the bad file out of the way (the same content is kept once); returns what happened, for the warning.
    private string SetAside(byte[]? bytes, string tag)
    {
        if (IsReadOnly) return "it is left in place while the profile is read-only";
        var fs = _files!;
        string target = _target!, folder = Path.GetDirectoryName(target)!;
        try
        {
            string? kept = bytes == null ? null : ExistingCopy(folder, tag);
            if (kept != null)
            {
                fs.Delete(target);
                fs.FlushFolder(folder);
                return $"the same content was already kept as {kept}";
            }
            string copy = NewCopyPath(folder, tag);
            fs.Move(target, copy);
            fs.FlushFolder(folder);
            PruneCopies(folder, copy);
            return $"it was moved aside to {Path.GetFileName(copy)}";
        }
        catch (Exception ex) when (StorageFault.IsFileError(ex))
        {
            // Saving now would overwrite the only copy of what the player had.
            IsReadOnly = true;
            return $"it could not be moved aside ({Cause(ex, "a file call failed")}), so it is left in place and {ReadOnlyNote}";
        }
    }

    // Keeps a copy of a file that is still in use (its bad entries drop out at the next save).
    private string KeepCopy(byte[] bytes)
    {
        if (IsReadOnly) return "the file is left as it is while the profile is read-only";
        string folder = Path.GetDirectoryName(_target!)!, tag = Fingerprint(bytes);
        string? kept = ExistingCopy(folder, tag);
        if (kept != null) return $"the original was already kept as {kept}";
        string copy = NewCopyPath(folder, tag);
        var staged = new List<string>(1);
        try
        {
            Stage(copy + ".tmp", bytes, staged);
            _files!.Move(copy + ".tmp", copy);
            _files.FlushFolder(folder);
            PruneCopies(folder, copy);
            return $"the original is kept as {Path.GetFileName(copy)}";
        }
        catch (Exception ex) when (StorageFault.IsFileError(ex))
        {
            Unstage(staged);
            return $"no copy of the original could be kept ({Cause(ex, "a file call failed")})";
        }
    }

    // Keeps the newest copies (the one just made among them), so that bad files cannot fill the disk.
    private void PruneCopies(string folder, string justMade)
    {
        var older = SafeList(folder, CopyPrefix + "*")
            .Where(f => !f.EndsWith(".tmp", StringComparison.Ordinal) && f != justMade)
            .OrderByDescending(static f => Path.GetFileName(f), StringComparer.Ordinal).ToList();
        for (int i = CorruptCopiesKept - 1; i < older.Count; i++)
            try { _files!.Delete(older[i]); } catch (Exception ex) when (StorageFault.IsFileError(ex)) { }
    }

    // ---- saving -----------------------------------------------------------------------------------

    // Replaces the file with the entries. The first write of a session also rotates the backups, keeping the
    // file as it was when the session began as the first backup (a fresh profile has none to keep); later
    // writes replace only the file.
    private void WriteFile(Dictionary<string, ProfileEntry> entries)
    {
        var fs = _files!;
        byte[] bytes = ProfileFormat.Serialize(entries, FormatVersion);
        if (bytes.Length > MaxFileBytes)
        {
            SaveFault("cap", $"the profile would be {bytes.Length:N0} bytes, over the cap of {MaxFileBytes:N0} bytes; " +
                             "it is not saved and changes are kept for this run only");
            return;
        }
        string target = _target ?? FilePath!, targetFolder = Path.GetDirectoryName(target)!;
        var staged = new List<string>(2);
        try
        {
            Stage(target + ".tmp", bytes, staged);
            if (_lastWritten != null && !_rotated)
            {
                // The previous version, from memory: the live file stays in place until the rename replaces it.
                Stage(BackupPath(1) + ".tmp", _lastWritten, staged);
                for (int n = BackupCount - 1; n >= 1; n--)
                    if (fs.FileExists(BackupPath(n))) fs.Move(BackupPath(n), BackupPath(n + 1));
                fs.Move(BackupPath(1) + ".tmp", BackupPath(1));
                staged.Remove(BackupPath(1) + ".tmp");
            }
            _rotated = true;
            fs.Move(target + ".tmp", target);
            staged.Clear();
            fs.FlushFolder(targetFolder);
            if (targetFolder != Folder) fs.FlushFolder(Folder!);
            _lastWritten = bytes;
            _saveFaults.Clear();
        }
        catch (Exception ex) when (StorageFault.IsFileError(ex))
        {
            Unstage(staged);
            string kind = StorageFault.IsDiskFull(ex) ? "full" : StorageFault.IsReadOnly(ex) ? "read-only" : ex.Message;
            SaveFault(kind, $"the profile could not be saved ({Cause(ex, "a file call failed", target + ".tmp", BackupPath(1) + ".tmp", target, BackupPath(1))}); progress is kept for this run");
        }
    }

    // Creates a temporary file exclusively; a leftover of the same name (a plain file or a planted link) is removed
    // first, never written through.
    private void Stage(string path, byte[] bytes, List<string> staged)
    {
        try { _files!.WriteNew(path, bytes); }
        catch (IOException ex) when (StorageFault.IsAlreadyThere(ex))
        {
            _files!.Delete(path);
            _files.WriteNew(path, bytes);
        }
        staged.Add(path);
    }

    private void Unstage(List<string> staged)
    {
        foreach (var s in staged)
            try { _files!.Delete(s); } catch (Exception ex) when (StorageFault.IsFileError(ex)) { }
    }

    // A save that keeps failing for the same cause is reported once, not at every change.
    private void SaveFault(string kind, string message)
    {
        if (_saveFaults.Add(kind)) Warn(message);
    }
}
