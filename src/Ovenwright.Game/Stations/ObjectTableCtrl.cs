using Ovenwright.Game.Core;
using Ovenwright.Game.Staff;

namespace Ovenwright.Game.Stations;

/// An oven's output counter: it hands its items, top first, to the cook or a worker standing in its volume.
/// Cook and workers share one claim, so only one of them is served at a time.
public sealed class ObjectTableCtrl : Behaviour
{
    // A worker is loaded for at most this long before it must move on.
    private const float WorkerWindowSeconds = 2f;

    public bool _npcBlock;
    public readonly Stack<StackObject> moneyObjects = new();
    public bool enableCheck;
    public bool _onPopStack;
    public bool _onTimer;
    public float _timer;
    public SupportController? npc;

    private readonly RoutineBodies<CReturnBackMoneyStackObject> _cookServings;
    private readonly RoutineBodies<CReturnBackMoneyStackObject_ForNPC> _workerServings;

    public ObjectTableCtrl()
    {
        _cookServings = new(() => new CReturnBackMoneyStackObject(this));
        _workerServings = new(() => new CReturnBackMoneyStackObject_ForNPC(this));
    }

    protected override void FixedUpdate()
    {
        if (_onTimer && _timer > 0) _timer -= Time.DeltaTime;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (enableCheck || moneyObjects.Count == 0) return;
        if (other.CompareTag(Tags.Player))
        {
            // The cook is served while walking too.
            enableCheck = true;
            StartRoutine(nameof(CReturnBackMoneyStackObject), _cookServings.Take().Begin());
        }
        else if (other.CompareTag(Tags.NPC) && !_npcBlock)
        {
            // A worker walking past on his way elsewhere is none of this counter's business.
            if (other.GetComponent<SupportController>() is not { } worker || !worker.IsHeadingTo(GameObject)) return;
            enableCheck = true;
            npc = worker;
            if (_onPopStack) return;
            _timer = WorkerWindowSeconds;
            _onTimer = true;
            // A full worker standing here is let go at once rather than by a new routine every physics step.
            if (!LogicCtrl.inst.SupportStackTChecker(npc)) ReleaseWorker();
            else StartRoutine(nameof(CReturnBackMoneyStackObject_ForNPC), _workerServings.Take().Begin());
        }
    }

    // A running transfer is not stopped here: it sees the dropped claim at its next step.
    protected override void OnTriggerExit(Collider other)
    {
        _onPopStack = false;
        enableCheck = false;
    }

    private void ReleaseWorker()
    {
        enableCheck = false;
        if (npc != null)
        {
            npc._onNow = false;
            npc.target = null;
        }
        _onPopStack = false;
    }

    private sealed class CReturnBackMoneyStackObject(ObjectTableCtrl counter) : RoutineBody
    {
        private DelayTimeManager _waits = null!;
        private LogicCtrl _ctrl = null!;
        private bool _closing;

        public CReturnBackMoneyStackObject Begin()
        {
            _waits = DelayTimeManager.inst;
            _ctrl = LogicCtrl.inst;
            _closing = false;
            return this;
        }

        public override bool MoveNext()
        {
            if (_closing) return false;
            if (counter.moneyObjects.Count > 0 && counter.enableCheck)
            {
                // A cook who is full or carries another kind keeps being looked at for as long as he stays.
                var cook = _ctrl.playerCharcterController;
                if (cook != null && _ctrl.StackTChecker() && cook.StackTypeChecker(counter.moneyObjects.Peek().stackObjectKey))
                {
                    cook.ObjectStacker(counter.moneyObjects.Pop());
                    _ctrl.Haptic(true);
                }
                return Yield(_waits._dotOne);
            }
            _closing = true;
            return Yield(Wait.NextFrame);
        }
    }

    private sealed class CReturnBackMoneyStackObject_ForNPC(ObjectTableCtrl counter) : RoutineBody
    {
        private DelayTimeManager _waits = null!;
        private LogicCtrl _ctrl = null!;
        private bool _started;
        private bool _closing;

        public CReturnBackMoneyStackObject_ForNPC Begin()
        {
            _waits = DelayTimeManager.inst;
            _ctrl = LogicCtrl.inst;
            _started = false;
            _closing = false;
            return this;
        }

        public override bool MoveNext()
        {
            if (!_started)
            {
                _started = true;
                counter._onPopStack = true;
            }
            if (_closing) return false;
            if (counter.moneyObjects.Count > 0 && counter.enableCheck)
            {
                var npc = counter.npc;
                if (npc != null && _ctrl.SupportStackTChecker(npc) && counter._timer > 0)
                {
                    npc.ObjectStacker(counter.moneyObjects.Pop());
                    return Yield(_waits._dotHalf);
                }
                // Full, or its window is over: the worker goes off to deliver.
                counter.ReleaseWorker();
                return false;
            }
            _closing = true;
            return Yield(Wait.NextFrame);
        }
    }
}
