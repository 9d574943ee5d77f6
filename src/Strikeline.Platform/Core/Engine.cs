// The engine: owns the clocks, scenes, component lists, timers, routines and services, and steps one
// frame at a time. Frame order (the game's timing rules rely on it):
//   1 input  2 clocks  3 fixed steps (FixedUpdate, then the systems' FixedStep: physics and its events)
//   4 the systems' PreUpdate (after the fixed steps, before any Update)  5 Start, Update
//   6 named timers, routines  7 LateUpdate, then the systems' LateStep (tweens, interface, audio)
//   8 destruction, scene switch. Systems run in SystemOrder within each phase.
using System.Numerics;
using Strikeline.Platform.Services;

namespace Strikeline.Platform.Core;

/// <summary>One running game. Bound to the thread that steps it; Engine.Current reaches it from static accessors.</summary>
public sealed partial class Engine : IDisposable
{
    [ThreadStatic] private static Engine? t_current;

    private readonly ComponentList _update = new(static c => c.UpdateSlot, static (c, s) => c.UpdateSlot = s);
    private readonly ComponentList _fixed = new(static c => c.FixedSlot, static (c, s) => c.FixedSlot = s);
    private readonly ComponentList _late = new(static c => c.LateSlot, static (c, s) => c.LateSlot = s);
    private readonly List<Component> _pendingStart = new();
    private readonly List<IEngineSystem> _systems = new();
    private IEngineSystem[] _systemsSnapshot = Array.Empty<IEngineSystem>();
    private bool _systemsDirty = true;
    private Scene? _constructionScene;

    /// <summary>Creates an engine with the host's services (those of a run without a window when none are
    /// given) and makes it current on this thread; throws naming any required service that is missing.</summary>
    public Engine(int seed = 1, Log? log = null, PlatformServices? platform = null)
    {
        Log = log ?? new Log();
        Platform = platform ?? PlatformServices.Windowless(Log);
        Platform.Check();
        Log.Clock ??= () => Time.RealTimeValue;
        Rng = new Rng(seed);
        Timers = new TimerScheduler(this);
        Routines = new RoutineScheduler(this);
        ActiveScene = new Scene(this, "Untitled", -1) { IsActivated = true };
        PersistentScene = new Scene(this, "DontDestroyOnLoad", -1) { IsActivated = true };
        Scenes = new SceneManager(this);
        t_current = this;
    }

    /// <summary>The engine bound to the calling thread.</summary>
    public static Engine Current => t_current ?? throw new InvalidOperationException("no engine runs on this thread");

    /// <summary>The engine bound to the calling thread, or null.</summary>
    public static Engine? CurrentOrNull => t_current;

    /// <summary>Binds this engine to the calling thread (hosts that step it from another thread call this first).</summary>
    public void MakeCurrent() => t_current = this;

    /// <summary>The game and real clocks; the only time source game code may read.</summary>
    public GameTime Time { get; } = new();
    /// <summary>This engine's seeded random source; draw from it, not from a fresh Random, to keep runs repeatable.</summary>
    public Rng Rng { get; }
    /// <summary>The engine's log (the one passed in, or a new one without sinks).</summary>
    public Log Log { get; }
    /// <summary>Named timers of all components, run in game time after Update.</summary>
    public TimerScheduler Timers { get; }
    /// <summary>Routines of all components, stepped after the named timers.</summary>
    public RoutineScheduler Routines { get; }
    /// <summary>Scene builders and loading by name or build position.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The game's process-wide statics, kept per engine.</summary>
    public RunState RunState { get; } = new();

    /// <summary>The scene objects are created in and look-ups search (with the persistent scene).</summary>
    public Scene ActiveScene { get; internal set; }

    /// <summary>Holds objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>The scene new objects go into: the one being built during a load, else the active scene.</summary>
    public Scene ConstructionScene => _constructionScene ?? ActiveScene;

    /// <summary>Feeds host input at the start of each frame (null when headless).</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>The host's services: settings, profile, resources, input, audio device, display, links.</summary>
    public PlatformServices Platform { get; }

    /// <summary>The game's own run- and scene-wide services (its managers and hooks), looked up by type.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>Number of live components that receive Update.</summary>
    public int UpdatingComponentCount => _update.Count;

    // ---- the frame --------------------------------------------------------------------------------

