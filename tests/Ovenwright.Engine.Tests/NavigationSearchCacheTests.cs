using System.Numerics;
using Ovenwright.Engine.Navigation;

namespace Ovenwright.Engine.Tests;

/// The path finder keeps the cell paths it found, by start and goal cell, until it gets another grid. What that
/// could get wrong: a kept path handed out for other ends (after the oldest ones made room, or once new paths
/// were written over old ones in its ring of cells) or another grid, and a search that stopped short being
/// kept for a query that must fail or for one that takes a partial way.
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
    public void A_small_ring_written_over_again_and_again_hands_out_only_what_was_kept_for_those_ends()
    {
        const int RingCells = 4096;
        var cache = new NavSearchCache(RingCells);
        var grid = new NavGrid(Vector2.Zero, 1, 1, 1);
        var random = new Random(11);
        var kept = new Dictionary<(int, int), (List<int> Cells, int Reached)>();
        var cells = new List<int>();
        var hits = 0;
        for (var query = 0; query < 20_000; query++)
        {
            var (start, goal) = (random.Next(40), random.Next(40));
            if (cache.TryGet(grid, start, goal, cells, out var reached))
            {
                hits++;
                Assert.Equal(kept[(start, goal)].Cells, cells);
                Assert.Equal(kept[(start, goal)].Reached, reached);
                continue;
            }
            // Mostly short ways, now and then one that takes a good part of the ring or more than all of it.
            var length = random.Next(10) switch { 0 => random.Next(500, 3000), 1 => RingCells + 1, _ => random.Next(1, 40) };
            var path = Enumerable.Range(0, length).Select(_ => random.Next()).ToList();
            kept[(start, goal)] = (path, random.Next());
            cache.Keep(start, goal, path, kept[(start, goal)].Reached);
            Assert.Equal(length <= RingCells, cache.TryGet(grid, start, goal, cells, out _));
            if (length <= RingCells) Assert.Equal(path, cells);
        }
        // Ways asked for again were answered from the ring often enough for the comparison above to mean much.
        Assert.True(hits > 200, $"{hits} hits");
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
