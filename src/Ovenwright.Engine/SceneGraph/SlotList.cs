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
    private readonly SlotOf _slotOf;
    private int _holes;

    /// <summary>A list whose components keep their slot in Component.Slot (the one list each belongs to).</summary>
    public SlotList()
        : this(static item => ref item.Slot)
    {
    }

    /// <summary>A list whose components keep their slot where slotOf says, for components in several lists.</summary>
    public SlotList(SlotOf slotOf) => _slotOf = slotOf;

    /// <summary>Where a component keeps its slot in this list; -1 while it is not in it.</summary>
    public delegate ref int SlotOf(T item);

    /// <summary>Slots to loop over, the empty ones included.</summary>
    public int SlotCount => _slots.Count;

    /// <summary>Components in the list.</summary>
    public int Count => _slots.Count - _holes;

    /// <summary>The component in the slot, or null where one left.</summary>
    public T? this[int slot] => _slots[slot];

    /// <summary>Appends the component, unless it is in the list already.</summary>
    public void Add(T item)
    {
        ref var slot = ref _slotOf(item);
        if (slot >= 0) return;
        slot = _slots.Count;
        _slots.Add(item);
    }

    /// <summary>Empties the component's slot, if it is in the list.</summary>
    public void Remove(T item)
    {
        ref var slot = ref _slotOf(item);
        if (slot < 0) return;
        _slots[slot] = null;
        slot = -1;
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
            _slotOf(item) = write;
            _slots[write++] = item;
        }
        _slots.RemoveRange(write, _slots.Count - write);
        _holes = 0;
    }
}
