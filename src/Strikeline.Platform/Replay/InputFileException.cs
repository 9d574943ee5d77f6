// A recording or input script that cannot be used, with the file and line at fault.
namespace Strikeline.Platform.Replay;

/// <summary>Thrown by InputFile.Parse and Load; the message names the file and the line.</summary>
public sealed class InputFileException : Exception
{
    /// <summary>A fault at a line of a file (line 0: the whole file); the message names both.</summary>
    public InputFileException(string file, int line, string problem)
        : base(line > 0 ? $"{file}: line {line}: {problem}" : $"{file}: {problem}")
    {
        File = file;
        Line = line;
    }

    /// <summary>The file's name as given.</summary>
    public string File { get; }

    /// <summary>The 1-based line at fault (0 when the fault is the whole file).</summary>
    public int Line { get; }
}
