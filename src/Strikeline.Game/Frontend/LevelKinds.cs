// The kind of mission each level of a map plays, read from the level table of the map's content file
// ("mission" → "levels" → { "levels": [n, …], "kind" }), so the menu names what a level button starts.
// A level the table does not name plays elimination; a map file that is missing or unreadable names
// no kinds at all (the menu then leaves the kind out rather than guess).
using System.Text.Json;
using Strikeline.Game.Content;
using Strikeline.Game.Match;
using Strikeline.Game.Missions;
using Strikeline.Platform.Content;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Frontend;

/// <summary>Level number → mission kind for one map.</summary>
public sealed class LevelKinds
{
    private readonly Dictionary<int, MissionKind> _named = new();

    /// <summary>True when the map's level table was read.</summary>
    public bool Known { get; private set; }

    /// <summary>The kind of a level, or null when the table could not be read.</summary>
    public MissionKind? KindOf(int level) =>
        !Known ? null : _named.TryGetValue(level, out var kind) ? kind : MissionKind.Elimination;

    /// <summary>Reads content/scenes/&lt;scene&gt;.json; a fault is logged once and leaves the kinds unknown.</summary>
    public static LevelKinds Load(Engine engine, string scene)
    {
        string file = $"scenes/{scene}.json";
        try { return Parse(JsonPathReader.ReadContent(engine, file), file); }
        catch (ContentException ex)
        {
            engine.Log.Warning($"level kinds: {ex.Message}; the menu shows no mission kinds");
            return new LevelKinds();
        }
    }

    /// <summary>Reads the kinds out of map JSON (throws ContentException on a broken table).</summary>
    public static LevelKinds Parse(string json, string file)
    {
        var kinds = new LevelKinds();
        using var doc = JsonPathReader.ParseDocument(json, file);
        var r = new JsonPathReader(file);
        var root = r.Object(doc.RootElement, "$");
        if (r.TryGet(root, "mission", out var mission) && r.TryGet(r.Object(mission, "$.mission"), "levels", out _))
        {
            foreach (var (row, p) in r.Array(mission, "$.mission", "levels"))
            {
                r.Object(row, p);
                string name = r.String(row, p, "kind");
                if (!MissionKinds.TryNamed(name, out var entry)) throw r.Fault($"{p}.kind", $"unknown mission kind \"{name}\"");
                var kind = entry.Kind;
                foreach (var (n, np) in r.Array(row, p, "levels"))
                {
                    if (n.ValueKind != JsonValueKind.Number || !n.TryGetInt32(out int level)) throw r.Fault(np, "expected a level number");
                    kinds._named[level] = kind;
                }
            }
        }
        kinds.Known = true;
        return kinds;
    }
}
