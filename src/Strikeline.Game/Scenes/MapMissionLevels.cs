// The per-level half of a map's mission: which kind of mission each level number plays and the extras
// it brings (trigger volumes, fixed cash packs, props, the kind's own object). A level the table does not
// name plays elimination with the mission's common props only.
using System.Numerics;
using Strikeline.Game.Match;
using Strikeline.Game.Missions.Bomb;
using Strikeline.Game.Missions.Guards;
using Strikeline.Game.Missions.Hostage;

namespace Strikeline.Game.Scenes;

/// <summary>One row of the level table: the levels it covers, their kind and their extras.</summary>
public sealed class MapLevel
{
    /// <summary>A level without a row: elimination, no extras.</summary>
    public static readonly MapLevel Plain = new();

    /// <summary>Level numbers this row covers.</summary>
    public readonly List<int> Numbers = new();
    /// <summary>The kind of mission.</summary>
    public MissionKind Kind = MissionKind.Elimination;
    /// <summary>Text shown when the player asks for the hint.</summary>
    public string HintText = "";
    /// <summary>The HUD's objective line for this level (empty keeps the HUD's own).</summary>
    public string Objective = "";
    /// <summary>Start and ambush trigger volumes.</summary>
    public readonly List<MapTrigger> Triggers = new();
    /// <summary>Cash packs placed at fixed points, besides the scattered ones.</summary>
    public readonly List<MissionPoint> CashPacks = new();
    /// <summary>Props of this level.</summary>
    public readonly List<MapProp> Props = new();
    /// <summary>The kind's own object, as its rules read it (the hostage scene, the bomb, the guards; none for elimination).</summary>
    public object? KindPart;
    /// <summary>The hostage scene, for a hostage level.</summary>
    public MapHostageScene? Hostage { get => KindPart as MapHostageScene; set => KindPart = value; }
    /// <summary>The bomb, for a bomb level.</summary>
    public MapBombScene? Bomb { get => KindPart as MapBombScene; set => KindPart = value; }
    /// <summary>This level's own terrorists' pool (empty: the mission's).</summary>
    public readonly List<PoolEntry> Terrorists = new();
    /// <summary>The placed guards, for a stationary level.</summary>
    public MapStationaryLevel? Stationary { get => KindPart as MapStationaryLevel; set => KindPart = value; }
    /// <summary>Where this level's terrorists come into play (empty: the mission's spawn points).</summary>
    public readonly List<MissionPoint> TerroristSpawns = new();
    /// <summary>This level's shared way points (empty: the mission's).</summary>
    public readonly List<MissionPoint> WayPoints = new();
    /// <summary>This level's cover points (empty: the mission's).</summary>
    public readonly List<MissionPoint> CoverPoints = new();
    /// <summary>This level's move-and-fire points (empty: the mission's).</summary>
    public readonly List<MissionPoint> MoveAndFire = new();
}

/// <summary>An axis-aligned box volume: centre and size.</summary>
public readonly record struct MapVolume(Vector3 Center, Vector3 Size);

/// <summary>What a trigger volume does.</summary>
public enum MapTriggerKind
{
    /// <summary>Starts the match when the player walks in.</summary>
    Start,
    /// <summary>Sets listed terrorists on the player when the player walks in.</summary>
    Ambush,
}

/// <summary>A trigger volume of a level. `Terrorists` are indices into the terrorists' pool; `ArmedBy`,
/// when set, is a second volume that must be entered first to switch this one on.</summary>
public sealed record MapTrigger(MapTriggerKind Kind, MapVolume Volume, int[] Terrorists, MapVolume? ArmedBy);

/// <summary>A spinning fan: hub position, the way it faces (its spin axis), blade span and the turn per frame at 60 fps.</summary>
public readonly record struct MapProp(Vector3 Position, Vector3 Facing, float Diameter, float Speed);
