// Reads the "stationary" object of a stationary level row. Format (lengths in world units, times in seconds):
//   { "totalEnemies": n (1..number of guards), "combatants": false,
//     "enemies": [ { "kind": "stationary" | "strafer" | "runner" | "hider", "position", "yaw", "hp",
//                    "fireSpeed", "fireStrength", "ragdoll", "aboveGround",
//                    strafer: "strafeTo", "strafeSpeed", "startWait";
//                    runner: "points": [[x, y, z], …], "stopAtLast", "startDelay", "stay": [min, max];
//                    hider: "hide": [min, max], "fire": [min, max] } ],
//     "wake": [ { "position", "size", "enemies": [guard index, …] } ] }
// A guard's values left out (all but kind, position, yaw, strafeTo and points) come from its kind's
// shared values (content/missions.json, the stationary kind's "stationary": { "guards": { kind: values } }).
using System.Numerics;
using System.Text.Json;
using Strikeline.Game.Content;
using Strikeline.Game.Scenes;

namespace Strikeline.Game.Missions.Guards;

/// <summary>Reader of a level's guards (throws ContentException naming file, JSON path and fault).</summary>
internal static class MapStationaryReader
{
    public static MapStationaryLevel Read(JsonPathReader r, JsonElement e, string p, IReadOnlyDictionary<StationaryKind, GuardPlacement> kinds)
    {
        r.Object(e, p);
        var s = new MapStationaryLevel { Combatants = r.Bool(e, p, "combatants", false) };
        foreach (var (c, cp) in r.Array(e, p, "enemies")) s.Enemies.Add(Enemy(r, c, cp, kinds));
        if (s.Enemies.Count == 0) throw r.Fault(p, "missing \"enemies\" (at least one guard)");
        s.TotalEnemies = (int)r.Number(e, p, "totalEnemies", s.Enemies.Count, 1f, s.Enemies.Count);
        foreach (var (c, cp) in r.Array(e, p, "wake"))
        {
            r.Object(c, cp);
            var size = r.Vec3(c, cp, "size");
            if (!(size.X > 0 && size.Y > 0 && size.Z > 0)) throw r.Fault($"{cp}.size", "every side must be greater than 0");
            var list = new List<int>();
            foreach (var (n, np) in r.Array(c, cp, "enemies"))
            {
                if (n.ValueKind != JsonValueKind.Number || !n.TryGetInt32(out int i)) throw r.Fault(np, $"expected a guard index, found {JsonPathReader.Kind(n)}");
                if (i < 0 || i >= s.Enemies.Count) throw r.Fault(np, $"{i} is not a guard index (0..{s.Enemies.Count - 1})");
                list.Add(i);
            }
            if (list.Count == 0) throw r.Fault(cp, "missing \"enemies\" (a wake volume wakes at least one guard)");
            s.Wake.Add(new StationaryWake(new MapVolume(r.Vec3(c, cp, "position"), size), list.ToArray()));
        }
        return s;
    }

    private static readonly (string Name, StationaryKind Kind)[] KindNames =
    {
        ("stationary", StationaryKind.Stationary), ("strafer", StationaryKind.Strafer), ("runner", StationaryKind.Runner), ("hider", StationaryKind.Hider),
    };

    // The guard kind of a name in the files.
    private static StationaryKind Kind(JsonPathReader r, string name, string p)
    {
        int i = Array.FindIndex(KindNames, k => k.Name == name);
        return i >= 0 ? KindNames[i].Kind : throw r.Fault(p, $"unknown guard \"{name}\"; use \"stationary\", \"strafer\", \"runner\" or \"hider\"");
    }

    /// <summary>Reads the "guards" object of the shared file: each kind's values over `into`'s.</summary>
    public static void ReadKinds(JsonPathReader r, JsonElement e, string p, Dictionary<StationaryKind, GuardPlacement> into)
    {
        r.Object(e, p);
        foreach (var k in e.EnumerateObject())
        {
            string kp = $"{p}.{k.Name}";
            var kind = Kind(r, k.Name, kp);
            var g = into[kind].Clone();
            Values(r, r.Object(k.Value, kp), kp, g);
            into[kind] = g;
        }
    }

