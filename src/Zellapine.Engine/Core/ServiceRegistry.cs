namespace Zellapine.Engine;

/// <summary>The back ends a host gives the game, one instance per interface.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    public void Set<T>(T service)
        where T : class => services[typeof(T)] = service;

    public T Get<T>()
        where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} was given to this world.");

    /// <summary>The interfaces given so far, for checking that two hosts compose the same game.</summary>
    public IReadOnlyCollection<Type> Kinds => services.Keys;

    public T? TryGet<T>()
        where T : class => services.TryGetValue(typeof(T), out var service) ? (T)service : null;
}
