/*
 * Builds ovens with a pay-in spot beside each, puts the cook on a spot and lets frames run while
 * money flows from the wallet into the next level. Load fills a Stage with the objects of the
 * scene, and the tests read levels from the oven's boostCnt, money from LogicCtrl.inst and saved
 * progress from the store. A level is stored per station index and stage, and the part paid toward
 * the next one under a key of its own. The scene builder runs again at each reload, so spots and
 * ovens must be fetched from Stage anew afterwards.
 */
using System.Numerics;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Stations;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Progression;

/// Station upgrade spots: paying levels in, the pause between them, what is stored and where, and the
/// station's faster cycle.
public sealed class StationUpgradeTests
{
    private static readonly Vector3 Away = SpotScene.Away;

    /// <summary>
    /// Holds what the scene builder made last. Its fields are of use only once Load has run, as
    /// Spots is null until then.
    /// </summary>
    private sealed class Stage
    {
        public SpotScene Spots = null!;
        public readonly List<OvenRig> Ovens = [];
        public readonly List<SubUpgradeCtrl> Upgrades = [];
    }

    /// Ovens ten metres apart, each with an upgrade spot of these prices beside it.
    private static TestGame Load(Stage stage, int money, float[] prices, int ovens = 1, int stageNumber = 1, MemoryKeyValueStore? store = null)
    {
        // A store passed in wins and the money argument is then ignored, so such a test puts the
        // wallet into its own store.
        store ??= SpotScene.StoreWithMoney(money);
        var game = TestGame.Load(scene =>
        {
            stage.Spots = SpotScene.Add(scene, stageNumber, OvenRig.ItemRow());
            // Without clearing, index 0 would still be an oven of the scene before the reload.
            stage.Ovens.Clear();
            stage.Upgrades.Clear();
            for (var i = 0; i < ovens; i++)
            {
                var oven = OvenRig.Add(scene, stage.Spots.Core, new Vector3(10 * i, 0, 10));
                stage.Ovens.Add(oven);
                // The spot hangs under the oven's machine, which ties it to that station; the same
                // spot under another object stays inert.
                stage.Upgrades.Add(AddSpot(oven.Machine.GameObject, prices));
            }
        }, store: store);
        // Stored levels and paid parts are in force once this returns. A test that reloads has to
        // call Start again itself.
        game.Start();
        return game;
    }

