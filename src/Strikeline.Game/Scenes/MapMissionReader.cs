// Parses and validates the "mission" section of a map file. Format (lengths in world units):
//   "spawnPoints": { "terrorists": [p × n], "restart": [p], "squad": [p × (n − 1)] }   roster order
//   "squadStart": [p, …] (2 or more), "wayPoints": [p, …] (2 or more), "moveAndFire": [p, …]
//   "coverPoints": [p, …] (places behind real cover, where the tactical kinds take cover)
//   "spectatorCameras": [ { "position", "lookAt" } ], "cashPackPoints": [p, …]
//   "segments", "subsegments": [ { "name", "min": [x, z], "max": [x, z], "fenceHeight" } ]
//   "roster": { "eachTeamPlayersCount", "terrorists": [e, …], "squad": [e, …] } where e is
//             { "kind": Enemies name, and optionally CurrentBehave, fireRate, FireClipSize, walkSpeed,
//               runSpeed, aimingX, aimingY, AlertInStart, followingTarget, PingPong, enemyHeighting,
//               "tactical": the tactical settings, in place of the kind's, see TacticalSettings }
//   "grenades", "flashbangs", "totalTime", "music": SynthSound name, "deathClips": [names], "details"
//   "props", "levels": the level table and the props of every level, see MapMissionLevelReader
//   "radar": the radar's range and blips, see RadarSettings (values left out: the shared radar, see MissionDefaults)
// A point p is [x, y, z] or { "position": [x, y, z], "yaw": degrees }.
using System.Numerics;
using System.Text.Json;
using Strikeline.Game.AI;
using Strikeline.Platform.Audio;
using Strikeline.Game.Content;
using Strikeline.Platform.Content;

namespace Strikeline.Game.Scenes;

/// <summary>Reader of a map's mission section (throws ContentException naming file, JSON path and fault).</summary>
internal static class MapMissionReader
{
    public static MapMission Read(JsonPathReader r, JsonElement e, string p, MissionDefaults defaults)
    {
        r.Object(e, p);
        var m = new MapMission();
        ReadSpawns(r, r.Object(r.Required(e, p, "spawnPoints"), $"{p}.spawnPoints"), $"{p}.spawnPoints", m);
        Points(r, e, p, "squadStart", m.SquadStart, 2);
        Points(r, e, p, "wayPoints", m.WayPoints, 2);
        Points(r, e, p, "moveAndFire", m.MoveAndFire, 0);
        Points(r, e, p, "coverPoints", m.CoverPoints, 0);
        Points(r, e, p, "cashPackPoints", m.CashPackPoints, 1);
        foreach (var (c, cp) in r.Array(e, p, "spectatorCameras"))
        {
            r.Object(c, cp);
            var eye = r.Vec3(c, cp, "position");
            var at = r.Vec3(c, cp, "lookAt");
            if ((at - eye).LengthSquared() < 1e-4f) throw r.Fault($"{cp}.lookAt", "must differ from the position");
            m.SpectatorCameras.Add((eye, at));
        }
        if (m.SpectatorCameras.Count == 0) throw r.Fault(p, "missing \"spectatorCameras\" (at least one)");
        Segments(r, e, p, "segments", m.Segments);
        Segments(r, e, p, "subsegments", m.Subsegments);
        ReadRoster(r, r.Object(r.Required(e, p, "roster"), $"{p}.roster"), $"{p}.roster", m);
        m.Grenades = (int)r.Number(e, p, "grenades", m.Grenades, 0, 99);
        m.Flashbangs = (int)r.Number(e, p, "flashbangs", m.Flashbangs, 0, 99);
        m.TotalTime = r.Number(e, p, "totalTime", m.TotalTime, 1f, 36000f);
        m.Music = Sound(r, r.String(e, p, "music", m.Music.ToString()), $"{p}.music");
        foreach (var (c, cp) in r.Array(e, p, "deathClips"))
        {
            if (c.ValueKind != JsonValueKind.String) throw r.Fault(cp, $"expected a sound name, found {JsonPathReader.Kind(c)}");
            m.DeathClips.Add(Sound(r, c.GetString()!, cp));
        }
        m.Details = r.String(e, p, "details", "");
        m.Reward = defaults.Reward;
        MapMissionLevelReader.Read(r, e, p, m, defaults);
        m.Radar = r.TryGet(e, "radar", out var radar) ? RadarSettings.Read(r, radar, $"{p}.radar", defaults.Radar) : defaults.Radar;
        return m;
    }

