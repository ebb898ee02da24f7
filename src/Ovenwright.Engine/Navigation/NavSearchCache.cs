using System.Runtime.InteropServices;

namespace Ovenwright.Engine.Navigation;

/// <summary>
/// Cell paths already searched on one grid, by start and goal cell. Workers and guests walk the same few ways
/// again and again, and a search reads nothing but the grid and its two ends, so a kept path is the very one a
/// new search would find. Another grid (a new bake) empties it; when it is full, the path used longest ago
/// makes room. Its lists grow to the longest paths seen and are reused.
/// </summary>
internal sealed class NavSearchCache
{
    /// <summary>
    /// Paths kept at most. The walkers of a big finished shop take some 2,300 different ways in 50 minutes, a
    /// few hundred of them again and again; this many answer about three searches in four there.
    /// </summary>
    public const int Capacity = 1024;

    private readonly Dictionary<long, int> _slotOf = [];
    private readonly List<Slot> _slots = [];

    // When each slot was last used, beside the slots so that finding the oldest reads one short array.
    private readonly long[] _lastUsed = new long[Capacity];
    private NavGrid? _grid;
    private int _used;
    private long _clock;

    /// <summary>Fills cells with the path kept for the two ends on this grid; false when there is none.</summary>
    public bool TryGet(NavGrid grid, int start, int goal, List<int> cells, out int reached)
    {
        if (grid != _grid)
        {
            _grid = grid;
            _slotOf.Clear();
            _used = 0;
        }
        reached = -1;
        if (!_slotOf.TryGetValue(Key(start, goal), out var at)) return false;
        var slot = _slots[at];
        _lastUsed[at] = ++_clock;
        reached = slot.Reached;
        cells.Clear();
        cells.AddRange(CollectionsMarshal.AsSpan(slot.Cells));
        return true;
    }

    /// <summary>Keeps the path just searched on the grid of the last TryGet.</summary>
    public void Keep(int start, int goal, List<int> cells, int reached)
    {
        int at;
        if (_used < Capacity)
        {
            if (_used == _slots.Count) _slots.Add(new Slot());
            at = _used++;
        }
        else
        {
            at = 0;
            for (var i = 1; i < Capacity; i++)
            {
                if (_lastUsed[i] < _lastUsed[at]) at = i;
            }
            _slotOf.Remove(_slots[at].Key);
        }
        var slot = _slots[at];
        _slotOf[Key(start, goal)] = at;
        _lastUsed[at] = ++_clock;
        slot.Key = Key(start, goal);
        slot.Reached = reached;
        slot.Cells.Clear();
        slot.Cells.AddRange(CollectionsMarshal.AsSpan(cells));
    }

    private static long Key(int start, int goal) => ((long)start << 32) | (uint)goal;

    private sealed class Slot
    {
        public readonly List<int> Cells = [];
        public long Key;
        public int Reached;
    }
}
