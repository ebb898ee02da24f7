/*
 * Holds the stage's shared state in public fields that other behaviours reach through inst, which
 * Awake sets. Change money through AddMoney, SubMoney or RV_AddMoney: they also keep the ledger,
 * the label and the saved balance in step, which a direct write to the field does not.
 */
using Ovenwright.Game.Player;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Service;
using Ovenwright.Game.Stations;

namespace Ovenwright.Game.Core;

/// The stage's game controller: stage number, money, live stats, the station registries and the
/// availability queries every station, guest and worker asks.
public sealed partial class LogicCtrl : Behaviour
{
    public static LogicCtrl inst = null!;

    public int stage;
    public PlayerController? playerCharcterController;
    public PlayerMoveController? playerControll;
    public NavMeshSurface? myNav;
    public GuestStationCtrl? guestStation;
    public bool playerControllClose;
    public PlayerDatas playerData_Base = new();
    public float player_MoveSpeed;
    public int playerPPrice;
    public int playerMaxStackSize;
    public int machine_MaxStackSize = 40;
    public int supportMaxStackSize;
    public float supportMoveSpeed;
    public int supportCount;
    /// <summary>
    /// Counted on top of supportCount: InitSupporters hires until body_Supporter has the sum of
    /// both as children, so 2 and 1 give 3 workers.
    /// </summary>
    public int supportCountAD;
    public double money;
    public UpgradePrice prices = new();
    public UpgradeCount upgradeCount = new();
    public readonly List<TableManager> tables = [];
    public readonly List<StackObjectCreator> machines = [];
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
    /// <summary>
    /// The cook walks only while this is true and playerControllClose is false; the camera follows
    /// him either way.
    /// </summary>
    public bool _nowControll;
    public string? RV_AddSupporter_Img;
    public Vector3 scale_boing = new(1.15f, 1.15f, 1.15f);
    public bool hapticOption;
    public bool musciOption;
    /// <summary>
    /// Read at each credit, rewards included: RV_AddMoney's 5000 becomes 10000 while this is set.
    /// Payments are not doubled.
    /// </summary>
    public bool DoubleMoney;

    protected override void Awake()
    {
        inst = this;
    }
}
