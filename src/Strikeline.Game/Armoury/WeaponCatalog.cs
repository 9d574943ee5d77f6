// Reads content/weapons.json, the one weapon table: every row is a store entry and the gun the player
// carries as that weapon number. Validated so that a broken file names the file, the JSON path and the fault.
using System.Text.Json;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Game.Content;
using Strikeline.Platform.Content;

namespace Strikeline.Game.Armoury;

/// <summary>Loads and checks the weapon table.</summary>
public static class WeaponCatalog
{
    /// <summary>Path of the table inside the content folder.</summary>
    public const string File = "weapons.json";

    /// <summary>Kinds the store draws a picture for.</summary>
    public static readonly string[] Kinds = { "pistol", "smg", "shotgun", "rifle", "sniper", "lmg" };

    /// <summary>Reads the table through the engine's resources; throws ContentException on a missing, broken or oversize file.</summary>
    public static IReadOnlyList<WeaponInfo> Load(Engine engine) => Parse(JsonPathReader.ReadContent(engine, File), File);

    /// <summary>The loadout a match starts with when no table is read; equal to the shipped file's.</summary>
    public static IReadOnlyList<int> BuiltInLoadout { get; } = new[] { 0, 5 };

    /// <summary>Reads the file's "loadout" through the engine's resources; throws ContentException when missing or broken.</summary>
    public static IReadOnlyList<int> Loadout(Engine engine) => ParseLoadout(JsonPathReader.ReadContent(engine, File), File);

    /// <summary>The weapon numbers a match starts with owned, the last in hand: "loadout": { "owned": [n, …] },
    /// each a weapon of the table, none twice.</summary>
    public static IReadOnlyList<int> ParseLoadout(string json, string file)
    {
        int count = Parse(json, file).Count;
        using var doc = JsonPathReader.ParseDocument(json, file);
        var r = new JsonPathReader(file);
        var loadout = r.Object(r.Required(doc.RootElement, "$", "loadout"), "$.loadout");
        r.Required(loadout, "$.loadout", "owned");
        var owned = new List<int>();
        foreach (var (n, p) in r.Array(loadout, "$.loadout", "owned"))
        {
            if (n.ValueKind != JsonValueKind.Number || !n.TryGetInt32(out int i)) throw r.Fault(p, $"expected a weapon number, found {JsonPathReader.Kind(n)}");
            if (i < 0 || i >= count) throw r.Fault(p, $"{i} is not a weapon number (0..{count - 1})");
            if (owned.Contains(i)) throw r.Fault(p, $"weapon {i} is listed twice");
            owned.Add(i);
        }
        if (owned.Count == 0) throw r.Fault("$.loadout.owned", "needs at least one weapon");
        return owned;
    }

    /// <summary>The guns of a table, in weapon-number order, for arming a player.</summary>
    public static WeaponTuning[] Guns(IReadOnlyList<WeaponInfo> table)
    {
        var guns = new WeaponTuning[table.Count];
        for (int i = 0; i < guns.Length; i++) guns[i] = table[i].Gun;
        return guns;
    }

    /// <summary>Parses and validates the table; `file` names it in messages.</summary>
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
                int price = Whole(r, item, path, "price", 0, 1_000_000, "dollars");
                r.Required(item, path, "automatic");
                var gun = new WeaponTuning
                {
                    Name = name,
                    Number = list.Count,
                    Clip = Whole(r, item, path, "clip", 1, 500, "rounds"),
                    Reserve = Whole(r, item, path, "reserve", 0, 10_000, "rounds"),
                    Damage = Whole(r, item, path, "damage", 1, 1000, "hit points"),
                    FireRate = r.Number(item, path, "fireRate", min: 0.1f, max: 50),
                    Spread = r.Number(item, path, "spread", min: 0, max: 0.1f),
                    Automatic = r.Bool(item, path, "automatic", fallback: false),
                    Pellets = Whole(r, item, path, "pellets", 1, 20, "bullets", fallback: 1),
                    ReloadTime = r.Number(item, path, "reloadTime", min: 0.1f, max: 10),
                    ZoomFov = r.Number(item, path, "zoomFov", min: 5, max: 90),
                    ZoomSensitivity = r.Number(item, path, "zoomSensitivity", min: 0.05f, max: 1),
                    Kick = r.Number(item, path, "kick", min: 0, max: 20),
                    RecoilPattern = Pattern(r, item, path),
                    RecoilReset = r.Number(item, path, "recoilReset", 0.4f, 0.05f, 5),
                    SpreadMove = r.Number(item, path, "spreadMove", 0.03f, 0, 0.2f),
                    SpreadJump = r.Number(item, path, "spreadJump", 0.06f, 0, 0.3f),
                    SpreadPerShot = r.Number(item, path, "spreadPerShot", 0.004f, 0, 0.05f),
                    SpreadMax = r.Number(item, path, "spreadMax", 0.03f, 0, 0.2f),
                    SpreadRecovery = r.Number(item, path, "spreadRecovery", 0.06f, 0, 10),
                    CrouchSpread = r.Number(item, path, "crouchSpread", 0.7f, 0.1f, 1),
                    Sound = Named<WeaponSound>(r, item, path, "sound"),
                    Model = Named<GunModel>(r, item, path, "model"),
                };
                list.Add(new WeaponInfo(kind, price, gun));
            }
            if (list.Count < 2) throw r.Fault("$.weapons", $"needs at least 2 weapons, found {list.Count}");
            if (list.Count > 9) throw r.Fault("$.weapons", $"the player carries at most 9 weapons, found {list.Count}");
            return list;
        }
    }

    // "recoilPattern": [[sideways, upward], ...] factors of the kick per shot of a string; none is a straight climb.
    private static System.Numerics.Vector2[] Pattern(JsonPathReader r, JsonElement item, string path)
    {
        var pattern = new List<System.Numerics.Vector2>();
        foreach (var (step, at) in r.Array(item, path, "recoilPattern"))
        {
            if (step.ValueKind != JsonValueKind.Array || step.GetArrayLength() != 2)
                throw r.Fault(at, $"expected [sideways, upward], found {JsonPathReader.Kind(step)}");
            float side = Factor(r, step[0], at), up = Factor(r, step[1], at);
            pattern.Add(new System.Numerics.Vector2(side, up));
        }
        if (pattern.Count > 64) throw r.Fault($"{path}.recoilPattern", $"at most 64 shots, found {pattern.Count}");
        return pattern.ToArray();
    }

    private static float Factor(JsonPathReader r, JsonElement v, string at)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
            throw r.Fault(at, $"expected a number, found {JsonPathReader.Kind(v)}");
        if (f < -5f || f > 5f) throw r.Fault(at, $"{f} is out of range -5..5");
        return f;
    }

    private static int Whole(JsonPathReader r, JsonElement item, string path, string name, int min, int max, string unit, int? fallback = null)
    {
        float v = r.Number(item, path, name, fallback, min, max);
        if (v != MathF.Floor(v)) throw r.Fault($"{path}.{name}", $"must be a whole number of {unit}");
        return (int)v;
    }

    // Names are written in lower case in the file ("rifle", "marksman").
    private static T Named<T>(JsonPathReader r, JsonElement item, string path, string name) where T : struct, Enum
    {
        string s = r.String(item, path, name);
        foreach (var value in Enum.GetValues<T>())
            if (string.Equals(value.ToString(), s, StringComparison.OrdinalIgnoreCase)) return value;
        var known = string.Join(", ", Enum.GetNames<T>()).ToLowerInvariant();
        throw r.Fault($"{path}.{name}", $"\"{s}\" is not one of {known}");
    }
}
