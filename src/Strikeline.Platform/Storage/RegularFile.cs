// Reading the game's own files (profile, settings, content, recordings) without trusting what sits at the
// name: only a regular file is read, never a FIFO (opening one waits for a writer), a device (/dev/zero
// never ends) or a socket, and the size cap is a limit on the bytes read, not a figure taken from the
// file's length, which a device or a growing file does not give honestly.
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Strikeline.Platform.Storage;

/// <summary>Capped reads of regular files.</summary>
public static class RegularFile
{
    /// <summary>The bytes of the file at `path`; throws NotRegularFileException for anything but a regular
    /// file, FileTooLargeException when it holds more than `maxBytes`, IOException or
    /// UnauthorizedAccessException when it cannot be read.</summary>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        using var stream = Open(path);
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        while (true)
        {
            int want = (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length);
            int n = stream.Read(chunk, 0, want);
            if (n == 0) break;
            buffer.Write(chunk, 0, n);
            if (buffer.Length > maxBytes) throw new FileTooLargeException(path, maxBytes);
        }
        return buffer.ToArray();
    }

    /// <summary>Opens a regular file for reading (the same refusals as ReadAll, but no cap: the caller limits
    /// what it reads, as LimitedStream does).</summary>
    public static FileStream Open(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            // Elsewhere the attributes tell devices apart well enough; the cap still bounds the read.
            var attributes = File.GetAttributes(path);
            if ((attributes & (FileAttributes.Directory | FileAttributes.Device)) != 0) throw new NotRegularFileException(path, "not a regular file");
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
        }
        // Opened without waiting (a FIFO would block here until a writer came), then asked what it is.
        int fd = Native.open(path, Native.ORdOnly | Native.ONonBlock | Native.OCloExec);
        if (fd < 0) throw Error(Marshal.GetLastPInvokeError(), path);
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var stat = new byte[256];
            if (Native.statx(fd, "", Native.AtEmptyPath, Native.StatxType, stat) != 0) throw Error(Marshal.GetLastPInvokeError(), path);
            int mode = BitConverter.ToUInt16(stat, 28) & 0xF000;
            if (mode != 0x8000) throw new NotRegularFileException(path, Describe(mode));
            return new FileStream(handle, FileAccess.Read, 1);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>What is at the path when it is something other than a regular file or a folder ("a FIFO",
    /// "a device"), or null (a regular file, a folder, nothing, or a name that cannot be looked at).</summary>
    public static string? SpecialKind(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var stat = new byte[256];
        if (Native.statx(Native.AtFdCwd, path, 0, Native.StatxType, stat) != 0) return null;
        int mode = BitConverter.ToUInt16(stat, 28) & 0xF000;
        return mode is 0x8000 or 0x4000 ? null : Describe(mode);
    }

    private static string Describe(int mode) => mode switch
    {
        0x1000 => "a FIFO, not a regular file",
        0x2000 or 0x6000 => "a device, not a regular file",
        0xC000 => "a socket, not a regular file",
        0x4000 => "a folder, not a file",
        _ => "not a regular file",
    };

    private static Exception Error(int errno, string path) => errno switch
    {
        2 or 20 => new FileNotFoundException($"Could not find file '{path}'.", path),
        13 or 1 => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        21 => new NotRegularFileException(path, "a folder, not a file"),
        _ => new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(errno)}", errno),
    };

    private static class Native
    {
        public const int ORdOnly = 0, ONonBlock = 0x800, OCloExec = 0x80000;
        public const int AtFdCwd = -100, AtEmptyPath = 0x1000;
        public const uint StatxType = 0x1;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        // struct statx has one layout on every architecture; stx_mode is the 16 bits at offset 28.
        [DllImport("libc", SetLastError = true)]
        public static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
    }
}
