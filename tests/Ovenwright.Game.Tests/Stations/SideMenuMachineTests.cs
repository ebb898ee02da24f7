/*
 * Follows a side-menu machine from making its items to handing them to a worker or selling them
 * for notes. LoadMachine builds one machine at the origin, serving or selling, with a worker kept
 * away from it. A test sets the limits on rig.Logic, lets the machine build up stock, and then
 * calls SendTo to put the worker in its volume. Stock and hand-over both depend on the clock, so
 * the run before SendTo must be long enough for the stock the test counts on.
 */
using System.Numerics;
using Ovenwright.Game.Core;
using Ovenwright.Game.Staff;
using Ovenwright.Game.Stations;
using Ovenwright.Game.Tests.Fixtures;
using static Ovenwright.Game.Tests.Fixtures.StationRig;

namespace Ovenwright.Game.Tests.Stations;

/// Side-menu machines: their slow making, the serving and the selling hand-overs, and fever.
public sealed class SideMenuMachineTests
{
    /// <summary>
    /// The lambda cannot capture out parameters, so the machine and worker pass through locals that
    /// are filled by the time Load returns.
    /// </summary>
    private static TestGame LoadMachine(bool serving, out StationRig rig, out SideObjectStackCreator machine, out SupportController worker)
    {
        SideObjectStackCreator? made = null;
        SupportController? hired = null;
        var game = Load(out rig, (scene, r) =>
        {
            made = r.AddSideMachine(Vector3.Zero, serving);
            hired = ServiceRig.AddWorker(scene, Away);
        });
        machine = made!;
        worker = hired!;
        return game;
    }

    /// <summary>
    /// The spot is 1.2 units from the machine's centre on its negative z side.
    /// </summary>
    private static Vector3 PickUpSpot(SideObjectStackCreator machine) => machine.Transform.Position + new Vector3(0, 0, -1.2f);

    // A machine serves the worker sent to it, who is put down at its pick-up spot.
    private static void SendTo(StationRig rig, SupportController worker, SideObjectStackCreator machine)
    {
        // The target comes first, so the machine already finds itself to be the worker's goal at
        // the first physics step that has him in its volume.
        worker.target = machine.stackPoint;
        rig.Move(worker.GameObject, PickUpSpot(machine));
    }

    // Items pile at the machine: the first after 2 s, then one every 0.8 s while fewer than 40 wait.
    [Theory]
    [InlineData(1.9, 0)]
    [InlineData(2.05, 1)]
    [InlineData(2.85, 2)]
    [InlineData(6.05, 6)]
    public void The_machine_makes_a_side_item_every_eight_tenths_of_a_second_after_two(double seconds, int made)
    {
        using var game = LoadMachine(serving: true, out _, out var machine, out _);

        game.RunSeconds(seconds);

        // For the last row the items come at 2.0, 2.8, 3.6, 4.4, 5.2 and 6.0 s, which makes six by
        // 6.05 s.
        Assert.Equal(made, machine.stackObjects.Count);
    }

    [Fact]
    public void A_full_machine_makes_nothing_more()
    {
        using var game = LoadMachine(serving: true, out var rig, out var machine, out _);
        rig.Logic.machine_MaxStackSize = 3;

        // The third item is made at 3.6 s, so the machine then has more than six seconds in which
        // it could exceed the limit.
        game.RunSeconds(10);

        Assert.Equal(3, machine.stackObjects.Count);
    }

    [Fact]
    public void A_serving_machine_fills_a_worker_up_to_its_room_and_keeps_the_rest()
    {
        using var game = LoadMachine(serving: true, out var rig, out var machine, out var worker);
        rig.Logic.machine_MaxStackSize = 5;
        rig.Logic.supportMaxStackSize = 2;
        // The fifth item comes at 2 + 4 * 0.8 = 5.2 s, so six seconds fill the machine.
        game.RunSeconds(6);
        Assert.Equal(5, machine.stackObjects.Count);

        SendTo(rig, worker, machine);
        // The first item is handed over within one frame and the second within the next 0.3 s.
        // That is too short for a replacement to be made, so 5 - 2 = 3 are left.
        game.RunFrames(1);
        Assert.Single(worker.stackObjects);
        game.RunSeconds(0.3);

        Assert.Equal(2, worker.stackObjects.Count);
        Assert.All(worker.stackObjects, i => Assert.True(i.CompareTag(Tags.SideStack)));
        Assert.Equal(3, machine.stackObjects.Count);
        Assert.False(machine._onPopStack);
    }

