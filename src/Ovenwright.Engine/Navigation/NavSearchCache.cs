namespace Ovenwright.Engine.Navigation;

/// <summary>
/// Cell paths already searched on one grid, by start and goal cell. Workers and guests walk the same few ways
/// again and again, and a search reads nothing but the grid and its two ends, so a kept path is the very one a
/// new search would find. Another grid (a new bake) empties it.
///
/// The paths lie one after another in a ring of cells, in the order they were kept; a new one is written over
/// the oldest, which are forgotten. A path asked for again while it is among the oldest quarter is kept anew,
/// so the ways walked again and again stay. A new grid gets a ring as long as a full cache of paths across
/// it; should the paths fill more than half of that, it grows, up to <see cref="MaxCells"/>. It is
/// reused, so keeping a path in play allocates nothing.
/// </summary>
internal sealed class NavSearchCache
{
    /// <summary>
    /// Paths kept at most. The walkers of a big finished shop take some 2,300 different ways in 50 minutes, a
    /// few hundred of them again and again; this many answer about three searches in four there.
    /// </summary>
    public const int Capacity = 1024;

    /// <summary>Cells of all kept paths at most (4 MB), unless told fewer; a single longer path is not kept.</summary>
    public const int MaxCells = 1 << 20;

    private const int FewestCells = 1 << 12;

    private readonly int _maxCells;

    private readonly Dictionary<long, int> _entryOf = new(Capacity);

    // The kept paths as a ring of entries in the order they were kept, the oldest at _oldest; entry i's cells
    // are _length[i] cells from _from[i] in the cell ring. An entry kept anew stays in the ring, no longer live.
    private readonly long[] _key = new long[Capacity];
    private readonly int[] _from = new int[Capacity];
    private readonly int[] _length = new int[Capacity];
    private readonly int[] _reached = new int[Capacity];
    private readonly bool[] _live = new bool[Capacity];
    private int _oldest;
    private int _count;

    // Cells the entries of the ring lie on.
    private int _filled;

    private int[] _cells = [];
    private int _head;
    private NavGrid? _grid;

    public NavSearchCache(int maxCells = MaxCells) => _maxCells = maxCells;

    /// <summary>Fills cells with the path kept for the two ends on this grid; false when there is none.</summary>
    public bool TryGet(NavGrid grid, int start, int goal, List<int> cells, out int reached)
    {
        if (grid != _grid)
        {
            _grid = grid;
            var ring = Math.Clamp(Capacity * (grid.Width + grid.Depth), Math.Min(FewestCells, _maxCells), _maxCells);
            if (_cells.Length < ring) _cells = new int[ring];
            _entryOf.Clear();
            _oldest = 0;
            _count = 0;
            _filled = 0;
            _head = 0;
        }
        reached = -1;
        if (!_entryOf.TryGetValue(Key(start, goal), out var at)) return false;
        reached = _reached[at];
        cells.Clear();
        cells.AddRange(new ReadOnlySpan<int>(_cells, _from[at], _length[at]));
        if ((at - _oldest + Capacity) % Capacity < _count / 4)
        {
            Drop(at);
            Keep(start, goal, cells, reached);
        }
        return true;
    }

    /// <summary>Keeps the path just searched on the grid of the last TryGet.</summary>
    public void Keep(int start, int goal, List<int> cells, int reached)
    {
        var length = cells.Count;
        if (length > _maxCells) return;
        if (_count == Capacity) ForgetOldest();
        MakeRoom(length);
        var at = (_oldest + _count) % Capacity;
        _count++;
        var key = Key(start, goal);
        _key[at] = key;
        _from[at] = _head;
        _length[at] = length;
        _reached[at] = reached;
        _live[at] = true;
        _entryOf[key] = at;
        for (var i = 0; i < length; i++) _cells[_head + i] = cells[i];
        _head += length;
        _filled += length;
    }

    // Frees the cells from the head on for a path of that length: at the ring's end it grows while the
    // paths fill more than half of it, else the head starts over from the beginning, and the oldest paths
    // lying where the new one goes are forgotten.
    private void MakeRoom(int length)
    {
        if (_head + length > _cells.Length && 2 * (_filled + length) > _cells.Length && _cells.Length < _maxCells)
        {
            var size = _cells.Length;
            while ((size < _head + length || size < 2 * (_filled + length)) && size < _maxCells) size *= 2;
            Array.Resize(ref _cells, Math.Min(size, _maxCells));
        }
        if (_head + length > _cells.Length)
        {
            // Paths of the last round still lying past the head are older than any at the beginning.
            while (_count > 0 && _from[_oldest] >= _head) ForgetOldest();
            _head = 0;
        }
        while (_count > 0 && _from[_oldest] < _head + length && _head < _from[_oldest] + _length[_oldest]) ForgetOldest();
    }

    private void ForgetOldest()
    {
        if (_live[_oldest]) _entryOf.Remove(_key[_oldest]);
        _live[_oldest] = false;
        _filled -= _length[_oldest];
        _oldest = (_oldest + 1) % Capacity;
        _count--;
    }

    private void Drop(int at)
    {
        _live[at] = false;
        _entryOf.Remove(_key[at]);
    }

    private static long Key(int start, int goal) => ((long)start << 32) | (uint)goal;
}
