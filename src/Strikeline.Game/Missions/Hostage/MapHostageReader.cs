// Reads the "hostage" scene of a hostage level row, and the values every hostage scene shares
// (content/missions.json). Format (lengths in world units):
//   { "hostages": [p, …], "flames": [[x, y, z], …] (ignition order), "molotov": { "position", "mass" },
//     "pipe": { "start", "end", "diameter", "pieces": 3..8 }, "trigger": { "position", "size" },
//     "countdown": seconds, "countdownText" }
// The values left out come from the kind's defaults.
using System.Numerics;
using System.Text.Json;
using Strikeline.Game.Content;
using Strikeline.Game.Scenes;

namespace Strikeline.Game.Missions.Hostage;

/// <summary>Reader of a level's hostage scene (throws ContentException naming file, JSON path and fault).</summary>
internal static class MapHostageReader
{
    /// <summary>Reads the values a hostage scene may share with the kind's defaults onto `s` (those left out stay).</summary>
    public static void Values(JsonPathReader r, JsonElement e, string p, MapHostageScene s)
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

    /// <summary>The hostage scene of a row, from the kind's `shared` values.</summary>
    public static MapHostageScene Read(JsonPathReader r, JsonElement e, string p, MapHostageScene shared)
    {
        var s = new MapHostageScene
        {
            MolotovMass = shared.MolotovMass, PipeDiameter = shared.PipeDiameter, PipePieces = shared.PipePieces,
            Countdown = shared.Countdown, CountdownText = shared.CountdownText,
        };
        Values(r, e, p, s);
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

        s.Trigger = MapMissionLevelReader.Volume(r, r.Object(r.Required(e, p, "trigger"), $"{p}.trigger"), $"{p}.trigger");
        return s;
    }
}
