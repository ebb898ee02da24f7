using System.Globalization;
using Ovenwright.Game.Audio;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Presentation;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Staff;
using Ovenwright.Game.Stations;

namespace Ovenwright.Game.Service;

/// A dining table: the cook and the workers put pizzas on it, the seated party eats them course by course,
/// and every eaten pizza pays two notes onto the table's money pile. A rewarded table is fed only by an
/// oven in fever mode; a permanent table has a party that never leaves.
public sealed class TableManager : Behaviour, IItemStation
{
    // A new table ignores the cook for this long, so building one under his feet doesn't unload him at once.
    private const double FreezeSeconds = 1.5;

    private const float PizzaStep = 0.2f;

    // The pile stops growing here; a rewarded table's pile may grow twice as high.
    private const int MoneyPileCap = 180;
    private const int RewardedMoneyPileCap = 360;

    // The longest count a "taken/wanted" label shows: any int, sign included.
    private const int CountDigits = 11;

    /// A permanent party: it never leaves, and the cook serves only as he steps in. No shop lays out such a
    /// table; the flag is kept because the game's design names it, and its tests hold it to what it does.
    public bool MODE_SWITCH_2;
    public readonly List<string> useKey = [];
    public bool RV_Table;
    public GameObject? RV_UI;
    public Image? RV_Circle;
    public UnlockCtrl? unlockManager;
    public GameObject? boredFX;
    public GameObject? tableMan;
    public GameObject? stackPlace;
    public GameObject? sideStackPlace;
    public MoneyTableCtrl? moneyTable;
    public GameObject? moneyStackPlace;
    public GameObject? moneyCreatePoint;
    public GameObject? npcMovePoint;
    public readonly List<Animator> _guestAnim = [];
    public Text? _pizzaCntText;

    public bool _onTableMan;
    public bool _onManSetting;
    // Room for all a table holds, made with the table: a party's pizzas never grow it in play.
    public readonly Stack<StackObject> stackObjects = new(LogicCtrl.TableHoldLimit + 1);

    StationRole IItemStation.Role => StationRole.MainDropOff;

    GameObject? IItemStation.WorkerPoint => npcMovePoint;

    GameObject? IItemStation.CookPoint => GameObject;

    GameObject? IItemStation.ItemPlace => stackPlace;

    /// A rewarded table is fed by its oven alone.
    bool IItemStation.IsOpen => GameObject.ActiveInHierarchy && !RV_Table && npcMovePoint != null;

    int IItemStation.Count => stackObjects.Count;

    /// A table takes pizzas while it holds at most this many.
    int IItemStation.Limit => LogicCtrl.TableHoldLimit + 1;

    bool IItemStation.Accepts(StackObject item) => item.CompareTag(Tags.MainStack) || item.CompareTag(Tags.SideStack);

    void IItemStation.Give(StackObject item)
    {
        if (item.CompareTag(Tags.SideStack)) SideObjectStacker(item);
        else ObjectStacker(item);
    }

    /// The top pizza, as a guest eats it.
    StackObject? IItemStation.Take() => stackObjects.Count > 0 ? stackObjects.Pop() : null;
    public bool enableCheck = true;
    public bool support_EnableCheck;
    public bool eattingCheck;
    public int price;
    public int _wantPizzaCnt;
    public int _takePizzaCnt;
    public int _eattingPizzaCnt;
    public Vector3 _sizeUpScale = new(1.2f, 1.2f, 1.2f);

    /// How a pizza looks once it is on this table.
    public Model? servedLook;
    public SupportController? npc;
    public int boostCnt;

    // The course wait depends on the upgrade level and the party size: one wait takes its length at each yield.
    private readonly VariableWait _courseWait = new();

    // Tween completions made once, so handing items on allocates nothing.
    private readonly Action<StackObject> _landedOnRewardedTable;
    private readonly Action<StackObject> _sideItemGone;
    private readonly Action<Transform> _noteLanded;
    private readonly Action<StackObject> _pizzaSwollen;
    private readonly Action<StackObject> _pizzaEaten;
    private readonly RoutineBodies<CNGStackObject> _cookDeliveries;
    private readonly RoutineBodies<NPCCNGStackObject> _workerDeliveries;
    private readonly RoutineBodies<ReturnMoneyStackObject> _meals;

