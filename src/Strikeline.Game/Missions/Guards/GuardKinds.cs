// The values every guard of a kind shares (content/missions.json, the stationary kind's "stationary":
// { "guards": … }): a placed guard sets only what differs. The built-in values equal the shipped file's.
namespace Strikeline.Game.Missions.Guards;

/// <summary>Each guard kind's shared values.</summary>
public sealed class GuardKinds
{
    public readonly Dictionary<StationaryKind, GuardPlacement> Kinds = new()
    {
        [StationaryKind.Stationary] = new() { Kind = StationaryKind.Stationary, HP = 100, FireSpeed = 2.8f, FireStrength = 3 },
        [StationaryKind.Strafer] = new() { Kind = StationaryKind.Strafer, HP = 100, FireSpeed = 2.6f, FireStrength = 3, StrafeSpeed = 1.2f, StartWait = 1.5f },
        [StationaryKind.Runner] = new() { Kind = StationaryKind.Runner, HP = 100, FireSpeed = 2.6f, FireStrength = 3, StopAtLast = true, StartDelay = 1f, StayMin = 2f, StayMax = 3f },
        [StationaryKind.Hider] = new() { Kind = StationaryKind.Hider, HP = 90, FireSpeed = 2.4f, FireStrength = 3, StayMin = 2f, StayMax = 4f, FireMin = 2f, FireMax = 3f },
    };
}
