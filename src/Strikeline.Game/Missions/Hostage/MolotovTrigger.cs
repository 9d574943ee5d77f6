// The hostage mission's scripted moment: a trigger volume on the way to the hostages. The first time the
// player walks into it, the molotov is thrown (HostageLevelController.fireMolotove).
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Missions.Hostage;

/// <summary>Starts the hostage attack when the player enters, once.</summary>
public sealed class MolotovTrigger : Component, ITriggerHandler
{
    /// <summary>The staging whose attack this starts.</summary>
    public HostageLevelController? Hostages;

    /// <summary>The player has entered and the attack was started.</summary>
    public bool Fired { get; private set; }

    /// <summary>Only the player counts, and only while the match runs (the staging checks that).</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (Fired || Hostages == null || Hostages.IsDestroyed || !PlayerColliders.IsPlayer(other)) return;
        var gc = Hostages.Match;
        if (gc == null || !gc.isGameStarted || gc.isGameCompleted || gc.isGameOver) return;
        Fired = true;
        Hostages.fireMolotove();
    }
}
