// Parses and validates the level table of a map's mission section. Format (lengths in world units):
//   "props":  [ prop, … ]   props of every level
//   "levels": [ { "levels": [n, …] (each level number in one row only), "kind": "elimination" | "hostage" | "bomb" | "stationary",
//                 "hintText", "objective" (the HUD's line; both default to the kind's, see MissionDefaults), "triggers": [trigger, …], "cashPacks": [p, …], "props": [prop, …],
//                 "hostage": scene (a hostage level only, and required there),
//                 "bomb": { "position", "yaw", "triggerSize": [x, y, z], "totalBombTime" } (a bomb level only, and required there),
//                 "terrorists": [e, …] (optional: this level's own terrorists' pool, see MapMissionReader)
//                 "terroristSpawns", "wayPoints", "coverPoints", "moveAndFire": [p, …] (optional: this level's
//                 own points in place of the mission's, as where the terrorists hold the ground round a bomb)
//                 "stationary": guards (a stationary level only, and required there; see MapStationaryReader) } ]
//   trigger:  { "type": "start" | "ambush", "position": centre, "size": [x, y, z],
//               "terrorists": [pool index, …] (ambush), "armedBy": { "position", "size" } (ambush, optional:
//               the ambush stays off until this volume is entered) }
//   prop:     { "type": "fan", "position": hub, "facing": [x, y, z] (the spin axis), "diameter",
//               "speed": degrees a frame at 60 fps }
//   scene:    { "hostages": [p, …], "flames": [[x, y, z], …] (ignition order), "molotov": { "position", "mass" },
//               "pipe": { "start", "end", "diameter", "pieces": 3..8 }, "trigger": { "position", "size" },
//               "countdown": seconds, "countdownText" }
// A bomb's or hostage scene's values left out come from the kind's defaults (content/missions.json).
using System.Numerics;
using System.Text.Json;
using Strikeline.Game.Content;
using Strikeline.Game.Match;
using Strikeline.Game.Missions.Bomb;
using Strikeline.Game.Missions.Guards;
using Strikeline.Game.Missions.Hostage;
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
            bool hasScene = r.TryGet(c, "hostage", out var scene);
            if (row.Kind == MissionKind.Hostage && !hasScene) throw r.Fault(cp, "a hostage level needs its \"hostage\" scene");
            if (row.Kind != MissionKind.Hostage && hasScene) throw r.Fault($"{cp}.hostage", "only a hostage level has a hostage scene");
            if (hasScene) row.Hostage = Hostage(r, r.Object(scene, $"{cp}.hostage"), $"{cp}.hostage", defaults.Hostage);
            bool hasBomb = r.TryGet(c, "bomb", out var bomb);
            if (row.Kind == MissionKind.Bomb && !hasBomb) throw r.Fault(cp, "a bomb level needs its \"bomb\"");
            if (row.Kind != MissionKind.Bomb && hasBomb) throw r.Fault($"{cp}.bomb", "only a bomb level has a bomb");
            if (hasBomb) row.Bomb = Bomb(r, r.Object(bomb, $"{cp}.bomb"), $"{cp}.bomb", defaults.Bomb);
            bool hasGuards = r.TryGet(c, "stationary", out var guards);
            if (row.Kind == MissionKind.Stationary && !hasGuards) throw r.Fault(cp, "a stationary level needs its \"stationary\" guards");
            if (row.Kind != MissionKind.Stationary && hasGuards) throw r.Fault($"{cp}.stationary", "only a stationary level has guards");
            if (hasGuards) row.Stationary = MapStationaryReader.Read(r, guards, $"{cp}.stationary", defaults.Guards);
            m.Levels.Add(row);
        }
    }

    private static int LevelNumber(JsonPathReader r, JsonElement n, string p)
    {
        if (n.ValueKind != JsonValueKind.Number || !n.TryGetInt32(out int level)) throw r.Fault(p, $"expected a level number, found {JsonPathReader.Kind(n)}");
        if (level < 1 || level > MaxLevel) throw r.Fault(p, $"{level} is out of range 1..{MaxLevel}");
        return level;
    }

    private static MissionKind Kind(JsonPathReader r, string name, string p) => name switch
    {
        "elimination" => MissionKind.Elimination,
        "hostage" => MissionKind.Hostage,
        "bomb" => MissionKind.Bomb,
        "stationary" => MissionKind.Stationary,
        _ => throw r.Fault(p, $"unknown kind \"{name}\"; use \"elimination\", \"hostage\", \"bomb\" or \"stationary\""),
    };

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

    private static MapVolume Volume(JsonPathReader r, JsonElement e, string p)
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

    private static MapBombScene Bomb(JsonPathReader r, JsonElement e, string p, MapBombScene shared)
    {
        var b = new MapBombScene { Point = new MissionPoint(r.Vec3(e, p, "position"), r.Number(e, p, "yaw", 0f)), TriggerSize = shared.TriggerSize, TotalBombTime = shared.TotalBombTime };
        BombValues(r, e, p, b);
        return b;
    }

    /// <summary>Reads the values a bomb may share with the kind's defaults onto `b` (those left out stay).</summary>
    internal static void BombValues(JsonPathReader r, JsonElement e, string p, MapBombScene b)
    {
        b.TriggerSize = r.Vec3(e, p, "triggerSize", b.TriggerSize);
        if (!(b.TriggerSize.X > 0 && b.TriggerSize.Y > 0 && b.TriggerSize.Z > 0)) throw r.Fault($"{p}.triggerSize", "every side must be greater than 0");
        b.TotalBombTime = r.Number(e, p, "totalBombTime", b.TotalBombTime, 1f, 99f);
    }

    /// <summary>Reads the values a hostage scene may share with the kind's defaults onto `s` (those left out stay).</summary>
    internal static void HostageValues(JsonPathReader r, JsonElement e, string p, MapHostageScene s)
    {
        if (r.TryGet(e, "molotov", out var molotov))
            s.MolotovMass = r.Number(r.Object(molotov, $"{p}.molotov"), $"{p}.molotov", "mass", s.MolotovMass, 0.1f, 1000f);
        if (r.TryGet(e, "pipe", out var pipe))
        {
            string pp = $"{p}.pipe";
            r.Object(pipe, pp);
            s.PipeDiameter = r.Number(pipe, pp, "diameter", s.PipeDiameter, 0.05f, 2f);
            // The rescue pours its main stream from the fourth water stream: three pieces at least give it one.
            s.PipePieces = (int)r.Number(pipe, pp, "pieces", s.PipePieces, 3f, 8f);
        }
        s.Countdown = (int)r.Number(e, p, "countdown", s.Countdown, 0f, 600f);
        s.CountdownText = r.String(e, p, "countdownText", s.CountdownText);
    }

    private static MapHostageScene Hostage(JsonPathReader r, JsonElement e, string p, MapHostageScene shared)
    {
        var s = new MapHostageScene
        {
            MolotovMass = shared.MolotovMass, PipeDiameter = shared.PipeDiameter, PipePieces = shared.PipePieces,
            Countdown = shared.Countdown, CountdownText = shared.CountdownText,
        };
        HostageValues(r, e, p, s);
        MapMissionReader.Points(r, e, p, "hostages", s.Hostages, 1);
        foreach (var (c, cp) in r.Array(e, p, "flames")) s.Flames.Add(r.Vec3(c, cp));
        if (s.Flames.Count == 0) throw r.Fault(p, "missing \"flames\" (at least one)");

        var molotov = r.Object(r.Required(e, p, "molotov"), $"{p}.molotov");
        s.MolotovPosition = r.Vec3(molotov, $"{p}.molotov", "position");

        string pp = $"{p}.pipe";
        var pipe = r.Object(r.Required(e, p, "pipe"), pp);
        s.PipeStart = r.Vec3(pipe, pp, "start");
        s.PipeEnd = r.Vec3(pipe, pp, "end");
        if (Vector3.Distance(s.PipeStart, s.PipeEnd) < 1f) throw r.Fault($"{pp}.end", "must be at least 1 unit from the start");

        s.Trigger = Volume(r, r.Object(r.Required(e, p, "trigger"), $"{p}.trigger"), $"{p}.trigger");
        return s;
    }
}
