using System.Globalization;
using System.Text;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;
using Ovenwright.Testing;

namespace Ovenwright.Desktop.Tests;

/// A finished shop whose next stage cannot be built: the autopilot taps the purchase again and again, the
/// fault is logged once, nothing is spent, and the autopilot never claims a purchase that did not happen.
public sealed class AutopilotBrokenStageTests
{
    [Fact]
    public void Retrying_a_broken_next_shop_logs_the_fault_once_spends_nothing_and_claims_no_purchase()
    {
        var log = new MemorySink();
        Log.AddSink(log);
        try
        {
            using var run = new CliTestRun();
            run.Write("save.json", FinishedStageOne(run.DataDir));
            using var game = new AutopilotLaunch(run.DataDir, "--autopilot", "--no-ads", "--import-store", run.PathOf("save.json"));
            PlatformServices.Of(game.Session.Runtime).Stages = new EditedStages(2, "\"price\": 100,", "\"price\": -100,");

            game.Play(30);

            Assert.Equal(1, LogicCtrl.inst.stage);
            Assert.Single(log.Lines, line => line.Contains("stage02.json: spots[0].price", StringComparison.Ordinal));
            Assert.DoesNotContain(log.Lines, line => line.Contains("autopilot: bought stage", StringComparison.Ordinal));
            Assert.True(game.Session.Runtime.Faults.All[0].Repeats > 10, "the autopilot gave up instead of retrying");
            Assert.Equal(1, game.Store.GetInt(PrefKeys.StageSize, PrefKeys.StageSizeDefault));
            Assert.True(game.Store.GetInt(PrefKeys.Money) >= 30000);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    // A returning player with every money spot of stage 1 built and the price of stage 2 in hand, as an import
    // file; the spots are counted on a first launch of the same shop.
    private static string FinishedStageOne(string dataDir)
    {
        int spots;
        using (var first = new AutopilotLaunch(dataDir + "-count"))
        {
            first.Play(1);
            spots = LogicCtrl.inst.body_Unlockers!.Transform.ChildCount;
        }
        var keys = new StringBuilder();
        void Int(string key, int value) => keys.Append(CultureInfo.InvariantCulture, $"\"{key}\": {{\"type\": \"int\", \"value\": {value}}},");
        Int(PrefKeys.StartTypeCheck, 2);
        Int(PrefKeys.PlayerTypeCheck, 2);
        Int(PrefKeys.Money, 30000);
        for (var i = 0; i < spots; i++) Int(PrefKeys.Unlock(i, 1), 1);
        return "{\"keys\": {" + keys.ToString().TrimEnd(',') + "}}";
    }
}
