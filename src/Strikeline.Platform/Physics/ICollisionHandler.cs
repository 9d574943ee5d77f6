// Callbacks for solid contacts, implemented by components on either party (or on its rigid-body root).
namespace Strikeline.Platform.Physics;

/// <summary>Receives contact begin and end events after the physics step.</summary>
public interface ICollisionHandler
{
    /// <summary>A contact began; `collision` describes the other side and is reused after the call.</summary>
    void OnCollisionEnter(Collision collision);

    /// <summary>A contact ended.</summary>
    void OnCollisionExit(Collision collision) { }
}
