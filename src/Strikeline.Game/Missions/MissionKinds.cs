// The table of mission kinds: the one place that lists them. The level table, the shared mission values,
// the staging, the run report, the menu's titles and the built-in player all find a kind here. A new kind
// is its folder under Missions/ (rules, objects, guide), its value in MissionKind and one row below.
using Strikeline.Game.Match;
using Strikeline.Game.Missions.Bomb;
using Strikeline.Game.Missions.Elimination;
using Strikeline.Game.Missions.Guards;
using Strikeline.Game.Missions.Hostage;

namespace Strikeline.Game.Missions;

/// <summary>Every kind of mission, in the order their rules are consulted.</summary>
internal static class MissionKinds
{
    /// <summary>The kinds, one row each.</summary>
    public static readonly IReadOnlyList<MissionKindEntry> All = new MissionKindEntry[]
    {
        new(MissionKind.Elimination, "elimination", "ELIMINATION", LevelType.assassinOnly, new EliminationRules()),
        new(MissionKind.Hostage, "hostage", "HOSTAGE RESCUE", LevelType.assassinOnly, new HostageRules()),
        new(MissionKind.Bomb, "bomb", "BOMB DEFUSAL", LevelType.BombDiffuse, new BombRules()),
        new(MissionKind.Stationary, "stationary", "GUARD TAKEDOWN", LevelType.assassinOnly, new GuardRules()),
    };

    /// <summary>The row of `kind`; throws for a value the table does not list.</summary>
    public static MissionKindEntry Of(MissionKind kind)
    {
        foreach (var entry in All) if (entry.Kind == kind) return entry;
        throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such mission kind in the table of kinds");
    }

    /// <summary>The row whose level-table name is `name` (exactly), if any.</summary>
    public static bool TryNamed(string name, out MissionKindEntry entry)
    {
        foreach (var e in All)
        {
            if (e.Name != name) continue;
            entry = e;
            return true;
        }
        entry = null!;
        return false;
    }

    /// <summary>The names to offer in a fault: "elimination", "hostage", "bomb" or "stationary".</summary>
    public static string NameChoice
    {
        get
        {
            var quoted = All.Select(e => $"\"{e.Name}\"").ToArray();
            return quoted.Length == 1 ? quoted[0] : string.Join(", ", quoted[..^1]) + " or " + quoted[^1];
        }
    }
}
