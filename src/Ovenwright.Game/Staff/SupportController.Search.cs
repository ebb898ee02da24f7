using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Service;
using Ovenwright.Game.Stations;

namespace Ovenwright.Game.Staff;

/// Where a worker goes next. Every draw is uniform and made in place: no candidate list, no preference for
/// the nearest station. A search in which no candidate could ever be accepted ends with none at once, and
/// the worker asks again later.
public sealed partial class SupportController
{
    /// Out of 100 machine searches, this many look at ovens only.
    public const int ProductionOnlyChance = 75;

    /// After this many rejected draws a table is taken even when it already holds more than it should.
    public const int RejectedDrawLimit = 10;

    /// Past this many a table takes nothing more from workers: when the ovens and the workers outrun the
    /// guests, the pile would otherwise grow for as long as the shop runs (thousands of pizzas an hour).
    public const int TableOverflowLimit = 40;

    public TableManager? _table;
    public int _recycleCnt;

    /// A pick-up point: an oven's stack point, or now and then a side-menu machine's. The flag does not
    /// change the choice.
    public GameObject? SearchMachine(bool type)
    {
        var ctrl = LogicCtrl.inst;
        if (ctrl.GetOnMachineCount() == 0) return null;
        var random = GamePlatform.Random;
        var machines = ctrl.machines;
        var sides = ctrl.sideMachines;
        if (random.Range(0, 100) < ProductionOnlyChance || !ctrl.CheckSideMenuMachine() || _LastMission_SideCheck)
        {
            if (!Any(machines, IsPickUp)) return null;
            while (true)
            {
                var machine = machines[random.Range(0, machines.Count)];
                if (IsPickUp(machine)) return machine.stackPoint;
            }
        }
        if (!Any(machines, IsPickUp) && !Any(sides, IsPickUp)) return null;
        while (true)
        {
            var a = random.Range(0, sides.Count + machines.Count);
            if (a < machines.Count)
            {
                if (IsPickUp(machines[a])) return machines[a].stackPoint;
                continue;
            }
            var side = sides[random.Range(0, sides.Count)];
            if (IsPickUp(side)) return side.stackPoint;
        }
    }

    /// A drop-off point: a table's or a packing station's worker point. A table holding more than 20 is
    /// passed over, unless more than ten draws in a row have been rejected; one holding 40 always is, and a
    /// rewarded table never is chosen. With every table that full and no packing station, there is none.
    public GameObject? SearchTarget()
    {
        var ctrl = LogicCtrl.inst;
        if (ctrl.GetOnTableCount() == 0) return null;
        _recycleCnt = 0;
        var tables = ctrl.tables;
        var packing = ctrl.packingMachines;
        if (!Any(tables, HasRoom) && !Any(packing, IsDropOff)) return null;
        var random = GamePlatform.Random;
        while (true)
        {
            if (ctrl.CheckPackingMachine())
            {
                var a = random.Range(0, tables.Count + packing.Count);
                if (a >= tables.Count)
                {
                    var station = packing[a - tables.Count];
                    if (IsDropOff(station)) return station.npcMovePoint;
                    _recycleCnt++;
                    continue;
                }
            }
            _table = tables[random.Range(0, tables.Count)];
            if (IsDropOff(_table) && (ctrl.TableStackTChecker(_table) || (_recycleCnt > RejectedDrawLimit && HasRoom(_table)))) return _table.npcMovePoint;
            _recycleCnt++;
        }
    }

    /// The target is a drop-off point that can still take items: a table with room, or a packing station.
    private static bool CanStillTake(GameObject? anchor)
    {
        if (anchor == null) return false;
        for (var t = anchor.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            if (go.GetComponent<TableManager>() is { } table) return LogicCtrl.inst.TableStackTChecker(table);
            if (go.GetComponent<PackingStackCreator>() != null) return true;
        }
        return false;
    }

    private static bool IsPickUp(StackObjectCreator? machine) =>
        machine != null && machine.stackPoint != null && machine.GameObject.CompareTag(Tags.ObjectCreator)
        && machine.GameObject.ActiveInHierarchy && !machine.onFever;

    private static bool IsPickUp(SideObjectStackCreator? machine) =>
        machine != null && machine.stackPoint != null && machine.GameObject.CompareTag(Tags.SideCreator)
        && machine.GameObject.ActiveInHierarchy && !machine.onFever;

    private static bool IsDropOff(TableManager? table) => IsBuilt(table) && !table!.RV_Table && table.npcMovePoint != null;

    private static bool HasRoom(TableManager? table) => IsDropOff(table) && table!.stackObjects.Count < TableOverflowLimit;

    private static bool IsBuilt(Component? station) => station != null && station.GameObject.ActiveInHierarchy;

    private static bool IsDropOff(PackingStackCreator? station) =>
        IsBuilt(station) && LogicCtrl.inst.TableStackTChecker(station) && station!.npcMovePoint != null;

    // The accepting tests are static methods, so passing them makes no delegate per call.
    private static bool Any<T>(List<T> stations, Func<T, bool> accepts)
    {
        for (var i = 0; i < stations.Count; i++)
        {
            if (accepts(stations[i])) return true;
        }
        return false;
    }
}
