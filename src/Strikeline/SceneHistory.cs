// The names of the scenes a run loaded, in order, for the run report's "scenes".
using Strikeline.Platform.Core;

namespace Strikeline;

/// <summary>Listens to the engine's scene loads (registered as a service at boot).</summary>
internal sealed class SceneHistory
{
    private readonly List<string> _names = new();

    /// <summary>Starts recording an engine's scene loads.</summary>
    public static SceneHistory Attach(Engine engine)
    {
        var history = new SceneHistory();
        engine.Scenes.SceneLoaded += scene => history._names.Add(scene.Name);
        return engine.Services.Set(history);
    }

    /// <summary>Scene names in load order (a scene loaded twice shows twice).</summary>
    public IReadOnlyList<string> Names => _names;
}
