using System.Globalization;
using Ovenwright.Desktop.Services;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Options;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;
using Ovenwright.Game.Stats;

namespace Ovenwright.Desktop.Tests;

/// The STATS panel after five minutes of a seeded autopilot run from an empty save: it draws what the
/// timeline and the money ledger say happened, exports the same figures, and a relaunch brings them back.
public sealed class StatsPanelRunTests
{
    private const double Seconds = 300;

    [Fact]
    public void The_panel_draws_what_the_run_earned_served_and_spent_and_a_relaunch_keeps_it()
    {
        using var run = new CliTestRun();
        ShopFigures atQuit;
        IncomeSample[] historyAtQuit;
        using (var game = new AutopilotLaunch(run.DataDir, "--autopilot", "--timeline", run.PathOf("run.csv")))
        {
            // The shop's first minute starts once the boot scene has let it in.
            var stats = PlayerStats.Of(game.Session.Runtime);
            // Checked every frame: a frame run past the fifth minute's end would earn into a sixth.
            Assert.True(game.RunUntil(() => stats.Session.Count == 5, Seconds + 10, framesPerCheck: 1), "five minutes were not sampled");
            var panel = game.Session.Runtime.Services.Get<StatsPanelCtrl>()!;
            panel.Open();
            var here = stats.Shop(1);
            var ledger = LogicCtrl.inst.ledger;
            Assert.True(here.guestsServed > 0 && here.itemsSold > here.guestsServed, $"{here.guestsServed} parties, {here.itemsSold} pizzas");
            Assert.Equal(ledger.Earned, here.earned, 6);
            Assert.Equal(ledger.payments, here.Spent(Spending.Squares) + here.Spent(Spending.Levels) + here.Spent(Spending.Staff), 6);
            Assert.True(here.Spent(Spending.Squares) > 0);
            Assert.Equal(LogicCtrl.inst.money, here.earned - ledger.payments, 6);

            // One point a minute, at the middle of each across the time played, and the dollars of those minutes.
            var played = (float)stats.SessionSeconds;
            Assert.InRange(played, Seconds, Seconds + 1);
            Assert.Equal([30 / played, 90 / played, 150 / played, 210 / played, 270 / played], Xs(panel.sessionLine!), new Near());
            Assert.InRange(here.earned - SumEarned(stats.Session), 0, here.earned / 100);
            Assert.Equal(
                [LogicCtrl.FormatMoney(here.IncomePerMinute, false) + " / min", LogicCtrl.FormatMoney(here.earned, false), Whole(here.guestsServed), Whole(here.itemsSold) + " pizzas", "5 min 00 s"],
                panel.thisShop.ConvertAll(t => t.Value));
            Assert.Equal(panel.thisShop.ConvertAll(t => t.Value.Replace("pizzas", "items")), panel.allShops.ConvertAll(t => t.Value));

            // The timeline counts the same parties, read off the screen: between its rows either side of now.
            var guestsNow = here.guestsServed;
            game.Play(Seconds + 11);
            Assert.InRange(guestsNow, GuestsInTimeline(run, "300"), GuestsInTimeline(run, "310"));

            panel.Export();
            var csv = Assert.Single(Directory.GetFiles(run.DataDir, "stats-*.csv"));
            Assert.Equal("Saved to " + csv, panel.exportNote!.Value);
            var lines = File.ReadAllLines(csv);
            Assert.Equal(StatsCsv.FiguresHeader, lines[0]);
            Assert.Contains($"guests_served,{here.guestsServed},{here.guestsServed}", lines);
            Assert.Equal(stats.Session.Count, Array.FindAll(lines, l => l.StartsWith("session,", StringComparison.Ordinal)).Length);

            PlatformServices.Of(game.Session.Runtime).Exports = new DataFolderExport(run.Write("not-a-folder", ""));
            panel.Export();
            Assert.StartsWith("Could not write ", panel.exportNote.Value);

            atQuit = Copy(here);
            historyAtQuit = Rows(stats.History);
        }

        using var relaunch = new AutopilotLaunch(run.DataDir);
        relaunch.Play(1);
        var back = PlayerStats.Of(relaunch.Session.Runtime);
        var shop = back.Shop(1);
        Assert.Equal((atQuit.earned, atQuit.guestsServed, atQuit.itemsSold), (shop.earned, shop.guestsServed, shop.itemsSold));
        // The second of the relaunch, less the boot scene's frames.
        Assert.InRange(shop.secondsPlayed - atQuit.secondsPlayed, 0.9, 1.0);
        // The quit closed the seconds after the last full minute as a short sample of their own.
        Assert.Equal(historyAtQuit.Length + 1, back.History.Count);
        Assert.Equal(atQuit.secondsPlayed, back.History[historyAtQuit.Length].EndSeconds, 2);
        for (var i = 0; i < historyAtQuit.Length; i++)
        {
            Assert.Equal(historyAtQuit[i].EndSeconds, back.History[i].EndSeconds, 3);
            Assert.Equal(historyAtQuit[i].Earned, back.History[i].Earned, 3);
        }
    }

    [Fact]
    public void A_new_game_starts_the_numbers_again()
    {
        using var run = new CliTestRun();
        using var game = new AutopilotLaunch(run.DataDir, "--autopilot");
        var stats = PlayerStats.Of(game.Session.Runtime);
        Assert.True(game.RunUntil(() => stats.Shop(1).earned > 1000, 600), "the run never earned $1000");

        UIOptionCtrl.inst!.NewGameConfirm();
        game.Play(game.Time + 2);

        var shop = stats.Shop(1);
        Assert.InRange(shop.secondsPlayed, 0, 4);
        Assert.InRange(shop.earned, 0, 200);
        Assert.Equal(0, stats.History.Count);
        game.Store.Flush();
        Assert.False(game.Store.HasKey(PrefKeys.StatsIncome(0)));
    }

    private static long GuestsInTimeline(CliTestRun run, string time) =>
        long.Parse(Array.Find(File.ReadAllLines(run.PathOf("run.csv")), l => l.StartsWith(time + ",", StringComparison.Ordinal))!.Split(',')[4], CultureInfo.InvariantCulture);

    private static float[] Xs(Polyline line)
    {
        var xs = new float[line.Count];
        for (var i = 0; i < xs.Length; i++) xs[i] = line[i].X;
        return xs;
    }

    private static double SumEarned(IncomeHistory history)
    {
        var sum = 0.0;
        for (var i = 0; i < history.Count; i++) sum += history[i].Earned;
        return sum;
    }

    private static IncomeSample[] Rows(IncomeHistory history)
    {
        var rows = new IncomeSample[history.Count];
        for (var i = 0; i < rows.Length; i++) rows[i] = history[i];
        return rows;
    }

    private static ShopFigures Copy(ShopFigures f)
    {
        var copy = new ShopFigures();
        copy.Add(f);
        return copy;
    }

    private static string Whole(long n) => n.ToString(CultureInfo.InvariantCulture);

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) < 1e-4f;

        public int GetHashCode(float value) => 0;
    }
}
