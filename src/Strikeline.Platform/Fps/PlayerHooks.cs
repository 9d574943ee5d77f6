// Finds the match hooks for a component: the one wired on the player rig wins, then the engine service.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Fps;

/// <summary>Look-up of the hooks the package calls.</summary>
public static class PlayerHooks
{
    /// <summary>Registers the hooks for every player package component of an engine.</summary>
    public static void Register(Engine engine, IPlayerHooks hooks) => engine.Services.Set(hooks);

    /// <summary>The wired hooks, else the engine's registered hooks, else the null hooks.</summary>
    public static IPlayerHooks Resolve(Engine engine, IPlayerHooks? wired) =>
        wired ?? engine.Services.Get<IPlayerHooks>() ?? NullPlayerHooks.Instance;
}
