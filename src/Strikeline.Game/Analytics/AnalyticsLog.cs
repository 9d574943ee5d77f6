// The local analytics sink: events as JSON lines in a file beside the profile, one line per event with
// its time, its visit number and its parameter. A visit ends after the inactivity time-out (a new one is
// counted at the next event). Each line is written through at once, so quitting loses nothing; the file
// is bounded and rotated (analytics.jsonl → analytics.1.jsonl …). Writing problems are logged once and
// the events are still counted for the run report.
using System.Text;
using System.Text.Json;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Analytics;

/// <summary>Analytics events of a run; a file sink when a folder is given.</summary>
public sealed class AnalyticsLog : IDisposable
{
    /// <summary>The file's name in its folder.</summary>
    public const string FileName = "analytics.jsonl";
    /// <summary>Default size at which the file is rotated.</summary>
    public const long DefaultMaxBytes = 256 * 1024;
    /// <summary>Default number of rotated files kept.</summary>
    public const int DefaultKeep = 3;
    /// <summary>Longest event or parameter name written; longer names are cut.</summary>
    public const int MaxNameLength = 64;

    private readonly string? _path;
    private readonly Func<DateTimeOffset> _clock;
    private readonly Log? _log;
    private readonly long _maxBytes;
    private readonly int _keep;
    private readonly List<string> _names = new();
    private readonly SortedDictionary<string, string> _userProperties = new(StringComparer.Ordinal);
    private FileStream? _file;
    private bool _broken;
    private DateTimeOffset? _lastEvent;

    /// <summary>A log writing to `folder` (none: counted only), stamping with `clock` (the system clock when null).</summary>
    public AnalyticsLog(string? folder, Func<DateTimeOffset>? clock = null, Log? log = null, long maxBytes = DefaultMaxBytes, int keep = DefaultKeep)
    {
        _path = folder == null ? null : Path.Combine(folder, FileName);
        _clock = clock ?? (() => DateTimeOffset.UtcNow);
        _log = log;
        _maxBytes = Math.Max(1024, maxBytes);
        _keep = Math.Max(0, keep);
    }

    /// <summary>Events are recorded only while this says yes (the player's analytics switch).</summary>
    public Func<bool> Enabled { get; set; } = static () => true;

    /// <summary>Collection switched on by the set-up; nothing is recorded before.</summary>
    public bool CollectionEnabled { get; set; } = true;

    /// <summary>Inactivity after which the next event starts a new visit.</summary>
    public TimeSpan SessionTimeout { get; set; } = TimeSpan.FromMinutes(30);

    /// <summary>The current visit, counted from 1.</summary>
    public int Session { get; private set; }

    /// <summary>Names of the events recorded in this run, in order.</summary>
    public IReadOnlyList<string> EventNames => _names;

    /// <summary>The file written, or null.</summary>
    public string? FilePath => _path;

    /// <summary>Sets a user property sent with every later event.</summary>
    public void SetUserProperty(string name, string value) => _userProperties[Cut(name)] = Cut(value);

    /// <summary>Records an event, optionally with one integer parameter.</summary>
    public void LogEvent(string name, string? parameter = null, int value = 0)
    {
        if (!CollectionEnabled || !Enabled()) return;
        name = Cut(name);
        var now = _clock();
        if (_lastEvent == null || now - _lastEvent.Value > SessionTimeout) Session++;
        _lastEvent = now;
        _names.Add(name);
        if (_path == null || _broken) return;
        Write(Line(now, name, parameter == null ? null : Cut(parameter), value));
    }

    private byte[] Line(DateTimeOffset now, string name, string? parameter, int value)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("time", now.UtcDateTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteNumber("session", Session);
            w.WriteString("event", name);
            if (parameter != null)
            {
                w.WriteStartObject("params");
                w.WriteNumber(parameter, value);
                w.WriteEndObject();
            }
            if (_userProperties.Count > 0)
            {
                w.WriteStartObject("user");
                foreach (var (k, v) in _userProperties) w.WriteString(k, v);
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }

    private void Write(byte[] line)
    {
        try
        {
            if (_file == null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_path!)!);
                _file = Open(_path!);
            }
            if (_file.Length > 0 && _file.Length + line.Length > _maxBytes) Rotate();
            _file.Write(line);
            _file.Flush(flushToDisk: false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _broken = true;
            _log?.Warning($"analytics: cannot write {_path} ({ex.Message}); events are no longer written this run");
            Close();
        }
    }

    private void Rotate()
    {
        Close();
        string path = _path!;
        string Numbered(int i) => Path.Combine(Path.GetDirectoryName(path)!, $"analytics.{i}.jsonl");
        if (_keep == 0) File.Delete(path);
        else
        {
            if (File.Exists(Numbered(_keep))) File.Delete(Numbered(_keep));
            for (int i = _keep - 1; i >= 1; i--)
                if (File.Exists(Numbered(i))) File.Move(Numbered(i), Numbered(i + 1));
            File.Move(path, Numbered(1));
        }
        _file = Open(path);
    }

    // Unbuffered: a line that cannot be written (a full disk) fails in Write, and nothing is left in a buffer for
    // the close to fail on again.
    private static FileStream Open(string path) => new(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);

    /// <summary>Flushes and closes the file (the next event opens it again).</summary>
    public void Close()
    {
        var file = _file;
        _file = null;
        if (file == null) return;
        try { file.Flush(flushToDisk: true); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
        try { file.Dispose(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose() => Close();

    private static string Cut(string s)
    {
        if (s.Length <= MaxNameLength) return s;
        var b = new StringBuilder(s, 0, MaxNameLength, MaxNameLength);
        return b.ToString();
    }
}
