// The holder object of the singletons: a plain scene object kept across scene loads, made on first use.
using Strikeline.Platform.Core;

namespace Strikeline.Game.Match;

/// <summary>Owns the "-SingletonManager" object that carries singleton components.</summary>
public static class SingletonManager
{
    /// <summary>Name of the holder object.</summary>
    public const string ObjectName = "-SingletonManager";

    private sealed class State
    {
        public SceneObject? gameObject;
    }

    /// <summary>The holder object, or null before first use.</summary>
    public static SceneObject? _gameObject
    {
        get => Engine.Current.RunState.Get<State>().gameObject;
        set => Engine.Current.RunState.Get<State>().gameObject = value;
    }

    /// <summary>The holder object, created and marked to survive scene loads on first use.</summary>
    public static SceneObject gameObject
    {
        get
        {
            var engine = Engine.Current;
            var state = engine.RunState.Get<State>();
            if (state.gameObject == null || state.gameObject.IsDestroyed)
            {
                var holder = new SceneObject(engine, ObjectName);
                engine.DontDestroyOnLoad(holder);
                state.gameObject = holder;
            }
            return state.gameObject;
        }
    }
}
