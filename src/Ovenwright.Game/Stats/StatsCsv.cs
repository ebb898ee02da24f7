using System.Globalization;
using System.Text;
using Ovenwright.Game.Core;

namespace Ovenwright.Game.Stats;

/// The stats panel's figures as CSV: one table of the figures for this shop and all shops, a blank line, and
/// one of the income samples the two charts draw (this session's, in seconds of this session, and all
/// play's, in seconds played).
public static class StatsCsv
{
    public const string FiguresHeader = "figure,this_shop,all_shops";
    public const string SamplesHeader = "chart,end_seconds,span_seconds,income_per_minute,guests,items";

    public static string Text(PlayerStats stats, int stage)
    {
        var here = stats.Shop(stage);
        var all = new ShopFigures();
        stats.SumShops(all);
        var csv = new StringBuilder();
        csv.Append(FiguresHeader).Append('\n');
        Figure(csv, "earned", here.earned, all.earned);
        Figure(csv, "income_per_minute", here.IncomePerMinute, all.IncomePerMinute);
        Figure(csv, "guests_served", here.guestsServed, all.guestsServed);
        Figure(csv, "items_sold", here.itemsSold, all.itemsSold);
        foreach (var kind in Enum.GetValues<Spending>())
            Figure(csv, "spent_" + kind.ToString().ToLowerInvariant(), here.Spent(kind), all.Spent(kind));
        Figure(csv, "seconds_played", here.secondsPlayed, all.secondsPlayed);
        csv.Append('\n').Append(SamplesHeader).Append('\n');
        Samples(csv, "session", stats.Session);
        Samples(csv, "all_play", stats.History);
        return csv.ToString();
    }

    private static void Figure(StringBuilder csv, string name, double here, double all) =>
        csv.Append(name).Append(',').Append(Number(here)).Append(',').Append(Number(all)).Append('\n');

    private static void Samples(StringBuilder csv, string chart, IncomeHistory history)
    {
        for (var i = 0; i < history.Count; i++)
        {
            var s = history[i];
            csv.Append(chart).Append(',').Append(Number(s.EndSeconds)).Append(',').Append(Number(s.SpanSeconds)).Append(',')
                .Append(Number(s.IncomePerMinute)).Append(',').Append(Number(s.Guests)).Append(',').Append(Number(s.Items)).Append('\n');
        }
    }

    private static string Number(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
