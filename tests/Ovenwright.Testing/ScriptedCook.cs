using System.Numerics;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Service;
using Ovenwright.Game.Stations;

namespace Ovenwright.Testing;

/// A cook who never touches the joystick: before each frame he may be put down somewhere else. He stands in
/// an oven counter's volume until he carries pizzas, at a table with a seated party until his stack is
/// empty, and on money piles until they are empty, round and round. Given a courier, he also fetches boxes
/// from a packing bench's counter once a few wait there and loads them onto the bike. He also counts the
/// parties that left.
public sealed class ScriptedCook
{
    // A stop that has not done its work by then is given up, so one stuck station can't stall the run.
    private const int PatienceFrames = 60 * 20;

    private readonly LogicCtrl _logic;
    private readonly Transform _cook;
    private readonly Vector3 _away;
    private readonly List<TableManager> _tables = [];
    private readonly List<bool> _seated = [];
    private readonly List<MoneyTableCtrl> _piles = [];
    private Stop _stop;
    private ObjectTableCtrl? _counter;
    private MoneyTableCtrl? _pile;
    private TableManager? _table;
    private int _framesAtStop;
    private int _nextOven;
    private readonly ExpressSupportCtrl? _courier;
    private ObjectTableCtrl? _boxes;

    // Boxes are fetched once this many wait, so the bench's counter stays busy but never full.
    private const int BoxLoad = 10;

    /// Call after the stage has started, so the controller's registries are filled. `away` is a place that
    /// touches no station's volume.
    public ScriptedCook(LogicCtrl logic, Vector3 away, ExpressSupportCtrl? courier = null)
    {
        _logic = logic;
        _courier = courier;
        _cook = (logic.body_Player ?? throw new InvalidOperationException("The stage has no cook.")).Transform;
        _away = away;
        for (var i = 0; i < logic.tables.Count; i++)
        {
            var table = logic.tables[i];
            if (table.RV_Table) continue;
            _tables.Add(table);
            _seated.Add(table._onTableMan);
            if (table.moneyTable != null && !_piles.Contains(table.moneyTable)) _piles.Add(table.moneyTable);
        }
        if (logic.moneyTable != null && !_piles.Contains(logic.moneyTable)) _piles.Add(logic.moneyTable);
        if (courier?.moneyStackPlaceTR?.GetComponent<MoneyTableCtrl>() is { } courierPile) _piles.Add(courierPile);
        foreach (var side in logic.sideMachines)
        {
            if (side.moneyTable != null) _piles.Add(side.moneyTable);
        }
        GoAway();
    }

    /// Parties that got up from their table (a table's `_onTableMan` going from true to false).
    public int PartiesLeft { get; private set; }

    /// Times the cook was put down at a table with pizzas to hand over.
    public int TableVisits { get; private set; }

    public void BeforeFrame()
    {
        CountDepartures();
        _framesAtStop++;
        if (IsDone()) Decide();
    }

    private int Carried => _logic.playerCharcterController?.stackObjects.Count ?? 0;

    private bool IsDone() => _framesAtStop > PatienceFrames || _stop switch
    {
        Stop.Oven => Carried >= _logic.playerMaxStackSize || _counter!.moneyObjects.Count == 0,
        Stop.Table => Carried == 0 || !_table!.StackCheck(),
        Stop.Pile => _pile!.moneyObjects.Count == 0,
        Stop.Boxes => Carried >= _logic.playerMaxStackSize || _boxes!.moneyObjects.Count == 0,
        Stop.Courier => Carried == 0 || !_courier!._isActiveCheck,
        _ => true,
    };

    private bool CarriesBoxes =>
        _logic.playerCharcterController is { stackObjects.Count: > 0 } cook && _courier != null && cook.stackObjects.Peek().stackObjectKey == _courier.useKey;

