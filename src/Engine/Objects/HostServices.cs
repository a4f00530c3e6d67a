namespace KeyboardWorkshop.Engine.Objects;

/// <summary>The subsystems an engine owns, by type, for its components to find (<see cref="IObjectHost.Service{T}"/>).</summary>
internal sealed class HostServices
{
    private readonly Dictionary<Type, object> _byType = new();

    public void Add<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        _byType.Add(typeof(T), service);
    }

    public T Get<T>()
        where T : class =>
        _byType.TryGetValue(typeof(T), out var service)
            ? (T)service
            : throw new InvalidOperationException($"The engine has no {typeof(T).Name}.");
}
