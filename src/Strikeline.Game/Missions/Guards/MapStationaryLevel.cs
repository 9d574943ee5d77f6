// The stationary-enemy part of a level: the quota, whether the combatant teams take part, the placed
// guards with their kind and values, and the volumes that wake them.
using System.Numerics;
using Strikeline.Game.Scenes;

namespace Strikeline.Game.Missions.Guards;

/// <summary>Kinds of placed guard.</summary>
public enum StationaryKind
{
    /// <summary>Stands and fires.</summary>
    Stationary,
    /// <summary>Walks sideways between two points.</summary>
    Strafer,
    /// <summary>Runs between points.</summary>
    Runner,
    /// <summary>Hides behind cover and comes out to fire.</summary>
    Hider,
}

/// <summary>One placed guard.</summary>
public sealed class GuardPlacement
{
    public StationaryKind Kind;
    public Vector3 Position;
    public float Yaw;
    public int HP = 100;
    public float FireSpeed = 2f;
    public int FireStrength = 5;
    public bool Ragdoll;
    public bool AboveGround;
    /// <summary>Strafer: the far end of the walk and its speed; seconds before the first walk.</summary>
    public Vector3 StrafeTo;
    public float StrafeSpeed = 1f, StartWait = 1f;
    /// <summary>Runner: the points after its post, whether it holds the last, seconds before the first run.</summary>
    public readonly List<Vector3> Points = new();
    public bool StopAtLast;
    public float StartDelay = 1f;
    /// <summary>Hider and runner: seconds hidden (or at each stop) and out of cover.</summary>
    public float StayMin = 2f, StayMax = 4f, FireMin = 2f, FireMax = 4f;

    /// <summary>A copy with its own list of points.</summary>
    public GuardPlacement Clone()
    {
        var c = new GuardPlacement
        {
            Kind = Kind, Position = Position, Yaw = Yaw, HP = HP, FireSpeed = FireSpeed, FireStrength = FireStrength,
            Ragdoll = Ragdoll, AboveGround = AboveGround, StrafeTo = StrafeTo, StrafeSpeed = StrafeSpeed, StartWait = StartWait,
            StopAtLast = StopAtLast, StartDelay = StartDelay, StayMin = StayMin, StayMax = StayMax, FireMin = FireMin, FireMax = FireMax,
        };
        c.Points.AddRange(Points);
        return c;
    }
}

/// <summary>A volume that wakes some guards (indices into the level's guard list).</summary>
public sealed record StationaryWake(MapVolume Volume, int[] Enemies);

/// <summary>The stationary-enemy part of one level row.</summary>
public sealed class MapStationaryLevel
{
    /// <summary>Guard kills that complete the mission.</summary>
    public int TotalEnemies = 3;
    /// <summary>Whether the terrorists and squad mates of the roster also play.</summary>
    public bool Combatants;
    public readonly List<GuardPlacement> Enemies = new();
    public readonly List<StationaryWake> Wake = new();
}
