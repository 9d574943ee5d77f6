// Profile files that are not what they seem: a FIFO or a device at the profile's or a backup's name (the
// store must not wait on it or read it for ever), a profile that loads but can no longer be saved, and a
// folder where the store writes its temporary file.
using System.Diagnostics;
using System.Text;
using Strikeline.Platform.Core;
using Strikeline.Platform.Storage;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.Storage;

public sealed class SpecialProfileFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("strikeline-special-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Main => Path.Combine(_dir, ProfileStore.FileName);

    internal static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", $"\"{path}\"") { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    [Theory]
    [InlineData("", "fifo", "a FIFO, not a regular file")]
    [InlineData("", "zero", "a device, not a regular file")]
    [InlineData(".1", "fifo", "backups skipped (profile.json.1 cannot be read)")]
    [InlineData(".1", "zero", "backups skipped (profile.json.1 cannot be read)")]
    public async Task AFifoOrDeviceIsRefusedWithoutWaitingOnItOrReadingItForEver(string suffix, string kind, string message)
    {
        string path = Main + suffix;
        if (kind == "fifo") MakeFifo(path);
        else File.CreateSymbolicLink(path, "/dev/zero");
        var capture = new CaptureLogSink();
        var log = new Log();
        log.AddSink(capture);
        var open = Task.Run(() => ProfileStore.Open(_dir, log));
        Assert.True(await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(30))) == open, "opening the profile waited on a special file");
        using var store = await open;
        Assert.Contains(message, store.Problem ?? "(no message)");
        store.SetInt("Dollars", 3);
        store.Dispose();
        // The special file stays what it was: nothing is written through it or over it.
        if (kind == "fifo") Assert.Null(new FileInfo(path).LinkTarget);
        else Assert.Equal("/dev/zero", new FileInfo(path).LinkTarget);
        Assert.NotNull(RegularFile.SpecialKind(path));
    }

    [Fact]
    public void AProfileThatCouldNotBeSavedAgainIsToldAtLoad()
    {
        // Compact on disk, over the cap once written out indented.
        var sb = new StringBuilder("{\"format\":1,\"entries\":{\"Dollars\":{\"int\":5}");
        for (int i = 0; sb.Length < ProfileStore.MaxFileBytes - 100; i++) sb.Append($",\"K{i}\":{{\"int\":1}}");
        File.WriteAllText(Main, sb.Append("}}").ToString());
        using var store = ProfileStore.Open(_dir);
        Assert.Equal(5, store.GetInt("Dollars"));
        Assert.Contains("when saved, over the cap of 1,048,576 bytes; changes made in this run will not be saved", store.Problem ?? "(no message)");
    }

    [Fact]
    public void AFolderAtTheTemporaryNameIsNamedNotTakenForAReadOnlyFolder()
    {
        Directory.CreateDirectory(Main + ".tmp");
        using var store = ProfileStore.Open(_dir);
        store.SetInt("Dollars", 3);
        store.Flush();
        Assert.Contains("profile.json.tmp is a folder where the profile keeps a file of its own", store.Problem ?? "(no message)");
        Assert.DoesNotContain("read-only", store.Problem);
    }

    [Fact]
    public void ReadsStopAtTheCapWhateverTheFileSays()
    {
        string big = Path.Combine(_dir, "big");
        using (var f = File.Create(big)) f.SetLength(5000);
        Assert.Equal(5000, RegularFile.ReadAll(big, 5000).Length);
        Assert.Throws<FileTooLargeException>(() => RegularFile.ReadAll(big, 4999));
        Assert.Throws<NotRegularFileException>(() => RegularFile.ReadAll(_dir, 10));
    }
}
