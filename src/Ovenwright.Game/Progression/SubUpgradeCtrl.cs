using System.Runtime.InteropServices;
using System.Globalization;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;
using Ovenwright.Game.Service;
using Ovenwright.Game.Stations;
using Ovenwright.Game.Strings;

namespace Ovenwright.Game.Progression;

/// A station's upgrade spot, standing beside its table, packing station or oven as its child. The cook pays
/// each level in like a money spot, in about two seconds of standing; each completed payment raises the
/// station's level by one, and after a pause the spot opens at the next level's price, or goes for good
/// at the top. Levels are stored per station and per stage; what has been paid toward the next one is kept
/// beside it, so a quit loses none of it.
public sealed class SubUpgradeCtrl : Behaviour
{
    private const float PayInRate = 0.5f;

    public readonly List<float> basePrice = [];
    public readonly List<float> OriginbasePrice = [];
    public readonly List<float> oneCntPrice = [];
    public Component? _myBody;
    public int _myBodyType;
    public int _myBodyCnt;
    public int _upgradeLevel;
    public bool enableCheck;
    public float gaugePoint;
    public bool useCheck;
    public Text? ui_Price;
    public Image? ui_Circle;

    /// Shows the level the station has reached, for the spot's look; optional.
    public Text? ui_Level;

    private readonly Action<GameObject> _coinLanded;

    // Summed from the amounts taken off the wallet for the level being paid.
    private double _paidIn;

    private string? _paidKey;
    private CountWording? _levelWording;

    private readonly WalkedOnto _walkedOnto = new();
    private BoxCollider? _square;

    public SubUpgradeCtrl() => _coinLanded = CoinLanded;

    /// The number of levels this spot sells.
    public int LevelCount => basePrice.Count;

    protected override void OnEnable() => _walkedOnto.Reset();

    protected override void Start()
    {
        _walkedOnto.Start();
        _square = GetComponent<BoxCollider>();
        FindStation();
        if (_myBodyType == 0) return;
        SetManager();
        BoostCntSetter();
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
    }

    protected override void FixedUpdate()
    {
        _walkedOnto.Watch();
        if (enableCheck && _myBodyType != 0) PayStep(Time.DeltaTime);
    }

    public string MyPrefs() => _myBodyType switch
    {
        1 => "Upgrade_Table_",
        2 => "Upgrade_Packing_",
        3 => "Upgrade_Stack_",
        _ => "",
    };

    /// The save key of the station's level.
    public string LevelKey => _myBodyType switch
    {
        1 => PrefKeys.UpgradeTable(_myBodyCnt, LogicCtrl.inst.stage),
        2 => PrefKeys.UpgradePacking(_myBodyCnt, LogicCtrl.inst.stage),
        _ => PrefKeys.UpgradeStack(_myBodyCnt, LogicCtrl.inst.stage),
    };

    /// The save key of what has been paid toward the next level; made once per station, as paying saves it
    /// every few frames.
    public string PaidKey => _paidKey ??= PrefKeys.UpgradePaid(MyPrefs(), _myBodyCnt, LogicCtrl.inst.stage);

    public void SetManager()
    {
        _myBodyCnt = _myBody != null ? _myBody.Transform.GetSiblingIndex() : 0;
        _paidKey = null;
        _upgradeLevel = StoredLevel();
        CompletePaidLevels();
        if (ClosingCheck())
        {
            GameObject.SetActive(false);
            return;
        }
        oneCntPrice.Clear();
        for (var i = 0; i < basePrice.Count; i++) oneCntPrice.Add(basePrice[i] * PayInRate);
        ResumePayment();
        ShowLevel();
    }

    public void BoostCntSetter() => SetStationLevel(_upgradeLevel);

    public void Upgrade()
    {
        var level = StoredLevel() + 1;
        GamePlatform.Store.SetInt(LevelKey, level);
        PaidIn.Clear(PaidKey);
        _paidIn = 0;
        SetStationLevel(level);
        StartRoutine(nameof(UpdateNextUpgrade), UpdateNextUpgrade());
    }

