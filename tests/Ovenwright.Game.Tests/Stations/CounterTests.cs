/*
 * Checks how an oven's counter hands its items to the cook and to workers. The constructor builds
 * an oven, a cook and a worker, switches the oven off and starts play; tests then fill the counter
 * by hand and use Enter to put someone on it. The counter notices the contact as frames run and
 * passes items over at a fixed pace, one person at a time. Tests compare what is left on it with
 * what the person carries.
 */
using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Staff;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Stations;

public sealed class CounterTests : IDisposable
{
    /// <summary>
    /// The cook starts here and the worker at the opposite point, so neither touches the counter
    /// until moved.
    /// </summary>
    private static readonly Vector3 Away = new(20, 0, 20);

    private readonly TestGame _game;
    private CookRig _rig = null!;
    private OvenRig _oven = null!;
    private SupportController _worker = null!;

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets its own game, which
    /// Dispose ends.
    /// </summary>
    public CounterTests()
    {
        _game = TestGame.Load(scene =>
        {
            // Two kinds of item are set up because one case has the cook carrying a kind this oven
            // does not make.
            var core = CoreScene.Add(scene, 1, OvenRig.ItemRow(1), OvenRig.ItemRow(2));
            _rig = CookRig.Add(scene, core, Away);
            _oven = OvenRig.Add(scene, core, Vector3.Zero);
            _worker = ServiceRig.AddWorker(scene, -Away);
        }, store: TestGame.ReturningPlayerStore());
        // The counter is filled by hand here, so the oven stays off.
        _oven.Machine.Enabled = false;
        _game.StartPlaying();
    }

    public void Dispose() => _game.Dispose();

    private LogicCtrl Logic => LogicCtrl.inst;

    private int OnCounter => _oven.Table.moneyObjects.Count;

    /// <summary>
    /// Only moves the body; the counter reacts once a frame has run.
    /// </summary>
    private void Enter(GameObject body) => body.Transform.Position = _oven.Counter.Transform.Position;

    [Fact]
    public void The_cook_takes_the_items_top_first_one_every_tenth_of_a_second_even_while_walking()
    {
        _oven.Fill(5);
        var counterTop = _oven.Table.moneyObjects.Peek();
        Logic._nowControll = true;

        Enter(_rig.Body);
        _game.RunFrames(1);

        Assert.Equal((4, 1), (OnCounter, _rig.Cook.stackObjects.Count));
        Assert.Same(counterTop, _rig.Cook.stackObjects.Peek());

        // The first item came on the first frame. A tenth of a second is 6 frames, so after 5 more
        // nothing has changed and the sixth brings the second item.
        _game.RunFrames(5);
        Assert.Single(_rig.Cook.stackObjects);
        _game.RunFrames(1);
        Assert.Equal(2, _rig.Cook.stackObjects.Count);

        _game.RunSeconds(0.5);

        Assert.Equal((0, 5), (OnCounter, _rig.Cook.stackObjects.Count));
        // One pulse per hand-over and one per landing.
        Assert.Equal(10, _game.Haptics.Count);
    }

    [Theory]
    [InlineData(2, 10)]    // carrying another kind
    [InlineData(1, 1)]     // full
    public void A_cook_who_cannot_take_is_looked_at_every_tenth_of_a_second_while_he_stays(int carriedType, int capacity)
    {
        _oven.Fill(3);
        _rig.Cook.ObjectStacker(CoreScene.TakeItem(PoolKeys.MachineItem(carriedType)));
        Logic.playerMaxStackSize = capacity;

        Enter(_rig.Body);
        _game.RunSeconds(2);

        Assert.Equal((3, 1), (OnCounter, _rig.Cook.stackObjects.Count));
        // After 2 s without a hand-over the routine still runs, so the cook need not step away and
        // come back.
        Assert.True(_oven.Table.IsRoutineRunning("CReturnBackMoneyStackObject"));

        // Emptying his hands removes both obstacles, and the next look within 0.1 s hands over one
        // item.
        _rig.Cook.ReturnStack();
        _game.RunSeconds(0.1);

        Assert.Equal(2, OnCounter);
        Assert.Equal(_oven.ItemKey, _rig.Cook.stackObjects.Peek().stackObjectKey);
    }

