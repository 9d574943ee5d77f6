// What every JSON file the game reads has in common: a UTF-8 byte-order mark some editors write is
// skipped, and a key given twice in one object is found so that the reader can say so (the last value
// wins, as the parser's lookups already take it).
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Strikeline.Platform.Content;

/// <summary>Helpers for JSON files as people leave them.</summary>
public static class JsonFileText
{
    private static readonly byte[] Bom = { 0xEF, 0xBB, 0xBF };

    /// <summary>The bytes without a leading UTF-8 byte-order mark.</summary>
    public static ReadOnlyMemory<byte> WithoutBom(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Bom) ? bytes.AsMemory(Bom.Length) : bytes;

    /// <summary>The text without a leading byte-order mark.</summary>
    public static string WithoutBom(string text) => text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;

    /// <summary>JSON paths ("$.video.fieldOfView") of the keys an object gives more than once, each named once,
    /// in the order they first repeat.</summary>
    public static List<string> DuplicateKeys(JsonElement root)
    {
        var found = new List<string>();
        Walk(root, "$", found);
        return found;
    }

    private static void Walk(JsonElement e, string path, List<string> found)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            HashSet<string>? seen = null, named = null;
            foreach (var p in e.EnumerateObject())
            {
                seen ??= new HashSet<string>(StringComparer.Ordinal);
                string child = path + "." + p.Name;
                if (!seen.Add(p.Name) && (named ??= new HashSet<string>(StringComparer.Ordinal)).Add(p.Name)) found.Add(child);
                Walk(p.Value, child, found);
            }
        }
        else if (e.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var item in e.EnumerateArray()) Walk(item, $"{path}[{i++}]", found);
        }
    }

    /// <summary>A mutable copy of the element in which the last of a repeated key's values stands (a node
    /// parsed straight from such text would throw when the object is first read).</summary>
    public static JsonNode? ToNode(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var obj = new JsonObject();
                foreach (var p in e.EnumerateObject()) obj[p.Name] = ToNode(p.Value);
                return obj;
            case JsonValueKind.Array:
                var array = new JsonArray();
                foreach (var item in e.EnumerateArray()) array.Add(ToNode(item));
                return array;
            case JsonValueKind.Null:
                return null;
            default:
                return JsonValue.Create(e.Clone());
        }
    }
}
