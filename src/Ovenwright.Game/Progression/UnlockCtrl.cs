using Ovenwright.Game.Core;
using Ovenwright.Game.Monetisation;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Player;
using Ovenwright.Game.Save;
using Ovenwright.Game.Service;
using Ovenwright.Game.Theme;

namespace Ovenwright.Game.Progression;

/// A marked square on the floor that stands for something not yet built. A money spot takes the player's
/// money in lumps while the cook stands still on it; a video spot pays out after two seconds of standing
/// and a rewarded video; a fever spot's video puts the newest oven into fever mode.
public sealed class UnlockCtrl : Behaviour
{
    /// Pay-in per second of physics time, as a share of the full price: any spot fills in about 2 s.
    private const float PayInRate = 0.5f;

    public float basePrice;
    public bool mode_RV;
    public bool mode_RV_Object;
    public bool mode_PlaceUnlock;
    public int mode_RV_id;
    public bool mode_Pump;
    public GameObject? unlock_Item;
    public GameObject? unlock_Wall;
    public readonly List<GameObject> unlock_other = [];
    public readonly List<GameObject> close_other = [];
    public bool startObjectCheck;
    public bool unlockAction_AddSupport;
    public bool playerUpgrade;
    public ActiveCameraMotionCtrl? motionManager;
    public Text? price;
    public Image? circle;

    public float OriginbasePrice;
    public float oneCntPrice;
    public float gaugePoint;
    public bool enableCheck;
    public bool useCheck;
    public Vector3 _largeScale = new(1.2f, 1.2f, 1.2f);

    // Made once: a spot being paid for sends a coin every few frames.
    private readonly Action<GameObject> _coinLanded;

    // Summed from the very amounts taken off the wallet, so the two always add up to what the player had.
    private double _paidIn;

    private string? _paidKey;

    private readonly WalkedOnto _walkedOnto = new();
    private BoxCollider? _square;

    public UnlockCtrl() => _coinLanded = CoinLanded;

    protected override void OnEnable() => _walkedOnto.Reset();

