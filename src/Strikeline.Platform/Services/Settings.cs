// Game settings: content/settings.json overlaid by the user's settings file. Keys are dotted paths
// ("links.storePage"); a broken file is reported with its name and position and the rest still loads.
using System.Text.Json;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Services;

/// <summary>Read-only settings merged from the game's file and the user's override.</summary>
public sealed class Settings
{
    private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);

    /// <summary>Settings with nothing in them (every read returns its default).</summary>
    public Settings() { }

    /// <summary>Loads the game's settings and then the user's override on top; problems go to the log.</summary>
    public static Settings Load(string? gameFile, string? userFile, Log? log)
    {
        var s = new Settings();
        if (gameFile != null) s.Merge(gameFile, log, required: true);
        if (userFile != null) s.Merge(userFile, log, required: false);
        return s;
    }

    /// <summary>Parses settings from JSON text (tests); throws ContentException on malformed text.</summary>
    public static Settings FromJson(string json, string name = "settings")
    {
        var s = new Settings();
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new ContentException($"{name}: $: expected an object");
            s.Flatten("", doc.RootElement);
        }
        catch (JsonException ex) { throw new ContentException($"{name}: line {ex.LineNumber + 1}: {ex.Message}", ex); }
        return s;
    }

    private void Merge(string file, Log? log, bool required)
    {
        if (!File.Exists(file))
        {
            if (required) log?.Warning($"settings: {file} is missing; built-in defaults apply");
            return;
        }
        try
        {
            var other = FromJson(File.ReadAllText(file), file);
            foreach (var (k, v) in other._values) _values[k] = v;
        }
        catch (ContentException ex) { log?.Error($"settings: {ex.Message}; the file is ignored"); }
        catch (IOException ex) { log?.Error($"settings: {file} cannot be read ({ex.Message}); the file is ignored"); }
    }

    private void Flatten(string prefix, JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in e.EnumerateObject()) Flatten(prefix.Length == 0 ? p.Name : prefix + "." + p.Name, p.Value);
            return;
        }
        _values[prefix] = e.Clone();
    }

    /// <summary>Every value whose key starts with `prefix`, as raw JSON text, sorted by key (a recording keeps these).</summary>
    public SortedDictionary<string, string> RawValues(string prefix)
    {
        var d = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in _values)
            if (k.StartsWith(prefix, StringComparison.Ordinal)) d[k] = v.GetRawText();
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
                _values[k] = doc.RootElement.Clone();
            }
            catch (JsonException ex) { throw new ContentException($"setting {k}: {ex.Message}", ex); }
        }
    }

    /// <summary>True when a value exists at the path.</summary>
    public bool Has(string key) => _values.ContainsKey(key);

    /// <summary>A string setting, or the default when missing or not a string.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) ? f : defaultValue;

    public bool GetBool(string key, bool defaultValue = false) =>
        _values.TryGetValue(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : defaultValue;

    /// <summary>A list of strings, or empty.</summary>
    public IReadOnlyList<string> GetStrings(string key)
    {
        if (!_values.TryGetValue(key, out var v) || v.ValueKind != JsonValueKind.Array) return Array.Empty<string>();
        var list = new List<string>();
        foreach (var item in v.EnumerateArray())
            if (item.ValueKind == JsonValueKind.String) list.Add(item.GetString()!);
        return list;
    }
}
