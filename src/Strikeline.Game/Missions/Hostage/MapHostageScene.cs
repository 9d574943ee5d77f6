// The hostage scene of a hostage level as the map's level table gives it.
using System.Numerics;
using Strikeline.Game.Scenes;

namespace Strikeline.Game.Missions.Hostage;

/// <summary>The hostage scene: the hostages, the flames in ignition order, the molotov's start, the water
/// pipe in pieces, the volume that starts the attack, and the countdown.</summary>
public sealed class MapHostageScene
{
    public readonly List<MissionPoint> Hostages = new();
    public readonly List<Vector3> Flames = new();
    public Vector3 MolotovPosition;
    /// <summary>Mass of the bottle: with the fixed throwing impulse it decides how far it flies.</summary>
    public float MolotovMass = 9.5f;
    /// <summary>The pipe runs straight from `PipeStart` to `PipeEnd`; its middle is `PipePieces` breakable pieces.</summary>
    public Vector3 PipeStart, PipeEnd;
    public float PipeDiameter = 0.32f;
    public int PipePieces = 3;
    public MapVolume Trigger;
    /// <summary>Seconds of the countdown and the text after them.</summary>
    public int Countdown = 30;
    public string CountdownText = "";
}