    protected override void Start()
    {
        _walkedOnto.Start();
        _square = GetComponent<BoxCollider>();
        if (!mode_RV)
        {
            oneCntPrice = basePrice * PayInRate;
            OriginbasePrice = basePrice;
            ResumePayment();
            LogicCtrl.inst.MoneySet(price, basePrice, false);
        }
        else if (ADManager.inst is { HasNoAd: true }) HideVideoIcon();
        if (mode_Pump) StartRoutine(nameof(EffectPump), EffectPump());
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag(Tags.Player)) enableCheck = _square != null && _walkedOnto.Stay(_square);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        enableCheck = false;
        _walkedOnto.Leave();
        if (mode_RV) ResetManager();
    }

    protected override void FixedUpdate()
    {
        _walkedOnto.Watch();
        if (!enableCheck) return;
        if (mode_RV) VideoStep(Time.DeltaTime);
        else MoneyStep(Time.DeltaTime);
    }

    /// The save key of this spot's unlock flag: its index among its container's children, form and stage.
    public string FlagKey => mode_RV
        ? PrefKeys.UnlockRV(Transform.GetSiblingIndex(), LogicCtrl.inst.stage)
        : PrefKeys.Unlock(Transform.GetSiblingIndex(), LogicCtrl.inst.stage);

    public bool IsUnlockedInStore => SavedValues.ReadInt(FlagKey, 0, 1) == 1;

    /// The save key of what has been paid into this money spot so far, beside its flag; made once, as paying
    /// saves it every few frames.
    public string PaidKey => _paidKey ??= PrefKeys.UnlockPaid(Transform.GetSiblingIndex(), LogicCtrl.inst.stage);

    public GameObject? GetUnlockObj() => unlock_Item;

    /// Place unlock: a new floor area grows in, the camera may fly over it, and the walkable area is re-baked.
    public void SetTStage()
    {
        var ctrl = LogicCtrl.inst;
        ctrl.PlaySmokeBoom(Transform);
        ctrl.PlayBuildCelebration(Transform);
        unlock_Item?.SetActive(true);
        GamePlatform.Store.SetInt(FlagKey, 1);
        motionManager?.OnMove();
        CameraZoom.inst?.OnRoomOpened();
        if (unlock_Item == null)
        {
            Invoke(nameof(DelayBakeMesh), DelayBakeMesh, 0.3);
            return;
        }
        Tweens.LocalScale(unlock_Item.Transform, Vector3.One, 0.25).SetEase(Ease.InCirc)
            .OnComplete(() => Invoke(nameof(DelayBakeMesh), DelayBakeMesh, 0.3));
    }

    public void DelayBakeMesh()
    {
        var ctrl = LogicCtrl.inst;
        ctrl.OnBakeMesh();
        GamePlatform.Store.SetInt(PrefKeys.BonusSpeed, 1);
        ctrl.upgradeManager?.StatusUpdate();
        GameObject.SetActive(false);
    }

    /// Object unlock: the item appears with a bounce; start objects count toward the end of the tutorial.
    public void SetTObject()
    {
        var ctrl = LogicCtrl.inst;
        var store = GamePlatform.Store;
        ctrl.PlaySmokeBoom(Transform);
        ctrl.PlayBuildCelebration(Transform);
        unlock_Item?.SetActive(true);
        store.SetInt(FlagKey, 1);
        if (unlock_Item != null) ctrl.ScaleBoingTable(unlock_Item.Transform);
        if (mode_RV_id == 1) ctrl.GetAvailableCreator()?.OnFeverSwitch();
        if (startObjectCheck)
        {
            store.SetInt(PrefKeys.StartTypeCheck, store.GetInt(PrefKeys.StartTypeCheck) + 1);
            ctrl.OffFirstGuide();
        }
        if (unlockAction_AddSupport && !SavedValues.ReadFlag(PrefKeys.GetSupport))
        {
            store.SetInt(PrefKeys.GetSupport, 1);
            ctrl.RV_AddSupporter();
            ctrl.RV_Hidden_Support();
        }
        if (playerUpgrade)
        {
            store.SetInt(PrefKeys.BonusSpeed, 1);
            ctrl.upgradeManager?.StatusUpdate();
        }
        GameObject.SetActive(false);
    }

    /// Restores a built spot at stage start: no effects, no sound, no camera, nothing written, and no bake
    /// (the controller bakes once the whole shop is back).
    public void UnlockTStage() => Restore();

    public void UnlockTObject() => Restore();

    /// Re-arms the spot (a rewarded table shows its fever spot again when fever mode ends).
    public void ResetManager()
    {
        useCheck = false;
        enableCheck = false;
        gaugePoint = 0;
        if (circle != null) circle.FillAmount = 0;
    }

    public void DoReSaver() => GamePlatform.Store.SetInt(FlagKey, 0);

    private void MoneyStep(float step)
    {
        var done = LumpPayment.Step(this, Spending.Squares, ref basePrice, oneCntPrice, step, ref _paidIn, PaidKey, _coinLanded, out var paid);
        if (paid) ShowGauge();
        if (done && !useCheck) Complete();
    }

    // A spot paid into before the last quit goes on from there, gauge and label included.
    private void ResumePayment()
    {
        _paidIn = PaidIn.Read(PaidKey, OriginbasePrice);
        if (_paidIn <= 0) return;
        basePrice = (float)(OriginbasePrice - _paidIn);
        ShowGauge();
    }

    private void ShowGauge()
    {
        gaugePoint = LumpPayment.Gauge(basePrice, OriginbasePrice);
        if (circle != null) circle.FillAmount = gaugePoint;
    }

    private void CoinLanded(GameObject coin)
    {
        if (!mode_RV) LogicCtrl.inst.MoneySet(price, basePrice, false);
        PayInCoin.Land(Tweens, coin);
    }

    private void Complete()
    {
        useCheck = true;
        PaidIn.Clear(PaidKey);
        if (price != null) price.Value = "$0";
        if (mode_PlaceUnlock) SetTStage();
        else SetTObject();
        var floorOpened = false;
        for (var i = 0; i < unlock_other.Count; i++)
        {
            var other = unlock_other[i];
            if (other == null) continue;
            other.SetActive(true);
            if (!other.CompareTag(Tags.Pool)) continue;
            OpenFloor(other);
            floorOpened = true;
        }
        // One bake for all the pieces a room brings gives the area that baking after each piece would.
        if (floorOpened) LogicCtrl.inst.OnBakeMesh();
        HideClosed();
    }

    private void VideoStep(float step)
    {
        if (gaugePoint >= 1 && !useCheck)
        {
            gaugePoint = 0;
            useCheck = true;
            LogicCtrl.inst.AD_USEVideo(OnVideoRewarded);
            return;
        }
        gaugePoint += step * PayInRate;
        if (circle != null) circle.FillAmount = gaugePoint;
    }

    // Without ads there is no video to point at. The icon hangs under the price label: the spot's gauge,
    // also an image, lies beside the label and must stay.
    private void HideVideoIcon()
    {
        if (price == null) return;
        var icon = price.GameObject.GetComponentInChildren<Image>();
        icon?.GameObject.SetActive(false);
    }

    // A spot already built or hidden (its fever already running) takes no second reward.
    private void OnVideoRewarded()
    {
        if (!GameObject.ActiveInHierarchy) return;
        if (mode_RV_Object)
        {
            SetTObject();
            return;
        }
        LogicCtrl.inst.GetAvailableCreator()?.OnFeverSwitch();
        LogicCtrl.inst.PlaySmokeBoom(Transform);
        GameObject.SetActive(false);
    }

    private void Restore()
    {
        if (unlock_Item != null)
        {
            unlock_Item.SetActive(true);
            if (unlock_Item.GetComponent<TableManager>() != null && mode_RV_id != 0) unlock_Wall?.SetActive(true);
            unlock_Item.Transform.LocalScale = Vector3.One;
        }
        for (var i = 0; i < unlock_other.Count; i++)
        {
            var other = unlock_other[i];
            if (other == null) continue;
            if (other.GetComponent<UnlockCtrl>() is { } chained)
            {
                if (chained.IsUnlockedInStore) chained.Restore();
                else other.SetActive(true);
            }
            else if (other.CompareTag(Tags.Pool))
            {
                other.SetActive(true);
                OpenFloor(other);
            }
            else if (!other.CompareTag(Tags.Arrow))
            {
                other.SetActive(true);
            }
        }
        HideClosed();
        GameObject.SetActive(false);
    }

    /// A floor piece joins the walkable layer in the stage's floor colour; whoever opens it bakes the paths.
    private static void OpenFloor(GameObject piece)
    {
        piece.Layer = Layers.Walkable;
        if (GameColorSwapper.inst?.shared.poor_Playboard is { } floor && piece.GetComponent<MeshRenderer>() is { } renderer) renderer.Material = floor;
    }

    private void HideClosed()
    {
        for (var i = 0; i < close_other.Count; i++) close_other[i]?.SetActive(false);
    }

    private IEnumerator<Wait> EffectPump()
    {
        if (Transform.ChildCount == 0) yield break;
        var pulse = Transform.GetChild(0);
        var half = DelayTimeManager.inst._dotFive;
        while (true)
        {
            Tweens.LocalScale(pulse, _largeScale, 0.5);
            yield return half;
            Tweens.LocalScale(pulse, Vector3.One, 0.5);
            yield return half;
        }
    }
}
