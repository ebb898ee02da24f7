using Ovenwright.Game.Monetisation;
using Ovenwright.Game.Options;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Player;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Service;
using Ovenwright.Game.Stations;
using Ovenwright.Game.Theme;

namespace Ovenwright.Game.Core;

/// The stage's game controller: stage number, money, live stats, the station registries and the
/// availability queries every station, guest and worker asks.
public sealed partial class LogicCtrl : Behaviour
{
    private const string LogCategory = "game";

    // A starting-money pile is this many notes of this value.
    private const int StartMoneyNotes = 20;
    private const int StartMoneyNoteValue = 10;

    /// The live one of the runtime running on this thread: it files itself there when it is created.
    public static LogicCtrl inst => Runtime.Current.Services.Get<LogicCtrl>()!;

    public int stage;
    public PlayerController? playerCharcterController;
    public PlayerMoveController? playerControll;
    public StatusUpgradeCtrl? upgradeManager;
    public NavMeshSurface? myNav;
    public GuestStationCtrl? guestStation;
    public BonusMoneyController? bonusManager;
    public bool playerControllClose;
    public PlayerDatas playerData_Base = new();
    public float player_MoveSpeed;
    public int playerPPrice;
    public int playerMaxStackSize;
    public int machine_MaxStackSize = 40;
    public int supportMaxStackSize;
    public float supportMoveSpeed;
    public int supportCount;
    public int supportCountAD;
    public double money;
    public readonly MoneyLedger ledger = new();
    public readonly SalesTally sales = new();
    public UpgradePrice prices = new();
    public UpgradeCount upgradeCount = new();
    public readonly List<TableManager> tables = [];
    public readonly List<StackObjectCreator> machines = [];
    public readonly List<SideObjectStackCreator> sideMachines = [];
    public readonly List<PackingStackCreator> packingMachines = [];

    /// Every station that holds and hands over items, filed as the shop is set up; the workers find theirs here.
    public readonly StationRegistry stations = new();
    public Text? text_Money;
    public readonly List<GameObject> cameraMoveList = [];
    public GameObject? body_Player;
    public GameObject? body_Table;
    public GameObject? body_Machine;
    public GameObject? body_Supporter;
    public GameObject? body_Unlockers;
    public GameObject? body_RVUnlockers;
    public GameObject? body_StartGuardRail;
    public MoneyTableCtrl? moneyTable;
    public GameObject? point_HarfAnchor;
    public GameObject? point_SupporterCreatePoint;
    public GameObject? ui_LoadingCanvas;
    public Image? ui_LoadingBar;
    public GameObject? ui_BonusMoney;
    public GameObject? other_DirectionArrow;
    /// The first run's guide; what comes after the tutorial waits until it has taught its last step.
    public FirstMinuteGuide? firstMinuteGuide;
    public bool _nowControll;
    public string? RV_AddSupporter_Img;
    public Vector3 scale_boing = new(1.15f, 1.15f, 1.15f);
    public bool hapticOption;
    public bool musciOption;
    public bool DoubleMoney;
    public RewardVideoBtnManager? rewardEvent;

    /// Two start objects are built: the shop is open and its boosts and hints may show. Read from the store at
    /// launch and each time a start object completes, so per-frame checks never touch the store.
    public bool TutorialOver { get; private set; }

    /// The start-up's loading screen covers the shop, or is still to come up in the first frame: nothing under
    /// it can be seen or pressed. Only the back key asks, so it stays out of the public state a scene dump lists.
    internal bool LoadingScreenUp => !_loadingShown || ui_LoadingCanvas is { ActiveSelf: true };

    private readonly Action _offerReward;
    private readonly RoutineBodies<RV_Hidden_Supporter> _staffOffers;

    public LogicCtrl()
    {
        _offerReward = OfferReward;
        _staffOffers = new(() => new RV_Hidden_Supporter(this));
    }

    // While the saved shop is put back, bakes wait for the one after it.
    private bool _restoring;

    private bool _loadingShown;

