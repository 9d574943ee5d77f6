// Every live component of an engine by concrete type, so a search by type visits only the components that
// can match instead of every object of the scenes.
namespace Strikeline.Platform.Core;

/// <summary>The engine's components by concrete type.</summary>
internal sealed class ComponentIndex
{
    private readonly Dictionary<Type, List<Component>> _byType = new();
    private readonly Dictionary<Type, List<List<Component>>> _matching = new();
    private readonly List<(int Scene, int Index, int Position, Component Component)> _found = new();
    private static readonly Comparison<(int Scene, int Index, int Position, Component Component)> InSceneOrder =
        static (a, b) => a.Scene != b.Scene ? a.Scene.CompareTo(b.Scene) : a.Index != b.Index ? a.Index.CompareTo(b.Index) : a.Position.CompareTo(b.Position);

    public void Add(Component c)
    {
        var type = c.GetType();
        if (!_byType.TryGetValue(type, out var list))
        {
            _byType[type] = list = new List<Component>();
            _matching.Clear();   // a new concrete type may match searches cached before
        }
        c.IndexSlot = list.Count;
        list.Add(c);
    }

    /// <summary>Forgets a destroyed component (swap with the last of its type).</summary>
    public void Remove(Component c)
    {
        if (c.IndexSlot < 0 || !_byType.TryGetValue(c.GetType(), out var list)) return;
        int at = c.IndexSlot, last = list.Count - 1;
        if (at > last || list[at] != c) return;
        list[at] = list[last];
        list[at].IndexSlot = at;
        list.RemoveAt(last);
        c.IndexSlot = -1;
    }

    /// <summary>Components assignable to T on objects of the given scenes (active objects only unless asked), in
    /// the order a walk over those scenes' objects and their components would meet them.</summary>
    public void Find<T>(Scene first, Scene second, bool includeInactive, List<T> into) where T : class
    {
        if (!_matching.TryGetValue(typeof(T), out var lists))
        {
            lists = new List<List<Component>>();
            foreach (var (type, list) in _byType)
                if (typeof(T).IsAssignableFrom(type)) lists.Add(list);
            _matching[typeof(T)] = lists;
        }
        _found.Clear();
        for (int l = 0; l < lists.Count; l++)
        {
            var list = lists[l];
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.IsDestroyed || c.GameObjectOrNull is not { } o || o.IsDestroyed) continue;
                if (!includeInactive && !o.ActiveInHierarchy) continue;
                int scene = o.Scene == first ? 0 : o.Scene == second ? 1 : -1;
                if (scene < 0) continue;
                _found.Add((scene, o.SceneIndex, o.ComponentList.IndexOf(c), c));
            }
        }
        if (_found.Count > 1) _found.Sort(InSceneOrder);
        for (int i = 0; i < _found.Count; i++) into.Add((T)(object)_found[i].Component);
        _found.Clear();
    }
}
