// The listener list behind the widget events: added in order, removed by equality, and read as a snapshot
// while listeners run, so one added during a call waits for the next and one removed is skipped.
namespace Strikeline.Platform.UI;

/// <summary>Listeners of one event, in the order they were added.</summary>
internal sealed class UiListeners<TListener> where TListener : Delegate
{
    private TListener[] _items = Array.Empty<TListener>();
    private int _count;

    /// <summary>Number of listeners.</summary>
    public int Count => _count;

    /// <summary>Adds a listener at the end.</summary>
    public void Add(TListener listener)
    {
        if (_count == _items.Length) Array.Resize(ref _items, Math.Max(4, _count * 2));
        _items[_count++] = listener;
    }

    /// <summary>Removes the first listener equal to the given one.</summary>
    public void Remove(TListener listener)
    {
        for (int i = 0; i < _count; i++)
        {
            if (!_items[i].Equals(listener)) continue;
            Array.Copy(_items, i + 1, _items, i, _count - i - 1);
            _items[--_count] = null!;
            return;
        }
    }

    /// <summary>Removes every listener.</summary>
    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    /// <summary>The listeners as they stand: a slot emptied by a removal during a call reads as null.</summary>
    public ReadOnlySpan<TListener?> Snapshot() => new(_items, 0, _count);
}