    public void UpdateManager()
    {
        _upgradeLevel = StoredLevel();
        if (ClosingCheck())
        {
            GameObject.SetActive(false);
            return;
        }
        ShowLevel();
        if (ui_Circle != null) ui_Circle.FillAmount = 0;
    }

    public bool ClosingCheck() => _upgradeLevel >= basePrice.Count;

    private void FindStation()
    {
        var parent = Transform.Parent?.GameObject;
        if (parent == null) return;
        if (parent.GetComponent<TableManager>() is { } table) (_myBody, _myBodyType) = (table, 1);
        else if (parent.GetComponent<PackingStackCreator>() is { } packing) (_myBody, _myBodyType) = (packing, 2);
        else if (parent.GetComponent<StackObjectCreator>() is { } oven) (_myBody, _myBodyType) = (oven, 3);
    }

    // A level whose price was paid in full before a quit completes at once, as it would have done had the
    // cook stood on the square one more step.
    private void CompletePaidLevels()
    {
        while (_upgradeLevel < basePrice.Count)
        {
            var price = basePrice[_upgradeLevel];
            if (price - PaidIn.Read(PaidKey, price) >= price * PayInRate * (float)EngineDefaults.FixedStep) return;
            _upgradeLevel++;
            GamePlatform.Store.SetInt(LevelKey, _upgradeLevel);
            PaidIn.Clear(PaidKey);
        }
    }

    // A level past the top of the price list would run the station beyond its last step.
    private int StoredLevel() => SavedValues.ReadInt(LevelKey, 0, basePrice.Count);

    private void SetStationLevel(int level)
    {
        switch (_myBody)
        {
            case TableManager table: table.boostCnt = level; break;
            case PackingStackCreator packing: packing.boostCnt = level; break;
            case StackObjectCreator oven: oven.boostCnt = level; break;
        }
    }

    // A level paid into before the last quit goes on from there, gauge and label included.
    private void ResumePayment()
    {
        var level = _upgradeLevel;
        if (OriginbasePrice.Count == 0) OriginbasePrice.AddRange(basePrice);
        _paidIn = PaidIn.Read(PaidKey, OriginbasePrice[level]);
        basePrice[level] = (float)(OriginbasePrice[level] - _paidIn);
        ShowGauge(level);
    }

    private void ShowLevel()
    {
        LogicCtrl.inst.MoneySet(ui_Price, basePrice[_upgradeLevel], false);
        if (ui_Level != null) (_levelWording ??= new CountWording(GameText.Get(TextKeys.SquareLevel))).Show(ui_Level, _upgradeLevel + 1);
    }

    private void ShowGauge(int level)
    {
        var full = OriginbasePrice[level];
        gaugePoint = LumpPayment.Gauge(basePrice[level], full);
        if (ui_Circle != null) ui_Circle.FillAmount = gaugePoint;
    }

    private void PayStep(float step)
    {
        if (OriginbasePrice.Count == 0) OriginbasePrice.AddRange(basePrice);
        var level = _upgradeLevel;
        if (level >= basePrice.Count || level >= oneCntPrice.Count) return;
        var done = LumpPayment.Step(this, Spending.Levels, ref CollectionsMarshal.AsSpan(basePrice)[level], oneCntPrice[level], step, ref _paidIn, PaidKey, _coinLanded, out var paid);
        if (paid)
        {
            ShowGauge(level);
            LogicCtrl.inst.MoneySet(ui_Price, basePrice[level], false);
        }
        if (done && !useCheck) Complete(level);
    }

    private void Complete(int level)
    {
        useCheck = true;
        if (ui_Price != null) ui_Price.Value = basePrice[level].ToString(CultureInfo.InvariantCulture);
        Upgrade();
    }

    private void CoinLanded(GameObject coin) => PayInCoin.Land(Tweens, coin);

    private IEnumerator<Wait> UpdateNextUpgrade()
    {
        LogicCtrl.inst.PlaySmokeBoom(Transform);
        yield return DelayTimeManager.inst._one;
        gaugePoint = 0;
        if (ui_Circle != null) ui_Circle.FillAmount = 0;
        useCheck = false;
        UpdateManager();
        yield return Wait.NextFrame;
    }
}
