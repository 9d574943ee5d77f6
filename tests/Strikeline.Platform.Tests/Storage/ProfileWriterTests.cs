// The background writer: a change never waits for the disk, changes made while a write is under way fold
// into one later write of the newest state, closing writes what is pending, and backups rotate once a session.
using Strikeline.Platform.Core;
using Strikeline.Platform.Storage;

namespace Strikeline.Platform.Tests.Storage;

public sealed class ProfileWriterTests : IDisposable
{
    private readonly string _dir = Path.Combine(Directory.CreateTempSubdirectory("strikeline-writer-").FullName, "p");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_dir)!, recursive: true);

    private string Main => Path.Combine(_dir, ProfileStore.FileName);

    [Fact]
    public void ChangesDoNotWaitForTheDiskAndFoldIntoOneWriteOfTheNewestState()
    {
        var files = new FaultyFileSystem();
        using var disk = new ManualResetEventSlim(true);
        int writes = 0, caller = Environment.CurrentManagedThreadId;
        bool onCaller = false;
        files.Fault = (call, path) =>
        {
            if (call == "WriteNew" && path.EndsWith(ProfileStore.FileName + ".tmp", StringComparison.Ordinal))
            {
                Interlocked.Increment(ref writes);
                if (Environment.CurrentManagedThreadId == caller) onCaller = true;
                else disk.Wait();
            }
            return null;
        };
        using var store = ProfileStore.Open(_dir, new Log(), files);
        store.SetInt("Dollars", 1);
        store.Flush();
        Assert.Equal(1, writes);

        disk.Reset(); // the disk stalls: the next write hangs until it is let go
        store.SetInt("Dollars", 2);
        SpinWait.SpinUntil(() => Volatile.Read(ref writes) == 2, TimeSpan.FromSeconds(10));
        for (int i = 3; i <= 200; i++) store.AddInt("HeadShots", 1);
        store.SetInt("Dollars", 300);
        Assert.Equal(300, store.GetInt("Dollars")); // every change above returned while the disk was stalled
        disk.Set();
        store.Flush();

        Assert.False(onCaller);
        Assert.Equal(3, writes); // the stalled write, then one write for everything made meanwhile
        using var reread = ProfileStore.Open(_dir, new Log()); // a read-only second view of the file
        Assert.Equal(300, reread.GetInt("Dollars"));
        Assert.Equal(198, reread.GetInt("HeadShots"));
    }

    [Fact]
    public void ClosingWritesWhatIsPendingAndBackupsHoldTheFilesOfEarlierSessions()
    {
        for (int session = 1; session <= 3; session++)
        {
            var store = ProfileStore.Open(_dir, new Log());
            for (int k = 1; k <= 50; k++) store.SetInt("Dollars", session * 100 + k);
            store.Dispose(); // no Flush: closing writes the last change
        }
        Assert.Contains("\"int\": 350", File.ReadAllText(Main));
        Assert.Contains("\"int\": 250", File.ReadAllText(Main + ".1"));
        Assert.Contains("\"int\": 150", File.ReadAllText(Main + ".2"));
        Assert.False(File.Exists(Main + ".3"));
    }
}
