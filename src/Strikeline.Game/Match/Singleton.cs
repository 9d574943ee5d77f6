// A scene component with one current instance, reached through a static accessor. The instance lives in
// the engine's run state, so engines running side by side (tests) each have their own.
using Strikeline.Platform.Core;

namespace Strikeline.Game.Match;

/// <summary>Base of components with one current instance: the last one constructed wins; Instance creates one
/// on the "-SingletonManager" holder object when there is none.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private sealed class State
    {
        public T? instance;
    }

    /// <summary>Constructing a T makes it the current instance of the current engine.</summary>
    protected Singleton()
    {
        var engine = Engine.CurrentOrNull;
        if (engine != null) engine.RunState.Get<State>().instance = (T)this;
    }

    /// <summary>The current instance, or null; a destroyed instance stays here until replaced.</summary>
    public static T? _instance
    {
        get => Engine.Current.RunState.Get<State>().instance;
        set => Engine.Current.RunState.Get<State>().instance = value;
    }

    /// <summary>The current instance; when there is none (or it was destroyed) a new T is added to the holder object.</summary>
    public static T Instance
    {
        get
        {
            var state = Engine.Current.RunState.Get<State>();
            if (state.instance == null || state.instance.IsDestroyed)
            {
                var created = SingletonManager.gameObject.AddComponent<T>();
                state.instance = created;
            }
            return state.instance;
        }
    }
}
