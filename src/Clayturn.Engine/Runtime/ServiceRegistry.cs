namespace Clayturn.Engine;

/// <summary>Services the host plugs into a runtime, looked up by their interface type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>Registers <paramref name="service"/> under <typeparamref name="T"/>, replacing any before it.</summary>
    public void Set<T>(T service)
        where T : class => services[typeof(T)] = service;

    /// <summary>The service registered under <typeparamref name="T"/>, or none.</summary>
    public T? Get<T>()
        where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Forgets the service registered under <typeparamref name="T"/>.</summary>
    public void Remove<T>()
        where T : class => services.Remove(typeof(T));
}
