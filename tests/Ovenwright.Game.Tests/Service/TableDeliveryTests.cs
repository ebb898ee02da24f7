/*
 * Exercises how a table takes items from the stack of a cook or worker standing on it, and what
 * interrupts that. Each test loads a small scene through ServiceRig, fills the carrier's stack,
 * advances game time and compares what is left in hand with what lies on the table.
 * LogicCtrl.inst._nowControll plays the joystick: true means the player is steering, which holds
 * back or stops a delivery at an ordinary table. The timings build on each other, since a new
 * table first waits 1.5 seconds and then takes a pizza every 0.1 seconds.
 */
using System.Numerics;
using Ovenwright.Game.Core;
using Ovenwright.Game.Player;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Service;
using Ovenwright.Game.Staff;
using Ovenwright.Game.Tests.Fixtures;
using static Ovenwright.Game.Tests.Fixtures.ServiceRig;

namespace Ovenwright.Game.Tests.Service;

/// The cook and the workers putting pizzas on a table.
public sealed class TableDeliveryTests
{
    private static readonly Vector3 Away = new(20, 0, 0);

    /// <summary>
    /// Both fields stay null until a scene callback fills them; the worker test builds its own
    /// scene and leaves the cook unset.
    /// </summary>
    private PlayerController _cook = null!;
    private TableManager _table = null!;

    private TestGame Load(Vector3 cookAt, bool permanent = false, bool rewarded = false) => ServiceRig.Load((scene, core) =>
    {
        _cook = AddCook(scene, core, cookAt);
        _table = AddTable(scene, core, Vector3.Zero, permanent: permanent, rewarded: rewarded);
    });

    /// <summary>
    /// The two cases sit 0.05 seconds either side of the 1.5 second wait: at 1.45 all five pizzas
    /// are still carried, at 1.55 the first has gone.
    /// </summary>
    [Theory]
    [InlineData(1.45, 5)]
    [InlineData(1.55, 4)]
    public void A_new_table_takes_nothing_from_the_cook_for_its_first_one_and_a_half_seconds(double seconds, int carried)
    {
        using var game = Load(Vector3.Zero);
        Carry(_cook, Pizza, Pizza, Pizza, Pizza, Pizza);

        game.RunSeconds(seconds);

        Assert.Equal(carried, _cook.stackObjects.Count);
    }

    [Theory]
    [InlineData(0.05, 1)]
    [InlineData(0.15, 2)]
    [InlineData(0.25, 3)]
    public void Releasing_the_joystick_inside_starts_one_pizza_every_tenth_of_a_second(double seconds, int delivered)
    {
        using var game = Load(Vector3.Zero);
        Carry(_cook, Pizza, Pizza, Pizza, Pizza, Pizza);
        LogicCtrl.inst._nowControll = true;
        // Two seconds outlast the new table's wait, so only the held joystick can be keeping the
        // pizzas in hand. After release the first goes at once and the next ones at about 0.1 and
        // 0.2 seconds, which gives 1, 2 and 3 at the sampled times.
        game.RunSeconds(2);
        Assert.Empty(_table.stackObjects);
        Assert.False(_cook._nowUsed);

        LogicCtrl.inst._nowControll = false;
        game.RunSeconds(seconds);

        Assert.Equal(delivered, _table.stackObjects.Count);
        Assert.Equal(5 - delivered, _cook.stackObjects.Count);
        Assert.True(_cook._nowUsed);
        Assert.Equal(delivered + "/0", _table._pizzaCntText!.Value);
    }

    // Pizzas beyond what the seated party wants stay on the table for the next one; the label shows the party's share.
    [Theory]
    [InlineData(2, "2/3")]
    [InlineData(3, "3/3")]
    [InlineData(5, "3/3")]
    public void A_seated_partys_label_never_reads_more_than_it_wants(int brought, string label)
    {
        using var game = Load(Vector3.Zero);
        _table.GuestOn();
        _table._wantPizzaCnt = 3;
        // Nobody eats here: the party has no figures to eat with.
        _table._guestAnim.Clear();
        for (var i = 0; i < brought; i++) Carry(_cook, Pizza);

        // Enough for the 1.5 second wait and five handovers 0.1 seconds apart. With five brought,
        // the table counts 5 while the label stops at 3/3.
        game.RunSeconds(2.5);

        Assert.Equal(brought, _table._takePizzaCnt);
        Assert.Equal(label, _table._pizzaCntText!.Value);
    }

