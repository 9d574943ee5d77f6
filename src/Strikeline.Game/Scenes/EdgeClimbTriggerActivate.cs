// A map prop: a trigger volume that arms another one. Whatever enters it first switches on a collider
// that waits disabled in the scene (on the map, the stairs of a roof arm the ambush along its edge).
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Scenes;

/// <summary>Enables `triggerToActivate` on the first entry; nothing here disables it again.</summary>
public sealed class EdgeClimbTriggerActivate : Component, ITriggerHandler
{
    /// <summary>The collider armed by this trigger (disabled in the scene until then).</summary>
    public BoxCollider? triggerToActivate;

    /// <summary>Any collider arms it.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate != null && !triggerToActivate.IsDestroyed && !triggerToActivate.Enabled) triggerToActivate.Enabled = true;
    }
}