    [Fact]
    public void A_cook_who_emptied_the_counter_takes_nothing_new_until_someone_leaves()
    {
        _oven.Fill(1);
        Enter(_rig.Body);
        _game.RunSeconds(0.3);
        // Refilled only after the routine has found the counter empty and ended; the cook's
        // staying there does not start it again.
        _oven.Fill(2);

        _game.RunSeconds(1);

        Assert.Equal(2, OnCounter);

        _rig.Body.Transform.Position = Away;
        // One frame away lets the counter notice that he has left, so that coming back counts as a
        // new arrival.
        _game.RunFrames(1);
        Enter(_rig.Body);
        _game.RunSeconds(0.3);

        Assert.Equal(0, OnCounter);
    }

    [Fact]
    public void A_worker_is_loaded_one_item_every_005_s_until_full_then_released()
    {
        Logic.supportMaxStackSize = 10;
        _oven.Fill(30);
        _worker._onNow = true;
        _worker.target = _oven.StackPoint;

        Enter(_worker.GameObject);
        var loadedAt = new List<int>();
        for (var frame = 0; frame < 60; frame++)
        {
            var before = _worker.stackObjects.Count;
            _game.RunFrames(1);
            if (_worker.stackObjects.Count > before) loadedAt.Add(frame);
        }

        Assert.Equal(10, loadedAt.Count);
        // 0.05 s is 3 frames at 60 frames a second.
        for (var i = 1; i < loadedAt.Count; i++) Assert.Equal(3, loadedAt[i] - loadedAt[i - 1]);
        Assert.Equal(20, OnCounter);
        Assert.False(_worker._onNow);
        Assert.Null(_worker.target);
        // Carried items lie 0.25 apart, so the tenth is at 2.5.
        Assert.Equal(new Vector3(0, 2.5f, 0), _worker.stackObjects.Peek().Transform.LocalPosition);
    }

    [Fact]
    public void A_worker_with_room_to_spare_is_released_when_its_2_s_window_is_over()
    {
        // Neither the capacity of 1000 nor the 60 items can run out within 2 s, so only the window
        // can end the loading.
        Logic.supportMaxStackSize = 1000;
        _oven.Fill(60);
        _worker.target = _oven.StackPoint;

        Enter(_worker.GameObject);

        // The worker itself drops its target after a second; the counter goes on loading until the window ends.
        Assert.True(_game.RunUntil(() => _worker.stackObjects.Count > 0 && !_oven.Table.enableCheck, 3));
        // One at once, then one every 0.05 s while the window lasts.
        Assert.InRange(_worker.stackObjects.Count, 40, 41);
        Assert.False(_oven.Table.enableCheck);
    }

    [Fact]
    public void A_counter_that_serves_no_workers_leaves_them_alone()
    {
        _oven.Table._npcBlock = true;
        _oven.Fill(5);

        Enter(_worker.GameObject);
        _game.RunSeconds(1);

        Assert.Equal(5, OnCounter);
        Assert.False(_oven.Table.enableCheck);
    }

    [Fact]
    public void Cook_and_worker_share_one_claim()
    {
        Logic.supportMaxStackSize = 10;
        _oven.Fill(8);
        Enter(_rig.Body);
        // This frame gives the cook the claim before the worker arrives; he then takes all 8 items
        // within the second that follows.
        _game.RunFrames(1);

        Enter(_worker.GameObject);
        _game.RunSeconds(1);

        Assert.Empty(_worker.stackObjects);
        Assert.Equal(8, _rig.Cook.stackObjects.Count);
    }
}
