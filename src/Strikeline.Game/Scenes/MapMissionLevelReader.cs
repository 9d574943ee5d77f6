// Parses and validates the level table of a map's mission section. Format (lengths in world units):
//   "props":  [ prop, … ]   props of every level
//   "levels": [ { "levels": [n, …] (each level number in one row only), "kind": a name in the table of kinds (MissionKinds),
//                 "hintText", "objective" (the HUD's line; both default to the kind's, see MissionDefaults), "triggers": [trigger, …], "cashPacks": [p, …], "props": [prop, …],
//                 "terrorists": [e, …] (optional: this level's own terrorists' pool, see MapMissionReader)
//                 "terroristSpawns", "wayPoints", "coverPoints", "moveAndFire": [p, …] (optional: this level's
//                 own points in place of the mission's, as where the terrorists hold the ground round a bomb)
//                 and the kind's own object under the key its rules name (the hostage scene, the bomb, the
//                 guards: see the readers in Missions/<Kind>/), on a row of that kind only and required there } ]
//   trigger:  { "type": "start" | "ambush", "position": centre, "size": [x, y, z],
//               "terrorists": [pool index, …] (ambush), "armedBy": { "position", "size" } (ambush, optional:
//               the ambush stays off until this volume is entered) }
//   prop:     { "type": "fan", "position": hub, "facing": [x, y, z] (the spin axis), "diameter",
//               "speed": degrees a frame at 60 fps }
using System.Numerics;
using System.Text.Json;
using Strikeline.Game.Content;
using Strikeline.Game.Match;
using Strikeline.Game.Missions;
using Strikeline.Platform.Content;

namespace Strikeline.Game.Scenes;

/// <summary>Reader of the level table (throws ContentException naming file, JSON path and fault).</summary>
internal static class MapMissionLevelReader
{
    /// <summary>Most levels a map may number: the game's last level (a row for a later one would never be played).</summary>
    public static int MaxLevel => Match.SegmentClosures.LastLevel;

    public static void Read(JsonPathReader r, JsonElement e, string p, MapMission m, MissionDefaults defaults)
    {
        foreach (var (c, cp) in r.Array(e, p, "props")) m.Props.Add(Prop(r, c, cp));
        var seen = new Dictionary<int, string>();
        foreach (var (c, cp) in r.Array(e, p, "levels"))
        {
            r.Object(c, cp);
            var row = new MapLevel();
            foreach (var (n, np) in r.Array(c, cp, "levels"))
            {
                int level = LevelNumber(r, n, np);
                if (seen.TryGetValue(level, out var first)) throw r.Fault(np, $"level {level} is already in {first}");
                seen[level] = np;
                row.Numbers.Add(level);
            }
            if (row.Numbers.Count == 0) throw r.Fault(cp, "missing \"levels\" (at least one level number)");
            row.Kind = Kind(r, r.String(c, cp, "kind"), $"{cp}.kind");
            var shared = defaults.For(row.Kind);
            row.HintText = r.String(c, cp, "hintText", shared.HintText);
            row.Objective = r.String(c, cp, "objective", shared.Objective);
            MapMissionReader.Pool(r, c, cp, "terrorists", row.Terrorists);
            int poolSize = row.Terrorists.Count > 0 ? row.Terrorists.Count : m.Terrorists.Count;
            foreach (var (t, tp) in r.Array(c, cp, "triggers")) row.Triggers.Add(Trigger(r, t, tp, poolSize));
            MapMissionReader.Points(r, c, cp, "cashPacks", row.CashPacks, 0);
            MapMissionReader.Points(r, c, cp, "terroristSpawns", row.TerroristSpawns, 0);
            MapMissionReader.Points(r, c, cp, "wayPoints", row.WayPoints, 0);
            if (row.WayPoints.Count == 1) throw r.Fault($"{cp}.wayPoints", "needs at least 2 points, found 1");
            MapMissionReader.Points(r, c, cp, "coverPoints", row.CoverPoints, 0);
            MapMissionReader.Points(r, c, cp, "moveAndFire", row.MoveAndFire, 0);
            foreach (var (t, tp) in r.Array(c, cp, "props")) row.Props.Add(Prop(r, t, tp));
            // The kind's own object on a row of its kind only; the table's order is the order of the checks.
            foreach (var kind in MissionKinds.All)
            {
                if (kind.Kind == row.Kind) row.KindPart = kind.Rules.ReadRow(r, c, cp, defaults.For(kind.Kind).Shared);
                else if (kind.Rules.Section is string section && r.TryGet(c, section, out _))
                    throw r.Fault($"{cp}.{section}", $"only a {kind.Name} level has {kind.Rules.SectionNoun}");
            }
            m.Levels.Add(row);
        }
    }

