// Recordings and scripts that cannot be used are refused before a run, with the line at fault and what is
// wrong with it.
using Strikeline.Platform.Replay;

namespace Strikeline.Platform.Tests.Replay;

/// <summary>
/// Two routes into the reader are tried: text handed straight to `InputFile.Parse`, where a case
/// pins the exact line number and wording, and paths handed to `InputFile.Load`, where what lies at
/// the path may be endless, oversized or absent. Both must end in an `InputFileException`, so an
/// overflow or I/O exception escaping in its place fails the test.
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
    [InlineData(Head + "setting \"controls.x\" {\"a\":1,\"a\":2}\nscript\n", 3, "the value of setting 'controls.x' gives $.a more than once")]
    [InlineData(Head + "setting \"combat.x\" 1\nsetting \"combat.x\" 2\nscript\n", 4, "setting 'combat.x' is given twice")]
    [InlineData(Head + "seed 4\nscript\n", 3, "'seed' is given twice (first at line 2)")]
    [InlineData(Head + "profile int \"Dollars\" 1\nprofile int \"Dollars\" 2\nscript\n", 4, "profile entry 'Dollars' is given twice")]
    // no file may run longer than the command line allows
    [InlineData(Head + "frames\n0.016\n*9223372036854775806\nend 9223372036854775807\n", 5, "more than 1,000,000,000 frames")]
    [InlineData(Head + "frames\n0.016\n*99999999999999999999\nend 1\n", 5, "a repeat of 99999999999999999999 is more than a run can hold")]
    [InlineData(Head + "frames\n0\n*999999999\n*999999999\nend 1999999999\n", 6, "more than 1,000,000,000 frames")]
    [InlineData(Head + "frames\n100000\n*10\nend 11\n", 5, "run for more than 1,000,000 seconds")]
    [InlineData(Head + "script\n1000000000000s press W\n", 4, "the step's time 1000000000000s is longer than a run can be")]
    [InlineData(Head + "script\n0s wait \"X\" 1000000000000s\n", 4, "how long to wait 1000000000000s is longer than a run can be")]
    [InlineData(Head + "script\n0s press W 99999999999999999999f\n", 4, "how long to hold 99999999999999999999f is more than a run can hold")]
    [InlineData(Head + "script\n0s press W\n+600000s press W 500000s\n", 5, "the script would run for more than 1,000,000 seconds")]
    [InlineData(Head + "script\n0s click \"\"\n", 4, "'click' needs the text or name of a UI element, not an empty one")]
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
        // `Assert.Throws` accepts this exact type only, so a number too big to parse has to be
        // reported as a file error as well.
        var ex = Assert.Throws<InputFileException>(() => InputFile.Parse(text, "match.replay"));
        Assert.Equal(line, ex.Line);
        Assert.Contains(problem, ex.Message);
        Assert.StartsWith(line > 0 ? $"match.replay: line {line}: " : "match.replay: ", ex.Message);
    }

    // {dir} is a temporary folder; "fifo" in it a FIFO, "zero" a link to /dev/zero, "huge" a recording over the
    // cap, "nul" a file of NULs (one endless line).
    [Theory]
    [InlineData("{dir}/fifo", "a FIFO, not a regular file")]
    [InlineData("{dir}/zero", "a device, not a regular file")]
    [InlineData("{dir}", "is a folder, not a recording or input script")]
    [InlineData("{dir}/huge", "the file is over the cap of 64 MiB")]
    [InlineData("{dir}/nul", "line 3: the line is longer than 65,536 characters")]
    public async Task AFileThatIsNotARecordingIsRefusedWithoutWaitingOrFillingMemory(string path, string problem)
    {
        // The folder is made at run time, while attribute arguments must be constants, hence the
        // `{dir}` placeholder in the cases.
        string dir = Directory.CreateTempSubdirectory("strikeline-input-").FullName;
        try
        {
            // Opening a FIFO for reading normally blocks until a writer opens it, and nothing here
            // does.
            Storage.SpecialProfileFileTests.MakeFifo(Path.Combine(dir, "fifo"));
            File.CreateSymbolicLink(Path.Combine(dir, "zero"), "/dev/zero");
            using (var f = File.Create(Path.Combine(dir, "nul")))
            {
                f.Write("strikeline-input 1\nframes\n"u8);
                // This file is over the size cap too, yet the expected error is the line length,
                // so that limit has to be met first.
                f.SetLength(InputFile.MaxFileBytes + 1);
            }
            using (var f = File.Create(Path.Combine(dir, "huge")))
            {
                // A valid start with short lines leaves size as the only limit broken: some 22
                // million `*1` repeats of 0.016 s stay below both the frame and the time limits.
                f.Write("strikeline-input 1\nframes\n0.016\n"u8);
                // Writing blocks of 60,000 bytes avoids millions of tiny writes.
                var block = System.Text.Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("*1\n", 20_000)));
                while (f.Length <= InputFile.MaxFileBytes) f.Write(block);
            }
            // Runs on a pool thread, so a load that blocks cannot hold up the test itself.
            var load = Task.Run(() => InputFile.Load(path.Replace("{dir}", dir)));
            // `WhenAny` returns whichever task ends first and does not throw when the load fails,
            // so this checks only that it ended within 30 seconds.
            Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(30))) == load, "the load waited on the file");
            // The load has ended by now; awaiting it brings out its exception.
            var ex = await Assert.ThrowsAsync<InputFileException>(() => load);
            Assert.Contains(problem, ex.Message);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void AMissingFileIsRefusedByName()
    {
        // A missing path must surface as the same exception type as bad content, with the full
        // path in the message.
        var ex = Assert.Throws<InputFileException>(() => InputFile.Load("/nonexistent/strikeline/match.replay"));
        Assert.Contains("/nonexistent/strikeline/match.replay: cannot be read", ex.Message);
    }
}
