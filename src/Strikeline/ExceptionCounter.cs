// Counts the exceptions a log receives, apart from its plain errors (the soak reports both).
using Strikeline.Platform.Core;

namespace Strikeline;

/// <summary>A log sink that only counts exception lines.</summary>
internal sealed class ExceptionCounter : ILogSink
{
    /// <summary>Exception lines seen so far.</summary>
    public int Count { get; private set; }

    public void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Exception) Count++;
    }
}
