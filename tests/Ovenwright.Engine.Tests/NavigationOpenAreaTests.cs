/*
 * Checks NavOpenAreas.AllOpen in two ways: against a plain count of the cells, and against
 * NavPathfinder.HasLineOfSight. The grids come from a seeded generator, so a failure repeats with
 * the same cells. One NavOpenAreas serves all the queries of a test, so whatever it keeps between
 * calls is tested too.
 */
using System.Numerics;
using Ovenwright.Engine.Navigation;

namespace Ovenwright.Engine.Tests;

/// The open-rectangle answers that let string pulling skip walking a line: exact against counting the
/// cells, on a grid of scattered blocked cells, and sure to agree with the walked line where they say yes.
public sealed class NavigationOpenAreaTests
{
    private static NavGrid ScatteredGrid(int width, int depth, int seed)
    {
        var grid = new NavGrid(new Vector2(-3, 2), 0.5f, width, depth);
        var random = new Random(seed);
        // Draws 0 to 7 out of 0 to 99 block the cell, about 8 in 100, so small rectangles are
        // often open and large ones seldom.
        for (var i = 0; i < grid.CellCount; i++) grid.Walkable[i] = random.Next(100) >= 8;
        return grid;
    }

    /// <summary>
    /// Corners may come in either order and both count as inside, so equal corners test a single
    /// cell.
    /// </summary>
    private static bool CountedOpen(NavGrid grid, int x0, int z0, int x1, int z1)
    {
        for (var z = Math.Min(z0, z1); z <= Math.Max(z0, z1); z++)
        {
            for (var x = Math.Min(x0, x1); x <= Math.Max(x0, x1); x++)
            {
                if (!grid.IsWalkable(x, z)) return false;
            }
        }
        return true;
    }

    [Theory]
    [InlineData(17, 11, 1)]
    [InlineData(1, 30, 2)]
    [InlineData(40, 1, 3)]
    public void A_rectangle_is_open_exactly_when_each_of_its_cells_is_walkable(int width, int depth, int seed)
    {
        var grid = ScatteredGrid(width, depth, seed);
        var areas = new NavOpenAreas();
        var random = new Random(seed);

        for (var i = 0; i < 2000; i++)
        {
            // Corners a cell beyond the grid now and then: off the grid is never open.
            int x0 = random.Next(-1, width + 1), z0 = random.Next(-1, depth + 1), x1 = random.Next(-1, width + 1), z1 = random.Next(-1, depth + 1);
            Assert.Equal(CountedOpen(grid, x0, z0, x1, z1), areas.AllOpen(grid, x0, z0, x1, z1));
        }
    }

    [Fact]
    public void Another_grid_is_answered_from_its_own_cells()
    {
        var areas = new NavOpenAreas();
        var open = ScatteredGrid(6, 6, 4);
        Array.Fill(open.Walkable, true);
        var closed = ScatteredGrid(6, 6, 4);
        closed.Walkable[0] = false;

        // The grids match in size and differ only in cell 0, so an answer carried over from the
        // grid asked before would fail here, in either direction.
        Assert.True(areas.AllOpen(open, 0, 0, 5, 5));
        Assert.False(areas.AllOpen(closed, 0, 0, 5, 5));
        Assert.True(areas.AllOpen(open, 0, 0, 5, 5));
    }

    [Fact]
    public void Where_the_rectangle_between_two_points_is_open_the_line_between_them_is_too()
    {
        var grid = ScatteredGrid(24, 16, 5);
        var areas = new NavOpenAreas();
        var random = new Random(5);
        var agreed = 0;
        for (var i = 0; i < 5000; i++)
        {
            // 24 by 16 cells of 0.5 m make 12 by 8 m, so the points fall on the grid.
            var a = new Vector3(grid.Origin.X + (float)random.NextDouble() * 12, 0, grid.Origin.Y + (float)random.NextDouble() * 8);
            var b = new Vector3(grid.Origin.X + (float)random.NextDouble() * 12, 0, grid.Origin.Y + (float)random.NextDouble() * 8);
            grid.TryGetCell(a, out var x0, out var z0);
            grid.TryGetCell(b, out var x1, out var z1);
            // A closed rectangle proves nothing about the line, which may pass beside the blocked
            // cell.
            if (!areas.AllOpen(grid, x0, z0, x1, z1)) continue;
            Assert.True(NavPathfinder.HasLineOfSight(grid, a, b), $"{a} to {b}");
            agreed++;
        }
        // Without this count the test would pass even if AllOpen always said no.
        Assert.True(agreed > 100, "enough open rectangles were drawn to compare");
    }
}
