/*
 * Checks the corner lists that FindPath fills in, both on baked scenes and on small grids drawn as
 * text. A path starts at the exact start point, bends only where something is in the way, and ends
 * at the goal or, if the goal is blocked, at a nearby open cell. A goal on floor that is cut off
 * gives no path until the missing piece is added and the scene baked again. The drawn grids go
 * straight into the navigation and skip the bake, so cell rules can be tested without floors or
 * clearances.
 */
using System.Numerics;
using Ovenwright.Engine.Navigation;

namespace Ovenwright.Engine.Tests;

public sealed class NavigationPathTests
{
    /// <summary>
    /// Holds name, centre, size and yaw in degrees. Each shape crosses the straight line from x =
    /// -4.5 to 4.5 near z = 0 and leaves a way round: the wall with a gap spans z from -6 to 3 on a
    /// floor that ends at 6.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, float> Walls => new()
    {
        { "box in the middle", Vector2.Zero, new Vector2(3, 3), 0f },
        { "wall with a gap at the top", new Vector2(0, -1.5f), new Vector2(0.4f, 9), 0f },
        { "turned wall", Vector2.Zero, new Vector2(7, 0.4f), 60f },
        { "wide counter", new Vector2(0, 0.5f), new Vector2(8, 1), 90f },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void Path_goes_around_an_obstacle_and_never_through_it(string layout, Vector2 center, Vector2 size, float yaw)
    {
        var scene = NavigationTestScene.WithFloor(12);
        scene.AddBox(center, size, yaw);
        var grid = scene.Bake();
        var from = new Vector3(-4.5f, 0, 0.2f);
        var to = new Vector3(4.5f, 0, -0.3f);
        var corners = new List<Vector3>();

        Assert.True(scene.Navigation.FindPath(from, to, corners), layout);

        Assert.Equal(from, corners[0]);
        Assert.Equal(to, corners[^1]);
        Assert.True(corners.Count > 2, "a blocked straight line needs a turn");
        for (var i = 1; i < corners.Count; i++)
        {
            // The two checks differ: this one measures against the box itself and does not rely on
            // the grid, while the next holds the leg to the cells the bake left open.
            Assert.False(NavigationTestScene.SegmentCrossesBox(corners[i - 1], corners[i], center, size, yaw), $"{layout}: leg {i} crosses the obstacle");
            Assert.True(NavPathfinder.HasLineOfSight(grid, corners[i - 1], corners[i]), $"{layout}: leg {i} leaves the walkable cells");
        }
    }

    [Theory]
    [InlineData(-4f, -4f, 4f, 4f)]
    [InlineData(3f, -4.2f, -3.9f, 2f)]
    [InlineData(1f, 1f, 1.1f, 1f)]   // both in one cell
    public void Open_floor_gives_a_straight_line(float x0, float z0, float x1, float z1)
    {
        var scene = NavigationTestScene.WithFloor(10);
        scene.Bake();
        var corners = new List<Vector3>();

        Assert.True(scene.Navigation.FindPath(new Vector3(x0, 0, z0), new Vector3(x1, 0, z1), corners));

        // The ends are the points as given, not cell centres, and a path within one cell still has
        // both of them.
        Assert.Equal([new Vector3(x0, 0, z0), new Vector3(x1, 0, z1)], corners);
    }

    [Fact]
    public void A_goal_inside_a_table_ends_at_the_nearest_walkable_cell()
    {
        var scene = NavigationTestScene.WithFloor(10);
        scene.AddBox(new Vector2(2, 0), new Vector2(2, 2));
        var grid = scene.Bake();
        var corners = new List<Vector3>();

        // The table covers x from 1 to 3, so the goal is in its middle; the search succeeds and
        // moves the end out instead of refusing.
        Assert.True(scene.Navigation.FindPath(new Vector3(-3, 0, 0), new Vector3(2, 0, 0), corners));

        var end = corners[^1];
        Assert.True(grid.IsWalkable(end));
        // The table's near side is at x = 1; the nearest open cell centre is just beyond the clearance.
        Assert.InRange(end.X, 0.1f, 0.5f);
        Assert.InRange(end.Z, -0.21f, 0.21f);
    }

    [Fact]
    public void A_start_off_the_area_steps_onto_it_first()
    {
        var scene = NavigationTestScene.WithFloor(10);
        scene.AddBox(Vector2.Zero, new Vector2(2, 2));
        var grid = scene.Bake();
        // Lies 0.1 m inside the box, where no cell is walkable, as can happen when an obstacle
        // appears over someone.
        var from = new Vector3(0.9f, 0.25f, 0);
        var corners = new List<Vector3>();

        Assert.True(scene.Navigation.FindPath(from, new Vector3(4, 0, 0), corners));

        Assert.Equal(from, corners[0]);
        // The true start stays as the first corner, so the second is where the path enters the
        // walkable area.
        Assert.True(grid.IsWalkable(corners[1]));
        // Heights come from the start and not from the goal, which is at 0.
        Assert.All(corners, c => Assert.Equal(0.25f, c.Y));
    }

    [Fact]
    public void Cut_off_floor_or_no_bake_finds_no_path()
    {
        var scene = NavigationTestScene.Create();
        var corners = new List<Vector3>();
        Assert.False(scene.Navigation.FindPath(Vector3.Zero, new Vector3(8, 0, 0), corners));

        scene.AddFloor(Vector2.Zero, new Vector2(4, 4));
        scene.AddFloor(new Vector2(8, 0), new Vector2(4, 4));
        scene.Bake();

        // The goal is on open floor but across a gap from x = 2 to 6. FindPath refuses it,
        // although an agent sent to such a goal accepts a partial path.
        Assert.False(scene.Navigation.FindPath(Vector3.Zero, new Vector3(8, 0, 0), corners));
        // The same list is used again after two failed searches, and a goal on the near piece is
        // still found.
        Assert.True(scene.Navigation.FindPath(Vector3.Zero, new Vector3(1, 0, 1), corners));
    }

    [Fact]
    public void Rebaking_after_a_floor_unlock_opens_a_new_way()
    {
        var scene = NavigationTestScene.Create();
        scene.AddFloor(Vector2.Zero, new Vector2(4, 4));
        scene.AddFloor(new Vector2(8, 0), new Vector2(4, 4));
        scene.Bake();
        var corners = new List<Vector3>();
        Assert.False(scene.Navigation.FindPath(Vector3.Zero, new Vector3(8, 0, 0), corners));

        scene.AddFloor(new Vector2(4, 0), new Vector2(4, 4));
        scene.Bake();

        Assert.True(scene.Navigation.FindPath(Vector3.Zero, new Vector3(8, 0, 0), corners));
        // Two corners only: the joins between the three floors must not leave a bend in the path.
        Assert.Equal([Vector3.Zero, new Vector3(8, 0, 0)], corners);
    }

    [Theory]
    [InlineData(1, 1, false, 0, ".#", "#.")]          // a diagonal chink between two closed cells is no way
    [InlineData(2, 2, true, 2, "...", "...", "...")]
    [InlineData(2, 2, true, 3, "...", ".#.", "...")]  // around the closed middle by one of its corners
    [InlineData(2, 0, true, 4, ".#.", ".#.", "...")]  // round the end of a wall and back
    public void Paths_on_a_drawn_grid(int goalX, int goalZ, bool found, int cornerCount, params string[] rows)
    {
        var scene = NavigationTestScene.Create();
        var grid = Drawn(rows);
        // Set directly, so the cells are exactly as drawn, with no margin taken off around the
        // closed ones.
        scene.Navigation.Grid = grid;
        var corners = new List<Vector3>();

        var ok = scene.Navigation.FindPath(grid.CellCenter(0, 0, 0), grid.CellCenter(goalX, goalZ, 0), corners);

        Assert.Equal(found, ok);
        // The count includes start and goal: round the wall's end it is start, two turns and goal,
        // which makes 4. When no path is expected the count is not compared.
        if (found) Assert.Equal(cornerCount, corners.Count);
    }

    // Row i of the drawing is z = i; '.' is open.
    private static NavGrid Drawn(string[] rows)
    {
        // The width comes from the first row, so the rows must be equally long; a longer one would
        // write into the next row's cells.
        var grid = new NavGrid(Vector2.Zero, 1, rows[0].Length, rows.Length);
        for (var z = 0; z < rows.Length; z++)
        {
            // Cells are stored row by row: in a grid 3 wide, x = 1, z = 2 is index 2 × 3 + 1 = 7.
            for (var x = 0; x < rows[z].Length; x++) grid.Walkable[z * grid.Width + x] = rows[z][x] == '.';
        }
        return grid;
    }
}
