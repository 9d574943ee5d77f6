// The base of every behaviour: lifecycle callbacks, look-ups, named timers and routines.
using System.Collections;

namespace Strikeline.Platform.Core;

/// <summary>A behaviour attached to a scene object. Override only the callbacks you need; the engine
/// calls Update, FixedUpdate and LateUpdate only on types that override them.</summary>
public abstract class Component
{
    private SceneObject? _gameObject;
    private bool _enabled = true;

    internal bool Awoken;
    internal int IndexSlot = -1;   // place in the engine's component index (ComponentIndex)
    internal bool Started;
    internal bool Live;          // OnEnable has run and OnDisable has not
    internal bool PendingStart;
    internal int UpdateSlot = -1, FixedSlot = -1, LateSlot = -1;
    internal List<Routine>? Routines;
    internal int TimerCount;
    internal ComponentTraits? TraitsCache;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    internal SceneObject? GameObjectOrNull => _gameObject;

    /// <summary>The attached object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The engine running this component.</summary>
    public Engine Engine => GameObject.Engine;

    /// <summary>The engine's clocks.</summary>
    public GameTime Time => GameObject.Engine.Time;

    /// <summary>The engine's random source.</summary>
    public Rng Random => GameObject.Engine.Rng;

    /// <summary>The engine log.</summary>
    public Log Log => GameObject.Engine.Log;

    /// <summary>Name of the attached object.</summary>
    public string Name => GameObject.Name;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Enabled components receive updates while their object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _gameObject?.Engine.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _gameObject != null && _gameObject.ActiveInHierarchy && !IsDestroyed;

    internal void Bind(SceneObject owner) => _gameObject = owner;

    /// <summary>Once, when the component first becomes part of an active object (after a template's fields are set).</summary>
    protected virtual void Awake() { }
    /// <summary>Each time the component becomes active and enabled.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Once, before the first Update.</summary>
    protected virtual void Start() { }
    /// <summary>Once per frame while active and enabled.</summary>
    protected virtual void Update() { }
    /// <summary>Once per 0.02 s physics step (none while the time scale is 0).</summary>
    protected virtual void FixedUpdate() { }
    /// <summary>Once per frame after the timers and routines.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>Each time the component stops being active and enabled.</summary>
    protected virtual void OnDisable() { }
    /// <summary>When the component or its object is destroyed (only if it was awake).</summary>
    protected virtual void OnDestroy() { }

    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();

    // ---- look-ups -------------------------------------------------------------------------------

    /// <summary>The first live T on this component's object, or null. Throws when the component is not attached (as do all look-ups here).</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    /// <summary>Gets a T on this component's object; true when found.</summary>
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    /// <summary>The first T on this object or a descendant (depth-first); null on an inactive object unless includeInactive.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    /// <summary>Every T on this object and its descendants, in a new list; inactive ones only when includeInactive.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    /// <summary>The first T on this object or an ancestor, active or not.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    /// <summary>Adds a new T to this component's object; it wakes at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>True when tag of the attached object equals `tag`.</summary>
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    // ---- named timers ---------------------------------------------------------------------------

    /// <summary>Calls the parameterless method `methodName` of this component once after `delay` game seconds.</summary>
    public void Invoke(string methodName, float delay) => Engine.Timers.Add(this, methodName, delay, -1f);

    /// <summary>Calls `methodName` after `delay` game seconds and then every `period` seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float period) => Engine.Timers.Add(this, methodName, delay, MathF.Max(period, 1e-4f));

    /// <summary>Cancels this component's pending timers for `methodName`.</summary>
    public void CancelInvoke(string methodName) => Engine.Timers.Cancel(this, methodName);

    /// <summary>Cancels all of this component's pending timers.</summary>
    public void CancelInvoke() => Engine.Timers.Cancel(this, null);

    /// <summary>True while a timer for `methodName` is pending.</summary>
    public bool IsInvoking(string methodName) => Engine.Timers.IsPending(this, methodName);

    /// <summary>True while any timer of this component is pending.</summary>
    public bool IsInvoking() => TimerCount > 0;

    // ---- routines -------------------------------------------------------------------------------

    /// <summary>Starts a routine: it runs at once up to its first yield. Yield null for one frame,
    /// Wait.Seconds / Wait.RealSeconds / Wait.Until, another IEnumerator or Routine to wait for it.
    /// Returns a stopped routine (and logs a warning) when the object is inactive.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    /// <summary>Stops a routine of this component.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) Engine.Routines.Stop(routine);
    }

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    // ---- objects --------------------------------------------------------------------------------

    /// <summary>Builds a template's object tree at a world position and rotation.</summary>
    public SceneObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        Engine.Instantiate(template, position, rotation, parent);

    /// <summary>Destroys an object at the end of the frame, or after `delay` game seconds.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f) => Engine.Destroy(obj, delay);

    /// <summary>Works out now which callbacks every component type in `assemblies` overrides. The reflection
    /// that takes would otherwise run in the middle of a match, the first time a type is added after the
    /// runtime has let its reflection caches go, about 100 KB in one frame.</summary>
    public static void PrepareTypes(params System.Reflection.Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            Type?[] types;
            try { types = assembly.GetTypes(); }
            catch (System.Reflection.ReflectionTypeLoadException ex) { types = ex.Types; }
            foreach (var t in types)
                if (t is { IsAbstract: false, ContainsGenericParameters: false } && typeof(Component).IsAssignableFrom(t))
                    ComponentTraits.For(t);
        }
    }

    /// <summary>"Object/ComponentType", or just the type name while detached.</summary>
    public override string ToString() => _gameObject == null ? GetType().Name : $"{_gameObject.Name}/{GetType().Name}";
}

/// <summary>Which per-frame callbacks a component type overrides; worked out once per type.</summary>
internal sealed class ComponentTraits
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    public bool HasUpdate, HasFixedUpdate, HasLateUpdate;

    public static ComponentTraits For(Type type) => Cache.GetOrAdd(type, static t =>
    {
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        bool Overrides(string name) => t.GetMethod(name, flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        return new ComponentTraits
        {
            HasUpdate = Overrides("Update"),
            HasFixedUpdate = Overrides("FixedUpdate"),
            HasLateUpdate = Overrides("LateUpdate"),
        };
    });
}
