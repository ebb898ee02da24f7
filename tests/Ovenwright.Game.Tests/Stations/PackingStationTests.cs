/*
 * Drives a packing bench through a whole game: pizzas are handed over at one spot, wait on the
 * station's input stack, and leave as priced boxes on its counter. The constructor adds the bench
 * and an oven that is switched off, and sets the pizza price to 10. Tests load the cook or a
 * worker, move him to HandOverSpot, let time run, and then read the two stacks and the station's
 * flags. Hand-overs happen only while frames run, so each move is followed by a run.
 */
using System.Numerics;
using Ovenwright.Game.Core;
using Ovenwright.Game.Stations;
using Ovenwright.Game.Tests.Fixtures;
using static Ovenwright.Game.Tests.Fixtures.StationRig;

namespace Ovenwright.Game.Tests.Stations;

/// The packing bench: hand-overs from the cook and from workers, the packer's rhythm by level, the box
/// prices, and the full counter.
public sealed class PackingStationTests : IDisposable
{
    private readonly TestGame _game;
    private readonly StationRig _rig;
    private PackingStackCreator _station = null!;
    private OvenRig _oven = null!;

    public PackingStationTests()
    {
        _game = Load(out _rig, (scene, rig) =>
        {
            _station = rig.AddPacking(Vector3.Zero);
            _oven = OvenRig.Add(scene, rig.Core, new Vector3(20, 0, 0));
        });
        // The oven bakes nothing here; it is in the scene as the machine an emptied worker is sent
        // to.
        _oven.Machine.Enabled = false;
        _rig.Logic.playerPPrice = 10;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A Stack is enumerated from the top, newest first, so tests that check order reverse it to
    /// begin with the oldest box.
    /// </summary>
    private Stack<StackObject> Boxes => _station.tableManager!.moneyObjects;

    private Vector3 HandOverSpot => _station.npcMovePoint!.Transform.Position;

    [Fact]
    public void The_cook_hands_over_only_the_stations_pizzas_one_every_twentieth_of_a_second()
    {
        // The side item lies between the pizzas, so the second pizza arrives only if the station
        // passes over what it does not take.
        _rig.Carry(Pizza, PoolKeys.SideItem, Pizza);

        _rig.Move(_rig.Cook.GameObject, HandOverSpot);
        _game.RunFrames(1);
        Assert.Single(_station.stackObjects);
        // Time for four hand-overs, though just one pizza is left, so the side item had its chance
        // to go and stayed.
        _game.RunSeconds(0.2);

        Assert.Equal(2, _station.stackObjects.Count);
        Assert.Equal(PoolKeys.SideItem, Assert.Single(_rig.Cook.stackObjects).stackObjectKey);
        // The cook counts as in use for as long as he stands there, even with nothing left to
        // give; walking away clears it.
        Assert.True(_rig.Cook._nowUsed);

        _rig.Move(_rig.Cook.GameObject, Away);
        _game.RunFrames(2);
        Assert.False(_rig.Cook._nowUsed);
    }

    [Fact]
    public void Pizzas_rise_on_the_input_and_boxes_on_the_counter_by_fifteen_hundredths()
    {
        _rig.Carry(Pizza, Pizza, Pizza);
        _rig.Move(_rig.Cook.GameObject, HandOverSpot);
        // Long enough for three hand-overs and short enough that the packer has not taken the
        // first pizza, so all three heights can be read.
        _game.RunSeconds(0.3);

        var heights = _station.stackObjects.Select(p => p.Transform.LocalPosition.Y).Reverse().ToArray();
        Assert.Equal([0.15f, 0.30f, 0.45f], heights, FloatTolerance);

        _game.RunUntil(() => Boxes.Count == 2, 10);
        var boxHeights = Boxes.Select(b => b.Transform.LocalPosition.Y).Reverse().ToArray();
        // The first box lies at 0, while the first pizza on the input already lies one step up, at
        // 0.15.
        Assert.Equal([0f, 0.15f], boxHeights, FloatTolerance);
    }

    // One box takes three half-second steps and the rest after it, 1 - 0.25 x level seconds; from level 4
    // on the rest is skipped and the next box starts on the next frame.
    [Theory]
    [InlineData(0, 2.5)]
    [InlineData(1, 2.25)]
    [InlineData(2, 2.0)]
    [InlineData(4, 1.5 + 1 / 60.0)]
    public void Boxes_come_at_the_packers_rhythm_for_its_level(int level, double seconds)
    {
        _station.boostCnt = level;
        _rig.Carry(Pizza, Pizza, Pizza);
        _rig.Move(_rig.Cook.GameObject, HandOverSpot);

        Assert.True(_game.RunUntil(() => Boxes.Count == 1, 10));
        // Timing starts at the first box, which leaves the hand-over and the packer's start out of
        // the measured interval.
        var first = _game.Runtime.Time.Time;
        Assert.True(_game.RunUntil(() => Boxes.Count == 2, 10));

        // The tolerance is a little over one frame (1/60 s, about 0.017), as a box can only be
        // noticed at the end of a frame.
        Assert.Equal(seconds, _game.Runtime.Time.Time - first, 0.02);
        Assert.True(_station._npcAnim!.GetBool(AnimationKeys.OnCreate));
        _game.RunUntil(() => Boxes.Count == 3, 10);
        // The third box used the last pizza, so within these two seconds the packer's animation
        // must go back to rest.
        _game.RunSeconds(2);
        Assert.False(_station._npcAnim!.GetBool(AnimationKeys.OnCreate));
    }

    [Fact]
    public void Each_box_has_the_pizza_price_of_the_moment_its_pizza_was_taken()
    {
        _rig.Carry(Pizza, Pizza);
        _rig.Move(_rig.Cook.GameObject, HandOverSpot);
        // Both pizzas must be on the input first; otherwise the count of 1 awaited next could be
        // the first arriving instead of the first being taken.
        Assert.True(_game.RunUntil(() => _station.stackObjects.Count == 2, 1));
        // The first pizza goes into its box; the price rises before the second is taken.
        Assert.True(_game.RunUntil(() => _station.stackObjects.Count == 1, 2));
        _rig.Logic.playerPPrice = 14;

        Assert.True(_game.RunUntil(() => Boxes.Count == 2, 10));

        Assert.Equal([10, 14], Boxes.Select(b => b.price).Reverse().ToArray());
        Assert.All(Boxes, b => Assert.Equal(Box, b.stackObjectKey));
    }

    [Fact]
    public void A_full_counter_stops_the_packer_and_shows_max_until_a_box_is_taken()
    {
        // Pushed straight onto the stack, so the counter is full at 40 before the packer gets a
        // pizza.
        for (var i = 0; i < 40; i++) Boxes.Push(CoreScene.TakeItem(Box));
        _rig.Carry(Pizza);
        _rig.Move(_rig.Cook.GameObject, HandOverSpot);
        _game.RunSeconds(1.5);

        Assert.False(_station.eattingCheck);
        Assert.True(_station.ui_MaxCheck!.ActiveSelf);
        // The pizza still waits on the input: a full counter keeps the packer from taking it, so
        // none is lost.
        Assert.Single(_station.stackObjects);

        Boxes.Pop();
        _game.RunFrames(2);

        Assert.True(_station.eattingCheck);
        Assert.True(_game.RunUntil(() => Boxes.Count == 40, 5));
        // The counter holds 40 again, but the marker stays off at the moment the last place is
        // filled.
        Assert.False(_station.ui_MaxCheck!.ActiveSelf);
    }

    // The 36-pizza limit only governs whether workers choose the station: one that arrives is emptied.
    [Fact]
    public void A_worker_is_emptied_whatever_waits_then_sent_to_a_machine()
    {
        var worker = ServiceRig.AddWorker(_game.Scene, Away);
        // 35 is just under the limit of 36, so the seven brought by the worker take the input well
        // past it, to 42.
        for (var i = 0; i < 35; i++) _station.stackObjects.Push(CoreScene.TakeItem(Pizza));
        for (var i = 0; i < 7; i++) worker.ObjectStacker(CoreScene.TakeItem(Pizza));

        _rig.Move(worker.GameObject, HandOverSpot);
        _game.RunSeconds(0.2);
        // At one pizza per twentieth of a second about four of the seven are gone; the range
        // allows one either way.
        Assert.InRange(worker.stackObjects.Count, 2, 4);
        _game.RunSeconds(0.3);

        Assert.Empty(worker.stackObjects);
        Assert.Equal(42, _station.stackObjects.Count);
        Assert.Same(_oven.StackPoint, worker.target);
        Assert.False(_station.support_EnableCheck);
    }

    private static readonly FloatComparer FloatTolerance = new(0.001f);

    private sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Floats that differ slightly may count as equal, and equal values must share a hash code,
        /// so a constant is the one answer that keeps that rule for each pair.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
