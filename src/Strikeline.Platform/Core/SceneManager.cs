// Named scene builders and scene loading: immediate loads switch at the end of the frame; asynchronous
// loads build the next scene one builder step per frame (reporting the builder's own progress) while
// the current scene keeps running, then swap. Objects in the persistent scene survive both.
using Strikeline.Platform.Content;

namespace Strikeline.Platform.Core;

/// <summary>A scene load in progress.</summary>
public sealed class SceneLoad
{
    internal IEnumerator<float>? Steps;
    internal Scene? Target;

    internal SceneLoad(string sceneName) => SceneName = sceneName;

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0..1, never decreasing; 1 once the scene is active.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene is active (or the load failed).</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when the load failed and the safe scene was loaded instead.</summary>
    public bool Failed { get; internal set; }
}

/// <summary>Registers scene builders and loads scenes by name or build position.</summary>
public sealed class SceneManager
{
    /// <summary>Name of the built-in scene with a camera and nothing else.</summary>
    public const string EmptySceneName = "Empty";

    private readonly Engine _engine;
    private readonly List<string> _order = new();
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> _builders = new(StringComparer.Ordinal);
    private string? _pendingName;
    private SceneLoad? _async;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        Register(EmptySceneName, static scene =>
        {
            var cam = new SceneObject(scene.Engine, "Main Camera");
            cam.Tag = "MainCamera";
            cam.Transform.Position = new System.Numerics.Vector3(0, 1.7f, 0);
            cam.AddComponent<Rendering.Camera>();
        });
    }

    /// <summary>The scene loaded after a builder fails; "Empty" unless the game names a menu.</summary>
    public string SafeSceneName { get; set; } = EmptySceneName;

    /// <summary>Raised after a scene has been activated.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised when a scene's builder failed, with the scene's name and the reason, before the safe scene loads.</summary>
    public event Action<string, string>? LoadFailed;

    /// <summary>The active scene.</summary>
    public Scene ActiveScene => _engine.ActiveScene;

    /// <summary>The asynchronous load in progress, or null.</summary>
    public SceneLoad? CurrentLoad => _async;

    /// <summary>Registered scene names in build order.</summary>
    public IReadOnlyList<string> Names => _order;

    /// <summary>Registers a builder that yields its progress (0..1) between steps; each step runs in its own frame during asynchronous loads.</summary>
    public void Register(string name, Func<Scene, IEnumerable<float>> builder)
    {
        if (!_builders.ContainsKey(name)) _order.Add(name);
        _builders[name] = builder;
    }

    /// <summary>Registers a builder that builds the whole scene in one step.</summary>
    public void Register(string name, Action<Scene> builder) => Register(name, scene => OneStep(scene, builder));

    private static IEnumerable<float> OneStep(Scene scene, Action<Scene> builder)
    {
        builder(scene);
        yield return 1f;
    }

    /// <summary>True when a builder of that name exists.</summary>
    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>The scene name at a build position, or null.</summary>
    public string? NameAt(int buildIndex) => buildIndex >= 0 && buildIndex < _order.Count ? _order[buildIndex] : null;

    /// <summary>Loads a scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!CheckName(name)) return;
        _pendingName = name;
    }

    /// <summary>Loads the scene at a build position at the end of this frame.</summary>
    public void LoadScene(int buildIndex)
    {
        var name = NameAt(buildIndex);
        if (name == null) { _engine.Log.Error($"LoadScene: no scene at build position {buildIndex}"); return; }
        LoadScene(name);
    }

    /// <summary>Starts building a scene across frames; the current scene runs until the new one is ready.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        var op = new SceneLoad(name);
        if (!CheckName(name)) { op.IsDone = op.Failed = true; return op; }
        if (_async != null) AbandonAsync();
        var scene = new Scene(_engine, name, _order.IndexOf(name));
        op.Target = scene;
        op.Steps = Deferred(_builders[name], scene).GetEnumerator();
        _async = op;
        return op;
    }

    // Calls the builder on the first step, so that even its first line runs inside the frame's error handling.
    private static IEnumerable<float> Deferred(Func<Scene, IEnumerable<float>> builder, Scene scene)
    {
        foreach (var p in builder(scene)) yield return p;
    }

    /// <summary>Builds and activates a scene right now (boot and tests; game code uses LoadScene).</summary>
    public Scene LoadSceneNow(string name)
    {
        if (!CheckName(name)) return _engine.ActiveScene;
        _pendingName = null;
        if (_async != null) AbandonAsync();
        UnloadActive();
        var scene = new Scene(_engine, name, _order.IndexOf(name));
        _engine.SetConstructionScene(scene);
        try
        {
            using var steps = _builders[name](scene).GetEnumerator();
            while (steps.MoveNext()) { }
        }
        catch (Exception ex)
        {
            _engine.SetConstructionScene(null);
            return Fail(scene, name, ex);
        }
        finally { _engine.SetConstructionScene(null); }
        Activate(scene);
        return scene;
    }

    private bool CheckName(string name)
    {
        if (_builders.ContainsKey(name)) return true;
        _engine.Log.Error($"LoadScene: scene '{name}' is not registered");
        return false;
    }

    internal void EndOfFrame()
    {
        if (_pendingName != null)
        {
            string name = _pendingName;
            _pendingName = null;
            LoadSceneNow(name);
            return;
        }
        if (_async != null) StepAsync(_async);
    }

    private void StepAsync(SceneLoad op)
    {
        var scene = op.Target!;
        bool more;
        _engine.SetConstructionScene(scene);
        try
        {
            more = op.Steps!.MoveNext();
            if (more) op.Progress = Math.Max(op.Progress, Math.Clamp(op.Steps.Current, 0f, 0.99f));
        }
        catch (Exception ex)
        {
            _engine.SetConstructionScene(null);
            _async = null;
            op.Steps!.Dispose();
            op.IsDone = op.Failed = true;
            DiscardScene(scene);
            UnloadActive();
            Fail(scene, op.SceneName, ex, alreadyDiscarded: true);
            return;
        }
        finally { _engine.SetConstructionScene(null); }
        if (more) return;
        op.Steps.Dispose();
        _async = null;
        UnloadActive();
        Activate(scene);
        op.Progress = 1f;
        op.IsDone = true;
    }

    private void AbandonAsync()
    {
        var op = _async!;
        _async = null;
        op.Steps?.Dispose();
        if (op.Target != null) DiscardScene(op.Target);
        op.IsDone = op.Failed = true;
    }

    private Scene Fail(Scene scene, string name, Exception ex, bool alreadyDiscarded = false)
    {
        if (!alreadyDiscarded) DiscardScene(scene);
        _engine.Log.Error($"scene '{name}' failed to load: {ex.Message}");
        if (ex is not ContentException) _engine.Log.Exception($"scene builder '{name}'", ex);
        LoadFailed?.Invoke(name, ex.Message);
        string safe = name == SafeSceneName || !Has(SafeSceneName) ? EmptySceneName : SafeSceneName;
        if (name == EmptySceneName) return _engine.ActiveScene;
        return LoadSceneNow(safe);
    }

    private void DiscardScene(Scene scene)
    {
        foreach (var root in scene.GetRootObjects()) _engine.DestroyImmediate(root);
        scene.PendingActivation.Clear();
        scene.DisposeSystems();
        scene.IsUnloaded = true;
    }

    private void UnloadActive()
    {
        var old = _engine.ActiveScene;
        DiscardScene(old);
    }

    private void Activate(Scene scene)
    {
        _engine.ActiveScene = scene;
        _engine.SystemsChanged();
        _engine.ActivateScene(scene);
        _engine.Log.Debug($"scene '{scene.Name}' active with {scene.ObjectCount} objects");
        try { SceneLoaded?.Invoke(scene); }
        catch (Exception ex) { _engine.Log.Exception("SceneLoaded handler", ex); }
    }

    internal void UnloadAll()
    {
        if (_async != null) AbandonAsync();
        DiscardScene(_engine.ActiveScene);
        DiscardScene(_engine.PersistentScene);
    }
}
