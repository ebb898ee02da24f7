namespace Ovenwright.Engine.Navigation;

/// <summary>
/// A* over the 8-connected cells of a grid. Which of equally short ways it finds is fixed by the open list's
/// order alone, so however the cells are stored the way is the same. Each cell's state (cost, parent, and
/// whether it is open or closed in this search) lies in one record, and the steps a cell allows are worked
/// out once per grid: on a wide floor the search reads one record and one byte a cell instead of a handful of
/// scattered arrays. Its buffers grow to the largest grid seen and are reused, so searches do not allocate.
/// </summary>
internal sealed class NavCellSearch
{
    private const float Straight = 1f;
    private const float Diagonal = 1.41421356f;

    // The eight steps, row by row from (-1, -1) to (1, 1); bit k of a cell's moves allows step k.
    private static readonly int[] StepX = [-1, 0, 1, -1, 1, -1, 0, 1];
    private static readonly int[] StepZ = [-1, -1, -1, 0, 0, 1, 1, 1];
    private static readonly float[] StepCost = [Diagonal, Straight, Diagonal, Straight, Straight, Diagonal, Straight, Diagonal];

    private readonly NavOpenList _open = new();
    private readonly int[] _stepOffset = new int[8];
    private Cell[] _cells = [];
    private byte[] _moves = [];
    private NavGrid? _grid;

    // A cell whose stamp is this search's is open, one past it closed; anything else is not yet reached.
    private int _stamp;

    /// <summary>
    /// Searches from the start cell to the goal cell and fills path with the cells from the start to the goal,
    /// or, when the goal cannot be reached, to the explored cell nearest to it; returns the cell it ended at.
    /// </summary>
    public int Search(NavGrid grid, int start, int goal, List<int> path)
    {
        Prepare(grid);
        var w = grid.Width;
        var cells = _cells;
        var moves = _moves;
        var open = _stamp;
        var closed = _stamp + 1;
        var gx = goal % w;
        var gz = goal / w;
        cells[start] = new Cell { Cost = 0, Parent = -1, Stamp = open };
        _open.Push(start, Heuristic(start % w, start / w, gx, gz), 0);
        var best = start;
        var bestDistance = float.MaxValue;
        while (_open.TryPop(out var at))
        {
            ref var cell = ref cells[at];
            if (cell.Stamp == closed) continue;
            cell.Stamp = closed;
            if (at == goal)
            {
                best = goal;
                break;
            }
            var x = at % w;
            var z = at / w;
            var distance = (float)((x - gx) * (x - gx) + (z - gz) * (z - gz));
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = at;
            }
            var cost = cell.Cost;
            for (int k = 0, allowed = moves[at]; allowed != 0; k++, allowed >>= 1)
            {
                if ((allowed & 1) == 0) continue;
                var next = at + _stepOffset[k];
                ref var neighbour = ref cells[next];
                if (neighbour.Stamp == closed) continue;
                var reach = cost + StepCost[k];
                if (neighbour.Stamp == open && reach >= neighbour.Cost) continue;
                neighbour.Stamp = open;
                neighbour.Cost = reach;
                neighbour.Parent = at;
                var h = Heuristic(x + StepX[k], z + StepZ[k], gx, gz);
                _open.Push(next, reach + h, h);
            }
        }
        TraceBack(start, best, path);
        return best;
    }

    private void TraceBack(int start, int end, List<int> path)
    {
        path.Clear();
        for (var at = end; at != start; at = _cells[at].Parent) path.Add(at);
        path.Add(start);
        path.Reverse();
    }

    // Octile distance: exact on an open 8-connected grid, so the search stays optimal.
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var ax = Math.Abs(x - gx);
        var az = Math.Abs(z - gz);
        return Straight * (ax + az) + (Diagonal - 2 * Straight) * Math.Min(ax, az);
    }

    private void Prepare(NavGrid grid)
    {
        if (grid != _grid) TakeGrid(grid);
        if (_stamp >= int.MaxValue - 2)
        {
            for (var i = 0; i < _cells.Length; i++) _cells[i].Stamp = 0;
            _stamp = 0;
        }
        _stamp += 2;
        _open.Clear();
    }

    // A step is allowed onto a walkable cell of the grid; a diagonal one also needs both cells beside it
    // open, so no corner is cut.
    private void TakeGrid(NavGrid grid)
    {
        _grid = grid;
        var count = grid.CellCount;
        if (_cells.Length < count)
        {
            _cells = new Cell[count];
            _moves = new byte[count];
            _stamp = 0;
        }
        var w = grid.Width;
        var walkable = grid.Walkable;
        for (var k = 0; k < 8; k++) _stepOffset[k] = StepZ[k] * w + StepX[k];
        for (var z = 0; z < grid.Depth; z++)
        {
            for (var x = 0; x < w; x++)
            {
                var allowed = 0;
                for (var k = 0; k < 8; k++)
                {
                    var nx = x + StepX[k];
                    var nz = z + StepZ[k];
                    if (!grid.IsWalkable(nx, nz)) continue;
                    if (nx != x && nz != z && (!walkable[z * w + nx] || !walkable[nz * w + x])) continue;
                    allowed |= 1 << k;
                }
                _moves[z * w + x] = (byte)allowed;
            }
        }
    }

    private struct Cell
    {
        public float Cost;
        public int Parent;
        public int Stamp;
    }
}
