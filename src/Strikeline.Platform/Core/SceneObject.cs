// A scene object: name, tag, layer, active flag, transform and the components attached to it.
namespace Strikeline.Platform.Core;

/// <summary>An object in a scene. Created in the engine's current construction scene (or the active scene).</summary>
public sealed class SceneObject
{
    internal readonly List<Component> ComponentList = new();
    internal int SceneIndex = -1;
    private bool _activeSelf = true;

    /// <summary>Creates an active object in the current engine's scene, optionally under a parent.</summary>
    public SceneObject(string name = "Object", Transform? parent = null)
        : this(Engine.Current, name, parent) { }

    /// <summary>Creates an object in a given engine's current construction scene.</summary>
    public SceneObject(Engine engine, string name = "Object", Transform? parent = null)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        Scene = parent?.GameObject.Scene ?? engine.ConstructionScene;
        Scene.Add(this);
        if (parent != null) Transform.SetParent(parent, false);
        ActiveInHierarchy = _activeSelf && (parent?.GameObject.ActiveInHierarchy ?? true);
    }

    /// <summary>The engine that owns this object.</summary>
    public Engine Engine { get; }

    /// <summary>The scene this object lives in; the persistent scene for objects kept across loads.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>Name used by look-ups and logs.</summary>
    public string Name { get; set; }

    /// <summary>Object tag ("Untagged" by default).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and camera layer, 0..31.</summary>
    public int Layer { get; set; }

    /// <summary>Position, rotation, scale and hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>True once the object has been destroyed; references to it should be dropped.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True once Destroy has been asked for (it goes at the end of the frame).</summary>
    public bool IsMarkedForDestroy { get; internal set; }

    /// <summary>True when a tag equals the given one.</summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Attached components in order.</summary>
    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>Sets the active flag; activation runs Awake/OnEnable, deactivation OnDisable and stops routines and timers.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        Engine.RefreshActivation(this);
    }

    /// <summary>Adds a component of type T and runs its Awake (and OnEnable) when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds an already constructed component.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed object '{Name}'");
        if (c.GameObjectOrNull != null) throw new InvalidOperationException($"{c.GetType().Name} is already attached");
        c.Bind(this);
        ComponentList.Add(c);
        Engine.OnComponentAdded(c);
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < ComponentList.Count; i++)
            if (ComponentList[i] is T t && !ComponentList[i].IsDestroyed) return t;
        return null;
    }

    /// <summary>Gets a component, true when found.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Adds every component of type T on this object to `into`.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < ComponentList.Count; i++)
            if (ComponentList[i] is T t && !ComponentList[i].IsDestroyed) into.Add(t);
    }

    /// <summary>Every component of type T on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>The first T on this object or a descendant (depth-first); inactive descendants only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every T on this object and its descendants.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>Every T on this object and its descendants, in a new list; inactive ones only when includeInactive.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent != null && parent.GameObject.Scene != Scene) Engine.MoveToScene(this, parent.GameObject.Scene);
        Engine.RefreshActivation(this);
    }

    internal void SetActiveSelfSilently(bool active) => _activeSelf = active;

    /// <summary>The object's name.</summary>
    public override string ToString() => Name;
}
