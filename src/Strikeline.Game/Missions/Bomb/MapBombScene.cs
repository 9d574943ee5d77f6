// The planted bomb of a defusal level as the map's level table gives it: where it stands, the trigger
// volume around it that brings up the bomb panel, and how long a defusal takes.
using System.Numerics;
using Strikeline.Game.Scenes;

namespace Strikeline.Game.Missions.Bomb;

/// <summary>The bomb of one level.</summary>
public sealed class MapBombScene
{
    /// <summary>Where the bomb stands on the ground, and which way it faces.</summary>
    public MissionPoint Point;
    /// <summary>Size of the approach volume centred on the bomb.</summary>
    public Vector3 TriggerSize = new(4f, 2.5f, 4f);
    /// <summary>Seconds of a defusal.</summary>
    public float TotalBombTime = 6f;
}
