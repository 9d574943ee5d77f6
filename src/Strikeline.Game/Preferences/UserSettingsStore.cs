// Reads and writes the user settings file ($XDG_CONFIG_HOME/strikeline/settings.json, or ~/.config).
// Loading validates every key the game owns: a value of the wrong kind or out of range, an unknown key
// or a folder where the file should be each give one warning and the default is used. Saving replaces
// the file atomically (temp file flushed to disk, rename, folder flushed) and keeps every key it does not
// own as it was, so the game's own overrides (links, combat tuning) in the same file survive. A file that
// cannot be parsed is moved aside before the first save as settings.json.bad-<time>, never overwritten.
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Strikeline.Platform.Content;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.Storage;

namespace Strikeline.Game.Preferences;

/// <summary>The user settings file.</summary>
public sealed class UserSettingsStore
{
    /// <summary>File name inside the user's config folder.</summary>
    public const string FileName = "settings.json";
    /// <summary>Largest file read.</summary>
    public const long MaxFileBytes = Platform.Services.Settings.MaxFileBytes;

    /// <summary>Settings key: automatic fire for the touch scheme (default on).</summary>
    public const string AutoFireTouchKey = "combat.autoFire.touch";
    /// <summary>Settings key: automatic fire for the keyboard-and-mouse scheme (default off: the left button holds fire).</summary>
    public const string AutoFireKeyboardMouseKey = "combat.autoFire.keyboardMouse";

    /// <summary>Groups whose every key the game owns (an unknown key in them is reported).</summary>
    private static readonly string[] OwnedGroups = { "controls", "video", "audio", "interface", "gameplay", "window" };