    /// <summary>Steps one frame of `unscaledDt` real seconds.</summary>
    public void Step(float unscaledDt)
    {
        t_current = this;
        if (_systemsDirty) RebuildSystems();
        var systems = _systemsSnapshot;

        PollInput();
        AdvanceClocks(unscaledDt);
        RunFixedSteps(systems);
        RunPreUpdate(systems);
        RunPendingStarts();
        RunList(_update, Callback.Update);
        Timers.Run();
        Routines.Run();
        RunList(_late, Callback.LateUpdate);
        RunLateSystems(systems);
        RunDestruction();
        Scenes.EndOfFrame();
    }

    /// <summary>The per-frame callbacks a component list runs.</summary>
    private enum Callback { Update, FixedUpdate, LateUpdate }

    private void PollInput()
    {
        if (InputSource == null) return;
        try { InputSource.Poll(this); }
        catch (Exception ex) { Log.Exception("input", ex); }
    }

    private void AdvanceClocks(float unscaledDt)
    {
        if (!(unscaledDt >= 0f)) unscaledDt = 0f;
        var t = Time;
        float capped = MathF.Min(unscaledDt, t.MaximumDeltaTime);
        t.UnscaledDelta = unscaledDt;
        t.RealTimeValue += unscaledDt;
        t.Delta = capped * t.TimeScale;
        t.ScaledTime += t.Delta;
        t.SmoothDelta += (t.Delta - t.SmoothDelta) * 0.1f;
        t.FrameCount++;
    }

    // Each fixed step: every FixedUpdate, then the systems' fixed step (physics and its events).
    private void RunFixedSteps(IEngineSystem[] systems)
    {
        var t = Time;
        if (t.TimeScale <= 0f) return;
        t.Accumulator += t.Delta;
        const double eps = 1e-7;
        while (t.Accumulator >= GameTime.FixedStep - eps)
        {
            t.Accumulator -= GameTime.FixedStep;
            t.InFixed = true;
            RunList(_fixed, Callback.FixedUpdate);
            for (int i = 0; i < systems.Length; i++)
            {
                var s = systems[i];
                try { s.FixedStep(GameTime.FixedStep); }
                catch (Exception ex) { LogSystemException(s, ex); }
            }
            t.InFixed = false;
            t.FixedTimeValue += GameTime.FixedStep;
            t.FixedStepCount++;
        }
    }

    // After the fixed steps, before Start and Update: systems that prepare the frame's state.
    private void RunPreUpdate(IEngineSystem[] systems)
    {
        float dt = Time.Delta;
        for (int i = 0; i < systems.Length; i++)
        {
            var s = systems[i];
            try { s.PreUpdate(dt); }
            catch (Exception ex) { LogSystemException(s, ex); }
        }
    }

    // After LateUpdate: tweens, the interface's routing and layout, audio.
    private void RunLateSystems(IEngineSystem[] systems)
    {
        float dt = Time.Delta, unscaled = Time.UnscaledDelta;
        for (int i = 0; i < systems.Length; i++)
        {
            var s = systems[i];
            try { s.LateStep(dt, unscaled); }
            catch (Exception ex) { LogSystemException(s, ex); }
        }
    }

