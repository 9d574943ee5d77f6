// Sorts the exceptions of file calls into the causes a player can act on: a full disk, a folder that
// cannot be written, a lock held by another process, a name already taken.
namespace Strikeline.Platform.Storage;

/// <summary>Causes of failed file calls, read from the exception type and the OS error code.</summary>
public static class StorageFault
{
    /// <summary>OS error codes (Linux numbering) as .NET reports them in IOException.HResult.</summary>
    public const int NoSpace = 28, QuotaExceeded = 122, ReadOnlyFileSystem = 30, WouldBlock = 11, FileExists = 17;

    // The same causes as Windows reports them.
    private const int WinDiskFull = unchecked((int)0x80070070), WinHandleDiskFull = unchecked((int)0x80070027);
    private const int WinSharingViolation = unchecked((int)0x80070020), WinLockViolation = unchecked((int)0x80070021);
    private const int WinFileExists = unchecked((int)0x80070050), WinAlreadyExists = unchecked((int)0x800700B7);
    private const int WinWriteProtect = unchecked((int)0x80070013);

    /// <summary>True when the disk (or the user's quota on it) is full.</summary>
    public static bool IsDiskFull(Exception ex) =>
        ex is IOException && ex.HResult is NoSpace or QuotaExceeded or WinDiskFull or WinHandleDiskFull;

    /// <summary>True when the place cannot be written: access denied or a read-only file system.</summary>
    public static bool IsReadOnly(Exception ex) =>
        ex is UnauthorizedAccessException || (ex is IOException && ex.HResult is ReadOnlyFileSystem or WinWriteProtect);

    /// <summary>True when another process holds the file locked.</summary>
    public static bool IsLocked(Exception ex) =>
        ex is IOException && ex.HResult is WouldBlock or WinSharingViolation or WinLockViolation;

    /// <summary>True when an exclusive create found something already at the name.</summary>
    public static bool IsAlreadyThere(Exception ex) =>
        ex is IOException && ex.HResult is FileExists or WinFileExists or WinAlreadyExists;

    /// <summary>True for the exceptions file calls throw when the file system refuses (as opposed to a bug).</summary>
    public static bool IsFileError(Exception ex) => ex is IOException or UnauthorizedAccessException;
}
