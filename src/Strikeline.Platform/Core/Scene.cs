// A loaded scene: its objects and its per-scene systems (physics world, navigation grid, …).
namespace Strikeline.Platform.Core;

/// <summary>A set of scene objects loaded together, plus the systems that serve them.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> Objects = new();
    internal readonly List<Component> PendingActivation = new();
    private readonly List<IEngineSystem> _systems = new();

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The engine this scene belongs to.</summary>
    public Engine Engine { get; }

    /// <summary>The scene's registered name.</summary>
    public string Name { get; }

    /// <summary>Position of the scene's builder in registration order (-1 for engine-made scenes).</summary>
    public int BuildIndex { get; }

    /// <summary>True once the scene has been activated (its objects awake and running).</summary>
    public bool IsActivated { get; internal set; }

    /// <summary>True after the scene has been unloaded.</summary>
    public bool IsUnloaded { get; internal set; }

    /// <summary>Number of live objects in the scene, children included.</summary>
    public int ObjectCount => Objects.Count;

    /// <summary>Every live object of the scene (children included), in creation order where nothing was removed.</summary>
    public IReadOnlyList<SceneObject> AllObjects => Objects;

    /// <summary>Root objects of the scene.</summary>
    public List<SceneObject> GetRootObjects()
    {
        var roots = new List<SceneObject>();
        for (int i = 0; i < Objects.Count; i++)
            if (Objects[i].Transform.Parent == null) roots.Add(Objects[i]);
        return roots;
    }

    /// <summary>Per-scene systems, in order of their Order value.</summary>
    public IReadOnlyList<IEngineSystem> Systems => _systems;

    /// <summary>Adds a per-scene system; it is disposed when the scene unloads.</summary>
    public T AddSystem<T>(T system) where T : IEngineSystem
    {
        _systems.Add(system);
        _systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        Engine.SystemsChanged();
        return system;
    }

    /// <summary>The first system of type T, or null.</summary>
    public T? GetSystem<T>() where T : class
    {
        for (int i = 0; i < _systems.Count; i++)
            if (_systems[i] is T t) return t;
        return null;
    }

    internal void Add(SceneObject obj)
    {
        obj.SceneIndex = Objects.Count;
        Objects.Add(obj);
    }

    internal void Remove(SceneObject obj)
    {
        int i = obj.SceneIndex;
        if (i < 0 || i >= Objects.Count || Objects[i] != obj) return;
        int last = Objects.Count - 1;
        Objects[i] = Objects[last];
        Objects[i].SceneIndex = i;
        Objects.RemoveAt(last);
        obj.SceneIndex = -1;
    }

    internal void DisposeSystems()
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            try { _systems[i].OnSceneUnloaded(this); }
            catch (Exception ex) { Engine.Log.Exception($"system {_systems[i].GetType().Name} unloading '{Name}'", ex); }
            (_systems[i] as IDisposable)?.Dispose();
        }
        _systems.Clear();
        Engine.SystemsChanged();
    }

    /// <summary>The scene's name.</summary>
    public override string ToString() => Name;
}