    public TableManager()
    {
        _cookDeliveries = new(() => new CNGStackObject(this));
        _workerDeliveries = new(() => new NPCCNGStackObject(this));
        _meals = new(() => new ReturnMoneyStackObject(this));
        _landedOnRewardedTable = LandedOnRewardedTable;
        _sideItemGone = SideItemGone;
        _noteLanded = NoteLanded;
        _pizzaSwollen = PizzaSwollen;
        _pizzaEaten = PizzaEaten;
    }

    protected override void OnEnable()
    {
        Invoke(nameof(unFreeze), unFreeze, FreezeSeconds);
        moneyTable?.Reserve(RV_Table ? RewardedMoneyPileCap : MoneyPileCap);
        if (MODE_SWITCH_2) _onTableMan = true;
        if (RV_Table) FeverStopper();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The permanent table serves the cook only as he steps in, steered or not.
        if (MODE_SWITCH_2 && !RV_Table && other.CompareTag(Tags.Player)) StartCookDelivery();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag(Tags.Player)) CookInside();
        else if (other.CompareTag(Tags.NPC)) WorkerInside(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (RV_Table || !other.CompareTag(Tags.Player) || !enableCheck) return;
        StopCookDelivery();
    }

    public void ObjectStacker(StackObject obj)
    {
        if (stackPlace == null) return;
        var item = obj.Transform;
        item.SetParent(stackPlace.Transform);
        ItemLook.Show(obj.GameObject, servedLook);
        _takePizzaCnt += 1;
        if (RV_Table)
        {
            // Fever pizzas arrive in a slow arc and count as on the table only once they land.
            item.LocalScale = Vector3.One;
            var landing = new Vector3(0, stackObjects.Count * PizzaStep, 0);
            Tweens.LocalJump(item, landing, 2f, 1, 1).SetEase(Ease.Linear).OnComplete(_landedOnRewardedTable, obj);
            return;
        }
        stackObjects.Push(obj);
        ShowPizzaCount();
        var slot = new Vector3(0, stackObjects.Count * PizzaStep, 0);
        Tweens.LocalJump(item, slot, 1.5f, 1, 0.1).SetEase(Ease.Linear).OnComplete(Settle, item);
    }

    /// A side item is paid at once: it shrinks away and one note worth its price appears beside the table.
    public void SideObjectStacker(StackObject obj)
    {
        if (sideStackPlace == null) return;
        var item = obj.Transform;
        item.SetParent(sideStackPlace.Transform);
        Tweens.LocalScale(item, Vector3.Zero, 0.1).SetEase(Ease.Linear);
        Tweens.Move(item, Vector3.Zero, 0.1).SetEase(Ease.Linear).OnComplete(_sideItemGone, obj);
    }

    public void MoneyStacker(StackObject obj)
    {
        var note = obj.Transform;
        if (moneyTable == null || moneyStackPlace == null)
        {
            PoolManager.ReturnPoolObject(PoolKeys.Money, obj.GameObject);
            return;
        }
        note.SetParent(moneyStackPlace.Transform);
        var cap = RV_Table ? RewardedMoneyPileCap : MoneyPileCap;
        if (moneyTable.moneyObjects.Count >= cap)
        {
            // A full pile still shows the note flying in; its value is lost.
            Tweens.LocalMove(note, Vector3.Zero, 0.1).SetEase(Ease.Linear).OnComplete(ReturnNote, obj.GameObject);
            return;
        }
        moneyTable.Keep(obj);
        var slot = MoneyTableCtrl.NoteSlot(note.GetSiblingIndex());
        Tweens.LocalMove(note, slot, 0.1).SetEase(Ease.Linear).OnComplete(_noteLanded, note);
    }