    internal static readonly SettingKey[] Keys =
    {
        new ChoiceKey<SchemeChoice>("controls.scheme", s => s.Scheme, (s, v) => s.Scheme = v),
        new FloatKey("controls.mouseSensitivity", UserSettings.MinLookScale, UserSettings.MaxLookScale, s => s.MouseSensitivity, (s, v) => s.MouseSensitivity = v),
        new BoolKey("controls.invertY", s => s.InvertY, (s, v) => s.InvertY = v),
        new FloatKey("controls.zoomSensitivity", UserSettings.MinZoomSensitivity, UserSettings.MaxZoomSensitivity, s => s.ZoomSensitivity, (s, v) => s.ZoomSensitivity = v),
        new BoolKey("controls.crouchToggle", s => s.CrouchToggle, (s, v) => s.CrouchToggle = v),
        new BoolKey("controls.zoomToggle", s => s.ZoomToggle, (s, v) => s.ZoomToggle = v),
        new FloatKey("controls.padLookSensitivity", UserSettings.MinLookScale, UserSettings.MaxLookScale, s => s.PadLookSensitivity, (s, v) => s.PadLookSensitivity = v),
        new FloatKey("controls.padDeadZone", UserSettings.MinDeadZone, UserSettings.MaxDeadZone, s => s.PadDeadZone, (s, v) => s.PadDeadZone = v),
        new BindingsKey(),
        new BoolKey(AutoFireTouchKey, s => s.AutoFireTouch, (s, v) => s.AutoFireTouch = v),
        new BoolKey(AutoFireKeyboardMouseKey, s => s.AutoFireKeyboardMouse, (s, v) => s.AutoFireKeyboardMouse = v),
        new ChoiceKey<Difficulty>("combat.difficulty", s => s.Difficulty, (s, v) => s.Difficulty = v),
        new ChoiceKey<WindowMode>("video.windowMode", s => s.WindowMode, (s, v) => s.WindowMode = v),
        new IntKey("video.resolutionWidth", 0, UserSettings.MaxWindowSide, s => s.ResolutionWidth, (s, v) => s.ResolutionWidth = v),
        new IntKey("video.resolutionHeight", 0, UserSettings.MaxWindowSide, s => s.ResolutionHeight, (s, v) => s.ResolutionHeight = v),
        new BoolKey("video.vsync", s => s.VSync, (s, v) => s.VSync = v),
        new IntKey("video.frameCap", 0, 0, s => s.FrameCap, (s, v) => s.FrameCap = v, UserSettings.FrameCaps),
        new FloatKey("video.fieldOfView", UserSettings.MinFieldOfView, UserSettings.MaxFieldOfView, s => s.FieldOfView, (s, v) => s.FieldOfView = v),
        new ChoiceKey<QualityPreset>("video.quality", s => s.Quality, (s, v) => s.Quality = v),
        new ChoiceKey<ShadowChoice>("video.shadows", s => s.Shadows, (s, v) => s.Shadows = v),
        new ChoiceKey<DetailChoice>("video.particles", s => s.Particles, (s, v) => s.Particles = v),
        new ChoiceKey<DetailChoice>("video.viewDistance", s => s.ViewDistance, (s, v) => s.ViewDistance = v),
        new FloatKey("video.brightness", UserSettings.MinBrightness, UserSettings.MaxBrightness, s => s.Brightness, (s, v) => s.Brightness = v),
        new FloatKey("video.renderScale", UserSettings.MinRenderScale, UserSettings.MaxRenderScale, s => s.RenderScale, (s, v) => s.RenderScale = v),
        new ChoiceKey<AntiAliasing>("video.antiAliasing", s => s.AntiAliasing, (s, v) => s.AntiAliasing = v),
        new FloatKey("audio.master", 0f, 1f, s => s.MasterVolume, (s, v) => s.MasterVolume = v),
        new FloatKey("audio.music", 0f, 1f, s => s.MusicVolume, (s, v) => s.MusicVolume = v),
        new FloatKey("audio.effects", 0f, 1f, s => s.EffectsVolume, (s, v) => s.EffectsVolume = v),
        new FloatKey("audio.voice", 0f, 1f, s => s.VoiceVolume, (s, v) => s.VoiceVolume = v),
        new FloatKey("audio.interface", 0f, 1f, s => s.InterfaceVolume, (s, v) => s.InterfaceVolume = v),
        new FloatKey("audio.ambience", 0f, 1f, s => s.AmbienceVolume, (s, v) => s.AmbienceVolume = v),
        new BoolKey("audio.muteUnfocused", s => s.MuteUnfocused, (s, v) => s.MuteUnfocused = v),
        new FloatKey("interface.hudScale", UserSettings.MinHudScale, UserSettings.MaxHudScale, s => s.HudScale, (s, v) => s.HudScale = v),
        new ChoiceKey<CrosshairStyle>("interface.crosshairStyle", s => s.CrosshairStyle, (s, v) => s.CrosshairStyle = v),
        new FloatKey("interface.crosshairSize", UserSettings.MinCrosshairSize, UserSettings.MaxCrosshairSize, s => s.CrosshairSize, (s, v) => s.CrosshairSize = v),
        new ChoiceKey<CrosshairColour>("interface.crosshairColour", s => s.CrosshairColour, (s, v) => s.CrosshairColour = v),
        new ChoiceKey<CaptionSize>("interface.captionSize", s => s.CaptionSize, (s, v) => s.CaptionSize = v),
        new FloatKey("interface.captionBackground", 0f, 1f, s => s.CaptionBackground, (s, v) => s.CaptionBackground = v),
        new FloatKey("interface.cameraShake", 0f, 1f, s => s.CameraShake, (s, v) => s.CameraShake = v),
        new FloatKey("interface.weaponBob", 0f, 1f, s => s.WeaponBob, (s, v) => s.WeaponBob = v),
        // The older switch first: a file that also names the pair gets the pair it names.
        new BoolKey("gameplay.colourBlindPalette", s => s.ColourBlindPalette, (s, v) => s.ColourBlindPalette = v),
        new ChoiceKey<TeamColours>("gameplay.teamColours", s => s.TeamColours, (s, v) => s.TeamColours = v),
        new BoolKey("gameplay.captions", s => s.Captions, (s, v) => s.Captions = v),
        new BoolKey("gameplay.analytics", s => s.Analytics, (s, v) => s.Analytics = v),
        new BoolKey("window.placed", s => s.WindowPlaced, (s, v) => s.WindowPlaced = v),
        new IntKey("window.x", -UserSettings.MaxWindowSide, UserSettings.MaxWindowSide, s => s.WindowX, (s, v) => s.WindowX = v),
        new IntKey("window.y", -UserSettings.MaxWindowSide, UserSettings.MaxWindowSide, s => s.WindowY, (s, v) => s.WindowY = v),
        new IntKey("window.width", 0, UserSettings.MaxWindowSide, s => s.WindowWidth, (s, v) => s.WindowWidth = v),
        new IntKey("window.height", 0, UserSettings.MaxWindowSide, s => s.WindowHeight, (s, v) => s.WindowHeight = v),
    };

