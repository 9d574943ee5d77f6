// The file operations the profile store needs, behind an interface so that tests can make any of them
// fail the way a full disk, a read-only folder or a planted link makes the real ones fail.
namespace Strikeline.Platform.Storage;

/// <summary>File system calls of the profile store. Failures are thrown as the real calls throw them
/// (IOException with the OS error code as HResult, UnauthorizedAccessException for denied access).</summary>
public interface IProfileFileSystem
{
    /// <summary>True when a folder exists at the path.</summary>
    bool DirectoryExists(string path);

    /// <summary>True when a file (or a link to a file) exists at the path; false for folders and dangling links.</summary>
    bool FileExists(string path);

    /// <summary>True when the path itself is a symbolic link, whether or not its target exists.</summary>
    bool IsLink(string path);

    /// <summary>The file a chain of links finally names; the path itself when it is no link.</summary>
    string ResolveLink(string path);

    /// <summary>Creates a folder and its parents; no error when it exists.</summary>
    void CreateDirectory(string path);

    /// <summary>Size of a file in bytes.</summary>
    long Length(string path);

    /// <summary>The whole content of a regular file, reading at most `maxBytes` (FileTooLargeException past them);
    /// anything but a regular file (a FIFO, a device) throws NotRegularFileException without waiting on it.</summary>
    byte[] ReadAllBytes(string path, long maxBytes);

    /// <summary>Creates the file exclusively (it fails when anything, a link included, is at the path), writes the
    /// bytes and flushes them to disk. A failed write leaves no file behind.</summary>
    void WriteNew(string path, byte[] bytes);

    /// <summary>Renames a file over another; a link at either name is renamed or replaced, never followed.</summary>
    void Move(string from, string to);

    /// <summary>Deletes a file or a link (never what the link points to); no error when nothing is there.</summary>
    void Delete(string path);

    /// <summary>Flushes a folder's entries to disk, so that renames in it survive a power cut.</summary>
    void FlushFolder(string folder);

    /// <summary>Full paths of the files in a folder whose names match a wildcard pattern.</summary>
    IReadOnlyList<string> List(string folder, string pattern);

    /// <summary>Takes the exclusive lock file for this process and writes `content` into it. Throws an IOException
    /// with HResult 11 when another process holds it. Disposing releases the lock, removes the file and never throws.</summary>
    IDisposable Lock(string path, byte[] content);
}
