// PLACEHOLDER of the team roster: registration in the match singleton is real; the start routine is a
// stub that the roster issue fills in together with the pools, spawning and lists.
using System.Collections;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Match;

/// <summary>The roster and spawner of both teams of a gameplay scene (placeholder).</summary>
public partial class NPCController : Component
{
    /// <summary>Registers as the scene's roster, unconditionally, in the creation step.</summary>
    protected override void Awake() => MyGameController.Instance.npcController = this;

    /// <summary>Spawns the terrorists, then the squad mates, 0.3 s apart; run as a routine of the match controller. STUB.</summary>
    public virtual IEnumerator StartGame()
    {
        yield break;
    }
}
