namespace Backstreet.Engine.Core;

/// <summary>A small typed registry for backends and shared services.</summary>
public sealed class ServiceRegistry
{
    readonly Dictionary<Type, object> _services = new();
    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;
    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    public bool Remove<T>() where T : class => _services.Remove(typeof(T));
}
