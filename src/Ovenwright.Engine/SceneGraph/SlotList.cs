using System.Numerics;

namespace Ovenwright.Engine.SceneGraph;

/// <summary>
/// The components a runtime system drives (behaviours, colliders, effects), in the order they joined. Each
/// remembers its slot, so leaving is O(1): the slot empties and keeps its place, which lets a loop over the
/// slots go on while hooks add and remove; Compact closes the gaps at a quiet moment. A system may mark the
/// components that need it now (the live ones, the playing ones) and loop over those only, in the same order.
/// </summary>
internal sealed class SlotList<T>
    where T : Component
{
    private readonly List<T?> _slots = [];
    private readonly SlotOf _slotOf;
    private int _holes;

    // A bit per slot, made by the first Mark; lists nobody marks carry none.
    private ulong[]? _marks;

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

    /// <summary>Appends the component, unmarked, unless it is in the list already.</summary>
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
        SetMark(slot, false);
        _slots[slot] = null;
        slot = -1;
        _holes++;
    }

    /// <summary>Marks the component or clears its mark, if it is in the list.</summary>
    public void Mark(T item, bool marked)
    {
        var slot = _slotOf(item);
        if (slot < 0) return;
        if (marked && (_marks == null || slot >> 6 >= _marks.Length)) Array.Resize(ref _marks, Math.Max((slot >> 6) + 1, 2 * (_marks?.Length ?? 0)));
        SetMark(slot, marked);
    }

    /// <summary>
    /// The first slot from <paramref name="from"/> on, before <paramref name="end"/>, marked now; -1 when there
    /// is none. A loop that asks again after each call sees the marks its calls changed, as a walk over every
    /// slot would.
    /// </summary>
    public int NextMarked(int from, int end)
    {
        var marks = _marks;
        if (marks == null) return -1;
        end = Math.Min(end, marks.Length << 6);
        if (from >= end) return -1;
        var word = from >> 6;
        var bits = marks[word] & (ulong.MaxValue << from);
        while (bits == 0)
        {
            if (++word << 6 >= end) return -1;
            bits = marks[word];
        }
        var slot = (word << 6) + BitOperations.TrailingZeroCount(bits);
        return slot < end ? slot : -1;
    }

    /// <summary>Closes the gaps, keeping the order and the marks.</summary>
    public void Compact()
    {
        if (_holes == 0) return;
        var write = 0;
        for (var read = 0; read < _slots.Count; read++)
        {
            var item = _slots[read];
            if (item == null) continue;
            // Slots only move down, so this slot's mark is read before anything lands on it.
            var marked = IsMarked(read);
            SetMark(read, false);
            SetMark(write, marked);
            _slotOf(item) = write;
            _slots[write++] = item;
        }
        _slots.RemoveRange(write, _slots.Count - write);
        _holes = 0;
    }

    private bool IsMarked(int slot) => _marks != null && slot >> 6 < _marks.Length && (_marks[slot >> 6] & (1UL << slot)) != 0;

    private void SetMark(int slot, bool marked)
    {
        if (_marks == null || slot >> 6 >= _marks.Length) return;
        if (marked) _marks[slot >> 6] |= 1UL << slot;
        else _marks[slot >> 6] &= ~(1UL << slot);
    }
}
