/*
 * Drives one courier bike through loading, departure, payout and return. The constructor builds a
 * fresh rig for each test case, with the bike parked away from the cook and an oven off to the
 * side. A test fills someone's hands, moves them onto the bike, runs simulated time and then reads
 * the bike's stack, its exitCheck and _isActiveCheck flags and the notes on its pile. Items must
 * be in hand before the step in where a test counts on the whole load going on one run.
 */
using System.Numerics;
using Ovenwright.Game.Core;
using Ovenwright.Game.Service;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;
using static Ovenwright.Game.Tests.Fixtures.StationRig;

namespace Ovenwright.Game.Tests.Service;

/// The courier bike: loading by the cook and by workers, the run's payout and its timing, and the pile.
public sealed class ExpressCounterTests : IDisposable
{
    private static readonly Vector3 Parked = new(10, 0, 0);

    private readonly TestGame _game;
    private readonly StationRig _rig;
    private ExpressSupportCtrl _bike = null!;
    private OvenRig _oven = null!;

    public ExpressCounterTests()
    {
        _game = Load(out _rig, (scene, rig) =>
        {
            _bike = rig.AddExpress(Parked);
            _oven = OvenRig.Add(scene, rig.Core, new Vector3(-20, 0, 0));
        });
        // The tests need the oven only for its StackPoint, where an unloaded worker is sent next,
        // so its machine is switched off.
        _oven.Machine.Enabled = false;
        // At a price of 10 a note is worth 10 / 4 rounded down, which is 2; tests that don't set
        // their own price rely on it.
        _rig.Logic.playerPPrice = 10;
    }

    public void Dispose() => _game.Dispose();

    private MoneyTableCtrl Pile => _bike.moneyTable!;

    private double PileValue => Pile.moneyObjects.Sum(n => n.price);

    private void StepIn() => _rig.Move(_rig.Cook.GameObject, _bike.Transform.Position);

    private void StepOut() => _rig.Move(_rig.Cook.GameObject, Away);

    // Each item pays four notes of a quarter of the pizza price, rounded down.
    [Theory]
    [InlineData(3, 10, 12, 2)]
    [InlineData(1, 7, 4, 1)]
    [InlineData(5, 3, 20, 0)]
    public void A_run_pays_four_notes_per_item_onto_its_pile(int items, int price, int notes, int noteValue)
    {
        // Replaces the constructor's price. At 7 a note is worth 1, and at 3 it is worth 0, yet
        // five items still lay all twenty notes.
        _rig.Logic.playerPPrice = price;
        _rig.Carry(Enumerable.Repeat(Box, items).ToArray());

        StepIn();
        // The waiting time grows by a tenth of a second per item for loading, with two more
        // seconds for the payout.
        _game.RunSeconds(0.1 * items + 2);

        Assert.Equal(notes, Pile.moneyObjects.Count);
        Assert.All(Pile.moneyObjects, n => Assert.Equal(noteValue, n.price));
        Assert.Empty(_bike.stackObjectList);
    }

