namespace GameBox.Engine;

/// <summary>Per-host service container: subsystems create their defaults lazily, tests replace them up front.</summary>
public sealed class Services
{
    private readonly Dictionary<Type, object> items = new();
    private readonly Host host;

    internal Services(Host host) => this.host = host;

    public void Set<T>(T service) where T : class => items[typeof(T)] = service;

    public T? TryGet<T>() where T : class => items.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"Service {typeof(T).Name} is not set on this host.");

    public T GetOrAdd<T>(Func<Host, T> create) where T : class
    {
        if (items.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var made = create(host);
        items[typeof(T)] = made;
        return made;
    }

    /// <summary>Like <see cref="GetOrAdd{T}"/> for a subsystem: the one it makes also joins the host's frame.</summary>
    public T GetOrAddSystem<T>(Func<Host, T> create) where T : class, IFrameSystem
    {
        // Looked up every time a body or shape is touched, so the usual path makes no closure.
        if (items.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var system = create(host);
        items[typeof(T)] = system;
        host.AddSystem(system);
        return system;
    }

    internal IEnumerable<object> All => items.Values;
}
