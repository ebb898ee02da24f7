using System.Numerics;
using Ovenwright.Engine.Navigation;

namespace Ovenwright.Engine.Tests;

/// The path finder keeps the cell paths it found, by start and goal cell, until it gets another grid. What that
/// could get wrong: a kept path handed out for other ends (after the oldest ones made room) or another grid,
/// and a search that stopped short being kept for a query that must fail or for one that takes a partial way.
public sealed class NavigationSearchCacheTests
{
    // A 12 x 12 grid of 1 m cells with two walls, one of them shutting off the top row.
    private static readonly string[] Rows =
    [
        "............", "..#######...", "............", ".....#......", ".....#......", ".....#......",
        "............", "............", "...######...", "............", "############", "............",
    ];

    [Fact]
    public void Paths_asked_for_again_match_those_of_a_fresh_search_whatever_was_asked_in_between()
    {
        var grid = Drawn(Rows);
        var keeping = new NavPathfinder();
        var random = new Random(7);
        // Ends drawn from a few spots, so the same ways come back, between more ways than the finder keeps.
        var spots = new Vector3[60];
        for (var i = 0; i < spots.Length; i++) spots[i] = new Vector3(random.Next(12) + 0.25f, 0, random.Next(12) + 0.75f);

        for (var query = 0; query < NavSearchCache.Capacity * 4; query++)
        {
            var from = spots[random.Next(spots.Length)];
            var to = spots[random.Next(spots.Length)];
            var partialAllowed = query % 3 == 0;
            var kept = new List<Vector3>();
            var fresh = new List<Vector3>();

            var keptFound = keeping.FindPath(grid, from, to, kept, partialAllowed, out var keptPartial);
            var freshFound = new NavPathfinder().FindPath(grid, from, to, fresh, partialAllowed, out var freshPartial);

            Assert.Equal((freshFound, freshPartial), (keptFound, keptPartial));
            Assert.Equal(fresh, kept);
        }
    }

    [Fact]
    public void A_new_grid_is_searched_anew_for_the_same_ends()
    {
        var finder = new NavPathfinder();
        var from = new Vector3(0.5f, 0, 0.5f);
        var to = new Vector3(0.5f, 0, 11.5f);
        var corners = new List<Vector3>();
        Assert.False(finder.FindPath(Drawn(Rows), from, to, corners, allowPartial: false, out _));

        var opened = (string[])Rows.Clone();
        opened[10] = "###########.";

        Assert.True(finder.FindPath(Drawn(opened), from, to, corners, allowPartial: false, out _));
    }

    // Row i of the drawing is z = i; '.' is open.
    private static NavGrid Drawn(string[] rows)
    {
        var grid = new NavGrid(Vector2.Zero, 1, rows[0].Length, rows.Length);
        for (var z = 0; z < rows.Length; z++)
        {
            for (var x = 0; x < rows[z].Length; x++) grid.Walkable[z * grid.Width + x] = rows[z][x] == '.';
        }
        return grid;
    }
}
