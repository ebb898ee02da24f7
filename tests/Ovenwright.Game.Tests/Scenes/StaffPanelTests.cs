/*
 * Buys upgrades in the stage-1 shop the way a player does: the cook is placed on a pad, which
 * opens a panel, and the panel's buttons are clicked. Shop starts a game with a given sum, StepOn
 * moves the cook and runs a few frames, and the tests read the outcome from the panel, the money
 * and the workers. Find reaches the pads by name through the running scene.
 */
using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Staff;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Scenes;

/// The real stage-1 staff panel, played through its pad and its buttons.
public sealed class StaffPanelTests
{
    [Fact]
    public void Hiring_on_the_staff_panel_adds_a_worker_and_moves_the_price_on_at_once_up_to_max()
    {
        using var game = Shop(money: 20000);
        var logic = LogicCtrl.inst;
        var shop = logic.upgradeManager!;
        var hire = shop.SupportBtn_C!;
        Assert.False(shop.UI_SupportUpgrade!.ActiveSelf);

        StepOn(game, "StaffUpgradePad");
        Assert.True(shop.UI_SupportUpgrade.ActiveSelf);
        Assert.False(shop.UI_PlayerUpgrade!.ActiveSelf);
        Assert.Equal("$2K", hire.pay!.Value);

        // The label after each hire, so level 1 reads index 0. The price paid is the label before
        // the click: 2000, 3000, 5000 and 7000, 17000 in all, which leaves 3000 of the 20000.
        string[] after = ["$3K", "$5K", "$7K", "MAX"];
        for (var level = 1; level <= 4; level++)
        {
            Assert.True(hire.myBtn!.Click());
            // No frame runs between the click and these checks, so the label, the worker and the
            // lit pips must all change within the click itself.
            Assert.Equal(after[level - 1], hire.pay.Value);
            Assert.Equal(level, logic.body_Supporter!.Transform.ChildCount);
            Assert.Equal(level, Lit(hire));
        }
        Assert.Equal(20000 - 2000 - 3000 - 5000 - 7000, logic.money);
        // At the top level the 3000 left would cover the first prices again, yet a further click
        // must add no fifth worker.
        hire.myBtn!.Click();
        Assert.Equal(4, logic.body_Supporter!.Transform.ChildCount);

        StepOn(game, "Away");
        Assert.False(shop.UI_SupportUpgrade.ActiveSelf);
    }

    [Fact]
    public void Speed_and_capacity_bought_on_the_panel_reach_the_workers_and_the_video_buttons_grant_nothing_without_a_video()
    {
        using var game = Shop(money: 5000);
        var logic = LogicCtrl.inst;
        var shop = logic.upgradeManager!;
        StepOn(game, "StaffUpgradePad");
        shop.SupportBtn_C!.myBtn!.Click();
        game.RunSeconds(0.1);
        var worker = logic.body_Supporter!.Transform.GetChild(0).GameObject.GetComponent<SupportController>()!;

        // The buttons accept the click, but that alone must grant nothing.
        foreach (var video in new[] { shop.SupportRVBtn_A!, shop.SupportRVBtn_B!, shop.SupportRVBtn_C! }) Assert.True(video.Click());
        StepOn(game, "CookUpgradePad");
        foreach (var video in new[] { shop.playerRVBtn_A!, shop.playerRVBtn_B!, shop.playerRVBtn_C! }) Assert.True(video.Click());
        // A second of play gives a late reward time to show up before the counts are read.
        game.RunSeconds(1);
        // 5000 less the 2000 for the one hire; the video clicks cost nothing.
        Assert.Equal(3000, logic.money);
        var l = logic.upgradeCount;
        // Only the worker count has moved, from the hire above; the other five levels are still 0.
        Assert.Equal([0, 0, 0, 0, 0, 1], new[] { l.player_MoveSpeed, l.player_MaxStackSize, l.player_PizzaPrice, l.support_MoveSpeed, l.support_MaxStackSize, l.support_Count });
        // Back to the staff pad, as its panel closes when the cook leaves it.
        StepOn(game, "StaffUpgradePad");

        shop.SupportBtn_A!.myBtn!.Click();
        shop.SupportBtn_B!.myBtn!.Click();

        // The worker was hired before the speed was bought, so the upgrade has to reach workers
        // already in the shop.
        Assert.Equal(5.5f, worker.myNav!.Speed);
        Assert.Equal(8, logic.supportMaxStackSize);
        // The two upgrades together take exactly the remaining 3000.
        Assert.Equal(0, logic.money);
    }

    /// <summary>
    /// Counts each pip's own switch, not whether it is visible, so the result doesn't depend on the
    /// panel being open.
    /// </summary>
    private static int Lit(UpgradeButtonCtrl row)
    {
        var n = 0;
        foreach (var pip in row._onBtns) n += pip.ActiveSelf ? 1 : 0;
        return n;
    }

    // Puts the cook on the named pad (or well away from every pad) and lets the trigger see him.
    private static void StepOn(TestGame game, string pad)
    {
        var cook = LogicCtrl.inst.body_Player!.Transform;
        var at = pad == "Away" ? new Vector3(0, 0, -30) : Find(pad).Transform.Position;
        cook.Position = at;
        game.RunFrames(3);
    }

    /// <summary>
    /// Returns the first object with exactly this name and throws when there is none, so a renamed
    /// pad fails with its name and not as a null further on.
    /// </summary>
    private static GameObject Find(string name)
    {
        var objects = new List<GameObject>();
        LogicCtrl.inst.GameObject.Scene!.CollectObjects(objects);
        return objects.Find(o => o.Name == name) ?? throw new InvalidOperationException("no " + name);
    }

    /// <summary>
    /// The money is stored before the load, since the game takes its balance from the store. The
    /// caller disposes the returned game.
    /// </summary>
    private static TestGame Shop(int money)
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.Money, money);
        var game = TestGame.Load(StageOneScene.Build, store: store);
        game.StartPlaying();
        return game;
    }
}