    private static SubUpgradeCtrl AddSpot(GameObject station, float[] prices)
    {
        var go = SceneKit.Node("Upgrade", station, new Vector3(0, 0, -5));
        go.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.5f, 1, 1.5f), Center = new Vector3(0, 0.5f, 0) });
        var spot = go.AddComponent(new SubUpgradeCtrl
        {
            ui_Price = SceneKit.Node("Price", go).AddComponent(new Text()),
            ui_Circle = SceneKit.Node("Gauge", go).AddComponent(new Image()),
        });
        // One price per level: entry 0 leads from level 0 to 1, and the length of the list is the
        // top level. An entry shrinks by what was paid toward it.
        spot.basePrice.AddRange(prices);
        return spot;
    }

    private static void StandOn(Stage stage, SubUpgradeCtrl spot) => stage.Spots.Cook.Transform.Position = spot.Transform.Position;

    [Fact]
    public void An_empty_price_list_hides_the_spot_at_once_and_a_spot_off_a_station_stays_inert()
    {
        var stage = new Stage();
        using var game = Load(stage, 1000, []);
        Assert.False(stage.Upgrades[0].GameObject.ActiveSelf);

        var loose = AddSpot(stage.Spots.Core.Tables, [100]);
        game.RunFrames(2);
        StandOn(stage, loose);
        // Elsewhere a level priced 100 completes within three seconds, so an untouched wallet
        // after the same time means the spot takes nothing.
        game.RunSeconds(3);
        Assert.Equal(1000, LogicCtrl.inst.money);
        Assert.Equal(0, loose._myBodyType);
    }

    [Fact]
    public void Standing_through_several_levels_buys_them_one_after_another_with_a_pause_between()
    {
        var stage = new Stage();
        using var game = Load(stage, 1000, [100, 200, 300]);
        var spot = stage.Upgrades[0];
        var oven = stage.Ovens[0].Machine;
        var levels = new List<(int Level, double At)>();

        StandOn(stage, spot);
        for (var f = 0; f < 60 * 12; f++)
        {
            game.RunFrames(1);
            // Notes the time at which each new level is first seen; the first entry is level 0 in
            // the first frame.
            if (levels.Count == 0 || levels[^1].Level != oven.boostCnt) levels.Add((oven.boostCnt, game.Runtime.Time.Time));
        }

        Assert.Equal([0, 1, 2, 3], levels.Select(l => l.Level).ToArray());
        // Starts at the second purchase, as no pause comes before the first one.
        for (var i = 2; i < levels.Count; i++) Assert.True(levels[i].At - levels[i - 1].At >= 1.0);
        Assert.Equal(3, GamePlatform.Store.GetInt(PrefKeys.UpgradeStack(0, 1)));
        Assert.False(spot.GameObject.ActiveSelf);
        // The three levels cost 600 of the 1000. A sliver of each price may go uncharged, which
        // can leave the wallet slightly above 400.
        Assert.InRange(LogicCtrl.inst.money, 400, 401);
    }

    [Fact]
    public void Nothing_is_taken_in_the_second_after_a_level_completes()
    {
        var stage = new Stage();
        using var game = Load(stage, 1000, [100, 200]);
        StandOn(stage, stage.Upgrades[0]);
        Assert.True(game.RunUntil(() => stage.Ovens[0].Machine.boostCnt == 1, 3));
        var money = LogicCtrl.inst.money;

        game.RunSeconds(0.95);
        Assert.Equal(money, LogicCtrl.inst.money);
        // 0.95 s falls inside the one-second pause; 0.2 s more makes 1.15 s, by when paying has
        // resumed.
        game.RunSeconds(0.2);
        Assert.True(LogicCtrl.inst.money < money);
    }

    // The label follows each payment; at completion it shows the unpaid sliver as a plain number for a second.
    [Fact]
    public void The_price_label_updates_at_each_payment_and_shows_the_sliver_at_completion()
    {
        var stage = new Stage();
        using var game = Load(stage, 1000, [100, 200]);
        var spot = stage.Upgrades[0];
        Assert.Equal("$100", spot.ui_Price!.Value);

        StandOn(stage, spot);
        game.RunFrames(4);
        Assert.Equal("$97", spot.ui_Price.Value);

        Assert.True(game.RunUntil(() => spot.useCheck, 3));
        // The parse would throw on a dollar sign, so this also proves that the label is a bare
        // number.
        Assert.True(float.Parse(spot.ui_Price.Value, System.Globalization.CultureInfo.InvariantCulture) < 1);
        // useCheck stays set during the pause, and the next price appears when it clears.
        Assert.True(game.RunUntil(() => !spot.useCheck, 1.1));
        Assert.Equal("$200", spot.ui_Price.Value);
    }

    [Fact]
    public void Levels_are_kept_per_station_index_and_per_stage_and_given_back_at_the_next_start()
    {
        var store = SpotScene.StoreWithMoney(0);
        store.SetInt(PrefKeys.UpgradeStack(1, 1), 2);
        // This level belongs to station 0 on stage 2, so oven 0 on stage 1 must still read 0.
        store.SetInt(PrefKeys.UpgradeStack(0, 2), 1);
        var stage = new Stage();
        using var game = Load(stage, 0, [100, 200, 300], ovens: 2, store: store);

        Assert.Equal([0, 2], stage.Ovens.Select(o => o.Machine.boostCnt).ToArray());
        Assert.Equal(0.5, stage.Ovens[1].Machine.BakeInterval, 3);
    }

    // Two prices, so the top level is 2. A level past it would speed the oven beyond its last step (99 levels
    // turned its bake interval negative); a level stored as text is set aside rather than silently read as 0.
    [Theory]
    [InlineData(2, null, 2, false)]
    [InlineData(5, null, 2, true)]
    [InlineData(int.MaxValue, null, 2, true)]
    [InlineData(-3, null, 0, true)]
    [InlineData(null, "2", 0, true)]
    public void A_stored_level_reads_within_the_price_list_and_a_level_at_the_top_hides_the_spot(int? level, string? text, int read, bool setAside)
    {
        var store = SpotScene.StoreWithMoney(0);
        var key = PrefKeys.UpgradeStack(0, 1);
        if (level is { } l) store.SetInt(key, l);
        if (text != null) store.SetString(key, text);
        var stage = new Stage();
        using var game = Load(stage, 0, [100, 200], store: store);

        Assert.Equal(read == 2, !stage.Upgrades[0].GameObject.ActiveSelf);
        Assert.Equal(read, stage.Ovens[0].Machine.boostCnt);
        Assert.True(stage.Ovens[0].Machine.BakeInterval > 0);
        Assert.Equal(setAside, store.SetAsideValues.Count == 1);
        Assert.Equal(setAside ? 1 : 0, game.Logs.Lines.Count(l => l.Contains($"\"{key}\"", StringComparison.Ordinal)));
        // The corrected level is written back: 5 becomes 2 and -3 becomes 0.
        if (level != null) Assert.Equal(read, store.GetInt(key));
    }

    [Fact]
    public void Money_paid_toward_a_level_is_kept_across_a_restart()
    {
        var stage = new Stage();
        using var game = Load(stage, 1000, [100, 200]);
        StandOn(stage, stage.Upgrades[0]);
        game.RunSeconds(1);
        // Stepping off stops the payments at about half the price, so what is measured next no
        // longer changes.
        stage.Spots.Cook.Transform.Position = Away;
        game.RunFrames(2);
        var paid = 1000 - LogicCtrl.inst.money;
        Assert.InRange(paid, 40, 60);

        game.Reload();
        game.Start();

        var spot = stage.Upgrades[0];
        // The paid part is stored in whole money, rounded up: 48.5 paid would leave 100 - 49 = 51
        // to pay.
        Assert.Equal(100 - Math.Ceiling(paid), spot.basePrice[0], 3);
        Assert.Equal(1000 - paid, LogicCtrl.inst.money, 0);
        Assert.InRange(spot.gaugePoint, 0.4f, 0.6f);
    }

    // A save can hold a level paid in full that never completed (the last lump in, then a quit): it
    // completes at the next start, and so does the one after it if that was paid too.
    [Theory]
    [InlineData(0, 100, 1)]
    [InlineData(0, 99, 0)]
    [InlineData(1, 200, 2)]
    public void A_level_paid_in_full_before_a_quit_completes_at_the_next_start(int level, int paid, int levelAfter)
    {
        var store = SpotScene.StoreWithMoney(0);
        store.SetInt(PrefKeys.UpgradeStack(0, 1), level);
        // The key names the station and stage but not the level, so the amount counts toward
        // whichever level comes next: 200 at level 1 meets the second price.
        store.SetInt(PrefKeys.UpgradePaid("Upgrade_Stack_", 0, 1), paid);
        var stage = new Stage();

        using var game = Load(stage, 0, [100, 200, 300], store: store);

        Assert.Equal(levelAfter, store.GetInt(PrefKeys.UpgradeStack(0, 1)));
        Assert.Equal(levelAfter, stage.Ovens[0].Machine.boostCnt);
        // Completing a level removes its paid part. With 99 of 100 paid the level stays open and
        // the key must remain.
        Assert.Equal(levelAfter != level, !store.HasKey(PrefKeys.UpgradePaid("Upgrade_Stack_", 0, 1)));
    }

    // The lump that pays a level is the one that completes it: a quit in the very next frame loses nothing.
    [Fact]
    public void The_lump_that_pays_a_level_completes_it_at_once()
    {
        var stage = new Stage();
        using var game = Load(stage, 1000, [100, 200]);
        var spot = stage.Upgrades[0];
        StandOn(stage, spot);

        // Stops in the first frame that shows the money gone, so the checks below would catch a
        // completion that came even one frame later.
        Assert.True(game.RunUntil(() => LogicCtrl.inst.money <= 900, 5));

        Assert.Equal(1, game.Store.GetInt(PrefKeys.UpgradeStack(0, 1)));
        Assert.False(game.Store.HasKey(PrefKeys.UpgradePaid("Upgrade_Stack_", 0, 1)));
    }

    // The oven's bake after the completed level already runs at the new rhythm.
    [Fact]
    public void The_faster_cycle_applies_from_the_moment_a_level_completes()
    {
        var stage = new Stage();
        using var game = Load(stage, 1000, [100]);
        var oven = stage.Ovens[0];
        StandOn(stage, stage.Upgrades[0]);
        Assert.True(game.RunUntil(() => oven.Machine.boostCnt == 1, 3));
        var baked = oven.Table.moneyObjects.Count;

        // Four bakes of 0.65 s and a small margin, 2.7 s in all. A bake already under way when the
        // level completed can add a fifth.
        game.RunSeconds(0.65 * 4 + 0.1);

        Assert.InRange(oven.Table.moneyObjects.Count - baked, 4, 5);
    }
}
