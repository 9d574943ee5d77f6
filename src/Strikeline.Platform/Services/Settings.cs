// Game settings: content/settings.json overlaid by the user's settings file. Keys are dotted paths
// ("links.storePage"); a broken file is reported with its name and position and the rest still loads.
// A value of the wrong kind (a number where the game has a group of settings, a string where it has a
// switch) is reported once with its file and key, and the default is used in its place.
using System.Text;
using System.Text.Json;
using Strikeline.Platform.Core;
using Strikeline.Platform.Content;
using Strikeline.Platform.Storage;

namespace Strikeline.Platform.Services;

/// <summary>Read-only settings merged from the game's file and the user's override.</summary>
public sealed class Settings
{
    /// <summary>Largest settings file read, in bytes.</summary>
    public const long MaxFileBytes = 1 << 20;

    private readonly Dictionary<string, (JsonElement Value, string File)> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private Log? _log;

    /// <summary>Settings with nothing in them (every read returns its default).</summary>
    public Settings() { }

    /// <summary>Loads the game's settings and then the user's override on top; problems go to the log.
    /// `userFileToldElsewhere`: another reader of the user's file (the settings screen's store) reports its
    /// faults (syntax, keys given twice, a special file), so here they only leave the file out, and each
    /// fault is told once.</summary>
    public static Settings Load(string? gameFile, string? userFile, Log? log, bool userFileToldElsewhere = false)
    {
        var s = new Settings { _log = log };
        if (gameFile != null) s.Merge(gameFile, log, log, required: true);
        if (userFile != null) s.Merge(userFile, log, userFileToldElsewhere ? null : log, required: false);
        return s;
    }

    /// <summary>Parses settings from JSON text (tests); throws ContentException on malformed text.</summary>
    public static Settings FromJson(string json, string name = "settings", Log? log = null) => FromJson(json, name, log, log);

    // `duplicatesLog` hears about keys given twice (the last value is used); null keeps them quiet.
    private static Settings FromJson(string json, string name, Log? log, Log? duplicatesLog)
    {
        var s = new Settings { _log = log };
        try
        {
            var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
            var doc = JsonDocument.Parse(JsonFileText.WithoutBom(json), options);
            try
            {
                if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new ContentException($"{name}: $: expected an object");
                var twice = JsonFileText.DuplicateKeys(doc.RootElement);
                if (twice.Count > 0)
                {
                    duplicatesLog?.Warning($"settings: {name}: {string.Join(", ", twice)} given more than once; the last value is used");
                    // Flattened from a copy where the last value alone stands, so no part of an earlier one lingers.
                    string last = JsonFileText.ToNode(doc.RootElement)!.ToJsonString();
                    doc.Dispose();
                    doc = JsonDocument.Parse(last);
                }
                s.Flatten("", doc.RootElement, name);
            }
            finally { doc.Dispose(); }
        }
        catch (JsonException ex) { throw new ContentException($"{name}: line {ex.LineNumber + 1}: {ex.Message}", ex); }
        return s;
    }

    private void Merge(string file, Log? log, Log? faults, bool required)
    {
        if (Directory.Exists(file))
        {
            faults?.Warning($"settings: {file} is a folder, not a settings file; it is ignored");
            return;
        }
        if (!File.Exists(file))
        {
            if (required) log?.Warning($"settings: {file} is missing; built-in defaults apply");
            return;
        }
        try
        {
            var other = FromJson(Encoding.UTF8.GetString(RegularFile.ReadAll(file, MaxFileBytes)), file, log, faults);
            foreach (var (k, v) in other._values)
                if (Fits(k, v)) _values[k] = v;
        }
        catch (ContentException ex) { faults?.Error($"settings: {ex.Message}; the file is ignored"); }
        catch (FileTooLargeException) { faults?.Error($"settings: {file} is over the cap of {MaxFileBytes:N0} bytes; the file is ignored"); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            faults?.Error($"settings: {file} cannot be read ({ex.Message}); the file is ignored");
        }
    }

    // An override keeps the kind the game's own file gives a key: a value that does not fit is reported and the
    // game's value stays.
    private bool Fits(string key, (JsonElement Value, string File) v)
    {
        if (_values.TryGetValue(key, out var mine))
        {
            if (KindOf(mine.Value) == KindOf(v.Value)) return true;
            Warn(key, $"settings: {v.File}: \"{key}\" should be {Describe(KindOf(mine.Value))} as in {mine.File}, found {Found(v.Value)}; " +
                      $"the value from {mine.File} is used");
            return false;
        }
        string group = key + ".";
        foreach (var k in _values.Keys)
        {
            if (!k.StartsWith(group, StringComparison.Ordinal)) continue;
            Warn(key, $"settings: {v.File}: \"{key}\" should be a group of settings as in {_values[k].File}, found {Found(v.Value)}; " +
                      $"the values from {_values[k].File} are used");
            return false;
        }
        return true;
    }

