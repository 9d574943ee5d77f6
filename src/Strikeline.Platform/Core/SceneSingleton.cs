// One component of a kind for the active scene, made on first use and made again for the next scene:
// the pooled effects (impacts, marks, positional sounds) reach theirs this way.
namespace Strikeline.Platform.Core;

/// <summary>The active scene's instance of T, on an object of its own.</summary>
public static class SceneSingleton<T> where T : Component, new()
{
    private sealed class Registry { public T? Current; }

    /// <summary>The instance of the engine's active scene; made on an object named `name` when there is none.</summary>
    public static T Of(Engine engine, string name)
    {
        var reg = engine.RunState.Get<Registry>();
        var cur = reg.Current;
        if (cur != null && !cur.IsDestroyed && cur.GameObject.Scene == engine.ActiveScene) return cur;
        reg.Current = new SceneObject(engine, name).AddComponent<T>();
        return reg.Current;
    }
}
