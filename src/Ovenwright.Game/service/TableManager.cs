/*
 * Holds the state of one guest table: the items stacked on it, the counts of wanted, taken and
 * eaten pizzas, and its link to a money table. Scene code fills in the object references after the
 * table is made.
 */
using Ovenwright.Game.Core;
using Ovenwright.Game.Progression;

namespace Ovenwright.Game.Service;

// SKELETON: the service engineer implements this.
public sealed class TableManager : Behaviour
{
    public bool MODE_SWITCH_2;
    public readonly List<string> useKey = [];
    public bool RV_Table;
    public GameObject? RV_UI;
    public Image? RV_Circle;
    /// <summary>
    /// Stage 1 sets this for the rewarded table alone, to its fever spot.
    /// </summary>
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
    /// <summary>
    /// Last in, first out: the item added last is the first to leave.
    /// </summary>
    public readonly Stack<StackObject> stackObjects = new();
    /// <summary>
    /// Starts out true, while support_EnableCheck starts out false.
    /// </summary>
    public bool enableCheck = true;
    public bool support_EnableCheck;
    public bool eattingCheck;
    public int price;
    public int _wantPizzaCnt;
    public int _takePizzaCnt;
    public int _eattingPizzaCnt;
    public Vector3 _sizeUpScale = new(1.2f, 1.2f, 1.2f);
    public int boostCnt;

    public void ObjectStacker(StackObject obj) => throw new NotImplementedException();

    public void EatingNow() => throw new NotImplementedException();

    public void FeverStopper() => throw new NotImplementedException();

    public void GuestOn() => throw new NotImplementedException();
}
