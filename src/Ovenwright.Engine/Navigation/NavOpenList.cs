using System.Runtime.CompilerServices;

namespace Ovenwright.Engine.Navigation;

/// <summary>
/// The open cells of a path search as a binary heap, cheapest first: by estimated total, then by the estimate
/// still to go (nearer the goal first on open floor), then by cell index, so the order depends on the grid alone.
/// The comparison is written out rather than reached through a comparer, which is most of a search's time.
/// The cheapest cell is held beside the heap while nothing in the heap comes before it: on open floor the
/// search's next cell is most often the one it has just pushed, and it then never goes through the heap.
/// </summary>
internal sealed class NavOpenList
{
    private Entry[] _entries = new Entry[64];
    private int _count;
    private Entry _front;
    private bool _hasFront;

    public void Clear()
    {
        _count = 0;
        _hasFront = false;
    }

    public void Push(int cell, float total, float toGo)
    {
        var entry = new Entry(total, toGo, cell);
        if (!_hasFront)
        {
            if (_count == 0 || Before(entry, _entries[0]))
            {
                _front = entry;
                _hasFront = true;
                return;
            }
        }
        else if (Before(entry, _front))
        {
            (entry, _front) = (_front, entry);
        }
        Insert(entry);
    }

    /// <summary>Takes the cheapest cell; false when none is left.</summary>
    public bool TryPop(out int cell)
    {
        if (_hasFront)
        {
            _hasFront = false;
            cell = _front.Cell;
            return true;
        }
        return TryPopHeap(out cell);
    }

    private void Insert(Entry entry)
    {
        if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
        var at = _count++;
        while (at > 0)
        {
            var parent = (at - 1) >> 1;
            if (!Before(entry, _entries[parent])) break;
            _entries[at] = _entries[parent];
            at = parent;
        }
        _entries[at] = entry;
    }

    private bool TryPopHeap(out int cell)
    {
        if (_count == 0)
        {
            cell = -1;
            return false;
        }
        cell = _entries[0].Cell;
        var last = _entries[--_count];
        var at = 0;
        while (true)
        {
            var child = 2 * at + 1;
            if (child >= _count) break;
            if (child + 1 < _count && Before(_entries[child + 1], _entries[child])) child++;
            if (!Before(_entries[child], last)) break;
            _entries[at] = _entries[child];
            at = child;
        }
        _entries[at] = last;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Before(in Entry a, in Entry b)
    {
        if (a.Total != b.Total) return a.Total < b.Total;
        if (a.ToGo != b.ToGo) return a.ToGo < b.ToGo;
        return a.Cell < b.Cell;
    }

    private readonly record struct Entry(float Total, float ToGo, int Cell);
}