    private readonly IProfileFileSystem _fs;
    private readonly Log? _log;
    private JsonObject _kept = new();
    private bool _moveAsideFirst;
    private bool _folderInTheWay;

    /// <summary>A store for the file at `path`.</summary>
    public UserSettingsStore(string path, Log? log = null, IProfileFileSystem? fs = null)
    {
        FilePath = path;
        _log = log;
        _fs = fs ?? new DiskProfileFileSystem();
    }

    /// <summary>The file in the user's config folder.</summary>
    public static string DefaultPath() => System.IO.Path.Combine(ContentPaths.UserConfigFolder(), FileName);

    /// <summary>Where the file lives.</summary>
    public string FilePath { get; }

    /// <summary>The warnings of the last load, one per bad key (also written to the log).</summary>
    public List<string> Warnings { get; } = new();

    /// <summary>True when the key (or the group it names a value in) is one of the player's settings.</summary>
    public static bool OwnsKey(string path) =>
        Keys.Any(k => path == k.Path || path.StartsWith(k.Path + ".", StringComparison.Ordinal));

    /// <summary>Why a value given for one of the player's settings (raw JSON) would not be used as it stands (of
    /// the wrong kind, out of range), or null; null too for keys that are not a single setting.</summary>
    public static string? ValueProblem(string path, string rawJson)
    {
        var key = Keys.FirstOrDefault(k => k.Path == path);
        if (key == null) return null;
        string? problem = null;
        try
        {
            using var doc = JsonDocument.Parse(rawJson);
            key.Read(JsonFileText.ToNode(doc.RootElement), new UserSettings(), m => problem ??= m);
        }
        catch (JsonException ex) { problem = ex.Message; }
        return problem;
    }

    /// <summary>Broken copies of the file kept beside it (settings.json.bad-<time>, the newest).</summary>
    public const int BadCopiesKept = 5;

    /// <summary>Saves are kept in memory and never reach the file (a replay plays on a copy of the settings).</summary>
    public bool InMemoryOnly { get; init; }

    /// <summary>Why the last load fell back to the defaults for the whole file (it could not be parsed, or it is
    /// over the cap), for the player's notice; null when the file was read or absent.</summary>
    public string? Broken { get; private set; }

