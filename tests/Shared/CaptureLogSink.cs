// A log sink that keeps its lines in memory for tests to read back.
using Strikeline.Platform.Core;

namespace Strikeline.Testing;

/// <summary>Keeps lines in memory; tests read them back.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    /// <summary>A copy of the lines captured so far.</summary>
    public IReadOnlyList<LogEntry> Entries { get { lock (_entries) return _entries.ToArray(); } }

    /// <summary>Keeps the line (thread-safe).</summary>
    public void Write(in LogEntry entry) { lock (_entries) _entries.Add(entry); }

    /// <summary>Lines at Error or Exception level.</summary>
    public IEnumerable<LogEntry> Errors => Entries.Where(e => e.Level >= LogLevel.Error);

    /// <summary>True when some line at or above `level` contains `text`.</summary>
    public bool Contains(string text, LogLevel level = LogLevel.Debug) =>
        Entries.Any(e => e.Level >= level && e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Forgets the lines captured so far.</summary>
    public void Clear() { lock (_entries) _entries.Clear(); }
}
