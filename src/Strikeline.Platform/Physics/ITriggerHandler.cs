// Callbacks for trigger volumes, implemented by components on either party (or on its rigid-body root).
namespace Strikeline.Platform.Physics;

/// <summary>Receives trigger overlaps. Called after the physics step, once per enter and once per exit.</summary>
public interface ITriggerHandler
{
    /// <summary>Another collider started to overlap a trigger (the other party of the pair).</summary>
    void OnTriggerEnter(Collider other);

    /// <summary>The overlap ended. Not called when a party is disabled or destroyed while inside.</summary>
    void OnTriggerExit(Collider other) { }
}
