using Ovenwright.Game.Core;
using Ovenwright.Game.Service;
using Ovenwright.Game.Staff;

namespace Ovenwright.Game.Stations;

/// A side-menu machine: it makes side items at a slow, fixed rate into a pile of its own, which only
/// workers use. A serving machine loads them onto the worker, who pays them in at a table; a selling
/// machine sells them on the spot, a note of the item's price for each onto the machine's own money pile.
public sealed class SideObjectStackCreator : Behaviour, IItemStation
{
    /// The machine's pile stops growing here.
    public const int MoneyPileCap = 180;

    private static readonly NoteGrid PileGrid = new(0.3f, 0.2f, 0.61f);

    public bool SideMenuType;
    public MoneyTableCtrl? moneyTable;
    public bool enableCheck;
    public GameObject? stackPoint;
    public GameObject? moneyStackPlace;
    public SupportController? npc;
    public bool onFever;
    public bool _onPopStack;
    public readonly Stack<StackObject> stackObjects = new();

    StationRole IItemStation.Role => StationRole.SidePickUp;

    GameObject? IItemStation.WorkerPoint => stackPoint;

    /// Only workers use a side machine.
    GameObject? IItemStation.CookPoint => null;

    GameObject? IItemStation.ItemPlace => stackPoint;

    bool IItemStation.IsOpen => stackPoint != null && GameObject.CompareTag(Tags.SideCreator) && GameObject.ActiveInHierarchy && !onFever;

    int IItemStation.Count => stackObjects.Count;

    int IItemStation.Limit => LogicCtrl.inst.machine_MaxStackSize;

    /// A machine makes its own side items and takes none.
    bool IItemStation.Accepts(StackObject item) => false;

    void IItemStation.Give(StackObject item) => ObjectStacker(item);

    StackObject? IItemStation.Take() => stackObjects.Count > 0 ? stackObjects.Pop() : null;

    private static readonly Action<StackObject> Settle = SettleItem;
    private static readonly Action<GameObject> SoldItemGone = ReturnSold;

    private readonly RoutineBodies<CReturnBackMoneyStackObject_ForNPC> _handOvers;

    public SideObjectStackCreator() => _handOvers = new(() => new CReturnBackMoneyStackObject_ForNPC(this));

    protected override void Start()
    {
        moneyTable?.Reserve(MoneyPileCap);
        StartRoutine(nameof(CreateObject), CreateObject());
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(Tags.NPC) || onFever || enableCheck) return;
        // A worker walking past on his way elsewhere is none of this machine's business.
        if (other.GetComponent<SupportController>() is not { } worker || !worker.IsHeadingTo(GameObject)) return;
        enableCheck = true;
        npc = worker;
        if (!_onPopStack)
        {
            // A worker parked here stays for every physics step: with nothing to hand over he is let go at once
            // rather than by a new routine each step.
            if (stackObjects.Count == 0 || !LogicCtrl.inst.SupportStackTChecker(npc)) EndHandOver();
            else StartRoutine(nameof(CReturnBackMoneyStackObject_ForNPC), _handOvers.Take().Begin());
        }
        npc?.SearchMachine(false);
    }

    // The running hand-over sees the dropped claim at its next step and ends.
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.NPC) || onFever || !enableCheck) return;
        enableCheck = false;
        var leaving = other.GetComponent<SupportController>();
        if (leaving != null) leaving._onNow = false;
    }

    /// Lays a new side item at the machine; every item sits at the same point.
    public void ObjectStacker(StackObject obj)
    {
        if (stackPoint == null) return;
        stackObjects.Push(obj);
        var item = obj.Transform;
        item.SetParent(stackPoint.Transform);
        Tweens.LocalMove(item, stackPoint.Transform.LocalPosition, 0.1).SetEase(Ease.Linear).OnComplete(Settle, obj);
    }

    /// Lays a sold item's note on the machine's own pile.
    public void MoneyStacker(StackObject obj)
    {
        if (moneyTable == null || moneyStackPlace == null) return;
        moneyTable.LayNote(obj, moneyStackPlace.Transform, MoneyPileCap, PileGrid, tilt: true);
    }

    private static void SettleItem(StackObject obj)
    {
        obj.Transform.LocalRotation = Quaternion.Identity;
        if (obj.Transform.Parent is { } point) obj.Transform.LocalPosition = point.LocalPosition;
    }

    private static void ReturnSold(GameObject item) =>
        PoolManager.ReturnPoolObject(item.GetComponent<StackObject>()?.stackObjectKey ?? PoolKeys.SideItem, item);

    private StackObject? TakeSideItem()
    {
        var go = PoolManager.GetPoolItem(PoolKeys.SideItem);
        var item = go?.GetComponent<StackObject>();
        if (go == null || item == null) return null;
        go.Transform.Position = Transform.Position;
        go.Transform.LocalScale = Vector3.One;
        go.SetActive(true);
        return item;
    }

    private void PayNoteAtWorker(SupportController worker, int notePrice)
    {
        var note = PoolManager.GetPoolItem(PoolKeys.Money)?.GetComponent<StackObject>();
        if (note == null) return;
        note.Transform.Position = worker.Transform.Position;
        note.Transform.LocalScale = Vector3.One;
        note.GameObject.SetActive(true);
        note.price = notePrice;
        MoneyStacker(note);
    }

    private IEnumerator<Wait> CreateObject()
    {
        var waits = DelayTimeManager.inst;
        var ctrl = LogicCtrl.inst;
        yield return waits._two;
        while (true)
        {
            // A full machine simply skips its turn.
            if (ctrl.MachineStackTChecker(this) && TakeSideItem() is { } item) ObjectStacker(item);
            yield return waits._dotEight;
        }
    }

    private sealed class CReturnBackMoneyStackObject_ForNPC(SideObjectStackCreator machine) : RoutineBody
    {
        private const int Handing = 0;
        private const int Paying = 1;

        private DelayTimeManager _waits = null!;
        private LogicCtrl _ctrl = null!;
        private bool _started;
        private int _phase;
        private SupportController _worker = null!;
        private int _itemPrice;

        public CReturnBackMoneyStackObject_ForNPC Begin()
        {
            _waits = DelayTimeManager.inst;
            _ctrl = LogicCtrl.inst;
            _started = false;
            _phase = Handing;
            return this;
        }

        public override bool MoveNext()
        {
            if (!_started)
            {
                _started = true;
                machine._onPopStack = true;
            }
            if (_phase == Paying)
            {
                _phase = Handing;
                machine.PayNoteAtWorker(_worker, _itemPrice);
                return Yield(_waits._dotOne);
            }
            if (!(machine.stackObjects.Count > 0 && machine.enableCheck && _ctrl.SupportStackTChecker(machine.npc)))
            {
                machine.EndHandOver();
                return false;
            }
            _worker = machine.npc!;
            var item = machine.stackObjects.Pop();
            if (machine.SideMenuType)
            {
                _worker.ObjectStacker(item);
                return Yield(_waits._dotOne);
            }
            _itemPrice = item.price;
            machine.Tweens.Move(item.Transform, _worker.Transform.Position, 0.1).SetEase(Ease.Linear).OnComplete(SoldItemGone, item.GameObject);
            _phase = Paying;
            return Yield(_waits._dotTwo);
        }
    }

    private void EndHandOver()
    {
        enableCheck = false;
        _onPopStack = false;
        if (npc != null) npc._onNow = false;
    }
}
