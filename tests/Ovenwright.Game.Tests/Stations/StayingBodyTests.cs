/*
 * Counts the routines started while a cook or worker stands still for ten seconds at a table, a
 * counter or a money pile. The constructor builds a shop with one of each and keeps both people
 * far from all of it. For each case Arrange sets the stacks and limits and picks the body, Target
 * picks the place, and the test compares Routines.StartedCount before and after the stay. The
 * case's text is the only link between these steps.
 */
using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Player;
using Ovenwright.Game.Service;
using Ovenwright.Game.Staff;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Stations;

/// A cook or a worker who stands in a station's volume is served by one routine, not by a new one every
/// physics step: a restored shop's idle worker stands in a table for hours.
public sealed class StayingBodyTests : IDisposable
{
    private static readonly Vector3 Away = new(40, 0, 40);
    /// <summary>
    /// Ten units from the oven's place and far from both waiting spots, so a body is in reach of
    /// one station at a time.
    /// </summary>
    private static readonly Vector3 TableAt = new(10, 0, 0);

    private readonly TestGame _game;
    private PlayerController _cook = null!;
    private SupportController _worker = null!;
    private OvenRig _oven = null!;
    private TableManager _table = null!;

    public StayingBodyTests()
    {
        _game = ServiceRig.Load((scene, core) =>
        {
            _cook = ServiceRig.AddCook(scene, core, Away);
            _worker = ServiceRig.AddWorker(scene, -Away);
            _oven = OvenRig.Add(scene, core, new Vector3(0, 0, -10));
            _table = ServiceRig.AddTable(scene, core, TableAt);
        });
        // With no bakes the counter holds just what Fill lays on it, and the oven adds no routines
        // of its own to the count.
        _oven.Machine.Enabled = false;
        _game.Start();
        // Past the new table's freeze, so it serves whoever comes.
        _game.RunSeconds(2);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The number is the exact count of routines expected: 0 where nothing can change hands, 1
    /// where something can. The full cook at a counter is the exception, with 1 where a full worker
    /// has 0.
    /// </summary>
    public static TheoryData<string, int> Cases() => new()
    {
        { "empty worker at a table", 0 },
        { "loaded worker at a table", 1 },
        { "full worker at a counter", 0 },
        { "worker with room at a counter", 1 },
        { "full cook at a counter", 1 },
        { "cook with nothing the table takes", 0 },
        { "cook with pizzas at a table", 1 },
        { "cook on an empty pile", 0 },
        { "cook on a pile of notes", 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_body_that_stays_starts_at_most_one_routine(string where, int routines)
    {
        var body = Arrange(where);
        // Read after Arrange, so whatever Fill or MoneyStacker starts is left out.
        var starts = _game.Runtime.Routines.StartedCount;

        body.Transform.Position = Target(where);
        // Ten seconds hold many physics steps, so a routine started on each would push the count
        // far above 1.
        _game.RunSeconds(10);

        Assert.Equal(routines, _game.Runtime.Routines.StartedCount - starts);
    }

    private GameObject Arrange(string where)
    {
        // Room for three makes one pizza a partial load and three a full one in the worker cases.
        Logic.supportMaxStackSize = 3;
        switch (where)
        {
            case "loaded worker at a table":
                _worker.stackObjects.Push(CoreScene.TakeItem(ServiceRig.Pizza));
                return _worker.GameObject;
            case "full worker at a counter":
                for (var i = 0; i < 3; i++) _worker.stackObjects.Push(CoreScene.TakeItem(ServiceRig.Pizza));
                _oven.Fill(5);
                return _worker.GameObject;
            case "worker with room at a counter":
                _oven.Fill(5);
                return _worker.GameObject;
            case "full cook at a counter":
                ServiceRig.Carry(_cook, _oven.ItemKey);
                // The one item he carries already fills him.
                Logic.playerMaxStackSize = 1;
                _oven.Fill(5);
                return _cook.GameObject;
            case "cook with nothing the table takes":
                ServiceRig.Carry(_cook, ServiceRig.OtherItem);
                return _cook.GameObject;
            case "cook with pizzas at a table":
                ServiceRig.Carry(_cook, ServiceRig.Pizza, ServiceRig.Pizza);
                return _cook.GameObject;
            case "cook on a pile of notes":
                _table.MoneyStacker(CoreScene.TakeItem(PoolKeys.Money));
                return _cook.GameObject;
            default:
                // The empty worker and the cook on an empty pile need no setup. Text that matches
                // no case also ends here, so an entry renamed in Cases must be renamed in the
                // switch too.
                return where.Contains("worker") ? _worker.GameObject : _cook.GameObject;
        }
    }

    /// <summary>
    /// Chosen by words in the case's text: "counter" first, then "pile", and the table for the
    /// rest, so a new case must use these words to be sent to the right place.
    /// </summary>
    private Vector3 Target(string where) =>
        where.Contains("counter") ? _oven.Counter.Transform.Position
        : where.Contains("pile") ? _table.moneyTable!.Transform.Position
        : TableAt;

    /// <summary>
    /// Read again at each use, so a test sees the instance that is current then, not one kept from
    /// an earlier game.
    /// </summary>
    private static LogicCtrl Logic => LogicCtrl.inst;
}
