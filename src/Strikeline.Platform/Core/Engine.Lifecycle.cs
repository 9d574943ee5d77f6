// Component lifecycle: activation (Awake, OnEnable), deactivation (OnDisable, routines and timers
// stopped), Start scheduling, destruction and moving objects between scenes.
namespace Strikeline.Platform.Core;

public sealed partial class Engine
{
    /// <summary>
    /// Counts open Construct scopes, which may nest. While it is above zero, ActivateComponent only
    /// queues into _deferred; EndConstruct flushes that queue when the count returns to zero.
    /// </summary>
    private int _deferDepth;
    private readonly List<Component> _deferred = new();
    private readonly List<SceneObject> _toDestroy = new();
    private readonly List<Component> _componentsToDestroy = new();
    /// <summary>
    /// Due is on the ScaledTime clock: a delay of 2 asked for at 10 falls due at 12, and does not
    /// come nearer while the time scale is 0.
    /// </summary>
    private readonly List<(SceneObject Obj, double Due)> _delayedDestroy = new();

    // ---- activation -------------------------------------------------------------------------------

    internal void OnComponentAdded(Component c)
    {
        // Indexed before activation, so a type search made from the component's own Awake can
        // already find it.
        _components.Add(c);
        if (c.GameObject.ActiveInHierarchy) ActivateComponent(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c.Enabled)
        {
            // A component that has not awoken is left alone here: ActivateComponent runs its Awake
            // first and then reads Enabled itself.
            if (c.Awoken && !c.Live && c.GameObject.ActiveInHierarchy && !c.IsDestroyed) GoLive(c);
        }
        else if (c.Live) GoDead(c);
    }

    internal void RefreshActivation(SceneObject obj)
    {
        // A root has no parent and counts as having an active one, so only its own ActiveSelf
        // decides.
        bool parentActive = obj.Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        SetHierarchyActive(obj, obj.ActiveSelf && parentActive);
    }