    public bool StackCheck()
    {
        var cook = LogicCtrl.inst.playerCharcterController;
        return cook != null && cook.stackObjects.Count > 0 && useKey.Contains(cook.stackObjects.Peek().stackObjectKey);
    }

    public void EatingNow()
    {
        if (!eattingCheck) BeginEating();
    }

    public void GuestOn()
    {
        _onTableMan = true;
        tableMan?.SetActive(true);
        if (!RV_Table && stackObjects.Count == 0) boredFX?.SetActive(true);
        _takePizzaCnt = 0;
        _eattingPizzaCnt = 0;
        var random = GamePlatform.Random;
        _wantPizzaCnt = _guestAnim.Count > 1 ? random.Range(20, 41) : random.Range(5, 21);
        _pizzaCntText?.GameObject.SetActive(true);
        ShowPizzaCount();
        // Pizzas the previous party left are eaten at once.
        if (stackObjects.Count > 0) BeginEating();
    }

    /// The party leaves the table as one walking guest that heads for the exit.
    public void GuestOff()
    {
        _onTableMan = false;
        _onManSetting = false;
        tableMan?.SetActive(false);
        boredFX?.SetActive(false);
        _pizzaCntText?.GameObject.SetActive(false);

        var logic = LogicCtrl.inst;
        logic.sales.guestsServed++;
        var station = logic.guestStation;
        var go = PoolManager.GetPoolItem(PoolKeys.Guest);
        var guest = go?.GetComponent<GuestCtrl>();
        if (go == null || guest == null || station == null) return;
        go.Transform.SetParent(station.Transform);
        go.Transform.Position = Transform.Position + Vector3.UnitX;
        if (_guestAnim.Count >= 3) guest.OnMans();
        else guest.OffMans();
        guest.target = station.endPoint;
        go.SetActive(true);
        guest.SupporterMover();
    }

    public void FeverStopper()
    {
        eattingCheck = false;
        RV_UI?.SetActive(false);
        if (unlockManager == null) return;
        unlockManager.GameObject.SetActive(true);
        unlockManager.ResetManager();
    }

    public void unFreeze() => enableCheck = false;

    /// For scene events: seats the table's figures without a guest arriving.
    public void OnTableMan()
    {
        tableMan?.SetActive(true);
        _onTableMan = true;
    }

    private void CookInside()
    {
        if (RV_Table) return;
        if (LogicCtrl.inst._nowControll)
        {
            StopCookDelivery();
            return;
        }
        if (!MODE_SWITCH_2) StartCookDelivery();
    }

    private void StartCookDelivery()
    {
        var cook = LogicCtrl.inst.playerCharcterController;
        if (enableCheck || cook == null || cook._nowUsed || !StackCheck()) return;
        enableCheck = true;
        cook._nowUsed = true;
        StartRoutine(nameof(CNGStackObject), _cookDeliveries.Take().Begin());
    }

    private void StopCookDelivery()
    {
        enableCheck = false;
        var cook = LogicCtrl.inst.playerCharcterController;
        if (cook != null) cook._nowUsed = false;
        StopRoutine(nameof(CNGStackObject));
    }

    private void WorkerInside(Collider other)
    {
        if (support_EnableCheck || RV_Table) return;
        support_EnableCheck = true;
        npc = other.GetComponent<SupportController>();
        // A table without a drop-off point, or a worker still walking, is not unloaded here.
        if (npc == null || npcMovePoint == null || npc._onMove) support_EnableCheck = false;
        // An empty worker standing here is sent on at once rather than by a new routine every physics step.
        else if (npc.stackObjects.Count == 0) SendWorkerOn(npc);
        else StartRoutine(nameof(NPCCNGStackObject), _workerDeliveries.Take().Begin(npc));
    }

    private void SendWorkerOn(SupportController worker)
    {
        worker.target = worker.SearchMachine(true);
        worker._onMove = false;
        support_EnableCheck = false;
    }