    protected override void Awake()
    {
        Runtime.Services.Set(this);
        Runtime.Settings.MultiTouchEnabled = false;
        Runtime.Settings.TargetFrameRate = 60;
        var store = GamePlatform.Store;
        SaveFormat.Prepare(store, Campaign.Of(Runtime).Count);
        TutorialOver = store.GetInt(PrefKeys.StartTypeCheck) > 1;
        SetPrice();
    }

    protected override void Start()
    {
        var store = GamePlatform.Store;
        ShowLoadingScreen();
        GameColorSwapper.inst?.ThemeApply(stage);
        _restoring = true;
        try
        {
            RestoreShop(store);
        }
        finally
        {
            _restoring = false;
        }
        OnBakeMesh();
        // On the floor just baked: a worker is put down only where he can walk.
        InitSupporters();
        MoneySet(text_Money, money, false);
        if (store.GetInt(PrefKeys.SupportCountRV) == 1) RV_Hidden_Support();
        OfferAwayBonus();
        store.SetInt(PrefKeys.LastStage, stage);
        var firstStage = PrefKeys.FirstStage(stage);
        if (!SavedValues.ReadFlag(firstStage))
        {
            // A shop bought with the last of the money still gets going: opened for the first time with less
            // than a start pile's worth, it lays its own pile, unless a fresh save's first shop already lay one.
            if (stage > 1 && money < StartMoneyNotes * StartMoneyNoteValue && moneyTable is { moneyObjects.Count: 0 }) InitStartMoney();
            store.SetInt(firstStage, 1);
        }
    }

    // The guest line, the floors and the stations of the saved shop all ask for bakes; the one after them stands for all.
    private void RestoreShop(IKeyValueStore store)
    {
        CheckSaveFormat(store);
        var settings = GameSettings.Read();
        hapticOption = settings.Haptic;
        musciOption = settings.Sound;
        UIOptionCtrl.inst?.StartUpdate();

        var data = DataManager.inst;
        data.InitPlayerData();
        data.InitPrices();
        data.InitUpgrade();
        data.SaverPlayer();
        upgradeManager?.StatusUpdate();

        InitTables();
        InitMachine();
        AllStageObjectCaller();
    }

    protected override void OnDestroy()
    {
        Runtime.Services.Remove(this);
    }

    /// The stage panel reads these; writing the campaign's prices every launch keeps them at its values. The
    /// first stage is open from the start and has none. The player's own shops give their names too, which
    /// stay in the save when a file goes, so the panel can still say which shop is missing.
    public static void SetPrice()
    {
        var store = GamePlatform.Store;
        var stages = Campaign.Current.Stages;
        for (var i = 1; i < stages.Count; i++) store.SetInt(PrefKeys.StagePrice(stages[i].Number), stages[i].Price);
        foreach (var shop in PlayerShops.Of(Runtime.Current).Shops)
        {
            store.SetInt(PrefKeys.StagePrice(shop.Stage.Number), shop.Stage.Price);
            store.SetString(PrefKeys.StageName(shop.Stage.Number), shop.Stage.Name);
        }
    }

    /// Lays $200 in notes on the money pile, in the pile's own layout.
    public void InitStartMoney()
    {
        if (moneyTable == null) return;
        var random = GamePlatform.Random;
        var pile = moneyTable.Transform;
        for (var n = 0; n < StartMoneyNotes; n++)
        {
            var note = PoolManager.GetPoolItem(PoolKeys.Money);
            var stackObject = note?.GetComponent<StackObject>();
            if (note == null || stackObject == null) return;
            note.Transform.SetParent(pile, false);
            stackObject.price = StartMoneyNoteValue;
            moneyTable.Keep(stackObject);
            var s = note.Transform.GetSiblingIndex();
            note.Transform.LocalRotation = Quaternion.Identity;
            note.Transform.LocalPosition = MoneyTableCtrl.NoteSlot(s);
            note.Transform.LocalEulerAngles = new Vector3(0, random.Range(-10, 10), 0);
            note.SetActive(true);
        }
    }