    private void SetHierarchyActive(SceneObject obj, bool active)
    {
        if (obj.ActiveInHierarchy == active || obj.IsDestroyed) return;
        // Set before the callbacks run, so they see the new state, and a nested call asking for
        // the same state returns at the check above.
        obj.ActiveInHierarchy = active;
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (active) ActivateComponent(comps[i]);
            else DeactivateComponent(comps[i]);
            if (obj.ActiveInHierarchy != active) return; // a callback flipped it back; that call finished the job
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // A child switched off by itself stays inactive under an active parent, and its whole
            // subtree with it.
            SetHierarchyActive(child, active && child.ActiveSelf);
        }
    }

    private void ActivateComponent(Component c)
    {
        if (c.IsDestroyed) return;
        var obj = c.GameObject;
        if (_deferDepth > 0) { _deferred.Add(c); return; }
        if (!obj.Scene.IsActivated) { obj.Scene.PendingActivation.Add(c); return; }
        if (!c.Awoken)
        {
            // Set before the call, so re-entry cannot run Awake twice. An Awake that throws is
            // logged and still counts as done.
            c.Awoken = true;
            try { c.RunAwake(); }
            catch (Exception ex) { LogCallbackException(c, "Awake", ex); }
        }
        // Awake may have disabled, deactivated or destroyed the component, or already made it
        // live, so everything is checked again.
        if (c.Enabled && !c.Live && obj.ActiveInHierarchy && !c.IsDestroyed) GoLive(c);
    }

    /// <summary>
    /// Goes further than clearing Enabled, which only reaches GoDead: routines and timers survive a
    /// disabled component but not an inactive object.
    /// </summary>
    private void DeactivateComponent(Component c)
    {
        if (c.Live) GoDead(c);
        Routines.StopAll(c);
        Timers.Cancel(c, null);
    }

    private void GoLive(Component c)
    {
        c.Live = true;
        try { c.RunOnEnable(); }
        catch (Exception ex) { LogCallbackException(c, "OnEnable", ex); }
        // OnEnable may have switched the component off again; registering it now would leave a
        // dead component in the stepping lists.
        if (!c.Live) return;
        // A component that has started goes straight back to the lists. A new one waits for
        // RunPendingStarts, which calls Start and then Register, so no Update precedes Start.
        // PendingStart keeps it from being queued twice when it is toggled before then.
        if (c.Started) Register(c);
        else if (!c.PendingStart)
        {
            c.PendingStart = true;
            _pendingStart.Add(c);
        }
    }

    private void GoDead(Component c)
    {
        c.Live = false;
        // Leaves a hole in each list rather than shifting entries, so this may happen in the
        // middle of a RunList pass.
        Unregister(c);
        try { c.RunOnDisable(); }
        catch (Exception ex) { LogCallbackException(c, "OnDisable", ex); }
    }

    private void Register(Component c)
    {
        var traits = c.TraitsCache ??= ComponentTraits.For(c.GetType());
        if (traits.HasUpdate) _update.Add(c);
        if (traits.HasFixedUpdate) _fixed.Add(c);
        if (traits.HasLateUpdate) _late.Add(c);
    }

    private void Unregister(Component c)
    {
        _update.Remove(c);
        _fixed.Remove(c);
        _late.Remove(c);
    }

    private void FlushDeferred()
    {
        // A callback that instantiates re-enters this method; the inner call works through the
        // whole list and clears it, which ends this loop. The Awoken and Live checks stop repeated
        // callbacks.
        for (int i = 0; i < _deferred.Count; i++)
        {
            var c = _deferred[i];
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) ActivateComponent(c);
        }
        _deferred.Clear();
    }

    /// <summary>Activates a scene built in the background: runs the deferred Awake/OnEnable calls in creation order.</summary>
    internal void ActivateScene(Scene scene)
    {
        // Must come before the loop: otherwise ActivateComponent would append each component to
        // the same pending list again, and the loop would not end.
        scene.IsActivated = true;
        var pending = scene.PendingActivation;
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) ActivateComponent(c);
        }
        pending.Clear();
    }

    // ---- persistence across loads ---------------------------------------------------------------

    /// <summary>Keeps an object (its root, with all children) alive across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        if (root != obj) Log.Warning($"DontDestroyOnLoad: '{obj.Name}' is not a root; keeping its root '{root.Name}'");
        MoveToScene(root, PersistentScene);
    }

    internal void MoveToScene(SceneObject obj, Scene target)
    {
        if (obj.Scene == target) return;
        // Needs the old Scene value, so it precedes the reassignment. The move runs no OnDisable
        // or OnEnable.
        obj.Scene.Remove(obj);
        obj.Scene = target;
        target.Add(obj);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) MoveToScene(children[i].GameObject, target);
    }

    // ---- destruction ----------------------------------------------------------------------------

    /// <summary>Destroys an object (with its children) at the end of this frame, or after `delay` game seconds.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (delay > 0f)
        {
            // The object is not marked yet, so an immediate Destroy can still overtake the delayed
            // one.
            _delayedDestroy.Add((obj, Time.ScaledTime + delay));
            return;
        }
        if (obj.IsMarkedForDestroy) return;
        obj.IsMarkedForDestroy = true;
        _toDestroy.Add(obj);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        _componentsToDestroy.Add(component);
    }

    /// <summary>Destroys an object right now (scene unloads and tests; game code uses Destroy).</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Deactivates the whole tree first, so OnDisable has run on all active parts before the
        // first OnDestroy.
        if (obj.ActiveInHierarchy) SetHierarchyActive(obj, false);
        TearDown(obj);
        obj.Transform.DetachFromParent();
    }

    private void TearDown(SceneObject obj)
    {
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++) DestroyComponentCore(comps[i]);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) TearDown(children[i].GameObject);
        obj.IsDestroyed = true;
        obj.Scene.Remove(obj);
    }

    private void DestroyComponentCore(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Live) GoDead(c);
        Routines.StopAll(c);
        Timers.Cancel(c, null);
        if (c.Awoken)
        {
            try { c.RunOnDestroy(); }
            catch (Exception ex) { LogCallbackException(c, "OnDestroy", ex); }
        }
        // Set after OnDestroy, so the callback still sees IsDestroyed as false.
        c.IsDestroyed = true;
        _components.Remove(c);
    }

    private void RunDestruction()
    {
        if (_delayedDestroy.Count > 0)
        {
            double now = Time.ScaledTime;
            // Runs backwards so that RemoveAt does not shift entries still to be visited. Due
            // objects join _toDestroy and go in this same pass.
            for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroy[i].Due > now) continue;
                Destroy(_delayedDestroy[i].Obj);
                _delayedDestroy.RemoveAt(i);
            }
        }
        for (int i = 0; i < _componentsToDestroy.Count; i++)
        {
            var c = _componentsToDestroy[i];
            // The same component may be queued twice, or be destroyed by an earlier callback.
            if (c.IsDestroyed) continue;
            DestroyComponentCore(c);
            // Done here and not in DestroyComponentCore, because TearDown walks that same list by
            // index.
            c.GameObjectOrNull?.ComponentList.Remove(c);
        }
        _componentsToDestroy.Clear();
        // OnDestroy callbacks may destroy more objects; they go in this same pass.
        for (int i = 0; i < _toDestroy.Count; i++) DestroyImmediate(_toDestroy[i]);
        _toDestroy.Clear();
    }
}
