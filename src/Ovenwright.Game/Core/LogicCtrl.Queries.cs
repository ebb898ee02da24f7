using Ovenwright.Game.Service;
using Ovenwright.Game.Staff;
using Ovenwright.Game.Stations;

namespace Ovenwright.Game.Core;

public sealed partial class LogicCtrl
{
    /// A table takes pizzas until it holds more than this many.
    public const int TableHoldLimit = 20;

    /// The cook can take one more item.
    public bool StackTChecker() =>
        playerCharcterController != null && playerCharcterController.stackObjects.Count < playerMaxStackSize;

    /// A packing station takes a worker's pizzas while fewer than this many wait on its input.
    public const int PackingHoldLimit = 36;

    /// The station takes more: it holds fewer than its limit. A station of any kind is asked this one way;
    /// the named checks below are its words for the kinds the shops began with.
    public bool HasRoom(IItemStation? station) => StationRegistry.HasRoom(station);

    public bool TableStackTChecker(TableManager? table) => HasRoom(table);

    public bool TableStackTChecker(PackingStackCreator? packing) => HasRoom(packing);

    public bool MachineStackTChecker(ObjectTableCtrl? counter) => counter != null && counter.moneyObjects.Count < machine_MaxStackSize;

    public bool MachineStackTChecker(PackingStackCreator? packing) => packing != null && packing.stackObjects.Count < machine_MaxStackSize;

    public bool MachineStackTChecker(SideObjectStackCreator? machine) => machine != null && machine.stackObjects.Count < machine_MaxStackSize;

    public bool SupportStackTChecker(SupportController? worker) => worker != null && worker.stackObjects.Count < supportMaxStackSize;

    /// Some active table is neither reserved nor occupied (rewarded tables included).
    public bool TableManTChecker()
    {
        for (var i = 0; i < tables.Count; i++)
        {
            var table = tables[i];
            if (IsFree(table)) return true;
        }
        return false;
    }

    /// The first free ordinary table, reserved for the caller so that no one else gets it.
    public TableManager? GetAvailableTable()
    {
        for (var i = 0; i < tables.Count; i++)
        {
            var table = tables[i];
            if (!IsFree(table) || table.RV_Table) continue;
            table._onManSetting = true;
            return table;
        }
        return null;
    }

    /// The newest active production machine: the search runs from the end of the list.
    public StackObjectCreator? GetAvailableCreator()
    {
        for (var i = machines.Count - 1; i >= 0; i--)
        {
            var machine = machines[i];
            if (machine != null && machine.GameObject.ActiveInHierarchy) return machine;
        }
        return null;
    }

    public int GetOnTableCount() => CountBuilt(tables);

    public int GetOnMachineCount() => CountBuilt(machines);

    public bool CheckSideMenuMachine() => CountBuilt(sideMachines) > 0;

    public bool CheckPackingMachine() => CountBuilt(packingMachines) > 0;

    public double GetTableMoney() => playerPPrice * 0.5 * GetOnTableCount();

    private static int CountBuilt<T>(List<T> stations) where T : Component
    {
        var count = 0;
        for (var i = 0; i < stations.Count; i++)
        {
            if (stations[i] != null && stations[i].GameObject.ActiveInHierarchy) count++;
        }
        return count;
    }

    private static bool IsFree(TableManager? table) =>
        table != null && table.GameObject.ActiveInHierarchy && !table._onManSetting && !table._onTableMan;
}
