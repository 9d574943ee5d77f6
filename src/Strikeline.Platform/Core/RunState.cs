// Process-wide game state (the game's statics) kept per engine, so tests can run engines side by side.
namespace Strikeline.Platform.Core;

/// <summary>Holds one instance of each state class per engine; a new engine starts from fresh instances.</summary>
public sealed class RunState
{
    private readonly Dictionary<Type, object> _states = new();

    /// <summary>The engine's instance of T, created on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        if (_states.TryGetValue(typeof(T), out var s)) return (T)s;
        var fresh = new T();
        _states[typeof(T)] = fresh;
        return fresh;
    }

    /// <summary>Drops every state (the next Get starts from initial values).</summary>
    public void Clear() => _states.Clear();
}
