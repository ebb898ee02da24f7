/*
 * Calls the worker's two searches directly, SearchMachine for a place to pick up and SearchTarget
 * for a place to drop off, and checks which stations they can return. The draws are random, so
 * most tests repeat a search 400 times and look at the set of results, or count them against a
 * wide range. Stations are filled, switched off or put in fever after Start, and the clock stands
 * still except where a worker has to be noticed by a machine. TwoFilledTables and FillTo prepare
 * the table tests.
 */
using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Service;
using Ovenwright.Game.Staff;
using Ovenwright.Game.Stations;
using Ovenwright.Game.Tests.Fixtures;
using static Ovenwright.Game.Tests.Fixtures.ServiceRig;

namespace Ovenwright.Game.Tests.Staff;

/// Where a worker goes next: uniform draws among the built stations, with the rules that pass some over.
public sealed class WorkerSearchTests
{
    /// <summary>
    /// Enough draws that chance hardly matters: missing one of three equally likely ovens every
    /// time has odds of (2/3)^400. The ranges below are derived from this number, so changing it
    /// changes how tight they are.
    /// </summary>
    private const int Searches = 400;

    private static readonly Vector3 Far = new(0, 0, -40);

    [Fact]
    public void Without_side_menu_machines_every_machine_search_gives_one_of_the_ovens()
    {
        var ovens = new List<OvenRig>();
        SupportController worker = null!;
        using var game = Load((scene, core) =>
        {
            for (var i = 0; i < 3; i++) ovens.Add(OvenRig.Add(scene, core, new Vector3(10 * i, 0, 10)));
            worker = StaffRig.AddWorker(core, Far);
        });
        game.Start();

        // The set also keeps a null result, so a single search that found nothing would fail the
        // comparison.
        var seen = new HashSet<GameObject?>();
        for (var i = 0; i < Searches; i++) seen.Add(worker.SearchMachine(true));

        Assert.Equal(ovens.Select(o => (GameObject?)o.StackPoint).ToHashSet(), seen);
    }

    [Fact]
    public void Ovens_in_fever_and_unbuilt_ovens_are_never_chosen_and_with_none_left_there_is_no_pick_up_point()
    {
        OvenRig open = null!, fever = null!, unbuilt = null!;
        SupportController worker = null!;
        using var game = Load((scene, core) =>
        {
            open = OvenRig.Add(scene, core, new Vector3(0, 0, 10));
            fever = OvenRig.Add(scene, core, new Vector3(10, 0, 10));
            unbuilt = OvenRig.Add(scene, core, new Vector3(20, 0, 10));
            worker = StaffRig.AddWorker(core, Far);
        });
        game.Start();
        // Fever and being unbuilt are separate reasons to pass an oven over, so each gets an oven
        // of its own, beside one that stays open.
        fever.Machine.onFever = true;
        unbuilt.Machine.GameObject.SetActive(false);

        for (var i = 0; i < Searches; i++) Assert.Same(open.StackPoint, worker.SearchMachine(true));

        open.Machine.onFever = true;
        Assert.Null(worker.SearchMachine(true));
    }

    [Fact]
    public void After_a_side_menu_machine_the_next_machine_search_looks_at_the_ovens_only()
    {
        OvenRig oven = null!;
        SideObjectStackCreator side = null!;
        SupportController worker = null!;
        using var game = Load((scene, core) =>
        {
            oven = OvenRig.Add(scene, core, new Vector3(0, 0, 10));
            side = StaffRig.AddSideMachine(core, new Vector3(20, 0, 0));
            worker = StaffRig.AddWorker(core, Far);
        });
        game.Start();
        var sidePicks = 0;
        for (var i = 0; i < Searches; i++) sidePicks += worker.SearchMachine(true) == side.stackPoint ? 1 : 0;
        // A quarter of the searches look at both kinds, and half of those draw the side-menu machine.
        Assert.InRange(sidePicks, Searches / 8 - 25, Searches / 8 + 25);

        // The machine reacts only to a worker whose target it is, so the target is set before the
        // worker is put inside it. Three frames let the physics step see him there and set
        // _LastMission_SideCheck.
        worker.target = side.stackPoint;
        worker.Transform.Position = side.Transform.Position;
        game.RunFrames(3);

        Assert.True(worker._LastMission_SideCheck);
        // The side machine would turn up about 50 times here if the first search used the rule up,
        // so this also shows that searching does not clear it.
        for (var i = 0; i < Searches; i++) Assert.Same(oven.StackPoint, worker.SearchMachine(true));
    }

