// The lines of an input file, read one at a time from a reader, so that a long recording is never held
// as one text in memory.
namespace Strikeline.Platform.Replay;

/// <summary>Lines with their numbers (from 1).</summary>
internal sealed class LineSource(TextReader reader)
{
    /// <summary>The number of the line last read.</summary>
    public int Number { get; private set; }

    /// <summary>The next line without its line break; false at the end.</summary>
    public bool Next(out string line)
    {
        string? l = reader.ReadLine();
        if (l == null) { line = ""; return false; }
        Number++;
        line = l;
        return true;
    }
}
