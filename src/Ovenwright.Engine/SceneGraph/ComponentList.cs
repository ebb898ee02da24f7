namespace Ovenwright.Engine.SceneGraph;

/// <summary>
/// The components of an object, in the order they were added, read-only. Frame loops walk it on every object
/// they look at, so it is a plain view whose count and indexer need no interface call.
/// </summary>
public readonly struct ComponentList
{
    private readonly List<Component> _items;

    internal ComponentList(List<Component> items) => _items = items;

    /// <summary>How many components the object has.</summary>
    public int Count => _items.Count;

    /// <summary>The component at that place.</summary>
    public Component this[int index] => _items[index];

    /// <summary>Walks the components in order.</summary>
    public List<Component>.Enumerator GetEnumerator() => _items.GetEnumerator();
}