    [Fact]
    public void Steering_stops_a_delivery_under_way_and_frees_the_cook()
    {
        using var game = Load(Vector3.Zero);
        Carry(_cook, Pizza, Pizza, Pizza, Pizza, Pizza);
        game.RunSeconds(1.65);
        var delivered = _table.stackObjects.Count;
        // Some pizzas must be down and some still in hand, or the unchanged count after steering
        // would prove nothing.
        Assert.InRange(delivered, 1, 4);

        LogicCtrl.inst._nowControll = true;
        game.RunSeconds(1);

        Assert.Equal(delivered, _table.stackObjects.Count);
        Assert.False(_cook._nowUsed);
        Assert.False(_table.enableCheck);
    }

    [Fact]
    public void The_first_item_of_another_kind_ends_the_delivery_but_keeps_the_claim()
    {
        using var game = Load(Vector3.Zero);
        // The odd item is stacked first, so it lies under the pizzas: both pizzas are handed over
        // before it comes to the top and ends the delivery.
        Carry(_cook, OtherItem, Pizza, Pizza);

        game.RunSeconds(3);

        Assert.Equal(2, _table.stackObjects.Count);
        Assert.Equal(OtherItem, Assert.Single(_cook.stackObjects).stackObjectKey);
        Assert.True(_cook._nowUsed && _table.enableCheck);

        // Walking off releases him for the other stations.
        _cook.Transform.Position = Away;
        game.RunSeconds(0.1);
        Assert.False(_cook._nowUsed || _table.enableCheck);
    }

    [Fact]
    public void A_permanent_table_serves_only_as_the_cook_steps_in()
    {
        using var game = Load(Away, permanent: true);
        Carry(_cook, Pizza, Pizza, Pizza, Pizza, Pizza);
        game.RunSeconds(2);
        Assert.True(_table._onTableMan);

        // Here steering does not hold the table back: stepping in hands over one pizza, leaving
        // four, and releasing the joystick afterwards does not resume the delivery.
        LogicCtrl.inst._nowControll = true;
        _cook.Transform.Position = Vector3.Zero;
        game.RunSeconds(0.5);
        Assert.Equal(4, _cook.stackObjects.Count);

        LogicCtrl.inst._nowControll = false;
        game.RunSeconds(1);
        Assert.Equal(4, _cook.stackObjects.Count);

        // Stepping out and back in, standing still, hands over the rest at one item a frame.
        _cook.Transform.Position = Away;
        game.RunSeconds(0.1);
        _cook.Transform.Position = Vector3.Zero;
        game.RunFrames(3);
        // Three frames at one item each leave one of the four, or two if the first handover comes
        // a frame later.
        Assert.InRange(_cook.stackObjects.Count, 1, 2);
        game.RunFrames(3);
        Assert.Empty(_cook.stackObjects);
    }

    [Fact]
    public void A_rewarded_table_never_takes_from_the_cook()
    {
        using var game = Load(Vector3.Zero, rewarded: true);
        Carry(_cook, Pizza, Pizza);

        // Twice the wait of a new table, so the untouched stack is not merely a delivery yet to
        // begin.
        game.RunSeconds(3);

        Assert.Equal(2, _cook.stackObjects.Count);
        Assert.False(_cook._nowUsed);
    }

    /// <summary>
    /// Only the first case unloads: the second lacks the drop-off point, and in the third the
    /// worker is still walking.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void A_standing_worker_unloads_everything_where_the_table_has_a_drop_off_point(bool workerPoint, bool walking, bool unloads)
    {
        SupportController worker = null!;
        using var game = ServiceRig.Load((scene, core) =>
        {
            _table = AddTable(scene, core, Vector3.Zero, workerPoint: workerPoint);
            worker = AddWorker(scene, Away);
        });
        game.Start();
        worker._onMove = walking;
        // A walking worker is on its way somewhere else: this table is not its target.
        if (walking) worker.target = SceneKit.Node("Elsewhere", null, Away);
        worker.stackObjects.Push(CoreScene.TakeItem(OtherItem));
        worker.stackObjects.Push(CoreScene.TakeItem(PoolKeys.SideItem));
        worker.stackObjects.Push(CoreScene.TakeItem(Pizza));

        worker.Transform.Position = Vector3.Zero;
        game.RunSeconds(1);

        Assert.Equal(unloads ? 0 : 3, worker.stackObjects.Count);
        Assert.False(_table.support_EnableCheck);
        if (!unloads) return;
        // Workers ignore the table's keys; a side item becomes one note worth its price.
        Assert.Equal([OtherItem, Pizza], Keys(_table));
        Assert.Equal(7, Assert.Single(_table.moneyTable!.moneyObjects).price);
        Assert.False(worker._onMove);
    }

    /// <summary>
    /// Keys come out in the order the table's collection yields them, so comparing the result
    /// checks the order of the items as well as their kinds.
    /// </summary>
    private static string[] Keys(TableManager table)
    {
        var keys = new List<string>();
        foreach (var item in table.stackObjects) keys.Add(item.stackObjectKey);
        return [.. keys];
    }
}
