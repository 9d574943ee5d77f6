// The main menu's content (content/scenes/MainMenu.json), validated at load:
//   "levels": number of level buttons (1 to the game's last level, 20)
//   "experience": { "thresholds": [ascending whole numbers > 0, at least one],
//                   "badges": [a rank name per threshold] }
//   "maps": [ { "heading", "details", "unlockPrice" (whole dollars, 0 or more),
//               "picture": { "fromMap": scene name whose map file is drawn, "seed": n, "ground": "#RRGGBB" } } ]
//   "tips": [ strings shown on the loading screen; may be empty ]. A tip quotes what a match pays as
//           {name}, a value of missions.json's "reward" (see MatchRewardRules.Quote), so it says what is paid.
// Every fault is a ContentException "file: $.path: what is wrong".
using System.Text.Json;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.Content;
using Strikeline.Game.Content;

namespace Strikeline.Game.Frontend;

/// <summary>How a map's picture is made: drawn from a map file when it exists, else generated from a seed.</summary>
public sealed record MapPictureSource(string? FromMap, int Seed, Color Ground);

/// <summary>A carousel page: the map record and its picture.</summary>
public sealed record MapPage(Maps Info, MapPictureSource Picture);

/// <summary>Everything the menu's screens show that is data, not layout.</summary>
public sealed class MenuContent
{
    public const string FileName = "scenes/MainMenu.json";

    public string File = FileName;
    public int LevelCount = 1;
    public readonly List<int> XpLevels = new();
    public readonly List<string> Badges = new();
    public readonly List<MapPage> Maps = new();
    public readonly List<string> Tips = new();

    /// <summary>Reads and validates the menu's content file through the engine's resources.</summary>
    public static MenuContent Load(Engine engine)
    {
        // Through the resources: only a regular file is read, and no more than the content cap.
        var content = Parse(JsonPathReader.ReadContent(engine, FileName), FileName, MissionDefaults.Load(engine).Reward);
        // The menu's gun screen is the weapon table: a broken table is a menu that cannot be built, told as the
        // scene's failure with the table's JSON path, not found later by the screen's builder.
        _ = Armoury.WeaponCatalog.Load(engine);
        return content;
    }

    /// <summary>Parses and validates menu JSON; `file` names it in messages; the tips quote `reward` (the shipped rules when null).</summary>
    public static MenuContent Parse(string json, string file, Match.MatchRewardRules? reward = null)
    {
        using var doc = JsonPathReader.ParseDocument(json, file);
        var r = new JsonPathReader(file);
        var root = r.Object(doc.RootElement, "$");
        var c = new MenuContent { File = file, LevelCount = Whole(r, root, "$", "levels", 1, Match.SegmentClosures.LastLevel) };
        ReadExperience(r, r.Object(r.Required(root, "$", "experience"), "$.experience"), c);
        foreach (var (e, p) in r.Array(root, "$", "maps")) c.Maps.Add(ReadMap(r, r.Object(e, p), p));
        if (c.Maps.Count == 0) throw r.Fault("$.maps", "needs at least one map");
        foreach (var (e, p) in r.Array(root, "$", "tips"))
        {
            if (e.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(e.GetString()))
                throw r.Fault(p, $"expected a tip text, found {JsonPathReader.Kind(e)}");
            c.Tips.Add(Quote(r, e.GetString()!, p, reward ?? Match.MatchRewardRules.BuiltIn));
        }
        return c;
    }

    // Replaces each {name} in a tip with the reward value of that name.
    private static string Quote(JsonPathReader r, string tip, string path, Match.MatchRewardRules reward)
    {
        var text = new System.Text.StringBuilder(tip.Length);
        int at = 0;
        while (at < tip.Length)
        {
            int open = tip.IndexOf('{', at);
            if (open < 0) break;
            int close = tip.IndexOf('}', open + 1);
            if (close < 0) throw r.Fault(path, "a \"{\" without its \"}\"");
            string name = tip[(open + 1)..close];
            text.Append(tip, at, open - at).Append(reward.Quote(name) ?? throw r.Fault(path, $"\"{{{name}}}\" names no reward value; use {{victory.headShot}}, {{defeat.headShot}} or {{cashPack}}"));
            at = close + 1;
        }
        return text.Append(tip, at, tip.Length - at).ToString();
    }

    // The statistics screen indexes the badge tables by level, so a short or unordered table is refused here.
    private static void ReadExperience(JsonPathReader r, JsonElement e, MenuContent c)
    {
        const string p = "$.experience";
        foreach (var (t, tp) in r.Array(e, p, "thresholds"))
        {
            if (t.ValueKind != JsonValueKind.Number || !t.TryGetInt32(out int v) || v <= 0)
                throw r.Fault(tp, $"expected a whole number above 0, found {JsonPathReader.Kind(t)}");
            if (c.XpLevels.Count > 0 && v <= c.XpLevels[^1])
                throw r.Fault(tp, $"{v} is not above the threshold before it ({c.XpLevels[^1]})");
            c.XpLevels.Add(v);
        }
        if (c.XpLevels.Count == 0) throw r.Fault($"{p}.thresholds", "needs at least one threshold");
        foreach (var (b, bp) in r.Array(e, p, "badges"))
        {
            if (b.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(b.GetString()))
                throw r.Fault(bp, $"expected a badge name, found {JsonPathReader.Kind(b)}");
            c.Badges.Add(b.GetString()!);
        }
        if (c.Badges.Count < c.XpLevels.Count)
            throw r.Fault($"{p}.badges", $"{c.Badges.Count} badge names for {c.XpLevels.Count} thresholds; every level needs one");
    }

    private static MapPage ReadMap(JsonPathReader r, JsonElement e, string p)
    {
        var heading = r.String(e, p, "heading");
        if (heading.Trim().Length == 0) throw r.Fault($"{p}.heading", "must not be empty");
        var info = new Maps { mapHeading = heading, mapDetails = r.String(e, p, "details", ""), mapUnlockPrice = Whole(r, e, p, "unlockPrice", 0, int.MaxValue) };
        var picture = new MapPictureSource(null, 1, new Color(0.45f, 0.43f, 0.38f));
        if (r.TryGet(e, "picture", out var pic))
        {
            string pp = $"{p}.picture";
            r.Object(pic, pp);
            picture = new MapPictureSource(r.TryGet(pic, "fromMap", out _) ? r.String(pic, pp, "fromMap") : null,
                Whole(r, pic, pp, "seed", 0, int.MaxValue, 1), r.Colour(pic, pp, "ground", picture.Ground));
        }
        return new MapPage(info, picture);
    }

    private static int Whole(JsonPathReader r, JsonElement obj, string path, string name, int min, int max, int? fallback = null)
    {
        if (!r.TryGet(obj, name, out var v))
        {
            if (fallback.HasValue) return fallback.Value;
            throw r.Fault(path, $"missing \"{name}\"");
        }
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i))
            throw r.Fault($"{path}.{name}", $"expected a whole number, found {JsonPathReader.Kind(v)}");
        if (i < min || i > max) throw r.Fault($"{path}.{name}", $"{i} is out of range {min}..{max}");
        return i;
    }
}
