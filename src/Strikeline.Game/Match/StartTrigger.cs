// A trigger volume that starts the match when the player walks into it. The match starts once whoever
// asks first, this trigger or the store's one-second timer (GameController.StartNow acts once).
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Match;

/// <summary>Calls the match controller's StartNow the first time the player enters.</summary>
public sealed class StartTrigger : Component, ITriggerHandler
{
    /// <summary>The match controller, taken from the scene-wide singleton when this starts.</summary>
    public GameController? gc;
    /// <summary>The player has entered and the match was asked to start.</summary>
    public bool started;
    /// <summary>Not used.</summary>
    public bool triggered;

    protected override void Start() => gc = MyGameController.Instance.gameController;

    /// <summary>Only the player counts, and only the first time.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (started || !PlayerColliders.IsPlayer(other)) return;
        // Trigger events of the first physics step come before Start.
        if (gc == null || gc.IsDestroyed) gc = MyGameController.Instance.gameController;
        if (gc == null || gc.IsDestroyed) return;
        gc.StartNow();
        started = true;
    }
}
