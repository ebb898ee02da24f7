using Ovenwright.Game.Audio;
using Ovenwright.Game.Core;
using Ovenwright.Game.Player;
using Ovenwright.Game.Staff;

namespace Ovenwright.Game.Service;

/// The express courier: a bike parked at its loading spot. The cook standing beside it loads it with items
/// of one kind, and a worker standing still in its volume unloads its main items onto it; once loaded, the
/// bike pays four notes per item onto its own pile, drives off, comes back in from the far side and opens
/// for loads again. While a run lasts it takes no new loads.
public sealed class ExpressSupportCtrl : Behaviour
{
    private const float LoadStep = 0.151f;

    /// The pile takes notes while it holds fewer than this.
    public const int MoneyPileCap = 165;

    /// Each item pays this many notes, each a quarter of its price.
    public const int NotesPerItem = 4;

    public const float DriveOffX = 25f;
    public const float ParkedX = -0.69f;
    public const double DriveOffSeconds = 1;
    public const double DriveBackSeconds = 2;

    private static readonly NoteGrid PileGrid = new(0.471f, 0.231f, 0.81f);

    public bool _isReverse;
    public bool _isActiveCheck = true;
    public string useKey = "";
    public bool enableCheck;
    public bool isSupportEnableCheck;
    public GameObject? stackPlaceTR;
    public GameObject? moneyStackPlaceTR;
    public readonly Stack<StackObject> stackObjectList = new();
    public SupportController? npc;
    public int price;
    public MoneyTableCtrl? moneyTable;
    public bool exitCheck;
    public Vector3 resetPos = new(-25, 0, -6.15f);

    // Items paid for in the current run: a payout that has caught up with a worker still unloading waits for
    // the rest, and what is still unpaid when the load is dropped is paid then, so no item rides for free.
    private int _paid;

    private readonly Action<StackObject> _loaded;
    private readonly Action _backAtSpot;
    private readonly RoutineBodies<CookHandOver> _cookHandOvers;
    private readonly RoutineBodies<WorkerHandOver> _workerHandOvers;
    private readonly RoutineBodies<CourierRun> _runs;
    private readonly RoutineBodies<Payout> _payouts;

    public ExpressSupportCtrl()
    {
        _cookHandOvers = new(() => new CookHandOver(this));
        _workerHandOvers = new(() => new WorkerHandOver(this));
        _runs = new(() => new CourierRun(this));
        _payouts = new(() => new Payout(this));
        _loaded = Loaded;
        _backAtSpot = BackAtSpot;
    }

    protected override void Start()
    {
        moneyTable = moneyStackPlaceTR?.GetComponent<MoneyTableCtrl>();
        moneyTable?.Reserve(MoneyPileCap);
        if (_isReverse) resetPos = resetPos with { X = -25, Z = 11.88f };
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!_isActiveCheck) return;
        var ctrl = LogicCtrl.inst;
        if (other.CompareTag(Tags.Player))
        {
            var cook = ctrl.playerCharcterController;
            if (ctrl._nowControll)
            {
                // Steering ends a hand-over, but the cook counts as served until he leaves.
                if (cook != null) cook._nowUsed = false;
                StopRoutine(nameof(CookHandOver));
                return;
            }
            if (enableCheck || cook == null || cook._nowUsed || !cook.CheckStack(useKey)) return;
            enableCheck = true;
            cook._nowUsed = true;
            StartRoutine(nameof(CookHandOver), _cookHandOvers.Take().Begin());
        }
        else if (other.CompareTag(Tags.NPC) && !isSupportEnableCheck)
        {
            isSupportEnableCheck = true;
            npc = other.GetComponent<SupportController>();
            if (npc == null) return;
            if (npc._onMove) isSupportEnableCheck = false;
            else StartRoutine(nameof(WorkerHandOver), _workerHandOvers.Take().Begin(npc));
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        if (enableCheck)
        {
            // The first exit only ends the hand-over; leaving again sends the bike off.
            enableCheck = false;
            var cook = LogicCtrl.inst?.playerCharcterController;
            if (cook == null) return;
            cook._nowUsed = false;
            StopRoutine(nameof(CookHandOver));
            return;
        }
        if (stackObjectList.Count > 0) StartRun();
    }

    /// Loads one item on top of the bike's load; the payout uses the pizza price of the last load.
    public void TStackerObject(StackObject? obj)
    {
        if (obj == null || stackPlaceTR == null) return;
        stackObjectList.Push(obj);
        var item = obj.Transform;
        item.SetParent(stackPlaceTR.Transform);
        price = LogicCtrl.inst.playerPPrice;
        var slot = new Vector3(0, LoadStep * stackObjectList.Count, 0);
        Tweens.LocalJump(item, slot, 1.51f, 1, 0.1).SetEase(Ease.Linear).OnComplete(_loaded, obj);
    }

    /// Puts one note on the courier's pile: rows of five along x, three rows along z, layers of fifteen.
    public void MoneyStacker(StackObject obj)
    {
        if (moneyTable == null || moneyStackPlaceTR == null) return;
        moneyTable.LayNote(obj, moneyStackPlaceTR.Transform, MoneyPileCap, PileGrid, tilt: false);
    }

    // Every start of a run waits for the bike to be back from the last one.
    private void StartRun()
    {
        if (exitCheck) return;
        exitCheck = true;
        StartRoutine(nameof(CourierRun), _runs.Take().Begin());
    }

