/*
 * Checks how ProfileStore keeps typed values on disk, against real files in a temporary folder.
 * Each test opens a store on that folder, sometimes after planting raw JSON or damaged text, and
 * then reads values back through the same store, a reopened one or the file itself. Closing a
 * store before the next open matters, because the profile has one writer at a time and pending
 * changes are written on close. Warnings are checked through the capturing log sink that the tests
 * share as a fixture. The last test goes further and kills a separate writer process to see which
 * states survive.
 */
using Strikeline.Platform.Core;
using Strikeline.Platform.Storage;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.Storage;

public sealed class ProfileStoreTests : IDisposable
{
    /// <summary>
    /// Only a path at this point: tests that plant a file create the folder themselves, the others
    /// leave that to the store. xUnit builds a new instance for each case, so the GUID keeps cases
    /// from seeing each other's profile.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "strikeline-profile-" + Guid.NewGuid().ToString("N"));
    private readonly CaptureLogSink _capture = new();
    private readonly Log _log;

    public ProfileStoreTests()
    {
        _log = new Log();
        _log.AddSink(_capture);
    }

    public void Dispose()
    {
        // IOException includes DirectoryNotFoundException, so a folder that was never created or
        // cannot be removed yet does not fail the test.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private string FilePath => Path.Combine(_dir, ProfileStore.FileName);

    [Fact]
    public void KindsAreKeptApartPerKeyAndEveryReaderSuppliesItsDefault()
    {
        using (var s = ProfileStore.Open(_dir, _log))
        {
            s.SetInt("Dollars", 250);
            s.SetFloat("Sensitivity", 0.75f);
            s.SetString("TutorialDone", "Done");
            Assert.Equal(7, s.GetInt("Sensitivity", 7));     // a float is no integer
            Assert.Equal(3, s.GetInt("TutorialDone", 3));    // nor is a string
            Assert.Equal(2f, s.GetFloat("Dollars", 2f));
            Assert.Equal("x", s.GetString("Dollars", "x"));
            Assert.Equal(9, s.GetInt("Missing", 9));
        }
        // Nothing was flushed by hand, so these values can only come from what closing the first
        // store wrote.
        using (var s = ProfileStore.Open(_dir, _log))
        {
            Assert.Equal(250, s.GetInt("Dollars"));
            Assert.Equal(0.75f, s.GetFloat("Sensitivity"));
            Assert.Equal("Done", s.GetString("TutorialDone"));
            s.DeleteAll();
            Assert.Equal(0, s.Count);
        }
        // The count of 0 above could be true in memory alone; this reopen shows that the deletion
        // reached the file.
        using (var s = ProfileStore.Open(_dir, _log)) Assert.Equal(0, s.Count);
        // Reading a key as the wrong kind gives the default without logging, and each reopen found
        // a file it accepted.
        Assert.Equal(0, _log.WarningCount);
    }

    [Theory]
    [InlineData("{\"format\":1,\"entries\":{\"Dollars\":{\"int\":5")]          // truncated mid-write
    [InlineData("")]                                                        // empty file
    [InlineData("\0\0\0\0\0\0")]                                            // zeroed blocks after a crash
    [InlineData("[1,2,3]")]                                                 // valid JSON, wrong shape
    [InlineData("{\"format\":1,\"entries\":[]}")]
    public void ACorruptFileIsMovedAsideWithAWarningAndDefaultsApply(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);
        using var s = ProfileStore.Open(_dir, _log);
        Assert.Equal(0, s.GetInt("Dollars"));
        Assert.True(_capture.Contains("corrupt", LogLevel.Warning));
        var preserved = Directory.GetFiles(_dir, ProfileStore.FileName + ".corrupt-*");
        Assert.Single(preserved);
        // The damaged text must survive unchanged in the copy, so that it can still be examined or
        // repaired.
        Assert.Equal(content, File.ReadAllText(preserved[0]));
        s.SetInt("Dollars", 1);
        // A change made after the recovery must not set a second copy aside.
        Assert.Single(Directory.GetFiles(_dir, ProfileStore.FileName + ".corrupt-*"));
    }

