/*
 * Checks StatsChart against samples whose results can be worked out by hand. Plot turns an
 * IncomeHistory into points whose x runs from 0 to 1 across the window and whose y is income per
 * minute divided by the top it returns. RoundTop rounds a highest rate up to such a top, and
 * Window gives the two ends of a stretch of play.
 */
using System.Numerics;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Stats;

namespace Ovenwright.Game.Tests.Stats;

/// What a chart draws: each row at the middle of its stretch, its income per minute against a round top.
public sealed class StatsChartTests
{
    [Fact]
    public void Rows_stand_at_the_middle_of_their_stretch_under_a_round_top()
    {
        var history = new IncomeHistory(PlayerStats.HistoryRows);
        history.Add(new IncomeSample(60, 60, 0, 100, 0, 0));    // $100 a minute
        history.Add(new IncomeSample(120, 60, 0, 250, 0, 0));   // $250 a minute
        history.Add(new IncomeSample(240, 120, 0, 200, 0, 0));  // $100 a minute over two
        var line = new Polyline(8);

        var top = StatsChart.Plot(line, history, 0, 240);

        Assert.Equal(500, top);
        // The third row runs from 120 to 240 s, so x is its middle, 180 / 240 = 0.75; its $200
        // over two minutes is $100 a minute, and 100 / 500 = 0.2.
        Assert.Equal([new Vector2(0.125f, 0.2f), new Vector2(0.375f, 0.5f), new Vector2(0.75f, 0.2f)], Points(line));
    }

    [Fact]
    public void Rows_ended_before_the_window_are_left_out_of_the_line_and_its_top()
    {
        var history = new IncomeHistory(PlayerStats.HistoryRows);
        history.Add(new IncomeSample(60, 60, 0, 900, 0, 0));
        history.Add(new IncomeSample(120, 60, 0, 40, 0, 0));
        var line = new Polyline(8);

        // The first row ends exactly where the window starts and is left out; had its $900
        // counted, the top would be 1000.
        var top = StatsChart.Plot(line, history, 60, 120);

        Assert.Equal(50, top);
        Assert.Equal([new Vector2(0.5f, 0.8f)], Points(line));
    }

    [Fact]
    public void A_chart_without_income_has_a_top_of_nothing_and_its_points_on_the_baseline()
    {
        var history = new IncomeHistory(PlayerStats.HistoryRows);
        history.Add(new IncomeSample(60, 60, 0, 0, 2, 5));
        var line = new Polyline(8);

        // Plot returns 0 here although RoundTop(0) is 1, and y is 0 rather than the NaN of 0 / 0.
        Assert.Equal(0, StatsChart.Plot(line, history, 0, 60));
        Assert.Equal([new Vector2(0.5f, 0)], Points(line));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(double.NaN, 1)]
    [InlineData(0.3, 0.5)]
    [InlineData(1, 1)]
    [InlineData(1.2, 2)]
    [InlineData(250, 500)]
    [InlineData(5000, 5000)]
    [InlineData(5001, 10000)]
    public void The_top_is_one_two_or_five_times_a_power_of_ten(double highest, double top) =>
        Assert.Equal(top, StatsChart.RoundTop(highest), 9);

    /// <summary>
    /// The start stops at 0 and the end is at least 60, so a window is never empty at the start of
    /// play.
    /// </summary>
    [Theory]
    [InlineData(30, 14400, 0, 60)]          // the first minute spans a whole sample
    [InlineData(3600, 14400, 0, 3600)]
    [InlineData(20000, 14400, 5600, 20000)]  // four hours back from now
    public void A_window_reaches_back_its_span_from_now(double now, double span, double from, double to) =>
        Assert.Equal((from, to), StatsChart.Window(now, span));

    private static Vector2[] Points(Polyline line)
    {
        var points = new Vector2[line.Count];
        for (var i = 0; i < points.Length; i++) points[i] = line[i];
        return points;
    }
}