    // The hop has put the item exactly on its slot.
    private static void Loaded(StackObject obj)
    {
        obj.Transform.LocalRotation = Quaternion.Identity;
        SoundCtrl.inst?.playAudio(SoundKeys.Pop);
    }

    private bool WorkerUnloading => IsRoutineRunning(nameof(WorkerHandOver));

    private void PayItem()
    {
        _paid++;
        LogicCtrl.inst.sales.itemsSold++;
        for (var n = 0; n < NotesPerItem; n++)
        {
            var note = PoolManager.GetPoolItem(PoolKeys.Money)?.GetComponent<StackObject>();
            if (note == null) return;
            note.price = price / NotesPerItem;
            var t = note.Transform;
            t.Position = Transform.Position;
            t.LocalScale = Vector3.One;
            note.GameObject.SetActive(true);
            MoneyStacker(note);
        }
    }

    private void DropLoad()
    {
        while (_paid < stackObjectList.Count) PayItem();
        while (stackObjectList.Count > 0)
        {
            var item = stackObjectList.Pop();
            PoolManager.ReturnPoolObject(item.stackObjectKey, item.GameObject);
        }
        _paid = 0;
    }

    private void BackAtSpot()
    {
        exitCheck = false;
        _isActiveCheck = true;
        enableCheck = false;
        isSupportEnableCheck = false;
    }

    // A cook who also carries other kinds keeps being looked at until he leaves or steers.
    private sealed class CookHandOver(ExpressSupportCtrl bike) : RoutineBody
    {
        private DelayTimeManager _waits = null!;
        private LogicCtrl? _ctrl;
        private PlayerController? _cook;

        public CookHandOver Begin()
        {
            _waits = DelayTimeManager.inst;
            _ctrl = LogicCtrl.inst;
            _cook = _ctrl?.playerCharcterController;
            return this;
        }

        public override bool MoveNext()
        {
            if (_cook == null || _cook.stackObjects.Count == 0) return false;
            if (_cook.ReturnStack(bike.useKey) is { } item)
            {
                bike.TStackerObject(item);
                _cook.RepositionStack();
                _ctrl!.Haptic(true);
                if (_cook.stackObjects.Count == 0) bike.StartRun();
            }
            return Yield(_waits._dotOne);
        }
    }

    private sealed class WorkerHandOver(ExpressSupportCtrl bike) : RoutineBody
    {
        private DelayTimeManager _waits = null!;
        private SupportController _worker = null!;

        public WorkerHandOver Begin(SupportController worker)
        {
            _waits = DelayTimeManager.inst;
            _worker = worker;
            return this;
        }

        public override bool MoveNext()
        {
            if (_worker.stackObjects.Count > 0)
            {
                bike.TStackerObject(_worker.ReturnMainStack());
                if (bike.stackObjectList.Count > 0) bike.StartRun();
                return Yield(_waits._dotOne);
            }
            _worker.target = _worker.SearchMachine(true);
            _worker._onMove = false;
            bike.isSupportEnableCheck = false;
            return false;
        }
    }

    private sealed class CourierRun(ExpressSupportCtrl bike) : RoutineBody
    {
        private const int Leaving = 0;
        private const int Paying = 1;
        private const int Waiting = 2;
        private const int Away = 3;

        private DelayTimeManager _waits = null!;
        private int _phase;

        public CourierRun Begin()
        {
            _waits = DelayTimeManager.inst;
            _phase = Leaving;
            return this;
        }

        public override bool MoveNext()
        {
            switch (_phase)
            {
                case Leaving:
                    bike._isActiveCheck = false;
                    bike.exitCheck = true;
                    _phase = Paying;
                    return Yield(_waits._dotFive);
                case Paying:
                    bike.StartRoutine(nameof(Payout), bike._payouts.Take().Begin());
                    _phase = Waiting;
                    return Yield(_waits._dotFive);
                case Waiting:
                    // A worker still unloading keeps the bike here, so its whole load goes on one run.
                    if (bike.WorkerUnloading) return Yield(_waits._dotOne);
                    bike.Tweens.LocalMoveX(bike.Transform, DriveOffX, DriveOffSeconds);
                    _phase = Away;
                    return Yield(_waits._one);
                default:
                    var model = bike.Transform.ChildCount > 0 ? bike.Transform.GetChild(0).GameObject : null;
                    model?.SetActive(false);
                    bike.Transform.LocalPosition = bike.resetPos;
                    bike.StopRoutine(nameof(Payout));
                    bike.DropLoad();
                    model?.SetActive(true);
                    bike.Tweens.LocalMoveX(bike.Transform, ParkedX, DriveBackSeconds).SetEase(Ease.Linear).OnComplete(bike._backAtSpot);
                    return false;
            }
        }
    }

    private sealed class Payout(ExpressSupportCtrl bike) : RoutineBody
    {
        private DelayTimeManager _waits = null!;

        public Payout Begin()
        {
            _waits = DelayTimeManager.inst;
            return this;
        }

        public override bool MoveNext()
        {
            if (bike._paid >= bike.stackObjectList.Count && !bike.WorkerUnloading) return false;
            if (bike._paid < bike.stackObjectList.Count) bike.PayItem();
            return Yield(_waits._dotHalf);
        }
    }
}
