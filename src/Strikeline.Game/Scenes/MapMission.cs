// The mission half of a map file: where each side enters, the shared way points, the cameras, the cash
// packs, the parts of the map a level may close, both teams' pools, the match's stock and clock, and
// the level table.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Platform.Audio;

namespace Strikeline.Game.Scenes;

/// <summary>Everything a map's "mission" section describes, validated.</summary>
public sealed class MapMission
{
    /// <summary>General spawn points in roster order: terrorists, the player's restart point, squad mates.</summary>
    public readonly List<MissionPoint> SpawnPoints = new();
    /// <summary>How many of the spawn points belong to the terrorists (the lower half).</summary>
    public int TerroristSpawnCount;
    /// <summary>Where squad mates enter at the start of the match.</summary>
    public readonly List<MissionPoint> SquadStart = new();
    /// <summary>Way points for walking, alerts and cover, in visiting order.</summary>
    public readonly List<MissionPoint> WayPoints = new();
    /// <summary>Points of the move-and-fire routine.</summary>
    public readonly List<MissionPoint> MoveAndFire = new();
    /// <summary>Places behind real cover for the tactical kinds (empty: they take cover at the way points).</summary>
    public readonly List<MissionPoint> CoverPoints = new();
    /// <summary>Spectator cameras: eye and the point looked at.</summary>
    public readonly List<(Vector3 Eye, Vector3 LookAt)> SpectatorCameras = new();
    /// <summary>Candidate places for cash packs.</summary>
    public readonly List<MissionPoint> CashPackPoints = new();
    /// <summary>Large parts of the map that a level may close.</summary>
    public readonly List<MapSegment> Segments = new();
    /// <summary>Smaller parts of the map that a level may close.</summary>
    public readonly List<MapSegment> Subsegments = new();
    /// <summary>Team size (terrorists at the start; squad mates one fewer).</summary>
    public int EachTeamPlayersCount = 5;
    /// <summary>The terrorists' pool, in pool order.</summary>
    public readonly List<PoolEntry> Terrorists = new();
    /// <summary>The squad mates' pool, in pool order.</summary>
    public readonly List<PoolEntry> Squad = new();
    /// <summary>Fragmentation grenades and flashbangs the player starts with.</summary>
    public int Grenades = 2, Flashbangs = 2;
    /// <summary>Length of the mission clock in seconds.</summary>
    public float TotalTime = 600f;
    /// <summary>The match music.</summary>
    public SynthSound Music = SynthSound.MatchMusic;
    /// <summary>Kill sounds of the mission.</summary>
    public readonly List<SynthSound> DeathClips = new();
    /// <summary>Mission text shown at the start.</summary>
    public string Details = "";
    /// <summary>Props of every level.</summary>
    public readonly List<MapProp> Props = new();
    /// <summary>The level table, one row per set of levels.</summary>
    public readonly List<MapLevel> Levels = new();
    /// <summary>The radar's values.</summary>
    public RadarSettings Radar = new();
    /// <summary>What a match on this map pays (the shared rules of content/missions.json).</summary>
    public Match.MatchRewardRules Reward = Match.MatchRewardRules.BuiltIn;

    /// <summary>The row of a level number (a level without a row plays plain elimination).</summary>
    public MapLevel LevelFor(int level)
    {
        foreach (var row in Levels)
            if (row.Numbers.Contains(level)) return row;
        return MapLevel.Plain;
    }
}

/// <summary>A placed point: position and facing.</summary>
public readonly record struct MissionPoint(Vector3 Position, float Yaw);

/// <summary>A closable part of the map: a rectangle on the ground that a fence seals when the part is closed.
/// Points inside it are left out of the match while it is closed.</summary>
public readonly record struct MapSegment(string Name, Vector2 Min, Vector2 Max, float FenceHeight)
{
    /// <summary>True when a ground position lies inside the rectangle.</summary>
    public bool Contains(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Z >= Min.Y && p.Z <= Max.Y;
}

/// <summary>One pooled combatant: its kind and the values the map sets over the kind's own (health is
/// not among them: the roster restores 100 at every spawn).</summary>
public sealed class PoolEntry
{
    public Enemies Kind;
    public Behave? CurrentBehave;
    public float? fireRate, walkSpeed, runSpeed, aimingX, aimingY;
    public int? FireClipSize;
    public bool? AlertInStart, followingTarget, PingPong, enemyHeighting;
    /// <summary>Tactical settings in place of the kind's.</summary>
    public TacticalSettings? Tactical;

    /// <summary>The kind's values with this entry's applied over them.</summary>
    public CombatantKindSettings Apply(CombatantKindSettings k)
    {
        var s = new CombatantKindSettings
        {
            Kind = Kind,
            CurrentBehave = CurrentBehave ?? k.CurrentBehave,
            Health = k.Health,
            fireRate = fireRate ?? k.fireRate,
            FireClipSize = FireClipSize ?? k.FireClipSize,
            walkSpeed = walkSpeed ?? k.walkSpeed,
            _walkSpeedAnim = k._walkSpeedAnim,
            runSpeed = runSpeed ?? k.runSpeed,
            _runSpeedAnim = k._runSpeedAnim,
            StandingAnim = k.StandingAnim,
            indexOfStandingAnim = k.indexOfStandingAnim,
            randomStanding = k.randomStanding,
            aimingX = aimingX ?? k.aimingX,
            aimingY = aimingY ?? k.aimingY,
            enemyHeighting = enemyHeighting ?? k.enemyHeighting,
            PingPong = PingPong ?? k.PingPong,
            AlertInStart = AlertInStart ?? k.AlertInStart,
            followingTarget = followingTarget ?? k.followingTarget,
            Weapon = k.Weapon,
            Tactical = Tactical ?? k.Tactical,
        };
        return s;
    }
}
