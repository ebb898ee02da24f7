namespace Ovenwright.Engine.SceneGraph;

/// <summary>
/// The components a runtime system drives (behaviours, colliders, effects), in the order they joined. Each
/// remembers its slot, so leaving is O(1): the slot empties and keeps its place, which lets a loop over the
/// slots go on while hooks add and remove; Compact closes the gaps at a quiet moment.
/// </summary>
internal sealed class SlotList<T>
    where T : Component
{
    private readonly List<T?> _slots = [];
    private int _holes;

    /// <summary>Slots to loop over, the empty ones included.</summary>
    public int SlotCount => _slots.Count;

    /// <summary>Components in the list.</summary>
    public int Count => _slots.Count - _holes;

    /// <summary>The component in the slot, or null where one left.</summary>
    public T? this[int slot] => _slots[slot];

    public void Add(T item)
    {
        if (item.Slot >= 0) return;
        item.Slot = _slots.Count;
        _slots.Add(item);
    }

    public void Remove(T item)
    {
        if (item.Slot < 0) return;
        _slots[item.Slot] = null;
        item.Slot = -1;
        _holes++;
    }

    /// <summary>Closes the gaps, keeping the order.</summary>
    public void Compact()
    {
        if (_holes == 0) return;
        var write = 0;
        for (var read = 0; read < _slots.Count; read++)
        {
            var item = _slots[read];
            if (item == null) continue;
            item.Slot = write;
            _slots[write++] = item;
        }
        _slots.RemoveRange(write, _slots.Count - write);
        _holes = 0;
    }
}
