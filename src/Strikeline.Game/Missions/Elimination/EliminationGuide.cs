// The built-in player on an elimination level has no goal of its own: the driver's tour of the way points,
// its cash-pack detours and its fights are the whole of it.
using System.Numerics;
using Strikeline.Game.AI.Orders;
using Strikeline.Game.Autoplay;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;

namespace Strikeline.Game.Missions.Elimination;

/// <summary>No guidance beyond the driver's own.</summary>
internal sealed class EliminationGuide : IAutoplayGuide
{
    public bool ReadPrompt() => false;

    public Transform? VisibleTarget(FpsPlayer p) => null;

    public bool Goal(Vector3 feet, out Vector3 goal)
    {
        goal = default;
        return false;
    }

    public bool PlayScene(FpsPlayer p, PlayerInputState input) => false;

    public SquadOrder OrderForSquad() => SquadOrder.Clear;
}
