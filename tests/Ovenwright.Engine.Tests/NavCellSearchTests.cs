using System.Numerics;
using Ovenwright.Engine.Navigation;

namespace Ovenwright.Engine.Tests;

/// The cell search must find exactly the way a plain A* finds (the same of equally short ways, the same
/// nearest cell when the goal is cut off): walkers' paths, and so seeded play, rest on it. What a faster search
/// could get wrong: a corner cut or a step lost in the steps worked out per grid, an open or closed mark left
/// from an earlier search or grid, a cell taken out of turn.
public sealed class NavCellSearchTests
{
    private static readonly (int Width, int Depth, int ClosedPercent)[] Grids =
    [
        (9, 7, 0), (30, 20, 15), (64, 16, 30), (12, 40, 45), (80, 60, 25),
    ];

    [Fact]
    public void Every_way_is_the_one_a_plain_search_finds_on_grids_of_any_size_one_after_another()
    {
        // One search for every grid, larger and smaller ones in turn, as a world's searches see new bakes.
        var search = new NavCellSearch();
        var path = new List<int>();
        foreach (var (width, depth, closed) in Grids)
        {
            for (var seed = 0; seed < 3; seed++)
            {
                var random = new Random(seed * 100 + width);
                var grid = Scattered(width, depth, closed, random);
                var open = OpenCells(grid);
                for (var query = 0; query < 150; query++)
                {
                    var start = open[random.Next(open.Count)];
                    var goal = open[random.Next(open.Count)];

                    var reached = search.Search(grid, start, goal, path);

                    var (expectedReached, expectedPath) = PlainSearch(grid, start, goal);
                    Assert.Equal(expectedReached, reached);
                    Assert.Equal(expectedPath, path);
                }
            }
        }
    }

    [Fact]
    public void A_gap_only_a_corner_wide_is_no_way_through()
    {
        var grid = new NavGrid(Vector2.Zero, 1, 2, 2);
        grid.Walkable[0] = true;
        grid.Walkable[3] = true;
        var path = new List<int>();

        var reached = new NavCellSearch().Search(grid, 0, 3, path);

        Assert.Equal(0, reached);
        Assert.Equal([0], path);
    }

    private static NavGrid Scattered(int width, int depth, int closedPercent, Random random)
    {
        var grid = new NavGrid(Vector2.Zero, 1, width, depth);
        for (var i = 0; i < grid.CellCount; i++) grid.Walkable[i] = random.Next(100) >= closedPercent;
        // A few walls with gaps, so ways bend round ends and through doors as in a shop.
        for (var wall = 0; wall < 3; wall++)
        {
            var x = random.Next(width);
            var gap = random.Next(depth);
            for (var z = 0; z < depth; z++) grid.Walkable[z * width + x] = Math.Abs(z - gap) <= 1;
        }
        return grid;
    }

    private static List<int> OpenCells(NavGrid grid)
    {
        var open = new List<int>();
        for (var i = 0; i < grid.CellCount; i++)
        {
            if (grid.Walkable[i]) open.Add(i);
        }
        return open;
    }

    // A* as written in the book: open cells in a sorted set by total, then what is still to go, then index;
    // the explored cell nearest the goal (first found) when the goal cannot be reached.
    private static (int Reached, List<int> Path) PlainSearch(NavGrid grid, int start, int goal)
    {
        var w = grid.Width;
        var cost = new float[grid.CellCount];
        var parent = new int[grid.CellCount];
        var seen = new bool[grid.CellCount];
        var closed = new bool[grid.CellCount];
        var open = new SortedSet<(float Total, float ToGo, int Cell)>();
        int gx = goal % w, gz = goal / w;
        seen[start] = true;
        parent[start] = -1;
        open.Add((Octile(start % w, start / w, gx, gz), 0, start));
        var best = start;
        var bestDistance = float.MaxValue;
        while (open.Count > 0)
        {
            var cell = open.Min.Cell;
            open.Remove(open.Min);
            if (closed[cell]) continue;
            closed[cell] = true;
            if (cell == goal)
            {
                best = goal;
                break;
            }
            int x = cell % w, z = cell / w;
            float distance = (x - gx) * (x - gx) + (z - gz) * (z - gz);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = cell;
            }
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, nz = z + dz;
                    if ((dx == 0 && dz == 0) || !grid.IsWalkable(nx, nz)) continue;
                    var diagonal = dx != 0 && dz != 0;
                    if (diagonal && (!grid.IsWalkable(nx, z) || !grid.IsWalkable(x, nz))) continue;
                    var next = nz * w + nx;
                    var reach = cost[cell] + (diagonal ? 1.41421356f : 1f);
                    if (closed[next] || (seen[next] && reach >= cost[next])) continue;
                    seen[next] = true;
                    cost[next] = reach;
                    parent[next] = cell;
                    var h = Octile(nx, nz, gx, gz);
                    open.Add((reach + h, h, next));
                }
            }
        }
        var path = new List<int>();
        for (var cell = best; cell != -1; cell = parent[cell]) path.Add(cell);
        path.Reverse();
        return (best, path);
    }

    private static float Octile(int x, int z, int gx, int gz)
    {
        int ax = Math.Abs(x - gx), az = Math.Abs(z - gz);
        return 1f * (ax + az) + (1.41421356f - 2f) * Math.Min(ax, az);
    }
}
