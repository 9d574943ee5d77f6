// Typed registry of the game's own services (managers, per-scene hooks); the host's services are the engine's PlatformServices.
using Strikeline.Platform.Services;

namespace Strikeline.Platform.Core;

/// <summary>One instance per service type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>Registers (or replaces) the service of type T; a platform service type throws (it has its
    /// property on the engine's Platform, which is what the game reads).</summary>
    public T Set<T>(T service) where T : class
    {
        RefusePlatformType(typeof(T));
        _services[typeof(T)] = service;
        return service;
    }

    /// <summary>The service of type T, or null; a platform service type throws (see Set).</summary>
    public T? Get<T>() where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        RefusePlatformType(typeof(T));
        return null;
    }

    private static void RefusePlatformType(Type t)
    {
        if (PlatformServices.PropertyFor(t) is string property)
            throw new InvalidOperationException($"{t.Name} is a platform service: use Engine.Platform.{property}");
    }

    /// <summary>The service of type T; throws with the type's name when it is missing.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"service {typeof(T).Name} is not registered");
}
