// Named timers: call a parameterless method of a component by name after a delay, once or repeatedly.
// Method look-ups are resolved once per (type, name) and cached as open delegates, so firing allocates nothing.
using System.Collections.Concurrent;
using System.Reflection;

namespace Strikeline.Platform.Core;

/// <summary>The engine's named-timer queue, run in game time after Update.</summary>
public sealed class TimerScheduler
{
    private struct Entry
    {
        public Component Owner;
        public Action<Component> Call;
        public string Name;
        public double Due;
        public float Period;   // < 0: once
        public bool Alive;
    }

    /// <summary>
    /// Static, so engines running side by side share it, hence the concurrent dictionary. A null
    /// value records that the type has no such method, which spares repeating the search.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> MethodCache = new();

    private readonly Engine _engine;
    private Entry[] _entries = new Entry[64];
    /// <summary>
    /// Slots in use, dead ones included; live entries and dead ones stay mixed until Compact runs.
    /// </summary>
    private int _count;
    private int _dead;

    internal TimerScheduler(Engine engine) => _engine = engine;

    /// <summary>Number of pending timers.</summary>
    public int Count => _count - _dead;

    /// <summary>
    /// Resolves the name before checking activity, so an unknown method is reported even when the
    /// object is inactive. A negative delay counts as 0.
    /// </summary>
    internal void Add(Component owner, string methodName, float delay, float period)
    {
        var call = Resolve(owner.GetType(), methodName);
        if (call == null)
        {
            _engine.Log.Error($"Invoke: {owner.GetType().Name} on '{owner.GameObjectOrNull?.Name}' has no parameterless method '{methodName}'");
            return;
        }
        if (!(owner.GameObjectOrNull?.ActiveInHierarchy ?? false))
        {
            // Deactivation cancels timers, so a timer asked for on an inactive object could never fire.
            _engine.Log.Debug($"Invoke: '{methodName}' ignored, '{owner.GameObjectOrNull?.Name}' is inactive");
            return;
        }
        if (_count == _entries.Length) Compact(grow: true);
        _entries[_count++] = new Entry
        {
            Owner = owner, Call = call, Name = methodName, Period = period, Alive = true,
            Due = _engine.Time.ScaledTime + Math.Max(0f, delay),
        };
        // Kept equal to the owner's live entries: raised here, lowered in Kill. Cancel and
        // IsPending rely on it to skip the scan when it is 0.
        owner.TimerCount++;
    }

    /// <summary>
    /// A null methodName cancels all of the owner's timers. Entries are only marked dead, not
    /// moved, so a callback can cancel timers while Run is walking the array.
    /// </summary>
    internal void Cancel(Component owner, string? methodName)
    {
        if (owner.TimerCount == 0) return;
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (e.Alive && e.Owner == owner && (methodName == null || e.Name == methodName)) Kill(ref e);
        }
    }

    internal bool IsPending(Component owner, string methodName)
    {
        if (owner.TimerCount == 0) return false;
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (e.Alive && e.Owner == owner && e.Name == methodName) return true;
        }
        return false;
    }

    private void Kill(ref Entry e)
    {
        e.Alive = false;
        e.Owner.TimerCount--;
        _dead++;
    }

    /// <summary>Fires every due timer once. Timers added while firing wait for the next frame.</summary>
    internal void Run()
    {
        double now = _engine.Time.ScaledTime;
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            ref var e = ref _entries[i];
            if (!e.Alive || e.Due > now) continue;
            var owner = e.Owner;
            var call = e.Call;
            string name = e.Name;
            // The entry is settled before the call: a one-shot is no longer pending inside its own
            // callback and can be added again there, while a repeating timer can be cancelled from
            // its callback.
            if (e.Period < 0f) Kill(ref e);
            else
            {
                e.Due += e.Period;
                // Missed periods are dropped rather than caught up. With Due 10 and Period 0.5, a
                // run at 10.2 sets Due to 10.5, keeping the rhythm; a run at 11.2 finds 10.5
                // already past and sets 11.7.
                if (e.Due <= now) e.Due = now + e.Period;
            }
            try { call(owner); }
            catch (Exception ex) { _engine.LogCallbackException(owner, name, ex); }
        }
        // Waits until dead entries are both numerous and the majority: 33 dead of 60 compacts, 33
        // of 80 does not.
        if (_dead > 32 && _dead * 2 > _count) Compact(grow: false);
    }

    /// <summary>
    /// Moves live entries to the front in their existing order, which is also the order Run fires
    /// them in.
    /// </summary>
    private void Compact(bool grow)
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
            if (_entries[r].Alive) _entries[w++] = _entries[r];
        // Clears the vacated tail so that it no longer holds references to owners and delegates.
        Array.Clear(_entries, w, _count - w);
        _count = w;
        _dead = 0;
        // When Add finds all 64 slots used, 49 or more live entries double the array to 128; with
        // 48 or fewer, the reclaimed slots are enough. Either way Add has room afterwards.
        if (grow && _count > _entries.Length * 3 / 4) Array.Resize(ref _entries, _entries.Length * 2);
    }

    private static Action<Component>? Resolve(Type type, string name) =>
        MethodCache.GetOrAdd((type, name), static key =>
        {
            var (t, n) = key;
            // Searches one class at a time from the concrete type upwards, because reflection does
            // not return a base class's private methods when asked on a derived type. The most
            // derived match wins.
            for (var cur = t; cur != null && cur != typeof(object); cur = cur.BaseType)
            {
                var m = cur.GetMethod(n, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m == null) continue;
                // MakeCall is closed over the class that declares the method, as that type is
                // known only at run time.
                var make = typeof(TimerScheduler).GetMethod(nameof(MakeCall), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(cur);
                return (Action<Component>)make.Invoke(null, new object[] { m })!;
            }
            return null;
        });

    private static Action<Component> MakeCall<T>(MethodInfo method) where T : Component
    {
        if (method.ReturnType == typeof(void))
        {
            var d = (Action<T>)method.CreateDelegate(typeof(Action<T>));
            // The cast adapts the typed delegate to Action<Component>; it holds because the cache
            // key is the owner's own type, which is T or derives from it.
            return c => d((T)c);
        }
        // Methods returning a value (an IEnumerator, a flag) are called and the result dropped.
        return c => method.Invoke(c, null);
    }
}