    /// Every table under the tables' parent, built or not: the queries filter by the active flag.
    public void InitTables()
    {
        if (body_Table == null) return;
        var parent = body_Table.Transform;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).GameObject;
            if (child.GetComponent<TableManager>() is { } table) tables.Add(table);
            if (child.GetComponent<IItemStation>() is { } station) stations.Add(station);
        }
    }

    public void InitMachine()
    {
        if (body_Machine == null) return;
        var parent = body_Machine.Transform;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).GameObject;
            if (child.CompareTag(Tags.ObjectCreator) && child.GetComponent<StackObjectCreator>() is { } machine) machines.Add(machine);
            if (child.CompareTag(Tags.SideCreator) && child.GetComponent<SideObjectStackCreator>() is { } side) sideMachines.Add(side);
            if (child.CompareTag(Tags.PackingCreator) && child.GetComponent<PackingStackCreator>() is { } packing) packingMachines.Add(packing);
            if (child.GetComponent<IItemStation>() is { } station) stations.Add(station);
        }
    }

    /// Rebuilds what the player has already unlocked on this stage.
    public void AllStageObjectCaller()
    {
        RestoreBuilt(body_Unlockers, video: false);
        RestoreBuilt(body_RVUnlockers, video: true);
    }

    private void RestoreBuilt(GameObject? spots, bool video)
    {
        if (spots == null) return;
        var store = GamePlatform.Store;
        var parent = spots.Transform;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var flag = video ? PrefKeys.UnlockRV(i, stage) : PrefKeys.Unlock(i, stage);
            if (SavedValues.ReadInt(flag, 0, 1) == 1) Restore(parent.GetChild(i));
        }
    }

    private static void Restore(Transform spot)
    {
        var unlock = spot.GameObject.GetComponent<UnlockCtrl>();
        if (unlock == null) return;
        if (unlock.mode_PlaceUnlock) unlock.UnlockTStage();
        else unlock.UnlockTObject();
    }


    // The first opening of a stage in this run pays at the lower rate; the tracker's flag says which it is.
    private void OfferAwayBonus()
    {
        var tracker = StageTimeManager.inst;
        if (tracker == null || bonusManager == null) return;
        var index = stage - 1;
        var first = index >= 0 && index < tracker.stages_Checker.Count && tracker.stages_Checker[index];
        if (first) tracker.stages_Checker[index] = false;
        var seconds = tracker.ReturnSecond(stage);
        if (first) bonusManager.SetMoney_FirstTime(seconds);
        else bonusManager.SetMoney(seconds);
    }

    // The rest of the start-up does not wait for the loading bar.
    private void ShowLoadingScreen()
    {
        _loadingShown = true;
        ui_LoadingCanvas?.SetActive(true);
        if (ui_LoadingBar == null) return;
        ui_LoadingBar.FillAmount = LoadingBarHandOver.Of(Runtime).Take();
        Tweens.FillAmount(ui_LoadingBar, 1f, 2.1).SetDelay(1.1).OnComplete(() => ui_LoadingCanvas?.SetActive(false));
    }

    private void CheckSaveFormat(IKeyValueStore store)
    {
        var format = store.GetInt(PrefKeys.PlayerTypeCheck);
        if (format == 0)
        {
            store.SetInt(PrefKeys.PlayerTypeCheck, ProgressFlags.CurrentFormatMark);
            // A player who switched these during the tutorial keeps the choice through its start over.
            if (!store.HasKey(PrefKeys.Sound)) store.SetInt(PrefKeys.Sound, 1);
            if (!store.HasKey(PrefKeys.Haptic)) store.SetInt(PrefKeys.Haptic, 1);
            InitStartMoney();
            other_DirectionArrow?.SetActive(true);
            body_StartGuardRail?.SetActive(true);
        }
        else if (format == 1 && stage == 1)
        {
            // An older save starts stage 1 over: nothing built, staff levels 0; money and the cook's levels stay.
            store.SetInt(PrefKeys.PlayerTypeCheck, ProgressFlags.CurrentFormatMark);
            DataManager.inst.DataReSaver();
            ResetSpots(body_Unlockers);
            ResetSpots(body_RVUnlockers);
        }
        else
        {
            guestStation?.GameObject.SetActive(true);
        }
    }

    private static void ResetSpots(GameObject? spots)
    {
        if (spots == null) return;
        var parent = spots.Transform;
        for (var i = 0; i < parent.ChildCount; i++) parent.GetChild(i).GameObject.GetComponent<UnlockCtrl>()?.DoReSaver();
    }
}
