// Recordings and scripts that cannot be used are refused before a run, with the line at fault and what is
// wrong with it.
using Strikeline.Platform.Replay;

namespace Strikeline.Platform.Tests.Replay;

/// <summary>
/// Feeds broken recordings and scripts to InputFile.Parse as text and checks the reported line, the
/// wording and the file name prefix of the InputFileException. One test passes a path that does not
/// exist to InputFile.Load, which must raise the same exception type. Nothing is replayed, so the
/// errors have to come from reading the input alone.
/// </summary>
public sealed class InputFileErrorTests
{
    private const string Head = "strikeline-input 1\nseed 3\n";

    [Theory]
    [InlineData("", 0, "the file is empty")]
    [InlineData("{\"scene\": 1}\n", 1, "not a Strikeline recording or input script")]
    [InlineData("strikeline-input 2\nframes\nend 0\n", 1, "format version 2 is not supported (this build reads version 1)")]
    [InlineData(Head + "speed 3\nframes\nend 0\n", 3, "unknown header entry 'speed'")]
    [InlineData(Head + "level zero\nscript\n", 3, "level needs a whole number of 1 or more, not 'zero'")]
    [InlineData(Head + "profile long \"Dollars\" 5\nscript\n", 3, "a profile entry is int, float or string, not 'long'")]
    [InlineData(Head + "setting \"combat.x\" {oops\nscript\n", 3, "the value of setting 'combat.x' is not JSON")]
    [InlineData(Head, 0, "cut short: the file ends before its 'frames' or 'script' line")]
    // recordings
    [InlineData(Head + "frames\n0.016 +W\n*10\n", 0, "cut short: the recording stops after 11 frames without its closing 'end' line")]
    [InlineData(Head + "frames\n0.016 +W jump=1\nend 1\n", 4, "unknown event 'jump=1'")]
    [InlineData(Head + "frames\n0.016 +Shift\nend 1\n", 4, "unknown key or button 'Shift'")]
    [InlineData(Head + "frames\nfast +W\nend 1\n", 4, "the frame time, needs a number, not 'fast'")]
    [InlineData(Head + "frames\n*3\nend 3\n", 4, "a repeat line needs a frame line before it")]
    [InlineData(Head + "frames\n0.016 p=10\nend 1\n", 4, "p= needs two numbers, x,y, not '10'")]
    [InlineData(Head + "frames\n0.016 x +W\nend 1\n", 4, "'x' marks a frame without input, so it cannot change any")]
    [InlineData(Head + "frames\n0.016\n*4\nend 4\n", 6, "the recording says it holds 4 frames but holds 5")]
    [InlineData(Head + "frames\n0.016\nend 1\n0.016\n", 6, "text after the closing 'end' line")]
    [InlineData(Head + "frames\n0.016 t=1:2\nend 1\n", 4, "a touch is id:x:y, not '1:2'")]
    // scripts
    [InlineData(Head + "script\n1s jump\n", 4, "unknown event 'jump'")]
    [InlineData(Head + "script\n1s press Hyper\n", 4, "unknown key or button 'Hyper'")]
    [InlineData(Head + "script\n2 press W\n", 4, "the step's time '2' needs a unit: 2s (seconds) or 2f (frames)")]
    [InlineData(Head + "script\n+1.5f press W\n", 4, "the step's time should look like 1.5s or 90f, not '1.5f'")]
    [InlineData(Head + "script\n0s click \"OK\n", 4, "a quoted text is not closed")]
    [InlineData(Head + "script\n0s look 10\n", 4, "'look' takes pixels across and down")]
    [InlineData(Head + "script\n0s end\n+1s press W\n", 5, "this step would never run: the script ends at line 4")]
    public void ABadFileIsRefusedWithItsLine(string text, int line, string problem)
    {
        // Assert.Throws accepts only this exact type, so a parsing exception that escapes from a
        // number or JSON reader would fail the case.
        var ex = Assert.Throws<InputFileException>(() => InputFile.Parse(text, "match.replay"));
        Assert.Equal(line, ex.Line);
        Assert.Contains(problem, ex.Message);
        // The line part must be absent when the line is 0, so that a message never points to a
        // line that does not exist.
        Assert.StartsWith(line > 0 ? $"match.replay: line {line}: " : "match.replay: ", ex.Message);
    }

    [Fact]
    public void AMissingFileIsRefusedByName()
    {
        // The file system's own error must arrive as an InputFileException that carries the full
        // path, so a caller can handle bad and missing files alike.
        var ex = Assert.Throws<InputFileException>(() => InputFile.Load("/nonexistent/strikeline/match.replay"));
        Assert.Contains("/nonexistent/strikeline/match.replay: cannot be read", ex.Message);
    }
}