    // Rows of five along x, three rows along z, layers of fifteen.
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(4, 1.884f, 0, 0)]
    [InlineData(5, 0, 0, 0.81f)]
    [InlineData(15, 0, 0.231f, 0)]
    [InlineData(19, 1.884f, 0.231f, 0)]
    public void Notes_lie_in_the_couriers_grid(int index, float x, float y, float z)
    {
        // Five boxes at four notes each lay twenty notes, just enough for index 19, the highest
        // one tested.
        _rig.Carry(Enumerable.Repeat(Box, 5).ToArray());
        StepIn();
        _game.RunSeconds(2.5);

        // Child order is taken as laying order. Index 19 is 15 + 4: second layer (y 0.231), first
        // row (z 0), fifth note, so x is 4 × 0.471 = 1.884.
        var note = Pile.GameObject.Transform.GetChild(index);
        VectorAssert.Near(new Vector3(x, y, z), note.LocalPosition);
    }

    [Fact]
    public void The_bike_drives_off_comes_back_in_four_seconds_and_takes_no_load_meanwhile()
    {
        _rig.Carry(Box);
        StepIn();
        _game.RunSeconds(0.2);
        Assert.True(_bike.exitCheck);

        // The cook picks up another box while the bike still stands there: it is not taken.
        _rig.Carry(Box);
        _game.RunSeconds(0.6);
        Assert.Single(_rig.Cook.stackObjects);
        Assert.False(_bike._isActiveCheck);

        _game.RunSeconds(0.6);
        Assert.True(_bike.Transform.LocalPosition.X > 5);

        // The test has run 1.4 seconds by now, so this waits until about 4.9 at most; the range
        // below then narrows the return to 4.0 to 4.4 on the game clock.
        Assert.True(_game.RunUntil(() => _bike._isActiveCheck, 3.5));
        Assert.InRange(_game.Runtime.Time.Time, 4.0, 4.4);
        Assert.Equal(ExpressSupportCtrl.ParkedX, _bike.Transform.LocalPosition.X, 0.01);
        Assert.False(_bike.exitCheck);

        // Back at its spot, the bike takes the cook's box again.
        _game.RunSeconds(0.3);
        Assert.Empty(_rig.Cook.stackObjects);
    }

    [Fact]
    public void A_cook_with_other_items_left_sends_the_bike_off_by_leaving_a_second_time()
    {
        // The bike takes both boxes but not the pizza, so the cook's hands never empty and the
        // bike stays where it is.
        _rig.Carry(Pizza, Box, Box);
        StepIn();
        _game.RunSeconds(0.5);
        Assert.Equal(2, _bike.stackObjectList.Count);
        Assert.False(_bike.exitCheck);

        StepOut();
        _game.RunFrames(2);
        Assert.False(_bike.exitCheck);

        // The first departure left the bike standing, so the cook steps in and out once more; only
        // this second exit sets exitCheck.
        StepIn();
        _game.RunFrames(2);
        StepOut();
        _game.RunFrames(2);
        Assert.True(_bike.exitCheck);
        Assert.Equal(Pizza, Assert.Single(_rig.Cook.stackObjects).stackObjectKey);
    }

    // Both loads are larger than what the payout can pay before the bike would leave; every item is paid once.
    [Theory]
    [InlineData(5)]
    [InlineData(17)]
    public void A_standing_worker_unloads_its_whole_load_onto_one_run(int items)
    {
        var worker = ServiceRig.AddWorker(_game.Scene, Away);
        for (var i = 0; i < items; i++) worker.ObjectStacker(CoreScene.TakeItem(Box));
        var runs = 0;
        var wasOut = false;

        _rig.Move(worker.GameObject, _bike.Transform.Position);
        // Eight seconds at sixty frames each, checked frame by frame so that a short change of
        // exitCheck isn't missed.
        for (var t = 0; t < 60 * 8; t++)
        {
            _game.RunFrames(1);
            // Only the change from false to true counts, so one long absence is one run and a
            // split load would show as two.
            if (_bike.exitCheck && !wasOut) runs++;
            wasOut = _bike.exitCheck;
        }

        Assert.Equal(1, runs);
        Assert.Empty(worker.stackObjects);
        Assert.Equal(items * 4, Pile.moneyObjects.Count);
        // Each note is worth 2 at the rig's price: 5 items make 20 notes worth 40, and 17 items
        // make 68 worth 136.
        Assert.Equal(items * 4 * 2, PileValue);
        Assert.Same(_oven.StackPoint, worker.target);
    }

    [Fact]
    public void A_walking_worker_passing_through_is_not_unloaded()
    {
        var worker = ServiceRig.AddWorker(_game.Scene, Away);
        worker.ObjectStacker(CoreScene.TakeItem(Box));
        // _onMove is what separates this worker from the standing one above; with it set, the same
        // box in the same place stays in hand.
        worker._onMove = true;

        _rig.Move(worker.GameObject, _bike.Transform.Position);
        _game.RunSeconds(0.5);

        Assert.Single(worker.stackObjects);
        Assert.Empty(_bike.stackObjectList);
    }

    [Fact]
    public void A_full_pile_swallows_further_notes()
    {
        // The pile starts two notes short of its cap, so of the four notes one box pays, two fit
        // and two are swallowed.
        for (var i = 0; i < ExpressSupportCtrl.MoneyPileCap - 2; i++) _bike.MoneyStacker(CoreScene.TakeItem(PoolKeys.Money));
        _rig.Carry(Box);
        StepIn();
        _game.RunSeconds(2.5);

        Assert.Equal(ExpressSupportCtrl.MoneyPileCap, Pile.moneyObjects.Count);
    }
}
