namespace Ovenwright.Engine.Navigation;

/// <summary>
/// Answers at once whether a rectangle of a grid's cells is wholly walkable, from a table of blocked-cell
/// counts summed from the grid's corner. A line of sight between two points whose cells span such a
/// rectangle never leaves it, so it holds without walking the cells: string pulling along a long path asks
/// this first and walks the line only beside an obstacle. Another grid (a new bake) builds the table again.
/// </summary>
internal sealed class NavOpenAreas
{
    private int[] _blocked = [];
    private NavGrid? _grid;
    private int _stride;

    /// <summary>True when every cell from (x0, z0) to (x1, z1), corners included, is on the grid and walkable.</summary>
    public bool AllOpen(NavGrid grid, int x0, int z0, int x1, int z1)
    {
        if (grid != _grid) Build(grid);
        if (x0 > x1) (x0, x1) = (x1, x0);
        if (z0 > z1) (z0, z1) = (z1, z0);
        if (x0 < 0 || z0 < 0 || x1 >= grid.Width || z1 >= grid.Depth) return false;
        var s = _stride;
        var blocked = _blocked[(z1 + 1) * s + x1 + 1] - _blocked[z0 * s + x1 + 1] - _blocked[(z1 + 1) * s + x0] + _blocked[z0 * s + x0];
        return blocked == 0;
    }

    private void Build(NavGrid grid)
    {
        _grid = grid;
        _stride = grid.Width + 1;
        var size = _stride * (grid.Depth + 1);
        if (_blocked.Length < size) _blocked = new int[size];
        Array.Clear(_blocked, 0, size);
        var walkable = grid.Walkable;
        for (var z = 0; z < grid.Depth; z++)
        {
            var row = 0;
            for (var x = 0; x < grid.Width; x++)
            {
                if (!walkable[z * grid.Width + x]) row++;
                _blocked[(z + 1) * _stride + x + 1] = _blocked[z * _stride + x + 1] + row;
            }
        }
    }
}