    private static int LevelNumber(JsonPathReader r, JsonElement n, string p)
    {
        if (n.ValueKind != JsonValueKind.Number || !n.TryGetInt32(out int level)) throw r.Fault(p, $"expected a level number, found {JsonPathReader.Kind(n)}");
        if (level < 1 || level > MaxLevel) throw r.Fault(p, $"{level} is out of range 1..{MaxLevel}");
        return level;
    }

    private static MissionKind Kind(JsonPathReader r, string name, string p) =>
        MissionKinds.TryNamed(name, out var kind) ? kind.Kind : throw r.Fault(p, $"unknown kind \"{name}\"; use {MissionKinds.NameChoice}");

    private static MapTrigger Trigger(JsonPathReader r, JsonElement e, string p, int poolSize)
    {
        r.Object(e, p);
        string type = r.String(e, p, "type");
        var kind = type switch
        {
            "start" => MapTriggerKind.Start,
            "ambush" => MapTriggerKind.Ambush,
            _ => throw r.Fault($"{p}.type", $"unknown trigger \"{type}\"; use \"start\" or \"ambush\""),
        };
        var volume = Volume(r, e, p);
        var terrorists = new List<int>();
        foreach (var (c, cp) in r.Array(e, p, "terrorists"))
        {
            if (c.ValueKind != JsonValueKind.Number || !c.TryGetInt32(out int i)) throw r.Fault(cp, $"expected a pool index, found {JsonPathReader.Kind(c)}");
            if (i < 0 || i >= poolSize) throw r.Fault(cp, $"{i} is not an index of the terrorists' pool (0..{poolSize - 1})");
            terrorists.Add(i);
        }
        MapVolume? armedBy = null;
        if (r.TryGet(e, "armedBy", out var arm)) armedBy = Volume(r, r.Object(arm, $"{p}.armedBy"), $"{p}.armedBy");
        if (kind == MapTriggerKind.Start && (terrorists.Count > 0 || armedBy != null))
            throw r.Fault(p, "a start trigger takes no \"terrorists\" or \"armedBy\"");
        if (kind == MapTriggerKind.Ambush && terrorists.Count == 0) throw r.Fault(p, "missing \"terrorists\" (an ambush sends at least one)");
        return new MapTrigger(kind, volume, terrorists.ToArray(), armedBy);
    }

    /// <summary>A box volume's "position" and "size" (every side above 0).</summary>
    internal static MapVolume Volume(JsonPathReader r, JsonElement e, string p)
    {
        var size = r.Vec3(e, p, "size");
        if (!(size.X > 0 && size.Y > 0 && size.Z > 0)) throw r.Fault($"{p}.size", "every side must be greater than 0");
        return new MapVolume(r.Vec3(e, p, "position"), size);
    }

    private static MapProp Prop(JsonPathReader r, JsonElement e, string p)
    {
        r.Object(e, p);
        string type = r.String(e, p, "type");
        if (type != "fan") throw r.Fault($"{p}.type", $"unknown prop \"{type}\"; use \"fan\"");
        var facing = r.Vec3(e, p, "facing", Vector3.UnitZ);
        if (facing.LengthSquared() < 1e-6f) throw r.Fault($"{p}.facing", "must not be zero");
        return new MapProp(r.Vec3(e, p, "position"), Vector3.Normalize(facing), r.Number(e, p, "diameter", 1.2f, 0.2f, 10f),
            r.Number(e, p, "speed", 6f, -90f, 90f));
    }
}
