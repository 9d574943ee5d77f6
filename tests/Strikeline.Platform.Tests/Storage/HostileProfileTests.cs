// The profile store opened on every hostile file and folder state a player's machine can hold: it never
// throws, says what is wrong in one true message, keeps or moves the data aside, and the run goes on.
using Strikeline.Platform.Core;
using Strikeline.Platform.Storage;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.Storage;

/// <summary>
/// One test walks every row of a table through the same life: arrange the disk, open the store,
/// check its answer and the files, write a value, close, and open twice more. A new hostile state
/// is added as a row, with hooks for what the common path cannot express.
/// </summary>
public sealed class HostileProfileTests : IDisposable
{
    /// <summary>
    /// The amounts tell which file was read: 5 is the main file, 7 a backup, and 0 the defaults.
    /// </summary>
    private const string Five = "{\"format\":1,\"entries\":{\"Dollars\":{\"int\":5}}}";
    private const string Seven = "{\"format\":1,\"entries\":{\"Dollars\":{\"int\":7}}}";

    private readonly string _root = Directory.CreateTempSubdirectory("strikeline-hostile-").FullName;
    /// <summary>
    /// Passes everything to the real disk until a row sets Fault, so permission and full-disk
    /// errors can be had without changing the machine.
    /// </summary>
    private readonly FaultyFileSystem _files = new();
    /// <summary>
    /// Stores opened by a row to play another running instance. They keep the profile locked until
    /// they are disposed.
    /// </summary>
    private readonly List<IDisposable> _held = new();

