// The lines of an input file, read one at a time from a reader, so that a long recording is never held
// as one text in memory; a line longer than any the game writes (a file of NULs, a binary file) is
// refused at that length instead of being gathered whole.
using System.Text;

namespace Strikeline.Platform.Replay;

/// <summary>Lines with their numbers (from 1).</summary>
internal sealed class LineSource(TextReader reader)
{
    /// <summary>Longest line read, in characters.</summary>
    public const int MaxLineLength = 64 * 1024;

    private readonly StringBuilder _line = new();

    /// <summary>The number of the line last read.</summary>
    public int Number { get; private set; }

    /// <summary>True when the last line read was cut at MaxLineLength.</summary>
    public bool TooLong { get; private set; }

    /// <summary>The next line without its line break; false at the end.</summary>
    public bool Next(out string line)
    {
        _line.Clear();
        TooLong = false;
        int c = reader.Read();
        if (c < 0) { line = ""; return false; }
        Number++;
        for (; c >= 0 && c != '\n'; c = reader.Read())
        {
            if (c == '\r' && reader.Peek() == '\n') continue;
            if (_line.Length == MaxLineLength) { TooLong = true; break; }
            _line.Append((char)c);
        }
        line = _line.ToString();
        return true;
    }
}