    private static void ReadSpawns(JsonPathReader r, JsonElement e, string p, MapMission m)
    {
        var terrorists = new List<MissionPoint>();
        var restart = new List<MissionPoint>();
        var squad = new List<MissionPoint>();
        Points(r, e, p, "terrorists", terrorists, 2);
        Points(r, e, p, "restart", restart, 1);
        Points(r, e, p, "squad", squad, 1);
        // The roster gives the lower half to terrorists and the upper half, past the middle index, to the
        // squad; the middle index is the player's restart point.
        if (restart.Count != 1) throw r.Fault($"{p}.restart", $"expected exactly one point, found {restart.Count}");
        if (squad.Count != terrorists.Count - 1)
            throw r.Fault($"{p}.squad", $"expected {terrorists.Count - 1} points (one fewer than the terrorists' {terrorists.Count}), found {squad.Count}");
        m.TerroristSpawnCount = terrorists.Count;
        m.SpawnPoints.AddRange(terrorists);
        m.SpawnPoints.AddRange(restart);
        m.SpawnPoints.AddRange(squad);
    }

    private static void ReadRoster(JsonPathReader r, JsonElement e, string p, MapMission m)
    {
        m.EachTeamPlayersCount = (int)r.Number(e, p, "eachTeamPlayersCount", 5, 1, 32);
        Pool(r, e, p, "terrorists", m.Terrorists);
        Pool(r, e, p, "squad", m.Squad);
        if (m.Terrorists.Count == 0) throw r.Fault(p, "missing \"terrorists\" (at least one)");
        if (m.Squad.Count == 0) throw r.Fault(p, "missing \"squad\" (at least one)");
    }

    internal static void Pool(JsonPathReader r, JsonElement e, string p, string name, List<PoolEntry> pool)
    {
        foreach (var (c, cp) in r.Array(e, p, name))
        {
            r.Object(c, cp);
            var entry = new PoolEntry { Kind = Named<Enemies>(r, r.String(c, cp, "kind"), $"{cp}.kind", "combatant kind") };
            if (entry.Kind == Enemies.Select) throw r.Fault($"{cp}.kind", "\"Select\" has no routine; name a fighting kind");
            if (r.TryGet(c, "CurrentBehave", out _)) entry.CurrentBehave = Named<Behave>(r, r.String(c, cp, "CurrentBehave"), $"{cp}.CurrentBehave", "behaviour");
            entry.fireRate = Optional(r, c, cp, "fireRate", 0.02f, 60f);
            entry.walkSpeed = Optional(r, c, cp, "walkSpeed", 0f, 30f);
            entry.runSpeed = Optional(r, c, cp, "runSpeed", 0f, 30f);
            entry.aimingX = Optional(r, c, cp, "aimingX", -90f, 90f);
            entry.aimingY = Optional(r, c, cp, "aimingY", -90f, 90f);
            var clip = Optional(r, c, cp, "FireClipSize", 1f, 1000f);
            entry.FireClipSize = clip.HasValue ? (int)clip.Value : null;
            entry.AlertInStart = OptionalBool(r, c, cp, "AlertInStart");
            entry.followingTarget = OptionalBool(r, c, cp, "followingTarget");
            entry.PingPong = OptionalBool(r, c, cp, "PingPong");
            entry.enemyHeighting = OptionalBool(r, c, cp, "enemyHeighting");
            if (r.TryGet(c, "tactical", out var tactical)) entry.Tactical = TacticalSettings.Read(r, tactical, $"{cp}.tactical");
            pool.Add(entry);
        }
    }