    public void Dispose()
    {
        // The held stores are closed before the folder is deleted, because they still have files
        // in it. This also covers a test that failed before releasing them itself.
        foreach (var h in _held) h.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    private string Dir => Path.Combine(_root, "profile");
    private string Main => Path.Combine(Dir, ProfileStore.FileName);
    private string Victim => Path.Combine(_root, "victim.txt");
    private string Linked => Path.Combine(_root, "elsewhere", "real.json");

    /// <summary>What must become of the file that was there.</summary>
    public enum Fate { MovedAside, KeptWithCopy, Untouched, WrittenThroughLink }

    /// <summary>
    /// A null MainText means that no main file is written and Arrange builds the state alone. Each
    /// part of Message must appear in the one problem text, and an empty array means no problem and
    /// no log entry at all. AfterOpen runs before the first write, AfterRun once the store is
    /// closed.
    /// </summary>
    private sealed record Case(string? MainText, Action<HostileProfileTests>? Arrange, string[] Message, bool ReadOnly, int Dollars, Fate Fate,
        Action<HostileProfileTests>? AfterOpen = null, Action<HostileProfileTests>? AfterRun = null);

    /// <summary>
    /// Dollars and ReadOnly are judged separately. A read-only folder or a full disk still yields
    /// the 5 in the file, while a newer version yields 0 although its file says 5, as its entries
    /// are not used. With wrong entry types only Score, Odd and Sens are dropped, so Dollars stays
    /// 5.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["format is a string"] = new("{\"format\":\"1\",\"entries\":{\"Dollars\":{\"int\":5}}}", t => t.Write(".1", Seven),
            new[] { "corrupt (\"format\" is a string, not a version number)", "starting from backup profile.json.1" }, false, 7, Fate.MovedAside),
        ["format is null"] = new("{\"format\":null,\"entries\":{}}", null, new[] { "\"format\" is null", "starting from defaults" }, false, 0, Fate.MovedAside),
        ["format is a bool"] = new("{\"format\":true,\"entries\":{}}", null, new[] { "\"format\" is true" }, false, 0, Fate.MovedAside),
        ["format is missing"] = new("{\"entries\":{\"Dollars\":{\"int\":5}}}", null, new[] { "\"format\" is missing" }, false, 0, Fate.MovedAside),
        ["entries is an array"] = new("{\"format\":1,\"entries\":[{\"Dollars\":5}]}", null, new[] { "\"entries\" is an array" }, false, 0, Fate.MovedAside),
        ["wrong entry types"] = new("{\"format\":1,\"entries\":{\"Dollars\":{\"int\":5},\"Score\":{\"int\":\"lots\"},\"Odd\":[1],\"Sens\":{\"float\":true}}}", null,
            new[] { "3 unusable entries (Score, Odd, Sens)", "the original is kept as profile.json.corrupt-" }, false, 5, Fate.KeptWithCopy),
        ["newer version"] = new("{\"format\":99,\"entries\":{\"Dollars\":{\"int\":5}},\"future\":[]}", null, new[] { "newer version" }, true, 0, Fate.Untouched),
        ["folder is a file"] = new(null, t => File.WriteAllText(t.Dir, "not a folder"), new[] { "is a file, not a folder", "read-only for this run" }, true, 0, Fate.Untouched),
        ["read-only folder"] = new(Five, t => t._files.Fault = static (call, _) => call is "Lock" or "WriteNew" or "Move" or "Delete" ? FaultyFileSystem.Denied() : null,
            new[] { "is read-only", "read-only for this run" }, true, 5, Fate.Untouched),
        ["full disk"] = new(Five, t => t._files.Fault = static (call, _) => call is "Lock" or "WriteNew" ? FaultyFileSystem.DiskFull() : null,
            new[] { "the disk holding the profile folder", "is full", "read-only for this run" }, true, 5, Fate.Untouched),
        ["in use by another instance"] = new(Five, t => t._held.Add(ProfileStore.Open(t.Dir)), new[] { "in use by another running Strikeline" }, true, 5, Fate.Untouched),
        ["symlinked temp file"] = new(Five, t => t.PlantTempLink(), Array.Empty<string>(), false, 5, Fate.Untouched,
            AfterOpen: t => t.PlantTempLink(), AfterRun: t => Assert.Equal("keep me", File.ReadAllText(t.Victim))),
        ["symlinked profile"] = new(null, t => t.LinkProfile(), Array.Empty<string>(), false, 5, Fate.WrittenThroughLink, AfterRun: t =>
        {
            // Saving by moving a new file over the profile's path would replace the link itself.
            // LinkTarget is null for a regular file, so this catches it.
            Assert.True(new FileInfo(t.Main).LinkTarget != null, "the profile link was replaced by a file");
            Assert.Contains("Probe", File.ReadAllText(t.Linked));
        }),
        ["empty backup"] = new("garbage", t => { t.Write(".1", ""); t.Write(".2", Seven); },
            new[] { "backups skipped (profile.json.1 is unusable: the file is empty)", "starting from backup profile.json.2" }, false, 7, Fate.MovedAside),
        ["file over the size cap"] = new(null, t => t.Write("", Five + new string(' ', (int)ProfileStore.MaxFileBytes)),
            new[] { "over the cap of 1,048,576 bytes", "moved aside" }, false, 0, Fate.MovedAside),
        ["byte-order mark"] = new("\uFEFF" + Five, null, Array.Empty<string>(), false, 5, Fate.Untouched),
        ["key given twice"] = new("{\"format\":1,\"entries\":{\"Dollars\":{\"int\":5},\"Dollars\":{\"int\":7}}}", null,
            new[] { "$.entries.Dollars given more than once; the last value is used" }, false, 7, Fate.Untouched),
        ["lock file is a folder"] = new(Five, t => Directory.CreateDirectory(Path.Combine(t.Dir, "profile.lock")),
            new[] { "profile.lock is a folder where the profile keeps a file of its own", "read-only for this run" }, true, 5, Fate.Untouched),
    };

    /// <summary>
    /// The theory receives only the names, since a row holds delegates that the test runner cannot
    /// serialize; the test looks the row up again by name.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void EveryHostileStateOpensWithOneTrueMessageAndThePlayerDataSafe(string name)
    {
        var c = Cases[name];
        Directory.CreateDirectory(_root);
        // The folder is created only along with a main file. The row "folder is a file" needs the
        // path free so that it can put a file there.
        if (c.MainText != null) { Directory.CreateDirectory(Dir); File.WriteAllText(Main, c.MainText); }
        // Runs after the main file is written, so the row with another instance opens that
        // instance on a finished profile.
        c.Arrange?.Invoke(this);
        // Takes the bytes of the main file, following a link if it is one, or of the file standing
        // where the folder should be.
        byte[]? before = File.Exists(Main) ? File.ReadAllBytes(Main) : File.Exists(Dir) ? File.ReadAllBytes(Dir) : null;
        var capture = new CaptureLogSink();
        var log = new Log();
        log.AddSink(capture);

        var store = ProfileStore.Open(Dir, log, _files);
        // Puts the temp link back if opening removed it, so that the save later meets it.
        c.AfterOpen?.Invoke(this);
        Assert.Equal(c.ReadOnly, store.IsReadOnly);
        Assert.Equal(c.Dollars, store.GetInt("Dollars"));
        if (c.Message.Length == 0) Assert.Null(store.Problem);
        foreach (var part in c.Message)
        {
            Assert.Contains(part, store.Problem ?? "(no message)");
            Assert.True(capture.Contains(part, LogLevel.Warning), $"the log lacks \"{part}\"");
        }
        // Counts entries of every level, so a message of several parts must still be a single log
        // entry.
        Assert.Equal(c.Message.Length == 0 ? 0 : 1, capture.Entries.Count);
        // Checked before the first write, because a save would change the main file and hide what
        // opening did to it.
        CheckFate(c.Fate, before!);

        // The game starts: the run reads its own writes, and closing never throws.
        store.SetInt("Probe", 42);
        // Holds for a read-only store too: the value lives in memory for the run even though it
        // will not be saved.
        Assert.Equal(42, store.GetInt("Probe"));
        // There is no Flush before this, so closing must itself write Probe to disk when the store
        // is writable.
        store.Dispose();
        c.AfterRun?.Invoke(this);

        // The next start finds what this one saved, and makes no further copy of a bad file.
        int copies = Copies().Length;
        // The other instance and the faults must be gone before reopening, or the next start would
        // meet the same obstacle again.
        foreach (var h in _held) h.Dispose();
        _held.Clear();
        _files.Fault = static (_, _) => null;
        // Where a file still occupies the folder's path there is no profile to reopen.
        if (File.Exists(Dir)) return;
        // A read-only run has saved nothing, so Probe reads 0; otherwise the 42 must have reached
        // the disk.
        using (var again = ProfileStore.Open(Dir))
            Assert.Equal(c.ReadOnly ? 0 : 42, again.GetInt("Probe"));
        using (ProfileStore.Open(Dir)) { }
        Assert.Equal(copies, Copies().Length);
    }

    private void CheckFate(Fate fate, byte[] before)
    {
        var copies = Copies();
        switch (fate)
        {
            case Fate.MovedAside:
                Assert.Single(copies);
                Assert.Equal(before, File.ReadAllBytes(copies[0]));
                // The main file may be absent or already rewritten; only the bad content must be
                // gone from its place.
                Assert.False(File.Exists(Main) && File.ReadAllBytes(Main).SequenceEqual(before), "the bad file is still in place");
                break;
            case Fate.KeptWithCopy:
                Assert.Single(copies);
                Assert.Equal(before, File.ReadAllBytes(copies[0]));
                Assert.Equal(before, File.ReadAllBytes(Main));
                break;
            case Fate.Untouched:
                Assert.Empty(copies);
                Assert.Equal(before, File.Exists(Dir) ? File.ReadAllBytes(Dir) : File.ReadAllBytes(Main));
                break;
            case Fate.WrittenThroughLink:
                Assert.Empty(copies);
                // Shows only that opening left the target alone. The write through the link comes
                // later and is checked by the row's AfterRun.
                Assert.Equal(before, File.ReadAllBytes(Linked));
                break;
        }
    }

    /// <summary>
    /// GetFiles would throw when the path is a file, so that case counts as no copies.
    /// </summary>
    private string[] Copies() => Directory.Exists(Dir) ? Directory.GetFiles(Dir, ProfileStore.FileName + ".corrupt-*") : Array.Empty<string>();

    /// <summary>
    /// An empty suffix writes the main file, while ".1" and ".2" write its backups.
    /// </summary>
    private void Write(string suffix, string text)
    {
        Directory.CreateDirectory(Dir);
        File.WriteAllText(Main + suffix, text);
    }

    private void PlantTempLink()
    {
        File.WriteAllText(Victim, "keep me");
        // Creating a link over an existing one throws, and this runs twice in a row's life.
        // File.Exists follows links and misses one whose target is gone, so LinkTarget is asked as
        // well.
        if (!File.Exists(Main + ".tmp") && new FileInfo(Main + ".tmp").LinkTarget == null) File.CreateSymbolicLink(Main + ".tmp", Victim);
    }

    /// <summary>
    /// The target lies outside the profile folder, so a save has to reach another directory to keep
    /// the link working.
    /// </summary>
    private void LinkProfile()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Linked)!);
        File.WriteAllText(Linked, Five);
        Directory.CreateDirectory(Dir);
        File.CreateSymbolicLink(Main, Linked);
    }
}