    /// <summary>Reads the file; a missing file gives the defaults without a warning.</summary>
    public UserSettings Load()
    {
        Warnings.Clear();
        Broken = null;
        var settings = new UserSettings();
        _kept = new JsonObject();
        _folderInTheWay = _fs.DirectoryExists(FilePath);
        if (_folderInTheWay) { Warn($"{FilePath} is a folder, not a settings file; the defaults are used and changes are not saved"); return settings; }
        if (!_fs.FileExists(FilePath)) return settings;
        JsonObject? root;
        try
        {
            byte[] bytes = _fs.ReadAllBytes(FilePath, MaxFileBytes);
            using var doc = JsonDocument.Parse(JsonFileText.WithoutBom(bytes), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var twice = JsonFileText.DuplicateKeys(doc.RootElement);
            if (twice.Count > 0) Warn($"{FilePath}: {string.Join(", ", twice)} given more than once; the last value is used");
            var node = JsonFileText.ToNode(doc.RootElement);
            root = node as JsonObject;
            if (root == null) return BrokenFile(settings, $"the file should hold a group of settings, found {(node == null ? "null" : "another kind of value")}");
        }
        catch (FileTooLargeException) { return BrokenFile(settings, $"the file is over the cap of {MaxFileBytes:N0} bytes"); }
        catch (JsonException ex)
        {
            // The parser's own text ends with its zero-based position; the line is told once, counted from 1.
            string why = ex.Message;
            int at = why.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (at > 0) why = why[..at].TrimEnd('.', ' ');
            return BrokenFile(settings, $"line {(ex.LineNumber ?? 0) + 1}: not valid JSON ({why})");
        }
        catch (Exception ex) when (StorageFault.IsFileError(ex))
        {
            // A FIFO or a device at the name is left alone: saving would put a file in its place.
            _folderInTheWay = ex is NotRegularFileException;
            Warn($"{FilePath} cannot be read ({ex.Message}); the defaults are used{(_folderInTheWay ? " and changes are not saved" : "")}");
            return settings;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var key in Keys)
        {
            if (!JsonDotPath.TryFind(root, key.Path, out var node)) continue;
            seen.Add(key.Path);
            key.Read(node, settings, m => Warn($"{FilePath}: {m}"));
        }
        ReportUnknown(root, seen);
        _kept = (JsonObject)root.DeepClone();
        return settings;
    }

    private UserSettings BrokenFile(UserSettings defaults, string why)
    {
        Broken = why;
        _moveAsideFirst = true;
        Warn($"{FilePath}: {why}; the defaults are used and the file is kept aside at the next save");
        return defaults;
    }

    /// <summary>Writes the settings; false (with an error in the log) when the file cannot be written.</summary>
    public bool Save(UserSettings settings)
    {
        if (InMemoryOnly) return true;
        if (_folderInTheWay || _fs.DirectoryExists(FilePath))
        {
            _log?.Error($"settings: {FilePath} is not a file the game can replace; the settings were not saved");
            return false;
        }
        var root = (JsonObject)_kept.DeepClone();
        foreach (var key in Keys) JsonDotPath.Put(root, key.Path, key.Write(settings));
        byte[] bytes = Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
        string folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(FilePath)) ?? ".";
        string temp = FilePath + ".tmp";
        try
        {
            _fs.CreateDirectory(folder);
            if (_moveAsideFirst && _fs.FileExists(FilePath))
            {
                // Each broken file keeps a copy of its own; the oldest go once there are more than a few.
                string aside = $"{FilePath}.bad-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
                _fs.Move(FilePath, aside);
                _log?.Warning($"settings: the unreadable {FilePath} was kept as {aside}");
                PruneBadCopies(folder, aside);
            }
            _moveAsideFirst = false;
            _fs.Delete(temp);
            _fs.WriteNew(temp, bytes);
            _fs.Move(temp, FilePath);
            _fs.FlushFolder(folder);
            _kept = root;
            return true;
        }
        catch (Exception ex) when (StorageFault.IsFileError(ex))
        {
            try { _fs.Delete(temp); } catch (Exception again) when (StorageFault.IsFileError(again)) { }
            _log?.Error($"settings: {FilePath} could not be written ({ex.Message}); the settings were not saved");
            return false;
        }
    }

    private void PruneBadCopies(string folder, string justMade)
    {
        IReadOnlyList<string> copies;
        try { copies = _fs.List(folder, System.IO.Path.GetFileName(FilePath) + ".bad-*"); }
        catch (Exception ex) when (StorageFault.IsFileError(ex)) { return; }
        var older = copies.Where(f => f != justMade).OrderByDescending(f => System.IO.Path.GetFileName(f), StringComparer.Ordinal).ToList();
        for (int i = BadCopiesKept - 1; i < older.Count; i++)
            try { _fs.Delete(older[i]); } catch (Exception ex) when (StorageFault.IsFileError(ex)) { }
    }

    private void Warn(string message)
    {
        Warnings.Add(message);
        _log?.Warning("settings: " + message);
    }

    // Keys the game does not know inside the groups it owns are reported; they stay in the file.
    private void ReportUnknown(JsonObject root, HashSet<string> seen)
    {
        foreach (var group in OwnedGroups)
        {
            if (!root.TryGetPropertyValue(group, out var g)) continue;
            if (g is not JsonObject obj) { Warn($"{FilePath}: \"{group}\" should be a group of settings; its defaults are used"); continue; }
            foreach (var (name, _) in obj)
            {
                string path = group + "." + name;
                if (seen.Contains(path) || Keys.Any(k => k.Path.StartsWith(path + ".", StringComparison.Ordinal))) continue;
                Warn($"{FilePath}: \"{path}\" is not a setting the game knows; it is ignored");
            }
        }
    }
}
