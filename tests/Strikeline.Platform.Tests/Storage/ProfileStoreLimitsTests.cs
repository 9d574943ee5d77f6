// Limits of the profile store: copies of bad files stay few, a disk that fills mid-run is reported once
// and recovers, counters stop at the int range, oversize saves are refused, the lock file goes at exit.
using Strikeline.Platform.Core;
using Strikeline.Platform.Storage;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.Storage;

/// <summary>
/// These tests use real folders and mostly watch a store over several saves or starts, where the
/// hostile table looks at one bad state at a time. The log and its sink are shared by all stores a
/// test opens, so counts of messages run across them.
/// </summary>
public sealed class ProfileStoreLimitsTests : IDisposable
{
    /// <summary>
    /// The folder "p" does not exist yet, so a test that opens the store straight away also relies
    /// on the store creating it. Dispose deletes the parent and with it the whole temporary tree.
    /// </summary>
    private readonly string _dir = Path.Combine(Directory.CreateTempSubdirectory("strikeline-limits-").FullName, "p");
    private readonly CaptureLogSink _capture = new();
    private readonly Log _log = new();

    public ProfileStoreLimitsTests() => _log.AddSink(_capture);

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_dir)!, recursive: true);

    private string Main => Path.Combine(_dir, ProfileStore.FileName);
    private string[] Copies() => Directory.GetFiles(_dir, ProfileStore.FileName + ".corrupt-*");

    [Fact]
    public void StartsThatDoNotSaveMakeNoFurtherCopiesAndDistinctBadFilesAreCapped()
    {
        Directory.CreateDirectory(_dir);
        // Bad entries: the file stays in use, and is copied once however often the game starts without saving.
        File.WriteAllText(Main, "{\"format\":1,\"entries\":{\"Dollars\":{\"int\":\"x\"}}}");
        for (int i = 0; i < 3; i++) using (ProfileStore.Open(_dir, _log)) { }
        Assert.Single(Copies());

        // A corrupt file is moved aside; the same content again is not kept twice.
        for (int i = 0; i < 3; i++)
        {
            // Written anew each round because opening moves the file aside.
            File.WriteAllText(Main, "garbage");
            using (ProfileStore.Open(_dir, _log)) { }
        }
        // One copy is from the file with bad entries, the other from "garbage".
        Assert.Equal(2, Copies().Length); // the same content is kept once

        // Three more distinct contents than may be kept, so the cap is passed whatever its value.
        for (int i = 0; i < ProfileStore.CorruptCopiesKept + 3; i++)
        {
            File.WriteAllText(Main, "garbage " + i);
            using (ProfileStore.Open(_dir, _log)) { }
        }
        var left = Copies();
        Assert.Equal(ProfileStore.CorruptCopiesKept, left.Length);
        // The last content written has the index CorruptCopiesKept + 2. It must be among those
        // left, so making room may not cost the newest copy.
        Assert.Contains(left, f => File.ReadAllText(f) == "garbage " + (ProfileStore.CorruptCopiesKept + 2));
    }

    [Fact]
    public void ACorruptFileLockedByAnotherInstanceIsNeitherMovedNorCopied()
    {
        using var first = ProfileStore.Open(_dir, _log);
        first.SetInt("Dollars", 3);
        // Saves the change now, so that no pending write of the first store can later replace the
        // garbage.
        first.Flush();
        File.WriteAllText(Main, "garbage");
        // The first store still holds the lock, so each of these opens read-only and must leave
        // the bad file to the instance that owns the profile.
        for (int i = 0; i < 3; i++)
            using (var second = ProfileStore.Open(_dir, _log)) Assert.True(second.IsReadOnly);
        Assert.Empty(Copies());
        Assert.Equal("garbage", File.ReadAllText(Main));
        Assert.True(_capture.Contains("left in place while the profile is read-only", LogLevel.Warning));
    }

    [Fact]
    public void ADiskThatFillsDuringTheRunIsReportedOnceAndSavingResumesWhenSpaceReturns()
    {
        var files = new FaultyFileSystem();
        using var store = ProfileStore.Open(_dir, _log, files);
        store.SetInt("Dollars", 1);
        store.Flush();
        bool full = true;
        // Only the writing of new files fails, and only while the flag is set; the lambda reads
        // the variable at each call, so clearing it later frees the disk again.
        files.Fault = (call, _) => full && call == "WriteNew" ? FaultyFileSystem.DiskFull() : null;
        // Four saves fail in a row, for the values 2 to 5. Memory keeps the newest, and the log
        // may hold just one message about it.
        for (int i = 2; i <= 5; i++) { store.SetInt("Dollars", i); store.Flush(); }
        Assert.Equal(5, store.GetInt("Dollars"));
        Assert.Single(_capture.Entries, e => e.Message.Contains("could not be saved (the disk holding the profile folder") && e.Message.Contains("is full"));
        // A failed save must not leave its temporary file behind.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));

        full = false;
        // A further change and flush after space returns must reach the disk without reopening the
        // store.
        store.SetInt("Dollars", 6);
        store.Flush();
        using var reread = ProfileStore.Open(Path.Combine(_dir), new Log());
        Assert.Equal(6, reread.GetInt("Dollars")); // a read-only second view: the file holds the newest value
    }

    [Fact]
    public void ASaveOverTheSizeCapIsRefusedAndTheFileOnDiskStaysUsable()
    {
        using (var store = ProfileStore.Open(_dir, _log))
        {
            store.SetInt("Dollars", 9);
            store.Flush(); // on disk before the oversize change, which would otherwise fold into the same write
            // The string alone is as long as the cap, so the JSON around it takes the file over.
            store.SetString("Huge", new string('x', (int)ProfileStore.MaxFileBytes));
            store.Flush();
            Assert.Equal(9, store.GetInt("Dollars"));
            Assert.True(_capture.Contains("over the cap of 1,048,576 bytes", LogLevel.Warning));
        }
        // The first store is closed by now, so this also shows that closing did not write the
        // oversize value: the last good save, with 9, is what remains.
        using var reread = ProfileStore.Open(_dir, new Log());
        Assert.Equal(9, reread.GetInt("Dollars"));
        Assert.False(reread.HasKey("Huge"));
    }

    /// <summary>
    /// In the first row 2,147,483,637 + 100 would pass int.MaxValue by 90 and wrap to a negative
    /// number in plain int arithmetic, so the counter must stop at the limit. The second row
    /// mirrors this at the lower end, and the third is an ordinary sum.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MinValue + 10, -100, int.MinValue)]
    [InlineData(40, 2, 42)]
    public void CountersStopAtTheEndsOfTheIntRange(int start, int add, int expected)
    {
        using var store = ProfileStore.Open(_dir, _log);
        store.SetInt("Dollars", start);
        Assert.Equal(expected, store.AddInt("Dollars", add));
        Assert.Equal(expected, store.GetInt("Dollars"));
    }

    [Fact]
    public void ClosingReleasesTheLockAndRemovesTheLockFile()
    {
        var store = ProfileStore.Open(_dir, _log);
        Assert.True(File.Exists(Path.Combine(_dir, "profile.lock")));
        store.Dispose();
        // Closing a second time must do nothing and not throw.
        store.Dispose();
        Assert.False(File.Exists(Path.Combine(_dir, "profile.lock")));
        // A writable store here proves that the lock itself was released, beyond the lock file
        // being gone.
        using var next = ProfileStore.Open(_dir, _log);
        Assert.False(next.IsReadOnly);
    }

    [NotRootFact]
    public void AReadOnlyFolderOnDiskGivesTheReadOnlyMessage()
    {
        // Unix file modes cannot be set on Windows, where the call would throw.
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Main, "{\"format\":1,\"entries\":{\"Dollars\":{\"int\":5}}}");
        // Read and execute let files in the folder be found and read, but nothing can be created,
        // renamed or deleted there, the lock file included.
        File.SetUnixFileMode(_dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // Write access is given back even when an assertion fails, since Dispose could not
        // otherwise delete the folder's contents.
        try
        {
            using var store = ProfileStore.Open(_dir, _log);
            Assert.True(store.IsReadOnly);
            Assert.Equal(5, store.GetInt("Dollars"));
            Assert.Contains("is read-only", store.Problem);
        }
        finally { File.SetUnixFileMode(_dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
    }
}
