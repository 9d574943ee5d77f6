// Routes UI-side exceptions to the current engine's log so a faulty handler never stops the frame.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.UI;

internal static class UiLog
{
    /// <summary>Logs an exception from a widget callback.</summary>
    public static void Exception(string where, Exception ex) => Engine.CurrentOrNull?.Log.Exception(where, ex);
}