    [Fact]
    public void When_every_table_holds_more_than_20_the_search_rejects_11_draws_then_takes_the_next_one()
    {
        using var game = TwoFilledTables(21, 21, out var tables, out var worker);

        var anchor = worker.SearchTarget();

        // The count stands at 11 after the search: eleven draws are turned down for holding more
        // than 20, and the twelfth is accepted although it holds 21 as well. The search must also
        // leave the chosen table in _table, matching the anchor it returns.
        Assert.Equal(11, worker._recycleCnt);
        Assert.Contains(tables, t => t.npcMovePoint == anchor && t == worker._table);
    }

    // Ovens and workers that outrun the guests must not pile pizzas on the tables for as long as the shop runs.
    [Theory]
    [InlineData(40, 25, 1)]
    [InlineData(39, 39, 2)]
    [InlineData(40, 40, 0)]
    public void A_table_holding_40_takes_nothing_more_from_workers(int first, int second, int choices)
    {
        using var game = TwoFilledTables(first, second, out var tables, out var worker);

        var chosen = new HashSet<GameObject?>();
        for (var i = 0; i < Searches; i++) chosen.Add(worker.SearchTarget());

        // The expected anchors are worked out from the real counts, and the row's number then
        // guards that set. For 40 and 25 only the second table remains, though it is over 20 too;
        // for 40 and 40 every search must give null.
        var withRoom = tables.Where(t => t.stackObjects.Count < 40).Select(t => (GameObject?)t.npcMovePoint).ToHashSet();
        Assert.Equal(choices, withRoom.Count);
        Assert.Equal(choices == 0 ? [null] : withRoom, chosen);
    }

    [Fact]
    public void A_table_with_20_is_taken_at_the_first_draw_and_a_rewarded_table_never()
    {
        TableManager table = null!, rewarded = null!;
        SupportController worker = null!;
        using var game = Load((scene, core) =>
        {
            table = AddTable(scene, core, Vector3.Zero);
            rewarded = AddTable(scene, core, new Vector3(8, 0, 0), rewarded: true);
            worker = StaffRig.AddWorker(core, Far);
        });
        game.Start();
        FillTo(table, 20);

        for (var i = 0; i < Searches; i++) Assert.Same(table.npcMovePoint, worker.SearchTarget());

        // With the ordinary table switched off only the rewarded one is left, and the search gives
        // null sooner than fall back on it.
        table.GameObject.SetActive(false);
        Assert.Null(worker.SearchTarget());
    }

    [Theory]
    [InlineData(35, true)]
    [InlineData(36, false)]
    public void A_packing_station_is_a_drop_off_point_while_fewer_than_36_pizzas_wait(int waiting, bool chosen)
    {
        PackingStackCreator packing = null!;
        SupportController worker = null!;
        using var game = Load((scene, core) =>
        {
            AddTable(scene, core, Vector3.Zero);
            packing = StaffRig.AddPackingStation(core, new Vector3(10, 0, 0), waiting);
            worker = StaffRig.AddWorker(core, Far);
        });
        game.Start();

        var picks = 0;
        // An even chance gives about 200 picks, and 160 to 240 is four standard deviations to
        // either side. At 36 waiting a single pick fails the test.
        for (var i = 0; i < Searches; i++) picks += worker.SearchTarget() == packing.npcMovePoint ? 1 : 0;

        // One table and one packing station with room: each draw is an even chance.
        if (chosen) Assert.InRange(picks, Searches / 2 - 40, Searches / 2 + 40);
        else Assert.Equal(0, picks);
    }

    /// <summary>
    /// Starts a game with two tables holding the given numbers and an empty-handed worker. The
    /// lambda fills locals because C# does not let it capture out parameters. The caller owns the
    /// returned game and must dispose it.
    /// </summary>
    private static TestGame TwoFilledTables(int first, int second, out List<TableManager> tables, out SupportController worker)
    {
        var built = new List<TableManager>();
        SupportController added = null!;
        var game = Load((scene, core) =>
        {
            for (var i = 0; i < 2; i++) built.Add(AddTable(scene, core, new Vector3(8 * i, 0, 0)));
            added = StaffRig.AddWorker(core, Far);
        });
        game.Start();
        FillTo(built[0], first);
        FillTo(built[1], second);
        tables = built;
        worker = added;
        return game;
    }

    /// <summary>
    /// Pushes the items straight onto the table's stack, without a worker's hand-over. It adds to
    /// what is there, so the table ends with exactly this number only if it was empty.
    /// </summary>
    private static void FillTo(TableManager table, int pizzas)
    {
        for (var i = 0; i < pizzas; i++) table.stackObjects.Push(CoreScene.TakeItem(Pizza));
    }
}
