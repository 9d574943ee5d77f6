// The keys of the user settings file, each with its kind, its limits and where it lives in the model:
// one table that reading, validating and writing all go through.
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Strikeline.Game.Preferences;

/// <summary>One key of the file.</summary>
internal abstract class SettingKey
{
    protected SettingKey(string path) => Path = path;

    /// <summary>Dotted path ("audio.music").</summary>
    public string Path { get; }

    /// <summary>Reads the value into the model; a value that does not fit is reported through `warn` and the default kept.</summary>
    public abstract void Read(JsonNode? node, UserSettings into, Action<string> warn);

    /// <summary>The model's value as JSON.</summary>
    public abstract JsonNode? Write(UserSettings from);

    /// <summary>
    /// Words for the end of a warning. Objects and lists are named by kind so a large one does not
    /// fill the message; numbers, true and false fall to the last arm and appear as written in
    /// JSON.
    /// </summary>
    protected static string Found(JsonNode? n) => n switch
    {
        null => "null",
        JsonObject => "a group of settings",
        JsonArray => "a list",
        JsonValue v when v.GetValueKind() == JsonValueKind.String => $"the string \"{v.GetValue<string>()}\"",
        _ => n.ToJsonString(),
    };

    /// <summary>
    /// The kind is tested first, so the string "0.5" is not taken for a number. A literal too large
    /// for a double, such as 1e999, can parse as infinity, which the finite test refuses.
    /// </summary>
    protected static bool TryNumber(JsonNode? n, out double d)
    {
        d = 0;
        return n is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out d) && double.IsFinite(d);
    }
}

/// <summary>
/// Read expects `into` to hold the defaults still: the "default" its warning names is just the
/// value `get` finds there.
/// </summary>
internal sealed class FloatKey(string path, float min, float max, Func<UserSettings, float> get, Action<UserSettings, float> set) : SettingKey(path)
{
    public override void Read(JsonNode? node, UserSettings into, Action<string> warn)
    {
        string range = $"a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}";
        string def = get(into).ToString(CultureInfo.InvariantCulture);
        if (!TryNumber(node, out double d)) { warn($"\"{Path}\" should be {range}, found {Found(node)}; the default {def} is used"); return; }
        // Out-of-range values are refused, not clamped: with limits 0 to 1, a 1.2 in the file
        // leaves the model's value alone. The test runs on the double, before it is narrowed to
        // float.
        if (d < min || d > max) { warn($"\"{Path}\" is {d.ToString(CultureInfo.InvariantCulture)}, outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}; the default {def} is used"); return; }
        set(into, (float)d);
    }

    /// <summary>
    /// Four decimals keep the file short: 0.123456 is written as 0.1235, so a reload can differ
    /// slightly from the value in memory.
    /// </summary>
    public override JsonNode? Write(UserSettings from) => JsonValue.Create(MathF.Round(get(from), 4));
}

/// <summary>
/// When `allowed` is given it alone decides what fits, and `min` and `max` are ignored.
/// </summary>
internal sealed class IntKey(string path, int min, int max, Func<UserSettings, int> get, Action<UserSettings, int> set, int[]? allowed = null) : SettingKey(path)
{
    public override void Read(JsonNode? node, UserSettings into, Action<string> warn)
    {
        string def = get(into).ToString(CultureInfo.InvariantCulture);
        // Wholeness is judged by value, not spelling: 60.0 passes as 60, 60.5 does not.
        if (!TryNumber(node, out double d) || d != Math.Floor(d)) { warn($"\"{Path}\" should be a whole number, found {Found(node)}; the default {def} is used"); return; }
        // The clamp keeps the cast within int for the list lookup, and `d == (int)d` then refuses
        // a number that was clamped. With a list of 0, 30 and 60, 60 is found and 45 is not.
        bool fits = allowed != null ? Array.IndexOf(allowed, (int)Math.Clamp(d, int.MinValue, int.MaxValue)) >= 0 && d == (int)d : d >= min && d <= max;
        if (!fits)
        {
            string want = allowed != null ? "one of " + string.Join(", ", allowed) : $"{min} to {max}";
            warn($"\"{Path}\" is {d.ToString(CultureInfo.InvariantCulture)}, not {want}; the default {def} is used");
            return;
        }
        set(into, (int)d);
    }

    public override JsonNode? Write(UserSettings from) => JsonValue.Create(get(from));
}

internal sealed class BoolKey(string path, Func<UserSettings, bool> get, Action<UserSettings, bool> set) : SettingKey(path)
{
    public override void Read(JsonNode? node, UserSettings into, Action<string> warn)
    {
        // `or` joins the two kinds into one pattern, so the JsonValue test guards both. The number
        // 1 and the string "true" end in the warning.
        if (node is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False) { set(into, v.GetValue<bool>()); return; }
        warn($"\"{Path}\" should be true or false, found {Found(node)}; the default {(get(into) ? "true" : "false")} is used");
    }

    public override JsonNode? Write(UserSettings from) => JsonValue.Create(get(from));
}

internal sealed class ChoiceKey<T>(string path, Func<UserSettings, T> get, Action<UserSettings, T> set) : SettingKey(path) where T : struct, Enum
{
    /// <summary>
    /// Lowers only the first letter: KeyboardMouse becomes "keyboardMouse". Read and Write share
    /// this spelling, so renaming an enum member makes files with the old name fall back to the
    /// default.
    /// </summary>
    public static string Spell(T value)
    {
        string n = value.ToString();
        return char.ToLowerInvariant(n[0]) + n[1..];
    }

    public override void Read(JsonNode? node, UserSettings into, Action<string> warn)
    {
        string names = string.Join(", ", Enum.GetValues<T>().Select(v => "\"" + Spell(v) + "\""));
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String)
        {
            string s = v.GetValue<string>();
            // Compares names instead of parsing the enum, so "HARD" matches Hard but a numeric
            // string such as "2" does not.
            foreach (var c in Enum.GetValues<T>())
                if (string.Equals(Spell(c), s, StringComparison.OrdinalIgnoreCase)) { set(into, c); return; }
        }
        // Reached by nodes that are not strings as well as by unknown names.
        warn($"\"{Path}\" should be one of {names}, found {Found(node)}; the default \"{Spell(get(into))}\" is used");
    }

    public override JsonNode? Write(UserSettings from) => JsonValue.Create(Spell(get(from)));
}