    private static GuardPlacement Enemy(JsonPathReader r, JsonElement e, string p, IReadOnlyDictionary<StationaryKind, GuardPlacement> kinds)
    {
        r.Object(e, p);
        string kind = r.String(e, p, "kind");
        var g = kinds[Kind(r, kind, $"{p}.kind")].Clone();
        g.Position = r.Vec3(e, p, "position");
        g.Yaw = r.Number(e, p, "yaw", 0f, -360f, 360f);
        switch (g.Kind)
        {
            case StationaryKind.Strafer:
                g.StrafeTo = r.Vec3(e, p, "strafeTo");
                if (Vector3.Distance(g.StrafeTo, g.Position) < 0.5f) throw r.Fault($"{p}.strafeTo", "must be at least 0.5 units from the guard's post");
                break;
            case StationaryKind.Runner:
                foreach (var (c, cp) in r.Array(e, p, "points")) g.Points.Add(r.Vec3(c, cp));
                if (g.Points.Count == 0) throw r.Fault(p, "missing \"points\" (a runner needs somewhere to run)");
                break;
        }
        Values(r, e, p, g);
        return g;
    }

    // The values a guard's kind may set for all its guards, each read over the one `g` holds.
    private static void Values(JsonPathReader r, JsonElement e, string p, GuardPlacement g)
    {
        g.HP = (int)r.Number(e, p, "hp", g.HP, 1f, 10000f);
        g.FireSpeed = r.Number(e, p, "fireSpeed", g.FireSpeed, 0.1f, 60f);
        g.FireStrength = (int)r.Number(e, p, "fireStrength", g.FireStrength, 0f, 100f);
        g.Ragdoll = r.Bool(e, p, "ragdoll", g.Ragdoll);
        g.AboveGround = r.Bool(e, p, "aboveGround", g.AboveGround);
        switch (g.Kind)
        {
            case StationaryKind.Strafer:
                g.StrafeSpeed = r.Number(e, p, "strafeSpeed", g.StrafeSpeed, 0.1f, 10f);
                g.StartWait = r.Number(e, p, "startWait", g.StartWait, 0f, 60f);
                break;
            case StationaryKind.Runner:
                g.StopAtLast = r.Bool(e, p, "stopAtLast", g.StopAtLast);
                g.StartDelay = r.Number(e, p, "startDelay", g.StartDelay, 0f, 60f);
                (g.StayMin, g.StayMax) = Span(r, e, p, "stay", g.StayMin, g.StayMax);
                break;
            case StationaryKind.Hider:
                (g.StayMin, g.StayMax) = Span(r, e, p, "hide", g.StayMin, g.StayMax);
                (g.FireMin, g.FireMax) = Span(r, e, p, "fire", g.FireMin, g.FireMax);
                break;
        }
    }

    // A [min, max] pair of seconds.
    private static (float, float) Span(JsonPathReader r, JsonElement e, string p, string name, float min, float max)
    {
        if (!r.TryGet(e, name, out var v)) return (min, max);
        string vp = $"{p}.{name}";
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2) throw r.Fault(vp, "expected [min, max] in seconds");
        float a = Seconds(r, v[0], vp + "[0]"), b = Seconds(r, v[1], vp + "[1]");
        if (b < a) throw r.Fault(vp, $"max ({b}) is below min ({a})");
        return (a, b);
    }

    private static float Seconds(JsonPathReader r, JsonElement v, string p)
    {
        if (v.ValueKind != JsonValueKind.Number) throw r.Fault(p, $"expected seconds, found {JsonPathReader.Kind(v)}");
        float s = v.GetSingle();
        if (!(s >= 0f && s <= 600f)) throw r.Fault(p, $"{s} is out of range 0..600");
        return s;
    }
}
