/*
 * Checks how settings files and content files are read from disk, with good, broken, oversize and
 * odd files. Each test writes its files into a temporary folder, loads them through Settings.Load
 * or Resources, and then compares the values with what the capture sink received. Settings.Load
 * takes the game's file first and the user's second, and a bad file is reported in the log while
 * reading goes on with what is left. Resources answers in two ways: ReadContent throws, while
 * LoadText returns null.
 */
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.Content;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.Services;

public sealed class SettingsAndResourcesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so each row of a theory starts in an empty
    /// folder and no file leaks from one case into the next.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("strikeline-content-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void TheUserFileOverridesTheGameFileKeyByKey()
    {
        // Nested groups are read by dotted keys. The user's file gives only links.store, so that
        // becomes b.example while links.policy and volume must survive from this file; replacing
        // the whole "links" group would lose the policy.
        File.WriteAllText(Path.Combine(_dir, "game.json"), "{ \"links\": { \"store\": \"https://a.example\", \"policy\": \"https://p.example\" }, \"volume\": 0.5 }");
        File.WriteAllText(Path.Combine(_dir, "user.json"), "{ \"links\": { \"store\": \"https://b.example\" } }");
        var s = Settings.Load(Path.Combine(_dir, "game.json"), Path.Combine(_dir, "user.json"), null);
        Assert.Equal("https://b.example", s.GetString("links.store"));
        Assert.Equal("https://p.example", s.GetString("links.policy"));
        Assert.Equal(0.5f, s.GetFloat("volume"));
        Assert.Equal(3, s.GetInt("links.store", 3)); // wrong kind reads as the default
    }

    [Fact]
    public void ABrokenUserFileIsReportedByNameAndIgnored()
    {
        File.WriteAllText(Path.Combine(_dir, "game.json"), "{ \"a\": 1 }");
        // The double comma makes the file invalid JSON. Its "a" of 2 stands before the error but
        // must not be used, so the game's 1 remains.
        File.WriteAllText(Path.Combine(_dir, "user.json"), "{ \"a\": 2,, ");
        var capture = new CaptureLogSink();
        var log = new Log();
        log.AddSink(capture);
        var s = Settings.Load(Path.Combine(_dir, "game.json"), Path.Combine(_dir, "user.json"), log);
        Assert.Equal(1, s.GetInt("a"));
        Assert.True(capture.Contains("user.json", LogLevel.Error));
    }

    /// <summary>
    /// Touch is true here while the test reads it with a default of false, so a result of true can
    /// only have come from this file and not from the default.
    /// </summary>
    private const string Game = "{ \"combat\": { \"autoFire\": { \"touch\": true, \"keyboardMouse\": false } } }";

    // A key of the wrong kind in the game's file falls back to the reader's default (false here); in the
    // user's file, the game's own value (true) stays.
    [Theory]
    [InlineData("{ \"combat\": 5 }", null, false, "game.json: \"combat\" should be a group of settings, found the number 5")]
    [InlineData("{ \"combat\": { \"autoFire\": { \"touch\": \"yes\" } } }", null, false, "game.json: \"combat.autoFire.touch\" should be true or false, found the string \"yes\"")]
    [InlineData(Game, "{ \"combat\": 5 }", true, "user.json: \"combat\" should be a group of settings as in |game.json, found the number 5")]
    [InlineData(Game, "{ \"combat\": { \"autoFire\": { \"touch\": \"yes\" } } }", true, "user.json: \"combat.autoFire.touch\" should be true or false as in |game.json, found the string \"yes\"")]
    [InlineData(Game, "{ \"combat\": { \"autoFire\": [true] } }", true, "user.json: \"combat.autoFire\" should be a group of settings")]
    public void AValueOfTheWrongKindIsReportedOnceWithFileAndKeyAndTheDefaultIsUsed(string game, string? user, bool touch, string message)
    {
        File.WriteAllText(Path.Combine(_dir, "game.json"), game);
        // With no user text the file is not created, but its path is still passed below. A missing
        // user file must therefore add no warning, or the count of one would fail.
        if (user != null) File.WriteAllText(Path.Combine(_dir, "user.json"), user);
        var capture = new CaptureLogSink();
        var log = new Log();
        log.AddSink(capture);
        var s = Settings.Load(Path.Combine(_dir, "game.json"), Path.Combine(_dir, "user.json"), log);
        Assert.Equal(touch, s.GetBool("combat.autoFire.touch", false));
        // Reading the same key again must give the same answer and leave the log at one warning.
        Assert.Equal(touch, s.GetBool("combat.autoFire.touch", false));
        var warnings = capture.Entries.Where(e => e.Level == LogLevel.Warning).ToList();
        Assert.Single(warnings);
        // The "|" splits the expected text into parts that are looked for separately, so whatever
        // stands between them, such as a folder path, is left open.
        foreach (var part in message.Split('|')) Assert.Contains(part, warnings[0].Message);
    }

    [Fact]
    public void AUserSettingsPathThatIsAFolderOrAnOversizeFileIsReportedAndIgnored()
    {
        File.WriteAllText(Path.Combine(_dir, "game.json"), Game);
        // A folder takes the place of the user's file. It is logged as a warning, while the
        // oversize file further down is logged as an error.
        Directory.CreateDirectory(Path.Combine(_dir, "user.json"));
        var capture = new CaptureLogSink();
        var log = new Log();
        log.AddSink(capture);
        var s = Settings.Load(Path.Combine(_dir, "game.json"), Path.Combine(_dir, "user.json"), log);
        Assert.True(s.GetBool("combat.autoFire.touch"));
        Assert.True(capture.Contains("user.json is a folder, not a settings file", LogLevel.Warning));

        // The x's alone fill the cap of 1,048,576 bytes and the JSON around them adds 11 more. The
        // text is otherwise valid, so only its size can be the reason for refusing it.
        File.WriteAllText(Path.Combine(_dir, "big.json"), "{ \"a\": \"" + new string('x', (int)Settings.MaxFileBytes) + "\" }");
        Settings.Load(Path.Combine(_dir, "game.json"), Path.Combine(_dir, "big.json"), log);
        Assert.True(capture.Contains("over the cap of 1,048,576 bytes", LogLevel.Error));
    }

    [Fact]
    public void AContentFileOverTheCapIsRefusedNamingTheFileAndTheCap()
    {
        var content = Path.Combine(_dir, "content");
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        // SetLength makes the file one byte too long without writing four megabytes, and the using
        // closes it before it is read. It holds only zero bytes, yet the error must speak of the
        // size and not of bad JSON.
        using (var f = File.Create(Path.Combine(content, "scenes", "Huge.json"))) f.SetLength(Resources.MaxTextBytes + 1);
        var capture = new CaptureLogSink();
        var log = new Log();
        log.AddSink(capture);
        var r = new Resources(content, log);
        var ex = Assert.Throws<ContentException>(() => r.ReadContent("scenes/Huge.json"));
        Assert.Equal("scenes/Huge.json: $: the file is 4,194,305 bytes, over the cap of 4,194,304 bytes", ex.Message);
        // The same file through LoadText gives null and a warning instead of an exception.
        Assert.Null(r.LoadText("scenes/Huge.json"));
        Assert.True(capture.Contains("over the cap", LogLevel.Warning));
    }

    [Theory]
    [InlineData("pictures/logo.txt", true)]
    [InlineData("../secret.txt", false)]
    [InlineData("pictures/../../secret.txt", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("pictures/missing.txt", false)]
    public void ResourcesResolveOnlyInsideTheContentFolder(string path, bool found)
    {
        var content = Path.Combine(_dir, "content");
        Directory.CreateDirectory(Path.Combine(content, "pictures"));
        File.WriteAllText(Path.Combine(content, "pictures", "logo.txt"), "logo");
        // The file really exists one level above the content folder, where both "../secret.txt"
        // and "pictures/../../secret.txt" lead. A null for those rows thus comes from the folder
        // boundary and not from a missing file.
        File.WriteAllText(Path.Combine(_dir, "secret.txt"), "secret");
        var r = new Resources(content);
        Assert.Equal(found, r.LoadText(path) != null);
    }

    // A content file or the game's settings as an editor or an accident leaves them: a byte-order mark is read past,
    // a key given twice keeps its last value with one warning naming the file and the key (settings) or is
    // refused by path (content), and a FIFO or a device is refused at once instead of waited on or read for ever.
    [Theory]
    [InlineData("bom", "")]
    [InlineData("twice", "settings: {dir}/settings.json: $.links given more than once; the last value is used")]
    [InlineData("fifo", "settings: {dir}/settings.json cannot be read ({dir}/settings.json is a FIFO, not a regular file)")]
    [InlineData("zero", "settings: {dir}/settings.json cannot be read ({dir}/settings.json is a device, not a regular file)")]
    public async Task SettingsAndContentFilesAsPeopleLeaveThem(string state, string message)
    {
        string file = Path.Combine(_dir, "settings.json");
        switch (state)
        {
            // WriteAllText adds no byte-order mark by default, so the mark is written as the first
            // character of the text.
            case "bom": File.WriteAllText(file, "\uFEFF{ \"links\": { \"store\": \"b\" } }"); break;
            case "twice": File.WriteAllText(file, "{ \"links\": { \"store\": \"a\" }, \"links\": { \"store\": \"b\" } }"); break;
            // Opening a FIFO for reading normally waits until something opens it for writing,
            // which nothing here does.
            case "fifo": Storage.SpecialProfileFileTests.MakeFifo(file); break;
            // The link leads to a device that never reaches an end, so a plain read to the end
            // would not return.
            default: File.CreateSymbolicLink(file, "/dev/zero"); break;
        }
        var capture = new CaptureLogSink();
        var log = new Log();
        log.AddSink(capture);
        // Both readers run on another thread, so one that hangs fails the test after 30 seconds
        // instead of blocking the whole run.
        var load = Task.Run(() => (Settings.Load(file, null, log), new Resources(_dir, log).LoadText("settings.json")));
        Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(30))) == load, "reading waited on the file");
        var (settings, text) = await load;
        bool readable = state is "bom" or "twice";
        // Both readable states end with store as "b"; in "twice" the first value is "a", so "b"
        // shows that the last one won. The FIFO and the device leave no settings, and the reader
        // gives an empty string.
        Assert.Equal(readable ? "b" : "", settings.GetString("links.store"));
        // LoadText hands back raw text, so a key given twice does not make it fail; only the FIFO
        // and the device give null.
        Assert.Equal(readable, text != null);
        if (state == "bom") Assert.StartsWith("{", text);
        if (message.Length == 0) Assert.Empty(capture.Entries);
        else Assert.True(capture.Contains(message.Replace("{dir}", _dir), LogLevel.Warning), string.Join("\n", capture.Entries.Select(e => e.Message)));
    }
}