    private void ShowPizzaCount()
    {
        if (_pizzaCntText == null) return;
        // A seated party's label never reads more than it wants: what the cook brings beyond that waits on
        // the table for the next party.
        var taken = _onTableMan ? Math.Min(_takePizzaCnt, _wantPizzaCnt) : _takePizzaCnt;
        // The label changes with every pizza: its "taken/wanted" is written into the label's own buffer.
        Span<char> count = stackalloc char[2 * CountDigits + 1];
        taken.TryFormat(count, out var length, provider: CultureInfo.InvariantCulture);
        count[length++] = '/';
        _wantPizzaCnt.TryFormat(count[length..], out var wanted, provider: CultureInfo.InvariantCulture);
        _pizzaCntText.SetChars(count[..(length + wanted)]);
    }

    private void StartEatingIfSeated()
    {
        if (!eattingCheck && stackObjects.Count > 0 && _onTableMan) BeginEating();
    }

    // One eating routine per table: every starter checks the mark before it comes here.
    private void BeginEating()
    {
        eattingCheck = true;
        StartRoutine(nameof(ReturnMoneyStackObject), _meals.Take().Begin());
    }

    // Every move and jump here has put its item exactly on its slot.
    private static void Settle(Transform item)
    {
        item.LocalRotation = Quaternion.Identity;
        item.LocalScale = Vector3.One;
    }

    private void LandedOnRewardedTable(StackObject obj)
    {
        Settle(obj.Transform);
        stackObjects.Push(obj);
    }

    private void SideItemGone(StackObject obj)
    {
        PoolManager.ReturnPoolObject(PoolKeys.SideItem, obj.GameObject);
        var note = TakeNote();
        if (note == null) return;
        note.price = obj.price;
        var t = note.Transform;
        if (moneyCreatePoint != null) t.Position = moneyCreatePoint.Transform.Position;
        t.LocalScale = Vector3.One;
        note.GameObject.SetActive(true);
        MoneyStacker(note);
    }

    private void NoteLanded(Transform note)
    {
        note.LocalRotation = Quaternion.Identity;
        note.LocalEulerAngles = new Vector3(0, GamePlatform.Random.Range(-10f, 10f), 0);
    }

    private static void ReturnNote(GameObject note) => PoolManager.ReturnPoolObject(PoolKeys.Money, note);

    private static StackObject? TakeNote() => PoolManager.GetPoolItem(PoolKeys.Money)?.GetComponent<StackObject>();

    // The claim and the cook's busy mark outlive this routine: only steering or leaving release them.
    private sealed class CNGStackObject(TableManager table) : RoutineBody
    {
        private DelayTimeManager _waits = null!;
        private LogicCtrl _ctrl = null!;
        private bool _closing;

        public CNGStackObject Begin()
        {
            _waits = DelayTimeManager.inst;
            _ctrl = LogicCtrl.inst;
            _closing = false;
            return this;
        }

        public override bool MoveNext()
        {
            if (_closing) return false;
            if (!table.StackCheck())
            {
                _closing = true;
                return Yield(Wait.NextFrame);
            }
            var item = _ctrl.playerCharcterController!.ReturnStack();
            if (item != null && !item.GameObject.IsDestroyed)
            {
                table.ObjectStacker(item);
                SoundCtrl.inst?.playAudio(SoundKeys.Pop);
                _ctrl.Haptic(true);
            }
            table.StartEatingIfSeated();
            return Yield(table.MODE_SWITCH_2 ? _waits._deltaTime : _waits._dotOne);
        }
    }

    // Workers unload everything, whatever the table's keys, and then go back for more.
    private sealed class NPCCNGStackObject(TableManager table) : RoutineBody
    {
        private DelayTimeManager _waits = null!;
        private SupportController _npc = null!;

        public NPCCNGStackObject Begin(SupportController npc)
        {
            _waits = DelayTimeManager.inst;
            _npc = npc;
            return this;
        }

        public override bool MoveNext()
        {
            if (_npc.ReturnStack() is { } item)
            {
                if (item.CompareTag(Tags.MainStack)) table.ObjectStacker(item);
                else if (item.CompareTag(Tags.SideStack)) table.SideObjectStacker(item);
                table.StartEatingIfSeated();
                return Yield(_waits._dotOne);
            }
            table.SendWorkerOn(_npc);
            return false;
        }
    }

