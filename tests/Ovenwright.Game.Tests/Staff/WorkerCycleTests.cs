/*
 * Runs a worker through simulated seconds and checks what it has decided, where it stands and what
 * it carries. A test builds its scene in the Load callback, which hands the stations and workers
 * out through locals, and then calls Start. Most tests next put the worker into the state they
 * need by stacking items on it and setting its target directly, so that no random choice decides
 * the outcome. The clock is then advanced by RunSeconds or RunUntil, and the worker's target,
 * _onMove flag, stack and animator are read. Conditions that may last only a few frames are caught
 * by a BeforeFrame handler.
 */
using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Service;
using Ovenwright.Game.Staff;
using Ovenwright.Game.Tests.Fixtures;
using static Ovenwright.Game.Tests.Fixtures.ServiceRig;

namespace Ovenwright.Game.Tests.Staff;

/// A worker's round: deciding, walking, stopping at stations, being loaded and unloaded, never stuck.
public sealed class WorkerCycleTests
{
    /// <summary>
    /// The stations used with this spot stand at z 30, 70 units away, so a worker walking at 4.5 a
    /// second cannot arrive within the two or three seconds those tests run.
    /// </summary>
    private static readonly Vector3 Far = new(0, 0, -40);

    /// <summary>
    /// Decision passes fall at 2.0 s and 2.5 s, and the rows sit 0.02 s to either side of each. An
    /// empty-handed worker spends the first pass on choosing and only the second on setting off, so
    /// at 2.48 s it has a target but is not walking yet.
    /// </summary>
    [Theory]
    [InlineData(1.98, false, false)]
    [InlineData(2.02, true, false)]  // the first pass picks the oven
    [InlineData(2.48, true, false)]
    [InlineData(2.52, true, true)]   // the second sets off for it
    public void The_first_decision_comes_2_s_after_activation_and_the_next_half_a_second_later(double seconds, bool chosen, bool walking)
    {
        OvenRig oven = null!;
        SupportController worker = null!;
        using var game = Load((scene, core) =>
        {
            oven = OvenRig.Add(scene, core, new Vector3(0, 0, 30));
            worker = StaffRig.AddWorker(core, Far);
        });
        game.Start();

        game.RunSeconds(seconds);

        Assert.Equal(chosen ? oven.StackPoint : null, worker.target);
        Assert.Equal(walking, worker._onMove);
        Assert.Equal(walking, worker.myAnim!.GetBool(AnimationKeys.Walk));
    }

    /// <summary>
    /// The limit is inclusive: with 20 on the table the preset target survives the first pass, with
    /// 21 it is swapped for the empty table. A worker that already has a target when the pass comes
    /// sets off in that same pass, which is why _onMove is true after 2.1 s in both rows.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(21, false)]
    public void A_full_worker_keeps_its_table_only_while_the_table_holds_at_most_20(int onTable, bool keeps)
    {
        TableManager table = null!, other = null!;
        SupportController worker = null!;
        using var game = Load((scene, core) =>
        {
            table = AddTable(scene, core, new Vector3(0, 0, 30));
            other = AddTable(scene, core, new Vector3(30, 0, 30));
            worker = StaffRig.AddWorker(core, Far);
        });
        game.Start();
        for (var i = 0; i < onTable; i++) table.stackObjects.Push(CoreScene.TakeItem(Pizza));
        // Five items fill the worker, so the pass looks for a place to unload and not for a
        // machine.
        for (var i = 0; i < 5; i++) worker.ObjectStacker(CoreScene.TakeItem(Pizza));
        worker.target = table.npcMovePoint;

        game.RunSeconds(2.1);

        Assert.Equal(keeps ? table.npcMovePoint : other.npcMovePoint, worker.target);
        Assert.True(worker._onMove);
    }

    [Fact]
    public void Carried_items_stack_a_quarter_unit_apart_from_the_hands_up()
    {
        SupportController worker = null!;
        using var game = Load((_, core) => worker = StaffRig.AddWorker(core, Far));
        game.Start();

        for (var i = 0; i < 3; i++) worker.ObjectStacker(CoreScene.TakeItem(Pizza));
        game.RunSeconds(0.2);

        // A Stack enumerates from the top down, so Reverse puts the first item taken at index 0.
        // Item i then lies at 0.25 * (i + 1), the lowest one a quarter unit above the hands.
        var items = worker.stackObjects.Reverse().Select(o => o.Transform.LocalPosition.Y).ToArray();
        Assert.Equal([0.25f, 0.5f, 0.75f], items);
        Assert.True(worker.myAnim!.GetBool(AnimationKeys.Carry));
    }

    // A machine stops only the worker heading to it: one that stopped at every oven's counter or side
    // machine it passed never reached a machine behind another one.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_worker_walks_past_a_table_an_ovens_counter_and_a_side_machine_that_are_not_its_target(bool sideMachine)
    {
        TableManager beyond = null!;
        SupportController worker = null!;
        using var game = Load((scene, core) =>
        {
            // The obstacles lie on the straight line from the worker's start at z 0 to its target
            // at z 40, so it has to cross their volumes.
            AddTable(scene, core, new Vector3(0, 0, 10));
            if (sideMachine) StaffRig.AddSideMachine(core, new Vector3(0, 0, 17));
            else OvenRig.Add(scene, core, new Vector3(0, 0, 17));
            beyond = AddTable(scene, core, new Vector3(0, 0, 40));
            worker = StaffRig.AddWorker(core, Vector3.Zero);
        });
        game.Start();
        // Heading for a table beyond them, straight through the first table and the machine's volume.
        worker.ObjectStacker(CoreScene.TakeItem(Pizza));
        worker.target = beyond.npcMovePoint;

        // At z 12 the first table's centre is behind the worker and the machine's, at z 17, still
        // ahead, so this checks the table by itself.
        game.RunUntil(() => worker.Transform.Position.Z > 12, 10);
        Assert.True(worker._onMove);
        Assert.Single(worker.stackObjects);

        // The machine's volume ends by z 21.5: he walks on through it with his pizza.
        Assert.True(game.RunUntil(() => worker.Transform.Position.Z > 23, 10), $"the worker stopped at {worker.Transform.Position}");
        Assert.True(worker._onMove);
        Assert.Single(worker.stackObjects);
        Assert.False(worker._LastMission_SideCheck);
    }

