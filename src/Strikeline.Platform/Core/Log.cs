// The engine log: levels, pluggable sinks (stderr, rotated file) and error counts.
namespace Strikeline.Platform.Core;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Detail for developers; dropped at the default minimum level.</summary>
    Debug,
    /// <summary>Normal events worth a line.</summary>
    Info,
    /// <summary>Something recoverable went wrong; counted in WarningCount.</summary>
    Warning,
    /// <summary>A fault the game survived; counted in ErrorCount.</summary>
    Error,
    /// <summary>A caught exception with its stack; counted in ErrorCount.</summary>
    Exception,
}

/// <summary>One logged line.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, double RealTime);

/// <summary>Receives log lines. Sinks must not throw.</summary>
public interface ILogSink
{
    /// <summary>Writes one line.</summary>
    void Write(in LogEntry entry);
}

/// <summary>The engine's log. Lines below MinimumLevel are dropped before formatting reaches the sinks.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();
    private readonly object _gate = new();

    /// <summary>Lowest level passed to sinks.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Count of Error and Exception lines so far.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Count of Warning lines so far.</summary>
    public int WarningCount { get; private set; }

    /// <summary>Clock used to stamp lines (the engine's real time when attached).</summary>
    public Func<double>? Clock { get; set; }

    /// <summary>Adds a sink.</summary>
    public void AddSink(ILogSink sink) { lock (_gate) _sinks.Add(sink); }

    /// <summary>Removes a sink.</summary>
    public void RemoveSink(ILogSink sink) { lock (_gate) _sinks.Remove(sink); }

    /// <summary>Writes a Debug line.</summary>
    public void Debug(string message) => Write(LogLevel.Debug, message);
    /// <summary>Writes an Info line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);
    /// <summary>Writes a Warning line (counted even when below MinimumLevel).</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);
    /// <summary>Writes an Error line (counted even when below MinimumLevel).</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception with the place it came from.</summary>
    public void Exception(string where, Exception ex) => Write(LogLevel.Exception, $"{where}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");

    /// <summary>Writes a line at a level.</summary>
    public void Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Error) ErrorCount++;
        else if (level == LogLevel.Warning) WarningCount++;
        if (level < MinimumLevel) return;
        var entry = new LogEntry(level, message, Clock?.Invoke() ?? 0);
        lock (_gate)
        {
            for (int i = 0; i < _sinks.Count; i++)
            {
                try { _sinks[i].Write(entry); }
                catch { /* a broken sink must not take the game down */ }
            }
        }
    }

    internal static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "exception",
    };
}

/// <summary>Writes lines to standard error.</summary>
public sealed class StderrLogSink : ILogSink
{
    /// <summary>Writes "[real time] level: message" to standard error.</summary>
    public void Write(in LogEntry entry) => Console.Error.WriteLine($"[{entry.RealTime,8:0.000}] {Log.Prefix(entry.Level)}: {entry.Message}");
}

/// <summary>Appends lines to a file, rotating it to .1 … .N when it grows past a size.</summary>
public sealed class RotatingFileLogSink : ILogSink, IDisposable
{
    private readonly string _path;
    private readonly long _maxBytes;
    private readonly int _keep;
    private StreamWriter? _writer;

    /// <summary>Opens (and rotates if needed) the log file; a folder that cannot be created leaves the sink silent.</summary>
    public RotatingFileLogSink(string path, long maxBytes = 1 << 20, int keep = 3)
    {
        _path = path;
        _maxBytes = maxBytes;
        _keep = keep;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path) && new FileInfo(path).Length > maxBytes / 2) Rotate();
            Open();
        }
        catch (Exception ex) { _writer = null; Problem = ex.Message; }
    }

    /// <summary>Why the file could not be opened (the sink is silent then), or null.</summary>
    public string? Problem { get; }

    /// <summary>The log file.</summary>
    public string FilePath => _path;

    /// <summary>Default location: $XDG_STATE_HOME/strikeline/strikeline.log (or ~/.local/state).</summary>
    public static string DefaultPath()
    {
        string? state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        if (string.IsNullOrEmpty(state))
            state = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        return Path.Combine(state, "strikeline", "strikeline.log");
    }

    private void Open() => _writer = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };

    private void Rotate()
    {
        _writer?.Dispose();
        _writer = null;
        for (int i = _keep - 1; i >= 1; i--)
        {
            string from = $"{_path}.{i}", to = $"{_path}.{i + 1}";
            if (File.Exists(from)) File.Move(from, to, overwrite: true);
        }
        if (File.Exists(_path)) File.Move(_path, _path + ".1", overwrite: true);
    }

    /// <summary>Appends the line with a UTC wall-clock stamp and rotates once the file passes its size; a failed rotation silences the sink for good.</summary>
    public void Write(in LogEntry entry)
    {
        if (_writer == null) return;
        _writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fff}Z {Log.Prefix(entry.Level)}: {entry.Message}");
        if (_writer.BaseStream.Length > _maxBytes)
        {
            try { Rotate(); Open(); } catch (Exception) { _writer = null; }
        }
    }

    /// <summary>Closes the file; later lines are dropped.</summary>
    public void Dispose() { _writer?.Dispose(); _writer = null; }
}