    [Fact]
    public void MistypedEntriesReadAsDefaultsWhileTheRestIsKept()
    {
        Directory.CreateDirectory(_dir);
        // Score is the one sound entry: Dollars holds text under int, Sensitivity holds text under
        // float, and Odd is a bare number where an object is expected.
        File.WriteAllText(FilePath, "{\"format\":1,\"entries\":{\"Dollars\":{\"int\":\"lots\"},\"Score\":{\"int\":40},\"Sensitivity\":{\"float\":\"NaN\"},\"Odd\":7}}");
        using var s = ProfileStore.Open(_dir, _log);
        Assert.Equal(0, s.GetInt("Dollars"));
        Assert.Equal(40, s.GetInt("Score"));
        Assert.Equal(2f, s.GetFloat("Sensitivity", 2f));
        Assert.True(_capture.Contains("unusable", LogLevel.Warning));
        // The file is still used for its good entries, yet a copy is kept because the unusable
        // ones are dropped.
        Assert.Single(Directory.GetFiles(_dir, ProfileStore.FileName + ".corrupt-*"));
    }

    [Fact]
    public void TheNewestGoodBackupIsUsedWhenTheFileIsCorrupt()
    {
        // Backups rotate once a session: eight sessions leave the files of the five before the last.
        for (int i = 1; i <= 8; i++)
            using (var s = ProfileStore.Open(_dir, _log))
                for (int k = 1; k <= 3; k++) s.SetInt("Dollars", i * 100 + k);
        // Session i ends on i * 100 + 3, so the main file now holds 803, .1 holds 703, .2 holds
        // 603 and .5 holds 303. Rotating on every change instead would fill the backups with
        // values of the last sessions only.
        Assert.True(File.Exists(FilePath + ".5"));
        Assert.False(File.Exists(FilePath + ".6"));
        File.WriteAllText(FilePath, "garbage");
        File.WriteAllText(FilePath + ".1", "{\"format\":1,"); // the newest backup is damaged too
        using (var s = ProfileStore.Open(_dir, _log))
        {
            // With the main file and .1 both unreadable, the search goes on to .2, the state
            // session 6 left.
            Assert.Equal(603, s.GetInt("Dollars"));
            Assert.True(_capture.Contains("backup profile.json.2", LogLevel.Warning));
        }
    }

    [Fact]
    public void AFileFromANewerVersionIsNeverOverwritten()
    {
        Directory.CreateDirectory(_dir);
        const string newer = "{\"format\":99,\"entries\":{\"Dollars\":{\"int\":5}},\"future\":true}";
        File.WriteAllText(FilePath, newer);
        using (var s = ProfileStore.Open(_dir, _log))
        {
            Assert.True(s.IsReadOnly);
            s.SetInt("Dollars", 10);
            Assert.Equal(10, s.GetInt("Dollars")); // the run still sees its own writes
        }
        // Read after the store has closed, so a write put off until closing would show up here as
        // well.
        Assert.Equal(newer, File.ReadAllText(FilePath));
        Assert.True(_capture.Contains("newer version", LogLevel.Warning));
    }

    [Fact]
    public void ASecondInstanceOnTheSameProfileCannotWriteIt()
    {
        using var first = ProfileStore.Open(_dir, _log);
        first.SetInt("Dollars", 100);
        // Changes are written in the background, so without this the second store could load the
        // file before 100 is in it.
        first.Flush();
        using var second = ProfileStore.Open(_dir, _log);
        Assert.True(second.IsReadOnly);
        Assert.True(_capture.Contains("in use by another running", LogLevel.Warning));
        Assert.Equal(100, second.GetInt("Dollars"));
        second.SetInt("Dollars", 5);
        using var third = ProfileStore.Open(Path.Combine(_dir, "x"), _log);
        // Ends the first store's hold on the profile before the reread. The using declaration
        // disposes it again at the end of the test, so Dispose has to accept a second call.
        first.Dispose();
        using var reread = ProfileStore.Open(_dir, _log);
        Assert.Equal(100, reread.GetInt("Dollars"));
    }

