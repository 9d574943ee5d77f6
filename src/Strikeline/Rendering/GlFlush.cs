// Hands the commands recorded so far to the GL driver's worker threads without waiting for them. A
// software rasteriser only starts shading when its command stream is flushed; flushing once the merged
// world is recorded lets its threads paint the world while this thread is still preparing the characters
// and the interface, instead of sitting idle until the buffer swap.
using System.Runtime.InteropServices;

namespace Strikeline.Rendering;

/// <summary>glFlush from the system's GL library; a no-op where that library cannot be reached.</summary>
internal static class GlFlush
{
    private static bool _unavailable;

    [DllImport("libGL.so.1", EntryPoint = "glFlush")]
    private static extern void Native();

    public static void Now()
    {
        if (_unavailable) return;
        try { Native(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _unavailable = true; }
    }
}
