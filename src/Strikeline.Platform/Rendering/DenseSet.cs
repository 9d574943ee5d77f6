// An unordered set over a list with swap-removal: adds and removes without allocation once warm,
// and a plain indexed loop for per-frame readers.
namespace Strikeline.Platform.Rendering;

/// <summary>Unordered set of references; removal swaps the last element in.</summary>
public sealed class DenseSet<T> where T : class
{
    private readonly List<T> _items;
    private readonly Dictionary<T, int> _index;

    /// <summary>An empty set with room for `capacity` members before it grows.</summary>
    public DenseSet(int capacity = 0)
    {
        _items = new List<T>(capacity);
        _index = new Dictionary<T, int>(capacity, ReferenceEqualityComparer.Instance);
    }

    /// <summary>Number of members.</summary>
    public int Count => _items.Count;

    /// <summary>The member at a position (positions change on removal).</summary>
    public T this[int i] => _items[i];

    /// <summary>Adds a member; false when it was already there.</summary>
    public bool Add(T item)
    {
        if (_index.ContainsKey(item)) return false;
        _index[item] = _items.Count;
        _items.Add(item);
        return true;
    }

    /// <summary>Removes a member; false when it was absent.</summary>
    public bool Remove(T item)
    {
        if (!_index.Remove(item, out int i)) return false;
        int last = _items.Count - 1;
        if (i != last)
        {
            _items[i] = _items[last];
            _index[_items[i]] = i;
        }
        _items.RemoveAt(last);
        return true;
    }

    /// <summary>True when the item is a member.</summary>
    public bool Contains(T item) => _index.ContainsKey(item);
}