    private sealed class ReturnMoneyStackObject(TableManager table) : RoutineBody
    {
        private const int Serving = 0;
        private const int Seating = 1;
        private const int Eating = 2;
        private const int Closing = 3;

        private DelayTimeManager _waits = null!;
        private int _phase;
        private bool _ordinary;

        public ReturnMoneyStackObject Begin()
        {
            _waits = DelayTimeManager.inst;
            _phase = Serving;
            return this;
        }

        public override bool MoveNext()
        {
            switch (_phase)
            {
                case Serving:
                    _phase = Seating;
                    return Yield(_waits._dotFive);
                case Seating:
                    if (!table.RV_Table && table._onTableMan) table.boredFX?.SetActive(false);
                    _ordinary = !table.RV_Table && !table.MODE_SWITCH_2;
                    _phase = Eating;
                    return Course();
                case Eating:
                    return Course();
                default:
                    return false;
            }
        }

        private bool Course()
        {
            if (table.stackObjects.Count == 0)
            {
                if (table._takePizzaCnt < table._wantPizzaCnt) return OutOfPizza();
                if (!_ordinary)
                {
                    // An empty rewarded table waits for the next fever; a permanent party waits for more.
                    table.eattingCheck = false;
                    if (table.MODE_SWITCH_2) table.boredFX?.SetActive(true);
                    _phase = Closing;
                    return Yield(Wait.NextFrame);
                }
                table.GuestOff();
                if (table._eattingPizzaCnt >= table._wantPizzaCnt) return OutOfPizza();
            }
            else if (_ordinary && table._eattingPizzaCnt >= table._wantPizzaCnt)
            {
                // Pizzas left on the table stay there for the next party.
                table.GuestOff();
                return OutOfPizza();
            }

            var guests = table._guestAnim;
            for (var i = 0; i < guests.Count; i++) guests[i].SetTrigger(AnimationKeys.Eat);
            if (guests.Count == 0) return Yield(_waits._dotOneHalf);
            for (var i = 0; i < guests.Count; i++)
            {
                table._eattingPizzaCnt += 1;
                if (table.stackObjects.Count == 0) continue;
                table.price = LogicCtrl.inst.playerPPrice / 2;
                table.EatPizza(table.stackObjects.Pop());
            }
            return Yield(table.RV_Table ? _waits._dotOneHalf : table.CourseWait());
        }

        // Out of pizza: the party, if still seated, shows it is waiting.
        private bool OutOfPizza()
        {
            table.eattingCheck = false;
            if (!table.RV_Table && table._onTableMan) table.boredFX?.SetActive(true);
            _phase = Closing;
            return Yield(Wait.NextFrame);
        }
    }

    private VariableWait CourseWait() => _courseWait.For((_guestAnim.Count >= 2 ? 3 : 1) - 0.45 * boostCnt);

    // A pizza swells, shrinks away and pays two notes of half its price.
    private void EatPizza(StackObject pizza) =>
        Tweens.LocalScale(pizza.Transform, _sizeUpScale, 0.05).SetEase(Ease.InCubic).OnComplete(_pizzaSwollen, pizza);

    private void PizzaSwollen(StackObject pizza) =>
        Tweens.LocalScale(pizza.Transform, Vector3.Zero, 0.2).SetEase(Ease.InCubic).OnComplete(_pizzaEaten, pizza);

    private void PizzaEaten(StackObject pizza)
    {
        PoolManager.ReturnPoolObject(pizza.stackObjectKey, pizza.GameObject);
        LogicCtrl.inst.sales.itemsSold++;
        PayNote();
        PayNote();
    }

    private void PayNote()
    {
        var note = TakeNote();
        if (note == null) return;
        var t = note.Transform;
        if (moneyStackPlace != null) t.Position = moneyStackPlace.Transform.Position;
        t.LocalRotation = Quaternion.Identity;
        note.GameObject.SetActive(true);
        note.price = price;
        MoneyStacker(note);
    }
}
