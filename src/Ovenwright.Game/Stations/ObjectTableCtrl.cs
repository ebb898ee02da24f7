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
            StartRoutine(nameof(CReturnBackMoneyStackObject), CReturnBackMoneyStackObject());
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
            else StartRoutine(nameof(CReturnBackMoneyStackObject_ForNPC), CReturnBackMoneyStackObject_ForNPC());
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

    private IEnumerator<Wait> CReturnBackMoneyStackObject()
    {
        var waits = DelayTimeManager.inst;
        var ctrl = LogicCtrl.inst;
        while (moneyObjects.Count > 0 && enableCheck)
        {
            // A cook who is full or carries another kind keeps being looked at for as long as he stays.
            var cook = ctrl.playerCharcterController;
            if (cook != null && ctrl.StackTChecker() && cook.StackTypeChecker(moneyObjects.Peek().stackObjectKey))
            {
                cook.ObjectStacker(moneyObjects.Pop());
                ctrl.Haptic(true);
            }
            yield return waits._dotOne;
        }
        yield return Wait.NextFrame;
    }

    private IEnumerator<Wait> CReturnBackMoneyStackObject_ForNPC()
    {
        var waits = DelayTimeManager.inst;
        var ctrl = LogicCtrl.inst;
        _onPopStack = true;
        while (moneyObjects.Count > 0 && enableCheck)
        {
            if (npc != null && ctrl.SupportStackTChecker(npc) && _timer > 0)
            {
                npc.ObjectStacker(moneyObjects.Pop());
                yield return waits._dotHalf;
                continue;
            }
            // Full, or its window is over: the worker goes off to deliver.
            ReleaseWorker();
            yield break;
        }
        yield return Wait.NextFrame;
    }
}