    private void Flatten(string prefix, JsonElement e, string file)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in e.EnumerateObject()) Flatten(prefix.Length == 0 ? p.Name : prefix + "." + p.Name, p.Value, file);
            return;
        }
        _values[prefix] = (e.Clone(), file);
    }

    /// <summary>Every value whose key starts with `prefix`, as raw JSON text, sorted by key (a recording keeps these).</summary>
    public SortedDictionary<string, string> RawValues(string prefix)
    {
        var d = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in _values)
            if (k.StartsWith(prefix, StringComparison.Ordinal)) d[k] = v.Value.GetRawText();
        return d;
    }

    /// <summary>Drops every value under `prefix` and puts the given raw JSON values in their place (a replay
    /// restores the recorded ones); a value that is not JSON throws ContentException.</summary>
    public void ReplaceValues(string prefix, IReadOnlyDictionary<string, string> raw)
    {
        foreach (var k in _values.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList()) _values.Remove(k);
        foreach (var (k, json) in raw)
        {
            if (!k.StartsWith(prefix, StringComparison.Ordinal)) continue;
            try
            {
                using var doc = JsonDocument.Parse(json);
                _values[k] = (doc.RootElement.Clone(), "replay");
            }
            catch (JsonException ex) { throw new ContentException($"setting {k}: {ex.Message}", ex); }
        }
    }

    /// <summary>True when a value exists at the path.</summary>
    public bool Has(string key) => _values.ContainsKey(key);

    /// <summary>A string setting, or the default when missing or not a string.</summary>
    public string GetString(string key, string defaultValue = "") =>
        Read(key, JsonValueKind.String, out var v) ? v.GetString()! : defaultValue;

    /// <summary>A whole-number setting, or the default when missing, of another kind or fractional (reported once).</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        Read(key, JsonValueKind.Number, out var v) && v.TryGetInt32(out int i) ? i : Mistyped(key, "a whole number", defaultValue);

    /// <summary>A number setting, or the default when missing, of another kind or not finite (reported once).</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        Read(key, JsonValueKind.Number, out var v) && v.TryGetSingle(out float f) && float.IsFinite(f) ? f : Mistyped(key, "a number", defaultValue);

    /// <summary>A true/false setting, or the default when missing or of another kind (reported once).</summary>
    public bool GetBool(string key, bool defaultValue = false) =>
        Read(key, JsonValueKind.True, out var v) ? v.GetBoolean() : defaultValue;

    /// <summary>A list of strings, or empty.</summary>
    public IReadOnlyList<string> GetStrings(string key)
    {
        if (!Read(key, JsonValueKind.Array, out var v)) return Array.Empty<string>();
        var list = new List<string>();
        foreach (var item in v.EnumerateArray())
            if (item.ValueKind == JsonValueKind.String) list.Add(item.GetString()!);
        return list;
    }

    // Finds the key's value when it has the kind asked for (True stands for both booleans); otherwise reports
    // once why the default is used: a value of another kind, or a value where a group should be.
    private bool Read(string key, JsonValueKind kind, out JsonElement value)
    {
        if (_values.TryGetValue(key, out var found))
        {
            value = found.Value;
            if (KindOf(found.Value) == kind) return true;
            Warn(key, $"settings: {found.File}: \"{key}\" should be {Describe(kind)}, found {Found(found.Value)}; the default is used");
            return false;
        }
        value = default;
        for (int dot = key.LastIndexOf('.'); dot > 0; dot = key.LastIndexOf('.', dot - 1))
        {
            string group = key[..dot];
            if (!_values.TryGetValue(group, out var g)) continue;
            Warn(key, $"settings: {g.File}: \"{group}\" should be a group of settings, found {Found(g.Value)}; the default is used for \"{key}\"");
            break;
        }
        return false;
    }

    // A number that is present but does not fit the reader (3.5 for a whole number, 1e300 for a float).
    private T Mistyped<T>(string key, string expected, T defaultValue)
    {
        if (_values.TryGetValue(key, out var found) && found.Value.ValueKind == JsonValueKind.Number)
            Warn(key, $"settings: {found.File}: \"{key}\" should be {expected}, found {Found(found.Value)}; the default is used");
        return defaultValue;
    }

    private void Warn(string key, string message)
    {
        if (_warned.Add(key)) _log?.Warning(message);
    }

    private static JsonValueKind KindOf(JsonElement e) => e.ValueKind == JsonValueKind.False ? JsonValueKind.True : e.ValueKind;

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True => "true or false",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "a group of settings",
        _ => "a value",
    };

    private static string Found(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"the string \"{e.GetString()}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Array => "a list",
        _ => "null",
    };
}
