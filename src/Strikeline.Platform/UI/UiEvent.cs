// Listener lists for widget events (click, value changed, drag); invoking never allocates.
namespace Strikeline.Platform.UI;

/// <summary>An event without arguments; listeners run in the order they were added.
/// A listener that throws is logged and the rest still run.</summary>
public sealed class UiEvent
{
    private Action[] _listeners = Array.Empty<Action>();
    private int _count;

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _count;

    /// <summary>Adds a listener (cache method-group delegates; each `obj.Method` conversion allocates).</summary>
    public void AddListener(Action listener)
    {
        if (_count == _listeners.Length) Array.Resize(ref _listeners, Math.Max(4, _count * 2));
        _listeners[_count++] = listener;
    }

    /// <summary>Removes the first listener equal to the given one.</summary>
    public void RemoveListener(Action listener)
    {
        for (int i = 0; i < _count; i++)
        {
            if (!_listeners[i].Equals(listener)) continue;
            Array.Copy(_listeners, i + 1, _listeners, i, _count - i - 1);
            _listeners[--_count] = null!;
            return;
        }
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners()
    {
        Array.Clear(_listeners, 0, _count);
        _count = 0;
    }

    /// <summary>Calls every listener.</summary>
    public void Invoke()
    {
        // Snapshot the count so listeners added during the call wait for the next one.
        int n = _count;
        var list = _listeners;
        for (int i = 0; i < n && i < list.Length; i++)
        {
            var l = list[i];
            if (l == null) continue;
            try { l(); }
            catch (Exception ex) { UiLog.Exception("UI event listener", ex); }
        }
    }
}

/// <summary>An event with one argument (slider value, page index, pointer data).</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] _listeners = Array.Empty<Action<T>>();
    private int _count;

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action<T> listener)
    {
        if (_count == _listeners.Length) Array.Resize(ref _listeners, Math.Max(4, _count * 2));
        _listeners[_count++] = listener;
    }

    /// <summary>Removes the first listener equal to the given one.</summary>
    public void RemoveListener(Action<T> listener)
    {
        for (int i = 0; i < _count; i++)
        {
            if (!_listeners[i].Equals(listener)) continue;
            Array.Copy(_listeners, i + 1, _listeners, i, _count - i - 1);
            _listeners[--_count] = null!;
            return;
        }
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners()
    {
        Array.Clear(_listeners, 0, _count);
        _count = 0;
    }

    /// <summary>Calls every listener with the value.</summary>
    public void Invoke(T value)
    {
        int n = _count;
        var list = _listeners;
        for (int i = 0; i < n && i < list.Length; i++)
        {
            var l = list[i];
            if (l == null) continue;
            try { l(value); }
            catch (Exception ex) { UiLog.Exception("UI event listener", ex); }
        }
    }
}
