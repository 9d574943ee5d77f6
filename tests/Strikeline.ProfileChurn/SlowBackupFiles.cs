// The real disk, with backups written slowly: half the bytes, a pause, the rest; each backup is announced
// on standard output first.
using Strikeline.Platform.Storage;

namespace Strikeline.ProfileChurn;

/// <summary>Delegates to the disk; writes of backup files take a pause half-way.</summary>
internal sealed class SlowBackupFiles : IProfileFileSystem
{
    private readonly DiskProfileFileSystem _disk = new();

    public void WriteNew(string path, byte[] bytes)
    {
        if (!Path.GetFileName(path).StartsWith(ProfileStore.FileName + ".", StringComparison.Ordinal) || path.EndsWith(ProfileStore.FileName + ".tmp", StringComparison.Ordinal))
        {
            _disk.WriteNew(path, bytes);
            return;
        }
        // Told to the test, which kills the process during the pause.
        Console.Out.WriteLine("backup");
        Console.Out.Flush();
        using var fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1);
        fs.Write(bytes, 0, bytes.Length / 2);
        fs.Flush(flushToDisk: true);
        Thread.Sleep(20);
        fs.Write(bytes, bytes.Length / 2, bytes.Length - bytes.Length / 2);
        fs.Flush(flushToDisk: true);
    }

    public bool DirectoryExists(string path) => _disk.DirectoryExists(path);
    public bool FileExists(string path) => _disk.FileExists(path);
    public bool IsLink(string path) => _disk.IsLink(path);
    public string ResolveLink(string path) => _disk.ResolveLink(path);
    public void CreateDirectory(string path) => _disk.CreateDirectory(path);
    public long Length(string path) => _disk.Length(path);
    public byte[] ReadAllBytes(string path, long maxBytes) => _disk.ReadAllBytes(path, maxBytes);
    public void Move(string from, string to) => _disk.Move(from, to);
    public void Delete(string path) => _disk.Delete(path);
    public void FlushFolder(string folder) => _disk.FlushFolder(folder);
    public IReadOnlyList<string> List(string folder, string pattern) => _disk.List(folder, pattern);
    public IDisposable Lock(string path, byte[] content) => _disk.Lock(path, content);
}
