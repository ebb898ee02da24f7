using System.Numerics;

namespace Ovenwright.Engine.Physics;

/// <summary>
/// A uniform grid over the floor plane (x and z) that tells which shapes may touch a box without looking at
/// every shape: each shape is filed under every cell its bounding box covers, and a query reads only the cells
/// its own box covers. Cells hash into a fixed table of buckets, so the floor needs no bounds and nothing is
/// allocated once the lists have grown; cells that share a bucket only add candidates, they never hide one.
/// </summary>
internal sealed class CellGrid
{
    /// <summary>Metres: about a table, so a walker's box covers one to four cells.</summary>
    public const float CellSize = 2f;

    /// <summary>
    /// A shape or query covering more cells than this (or a broken, non-finite box) is treated as covering
    /// the whole floor.
    /// </summary>
    public const int MaxCells = 64;

    private const int Buckets = 1024;

    // First entry of each bucket plus one (0: empty), valid only while the bucket's stamp is the grid's.
    private readonly int[] _head = new int[Buckets];
    private readonly int[] _headStamp = new int[Buckets];
    private readonly List<Entry> _entries = [];
    private readonly List<int> _everywhere = [];
    private int[] _seen = [];
    private int _count;
    private int _stamp;
    private int _queryStamp;

    /// <summary>Empties the grid for shapes numbered 0 to count - 1.</summary>
    public void Clear(int count)
    {
        _stamp++;
        _entries.Clear();
        _everywhere.Clear();
        _count = count;
        if (_seen.Length < count)
        {
            _seen = new int[Math.Max(count, _seen.Length * 2)];
            _queryStamp = 0;
        }
    }

    /// <summary>Files shape `item` under every cell its box (centre and half extents) covers.</summary>
    public void Add(int item, Vector3 center, Vector3 halfExtents)
    {
        if (!TryCellRange(center, halfExtents, out var x0, out var z0, out var x1, out var z1))
        {
            _everywhere.Add(item);
            return;
        }
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var bucket = Bucket(x, z);
                var next = _headStamp[bucket] == _stamp ? _head[bucket] : 0;
                _entries.Add(new Entry(item, next));
                _head[bucket] = _entries.Count;
                _headStamp[bucket] = _stamp;
            }
        }
    }

    /// <summary>The cells the box (centre and half extents) covers.</summary>
    public static CellRange RangeOf(Vector3 center, Vector3 halfExtents) =>
        TryCellRange(center, halfExtents, out var x0, out var z0, out var x1, out var z1) ? new CellRange(x0, z0, x1, z1, false) : new CellRange(0, 0, 0, 0, true);

    /// <summary>Fills `found` with every shape filed under one of the cells, each once, in ascending order.</summary>
    public void Query(CellRange cells, List<int> found)
    {
        found.Clear();
        if (cells.Everywhere)
        {
            for (var i = 0; i < _count; i++) found.Add(i);
            return;
        }
        if (++_queryStamp == int.MaxValue)
        {
            Array.Clear(_seen);
            _queryStamp = 1;
        }
        for (var i = 0; i < _everywhere.Count; i++) Note(_everywhere[i], found);
        for (var z = cells.Z0; z <= cells.Z1; z++)
        {
            for (var x = cells.X0; x <= cells.X1; x++)
            {
                var bucket = Bucket(x, z);
                if (_headStamp[bucket] != _stamp) continue;
                for (var e = _head[bucket]; e != 0; e = _entries[e - 1].Next) Note(_entries[e - 1].Item, found);
            }
        }
        AscendingSort.Sort(found);
    }

    private void Note(int item, List<int> found)
    {
        if (_seen[item] == _queryStamp) return;
        _seen[item] = _queryStamp;
        found.Add(item);
    }

    private static bool TryCellRange(Vector3 center, Vector3 halfExtents, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = z0 = x1 = z1 = 0;
        var min = (center - halfExtents) / CellSize;
        var max = (center + halfExtents) / CellSize;
        // Also false for NaN: a box no comparison can place might touch anything.
        if (!(max.X - min.X < MaxCells && max.Z - min.Z < MaxCells && MathF.Abs(min.X) < 1e6f && MathF.Abs(min.Z) < 1e6f)) return false;
        x0 = (int)MathF.Floor(min.X);
        z0 = (int)MathF.Floor(min.Z);
        x1 = (int)MathF.Floor(max.X);
        z1 = (int)MathF.Floor(max.Z);
        return (x1 - x0 + 1) * (z1 - z0 + 1) <= MaxCells;
    }

    private static int Bucket(int x, int z) => (int)(((uint)x * 73856093u ^ (uint)z * 19349663u) & (Buckets - 1));

    private readonly record struct Entry(int Item, int Next);
}
