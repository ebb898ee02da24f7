using Ovenwright.Game.Core;
using Ovenwright.Game.Service;
using Ovenwright.Game.Stations;
using Ovenwright.Game.Strings;

namespace Ovenwright.Game.Progression;

/// Teaches a new shop's first minute in the order it is played: pick up the pile of notes, build the oven
/// on its square, build the table on its square, take pizzas at the oven's counter, serve the table, and
/// collect what its guests leave on the pile. The shop's guide arrow stands over each place in turn with a
/// few words, and moves on once that is done, whatever order the player does things in; after the last
/// step it goes. A save past the tutorial is shown none of it.
public sealed class FirstMinuteGuide : Behaviour
{
    /// The shop's guide arrow (the one a first run shows) and the words it carries.
    public GameObject? arrow;
    public Text? words;

    private const int Done = 6;

    // The keys of the hint of each step, in step order.
    private static readonly string[] Words =
    [
        TextKeys.GuidePickUpMoney,
        TextKeys.GuideBuildOven,
        TextKeys.GuideBuildTable,
        TextKeys.GuideTakePizzas,
        TextKeys.GuideServeGuests,
        TextKeys.GuideCollectMoney,
    ];

    // How high over each place the arrow hangs, in step order: over a pile or a square, over a counter's top,
    // over a table's top.
    private static readonly float[] Lifts = [0.5f, 0.5f, 0.5f, 1.4f, 1.4f, 0.5f];

    // The other arrows of the first squares, which the guide's arrow stands in for while it teaches.
    private readonly List<GameObject> _stoodInFor = [];
    private MoneyTableCtrl? _startPile;
    private UnlockCtrl? _ovenSpot;
    private UnlockCtrl? _tableSpot;
    private ObjectTableCtrl? _counter;
    private TableManager? _table;
    private bool _pileFilled;
    private bool _begun;
    private int _step = Done;

    /// True while a hint shows.
    public bool Teaching => _step < Done;

    protected override void Update()
    {
        // Asked on the first frame, once the stage start has said whether the tutorial is over.
        if (!_begun) Begin();
        if (!Teaching) return;
        while (Teaching && StepDone(_step)) _step++;
        if (!Teaching)
        {
            arrow?.SetActive(false);
            return;
        }
        Show(_step);
    }

    private void Begin()
    {
        _begun = true;
        var ctrl = LogicCtrl.inst;
        if (ctrl.TutorialOver || arrow == null) return;
        _step = 0;
        _startPile = ctrl.moneyTable;
        if (ctrl.body_Unlockers == null) return;
        var spots = ctrl.body_Unlockers.Transform;
        for (var i = 0; i < spots.ChildCount; i++)
        {
            if (spots.GetChild(i).GameObject.GetComponent<UnlockCtrl>() is not { startObjectCheck: true } spot) continue;
            var item = spot.unlock_Item;
            if (_ovenSpot == null && item?.GetComponent<StackObjectCreator>() is { } oven)
            {
                _ovenSpot = spot;
                _counter = oven.tableManager;
            }
            else if (_tableSpot == null && item?.GetComponent<TableManager>() is { } table)
            {
                _tableSpot = spot;
                _table = table;
            }
            foreach (var other in spot.unlock_other)
            {
                if (other != null && other != arrow && other.CompareTag(Tags.Arrow)) _stoodInFor.Add(other);
            }
        }
    }

    // A step whose place the shop lacks counts as done.
    private bool StepDone(int step)
    {
        var cook = LogicCtrl.inst.playerCharcterController;
        return step switch
        {
            0 => _startPile == null || _startPile.moneyObjects.Count == 0,
            1 => Built(_ovenSpot),
            2 => Built(_tableSpot),
            3 => _counter == null || cook == null || cook.stackObjects.Count > 0,
            4 => _table == null || Served(_table) || Pile()?.moneyObjects.Count > 0,
            _ => PileCollected(),
        };
    }

    private static bool Built(UnlockCtrl? spot) => spot == null || spot.useCheck || !spot.GameObject.ActiveSelf;

    // Pizzas the cook puts on the table before its guests sit are not serving them: they may be the last he
    // carries, and the guests go on waiting.
    private static bool Served(TableManager table) => table._onTableMan && table._takePizzaCnt > 0;

    private MoneyTableCtrl? Pile() => _table?.moneyTable;

    // Done once the guests' notes have lain on the pile and the cook has picked them all up.
    private bool PileCollected()
    {
        if (Pile() is not { } pile) return true;
        if (pile.moneyObjects.Count > 0) _pileFilled = true;
        return _pileFilled && pile.moneyObjects.Count == 0;
    }

    private void Show(int step)
    {
        var place = step switch
        {
            0 => _startPile?.Transform,
            1 => _ovenSpot?.Transform,
            2 => _tableSpot?.Transform,
            3 => _counter?.Transform,
            4 => _table?.Transform,
            _ => Pile()?.Transform,
        };
        if (arrow == null || place == null) return;
        // A built square hides the arrow it was shown with; while the guide teaches, its arrow stays.
        if (!arrow.ActiveSelf) arrow.SetActive(true);
        arrow.Transform.Position = place.Position + new Vector3(0, Lifts[step], 0);
        if (words != null) words.Value = GameText.Get(Words[step]);
        for (var i = 0; i < _stoodInFor.Count; i++)
        {
            if (_stoodInFor[i].ActiveSelf) _stoodInFor[i].SetActive(false);
        }
    }
}
