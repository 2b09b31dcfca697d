namespace Clayturn.Engine;

/// <summary>Services the host plugs into a runtime, looked up by their interface type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    public void Set<T>(T service)
        where T : class => services[typeof(T)] = service;

    public T? Get<T>()
        where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void Remove<T>()
        where T : class => services.Remove(typeof(T));
}
