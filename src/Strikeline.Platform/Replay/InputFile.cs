// Reads a recording or a hand-written input script: the shared header, then either the recorded frames
// or the script's steps. Everything is checked before a run starts, so a bad file is refused with the
// line at fault instead of failing half-way.
using System.Globalization;
using System.Text.Json;

namespace Strikeline.Platform.Replay;

/// <summary>A parsed recording (Recording set) or script (Script set).</summary>
public sealed partial class InputFile
{
    private readonly string _name;
    /// <summary>
    /// The words of the current line. The list is reused for each line, so anything needed later
    /// must be taken out before the next call to Words.
    /// </summary>
    private readonly List<string> _words = new();
    /// <summary>
    /// The 1-based number of the line being read. Each loop sets it before parsing, and Fail reads
    /// it.
    /// </summary>
    private int _line;
    private bool _sawMagic;

    private InputFile(string name) => _name = name;

    /// <summary>What the run was started with.</summary>
    public InputFileHeader Header { get; } = new();

    /// <summary>The frames of a recording, or null for a script.</summary>
    public Recording? Recording { get; private set; }

    /// <summary>The steps of a script, or null for a recording.</summary>
    public InputScript? Script { get; private set; }

    /// <summary>Largest file read, in bytes (an hour's recording is a few megabytes).</summary>
    public const long MaxFileBytes = 64L << 20;

    /// <summary>Longest time any line may name, in seconds: the command line's --seconds limit, so no file runs
    /// longer than a command can.</summary>
    public const double MaxSeconds = 1_000_000;

    /// <summary>Most frames a file may hold or name: a million seconds of the shortest frame a command line takes.</summary>
    public const long MaxFrames = 1_000_000_000;

