using Ovenwright.Game.Audio;
using Ovenwright.Game.Core;
using Ovenwright.Game.Player;
using Ovenwright.Game.Staff;

namespace Ovenwright.Game.Stations;

/// A packing station: the cook and the workers leave pizzas on its input, and while its output counter has
/// room the packer grows an empty box in, turns its lid, drops a pizza in and jumps the finished box, priced
/// at the pizza price of that moment, onto the counter, where it is picked up like any oven's output.
public sealed class PackingStackCreator : Behaviour, IItemStation
{
    /// Input and output both rise this much per item.
    private const float StackStep = 0.15f;

    private const double BoxSwellSeconds = 0.3;

    public bool _reverse;
    public int type = 1;
    public string useKey = "";
    public Animator? _npcAnim;
    public GameObject? pizzaBox;
    public GameObject? pizzaBox_head;
    public Vector3 _headRotation = new(-60, 0, 0);
    public Vector3 _boxBaseScale = new(0.3f, 0.3f, 0.3f);
    public Vector3 _boxBigScale = new(0.35f, 0.35f, 0.35f);
    public bool enableCheck;
    public bool support_EnableCheck;
    public SupportController? npc;
    public readonly Stack<StackObject> stackObjects = new();
    public GameObject? npcMovePoint;

    StationRole IItemStation.Role => StationRole.SideDropOff;

    GameObject? IItemStation.WorkerPoint => npcMovePoint;

    GameObject? IItemStation.CookPoint => GameObject;

    /// The pizza being boxed lies here too until its box is done.
    GameObject? IItemStation.ItemPlace => stackPlace;

    bool IItemStation.IsOpen => GameObject.ActiveInHierarchy && npcMovePoint != null;

    /// The pizzas waiting on the input to be boxed.
    int IItemStation.Count => stackObjects.Count;

    int IItemStation.Limit => LogicCtrl.PackingHoldLimit;

    /// It boxes the shop's own item only.
    bool IItemStation.Accepts(StackObject item) => item.stackObjectKey == useKey;

    void IItemStation.Give(StackObject item) => ObjectStacker(item);

    StackObject? IItemStation.Take() => stackObjects.Count > 0 ? stackObjects.Pop() : null;
    public GameObject? stackPlace;
    public GameObject? packingStackPlace;

    /// Where finished boxes are drawn on the box counter: a node of its own, so a tall pile can be drawn
    /// squashed without the counter; the box counter itself when none is set.
    public GameObject? packedPile;
    public bool eattingCheck;
    public int price;
    public ObjectTableCtrl? tableManager;
    public GameObject? ui_MaxCheck;
    public int boostCnt;
    public Vector3 jumpPos = new(0.05f, 0.58f, 1.367f);
    public Vector3 resetPos = new(0.05f, 0.3f, 1.367f);
    public Vector3 jumpPos_R = new(0.05f, 0.58f, 0.07f);
    public Vector3 resetPos_R = new(0.05f, 0.3f, 0.07f);

    // Tween completions made once, so boxing allocates nothing.
    private readonly Action<StackObject> _pizzaLanded;
    private readonly Action<StackObject> _boxLanded;
    private readonly Action _oneShotJumped;
    private readonly Action _oneShotLidShut;
    private readonly Action<StackObject> _oneShotPizzaIn;

    // The lid goes back to how the scene set it for every new box.
    private Quaternion _lidStart = Quaternion.Identity;

    // The wait after a box depends on the level; it is rebuilt only when the level changes.
    private WaitForSeconds? _afterBoxWait;

    private readonly RoutineBodies<CookHandOver> _cookHandOvers;
    private readonly RoutineBodies<WorkerHandOver> _workerHandOvers;
    private readonly RoutineBodies<Boxing> _boxings;

    // The pool's key of this bench's boxes, made with its item's.
    private string _boxKey = "";

    public PackingStackCreator()
    {
        _cookHandOvers = new(() => new CookHandOver(this));
        _workerHandOvers = new(() => new WorkerHandOver(this));
        _boxings = new(() => new Boxing(this));
        _pizzaLanded = PizzaLanded;
        _boxLanded = BoxLanded;
        _oneShotJumped = OneShotJumped;
        _oneShotLidShut = OneShotLidShut;
        _oneShotPizzaIn = OneShotPizzaIn;
    }

    /// Seconds the packer rests after each box; each level takes a quarter of a second off.
    public double AfterBoxSeconds => 1 - 0.25 * boostCnt;

    private Vector3 WorkSpot => _reverse ? jumpPos_R : jumpPos;

    private Vector3 RestSpot => _reverse ? resetPos_R : resetPos;

    protected override void Start()
    {
        tableManager = packingStackPlace?.GetComponent<ObjectTableCtrl>();
        useKey = PoolKeys.MachineItem(type);
        _boxKey = PoolKeys.PackedBox(type);
        if (pizzaBox_head != null) _lidStart = pizzaBox_head.Transform.LocalRotation;
    }

