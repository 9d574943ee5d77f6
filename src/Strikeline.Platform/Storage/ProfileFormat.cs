// The profile file's JSON: {"format": N, "entries": {"Key": {"int"|"float"|"string": value}}}. Reading
// never throws: any shape other than that is reported as corrupt with the reason.
using System.Text.Json;
using Strikeline.Platform.Content;

namespace Strikeline.Platform.Storage;

/// <summary>Reads and writes the profile file format.</summary>
internal static class ProfileFormat
{
    /// <summary>What a read found.</summary>
    public enum Outcome { Ok, Corrupt, Newer }

    /// <summary>Reads a file's bytes into `into`. Ok leaves unusable entries out and names them in `badKeys`;
    /// Corrupt gives the reason and leaves `into` empty; Newer reads nothing. A leading byte-order mark is
    /// skipped; keys given twice are named in `duplicates` (JSON paths) and the last value stands.</summary>
    public static Outcome Parse(byte[] bytes, int formatVersion, Dictionary<string, ProfileEntry> into, List<string> badKeys, out string reason,
        List<string>? duplicates = null)
    {
        into.Clear();
        badKeys.Clear();
        duplicates?.Clear();
        reason = "";
        var text = JsonFileText.WithoutBom(bytes);
        if (text.Length == 0) { reason = "the file is empty"; return Outcome.Corrupt; }
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            duplicates?.AddRange(JsonFileText.DuplicateKeys(root));
            if (root.ValueKind != JsonValueKind.Object) { reason = $"the file holds {Kind(root)}, not an object"; return Outcome.Corrupt; }
            if (!root.TryGetProperty("format", out var fmt)) { reason = "\"format\" is missing"; return Outcome.Corrupt; }
            if (fmt.ValueKind != JsonValueKind.Number || !fmt.TryGetInt32(out int version) || version < 1)
            {
                reason = $"\"format\" is {Kind(fmt)}, not a version number";
                return Outcome.Corrupt;
            }
            if (version > formatVersion) return Outcome.Newer;
            if (!root.TryGetProperty("entries", out var entries)) { reason = "\"entries\" is missing"; return Outcome.Corrupt; }
            if (entries.ValueKind != JsonValueKind.Object) { reason = $"\"entries\" is {Kind(entries)}, not an object"; return Outcome.Corrupt; }
            foreach (var p in entries.EnumerateObject())
            {
                if (TryReadEntry(p.Value, out var entry)) { into[p.Name] = entry; badKeys.Remove(p.Name); }
                else if (!badKeys.Contains(p.Name)) { badKeys.Add(p.Name); into.Remove(p.Name); }
            }
            return Outcome.Ok;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            into.Clear();
            badKeys.Clear();
            reason = $"not valid JSON: {ex.Message}";
            return Outcome.Corrupt;
        }
    }

    /// <summary>
    /// Tries "int", "float" and "string" in that order and takes the first usable one: {"int": 3.5,
    /// "float": 2} gives the float 2, and {"int": 3.5} alone is refused.
    /// </summary>
    private static bool TryReadEntry(JsonElement v, out ProfileEntry entry)
    {
        entry = default;
        if (v.ValueKind != JsonValueKind.Object) return false;
        if (v.TryGetProperty("int", out var i) && i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out int iv))
        {
            entry = new(ProfileKind.Int, iv, 0f, null);
            return true;
        }
        // The finite test matters because 1e300 can parse as infinity instead of failing.
        if (v.TryGetProperty("float", out var f) && f.ValueKind == JsonValueKind.Number && f.TryGetSingle(out float fv) && float.IsFinite(fv))
        {
            entry = new(ProfileKind.Float, 0, fv, null);
            return true;
        }
        if (v.TryGetProperty("string", out var s) && s.ValueKind == JsonValueKind.String)
        {
            entry = new(ProfileKind.String, 0, 0f, s.GetString());
            return true;
        }
        return false;
    }

    private static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => "null",
    };

    /// <summary>The file's bytes for a set of entries, keys in ordinal order.</summary>
    public static byte[] Serialize(Dictionary<string, ProfileEntry> entries, int formatVersion)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        // The writer's own block must end before the buffer is read, since disposing it flushes
        // the last bytes.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", formatVersion);
            w.WriteStartObject("entries");
            // Sorting makes equal sets of entries give equal bytes, whatever order the dictionary
            // yields them in.
            foreach (var (k, e) in entries.OrderBy(static p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(k);
                switch (e.Kind)
                {
                    case ProfileKind.Int: w.WriteNumber("int", e.I); break;
                    // WriteNumber throws on NaN and infinity, so float entries must be finite by
                    // the time they get here.
                    case ProfileKind.Float: w.WriteNumber("float", e.F); break;
                    default: w.WriteString("string", e.S); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}
