/*
 * Builds a small shop from the core scene and the offer prefab, then drives its reward buttons by
 * clicks and simulated time. Both Shop overloads end in the same load and start; the first only
 * prepares the store with a number of granted workers. A click only asks for the video and the
 * reward arrives on a later frame, so the tests run frames between pressing and checking.
 * OfferButton and Doubler look their objects up through the current LogicCtrl at each use.
 */
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Monetisation;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Game.Ui;

namespace Ovenwright.Game.Tests.Monetisation;

/// The staff offer and double income on a shop without ads, where every video pays on the next pass.
public sealed class RewardedOfferTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void New_staff_is_offered_after_the_interval_only_while_one_worker_was_granted(int granted, bool offered)
    {
        using var game = Shop(granted);

        // The two runs bracket the 120 s interval: nothing at 119.9 s, and the offer, if due, by
        // 120.1 s.
        game.RunSeconds(119.9);
        Assert.False(OfferButton.ActiveSelf);
        game.RunSeconds(0.2);

        Assert.Equal(offered, OfferButton.ActiveSelf);
        // The label and position matter only for a button that shows.
        if (!offered) return;
        Assert.Equal("New Staff!", LogicCtrl.inst.rewardEvent!.btnText!.Value);
        AssertOnScreen(OfferButton);
    }

    [Fact]
    public void An_offer_not_taken_in_15_seconds_drains_its_gauge_goes_and_returns_one_interval_later()
    {
        using var game = Shop(granted: 1);
        game.RunSeconds(120.1);
        var gauge = LogicCtrl.inst.rewardEvent!.btnGauge!;

        // The gauge reads as the time left: full as the offer comes, empty as it goes.
        game.RunSeconds(3);
        // About 3.1 of the 15 s are gone here, so the gauge reads 11.9 / 15, or 0.79; after 4.5 s
        // more it is 7.4 / 15, or 0.49.
        Assert.InRange(gauge.FillAmount, 0.79f, 0.81f);
        game.RunSeconds(4.5);
        Assert.InRange(gauge.FillAmount, 0.49f, 0.51f);
        game.RunSeconds(7.6);
        Assert.False(OfferButton.ActiveSelf);

        // The next interval runs from when the offer goes, not from when it came. Counted from its
        // coming, it would be back about 105 s into this wait and fail the check below.
        game.RunSeconds(119.8);
        Assert.False(OfferButton.ActiveSelf);
        game.RunSeconds(0.4);
        Assert.True(OfferButton.ActiveSelf);
    }

    [Fact]
    public void A_taken_offer_hires_one_worker_once_even_when_pressed_twice_before_it_pays()
    {
        using var game = Shop(granted: 1);
        game.RunSeconds(120.1);
        var workers = LogicCtrl.inst.body_Supporter!.Transform.ChildCount;
        var button = LogicCtrl.inst.rewardEvent!.button!;

        Assert.True(button.Click());
        // The second press is accepted too, because no frame has run to pay the first and hide the
        // button. Only one of the two may hire.
        Assert.True(button.Click());
        game.RunFrames(2);

        Assert.Equal(2, game.Store.GetInt(PrefKeys.SupportCountRV));
        Assert.Equal(workers + 1, LogicCtrl.inst.body_Supporter!.Transform.ChildCount);
        Assert.False(OfferButton.ActiveSelf);
        // Long enough for two more intervals; with two workers now granted, no further offer may
        // come.
        game.RunSeconds(300);
        Assert.False(OfferButton.ActiveSelf);
    }

    [Fact]
    public void Double_income_reads_03_00_counts_down_and_ends_after_180_seconds()
    {
        using var game = Shop(granted: 0);
        var income = Doubler;
        var logic = LogicCtrl.inst;

        Assert.True(income.VideoBtn!.Click());
        game.RunFrames(1);
        // The label drops fractions of a second, so it reads 03:00 only if the paying frame takes
        // nothing off the 180 s.
        Assert.Equal("03:00", income.timeLabel!.Value);
        Assert.True(logic.DoubleMoney);
        Assert.True(income.MaskImage!.ActiveSelf);
        Assert.False(income.VideoBtn.Interactable);
        var before = logic.money;
        logic.AddMoney(10);
        // The 10 added arrives as 20 while income is doubled.
        Assert.Equal(before + 20, logic.money);

        game.RunSeconds(1);
        Assert.Equal("02:59", income.timeLabel.Value);
        // Brings the total to 179.9 s, just short of the end; the next 0.2 s crosses it.
        game.RunSeconds(178.9);
        Assert.True(logic.DoubleMoney);
        game.RunSeconds(0.2);

        Assert.False(logic.DoubleMoney);
        Assert.Equal("00:00", income.timeLabel.Value);
        Assert.False(income.MaskImage.ActiveSelf);
        Assert.True(income.VideoBtn.Interactable);
    }

    // The store is all a kill leaves: what it holds a second after any moment is what the next start runs on.
    [Fact]
    public void Double_income_left_at_a_quit_or_a_kill_runs_on_at_the_next_start_and_then_ends()
    {
        using var game = Shop(granted: 0);
        Assert.True(Doubler.VideoBtn!.Click());
        game.RunFrames(1);
        Assert.Equal(180, game.Store.GetInt(PrefKeys.DoubleIncomeSecondsLeft));
        game.RunSeconds(60.5);
        // 119.5 s are really left, but the store holds whole seconds and here reads 120, so a
        // restart gives back up to a second and never cuts the reward short in this case.
        Assert.Equal(120, game.Store.GetInt(PrefKeys.DoubleIncomeSecondsLeft));

        game.Reload();
        game.Start();
        // Fetched after the reload, because the button must come from the scene now running.
        var income = Doubler;

        Assert.True(LogicCtrl.inst.DoubleMoney);
        Assert.Equal("02:00", income.timeLabel!.Value);
        Assert.False(income.VideoBtn!.Interactable);
        game.RunSeconds(119.9);
        Assert.True(LogicCtrl.inst.DoubleMoney);
        game.RunSeconds(0.2);
        Assert.False(LogicCtrl.inst.DoubleMoney);
        // The key must go when the time runs out, or the next start would find seconds to resume.
        Assert.False(game.Store.HasKey(PrefKeys.DoubleIncomeSecondsLeft));
    }

    [Fact]
    public void Double_income_is_offered_only_once_the_tutorial_is_over()
    {
        // An empty store rather than the returning player's, so the tutorial is still to be
        // played.
        var store = new MemoryKeyValueStore();
        using var game = Shop(store);
        var button = Doubler.VideoBtn!;
        game.RunFrames(1);
        Assert.False(button.GameObject.ActiveInHierarchy);
        Assert.False(button.Click());

        // Value 1 is not enough: the button stays hidden until the store holds 2 and OffFirstGuide
        // is called again.
        store.SetInt(PrefKeys.StartTypeCheck, 1);
        LogicCtrl.inst.OffFirstGuide();
        game.RunFrames(1);
        Assert.False(button.GameObject.ActiveInHierarchy);

        store.SetInt(PrefKeys.StartTypeCheck, 2);
        LogicCtrl.inst.OffFirstGuide();
        game.RunFrames(1);
        Assert.True(button.Click());
        AssertOnScreen(button.GameObject);
    }

    // The buttons hang on holders: they must still be pinned inside the screen, not to the holder's corner.
    private static void AssertOnScreen(GameObject button)
    {
        // Checks the centre only, so a button partly over the edge still passes.
        var centre = button.GetComponent<UiRect>()!.Center;
        Assert.InRange(centre.X, 0, Canvas.ReferenceWidth);
        Assert.InRange(centre.Y, 0, Canvas.ReferenceHeight);
    }

    /// <summary>
    /// Seconds are cut, not rounded: 179.4 becomes 179, which is 2 × 60 + 59, and 59.99 stays below
    /// a minute.
    /// </summary>
    [Theory]
    [InlineData(179.4, "02:59")]
    [InlineData(60, "01:00")]
    [InlineData(59.99, "00:59")]
    [InlineData(0.5, "00:00")]
    [InlineData(0, "00:00")]
    public void The_countdown_label_shows_whole_minutes_and_seconds(float left, string label)
    {
        var text = new Text();
        // The button needs no scene here, as UpdateText is given its label and time directly.
        var income = new IncomeRVBtn { timeLabel = text, CountDownTimer = left };

        income.UpdateText();

        Assert.Equal(label, text.Value);
    }

    private static GameObject OfferButton => LogicCtrl.inst.rewardEvent!.button!.GameObject;

    private static IncomeRVBtn Doubler
    {
        get
        {
            var objects = new List<GameObject>();
            LogicCtrl.inst.GameObject.Scene!.CollectObjects(objects);
            // Single throws unless exactly one object in the scene carries the component.
            return objects.Select(o => o.GetComponent<IncomeRVBtn>()).Single(c => c != null)!;
        }
    }

    // The facade comes first, as in a stage scene; without ads, rewards need no network.
    private static TestGame Shop(int granted)
    {
        var store = TestGame.ReturningPlayerStore();
        // Written before the load, so the shop starts with the grant already in its store.
        store.SetInt(PrefKeys.SupportCountRV, granted);
        return Shop(store);
    }

    private static TestGame Shop(MemoryKeyValueStore store)
    {
        var game = TestGame.Load(scene =>
        {
            scene.Add(new GameObject("Ads")).AddComponent(new ADManager { HasNoAd = true });
            var core = CoreScene.Add(scene);
            OfferPrefab.Build(core.Canvas, core.Logic);
        }, store: store);
        game.Start();
        return game;
    }
}
