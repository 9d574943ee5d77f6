// Test seam: the real disk, except that chosen calls fail the way a full disk or a read-only folder makes them fail.
using Strikeline.Platform.Storage;

namespace Strikeline.Platform.Tests.Storage;

/// <summary>Delegates to the disk; `Fault(call, path)` may return an exception to throw instead.</summary>
internal sealed class FaultyFileSystem : IProfileFileSystem
{
    private readonly DiskProfileFileSystem _disk = new();

    /// <summary>Decides per call ("Lock", "WriteNew", "Move", "CreateDirectory", ...) and path whether it fails.</summary>
    public Func<string, string, Exception?> Fault { get; set; } = static (_, _) => null;

    /// <summary>The error a full disk gives on Linux.</summary>
    public static IOException DiskFull() => new("No space left on device", StorageFault.NoSpace);

    /// <summary>The error a folder without write access gives.</summary>
    public static UnauthorizedAccessException Denied() => new("Access to the path is denied.");

    private void Check(string call, string path)
    {
        var ex = Fault(call, path);
        if (ex != null) throw ex;
    }

    public bool DirectoryExists(string path) => _disk.DirectoryExists(path);
    public bool FileExists(string path) => _disk.FileExists(path);
    public bool IsLink(string path) => _disk.IsLink(path);
    public string ResolveLink(string path) => _disk.ResolveLink(path);
    public void CreateDirectory(string path) { Check(nameof(CreateDirectory), path); _disk.CreateDirectory(path); }
    public long Length(string path) => _disk.Length(path);
    public byte[] ReadAllBytes(string path, long maxBytes) { Check(nameof(ReadAllBytes), path); return _disk.ReadAllBytes(path, maxBytes); }
    public void WriteNew(string path, byte[] bytes) { Check(nameof(WriteNew), path); _disk.WriteNew(path, bytes); }
    public void Move(string from, string to) { Check(nameof(Move), to); _disk.Move(from, to); }
    public void Delete(string path) { Check(nameof(Delete), path); _disk.Delete(path); }
    public void FlushFolder(string folder) => _disk.FlushFolder(folder);
    public IReadOnlyList<string> List(string folder, string pattern) => _disk.List(folder, pattern);
    public IDisposable Lock(string path, byte[] content) { Check(nameof(Lock), path); return _disk.Lock(path, content); }
}
