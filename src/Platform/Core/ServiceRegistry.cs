namespace StreetBlaze.Platform.Core;

/// <summary>Outside services by interface type; the host registers the desktop ones, tests register doubles.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = [];

    public void Register<T>(T service)
        where T : class => _services[typeof(T)] = service;

    public T? Get<T>()
        where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public bool Has<T>()
        where T : class => _services.ContainsKey(typeof(T));
}
