using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Progression;

public sealed class UnlockCtrlTests
{
    [Fact]
    public void A_money_spot_fills_in_about_two_seconds_and_builds_its_item()
    {
        using var game = SpotScene.LoadOneSpot(300, money: 1000, out var s, out var spot);
        s.StandOn(spot);

        // Filling takes about two seconds; the extra half leaves time for the last coins to land,
        // so the label has reached $0.
        game.RunSeconds(2.5);

        Assert.True(spot.unlock_Item!.ActiveSelf);
        Assert.False(spot.GameObject.ActiveSelf);
        Assert.Equal(700, s.Logic.money, 3);
        Assert.Equal(1, game.Store.GetInt(PrefKeys.Unlock(0, 1)));
        Assert.Equal("$0", spot.price!.Value);
    }

    // Paying sends a coin and saves the paid part every few frames for seconds on end.
    [Fact]
    public void Paying_into_a_spot_allocates_nothing_once_under_way()
    {
        using var game = SpotScene.LoadOneSpot(400, money: 500, out var s, out var spot);
        s.StandOn(spot);
        // By then the first coins have landed, so the pool holds enough for the coins in the air; and each
        // amount below $1000 the labels show is made once, on first sight.
        game.RunSeconds(1);
        for (var amount = 0; amount < 1000; amount++) LogicCtrl.FormatMoney(amount, false);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.RunSeconds(0.5);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(spot.useCheck);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_remainder_below_one_step_completes_the_spot_without_money()
    {
        using var game = SpotScene.LoadOneSpot(100, money: 0, out var s, out var spot);
        // One step's nominal share of a 100 spot is 100 x 0.5 x 0.02 = 1.
        spot.basePrice = 0.99f;
        s.StandOn(spot);

        game.RunSeconds(0.2);

        Assert.True(spot.useCheck);
        Assert.True(spot.unlock_Item!.ActiveSelf);
        Assert.Equal(0, s.Logic.money);
    }

    // A spot priced at nothing has no share to pay per step; it must still build, and take no coins.
    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    public void A_free_spot_builds_as_soon_as_the_cook_stands_on_it(int money)
    {
        UnlockCtrl spot = null!;
        SpotScene s = null!;
        using var game = TestGame.Load(scene =>
        {
            s = SpotScene.Add(scene);
            spot = s.Spot(0);
        }, store: SpotScene.StoreWithMoney(money));
        game.Start();
        s.StandOn(spot);

        game.RunSeconds(0.2);

        Assert.True(spot.unlock_Item!.ActiveSelf);
        Assert.False(spot.GameObject.ActiveSelf);
        // With 50 in the wallet this shows that a free spot takes nothing even when it could.
        Assert.Equal(money, s.Logic.money);
        Assert.Equal("$0", spot.price!.Value);
    }

    [Theory]
    [InlineData(2, false)]   // less than one lump (3 for a 100 spot): nothing at all is taken
    [InlineData(1000, true)] // joystick held on the spot: the cook counts as walking
    public void Nothing_is_paid_without_a_whole_lump_or_while_steering(int money, bool steering)
    {
        using var game = SpotScene.LoadOneSpot(100, money: money, out var s, out var spot);
        // Set before the cook arrives, so no payment can slip in between arriving and steering.
        s.Logic._nowControll = steering;
        s.StandOn(spot);

        game.RunSeconds(3);

        Assert.Equal(money, s.Logic.money);
        Assert.Equal(100, spot.basePrice);
        // The gauge must stay empty too, or it would show progress that was never paid.
        Assert.Equal(0, spot.gaugePoint);
    }

    [Fact]
    public void Releasing_the_joystick_on_the_spot_resumes_paying()
    {
        using var game = SpotScene.LoadOneSpot(100, money: 1000, out var s, out var spot);
        s.Logic._nowControll = true;
        s.StandOn(spot);
        game.RunSeconds(1);
        // The cook is already inside the trigger and does not enter it again, so paying has to
        // resume from the changed flag alone.
        s.Logic._nowControll = false;

        game.RunSeconds(2.5);

        Assert.False(spot.GameObject.ActiveSelf);
        Assert.Equal(900, s.Logic.money, 3);
    }

    // A price with cents pays in lumps with cents: the wallet is stored truncated and the paid part rounded up,
    // so the two still add up to what the player had. After the restart the lumps leave a last sliver, less than
    // a step's worth ($12.35), which is never charged.
    [Theory]
    [InlineData(1000f, "$520", 4000)]
    [InlineData(1234.56f, "$642", 3777.37)]
    public void A_half_paid_spot_goes_on_from_what_was_paid_in_play_and_after_a_restart(float price, string labelAfterRestart, double moneyAtEnd)
    {
        UnlockCtrl spot = null!;
        SpotScene s = null!;
        void Build(Scene scene)
        {
            s = SpotScene.Add(scene);
            spot = s.Spot(price);
        }
        using var game = TestGame.Load(Build, store: SpotScene.StoreWithMoney(5000));
        game.Start();
        s.StandOn(spot);
        game.RunSeconds(0.8);
        s.StepAway();
        game.RunSeconds(1);
        var left = spot.basePrice;
        Assert.InRange(left, 1, price - 1);
        Assert.Equal(1 - left / price, spot.circle!.FillAmount, 3);
        // Wallet and paid part are saved together, and add up to what the player had.
        var paid = game.Store.GetInt(PrefKeys.UnlockPaid(0, 1));
        Assert.Equal(5000, game.Store.GetInt(PrefKeys.Money) + paid);

        game.Reload();
        game.Start();
        Assert.True(spot.GameObject.ActiveSelf);
        Assert.Equal(price - paid, spot.basePrice, 2);
        Assert.Equal(paid / price, spot.circle!.FillAmount, 3);
        Assert.Equal(labelAfterRestart, spot.price!.Value);

        s.StandOn(spot);
        game.RunSeconds(3);
        Assert.False(spot.GameObject.ActiveSelf);
        Assert.Equal(moneyAtEnd, s.Logic.money, 2);
        Assert.False(game.Store.HasKey(PrefKeys.UnlockPaid(0, 1)));
    }

    // The lump that pays the price is the one that builds: a quit in the very next frame loses nothing.
    [Fact]
    public void The_lump_that_pays_a_spot_builds_it_at_once()
    {
        using var game = SpotScene.LoadOneSpot(300, money: 1000, out var s, out var spot);
        s.StandOn(spot);

        Assert.True(game.RunUntil(() => s.Logic.money <= 700, 5));

        Assert.Equal(1, game.Store.GetInt(PrefKeys.Unlock(0, 1)));
        Assert.False(spot.GameObject.ActiveSelf);
    }

    // What a save can say was paid into a $1000 spot: nothing (a save from before the key), a part, a value
    // play never writes (set aside, the full price asked), or more than the price (nothing is left to pay).
    [Theory]
    [InlineData(null, 1000f, false)]
    [InlineData(400, 600f, false)]
    [InlineData(-5, 1000f, true)]
    [InlineData(2000, 0f, false)]
    public void A_spot_resumes_from_the_paid_part_the_save_holds(int? paid, float left, bool setAside)
    {
        var store = SpotScene.StoreWithMoney(0);
        // The null row writes no key at all, which is a different case from a stored zero.
        if (paid is { } p) store.SetInt(PrefKeys.UnlockPaid(0, 1), p);
        UnlockCtrl spot = null!;
        using var game = TestGame.Load(scene => spot = SpotScene.Add(scene).Spot(1000), store: store);

        game.Start();

        Assert.Equal(left, spot.basePrice);
        Assert.Equal(setAside, store.SetAsideValues.Count == 1);
    }

    [Fact]
    public void The_price_label_trails_the_gauge_by_the_coins_in_flight()
    {
        using var game = SpotScene.LoadOneSpot(900, money: 5000, out var s, out var spot);
        s.StandOn(spot);

        // 0.3 s is shorter than a coin's flight, so the gauge has moved but the label has not. The
        // later 0.5 s brings it to 0.8 s, when the first coins have arrived.
        game.RunSeconds(0.3);

        Assert.True(spot.gaugePoint > 0);
        // The first coins are still in the air (0.35 s flight), so the label still shows the full price.
        Assert.Equal("$900", spot.price!.Value);
        game.RunSeconds(0.5);
        Assert.NotEqual("$900", spot.price!.Value);
    }

    [Theory]
    [InlineData(1, 0, false, "Unlock_0_Data_1")]
    [InlineData(2, 1, false, "Unlock_1_Data_2")]
    [InlineData(2, 0, true, "Unlock_0_RV_2")]
    [InlineData(12, 2, true, "Unlock_2_RV_12")]
    public void Each_spot_has_its_own_flag_by_index_form_and_stage(int stage, int index, bool video, string key)
    {
        var spots = new List<UnlockCtrl>();
        using var game = TestGame.Load(scene =>
        {
            var s = SpotScene.Add(scene, stage);
            // A spot's index follows from how many were added before it, so index 2 needs three
            // spots.
            for (var i = 0; i <= index; i++) spots.Add(s.Spot(100, video));
        }, store: SpotScene.StoreWithMoney(0));
        game.Start();

        spots[index].SetTObject();

        Assert.Equal(1, game.Store.GetInt(key));
        // Building one spot among several must not set the flag of a neighbour.
        Assert.Single(game.Store.Snapshot(), v => v.Key.StartsWith("Unlock_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_video_spot_asks_once_after_two_seconds_and_resets_when_the_cook_leaves()
    {
        using var game = SpotScene.LoadOneSpot(0, money: 0, out var s, out var spot, video: true);
        s.StandOn(spot);

        // Half of the two seconds, so the gauge stands near 0.5.
        game.RunSeconds(1);
        Assert.InRange(spot.gaugePoint, 0.4f, 0.6f);
        // Waiting on a video spot is not kept: leaving empties the gauge, unlike a money spot,
        // which keeps what was paid.
        s.StepAway();
        game.RunSeconds(0.1);
        Assert.Equal(0, spot.gaugePoint);
        Assert.Equal(0, spot.circle!.FillAmount);

        s.StandOn(spot);
        game.RunSeconds(2.2);
        // The video was asked for; with no ad service it never pays, so the spot waits.
        Assert.True(spot.useCheck);
        Assert.True(spot.GameObject.ActiveSelf);
        Assert.False(spot.unlock_Item!.ActiveSelf);
        s.StepAway();
        game.RunSeconds(0.1);
        // Leaving clears useCheck, so the next visit can ask again.
        Assert.False(spot.useCheck);
    }

    [Fact]
    public void A_restart_restores_built_spots_silently_and_keeps_their_guide_arrows_hidden()
    {
        UnlockCtrl first = null!, chainedBuilt = null!, chainedOpen = null!;
        GameObject arrow = null!, sign = null!;
        var store = SpotScene.StoreWithMoney(0);
        // Spots 0 and 1 are saved as built and spot 2 is not, so the restored chain has to stop at
        // an open spot.
        store.SetInt(PrefKeys.Unlock(0, 1), 1);
        store.SetInt(PrefKeys.Unlock(1, 1), 1);
        using var game = TestGame.Load(scene =>
        {
            var s = SpotScene.Add(scene);
            first = s.Spot(100);
            chainedBuilt = s.Spot(200, active: false);
            chainedOpen = s.Spot(300, active: false);
            arrow = new GameObject("Arrow") { Tag = Tags.Arrow };
            sign = new GameObject("Sign");
            foreach (var go in new[] { arrow, sign })
            {
                go.SetActive(false);
                scene.Add(go);
            }
            // The built spot leads to the second spot, an arrow and a plain sign. The arrow
            // differs from the sign by its tag, which decides what stays hidden on a restore.
            first.unlock_other.AddRange([chainedBuilt.GameObject, arrow, sign]);
            chainedBuilt.unlock_other.Add(chainedOpen.GameObject);
        }, store: store);

        game.Start();

        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(first.unlock_Item!.ActiveSelf);
        // This spot began hidden as well, so being inactive proves little; its active item is what
        // shows that it was restored.
        Assert.False(chainedBuilt.GameObject.ActiveSelf);
        Assert.True(chainedBuilt.unlock_Item!.ActiveSelf);
        // Reached through the second spot, so the restore must follow the chain through a spot
        // that is itself already built.
        Assert.True(chainedOpen.GameObject.ActiveSelf);
        Assert.False(chainedOpen.unlock_Item!.ActiveSelf);
        Assert.False(arrow.ActiveSelf);
        Assert.True(sign.ActiveSelf);
        // No haptic pulse was asked for, which is what silent means here.
        Assert.Equal(0, game.Haptics.Count);
    }

    [Fact]
    public void A_fresh_unlock_shows_its_guide_arrow_and_its_chained_spot()
    {
        UnlockCtrl first = null!, next = null!;
        GameObject arrow = null!;
        SpotScene s = null!;
        using var game = TestGame.Load(scene =>
        {
            s = SpotScene.Add(scene);
            first = s.Spot(100);
            next = s.Spot(100, active: false);
            arrow = new GameObject("Arrow") { Tag = Tags.Arrow };
            arrow.SetActive(false);
            scene.Add(arrow);
            first.unlock_other.AddRange([next.GameObject, arrow]);
        }, store: SpotScene.StoreWithMoney(500));
        game.Start();
        s.StandOn(first);

        game.RunSeconds(2.5);

        // A restore leaves the same kind of arrow hidden; here the player has just paid, so it
        // appears.
        Assert.True(arrow.ActiveSelf);
        Assert.True(next.GameObject.ActiveSelf);
    }

    [Fact]
    public void Start_objects_end_the_tutorial_once_both_are_built()
    {
        UnlockCtrl oven = null!, table = null!;
        SpotScene s = null!;
        var store = SpotScene.StoreWithMoney(0);
        // Overrides the ready-made store's value, so the tutorial begins with no start object
        // built.
        store.SetInt(PrefKeys.StartTypeCheck, 0);
        using var game = TestGame.Load(scene =>
        {
            s = SpotScene.Add(scene);
            oven = s.Spot(100);
            table = s.Spot(100);
            oven.startObjectCheck = table.startObjectCheck = true;
        }, store: store);
        game.Start();
        // Switched on by hand after the start, so that its going off below can only come from the
        // second build.
        s.Core.GuardRail.SetActive(true);

        oven.SetTObject();
        Assert.Equal(1, game.Store.GetInt(PrefKeys.StartTypeCheck));
        // One of the two start objects is not enough: the count is 1 and the rail stays up.
        Assert.True(s.Core.GuardRail.ActiveSelf);
        table.SetTObject();

        Assert.Equal(2, game.Store.GetInt(PrefKeys.StartTypeCheck));
        Assert.False(s.Core.GuardRail.ActiveSelf);
    }

    [Fact]
    public void The_first_place_unlock_gives_the_cook_three_more_speed_on_every_stage()
    {
        UnlockCtrl place = null!;
        SpotScene s = null!;
        using var game = TestGame.Load(scene =>
        {
            s = SpotScene.Add(scene, stage: 1);
            place = s.Spot(100);
            place.mode_PlaceUnlock = true;
        }, store: SpotScene.StoreWithMoney(500));
        game.Start();
        // The base speed without a bonus, so the 9 below is the three gained.
        Assert.Equal(6f, s.Logic.player_MoveSpeed);
        s.StandOn(place);

        // A little longer than the other payment tests wait before the bonus and the spot's
        // disappearance are checked.
        game.RunSeconds(3.2);
        Assert.Equal(1, game.Store.GetInt(PrefKeys.BonusSpeed));
        Assert.Equal(9f, s.Logic.player_MoveSpeed);
        Assert.False(place.GameObject.ActiveSelf);

        // A second game on the same store but another stage: its speed of 9 has to come from the
        // saved bonus, since no place was unlocked there.
        using var stageTwo = TestGame.Load(scene => s = SpotScene.Add(scene, stage: 2), store: game.Store);
        stageTwo.Start();
        Assert.Equal(9f, s.Logic.player_MoveSpeed);
    }
}