    // The second row writes each session's backup slowly and kills the writer during that write.
    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, 12)]
    public void KillingAWriterAtRandomMomentsNeverLosesOrCorruptsWrittenValues(bool slowBackups, int rounds)
    {
        string churn = Path.Combine(AppContext.BaseDirectory, "Strikeline.ProfileChurn.dll");
        Assert.True(File.Exists(churn), "the churn helper was not built next to the tests");
        // The fixed seed repeats the delays, but where a kill lands still depends on process
        // timing.
        var rng = new Random(7);
        int lastConfirmed = 0, lastEcho = 0;
        for (int round = 0; round < rounds; round++)
        {
            var psi = new System.Diagnostics.ProcessStartInfo("dotnet", $"\"{churn}\" \"{_dir}\"" + (slowBackups ? " --slow-backups" : ""))
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = System.Diagnostics.Process.Start(psi)!;
            // The writer prints each value once it is on disk; a reader thread keeps the newest.
            int confirmed = lastConfirmed;
            using var firstWrite = new ManualResetEventSlim();
            using var rotating = new ManualResetEventSlim();
            var reader = new Thread(() =>
            {
                string? line;
                while ((line = p.StandardOutput.ReadLine()) != null)
                {
                    // This line is a signal, not a number, and would make int.Parse throw.
                    if (line == "backup") { rotating.Set(); continue; }
                    Volatile.Write(ref confirmed, int.Parse(line));
                    firstWrite.Set();
                }
                // ReadLine returns null once the writer's output closes. Setting both events then
                // spares the test a 30 second wait when the writer dies early, and the check on
                // confirmed below can report its error output.
                firstWrite.Set();
                rotating.Set();
            }) { IsBackground = true };
            reader.Start();
            // The first round has no file to back up; every third slow round is killed after its rotation.
            bool duringBackup = slowBackups && round > 0 && round % 3 != 2;
            // In the slow row, rounds 1, 3, 4, 6, 7, 9 and 10 wait for the rotation signal; rounds
            // 0, 2, 5, 8 and 11 wait for a confirmed value.
            bool started = duringBackup ? rotating.Wait(TimeSpan.FromSeconds(30)) : firstWrite.Wait(TimeSpan.FromSeconds(30));
            Assert.True(started, "the writer never started writing");
            Thread.Sleep(duringBackup ? rng.Next(0, 25) : rng.Next(5, 120));
            p.Kill();
            p.WaitForExit();
            // Lines printed before the kill may still be in the pipe; after the join confirmed is
            // final.
            reader.Join();
            // A kill during the backup may come before any new value is confirmed, so those rounds
            // need no progress.
            Assert.True(confirmed > lastConfirmed || duringBackup, "writer failed: " + p.StandardError.ReadToEnd());

            var capture = new CaptureLogSink();
            var log = new Log();
            log.AddSink(capture);
            using (var s = ProfileStore.Open(_dir, log))
            {
                Assert.Empty(capture.Entries); // the file parsed, nothing was moved aside
                int counter = s.GetInt("Counter", -1);
                // The counter may be ahead of confirmed, since the kill can fall between the disk
                // write and the printed line, but it must never be behind.
                Assert.True(counter >= confirmed, $"round {round}: read {counter}, but {confirmed} had been written");
                Assert.StartsWith("value-", s.GetString("Echo", ""));
                // The file is a state the writer passed through: the echo is the counter's or the one before, or,
                // when the kill came right after this round's first counter, still what the round started from.
                int echo = int.Parse(s.GetString("Echo")[6..]);
                // For example, a round that starts from counter 41 and echo 40 and is killed after
                // writing counter 42 leaves echo 40, two behind, which the general rule below
                // would reject.
                bool startState = counter == lastConfirmed + 1 && echo == lastEcho;
                Assert.True(startState || (echo >= counter - 1 && echo <= counter), $"round {round}: counter {counter} with echo {echo}");
                lastConfirmed = counter;
                lastEcho = echo;
            }
            // Backups are written the same atomic way: a kill while one is written leaves none empty or cut short.
            foreach (var backup in Directory.GetFiles(_dir, ProfileStore.FileName + ".?"))
            {
                // The pattern takes one character after the dot, so .1 is checked but a leftover
                // .tmp file is not.
                string text = File.ReadAllText(backup);
                Assert.True(text.Length > 0, $"round {round}: {Path.GetFileName(backup)} is empty");
                using var doc = System.Text.Json.JsonDocument.Parse(text);
                Assert.Equal(ProfileStore.FormatVersion, doc.RootElement.GetProperty("format").GetInt32());
            }
        }
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
    }
}
