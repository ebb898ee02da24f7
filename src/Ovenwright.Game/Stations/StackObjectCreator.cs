using Ovenwright.Game.Core;
using Ovenwright.Game.Presentation;
using Ovenwright.Game.Service;

namespace Ovenwright.Game.Stations;

/// An oven: bakes one kind of item at a steady rhythm onto its output counter, pausing while the counter
/// is full; in fever mode it bakes fast straight onto its rewarded table.
public sealed class StackObjectCreator : Behaviour, IItemStation
{
    private const double LidSwingSeconds = 0.2;
    private const double DropInSeconds = 0.1;

    // Items fall in from above the counter, then settle in two columns.
    private static readonly Vector3 DropInPoint = new(0.276f, 8.47f, 0.5f);
    private const float ColumnStep = 0.551f;
    private const float RowStep = 1.51f;

    public ObjectTableCtrl? tableManager;

    /// How an item looks as it leaves the oven.
    public Model? bakedLook;
    public GameObject? stackPoint;
    public int type = 1;
    public bool onFever;
    public TableManager? targetTable;
    public float RV_Timer = 20f;
    public GameObject? fever_FX;
    public GameObject? ui_MaxCheck;
    public GameObject? _cover;
    public int boostCnt;
    public float countTime;
    public Vector3 moveRot;

    private readonly Action _closeCover;
    private string _poolKey = "";

    // The bake wait depends on the level: one wait takes its length at each yield.
    private readonly VariableWait _bakeWait = new();

    /// Seconds between bakes at this machine's level; each upgrade takes 0.15 s off.
    public double BakeInterval => 0.8 - 0.15 * boostCnt;

    public StackObjectCreator() => _closeCover = CloseCover;

    StationRole IItemStation.Role => StationRole.MainPickUp;

    GameObject? IItemStation.WorkerPoint => stackPoint;

    /// The cook is served at the oven's counter.
    GameObject? IItemStation.CookPoint => tableManager?.GameObject;

    GameObject? IItemStation.ItemPlace => stackPoint;

    /// On fever the oven feeds its rewarded table alone.
    bool IItemStation.IsOpen => stackPoint != null && GameObject.CompareTag(Tags.ObjectCreator) && GameObject.ActiveInHierarchy && !onFever;

    /// The baked items waiting on the counter.
    int IItemStation.Count => tableManager?.moneyObjects.Count ?? 0;

    int IItemStation.Limit => LogicCtrl.inst.machine_MaxStackSize;

    /// An oven bakes its own items and takes none.
    bool IItemStation.Accepts(StackObject item) => false;

    void IItemStation.Give(StackObject item) => ObjectStacker(item);

    StackObject? IItemStation.Take() => tableManager != null && tableManager.moneyObjects.Count > 0 ? tableManager.moneyObjects.Pop() : null;

    protected override void Start()
    {
        _poolKey = PoolKeys.MachineItem(type);
        OnCreateMachine();
    }

    protected override void FixedUpdate()
    {
        if (!onFever) return;
        if (countTime > 0)
        {
            countTime -= Time.DeltaTime;
            if (targetTable?.RV_Circle != null) targetTable.RV_Circle.FillAmount = countTime / RV_Timer;
            return;
        }
        // The production routine carries on in normal mode from its next step.
        onFever = false;
        fever_FX?.SetActive(false);
        targetTable?.FeverStopper();
    }

    public void OnCreateMachine() => StartRoutine(nameof(CreateObject), CreateObject());

    public void OffCreateMachine() => StopRoutine(nameof(CreateObject));

    /// Lays a freshly baked item on the counter: it drops in from above and slides into its slot.
    public void ObjectStacker(StackObject obj)
    {
        if (tableManager == null || stackPoint == null) return;
        tableManager.moneyObjects.Push(obj);
        var item = obj.Transform;
        item.SetParent(stackPoint.Transform);
        item.LocalPosition = DropInPoint;
        var i = item.GetSiblingIndex();
        var slot = new Vector3(i % 2 * ColumnStep, i / 2 * RowStep, 0);
        Tweens.LocalMove(item, slot, DropInSeconds).SetEase(Ease.Linear).OnComplete(Settle, item);
    }

    public void OnFeverSwitch()
    {
        OffCreateMachine();
        countTime = RV_Timer;
        if (targetTable != null)
        {
            targetTable.RV_UI?.SetActive(true);
            targetTable.unlockManager?.GameObject.SetActive(false);
        }
        onFever = true;
        fever_FX?.SetActive(true);
        if (_cover != null)
        {
            // The lid stays open for the whole fever, so a swing still under way must not close it.
            Tweens.KillAll(_cover.Transform);
            Tweens.LocalRotate(_cover.Transform, moveRot, LidSwingSeconds);
        }
        OnCreateMachine();
    }

    private IEnumerator<Wait> CreateObject()
    {
        var waits = DelayTimeManager.inst;
        var ctrl = LogicCtrl.inst;
        while (true)
        {
            if (onFever)
            {
                FeedRewardedTable();
                yield return waits._dotOneHalf;
                continue;
            }
            if (!ctrl.MachineStackTChecker(tableManager))
            {
                if (ui_MaxCheck != null && !ui_MaxCheck.ActiveSelf) ui_MaxCheck.SetActive(true);
                yield return BakeWait();
                continue;
            }
            if (ui_MaxCheck != null && ui_MaxCheck.ActiveSelf) ui_MaxCheck.SetActive(false);
            var item = TakeBakedItem();
            if (item == null)
            {
                // Try again at once, but not within this frame: a pool that has nothing would hang the game.
                yield return Wait.NextFrame;
                continue;
            }
            SwingCover();
            ObjectStacker(item);
            yield return BakeWait();
        }
    }

    private VariableWait BakeWait() => _bakeWait.For(BakeInterval);

    // The move has put the item exactly on its slot.
    private static void Settle(Transform item) => item.LocalRotation = Quaternion.Identity;

    private void FeedRewardedTable()
    {
        if (targetTable == null) return;
        var item = TakeBakedItem();
        if (item == null) return;
        targetTable.ObjectStacker(item);
        targetTable.EatingNow();
    }

    /// A live item from the pool, placed at the oven; null when the pool handed out nothing usable.
    private StackObject? TakeBakedItem()
    {
        var go = PoolManager.GetPoolItem(_poolKey);
        if (go == null) return null;
        go.SetActive(true);
        var item = go.GetComponent<StackObject>();
        if (item == null || !go.ActiveInHierarchy) return null;
        go.Transform.Position = Transform.Position;
        go.Transform.LocalScale = Vector3.One;
        ItemLook.Show(go, bakedLook);
        return item;
    }

    private void SwingCover()
    {
        if (_cover == null) return;
        Tweens.LocalRotate(_cover.Transform, moveRot, LidSwingSeconds).OnComplete(_closeCover);
    }

    private void CloseCover()
    {
        if (_cover != null) Tweens.LocalRotate(_cover.Transform, Vector3.Zero, LidSwingSeconds);
    }
}
