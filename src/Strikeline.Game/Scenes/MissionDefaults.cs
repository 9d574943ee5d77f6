// The values every mission of a kind shares (content/missions.json): the HUD's objective and hint, the
// bomb's approach volume and defusal time, the hostage scene's bottle, pipe and countdown, the guard kinds'
// values, the radar, and what a match pays.
// A map's level row, bomb, hostage scene or radar sets only what differs; the rest comes from here.
// Format (each section optional, each value optional):
//   a kind's name (the table of kinds, MissionKinds): { "objective", "hintText",
//        and the kind's own shared values under its key, in its own section only:
//        "bomb": { "triggerSize": [x, y, z], "totalBombTime" }                              (bomb)
//        "hostage": { "molotov": { "mass" }, "pipe": { "diameter", "pieces" },
//                     "countdown", "countdownText" }                                        (hostage)
//        "stationary": { "guards": { "stationary" | "strafer" | "runner" | "hider": a guard's
//                      values but its place, see MapStationaryReader } }                   (stationary) }
//   "radar": as a map's "radar", see RadarSettings
//   "reward": what every match pays, see MatchRewardRules
using System.Text.Json;
using Strikeline.Game.Content;
using Strikeline.Game.Match;
using Strikeline.Game.Missions;
using Strikeline.Game.Missions.Bomb;
using Strikeline.Game.Missions.Guards;
using Strikeline.Game.Missions.Hostage;
using Strikeline.Platform.Content;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Scenes;

/// <summary>The shared values of one kind of mission.</summary>
public sealed class MissionKindDefaults
{
    public string Objective = "", HintText = "";
    /// <summary>What the kind's own object shares (the bomb's, the hostage scene's values), or null.</summary>
    public object? Shared;
}

/// <summary>Every mission kind's shared values, and the radar every map starts from.</summary>
public sealed class MissionDefaults
{
    /// <summary>Path of the file inside the content folder.</summary>
    public const string FileName = "missions.json";

    /// <summary>The values a map gets when no content file is read: the numbers equal the shipped file's, the texts are empty.</summary>
    public static MissionDefaults BuiltIn { get; } = new();

    private readonly Dictionary<MissionKind, MissionKindDefaults> _kinds =
        MissionKinds.All.ToDictionary(k => k.Kind, k => new MissionKindDefaults { Shared = k.Rules.NewShared() });

    public MapBombScene Bomb { get => (MapBombScene)For(MissionKind.Bomb).Shared!; set => For(MissionKind.Bomb).Shared = value; }
    public MapHostageScene Hostage { get => (MapHostageScene)For(MissionKind.Hostage).Shared!; set => For(MissionKind.Hostage).Shared = value; }
    public RadarSettings Radar = new();
    public MatchRewardRules Reward = MatchRewardRules.BuiltIn;

    /// <summary>Each guard kind's values; a placed guard sets only what differs.</summary>
    public IReadOnlyDictionary<StationaryKind, GuardPlacement> Guards => ((GuardKinds)For(MissionKind.Stationary).Shared!).Kinds;

    public MissionKindDefaults For(MissionKind kind) => _kinds[kind];

    /// <summary>Reads the file through the engine's resources; throws ContentException when missing or broken.</summary>
    public static MissionDefaults Load(Engine engine) => Parse(JsonPathReader.ReadContent(engine, FileName), FileName);

    /// <summary>Parses and validates the JSON text; `file` names it in messages.</summary>
    public static MissionDefaults Parse(string json, string file)
    {
        using var doc = JsonPathReader.ParseDocument(json, file);
        var r = new JsonPathReader(file);
        var root = r.Object(doc.RootElement, "$");
        var d = new MissionDefaults();
        foreach (var section in root.EnumerateObject())
        {
            string p = $"$.{section.Name}";
            if (section.Name == "radar")
            {
                d.Radar = RadarSettings.Read(r, section.Value, p, d.Radar);
                continue;
            }
            if (section.Name == "reward")
            {
                d.Reward = MatchRewardRules.Read(r, section.Value, p, d.Reward);
                continue;
            }
            if (!MissionKinds.TryNamed(section.Name, out var kind))
                throw r.Fault(p, $"unknown section; use {string.Join(", ", MissionKinds.All.Select(x => x.Name))}, radar or reward");
            var e = r.Object(section.Value, p);
            var values = d._kinds[kind.Kind];
            values.Objective = r.String(e, p, "objective", values.Objective);
            values.HintText = r.String(e, p, "hintText", values.HintText);
            // A kind's own shared values in its own section only.
            foreach (var owner in MissionKinds.All)
            {
                if (owner.Rules.Section is not string key || d._kinds[owner.Kind].Shared is not object shared || !r.TryGet(e, key, out var v)) continue;
                if (owner.Kind != kind.Kind) throw r.Fault($"{p}.{key}", $"only the {owner.Name} kind has {owner.Rules.SectionNoun}");
                owner.Rules.ReadShared(r, r.Object(v, $"{p}.{key}"), $"{p}.{key}", shared);
            }
        }
        return d;
    }
}
