/*
 * Records one stretch of play in each of two shops and compares the whole text StatsCsv writes for
 * shop 2, line by line. The order of the lines, the rounding to two decimals and the closing line
 * break are all part of what is checked.
 */
using Ovenwright.Game.Core;
using Ovenwright.Game.Stats;

namespace Ovenwright.Game.Tests.Stats;

/// The export's lines: the figures of this shop and of all shops, then the samples both charts draw.
public sealed class StatsCsvTests
{
    [Fact]
    public void The_csv_holds_the_figures_and_the_samples_of_both_charts()
    {
        var stats = new PlayerStats();
        var first = new ShopFigures { secondsPlayed = 40, earned = 200, guestsServed = 2, itemsSold = 20 };
        first.spent[(int)Spending.Squares] = 150;
        var second = new ShopFigures { secondsPlayed = 50, earned = 100.125, guestsServed = 1, itemsSold = 9 };
        second.spent[(int)Spending.Shops] = 21000;
        second.spent[(int)Spending.Staff] = 2000;
        stats.Record(1, first);
        stats.Record(2, second);

        var lines = StatsCsv.Text(stats, 2).Split('\n');

        // Rates are worked out from unrounded sums: 100.125 in 50 s is 120.15 a minute, and
        // 300.125 in 90 s is 200.08. The two records make one sample of 40 + 50 = 90 s, and the
        // last empty string is the text's final line break.
        Assert.Equal(
        [
            "figure,this_shop,all_shops",
            "earned,100.13,300.13",
            "income_per_minute,120.15,200.08",
            "guests_served,1,3",
            "items_sold,9,29",
            "spent_squares,0,150",
            "spent_levels,0,0",
            "spent_staff,2000,2000",
            "spent_shops,21000,21000",
            "seconds_played,50,90",
            "",
            "chart,end_seconds,span_seconds,income_per_minute,guests,items",
            "session,90,90,200.08,3,29",
            "all_play,90,90,200.08,3,29",
            "",
        ], lines);
    }
}
