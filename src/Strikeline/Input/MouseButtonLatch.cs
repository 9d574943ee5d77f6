// Raylib keeps one snapshot of the mouse buttons per frame, so a click that goes down and up between two
// polls (a touchpad tap, a synthetic click) leaves no trace in it. The native library ships with its
// window layer's symbol table on Linux: the latch finds the layer's mouse-button callback setter there,
// puts its own callback in front of Raylib's (which it still calls with every event) and counts the
// presses between two frames. Where that cannot be done safely the latch stays off and the frame's
// snapshot is all there is.
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Strikeline.Input;

/// <summary>Mouse-button presses since the last frame, whatever state the buttons are in when it is read.</summary>
internal static unsafe class MouseButtonLatch
{
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string CurrentWindow = "glfwGetCurrentContext";
    private const string Anchor = "InitWindow";
    private const string Check = "IsMouseButtonPressed";
    private const int Press = 1;

    private static readonly int[] Presses = new int[8];
    private static delegate* unmanaged<nint, int, int, int, void> _next;

    /// <summary>True once the callback is in place.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Puts the callback in place (after the window is open, on the thread that polls events); returns
    /// why not when it cannot, or null.</summary>
    public static string? TryInstall()
    {
        if (Installed) return null;
        if (!OperatingSystem.IsLinux()) return "not on Linux";
        try
        {
            string? path = LoadedLibrary("libraylib.so");
            if (path == null) return "the native library is not mapped";
            var wanted = new[] { SetCallback, CurrentWindow, Anchor, Check };
            var found = ElfFunctions(File.ReadAllBytes(path), wanted);
            if (found.Count != wanted.Length) return "the native library has no symbol table";
            nint lib = NativeLibrary.Load(path);
            // Exported functions give where the library sits; a second one confirms the offsets.
            nint bias = NativeLibrary.GetExport(lib, Anchor) - (nint)found[Anchor];
            if (NativeLibrary.GetExport(lib, Check) != bias + (nint)found[Check]) return "the symbol table does not match the loaded library";
            var current = (delegate* unmanaged<nint>)(bias + (nint)found[CurrentWindow]);
            var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)(bias + (nint)found[SetCallback]);
            nint window = current();
            if (window == 0) return "no current window";
            _next = set(window, &OnButton);
            Installed = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or ArgumentOutOfRangeException)
        {
            return e.Message;
        }
    }

    /// <summary>True when the button (Raylib's numbering) went down since the last call; clears it.</summary>
    public static bool Take(int button)
    {
        if ((uint)button >= (uint)Presses.Length || Presses[button] == 0) return false;
        Presses[button] = 0;
        return true;
    }

    /// <summary>Forgets every press (while the devices are not read).</summary>
    public static void Clear() => Array.Clear(Presses);

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (action == Press && (uint)button < (uint)Presses.Length) Presses[button]++;
        if (_next != null) _next(window, button, action, mods);
    }

    private static string? LoadedLibrary(string name)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int at = line.IndexOf('/');
            if (at >= 0 && line.EndsWith("/" + name, StringComparison.Ordinal)) return line[at..];
        }
        return null;
    }

    // The addresses of functions in a 64-bit little-endian ELF file's full symbol table.
    private static Dictionary<string, ulong> ElfFunctions(byte[] elf, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1) return found;
        var span = elf.AsSpan();
        long shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        if (shentsize < 64 || shoff <= 0 || shoff + (long)shnum * shentsize > elf.Length) return found;
        for (int i = 0; i < shnum; i++)
        {
            var sh = span.Slice((int)(shoff + (long)i * shentsize), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != 2) continue; // the full symbol table
            long off = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            if (link >= shnum || off < 0 || off + size > elf.Length) return found;
            var str = span.Slice((int)(shoff + (long)link * shentsize), 64);
            long stroff = (long)BinaryPrimitives.ReadUInt64LittleEndian(str[0x18..]);
            long strsize = (long)BinaryPrimitives.ReadUInt64LittleEndian(str[0x20..]);
            if (stroff < 0 || stroff + strsize > elf.Length) return found;
            var strings = span.Slice((int)stroff, (int)strsize);
            for (long s = off; s + 24 <= off + size; s += 24)
            {
                var sym = span.Slice((int)s, 24);
                if ((sym[4] & 0xf) != 2) continue; // functions only
                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (nameAt >= strings.Length) continue;
                var rest = strings[(int)nameAt..];
                int end = rest.IndexOf((byte)0);
                if (end <= 0) continue;
                string name = System.Text.Encoding.ASCII.GetString(rest[..end]);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                if (value != 0 && names.Contains(name)) found[name] = value;
            }
            return found;
        }
        return found;
    }
}