    // Pizzas go to a party that still wants some; otherwise money is collected, then more pizzas fetched.
    private void Decide()
    {
        if (CarriesBoxes)
        {
            if (_courier!._isActiveCheck) Put(Stop.Courier, TriggerCentre(_courier.GameObject));
            else GoAway();
            return;
        }
        var boxes = Carried == 0 ? WaitingBoxes() : null;
        if (boxes != null)
        {
            _boxes = boxes;
            Put(Stop.Boxes, TriggerCentre(boxes.GameObject));
            return;
        }
        var table = Carried > 0 ? TableNearestDone() : null;
        if (table != null)
        {
            _table = table;
            TableVisits++;
            Put(Stop.Table, table.npcMovePoint!.Transform.Position);
            return;
        }
        var pile = RichestPile();
        if (pile != null)
        {
            _pile = pile;
            Put(Stop.Pile, TriggerCentre(pile.GameObject));
            return;
        }
        var counter = Carried < _logic.playerMaxStackSize ? NextFullCounter() : null;
        if (counter != null)
        {
            _counter = counter;
            Put(Stop.Oven, TriggerCentre(counter.GameObject));
            return;
        }
        GoAway();
    }

    // The party closest to having all it wants, so tables turn over and new guests come in.
    private TableManager? TableNearestDone()
    {
        TableManager? best = null;
        var bestMissing = 0;
        for (var i = 0; i < _tables.Count; i++)
        {
            var table = _tables[i];
            if (!table.GameObject.ActiveInHierarchy || !table._onTableMan || table.npcMovePoint == null) continue;
            var missing = table._wantPizzaCnt - table._takePizzaCnt;
            if (missing > 0 && (best == null || missing < bestMissing))
            {
                best = table;
                bestMissing = missing;
            }
        }
        return best;
    }

    private MoneyTableCtrl? RichestPile()
    {
        MoneyTableCtrl? best = null;
        for (var i = 0; i < _piles.Count; i++)
        {
            var pile = _piles[i];
            if (!pile.GameObject.ActiveInHierarchy || pile.moneyObjects.Count == 0) continue;
            if (best == null || pile.moneyObjects.Count > best.moneyObjects.Count) best = pile;
        }
        return best;
    }

    // Ovens take turns, so every counter is emptied now and then.
    private ObjectTableCtrl? NextFullCounter()
    {
        var machines = _logic.machines;
        for (var k = 0; k < machines.Count; k++)
        {
            var machine = machines[(_nextOven + k) % machines.Count];
            var counter = machine.tableManager;
            if (!machine.GameObject.ActiveInHierarchy || counter == null || counter.moneyObjects.Count == 0) continue;
            _nextOven = (_nextOven + k + 1) % machines.Count;
            return counter;
        }
        return null;
    }

    private ObjectTableCtrl? WaitingBoxes()
    {
        if (_courier == null || !_courier._isActiveCheck) return null;
        foreach (var bench in _logic.packingMachines)
        {
            if (bench.GameObject.ActiveInHierarchy && bench.tableManager is { } counter && counter.moneyObjects.Count >= BoxLoad) return counter;
        }
        return null;
    }

    // Standing away for a frame also ends every overlap, so a counter that ran empty serves him again.
    private void GoAway() => Put(Stop.Away, _away);

    private void Put(Stop stop, Vector3 at)
    {
        _stop = stop;
        _framesAtStop = 0;
        _cook.Position = new Vector3(at.X, 0, at.Z);
    }

    private void CountDepartures()
    {
        for (var i = 0; i < _tables.Count; i++)
        {
            var seated = _tables[i]._onTableMan;
            if (_seated[i] && !seated) PartiesLeft++;
            _seated[i] = seated;
        }
    }

    private static Vector3 TriggerCentre(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is BoxCollider { IsTrigger: true } trigger) return trigger.WorldCenter;
        }
        return go.Transform.Position;
    }

    private enum Stop
    {
        Away,
        Oven,
        Table,
        Pile,
        Boxes,
        Courier,
    }
}