    private void RunList(ComponentList list, Callback which)
    {
        int n = list.Span;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c == null) continue;
            try
            {
                switch (which)
                {
                    case Callback.Update: c.RunUpdate(); break;
                    case Callback.FixedUpdate: c.RunFixedUpdate(); break;
                    default: c.RunLateUpdate(); break;
                }
            }
            catch (Exception ex) { LogCallbackException(c, which.ToString(), ex); }
        }
        list.Compact();
    }

    private void LogSystemException(IEngineSystem s, Exception ex) => Log.Exception($"system {s.GetType().Name}", ex);

    private void RunPendingStarts()
    {
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            c.PendingStart = false;
            if (!c.Live || c.Started || c.IsDestroyed) continue;
            c.Started = true;
            try { c.RunStart(); }
            catch (Exception ex) { LogCallbackException(c, "Start", ex); }
            if (c.Live) Register(c);
        }
        _pendingStart.Clear();
    }

    /// <summary>Logs an exception thrown by a component callback with the object and component names.</summary>
    internal void LogCallbackException(Component c, string callback, Exception ex) =>
        Log.Exception($"{c.GameObjectOrNull?.Name ?? "?"}/{c.GetType().Name}.{callback}", ex);

    // ---- systems ----------------------------------------------------------------------------------

    /// <summary>Adds an engine-wide system (it survives scene loads).</summary>
    public T AddSystem<T>(T system) where T : IEngineSystem
    {
        _systems.Add(system);
        _systemsDirty = true;
        return system;
    }

    /// <summary>The first engine-wide or active-scene system of type T, or null.</summary>
    public T? GetSystem<T>() where T : class
    {
        for (int i = 0; i < _systems.Count; i++)
            if (_systems[i] is T t) return t;
        return ActiveScene.GetSystem<T>();
    }

    internal void SystemsChanged() => _systemsDirty = true;

    private void RebuildSystems()
    {
        var all = new List<IEngineSystem>(_systems);
        all.AddRange(PersistentScene.Systems);
        all.AddRange(ActiveScene.Systems);
        all.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        _systemsSnapshot = all.ToArray();
        _systemsDirty = false;
    }

    // ---- look-ups ---------------------------------------------------------------------------------

    /// <summary>The first T on an active object of the active or persistent scene (any object when includeInactive).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        return Search(ActiveScene) ?? Search(PersistentScene);

        T? Search(Scene s)
        {
            var objs = s.Objects;
            for (int i = 0; i < objs.Count; i++)
            {
                if (!includeInactive && !objs[i].ActiveInHierarchy) continue;
                var c = objs[i].GetComponent<T>();
                if (c != null) return c;
            }
            return null;
        }
    }

    /// <summary>Every T on objects of the active and persistent scenes.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        _components.Find(ActiveScene, PersistentScene, includeInactive, list);
        return list;
    }

    /// <summary>As FindObjectsOfType, into a list the caller keeps (cleared first), for look-ups made during play.</summary>
    public void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        _components.Find(ActiveScene, PersistentScene, includeInactive, into);
    }

    private readonly ComponentIndex _components = new();

    /// <summary>An active object by name, or null.</summary>
    public SceneObject? Find(string name) => FindObject(o => o.Name == name);

    /// <summary>The first active object with a tag, or null.</summary>
    public SceneObject? FindWithTag(string tag) => FindObject(o => o.CompareTag(tag));

    /// <summary>Every active object with a tag.</summary>
    public List<SceneObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var s in new[] { ActiveScene, PersistentScene })
            foreach (var o in s.Objects)
                if (o.ActiveInHierarchy && o.CompareTag(tag)) list.Add(o);
        return list;
    }

    private SceneObject? FindObject(Func<SceneObject, bool> match)
    {
        foreach (var s in new[] { ActiveScene, PersistentScene })
            foreach (var o in s.Objects)
                if (o.ActiveInHierarchy && match(o)) return o;
        return null;
    }

    // ---- templates ------------------------------------------------------------------------------

    /// <summary>Builds a template's tree at a world position and rotation; Awake/OnEnable run after the build.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using (Construct())
        {
            var root = template.Build();
            if (parent != null) root.Transform.SetParent(parent, false);
            root.Transform.SetPositionAndRotation(position, rotation);
            return root;
        }
    }

    /// <summary>Builds a template where its build function places it.</summary>
    public SceneObject Instantiate(Template template)
    {
        using (Construct()) return template.Build();
    }

    /// <summary>Defers Awake/OnEnable of everything created until the returned scope is disposed.</summary>
    public ConstructionScope Construct()
    {
        _deferDepth++;
        return new ConstructionScope(this);
    }

    internal void EndConstruct()
    {
        if (--_deferDepth == 0) FlushDeferred();
    }

    internal void SetConstructionScene(Scene? scene) => _constructionScene = scene;

    /// <summary>Destroys the active and persistent scenes (abandoning a load in progress) and unbinds the engine from this thread.</summary>
    public void Dispose()
    {
        Scenes.UnloadAll();
        if (t_current == this) t_current = null;
    }
}

/// <summary>Ends a construction scope (see Engine.Construct).</summary>
public readonly struct ConstructionScope : IDisposable
{
    private readonly Engine _engine;
    internal ConstructionScope(Engine engine) => _engine = engine;
    /// <summary>Closes the scope; when the outermost scope closes, the deferred Awake/OnEnable calls run.</summary>
    public void Dispose() => _engine.EndConstruct();
}
