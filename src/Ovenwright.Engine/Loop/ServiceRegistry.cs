namespace Ovenwright.Engine.Loop;

/// <summary>
/// What a host or a game files on one runtime, one object a type: its device services and the live instance of
/// each of its managers. Each runtime has its own, so two runtimes in one process (two tests, or the live game
/// and a benchmark) never reach each other's.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _byType = [];

    /// <summary>The object filed under T, or null when there is none.</summary>
    public T? Get<T>() where T : class => _byType.TryGetValue(typeof(T), out var value) ? (T)value : null;

    /// <summary>The object filed under T; a new one is made and filed the first time it is asked for.</summary>
    public T GetOrAdd<T>() where T : class, new()
    {
        if (Get<T>() is { } found) return found;
        var made = new T();
        _byType[typeof(T)] = made;
        return made;
    }

    /// <summary>Files value under T, in place of whatever was there.</summary>
    public void Set<T>(T value) where T : class => _byType[typeof(T)] = value;

    /// <summary>Takes value out from under T; an object filed there since, in its place, stays.</summary>
    public void Remove<T>(T value) where T : class
    {
        if (ReferenceEquals(Get<T>(), value)) _byType.Remove(typeof(T));
    }
}
