/*
 * Loads the stage-1 scene on a prepared store and checks the texts, button colours, slots and
 * video buttons of the cook's upgrade rows. A test writes levels and money to the store first,
 * then Open loads the scene, starts play, opens the panel and runs one frame. The shop is read
 * from LogicCtrl.inst only after Open, since it belongs to the scene just loaded. Later changes go
 * through the running game, by setting money or clicking, and the same rows are read again.
 */
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Progression;

/// The cook's upgrade panel of the real stage-1 shop: what each row tells and how its button looks.
public sealed class UpgradePanelTests
{
    /// <summary>
    /// The expected texts follow from the level: with the bonus speed owned, speed is 9 + level,
    /// capacity is 10 + 5 × level and price is $10 + $4 × level. Price level 2 thus reads $18 now
    /// and $22 next.
    /// </summary>
    [Theory]
    // levels bought of speed, capacity and pizza price (bonus speed owned), expected value texts
    [InlineData(0, 0, 0, "9 \u2192 10", "10 \u2192 15", "$10 \u2192 $14")]
    [InlineData(3, 1, 2, "12 \u2192 13", "15 \u2192 20", "$18 \u2192 $22")]
    [InlineData(4, 4, 4, "13", "30", "$26")]   // the top level: only the value, no next
    public void Each_row_shows_the_stat_now_and_at_the_next_level(int speed, int capacity, int price, string speedText, string capacityText, string priceText)
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.UpgradePlayerMoveSpeed, speed);
        store.SetInt(PrefKeys.UpgradePlayerMaxStackSize, capacity);
        store.SetInt(PrefKeys.UpgradePlayerPizzaPrice, price);
        store.SetInt(PrefKeys.BonusSpeed, 1);
        using var game = Open(store);
        var shop = LogicCtrl.inst.upgradeManager!;

        Assert.Equal([speedText, capacityText, priceText], [shop.playerBtn_A!.stat!.Value, shop.playerBtn_B!.stat!.Value, shop.playerBtn_C!.stat!.Value]);
    }

    [Fact]
    public void A_level_the_player_cannot_pay_for_looks_greyed_and_lights_up_once_the_money_is_there()
    {
        var store = TestGame.ReturningPlayerStore();
        // One dollar short of the capacity level but enough for the pizza one, so a single panel
        // shows both looks and the test needs no colour constants.
        store.SetInt(PrefKeys.Money, 999);
        using var game = Open(store);
        var shop = LogicCtrl.inst.upgradeManager!;
        var capacity = Face(shop.playerBtn_B!);   // $1000
        var pizza = Face(shop.playerBtn_C!);      // $500
        var (greyed, ready) = (capacity.Color, pizza.Color);
        Assert.NotEqual(ready, greyed);

        LogicCtrl.inst.money = 1000;
        // The money changes while the panel is up, so a frame has to run before the button's
        // colour is read again.
        game.RunFrames(1);

        Assert.Equal(ready, capacity.Color);
        // Bought, the next level costs $2500 and the button greys again.
        shop.Upgrade_PlayerMaxStack(false);
        game.RunFrames(1);
        Assert.Equal(greyed, capacity.Color);
    }

    [Fact]
    public void Every_level_has_a_slot_and_the_close_button_shuts_the_panel()
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.UpgradePlayerMoveSpeed, 1);
        using var game = Open(store);
        var shop = LogicCtrl.inst.upgradeManager!;
        var row = shop.playerBtn_A!.Transform;

        var slots = 0;
        for (var i = 0; i < row.ChildCount; i++)
        {
            var child = row.GetChild(i).GameObject;
            // Hidden children and those with other names are left out, so only the slots a player
            // can see are counted.
            if (child.ActiveSelf && child.Name.StartsWith("Slot", StringComparison.Ordinal)) slots++;
        }
        Assert.Equal((4, 1), (slots, shop.playerBtn_A._onBtns.Count(p => p.ActiveSelf)));

        Assert.True(shop.UI_PlayerUpgrade!.Transform.Find("Close")!.GameObject.GetComponent<Button>()!.Click());
        Assert.False(shop.UI_PlayerUpgrade.ActiveSelf);
    }

    [Fact]
    public void A_row_at_its_top_level_shows_no_video_button_so_no_video_is_watched_for_nothing()
    {
        var store = TestGame.ReturningPlayerStore();
        // Speed stands one level below the top of 4 and the other two rows are at it, so only the
        // speed row may still offer a video.
        store.SetInt(PrefKeys.UpgradePlayerMoveSpeed, 3);
        store.SetInt(PrefKeys.UpgradePlayerMaxStackSize, 4);
        store.SetInt(PrefKeys.UpgradePlayerPizzaPrice, 4);
        using var game = Open(store);
        var shop = LogicCtrl.inst.upgradeManager!;
        // A local function, not a stored array, so that the second check reads the buttons afresh
        // after the purchase.
        bool[] Shown() => [shop.playerRVBtn_A!.GameObject.ActiveSelf, shop.playerRVBtn_B!.GameObject.ActiveSelf, shop.playerRVBtn_C!.GameObject.ActiveSelf];
        Assert.Equal([true, false, false], Shown());

        LogicCtrl.inst.money = 1_000_000;
        // No frame runs between this click and the checks, so the purchase itself must raise the
        // level and hide the video button.
        Assert.True(shop.playerBtn_A!.myBtn!.Click());

        Assert.Equal(4, LogicCtrl.inst.upgradeCount.player_MoveSpeed);
        Assert.Equal([false, false, false], Shown());
    }

    /// <summary>
    /// Fill the store before calling this, as the levels are expected on the panel right after
    /// loading. The caller disposes the returned game.
    /// </summary>
    private static TestGame Open(MemoryKeyValueStore store)
    {
        var game = TestGame.Load(StageOneScene.Build, store: store);
        game.StartPlaying();
        LogicCtrl.inst.upgradeManager!.Open_PlayerUpgrade();
        game.RunFrames(1);
        return game;
    }

    private static Image Face(UpgradeButtonCtrl button) => button.myBtn!.GameObject.GetComponent<Image>()!;
}
