namespace Ovenwright.Engine.Loop;

/// <summary>
/// What a host or a game files on one runtime, one object a type: its device services and the live instance of
/// each of its managers. Each runtime has its own, so two runtimes in one process (two tests, or the live game
/// and a benchmark) never reach each other's.
/// </summary>
public sealed class ServiceRegistry
{
    // The game asks for its managers thousands of times a frame: each type has a fixed slot in every registry,
    // so a look-up is an array read rather than a hash of the type.
    private object?[] _slots = new object?[32];

    /// <summary>The object filed under T, or null when there is none.</summary>
    public T? Get<T>() where T : class
    {
        var slot = Slot<T>.Index;
        return slot < _slots.Length ? (T?)_slots[slot] : null;
    }

    /// <summary>The object filed under T; a new one is made and filed the first time it is asked for.</summary>
    public T GetOrAdd<T>() where T : class, new()
    {
        if (Get<T>() is { } found) return found;
        var made = new T();
        Set(made);
        return made;
    }

    /// <summary>Files value under T, in place of whatever was there.</summary>
    public void Set<T>(T value) where T : class
    {
        var slot = Slot<T>.Index;
        if (slot >= _slots.Length) Array.Resize(ref _slots, Math.Max(slot + 1, _slots.Length * 2));
        _slots[slot] = value;
    }

    /// <summary>Takes value out from under T; an object filed there since, in its place, stays.</summary>
    public void Remove<T>(T value) where T : class
    {
        if (ReferenceEquals(Get<T>(), value)) _slots[Slot<T>.Index] = null;
    }

    // Numbers the types filed anywhere, once each for the process: a type's slot is the same in every runtime,
    // and nothing about any one runtime is kept here.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _typesNumbered) - 1;
    }

    private static int _typesNumbered;
}
