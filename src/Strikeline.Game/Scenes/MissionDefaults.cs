// The values every mission of a kind shares (content/missions.json): the HUD's objective and hint, the
// bomb's approach volume and defusal time, the hostage scene's bottle, pipe and countdown, the radar, and
// what a match pays.
// A map's level row, bomb, hostage scene or radar sets only what differs; the rest comes from here.
// Format (each section optional, each value optional):
//   "elimination" | "bomb" | "hostage" | "stationary": { "objective", "hintText",
//        "bomb": { "triggerSize": [x, y, z], "totalBombTime" }                              (bomb only)
//        "hostage": { "molotov": { "mass" }, "pipe": { "diameter", "pieces" },
//                     "countdown", "countdownText" }                                        (hostage only)
//        "guards": { "stationary" | "strafer" | "runner" | "hider": a guard's values but its
//                    place, see MapStationaryReader }                                      (stationary only) }
//   "radar": as a map's "radar", see RadarSettings
//   "reward": what every match pays, see MatchRewardRules
using System.Text.Json;
using Strikeline.Game.Content;
using Strikeline.Game.Match;
using Strikeline.Game.Missions.Guards;
using Strikeline.Game.Missions.Bomb;
using Strikeline.Game.Missions.Hostage;
using Strikeline.Platform.Content;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Scenes;

/// <summary>The shared values of one kind of mission.</summary>
public sealed class MissionKindDefaults
{
    public string Objective = "", HintText = "";
}

/// <summary>Every mission kind's shared values, and the radar every map starts from.</summary>
public sealed class MissionDefaults
{
    /// <summary>Path of the file inside the content folder.</summary>
    public const string FileName = "missions.json";

    /// <summary>The values a map gets when no content file is read: the numbers equal the shipped file's, the texts are empty.</summary>
    public static MissionDefaults BuiltIn { get; } = new();

    private readonly Dictionary<MissionKind, MissionKindDefaults> _kinds = Enum.GetValues<MissionKind>().ToDictionary(k => k, _ => new MissionKindDefaults());

    public MapBombScene Bomb = new();
    public MapHostageScene Hostage = new();
    public RadarSettings Radar = new();
    public MatchRewardRules Reward = MatchRewardRules.BuiltIn;

    /// <summary>Each guard kind's values; a placed guard sets only what differs. The code's values equal the shipped file's.</summary>
    public readonly Dictionary<StationaryKind, GuardPlacement> Guards = new()
    {
        [StationaryKind.Stationary] = new() { Kind = StationaryKind.Stationary, HP = 100, FireSpeed = 2.8f, FireStrength = 3 },
        [StationaryKind.Strafer] = new() { Kind = StationaryKind.Strafer, HP = 100, FireSpeed = 2.6f, FireStrength = 3, StrafeSpeed = 1.2f, StartWait = 1.5f },
        [StationaryKind.Runner] = new() { Kind = StationaryKind.Runner, HP = 100, FireSpeed = 2.6f, FireStrength = 3, StopAtLast = true, StartDelay = 1f, StayMin = 2f, StayMax = 3f },
        [StationaryKind.Hider] = new() { Kind = StationaryKind.Hider, HP = 90, FireSpeed = 2.4f, FireStrength = 3, StayMin = 2f, StayMax = 4f, FireMin = 2f, FireMax = 3f },
    };

    public MissionKindDefaults For(MissionKind kind) => _kinds[kind];

    /// <summary>Reads the file through the engine's resources; throws ContentException when missing or broken.</summary>
    public static MissionDefaults Load(Engine engine) => Parse(JsonPathReader.ReadContent(engine, FileName), FileName);

    private static readonly (string Name, MissionKind Kind)[] Kinds =
    {
        ("elimination", MissionKind.Elimination), ("hostage", MissionKind.Hostage), ("bomb", MissionKind.Bomb), ("stationary", MissionKind.Stationary),
    };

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
            int k = Array.FindIndex(Kinds, x => x.Name == section.Name);
            if (k < 0) throw r.Fault(p, $"unknown section; use {string.Join(", ", Kinds.Select(x => x.Name))}, radar or reward");
            var kind = Kinds[k].Kind;
            var e = r.Object(section.Value, p);
            var values = d._kinds[kind];
            values.Objective = r.String(e, p, "objective", values.Objective);
            values.HintText = r.String(e, p, "hintText", values.HintText);
            bool hasBomb = r.TryGet(e, "bomb", out var bomb), hasHostage = r.TryGet(e, "hostage", out var hostage), hasGuards = r.TryGet(e, "guards", out var guards);
            if (hasGuards && kind != MissionKind.Stationary) throw r.Fault($"{p}.guards", "only the stationary kind has guards");
            if (hasGuards) MapStationaryReader.ReadKinds(r, guards, $"{p}.guards", d.Guards);
            if (hasBomb && kind != MissionKind.Bomb) throw r.Fault($"{p}.bomb", "only the bomb kind has a bomb");
            if (hasHostage && kind != MissionKind.Hostage) throw r.Fault($"{p}.hostage", "only the hostage kind has a hostage scene");
            if (hasBomb) MapMissionLevelReader.BombValues(r, r.Object(bomb, $"{p}.bomb"), $"{p}.bomb", d.Bomb);
            if (hasHostage) MapMissionLevelReader.HostageValues(r, r.Object(hostage, $"{p}.hostage"), $"{p}.hostage", d.Hostage);
        }
        return d;
    }
}
