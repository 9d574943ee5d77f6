// The replays folder keeps the newest match recordings, and a replay the player keeps moves out of
// reach of the clean-up under its own name.
using Strikeline.Platform.Core;

namespace Strikeline.Tests.Replay;

/// <summary>
/// Works on the shelf directly, without starting the game: the files hold dummy text, as only
/// names, counts and places are checked.
/// </summary>
public sealed class ReplayShelfTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("strikeline-shelf-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void TheNewestRecordingsStay_AndAKeptOneMovesToTheKeptFolder()
    {
        var shelf = new ReplayShelf(_dir, new Log());
        Directory.CreateDirectory(shelf.Folder);
        // Builds 25 names in ascending order, ten for each day number: i = 13 gives
        // 20250101-120003. Ordinal sorting below then lists the oldest first.
        for (int i = 0; i < 25; i++) File.WriteAllText(Path.Combine(shelf.Folder, $"2025010{i / 10}-1200{i % 10:00}-000-old{ReplayShelf.Extension}"), "x");
        File.WriteAllText(Path.Combine(shelf.Folder, "notes.txt"), "mine");
        var o = Options.Parse(new[] { "--scene", "GameplayMap1", "--seed", "7" }, out _)!;

        // Making room happens in this call, before the new file exists. With the new one written,
        // exactly ReplayShelf.Newest files remain, and the oldest left is number 6, counted from
        // 0.
        string path = shelf.NewRecordingPath(o)!;
        File.WriteAllText(path, "recording");
        var left = Directory.GetFiles(shelf.Folder, "*" + ReplayShelf.Extension).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(ReplayShelf.Newest, left.Count);
        Assert.Equal("20250100-120006-000-old.replay", left[0]);   // the six oldest went
        // The new name holds the scene and the seed from the options and sorts after the old ones.
        Assert.Contains("GameplayMap1-seed7", left[^1]);
        Assert.True(File.Exists(Path.Combine(shelf.Folder, "notes.txt")));

        shelf.Track(path, o, moveOnKeep: true);
        Assert.Null(shelf.KeptName);
        string name = shelf.Keep()!;
        Assert.StartsWith("GameplayMap1-seed7-", name);
        Assert.Equal(name, shelf.Keep());
        // After this the recording is gone from its old path and its content lies in the kept
        // folder under the name from Keep.
        shelf.FileKept();
        Assert.False(File.Exists(path));
        Assert.Equal("recording", File.ReadAllText(Path.Combine(shelf.KeptFolder, name + ReplayShelf.Extension)));
    }
}
