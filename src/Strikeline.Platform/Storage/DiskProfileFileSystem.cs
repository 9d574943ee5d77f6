// The profile store's file calls on the real disk: exclusive creation that never goes through a link,
// writes flushed to the device, folder flushes after renames, and a lock file that releases cleanly.
using System.Runtime.InteropServices;

namespace Strikeline.Platform.Storage;

/// <summary>IProfileFileSystem on System.IO, with a libc call to flush folders on Unix.</summary>
public sealed class DiskProfileFileSystem : IProfileFileSystem
{
    /// <inheritdoc/>
    public bool DirectoryExists(string path) => Directory.Exists(path);

    /// <inheritdoc/>
    public bool FileExists(string path) => File.Exists(path);

    /// <inheritdoc/>
    public bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget != null; }
        catch (Exception ex) when (StorageFault.IsFileError(ex)) { return false; }
    }

    /// <inheritdoc/>
    public string ResolveLink(string path)
    {
        var target = new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true);
        return target == null ? path : Path.GetFullPath(target.FullName);
    }

    /// <inheritdoc/>
    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <inheritdoc/>
    public long Length(string path) => new FileInfo(path).Length;

    /// <inheritdoc/>
    public byte[] ReadAllBytes(string path, long maxBytes) => RegularFile.ReadAll(path, maxBytes);

    /// <inheritdoc/>
    public void WriteNew(string path, byte[] bytes)
    {
        // CreateNew is O_CREAT|O_EXCL: it fails on any existing name, a dangling link included.
        var fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1);
        try
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
            fs.Dispose();
        }
        catch
        {
            try { fs.Dispose(); } catch (Exception ex) when (StorageFault.IsFileError(ex)) { }
            try { File.Delete(path); } catch (Exception ex) when (StorageFault.IsFileError(ex)) { }
            throw;
        }
    }

    /// <inheritdoc/>
    public void Move(string from, string to) => File.Move(from, to, overwrite: true);

    /// <inheritdoc/>
    public void Delete(string path) => File.Delete(path);

    /// <inheritdoc/>
    public void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return; // NTFS commits the rename with the file's own flush
        int fd = Native.open(folder, 0 /* O_RDONLY */);
        if (fd < 0) return; // a folder that cannot be opened is left to the system's own write-back
        Native.fsync(fd);
        Native.close(fd);
    }

    /// <inheritdoc/>
    public IReadOnlyList<string> List(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, pattern) : Array.Empty<string>();

    /// <inheritdoc/>
    public IDisposable Lock(string path, byte[] content)
    {
        // A link planted at the lock's name would have the truncation below reach its target.
        if (IsLink(path)) File.Delete(path);
        for (int attempt = 0; ; attempt++)
        {
            // No buffer: a write that fails (a full disk) fails here, not later when the stream is closed.
            var fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            try
            {
                // The instance that let go removes the file while holding it; a lock taken on the removed
                // file would be no lock at all, so take the new one.
                if (!File.Exists(path) && attempt < 3) { fs.Dispose(); continue; }
                fs.SetLength(0);
                fs.Write(content);
                return new LockFile(fs, path);
            }
            catch
            {
                try { fs.Dispose(); } catch (Exception ex) when (StorageFault.IsFileError(ex)) { }
                throw;
            }
        }
    }

    private sealed class LockFile(FileStream stream, string path) : IDisposable
    {
        private FileStream? _stream = stream;

        public void Dispose()
        {
            if (_stream == null) return;
            // Removed while still held, so no other process can have taken it in between.
            try { File.Delete(path); } catch (Exception ex) when (StorageFault.IsFileError(ex)) { }
            try { _stream.Dispose(); } catch (Exception ex) when (StorageFault.IsFileError(ex)) { }
            _stream = null;
        }
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
