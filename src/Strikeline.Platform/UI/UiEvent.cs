// Listener lists for widget events (click, value changed, drag); invoking never allocates.
namespace Strikeline.Platform.UI;

/// <summary>An event without arguments; listeners run in the order they were added.
/// A listener that throws is logged and the rest still run.</summary>
public sealed class UiEvent
{
    private readonly UiListeners<Action> _listeners = new();

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener (cache method-group delegates; each `obj.Method` conversion allocates).</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes the first listener equal to the given one.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener.</summary>
    public void Invoke()
    {
        foreach (var l in _listeners.Snapshot())
        {
            if (l == null) continue;
            try { l(); }
            catch (Exception ex) { UiLog.Exception("UI event listener", ex); }
        }
    }
}

/// <summary>An event with one argument (slider value, page index, pointer data).</summary>
public sealed class UiEvent<T>
{
    private readonly UiListeners<Action<T>> _listeners = new();

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    /// <summary>Removes the first listener equal to the given one.</summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener with the value.</summary>
    public void Invoke(T value)
    {
        foreach (var l in _listeners.Snapshot())
        {
            if (l == null) continue;
            try { l(value); }
            catch (Exception ex) { UiLog.Exception("UI event listener", ex); }
        }
    }
}