    [Fact]
    public void A_selling_machine_turns_each_item_into_a_note_of_its_price_on_its_own_pile()
    {
        using var game = LoadMachine(serving: false, out var rig, out var machine, out var worker);
        rig.Logic.machine_MaxStackSize = 3;
        game.RunSeconds(4);
        Assert.Equal(3, machine.stackObjects.Count);
        rig.Logic.supportMaxStackSize = 5;

        SendTo(rig, worker, machine);
        // The sale goes item by item: one note after 0.25 s, and the three of them after 1.05 s in
        // total.
        game.RunSeconds(0.25);
        Assert.Single(machine.moneyTable!.moneyObjects);
        game.RunSeconds(0.8);

        var pile = machine.moneyTable!;
        Assert.Equal([7, 7, 7], pile.moneyObjects.Select(n => n.price).ToArray());
        // Notes lie in a row along x, 0.3 apart, in the order of the pile's children; the
        // comparison allows for float rounding.
        var xs = Enumerable.Range(0, 3).Select(i => pile.Transform.GetChild(i).LocalPosition.X).ToArray();
        Assert.Equal([0f, 0.3f, 0.6f], xs, (a, b) => MathF.Abs(a - b) < 0.001f);
        Assert.Empty(worker.stackObjects);
        Assert.Empty(machine.stackObjects);
    }

    // A worker parked at the machine stays in its volume for every physics step: with nothing to hand over
    // the machine lets him go without a routine each time, and fills one who has room with one routine.
    [Theory]
    [InlineData(0, 3, 0)]  // full worker
    [InlineData(5, 0, 0)]  // empty machine
    [InlineData(3, 3, 1)]
    public void A_worker_who_stays_at_the_machine_starts_at_most_one_routine(int room, int stock, int routines)
    {
        using var game = LoadMachine(serving: true, out var rig, out var machine, out var worker);
        // The machine's limit serves as the stock: 0 keeps it empty, and 3 is reached at 3.6 s,
        // before the four seconds are over.
        rig.Logic.machine_MaxStackSize = stock;
        rig.Logic.supportMaxStackSize = room;
        game.RunSeconds(4);
        // Routines started while loading and making stock are left out by taking the count just
        // before the worker arrives.
        var starts = game.Runtime.Routines.StartedCount;

        SendTo(rig, worker, machine);
        game.RunSeconds(10);

        Assert.Equal(routines, game.Runtime.Routines.StartedCount - starts);
        // In the last row the worker is full after three items, so later stock gives no reason for
        // a second routine.
        Assert.Equal(Math.Min(room, stock), worker.stackObjects.Count);
        Assert.False(machine.enableCheck);
    }

    [Theory]
    [InlineData(true, false)]  // a full worker walks through untouched
    [InlineData(false, true)]  // fever: workers are ignored
    public void Workers_who_cannot_be_served_are_let_go(bool workerFull, bool fever)
    {
        using var game = LoadMachine(serving: true, out var rig, out var machine, out var worker);
        game.RunSeconds(3);
        machine.onFever = fever;
        // A capacity of 0 makes an empty-handed worker count as full, so an empty stack at the end
        // still shows that nothing was handed over. In the fever row he has room for five, which
        // leaves fever as the only reason to refuse him.
        rig.Logic.supportMaxStackSize = workerFull ? 0 : 5;
        // Two items are waiting after 3 s. Capping the machine at its present stock stops it from
        // making more, so the count can be compared before and after.
        rig.Logic.machine_MaxStackSize = machine.stackObjects.Count;
        var waiting = machine.stackObjects.Count;

        SendTo(rig, worker, machine);
        game.RunSeconds(0.5);

        Assert.Empty(worker.stackObjects);
        Assert.Equal(waiting, machine.stackObjects.Count);
        Assert.False(machine.enableCheck);
    }
}