    private static float? Optional(JsonPathReader r, JsonElement e, string p, string name, float min, float max) =>
        r.TryGet(e, name, out _) ? r.Number(e, p, name, null, min, max) : null;

    private static bool? OptionalBool(JsonPathReader r, JsonElement e, string p, string name) =>
        r.TryGet(e, name, out _) ? r.Bool(e, p, name, false) : null;

    private static T Named<T>(JsonPathReader r, string value, string p, string what) where T : struct, Enum
    {
        if (!Enum.TryParse<T>(value, false, out var v) || !Enum.IsDefined(v) || int.TryParse(value, out _))
            throw r.Fault(p, $"unknown {what} \"{value}\"");
        return v;
    }

    private static SynthSound Sound(JsonPathReader r, string name, string p) => Named<SynthSound>(r, name, p, "sound");

    private static void Segments(JsonPathReader r, JsonElement e, string p, string name, List<MapSegment> list)
    {
        foreach (var (c, cp) in r.Array(e, p, name))
        {
            r.Object(c, cp);
            var min = Vec2(r, c, cp, "min");
            var max = Vec2(r, c, cp, "max");
            if (!(max.X > min.X && max.Y > min.Y)) throw r.Fault($"{cp}.max", "must be greater than min on both axes");
            list.Add(new MapSegment(r.String(c, cp, "name", $"{name}{list.Count}"), min, max, r.Number(c, cp, "fenceHeight", 3f, 0.5f, 30f)));
        }
    }

    private static Vector2 Vec2(JsonPathReader r, JsonElement e, string p, string name)
    {
        var v = r.Required(e, p, name);
        string vp = $"{p}.{name}";
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2) throw r.Fault(vp, $"expected [x, z], found {JsonPathReader.Kind(v)}");
        float x = Component(r, v[0], $"{vp}[0]"), z = Component(r, v[1], $"{vp}[1]");
        return new Vector2(x, z);
    }

    private static float Component(JsonPathReader r, JsonElement c, string p)
    {
        if (c.ValueKind != JsonValueKind.Number || !c.TryGetSingle(out float f) || !float.IsFinite(f))
            throw r.Fault(p, $"expected a number, found {JsonPathReader.Kind(c)}");
        return f;
    }

    /// <summary>Farthest a mission point may lie from the map's origin on any axis, in world units.</summary>
    public const float MaxCoordinate = 10_000f;

    /// <summary>Reads the points of an array (none when it is absent) and checks how many there are.</summary>
    internal static void Points(JsonPathReader r, JsonElement e, string p, string name, List<MissionPoint> list, int least)
    {
        foreach (var (c, cp) in r.Array(e, p, name))
        {
            var point = c.ValueKind == JsonValueKind.Object ? new MissionPoint(r.Vec3(c, cp, "position"), r.Number(c, cp, "yaw", 0f)) : new MissionPoint(r.Vec3(c, cp), 0f);
            // A point far off the map (a typo of exponent) would put its pack or spawn where nothing can reach it.
            var at = point.Position;
            if (MathF.Max(MathF.Abs(at.X), MathF.Max(MathF.Abs(at.Y), MathF.Abs(at.Z))) > MaxCoordinate)
                throw r.Fault(c.ValueKind == JsonValueKind.Object ? $"{cp}.position" : cp, $"({at.X}, {at.Y}, {at.Z}) is off the map (each coordinate within ±{MaxCoordinate})");
            list.Add(point);
        }
        if (list.Count < least) throw r.Fault($"{p}.{name}", $"needs at least {least} point{(least == 1 ? "" : "s")}, found {list.Count}");
    }
}
