using Ovenwright.Game.Stats;

namespace Ovenwright.Game.Tests.Stats;

/// The income history keeps a fixed number of rows: recent minutes as they were taken, older ones thinned
/// two into one, and never loses any of the money, guests or time it was given.
public sealed class IncomeHistoryTests
{
    // Eight rows a level: the ninth minute makes the two oldest one of two minutes; minute 25 makes the
    // first of four (8 + 8 rows at 24, then 1 + 7 + 7).
    [Theory]
    [InlineData(8, 8, 60)]
    [InlineData(9, 8, 120)]
    [InlineData(10, 9, 120)]
    [InlineData(24, 16, 120)]
    [InlineData(25, 15, 240)]
    public void Older_minutes_are_thinned_two_into_one(int minutes, int rows, double oldestSpan)
    {
        var history = Minutes(new IncomeHistory(PlayerStats.HistoryRows), minutes);

        Assert.Equal(rows, history.Count);
        Assert.Equal(oldestSpan, history[0].SpanSeconds);
        Assert.Equal(60, history[history.Count - 1].SpanSeconds);
    }

    [Fact]
    public void A_long_play_stays_in_its_rows_with_every_dollar_and_second()
    {
        var history = Minutes(new IncomeHistory(PlayerStats.HistoryRows), 100_000);

        Assert.InRange(history.Count, 1, PlayerStats.HistoryRows);
        double seconds = 0, earned = 0;
        long guests = 0;
        for (var i = 0; i < history.Count; i++)
        {
            seconds += history[i].SpanSeconds;
            earned += history[i].Earned;
            guests += history[i].Guests;
            if (i > 0) Assert.True(history[i].Level <= history[i - 1].Level, $"row {i} is coarser than the one before it");
        }
        Assert.Equal((6_000_000, 1_000_000, 100_000), (seconds, earned, guests));
        // The last minutes are still there as they were taken, each ending where the next begins.
        Assert.Equal((6_000_000, 60, 0), (history[history.Count - 1].EndSeconds, history[history.Count - 1].SpanSeconds, history[history.Count - 1].Level));
        Assert.Equal(history[history.Count - 1].EndSeconds - 60, history[history.Count - 2].EndSeconds);
    }

    // A table smaller than a level fills up and then folds its oldest rows together.
    [Theory]
    [InlineData(4, 60)]
    [InlineData(5, 120)]
    [InlineData(10, 420)]
    public void A_full_table_merges_its_two_oldest_rows(int minutes, double oldestSpan)
    {
        var history = Minutes(new IncomeHistory(4), minutes);

        Assert.Equal(4, history.Count);
        Assert.Equal((oldestSpan, oldestSpan / 6), (history[0].SpanSeconds, history[0].Earned));
    }

    // A save writes the rows from there on: the new row alone, or everything after the two rows thinned.
    [Theory]
    [InlineData(7, 7)]
    [InlineData(8, 0)]
    [InlineData(10, 1)]
    public void Adding_says_from_which_row_the_table_changed(int minutesBefore, int firstChanged)
    {
        var history = Minutes(new IncomeHistory(PlayerStats.HistoryRows), minutesBefore);

        Assert.Equal(firstChanged, history.Add(Minute(minutesBefore + 1)));
    }

    private static IncomeHistory Minutes(IncomeHistory history, int minutes)
    {
        for (var m = 1; m <= minutes; m++) history.Add(Minute(m));
        return history;
    }

    private static IncomeSample Minute(int m) => new(m * 60, 60, 0, 10, 1, 3);
}
