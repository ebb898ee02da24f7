using Ovenwright.Engine.Navigation;

namespace Ovenwright.Engine.Tests;

/// The search's open list decides which of equally good cells is looked at first, and so which of equally
/// short paths is walked: its order must be the total, then the estimate still to go, then the cell.
public sealed class NavOpenListTests
{
    [Fact]
    public void Cells_come_out_by_total_then_by_what_is_still_to_go_then_by_index_whatever_the_push_order()
    {
        // (cell, total, to go): ties on the total and on both numbers, pushed in a scrambled order.
        (int Cell, float Total, float ToGo)[] entries =
        [
            (40, 5f, 1f), (7, 3f, 2f), (12, 5f, 0.5f), (3, 5f, 1f), (99, 2.5f, 2.5f),
            (8, 3f, 2f), (1, 7f, 0f), (64, 3f, 1.5f), (2, 5f, 1f), (5, 2.5f, 0f),
        ];
        int[] expected = [5, 99, 64, 7, 8, 12, 2, 3, 40, 1];
        var random = new Random(3);
        for (var round = 0; round < 20; round++)
        {
            var open = new NavOpenList();
            foreach (var (cell, total, toGo) in entries.OrderBy(_ => random.Next())) open.Push(cell, total, toGo);

            var popped = new List<int>();
            while (open.TryPop(out var cell)) popped.Add(cell);

            Assert.Equal(expected, popped);
        }
    }

    [Fact]
    public void Cleared_and_refilled_past_its_first_size_it_still_keeps_the_order()
    {
        var open = new NavOpenList();
        open.Push(1, 1f, 0f);
        open.Clear();
        Assert.False(open.TryPop(out _));

        for (var cell = 499; cell >= 0; cell--) open.Push(cell, cell % 7, cell % 3);
        var last = (Total: -1f, ToGo: -1f, Cell: -1);
        var count = 0;
        while (open.TryPop(out var cell))
        {
            var now = ((float)(cell % 7), (float)(cell % 3), cell);
            Assert.True(now.CompareTo(last) > 0, $"{now} came after {last}");
            last = now;
            count++;
        }
        Assert.Equal(500, count);
    }
}
