// Runs interface construction when its scene activates: the widget builders need live components
// (their rect transforms are bound in Awake), and Awake is deferred while a scene builder runs.
using Strikeline.Platform.Core;

namespace Strikeline.Game.Hud;

/// <summary>Calls `Build` once, in its Awake.</summary>
public sealed class InterfaceLoader : Component
{
    /// <summary>The construction to run.</summary>
    public Action? Build;

    /// <summary>Runs `build` now when the current scene is live, else when it activates.</summary>
    public static void WhenLive(Engine engine, string name, Action build)
    {
        if (engine.ConstructionScene.IsActivated) { build(); return; }
        new SceneObject(engine, name).AddComponent<InterfaceLoader>().Build = build;
    }

    protected override void Awake()
    {
        var build = Build;
        Build = null;
        build?.Invoke();
    }
}
