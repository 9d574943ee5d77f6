// Dotted paths ("video.fieldOfView") into a JSON tree: finding a node and putting one, making the
// objects on the way.
using System.Text.Json.Nodes;

namespace Strikeline.Game.Preferences;

internal static class JsonDotPath
{
    /// <summary>The node at `path`, or false when a part of the way is missing or not an object.</summary>
    public static bool TryFind(JsonObject root, string path, out JsonNode? node)
    {
        node = root;
        foreach (var part in path.Split('.'))
            if (node is not JsonObject obj || !obj.TryGetPropertyValue(part, out node)) { node = null; return false; }
        return true;
    }

    /// <summary>Sets the node at `path`, replacing whatever is not an object on the way.</summary>
    public static void Put(JsonObject root, string path, JsonNode? value)
    {
        var parts = path.Split('.');
        var obj = root;
        for (int i = 0; i < parts.Length - 1; i++)
        {
            if (obj[parts[i]] is not JsonObject next) { next = new JsonObject(); obj[parts[i]] = next; }
            obj = next;
        }
        obj[parts[^1]] = value;
    }
}
