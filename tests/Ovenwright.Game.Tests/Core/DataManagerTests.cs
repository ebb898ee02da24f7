/*
 * Checks how saved values become the levels, rewarded worker count and money that LogicCtrl holds,
 * and how DataManager writes them back. The loading tests seed a store, build the core scene and
 * call Start, after which the loaded values can be read from LogicCtrl.inst. The saving tests
 * change those live values, call a Saver method on DataManager.inst and look into the store. The
 * stage given to CoreScene.Add matters, because staff keys end in the stage number while the
 * cook's keys do not.
 */
using Ovenwright.Game.Core;
using Ovenwright.Game.Save;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Core;

public sealed class DataManagerTests
{
    [Fact]
    public void Staff_levels_belong_to_their_stage_and_the_cooks_levels_to_the_whole_game()
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.UpgradePlayerMoveSpeed, 3);
        // The stage 1 values of 2 and 4 are there to be ignored: with stage 2 loaded, the staff
        // count must read 1 and the unsaved stack level 0.
        store.SetInt(PrefKeys.UpgradeSupportCount(1), 2);
        store.SetInt(PrefKeys.UpgradeSupportMaxStackSize(1), 4);
        store.SetInt(PrefKeys.UpgradeSupportCount(2), 1);
        using var game = TestGame.Load(scene => CoreScene.Add(scene, stage: 2), store: store);

        game.Start();

        var levels = LogicCtrl.inst.upgradeCount;
        Assert.Equal((3, 1, 0), (levels.player_MoveSpeed, levels.support_Count, levels.support_MaxStackSize));
    }

    // Values play never writes: each reads as the nearest value play could have written (a level within its
    // four prices, at most two rewarded workers, money 0 or more), is named once in the log, and the original
    // is kept aside while the read value is written back.
    [Theory]
    [InlineData("Upgrade_player_MoveSpeed", -5, 0)]
    [InlineData("Upgrade_player_PizzaPrice", 5, 4)]              // one above the top level
    [InlineData("Upgrade_player_MaxStackSize", int.MinValue, 0)]
    [InlineData("Upgrade_Support_MaxStackSize_1", -1, 0)]
    [InlineData("Upgrade_support_MoveSpeed_1", 99, 4)]
    [InlineData("Upgrade_support_Count_1", int.MaxValue, 4)]
    [InlineData("support_Count_RV", -1, 0)]
    [InlineData("support_Count_RV", 3, 2)]                        // one more than the lockers and the offer grant
    [InlineData("money", -200, 0)]
    public void A_stored_value_out_of_range_reads_as_its_nearest_bound_and_the_original_is_kept_aside(string key, int value, int read)
    {
        // The seed must be in the store before Start, because the range check happens while the
        // values load.
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(key, value);
        using var game = TestGame.Load(scene => CoreScene.Add(scene, stage: 1), store: store);

        game.Start();

        var logic = LogicCtrl.inst;
        var levels = logic.upgradeCount;
        // Maps each key to the live field it feeds, so one loop can check that the tampered key
        // gives the bounded value and the others remain 0.
        var loaded = new Dictionary<string, double>
        {
            ["Upgrade_player_MoveSpeed"] = levels.player_MoveSpeed,
            ["Upgrade_player_PizzaPrice"] = levels.player_PizzaPrice,
            ["Upgrade_player_MaxStackSize"] = levels.player_MaxStackSize,
            ["Upgrade_Support_MaxStackSize_1"] = levels.support_MaxStackSize,
            ["Upgrade_support_MoveSpeed_1"] = levels.support_MoveSpeed,
            ["Upgrade_support_Count_1"] = levels.support_Count,
            ["support_Count_RV"] = logic.supportCountAD,
            ["money"] = logic.money,
        };
        foreach (var (name, number) in loaded) Assert.Equal(name == key ? read : 0, number);
        // For a stored pizza price level of 5, the game loads 4, the store then holds 4 under the
        // same key, and the one entry set aside holds the original 5.
        var aside = Assert.Single(store.SetAsideValues);
        Assert.Equal((key, value), (aside.Value.Key, aside.Value.IntValue));
        Assert.Equal(read, store.GetInt(key));
        Assert.Single(game.Logs.Lines, line => line.StartsWith($"[warn] store: The saved \"{key}\": {value} is outside", StringComparison.Ordinal));
    }

    [Fact]
    public void The_top_level_of_every_stat_loads()
    {
        var store = TestGame.ReturningPlayerStore();
        foreach (var key in (string[])["Upgrade_player_MoveSpeed", "Upgrade_player_PizzaPrice", "Upgrade_player_MaxStackSize",
            "Upgrade_Support_MaxStackSize_1", "Upgrade_support_MoveSpeed_1", "Upgrade_support_Count_1"]) store.SetInt(key, 4);
        using var game = TestGame.Load(scene => CoreScene.Add(scene, stage: 1), store: store);

        game.Start();

        var levels = LogicCtrl.inst.upgradeCount;
        Assert.Equal((4, 4, 4, 4, 4, 4),
            (levels.player_MoveSpeed, levels.player_PizzaPrice, levels.player_MaxStackSize, levels.support_MaxStackSize,
             levels.support_MoveSpeed, levels.support_Count));
        // Level 4 is the upper bound itself, so it must load unchanged with nothing set aside.
        Assert.Empty(store.SetAsideValues);
    }

    [Fact]
    public void Levels_written_back_load_again()
    {
        using var game = TestGame.Load(scene => CoreScene.Add(scene, stage: 3), store: TestGame.ReturningPlayerStore());
        game.Start();
        var logic = LogicCtrl.inst;
        logic.upgradeCount = new UpgradeCount
        {
            player_MoveSpeed = 1,
            player_PizzaPrice = 2,
            player_MaxStackSize = 3,
            support_MaxStackSize = 4,
            support_MoveSpeed = 2,
            support_Count = 1,
        };

        // InitUpgrade reads the levels again from what SaverUpgradeCount has just stored, so the
        // save has to come first.
        DataManager.inst.SaverUpgradeCount();
        DataManager.inst.InitUpgrade();

        var levels = logic.upgradeCount;
        Assert.Equal((1, 2, 3, 4, 2, 1),
            (levels.player_MoveSpeed, levels.player_PizzaPrice, levels.player_MaxStackSize,
             levels.support_MaxStackSize, levels.support_MoveSpeed, levels.support_Count));
        // The levels would also match if neither call had touched them. Looking into the store
        // proves that the write happened, and under the key of stage 3.
        Assert.Equal(4, game.Store.GetInt("Upgrade_Support_MaxStackSize_3"));
    }

    [Fact]
    public void The_snapshot_stores_money_truncated()
    {
        using var game = TestGame.Load(scene => CoreScene.Add(scene, stage: 2), store: TestGame.ReturningPlayerStore());
        game.Start();
        // The store keeps money as a whole number, and 99.99 tells truncation from rounding: the
        // result must be 99, not 100.
        LogicCtrl.inst.money = 99.99;
        LogicCtrl.inst.supportCountAD = 1;

        DataManager.inst.SaverPlayer();

        Assert.Equal(99, game.Store.GetInt(PrefKeys.Money));
        // The snapshot files the rewarded count under a key for the current stage, here 2, unlike
        // the SupportCountRV key that the count is loaded from.
        Assert.Equal(1, game.Store.GetInt(PrefKeys.PlayerSupportCountRV(2)));
        Assert.Equal(6f, game.Store.GetFloat(PrefKeys.PlayerMoveSpeed));
    }

    [Fact]
    public void The_rewarded_staff_count_and_money_load_from_the_store()
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.SupportCountRV, 2);
        store.SetInt(PrefKeys.Money, 1234);
        using var game = TestGame.Load(scene => CoreScene.Add(scene), store: store);

        game.Start();

        var logic = LogicCtrl.inst;
        // The rewarded count has to arrive in two places, the live supportCountAD and the base
        // player data. Money is saved as an integer but held as a double.
        Assert.Equal((2, 2, 1234.0), (logic.supportCountAD, logic.playerData_Base.support_Count_RV, logic.money));
    }
}
