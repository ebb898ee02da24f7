/*
 * Checks the upgrades bought through the upgrade manager: the stats they give, what they cost and
 * what their button shows. Levels live in the store and are turned into the stats on LogicCtrl at
 * Start, so a test seeds the store before loading. A purchase takes the price from the wallet,
 * stores the new level and updates the stat at once.
 */
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Progression;

public sealed class StatusUpgradeCtrlTests
{
    /// <summary>
    /// At level 4 the speed is 6 + 4 x 1 = 10, the stack 10 + 4 x 5 = 30, the price 10 + 4 x 4 = 26
    /// and the staff stack 5 + 4 x 3 = 17. The speed bonus adds 3 at either level.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 6f, 10, 10, 5, 4.5f, 0)]
    [InlineData(0, 1, 9f, 10, 10, 5, 4.5f, 0)]
    [InlineData(4, 0, 10f, 30, 26, 17, 8.5f, 4)]
    [InlineData(4, 1, 13f, 30, 26, 17, 8.5f, 4)]
    public void Live_stats_are_base_values_plus_levels(int level, int bonus, float speed, int stack, int price, int staffStack, float staffSpeed, int staff)
    {
        var store = TestGame.ReturningPlayerStore();
        foreach (var key in new[] { PrefKeys.UpgradePlayerMoveSpeed, PrefKeys.UpgradePlayerMaxStackSize, PrefKeys.UpgradePlayerPizzaPrice,
                     PrefKeys.UpgradeSupportMaxStackSize(1), PrefKeys.UpgradeSupportMoveSpeed(1), PrefKeys.UpgradeSupportCount(1) })
            store.SetInt(key, level);
        store.SetInt(PrefKeys.BonusSpeed, bonus);
        SpotScene s = null!;
        using var game = TestGame.Load(scene => s = SpotScene.Add(scene), store: store);

        game.Start();

        var c = s.Logic;
        Assert.Equal((speed, stack, price, staffStack, staffSpeed, staff),
            (c.player_MoveSpeed, c.playerMaxStackSize, c.playerPPrice, c.supportMaxStackSize, c.supportMoveSpeed, c.supportCount));
    }

    [Theory]
    [InlineData(1000, 1, 0)]  // exactly the price is enough
    [InlineData(999, 0, 999)] // short by one: nothing happens
    public void A_level_costs_its_listed_price(int money, int levelAfter, int moneyAfter)
    {
        SpotScene s = null!;
        using var game = TestGame.Load(scene => s = SpotScene.Add(scene), store: SpotScene.StoreWithMoney(money));
        game.Start();

        s.Logic.upgradeManager!.Upgrade_PlayerMaxStack(false);

        Assert.Equal(levelAfter, game.Store.GetInt(PrefKeys.UpgradePlayerMaxStackSize));
        Assert.Equal(moneyAfter, s.Logic.money);
        Assert.Equal(10 + 5 * levelAfter, s.Logic.playerMaxStackSize);
    }

    [Fact]
    public void The_last_level_shows_max_and_stays_max_after_a_restart()
    {
        SpotScene s = null!;
        UpgradeButtonCtrl button = null!;
        // Runs again at the reload and points s and button at the new objects, so the last check
        // reads the rebuilt button.
        void Build(Scene scene)
        {
            s = SpotScene.Add(scene);
            var row = new GameObject("Row");
            scene.Add(row);
            button = row.AddComponent(new UpgradeButtonCtrl { pay = row.AddComponent(new Text()) });
            for (var i = 0; i < 4; i++)
            {
                var pip = new GameObject($"Pip{i}");
                pip.Transform.SetParent(row.Transform);
                button._onBtns.Add(pip);
            }
            // The button has to be attached before Start, which writes the first price on it.
            s.Logic.upgradeManager!.playerBtn_C = button;
        }
        using var game = TestGame.Load(Build, store: SpotScene.StoreWithMoney(20000));
        game.Start();
        Assert.Equal("$500", button.pay!.Value);

        // Four levels are for sale, so the fifth call must take nothing. 9000 is left by then, so
        // it is not a lack of money that stops it.
        for (var i = 0; i < 5; i++) s.Logic.upgradeManager!.Upgrade_PlayerPizzaPrice(false);

        Assert.Equal("MAX", button.pay.Value);
        Assert.Equal(20000 - 500 - 1500 - 3000 - 6000, s.Logic.money);
        Assert.All(button._onBtns, pip => Assert.True(pip.ActiveSelf));
        game.Reload();
        game.Start();
        Assert.Equal("MAX", button.pay!.Value);
    }
}
