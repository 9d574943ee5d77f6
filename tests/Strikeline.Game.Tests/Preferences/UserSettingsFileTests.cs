// The user settings file: every bad key gets one warning and its default while the good ones load, a
// folder or a broken file in its place loses nothing, keys the game does not own survive a save, and
// what is saved reads back the same.
using Strikeline.Game.Preferences;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Input.Bindings;
using Strikeline.Platform.Services;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Preferences;

/// <summary>
/// Puts a settings file of known text in a temporary folder, loads it through UserSettingsStore and
/// checks the values, the warnings and what a save leaves on disk. Store writes the given text and
/// opens a store on it; with null it leaves the disk alone, which is how a test reads back what an
/// earlier store saved. Loading comes before saving, since the tests change the settings that Load
/// returned and hand them back to Save. Each test has its own folder, made in the constructor and
/// deleted in Dispose.
/// </summary>
public sealed class UserSettingsFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "strikeline-settings-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The trailing underscore keeps the name from hiding System.IO.File, which the tests call
    /// directly.
    /// </summary>
    private string File_ => Path.Combine(_dir, "settings.json");

    public UserSettingsFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A folder that cannot be removed because of an IOException is left behind and does not
        // fail the test.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Null means no text is written: the file stays as the last save left it, or stays missing.
    /// </summary>
    private UserSettingsStore Store(string? json)
    {
        if (json != null) File.WriteAllText(File_, json);
        return new UserSettingsStore(File_, new Log());
    }

    /// <summary>
    /// Each row gives the file's text, a piece of the expected warning and a check on the loaded
    /// settings. A row may hold only one fault, because the test allows one warning. A value out of
    /// range falls back to its default and is not moved to the nearest limit: a mouseSensitivity of
    /// -2 loads as 1, not 0.1. Slots are judged one by one, so "Banana" leaves Reload's first slot
    /// at R while T still loads in the second.
    /// </summary>
    public static TheoryData<string, string, Func<UserSettings, bool>> BadValues => new()
    {
        // wrong kinds
        { """{ "audio": { "music": "loud", "effects": 0.25 } }""", "\"audio.music\" should be a number from 0 to 1, found the string \"loud\"", s => s.MusicVolume == 1f && s.EffectsVolume == 0.25f },
        { """{ "controls": { "invertY": 1 } }""", "\"controls.invertY\" should be true or false, found 1", s => !s.InvertY },
        { """{ "video": { "windowMode": "huge", "vsync": false } }""", "\"video.windowMode\" should be one of \"windowed\", \"borderless\", \"fullscreen\"", s => s.WindowMode == WindowMode.Windowed && !s.VSync },
        { """{ "video": { "frameCap": 61.5 } }""", "\"video.frameCap\" should be a whole number", s => s.FrameCap == 0 },
        { """{ "audio": [1, 2] }""", "\"audio\" should be a group of settings", s => s.MasterVolume == 1f },
        // out of range
        { """{ "video": { "fieldOfView": 170 } }""", "\"video.fieldOfView\" is 170, outside 55 to 120", s => s.FieldOfView == UserSettings.DefaultFieldOfView },
        { """{ "controls": { "mouseSensitivity": -2, "padDeadZone": 0.3 } }""", "\"controls.mouseSensitivity\" is -2, outside 0.1 to 5", s => s.MouseSensitivity == 1f && s.PadDeadZone == 0.3f },
        { """{ "video": { "frameCap": 75 } }""", "\"video.frameCap\" is 75, not one of 0, 30, 60", s => s.FrameCap == 0 },
        // unknown keys
        { """{ "gameplay": { "captions": true, "subtitlesSize": 3 } }""", "\"gameplay.subtitlesSize\" is not a setting the game knows", s => s.Captions },
        { """{ "controls": { "bindings": { "fire": ["K"], "teleport": ["T"] } } }""", "\"controls.bindings.teleport\" is not an action the game has", s => s.Bindings.Get(InputAction.Fire, 0) == InputBinding.Of(Key.K) },
        // bad controls
        { """{ "controls": { "bindings": { "reload": ["Banana", "T"] } } }""", "\"controls.bindings.reload[0]\" should name a key", s => s.Bindings.Get(InputAction.Reload, 0) == InputBinding.Of(Key.R) && s.Bindings.Get(InputAction.Reload, 1) == InputBinding.Of(Key.T) },
        { """{ "controls": { "bindings": { "jump": ["PadFaceDown"] } } }""", "PadFaceDown cannot go in the keyboard and mouse slot", s => s.Bindings.Get(InputAction.Jump, 0) == InputBinding.Of(Key.Space) },
        // a key given twice: the last value, one warning naming the key
        { """{"video":{"fieldOfView":80},"video":{"fieldOfView":70}}""", "$.video given more than once; the last value is used", s => s.FieldOfView == 70f },
        { "\uFEFF" + """{ "audio": { "music": 2 } }""", "\"audio.music\" is 2, outside 0 to 1", s => s.MusicVolume == 1f },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_key_gets_one_warning_and_its_default_while_the_rest_loads(string json, string warning, Func<UserSettings, bool> loaded)
    {
        var store = Store(json);
        var s = store.Load();
        // Single fails on no warning as well as on two, and returns the one found, which must also
        // give the file's path.
        var w = Assert.Single(store.Warnings);
        Assert.Contains(warning, w);
        Assert.Contains(File_, w);
        Assert.True(loaded(s));
    }

    [Fact]
    public void A_byte_order_mark_is_read_past()
    {
        // WriteAllText adds no mark of its own, so the escaped character at the start of the
        // string is what puts one in the file.
        var store = Store("\uFEFF{ \"audio\": { \"music\": 0.5 } }");
        Assert.Equal(0.5f, store.Load().MusicVolume);
        Assert.Empty(store.Warnings);
        Assert.Null(store.Broken);
    }

    /// <summary>
    /// Breaks the file seven times, loading and saving after each. The save is what sets the broken
    /// text aside, so without it there would be no copies to count.
    /// </summary>
    [Fact]
    public void Each_broken_file_is_told_once_with_its_line_and_kept_the_newest_five()
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        for (int i = 0; i < 7; i++)
        {
            // Doubled braces are literal ones in an interpolated string. The stray word falls on
            // the third line, and i marks the round, so each copy can be told from the others.
            File.WriteAllText(File_, $"{{\n  \"audio\": {{ \"music\": 0.{i} \n  oops }}\n}}");
            var store = new UserSettingsStore(File_, log);
            // The log is shared by all rounds, so it is emptied before each load to let Single
            // count this round's message alone.
            capture.Clear();
            var s = store.Load();
            var line = Assert.Single(capture.Entries);
            Assert.Contains($"{File_}: line 3: not valid JSON (", line.Message);
            Assert.DoesNotContain("LineNumber", line.Message);
            Assert.Equal("line 3", store.Broken![..6]);
            Assert.True(store.Save(s));
            Thread.Sleep(2); // copies are named to the millisecond
        }
        // The names end in the time of the copy, so ordinal order is also age order, oldest first.
        var copies = Directory.GetFiles(_dir, "settings.json.bad-*").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(UserSettingsStore.BadCopiesKept, copies.Length);
        // Rounds 0 to 6 made seven copies and five remain, so the newest holds 0.6 and the oldest
        // 0.2; rounds 0 and 1 are gone.
        Assert.Contains("0.6", File.ReadAllText(copies[^1]));
        Assert.Contains("0.2", File.ReadAllText(copies[0]));
    }

    [Fact]
    public void A_store_kept_in_memory_never_writes_the_file()
    {
        const string Mine = """{ "combat": { "difficulty": "easy" }, "controls": { "invertY": false } }""";
        var store = new UserSettingsStore(File_, new Log()) { InMemoryOnly = true };
        File.WriteAllText(File_, Mine);
        var s = store.Load();
        s.Difficulty = Difficulty.Hard;
        s.InvertY = true;
        // Save reports success although nothing reaches the disk, so a caller cannot tell this
        // store from a writing one by the result.
        Assert.True(store.Save(s));
        Assert.Equal(Mine, File.ReadAllText(File_));
        // The settings file must be the only one in the folder: no temporary file and no copy
        // beside it.
        Assert.Equal(new[] { File_ }, Directory.GetFiles(_dir));
    }

    [Fact]
    public void A_folder_in_the_files_place_gives_defaults_and_is_never_written_over()
    {
        Directory.CreateDirectory(File_);
        // Null is needed here, since writing text to a path that is a folder would throw.
        var store = Store(null);
        var s = store.Load();
        Assert.Contains("is a folder", Assert.Single(store.Warnings));
        Assert.Equal(1f, s.MasterVolume);
        s.MasterVolume = 0.3f;
        // A refused save returns false and does not throw, and the folder is still there
        // afterwards.
        Assert.False(store.Save(s));
        Assert.True(Directory.Exists(File_));
    }

    [Fact]
    public void A_broken_file_is_kept_aside_at_the_first_save_and_a_missing_one_is_no_fault()
    {
        Assert.Empty(Store(null).Warnings);
        var store = Store("{ \"audio\": { \"music\": 0.5 ");
        var s = store.Load();
        Assert.Contains("not valid JSON", Assert.Single(store.Warnings));
        s.MusicVolume = 0.4f;
        Assert.True(store.Save(s));
        // The copy must match the broken text exactly, so that a player can still recover settings
        // from it by hand.
        Assert.Equal("{ \"audio\": { \"music\": 0.5 ", File.ReadAllText(Assert.Single(Directory.GetFiles(Path.GetDirectoryName(File_)!, "settings.json.bad-*"))));
        Assert.Equal(0.4f, Store(null).Load().MusicVolume);
    }

    [Fact]
    public void What_is_saved_reads_back_and_keys_the_game_does_not_own_survive()
    {
        // Three things the game does not own: a whole group, a key in a known group that passes
        // without a warning, and "audio.future", which gets the only one.
        var store = Store("""{ "links": { "storePage": "https://example.invalid/x" }, "combat": { "tuning": 3 }, "audio": { "future": "kept" } }""");
        var s = store.Load();
        s.MusicVolume = 0.35f;
        s.Difficulty = Difficulty.Hard;
        s.WindowMode = WindowMode.Borderless;
        s.Captions = true;
        s.Bindings.Bind(InputAction.Fire, 1, InputBinding.Of(Key.K));
        s.Bindings.Bind(InputAction.Use, BindingTable.PadSlot, InputBinding.Of(PadButton.LeftShoulder));
        Assert.True(store.Save(s));
        // A completed save leaves no .tmp file beside the settings.
        Assert.False(File.Exists(File_ + ".tmp"));

        var again = Store(null);
        var back = again.Load();
        Assert.Single(again.Warnings); // "audio.future" is still unknown, and still there
        Assert.Equal(0.35f, back.MusicVolume);
        Assert.Equal(Difficulty.Hard, back.Difficulty);
        Assert.Equal(WindowMode.Borderless, back.WindowMode);
        Assert.True(back.Captions);
        Assert.True(back.Bindings.SameAs(s.Bindings));
        // The raw text is searched because unowned keys have no place in UserSettings; only the
        // file can show that they survived.
        var text = File.ReadAllText(File_);
        Assert.Contains("https://example.invalid/x", text);
        Assert.Contains("\"tuning\": 3", text);
        Assert.Contains("\"future\": \"kept\"", text);
    }

    [Fact]
    public void Every_newer_setting_reads_back_and_an_older_files_keys_still_mean_what_they_meant()
    {
        var store = Store(null);
        var s = store.Load();
        (s.ZoomSensitivity, s.CrouchToggle, s.ZoomToggle) = (0.6f, true, true);
        (s.Brightness, s.RenderScale, s.AntiAliasing, s.FieldOfView) = (1.3f, 0.75f, AntiAliasing.Smooth, 118f);
        (s.Shadows, s.Particles, s.ViewDistance) = (ShadowChoice.Off, DetailChoice.Low, DetailChoice.Medium);
        (s.VoiceVolume, s.InterfaceVolume, s.AmbienceVolume, s.MuteUnfocused) = (0.4f, 0f, 0.7f, true);
        (s.HudScale, s.CrosshairStyle, s.CrosshairSize, s.CrosshairColour) = (1.25f, CrosshairStyle.Ticks, 1.5f, CrosshairColour.Cyan);
        (s.CaptionSize, s.CaptionBackground, s.CameraShake, s.WeaponBob, s.TeamColours) = (CaptionSize.Large, 0.3f, 0.25f, 0f, TeamColours.BlueYellowSafe);
        Assert.True(store.Save(s));
        var again = Store(null);
        var back = again.Load();
        Assert.Empty(again.Warnings);
        // Comparing each key's written JSON covers the whole key list without naming the settings
        // one by one. A newly added key joins by itself, but only a value moved off its default
        // above proves that it was saved.
        foreach (var key in UserSettingsStore.Keys) Assert.Equal(key.Write(s)!.ToJsonString(), key.Write(back)!.ToJsonString());
        // An older build reads the pair as its one switch.
        Assert.Contains("\"colourBlindPalette\": true", File.ReadAllText(File_));

        // This replaces the file saved above. The old switch loads as RedGreenSafe, although
        // BlueYellowSafe also writes it as true, so the switch alone cannot tell the two palettes
        // apart.
        var old = Store("""{ "video": { "quality": "low" }, "gameplay": { "colourBlindPalette": true }, "controls": { "mouseSensitivity": 1.5 } }""").Load();
        Assert.Equal(TeamColours.RedGreenSafe, old.TeamColours);
        // An old file that names only a preset takes its shadows and draw distance from that
        // preset and does not count as Custom.
        Assert.False(QualityTable.Shadows(old));
        Assert.Equal(QualityTable.DrawDistance(QualityPreset.Low), QualityTable.DrawDistance(old));
        Assert.False(QualityTable.Custom(old));
        // Loading keeps the multiplier as written; folding it into the look sensitivity is not
        // done by the store's Load.
        Assert.Equal(1.5f, old.MouseSensitivity);
    }
}
