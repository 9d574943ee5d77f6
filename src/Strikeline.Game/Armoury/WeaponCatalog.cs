// Reads content/weapons.json: the store's weapon names, prices and statistics, validated so that a
// broken file names the file, the JSON path and the fault.
using System.Text.Json;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Armoury;

/// <summary>Loads and checks the weapon list.</summary>
public static class WeaponCatalog
{
    /// <summary>Path of the list inside the content folder.</summary>
    public const string File = "weapons.json";

    /// <summary>Kinds the first-person view and the sounds know.</summary>
    public static readonly string[] Kinds = { "pistol", "smg", "shotgun", "rifle", "sniper", "lmg" };

    /// <summary>Reads the list through the engine's resources; throws ContentException on a missing or broken file.</summary>
    public static IReadOnlyList<WeaponInfo> Load(Engine engine) => Parse(JsonPathReader.ReadContent(engine, File), File);

    /// <summary>Parses and validates the list; `file` names it in messages.</summary>
    public static IReadOnlyList<WeaponInfo> Parse(string json, string file)
    {
        using (var doc = JsonPathReader.ParseDocument(json, file))
        {
            var r = new JsonPathReader(file);
            var root = r.Object(doc.RootElement, "$");
            r.Required(root, "$", "weapons");
            var list = new List<WeaponInfo>();
            var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            foreach (var (item, path) in r.Array(root, "$", "weapons"))
            {
                r.Object(item, path);
                string name = r.String(item, path, "name").Trim();
                if (name.Length == 0) throw r.Fault($"{path}.name", "is empty");
                if (!names.Add(name)) throw r.Fault($"{path}.name", $"\"{name}\" is listed twice");
                string kind = r.String(item, path, "kind");
                if (Array.IndexOf(Kinds, kind) < 0) throw r.Fault($"{path}.kind", $"\"{kind}\" is not one of {string.Join(", ", Kinds)}");
                float price = r.Number(item, path, "price", min: 0, max: 1_000_000);
                if (price != MathF.Floor(price)) throw r.Fault($"{path}.price", "must be a whole number of dollars");
                float clip = r.Number(item, path, "clip", min: 1, max: 500);
                if (clip != MathF.Floor(clip)) throw r.Fault($"{path}.clip", "must be a whole number of rounds");
                list.Add(new WeaponInfo(name, kind, (int)price, (int)clip,
                    r.Number(item, path, "damage", min: 0.1f, max: 1000),
                    r.Number(item, path, "fireRate", min: 0.1f, max: 50),
                    r.Number(item, path, "spread", min: 0, max: 0.1f)));
            }
            if (list.Count < 2) throw r.Fault("$.weapons", $"needs at least 2 weapons, found {list.Count}");
            if (list.Count > 9) throw r.Fault("$.weapons", $"the player carries at most 9 weapons, found {list.Count}");
            return list;
        }
    }
}
