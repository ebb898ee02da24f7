namespace Ovenwright.Game.Stats;

/// Turns income samples into the points of a small line chart: each row at the middle of its stretch of
/// play across the chart's window, its income per minute against the chart's top.
public static class StatsChart
{
    /// The chart of all play shows this much of it, back from now.
    public const double HoursShownSeconds = 4 * 3600;

    /// Fills the line with the rows that end inside the window and returns the chart's top (income per
    /// minute), a round number at or above the highest row shown; 0 while no row shown earned anything (its
    /// points then lie on the baseline).
    public static double Plot(Polyline line, IncomeHistory history, double from, double to)
    {
        line.Clear();
        var highest = 0.0;
        for (var i = 0; i < history.Count; i++)
        {
            if (history[i].EndSeconds > from) highest = Math.Max(highest, history[i].IncomePerMinute);
        }
        var top = RoundTop(highest);
        var width = to - from;
        for (var i = 0; i < history.Count; i++)
        {
            var row = history[i];
            if (row.EndSeconds <= from) continue;
            var middle = row.EndSeconds - row.SpanSeconds / 2;
            line.Add(new Vector2((float)((middle - from) / width), (float)(row.IncomePerMinute / top)));
        }
        return highest > 0 ? top : 0;
    }

    /// The window of a chart ending now and reaching back at most the span given: at least a sample long,
    /// so the first minute's point does not stand at an edge.
    public static (double From, double To) Window(double now, double span)
    {
        var from = Math.Max(0, now - span);
        return (from, Math.Max(now, from + PlayerStats.SampleSeconds));
    }

    /// 1, 2 or 5 times a power of ten, at or above the value; 1 for nothing.
    public static double RoundTop(double value)
    {
        if (!(value > 0)) return 1;
        var power = Math.Pow(10, Math.Floor(Math.Log10(value)));
        foreach (var step in (ReadOnlySpan<double>)[1, 2, 5, 10])
        {
            if (step * power >= value) return step * power;
        }
        return 10 * power;
    }
}
