/*
 * Checks the LogicCtrl queries that say whether a holder can take another item, and which table or
 * machine is free. Each test builds bare stations with Attach, adds them to the lists of a plain
 * LogicCtrl, and asks the query directly with no scene or frame run. The capacity cases go through
 * CanTake, which picks the holder, its pile and the matching query by name. Some queries change
 * what they look at: GetAvailableTable reserves the table it returns, so the order of calls
 * matters.
 */
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Player;
using Ovenwright.Game.Service;
using Ovenwright.Game.Staff;
using Ovenwright.Game.Stations;

namespace Ovenwright.Game.Tests.Core;

/// The queries only read fields and active flags, so stations here are detached objects that never run.
public sealed class AvailabilityQueryTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the station lists start empty
    /// and no reservation carries over.
    /// </summary>
    private readonly LogicCtrl _logic = new() { playerMaxStackSize = 10, supportMaxStackSize = 5 };

    // The cook and the workers carry up to their capacities (10 and 5 here), a table holds at most 20, an
    // output counter, a packing input and a side-menu machine stop at the machine capacity of 40, and workers
    // drop off at a packing station only while fewer than 36 pizzas wait there.
    [Theory]
    [InlineData("cook", 9, true)]
    [InlineData("cook", 10, false)]
    [InlineData("table", 20, true)]
    [InlineData("table", 21, false)]
    [InlineData("counter", 39, true)]
    [InlineData("counter", 40, false)]
    [InlineData("packing drop-off", 35, true)]
    [InlineData("packing drop-off", 36, false)]
    [InlineData("packing input", 39, true)]
    [InlineData("packing input", 40, false)]
    [InlineData("side machine", 39, true)]
    [InlineData("side machine", 40, false)]
    [InlineData("worker", 4, true)]
    [InlineData("worker", 5, false)]
    public void Each_holder_takes_items_up_to_its_limit(string holder, int held, bool canTake)
    {
        // The number held is the pile before the item in question. A worker with 4 of 5 may take
        // one more and with 5 may not, while the table row still accepts at 20 and first refuses
        // at 21.
        Assert.Equal(canTake, CanTake(holder, held));
    }

    [Fact]
    public void Missing_holders_are_never_available()
    {
        Assert.False(_logic.StackTChecker());
        // The casts choose the overload, since a bare null would fit several of them. Each query
        // must answer for a missing holder without throwing.
        Assert.False(_logic.TableStackTChecker((TableManager?)null));
        Assert.False(_logic.TableStackTChecker((PackingStackCreator?)null));
        Assert.False(_logic.MachineStackTChecker((ObjectTableCtrl?)null));
        Assert.False(_logic.MachineStackTChecker((PackingStackCreator?)null));
        Assert.False(_logic.MachineStackTChecker((SideObjectStackCreator?)null));
        Assert.False(_logic.SupportStackTChecker(null));
        Assert.Null(_logic.GetAvailableTable());
        Assert.Null(_logic.GetAvailableCreator());
        Assert.False(_logic.TableManTChecker());
    }

    [Fact]
    public void Two_requests_in_a_row_never_get_the_same_table()
    {
        var a = AddTable();
        var b = AddTable();

        // Handing out a table sets its _onManSetting flag, which makes the next call pass over it.
        // With two tables the third call therefore finds none.
        Assert.Same(a, _logic.GetAvailableTable());
        Assert.Same(b, _logic.GetAvailableTable());
        Assert.Null(_logic.GetAvailableTable());
        Assert.True(a._onManSetting && b._onManSetting);
    }

    [Fact]
    public void Tables_that_are_busy_or_not_built_are_skipped()
    {
        // The first three tables each fail for a different single reason: inactive, occupied, and
        // already reserved. Only the fourth passes every condition.
        AddTable(active: false);
        AddTable()._onTableMan = true;
        AddTable()._onManSetting = true;
        var free = AddTable();

        Assert.Same(free, _logic.GetAvailableTable());
    }

    [Fact]
    public void A_rewarded_table_is_free_but_never_handed_to_a_guest()
    {
        var rewarded = AddTable();
        // The two queries differ on purpose for the RV_Table flag: TableManTChecker counts the
        // table as free, GetAvailableTable skips it and must leave it unreserved.
        rewarded.RV_Table = true;

        Assert.True(_logic.TableManTChecker());
        Assert.Null(_logic.GetAvailableTable());
        Assert.False(rewarded._onManSetting);
    }

    /// <summary>
    /// The expected number is an index into the list, and -1 stands for null. For { true, false,
    /// true } the search from the end stops at 2; for { true, false, false } it passes two inactive
    /// machines and reaches 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, false, true }, 2)]
    [InlineData(new[] { true, false, false }, 0)]
    [InlineData(new[] { false, false }, -1)]
    [InlineData(new bool[0], -1)]
    public void The_newest_active_machine_is_found_from_the_end(bool[] active, int expected)
    {
        var machines = new List<StackObjectCreator>();
        foreach (var on in active)
        {
            var machine = Attach(new StackObjectCreator(), on);
            machines.Add(machine);
            _logic.machines.Add(machine);
        }

        var found = _logic.GetAvailableCreator();

        Assert.Same(expected < 0 ? null : machines[expected], found);
    }

    [Fact]
    public void Counts_and_table_money_follow_the_built_stations()
    {
        _logic.playerPPrice = 10;
        AddTable();
        AddTable(active: false);
        AddTable();
        _logic.machines.Add(Attach(new StackObjectCreator()));
        _logic.machines.Add(Attach(new StackObjectCreator(), active: false));

        Assert.Equal(2, _logic.GetOnTableCount());
        Assert.Equal(1, _logic.GetOnMachineCount());
        // The money equals the price of 10 once, although two tables stand.
        Assert.Equal(10.0, _logic.GetTableMoney());
    }

    [Fact]
    public void A_station_under_a_hidden_parent_counts_as_not_built()
    {
        var parent = new GameObject("Area");
        parent.SetActive(false);
        var table = AddTable();
        // The table's own active flag stays true, so the queries have to take the parents' state
        // into account to leave it out.
        table.Transform.SetParent(parent.Transform);

        Assert.Equal(0, _logic.GetOnTableCount());
        Assert.Null(_logic.GetAvailableTable());
    }

    // Each holder with the pile it holds and the query that asks whether it takes one more.
    private bool CanTake(string holder, int held) => holder switch
    {
        "cook" => Holding(new PlayerController(), c => c.stackObjects, held, CookCanTake),
        "table" => Holding(new TableManager(), t => t.stackObjects, held, _logic.TableStackTChecker),
        "counter" => Holding(new ObjectTableCtrl(), c => c.moneyObjects, held, _logic.MachineStackTChecker),
        "packing drop-off" => Holding(new PackingStackCreator(), p => p.stackObjects, held, _logic.TableStackTChecker),
        "packing input" => Holding(new PackingStackCreator(), p => p.stackObjects, held, _logic.MachineStackTChecker),
        "side machine" => Holding(new SideObjectStackCreator(), m => m.stackObjects, held, _logic.MachineStackTChecker),
        _ => Holding(new SupportController(), w => w.stackObjects, held, _logic.SupportStackTChecker),
    };

    /// <summary>
    /// Attaches the holder to an active object, fills the pile that the selector picks, and only
    /// then asks the query, so the answer reflects exactly the given count.
    /// </summary>
    private static bool Holding<T>(T holder, Func<T, Stack<StackObject>> pile, int held, Func<T, bool> canTake) where T : Component
    {
        Fill(pile(Attach(holder)), held);
        return canTake(holder);
    }

    /// <summary>
    /// The cook's query takes no argument and reads the controller from LogicCtrl, so the cook must
    /// be assigned first.
    /// </summary>
    private bool CookCanTake(PlayerController cook)
    {
        _logic.playerCharcterController = cook;
        return _logic.StackTChecker();
    }

    /// <summary>
    /// Tables are listed in the order they are added, which is also the order in which
    /// GetAvailableTable offers them.
    /// </summary>
    private TableManager AddTable(bool active = true)
    {
        var table = Attach(new TableManager(), active);
        _logic.tables.Add(table);
        return table;
    }

    /// <summary>
    /// The object is never added to a scene, so no frame runs its component and the tests alone set
    /// its state.
    /// </summary>
    private static T Attach<T>(T component, bool active = true) where T : Component
    {
        var go = new GameObject(typeof(T).Name);
        go.AddComponent(component);
        go.SetActive(active);
        return component;
    }

    private static void Fill(Stack<StackObject> stack, int count)
    {
        for (var i = 0; i < count; i++) stack.Push(new StackObject());
    }
}