    protected override void FixedUpdate()
    {
        // Boxing picks up again as soon as someone takes a box off a full counter.
        if (!eattingCheck && stackObjects.Count > 0 && LogicCtrl.inst.MachineStackTChecker(tableManager)) StartBoxing();
    }

    protected override void OnTriggerStay(Collider other)
    {
        var ctrl = LogicCtrl.inst;
        if (other.CompareTag(Tags.Player))
        {
            var cook = ctrl.playerCharcterController;
            if (enableCheck || ctrl._nowControll || cook == null || cook._nowUsed || !cook.CheckStack(useKey)) return;
            enableCheck = true;
            cook._nowUsed = true;
            StartRoutine(nameof(CookHandOver), _cookHandOvers.Take().Begin());
        }
        else if (other.CompareTag(Tags.NPC) && !support_EnableCheck)
        {
            // A worker is unloaded here whether or not it came for this station, walking or not.
            support_EnableCheck = true;
            npc = other.GetComponent<SupportController>();
            if (npc != null && npcMovePoint != null) StartRoutine(nameof(WorkerHandOver), _workerHandOvers.Take().Begin(npc));
            else support_EnableCheck = false;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || !enableCheck) return;
        enableCheck = false;
        var cook = LogicCtrl.inst.playerCharcterController;
        if (cook != null) cook._nowUsed = false;
        StopRoutine(nameof(CookHandOver));
    }

    /// Puts a pizza on top of the input, with a little hop.
    public void ObjectStacker(StackObject? obj)
    {
        if (obj == null || stackPlace == null) return;
        stackObjects.Push(obj);
        var item = obj.Transform;
        item.SetParent(stackPlace.Transform);
        item.LocalScale = Vector3.One;
        var slot = new Vector3(0, StackStep * stackObjects.Count, 0);
        Tweens.LocalJump(item, slot, 1.5f, 1, 0.1).SetEase(Ease.Linear).OnComplete(_pizzaLanded, obj);
    }

    /// Jumps a finished box onto the output counter; it counts there only once it has landed.
    public void ObjectPackingStacker(StackObject? obj)
    {
        if (obj == null || tableManager == null || packingStackPlace == null) return;
        var box = obj.Transform;
        box.SetParent((packedPile ?? packingStackPlace).Transform);
        var slot = new Vector3(0, StackStep * tableManager.moneyObjects.Count, 0);
        Tweens.LocalJump(box, slot, 1f, 1, 0.25).SetEase(Ease.Linear).OnComplete(_boxLanded, obj);
        // The box leaves the packer at the work size and grows to its carried size on the way.
        Tweens.LocalScale(box, Vector3.One, 0.25).SetEase(Ease.Linear);
    }

    /// The packer's whole motion for one pizza, driven by tween completions; for scene events.
    public void PackingStacker()
    {
        if (pizzaBox == null) return;
        var box = pizzaBox.Transform;
        Tweens.LocalScale(box, _boxBigScale, 0.2).OnComplete(SwellBack);
        Tweens.LocalJump(box, WorkSpot, 1.5f, 1, 0.3).SetEase(Ease.InCubic).OnComplete(_oneShotJumped);
    }

    private void SwellBack()
    {
        if (pizzaBox != null) Tweens.LocalScale(pizzaBox.Transform, Vector3.One, 0.1);
    }

    private void OneShotJumped()
    {
        if (pizzaBox_head != null) Tweens.LocalRotate(pizzaBox_head.Transform, _headRotation, 0.3).OnComplete(_oneShotLidShut);
        else OneShotLidShut();
    }

    private void OneShotLidShut()
    {
        if (pizzaBox == null || stackObjects.Count == 0) return;
        var pizza = stackObjects.Pop();
        Tweens.Move(pizza.Transform, pizzaBox.Transform.Position, 0.2).SetEase(Ease.InCubic).OnComplete(_oneShotPizzaIn, pizza);
    }

    private void OneShotPizzaIn(StackObject pizza) =>
        Tweens.LocalRotate(pizza.Transform, Vector3.Zero, 0.2).OnComplete(FinishBox, pizza);

    private void StartBoxing()
    {
        eattingCheck = true;
        StartRoutine(nameof(Boxing), _boxings.Take().Begin());
    }

    // The hop has put the pizza exactly on its slot.
    private static void PizzaLanded(StackObject obj)
    {
        var item = obj.Transform;
        item.LocalScale = Vector3.One;
        item.LocalRotation = Quaternion.Identity;
    }

    private void BoxLanded(StackObject obj)
    {
        obj.Transform.LocalRotation = Quaternion.Identity;
        tableManager?.moneyObjects.Push(obj);
    }

