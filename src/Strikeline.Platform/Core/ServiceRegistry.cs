// Typed registry of host services (profile store, settings, resources, audio backend, …).
namespace Strikeline.Platform.Core;

/// <summary>One instance per service type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>Registers (or replaces) the service of type T.</summary>
    public T Set<T>(T service) where T : class
    {
        _services[typeof(T)] = service;
        return service;
    }

    /// <summary>The service of type T, or null.</summary>
    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The service of type T; throws with the type's name when it is missing.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"service {typeof(T).Name} is not registered");
}
