// SIGINT and SIGTERM end a run the way closing the window does: the frame finishes, the profile is
// closed (its lock released), the report is written, and the process exits with 128 + the signal's
// number. A second signal while that is under way ends the process at once, as usual.
using System.Runtime.InteropServices;

namespace Strikeline;

/// <summary>The process's stop requests by signal. Signals belong to the whole process, so this is process-wide.</summary>
internal static class ShutdownSignals
{
    private static int _signal;
    private static PosixSignalRegistration[]? _registrations;

    /// <summary>True once SIGINT or SIGTERM arrived.</summary>
    public static bool Requested => Volatile.Read(ref _signal) != 0;

    /// <summary>The signal's name ("SIGTERM"), or null when none arrived.</summary>
    public static string? Received => Volatile.Read(ref _signal) switch { 2 => "SIGINT", 15 => "SIGTERM", _ => null };

    /// <summary>The exit code for a run stopped by a signal (130 or 143), or null.</summary>
    public static int? ExitCode => Requested ? 128 + Volatile.Read(ref _signal) : null;

    /// <summary>Starts catching the signals (once per process; the executable's entry point calls it).</summary>
    public static void Install()
    {
        if (_registrations != null || OperatingSystem.IsWindows() || OperatingSystem.IsBrowser()) return;
        _registrations = new[]
        {
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
        };
    }

    private static void Handle(PosixSignalContext context)
    {
        int number = context.Signal == PosixSignal.SIGINT ? 2 : 15;
        // The first signal asks for a clean stop; a second one gets the default action (the process ends).
        context.Cancel = Interlocked.CompareExchange(ref _signal, number, 0) == 0;
    }
}
