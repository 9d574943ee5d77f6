// Hooks for engine services that run at fixed points of the frame (physics, navigation, tweens, UI, audio).
namespace Strikeline.Platform.Core;

/// <summary>A service stepped by the engine. Engine-wide systems live on the Engine; per-scene ones on a Scene.
/// All methods have empty defaults; implement only what the service needs.</summary>
public interface IEngineSystem
{
    /// <summary>Lower runs first within a phase; the values are in SystemOrder.</summary>
    int Order => SystemOrder.Game;

    /// <summary>Inside each fixed step, after every FixedUpdate (the physics step and its events go here).</summary>
    void FixedStep(float dt) { }

    /// <summary>After the fixed steps and before Start/Update.</summary>
    void PreUpdate(float dt) { }

    /// <summary>After LateUpdate: tweens, UI event routing and layout, audio.</summary>
    void LateStep(float dt, float unscaledDt) { }

    /// <summary>When the scene that owns this system unloads.</summary>
    void OnSceneUnloaded(Scene scene) { }
}

/// <summary>Feeds the host's input into the engine at the start of every frame.</summary>
public interface IInputSource
{
    /// <summary>Takes the snapshot for this frame.</summary>
    void Poll(Engine engine);
}
