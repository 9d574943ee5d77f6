// Keeps the native sound libraries' own chatter out of the terminal: ALSA prints a page of lines to
// standard error when there is no sound card, and Raylib warns on standard output. The game logs one
// line of its own instead.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Strikeline.Audio;

/// <summary>Silences what the audio libraries print while the device is opened.</summary>
internal static unsafe class AudioLibraryNoise
{
    private static bool _alsaSilenced;

    /// <summary>Runs `open` (the device's initialisation) with the libraries' messages silenced.</summary>
    public static void Quietly(Action open)
    {
        SilenceAlsa();
        // Raylib reports a missing device as a warning; the caller says it in the game's own log.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try { open(); }
        finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
    }

    private static void SilenceAlsa()
    {
        if (_alsaSilenced || !OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&Ignore);
            _alsaSilenced = true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing of it to silence.
        }
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);

    // ALSA's handler is variadic; the fixed arguments are all that is declared, and none is read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }
}
