// What the built-in player does differently on one kind of mission: a prompt of the kind to read, targets
// of the kind besides the terrorists, a goal of the kind before the way points, a scene of the kind that
// takes the controls, and the order for the squad. The driver asks its level's guide (see the table of mission kinds) at each step.
using System.Numerics;
using Strikeline.Game.AI.Orders;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;

namespace Strikeline.Game.Autoplay;

/// <summary>The built-in player's guidance on one kind of mission.</summary>
public interface IAutoplayGuide
{
    /// <summary>A prompt of the kind is up (a tutorial, a hint): reads and closes it. True while it has the input.</summary>
    bool ReadPrompt();

    /// <summary>The nearest target of the kind in sight and range, beside the terrorists, or null.</summary>
    Transform? VisibleTarget(FpsPlayer p);

    /// <summary>The kind's goal while it stands (the hostages, the bomb, the nearest guard): where to head
    /// before any cash pack or way point.</summary>
    bool Goal(Vector3 feet, out Vector3 goal);

    /// <summary>The kind's scene has the controls (a defusal, the rescue): plays it. True while it does.</summary>
    bool PlayScene(FpsPlayer p, PlayerInputState input);

    /// <summary>The order the player gives the squad once the clock runs.</summary>
    SquadOrder OrderForSquad();
}