    /// <summary>Reads and checks a file line by line (only a regular file, at most MaxFileBytes); throws
    /// InputFileException naming the file and line.</summary>
    public static InputFile Load(string path)
    {
        var file = new InputFile(path);
        try
        {
            if (Directory.Exists(path)) throw new InputFileException(path, 0, "is a folder, not a recording or input script");
            using var stream = Storage.RegularFile.Open(path);
            using var reader = new StreamReader(new LimitedStream(stream, MaxFileBytes, path), new System.Text.UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
            file.ParseAll(new LineSource(reader));
        }
        catch (Storage.FileTooLargeException) { throw new InputFileException(path, file._line, $"the file is over the cap of {MaxFileBytes / (1 << 20)} MiB"); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InputFileException(path, 0, $"cannot be read: {ex.Message}");
        }
        return file;
    }

    /// <summary>Checks and parses file text; `name` is used in messages.</summary>
    public static InputFile Parse(string text, string name = "input")
    {
        var file = new InputFile(name);
        file.ParseAll(new LineSource(new StringReader(text)));
        return file;
    }

    private void ParseAll(LineSource lines)
    {
        string? body = null;
        while (body == null && lines.Next(out string line))
        {
            _line = lines.Number;
            if (lines.TooLong) throw Fail($"the line is longer than {LineSource.MaxLineLength:N0} characters");
            Words(line);
            if (_words.Count == 0) continue;
            if (!_sawMagic) { Magic(); continue; }
            body = HeaderLine(line);
        }
        if (!_sawMagic) throw Fail(0, "the file is empty");
        if (body == null) throw Fail(0, "cut short: the file ends before its 'frames' or 'script' line");
        if (body == "frames") Recording = ParseFrames(lines);
        else Script = ParseScript(lines);
    }

    /// <summary>
    /// Requires the first line with words to be the magic word and a version. A malformed version
    /// and a well-formed but different one get separate messages, so '2' is reported as unsupported
    /// and 'two' as a bad first line.
    /// </summary>
    private void Magic()
    {
        if (_words[0] != InputFileHeader.Magic)
            throw Fail($"not a Strikeline recording or input script (it should start with '{InputFileHeader.Magic} {InputFileHeader.FormatVersion}')");
        if (_words.Count != 2 || !int.TryParse(_words[1], NumberStyles.None, CultureInfo.InvariantCulture, out int version))
            throw Fail($"the first line should be '{InputFileHeader.Magic} {InputFileHeader.FormatVersion}'");
        if (version != InputFileHeader.FormatVersion)
            throw Fail($"format version {version} is not supported (this build reads version {InputFileHeader.FormatVersion})");
        _sawMagic = true;
    }

    // Returns "frames" or "script" when the body starts, else null.
    private string? HeaderLine(string raw)
    {
        var h = Header;
        string word = _words[0];
        if (word is not ("frames" or "script" or "setting" or "profile"))
        {
            // One start cannot be two: a header entry given twice is refused, not settled by the last one.
            if (Header.Lines.ContainsKey(word)) throw Fail($"'{word}' is given twice (first at line {Header.Lines[word]})");
            Header.Lines[word] = _line;
        }
        switch (word)
        {
            case "frames" or "script":
                Expect(1);
                return word;
            case "game": Expect(2); h.GameVersion = _words[1]; break;
            case "scene": Expect(2); h.Scene = _words[1]; break;
            case "level": Expect(2); h.Level = Int(_words[1], "level", 1); break;
            case "seed": Expect(2); h.Seed = Int(_words[1], "seed", int.MinValue); break;
            case "autoplay":
                Expect(2);
                h.Autoplay = _words[1] switch { "on" => true, "off" => false, _ => throw Fail("autoplay is 'on' or 'off'") };
                break;
            case "setting":
                if (_words.Count < 3) throw Fail("a setting line is: setting \"key\" value");
                string json = LineTokens.Rest(raw, 2);
                try
                {
                    using var doc = JsonDocument.Parse(json);
                    var twice = Content.JsonFileText.DuplicateKeys(doc.RootElement);
                    if (twice.Count > 0) throw Fail($"the value of setting '{_words[1]}' gives {twice[0]} more than once");
                }
                catch (JsonException) { throw Fail($"the value of setting '{_words[1]}' is not JSON: {json}"); }
                if (h.Settings?.ContainsKey(_words[1]) == true) throw Fail($"setting '{_words[1]}' is given twice");
                h.Lines["setting:" + _words[1]] = _line;
                (h.Settings ??= new(StringComparer.Ordinal))[_words[1]] = json;
                break;
            case "profile":
                Expect(4);
                if (h.Profile?.ContainsKey(_words[2]) == true) throw Fail($"profile entry '{_words[2]}' is given twice");
                h.Lines["profile:" + _words[2]] = _line;
                (h.Profile ??= new(StringComparer.Ordinal))[_words[2]] = _words[1] switch
                {
                    "int" => Int(_words[3], "an int profile entry", int.MinValue),
                    "float" => Float(_words[3], "a float profile entry"),
                    "string" => _words[3],
                    _ => throw Fail($"a profile entry is int, float or string, not '{_words[1]}'"),
                };
                break;
            default: throw Fail($"unknown header entry '{word}'");
        }
        return null;
    }

    // ---- helpers ----------------------------------------------------------------------------------

    private void Words(string line)
    {
        var problem = LineTokens.Split(line, _words);
        if (problem != null) throw Fail(problem);
    }

    /// <summary>
    /// The count includes the leading word, so Expect(2) means one value, and the message subtracts
    /// one from both numbers.
    /// </summary>
    private void Expect(int count)
    {
        if (_words.Count != count)
            throw Fail($"'{_words[0]}' takes {count - 1} value{(count == 2 ? "" : "s")}, this line has {_words.Count - 1}");
    }

    /// <summary>
    /// Passing int.MinValue as min means no lower limit and also drops the 'or more' part of the
    /// message. With min 1, '0' is refused as not being 'a whole number of 1 or more'.
    /// </summary>
    private int Int(string s, string what, int min)
    {
        if (!int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) || v < min)
            throw Fail($"{what} needs a whole number{(min > int.MinValue ? $" of {min} or more" : "")}, not '{s}'");
        return v;
    }

    private float Float(string s, string what)
    {
        // The invariant culture keeps '.' as the decimal point on every system. IsFinite is needed
        // because 'NaN' and infinity do parse as floats.
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw Fail($"{what} needs a number, not '{s}'");
        return v;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write 'throw Fail(...)' and can use
    /// it as an arm of a switch expression.
    /// </summary>
    private InputFileException Fail(string problem) => new(_name, _line, problem);
    /// <summary>
    /// Takes the line explicitly. Callers pass 0 when the fault belongs to the whole file, and the
    /// message then names no line.
    /// </summary>
    private InputFileException Fail(int line, string problem) => new(_name, line, problem);
}