    /// <summary>
    /// Speed is 4.5 + level, so level 4 gives 8.5. The worker is already walking at the base speed
    /// when the level changes, which shows that the new speed reaches a worker on its way and not
    /// only its next trip.
    /// </summary>
    [Theory]
    [InlineData(0, 4.5f)]
    [InlineData(1, 5.5f)]
    [InlineData(4, 8.5f)]
    public void Workers_walk_at_45_plus_one_per_staff_speed_level_and_a_bought_level_speeds_them_up_at_once(int level, float speed)
    {
        TableManager far = null!;
        SupportController worker = null!;
        using var game = Load((scene, core) =>
        {
            // A table 200 units off keeps the worker walking for the whole test; at a nearer one
            // it could arrive and spoil the measured distance.
            far = AddTable(scene, core, new Vector3(0, 0, 200));
            worker = StaffRig.AddWorker(core, Vector3.Zero);
            core.Logic.upgradeManager = scene.Add(new GameObject("Shop")).AddComponent(new StatusUpgradeCtrl());
        });
        game.Start();
        worker.ObjectStacker(CoreScene.TakeItem(Pizza));
        worker.target = far.npcMovePoint;
        game.RunSeconds(5);
        Assert.Equal(4.5f, worker.myNav!.Speed);

        // Writing the count buys nothing by itself; StatusUpdate is called after it to apply the
        // level, so the order matters.
        LogicCtrl.inst.upgradeCount.support_MoveSpeed = level;
        LogicCtrl.inst.upgradeManager!.StatusUpdate();
        game.RunSeconds(1);
        // The distance covered in exactly one second equals the speed, which checks the real
        // movement as well as the agent's Speed value.
        var z = worker.Transform.Position.Z;
        game.RunSeconds(1);

        Assert.Equal(speed, worker.myNav.Speed);
        Assert.Equal(speed, worker.Transform.Position.Z - z, 0.1f);
    }

    [Fact]
    public void A_worker_that_makes_no_headway_drops_its_target_and_chooses_again()
    {
        TableManager table = null!;
        SupportController worker = null!;
        using var game = Load((scene, core) =>
        {
            table = AddTable(scene, core, new Vector3(0, 0, 30));
            worker = StaffRig.AddWorker(core, Vector3.Zero);
        });
        game.Start();
        worker.ObjectStacker(CoreScene.TakeItem(Pizza));
        worker.target = table.npcMovePoint;
        game.RunSeconds(2.6);
        Assert.True(worker._onMove);

        // Held in place as a worker wedged behind a guest line would be.
        var dropped = false;
        // The position is reset before every frame, so the worker keeps its target but gains no
        // ground. The drop has to be latched here: the only table is soon chosen again, and the
        // final target alone would look as if nothing had been dropped.
        game.Host.BeforeFrame += () =>
        {
            worker.Transform.Position = Vector3.Zero;
            dropped |= worker.target == null;
        };
        game.RunSeconds(SupportController.StuckSeconds + 0.3);
        Assert.True(dropped);

        // One second leaves room for two passes half a second apart, one to choose the table again
        // and one to set off.
        game.RunSeconds(1);
        Assert.Same(table.npcMovePoint, worker.target);
        Assert.True(worker._onMove);
    }

    [Fact]
    public void Two_workers_at_one_table_are_unloaded_one_after_the_other()
    {
        TableManager table = null!;
        var workers = new SupportController[2];
        using var game = Load((scene, core) =>
        {
            table = AddTable(scene, core, Vector3.Zero);
            for (var i = 0; i < 2; i++) workers[i] = StaffRig.AddWorker(core, new Vector3(-0.5f, 0, 0.5f - i));
        });
        game.Start();
        // Both workers are put by hand into the state of having arrived and stopped, one unit
        // apart at the same table, so that they compete for it from the first frame.
        foreach (var worker in workers)
        {
            for (var i = 0; i < 4; i++) worker.ObjectStacker(CoreScene.TakeItem(Pizza));
            worker.target = table.npcMovePoint;
            worker._onNow = true;
            worker.StopMoveSupport();
            worker._stopCountdown = StaffRig.StopSeconds;
        }

        var bothBeingUnloaded = false;
        // A count of 1 to 3 means a worker's unloading has begun and not ended. Taken in turn, one
        // worker goes from 4 to 0 while the other still holds 4 or already 0, so both are never in
        // that range in the same frame.
        game.Host.BeforeFrame += () => bothBeingUnloaded |= workers.All(w => w.stackObjects.Count is > 0 and < 4);
        game.RunSeconds(1.5);

        Assert.False(bothBeingUnloaded);
        Assert.Equal(8, table.stackObjects.Count);
    }
}