    /// The pizza goes back to its pool and a finished box takes the empty box's place; the empty box waits
    /// shrunk away at its rest spot for the next pizza.
    private void FinishBox(StackObject pizza)
    {
        PoolManager.ReturnPoolObject(pizza.stackObjectKey, pizza.GameObject);
        var go = PoolManager.GetPoolItem(_boxKey);
        var box = go?.GetComponent<StackObject>();
        if (go == null || box == null) return;
        box.price = price;
        var from = pizzaBox != null ? pizzaBox.Transform : Transform;
        go.Transform.Position = from.Position;
        go.Transform.Rotation = from.Rotation;
        go.Transform.LocalScale = from.LossyScale;
        go.SetActive(true);
        if (pizzaBox != null)
        {
            from.LocalPosition = RestSpot;
            from.LocalScale = Vector3.Zero;
        }
        if (pizzaBox_head != null) pizzaBox_head.Transform.LocalRotation = _lidStart;
        ObjectPackingStacker(box);
    }

    private void SetPacking(bool on) => _npcAnim?.SetBool(AnimationKeys.OnCreate, on);

    private sealed class CookHandOver(PackingStackCreator bench) : RoutineBody
    {
        private DelayTimeManager _waits = null!;
        private LogicCtrl _ctrl = null!;
        private PlayerController? _cook;

        public CookHandOver Begin()
        {
            _waits = DelayTimeManager.inst;
            _ctrl = LogicCtrl.inst;
            _cook = _ctrl.playerCharcterController;
            return this;
        }

        public override bool MoveNext()
        {
            if (_cook == null || _cook.stackObjects.Count == 0 || _cook.ReturnStack(bench.useKey) is not { } pizza) return false;
            bench.ObjectStacker(pizza);
            SoundCtrl.inst?.playAudio(SoundKeys.Pop);
            _ctrl.Haptic(true);
            if (!bench.eattingCheck && bench.stackObjects.Count > 0) bench.StartBoxing();
            return Yield(_waits._dotHalf);
        }
    }

    // A worker is emptied whatever it carries; only pizzas go on the input.
    private sealed class WorkerHandOver(PackingStackCreator bench) : RoutineBody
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
                bench.ObjectStacker(_worker.ReturnMainStack());
                if (!bench.eattingCheck && bench.stackObjects.Count > 0) bench.StartBoxing();
                return Yield(_waits._dotHalf);
            }
            _worker.Clear();
            _worker.target = _worker.SearchMachine(true);
            bench.support_EnableCheck = false;
            return false;
        }
    }

    private sealed class Boxing(PackingStackCreator bench) : RoutineBody
    {
        private const int Starting = 0;
        private const int Opening = 1;
        private const int Filling = 2;
        private const int Closing = 3;
        private const int Resting = 4;

        private DelayTimeManager _waits = null!;
        private LogicCtrl _ctrl = null!;
        private int _phase;
        private StackObject _pizza = null!;

        public Boxing Begin()
        {
            _waits = DelayTimeManager.inst;
            _ctrl = LogicCtrl.inst;
            _phase = Starting;
            return this;
        }

        public override bool MoveNext()
        {
            switch (_phase)
            {
                case Starting:
                    _phase = Resting;
                    return Yield(_waits._dotFive);
                case Resting:
                    return NextBox();
                case Opening:
                    if (bench.pizzaBox_head != null) bench.Tweens.LocalRotate(bench.pizzaBox_head.Transform, bench._headRotation, 0.5).SetEase(Ease.OutCubic);
                    _pizza = bench.stackObjects.Pop();
                    bench.price = _ctrl.playerPPrice;
                    _phase = Filling;
                    return Yield(_waits._dotFive);
                case Filling:
                    if (bench.pizzaBox != null) bench.Tweens.Move(_pizza.Transform, bench.pizzaBox.Transform.Position, 0.2).SetEase(Ease.InCubic);
                    _phase = Closing;
                    return Yield(_waits._dotFive);
                default:
                    bench.FinishBox(_pizza);
                    _phase = Resting;
                    return Yield(bench.AfterBoxWait());
            }
        }

        private bool NextBox()
        {
            if (bench.stackObjects.Count == 0 || !_ctrl.MachineStackTChecker(bench.tableManager))
            {
                if (!_ctrl.MachineStackTChecker(bench.tableManager) && bench.ui_MaxCheck != null && !bench.ui_MaxCheck.ActiveSelf) bench.ui_MaxCheck.SetActive(true);
                bench.eattingCheck = false;
                bench.SetPacking(false);
                return false;
            }
            if (bench.ui_MaxCheck != null && bench.ui_MaxCheck.ActiveSelf) bench.ui_MaxCheck.SetActive(false);
            bench.SetPacking(true);
            if (bench.pizzaBox != null)
            {
                bench.Tweens.LocalScale(bench.pizzaBox.Transform, bench._boxBaseScale, BoxSwellSeconds);
                bench.Tweens.LocalJump(bench.pizzaBox.Transform, bench.WorkSpot, 0.3f, 1, BoxSwellSeconds).SetEase(Ease.Linear);
            }
            _phase = Opening;
            return Yield(_waits._dotFive);
        }
    }

    private Wait AfterBoxWait()
    {
        var seconds = AfterBoxSeconds;
        if (seconds <= 0) return Wait.NextFrame;
        if (_afterBoxWait == null || _afterBoxWait.Seconds != seconds) _afterBoxWait = new WaitForSeconds(seconds);
        return _afterBoxWait;
    }
}
