// Typed reads from a JSON element that report the file, the JSON path and the fault when a value is wrong.
using System.Numerics;
using System.Text.Json;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.Content;

namespace Strikeline.Game.Content;

/// <summary>Validating accessors for content files; every failure is a ContentException "file: $.path: fault".</summary>
internal readonly struct JsonPathReader
{
    /// <summary>
    /// The name is only a label for fault messages; nothing is opened here. A default instance
    /// skips this constructor, so its messages would start without a file name.
    /// </summary>
    public JsonPathReader(string file) => File = file;

    /// <summary>Parses content JSON (comments and trailing commas allowed); a syntax error names the file and line.
    /// A key given twice in one object is refused with its JSON path: which of the two the author meant is not
    /// for the game to guess in its own content.</summary>
    public static JsonDocument ParseDocument(string json, string file)
    {
        // The caller owns the returned document and must keep it undisposed while reading, because
        // every JsonElement handed out is a view into it.
        JsonDocument doc;
        try { doc = JsonDocument.Parse(JsonFileText.WithoutBom(json), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException ex) { throw new ContentException($"{file}: line {(ex.LineNumber ?? 0) + 1}: not valid JSON ({ex.Message})", ex); }
        // JsonDocument accepts repeated keys and TryGetProperty would quietly return the last one,
        // so they have to be looked for separately.
        var twice = JsonFileText.DuplicateKeys(doc.RootElement);
        if (twice.Count == 0) return doc;
        // No caller receives the document on this path, so it is released here before the throw.
        doc.Dispose();
        throw new ContentException($"{file}: {twice[0]}: the key is given more than once");
    }

    /// <summary>Reads a content file through the engine's resources; throws ContentException when it is missing,
    /// unreadable or over the size cap.</summary>
    public static string ReadContent(Engine engine, string file) =>
        engine.Platform.Resources.ReadContent(file);

    public string File { get; }

    /// <summary>
    /// Builds the exception without throwing it; callers write "throw Fault(...)", which lets the
    /// compiler see that the branch ends.
    /// </summary>
    public ContentException Fault(string path, string message) => new($"{File}: {path}: {message}");

    public JsonElement Object(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Fault(path, $"expected an object, found {Kind(e)}");
        return e;
    }

    /// <summary>
    /// An explicit null counts as absent, so "key": null takes the fallback or raises the "missing"
    /// fault. The element must already be an object, since TryGetProperty throws
    /// InvalidOperationException on other kinds; check it with Object first.
    /// </summary>
    public bool TryGet(JsonElement obj, string name, out JsonElement value) => obj.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;

    public JsonElement Required(JsonElement obj, string path, string name)
    {
        // The fault names the parent's path, as the key has none of its own; faults about a wrong
        // value use path.name instead.
        if (!TryGet(obj, name, out var v)) throw Fault(path, $"missing \"{name}\"");
        return v;
    }

    /// <summary>
    /// Runs lazily: a value that is not an array is reported when enumeration starts, not at the
    /// call. An absent array yields nothing. With path "$" and name "items" the first item's path
    /// is "$.items[0]".
    /// </summary>
    public IEnumerable<(JsonElement Item, string Path)> Array(JsonElement obj, string path, string name)
    {
        if (!TryGet(obj, name, out var v)) yield break;
        if (v.ValueKind != JsonValueKind.Array) throw Fault($"{path}.{name}", $"expected an array, found {Kind(v)}");
        int i = 0;
        foreach (var item in v.EnumerateArray()) yield return (item, $"{path}.{name}[{i++}]");
    }

    /// <summary>
    /// Without a fallback the key is required. The fallback is returned as given, without the range
    /// check.
    /// </summary>
    public float Number(JsonElement obj, string path, string name, float? fallback = null, float min = float.MinValue, float max = float.MaxValue)
    {
        if (!TryGet(obj, name, out var v))
        {
            if (fallback.HasValue) return fallback.Value;
            throw Fault(path, $"missing \"{name}\"");
        }
        // The kind is tested first because TryGetSingle throws on anything but a number. A literal
        // such as 1e400 can come back as infinity, which IsFinite refuses.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
            throw Fault($"{path}.{name}", $"expected a number, found {Kind(v)}");
        // Both bounds are inclusive.
        if (f < min || f > max) throw Fault($"{path}.{name}", $"{f} is out of range {min}..{max}");
        return f;
    }

    /// <summary>
    /// A null fallback makes the key required, while an empty one is a valid default. Empty strings
    /// in the content are accepted.
    /// </summary>
    public string String(JsonElement obj, string path, string name, string? fallback = null)
    {
        if (!TryGet(obj, name, out var v))
        {
            if (fallback != null) return fallback;
            throw Fault(path, $"missing \"{name}\"");
        }
        if (v.ValueKind != JsonValueKind.String) throw Fault($"{path}.{name}", $"expected a string, found {Kind(v)}");
        return v.GetString()!;
    }

    public bool Bool(JsonElement obj, string path, string name, bool fallback)
    {
        if (!TryGet(obj, name, out var v)) return fallback;
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Fault($"{path}.{name}", $"expected true or false, found {Kind(v)}");
        return v.GetBoolean();
    }

    public Vector3 Vec3(JsonElement obj, string path, string name, Vector3? fallback = null)
    {
        if (!TryGet(obj, name, out var v))
        {
            if (fallback.HasValue) return fallback.Value;
            throw Fault(path, $"missing \"{name}\"");
        }
        return Vec3(v, $"{path}.{name}");
    }

    public Vector3 Vec3(JsonElement v, string path)
    {
        // Testing for exactly three elements also keeps the index into f within bounds below.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3) throw Fault(path, $"expected [x, y, z], found {Kind(v)}");
        Span<float> f = stackalloc float[3];
        int i = 0;
        foreach (var c in v.EnumerateArray())
        {
            // A bad component is reported by its index, so a wrong y gives "[1]" after the path.
            if (c.ValueKind != JsonValueKind.Number || !c.TryGetSingle(out f[i]) || !float.IsFinite(f[i]))
                throw Fault($"{path}[{i}]", $"expected a number, found {Kind(c)}");
            i++;
        }
        return new Vector3(f[0], f[1], f[2]);
    }

    public Color Colour(JsonElement obj, string path, string name, Color fallback)
    {
        if (!TryGet(obj, name, out var v)) return fallback;
        // The kind test must stay first, as GetString throws on numbers, objects and arrays.
        if (v.ValueKind != JsonValueKind.String || !Color.TryParseHex(v.GetString()!, out var c))
            throw Fault($"{path}.{name}", $"expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", found {Describe(v)}");
        return c;
    }

    /// <summary>
    /// Numbers are quoted as written in the content, not as converted, so the text can be searched
    /// for. The last arm also covers an undefined element.
    /// </summary>
    public static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => $"the string \"{Trim(e.GetString()!)}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        _ => "null",
    };

    private static string Describe(JsonElement e) => Kind(e);

    /// <summary>
    /// Keeps a long string from flooding the message: 41 characters become the first 40 and an
    /// ellipsis.
    /// </summary>
    private static string Trim(string s) => s.Length > 40 ? s[..40] + "…" : s;
}
