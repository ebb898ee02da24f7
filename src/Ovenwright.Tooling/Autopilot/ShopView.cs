using Ovenwright.Engine.Loop;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Monetisation;
using Ovenwright.Game.Player;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Service;
using Ovenwright.Game.Stations;
using Ovenwright.Game.Strings;

namespace Ovenwright.Tooling.Autopilot;

/// What a player can see of the shop, looked at once per frame and never written: the cook, the counters,
/// tables, piles and spots, and the money label. The shop's furniture is found when a scene is first seen;
/// the stations that hold and hand over items are taken by their role from the shop's own registry, once the
/// shop has filed them, so a kind of station the autopilot has never heard of is served like the others.
/// What is asked of them is read as the screen stands at the frame's look.
public sealed class ShopView
{
    private readonly Runtime _runtime;
    private readonly Looks _looks = new();
    private readonly List<GameObject> _objects = [];
    private readonly List<CounterView> _counters = [];
    private readonly List<TableView> _tables = [];
    private readonly List<PileView> _piles = [];
    private readonly List<SpotView> _spots = [];
    private readonly List<UpgradeView> _upgrades = [];
    private readonly List<BoostView> _boosts = [];
    private readonly List<CounterView> _boxCounters = [];
    private readonly List<DropOffView> _dropOffs = [];
    private readonly List<CourierView> _couriers = [];
    private GameObject? _staff;
    private Button? _staffOffer;
    private IncomeRVBtn? _doubleIncome;
    private StationRegistry? _stations;
    private int _stationsSeen;
    private Scene? _scene;
    private Text? _moneyLabel;

    /// The timeline's and the log's names of the six stats, by the shop's button id.
    public static readonly string[] UpgradeNames = ["cook_speed", "cook_capacity", "pizza_price", "staff_speed", "staff_capacity", "staff_count"];

    public ShopView(Runtime runtime) => _runtime = runtime;

    /// Null while the scene has no cook.
    public CookView? Cook { get; private set; }

    public IReadOnlyList<CounterView> Counters => _counters;

    public IReadOnlyList<TableView> Tables => _tables;

    public IReadOnlyList<PileView> Piles => _piles;

    /// The money spots in their container's order, then the video spots.
    public IReadOnlyList<SpotView> Spots => _spots;

    /// The six rows of the upgrade panels, by the shop's button id.
    public IReadOnlyList<UpgradeView> Upgrades => _upgrades;

    /// The stations' upgrade squares.
    public IReadOnlyList<BoostView> Boosts => _boosts;

    /// The stations away from the tables where the cook hands items over (the packing benches).
    public IReadOnlyList<DropOffView> DropOffs => _dropOffs;

    public IReadOnlyList<CourierView> Couriers => _couriers;

    /// Staff workers standing in the shop.
    public int Workers
    {
        get
        {
            if (_staff == null) return 0;
            var n = 0;
            var staff = _staff.Transform;
            for (var i = 0; i < staff.ChildCount; i++)
            {
                if (staff.GetChild(i).GameObject.ActiveInHierarchy) n++;
            }
            return n;
        }
    }

    /// The "New Staff!" offer's button while it is up.
    public Button? StaffOffer => _staffOffer is { GameObject.ActiveInHierarchy: true } b ? b : null;

    /// The double-income button while it can be pressed (doubling does not run).
    public Button? DoubleIncome => _doubleIncome is { VideoBtn: { Interactable: true, GameObject.ActiveInHierarchy: true } b, isCountDown: false } ? b : null;

    /// The amount the money label shows.
    public double Money { get; private set; }

    /// Parties that got up from any table since the scene was first seen.
    public int Departures
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _tables.Count; i++) n += _tables[i].Departures;
            return n;
        }
    }

    /// Spots whose item stands built.
    public int SpotsBuilt
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _spots.Count; i++)
            {
                if (_spots[i].Built) n++;
            }
            return n;
        }
    }

    /// A new look: the views read what they are asked from now on afresh. What must be seen at every look to
    /// be told (a spot built, a party gone, the money gained) is read now.
    public void Refresh()
    {
        _looks.Next();
        if (!ReferenceEquals(_runtime.ActiveScene, _scene)) Discover(_runtime.ActiveScene);
        if (_stations != null && _stations.Count != _stationsSeen) AddStations();
        for (var i = 0; i < _tables.Count; i++) _tables[i].Refresh();
        for (var i = 0; i < _spots.Count; i++) _spots[i].Refresh();
        ReadMoney();
    }

    private void ReadMoney()
    {
        // Read from the label's characters: the wallet's text is kept in a buffer, never made a string.
        if (_moneyLabel != null && LabelReader.Money(_moneyLabel.Chars) is { } money) Money = money;
    }

    private void Discover(Scene? scene)
    {
        _scene = scene;
        Cook = null;
        _moneyLabel = null;
        Money = 0;
        _counters.Clear();
        _tables.Clear();
        _piles.Clear();
        _spots.Clear();
        _upgrades.Clear();
        _boosts.Clear();
        _boxCounters.Clear();
        _dropOffs.Clear();
        _stations = null;
        _stationsSeen = 0;
        _couriers.Clear();
        _staff = null;
        _staffOffer = null;
        _doubleIncome = null;
        if (scene == null) return;
        _objects.Clear();
        scene.CollectObjects(_objects);
        LogicCtrl? controller = null;
        UpgradeShopOpenner? cookPad = null, staffPad = null;
        foreach (var go in _objects)
        {
            if (go.GetComponent<UpgradeShopOpenner>() is { } pad)
            {
                if (pad.type) cookPad = pad;
                else staffPad = pad;
            }
            if (go.GetComponent<LogicCtrl>() is { } c) controller = c;
            if (go.GetComponent<PlayerController>() is { } cook && go.CompareTag(Tags.Player)) Cook = new CookView(cook, _looks);
            // A bench's finished boxes are no station of the shop's: they are for the cook and the courier alone.
            if (go.GetComponent<PackingStackCreator>() is { packingStackPlace: { } place } bench && place.GetComponent<ObjectTableCtrl>() is { } boxes)
            {
                _boxCounters.Add(new CounterView(boxes.GameObject, bench.packedPile ?? place, _looks, PoolKeys.PackedBox(bench.type)));
            }
            if (go.GetComponent<ExpressSupportCtrl>() is { } bike) _couriers.Add(new CourierView(bike, _looks));
            if (go.GetComponent<SubUpgradeCtrl>() is { } boost) _boosts.Add(new BoostView(boost, _looks, GameText.Of(_runtime)[TextKeys.SquareLevel]));
            if (go.GetComponent<TableManager>() is { } table) _tables.Add(new TableView(table, _looks));
            if (go.GetComponent<MoneyTableCtrl>() is { } pile) _piles.Add(new PileView(pile, _looks));
            if (go.GetComponent<IncomeRVBtn>() is { } income) _doubleIncome = income;
        }
        _stations = controller?.stations;
        AddStations();
        if (controller == null) return;
        _moneyLabel = controller.text_Money;
        AddSpots(controller.body_Unlockers);
        AddSpots(controller.body_RVUnlockers);
        _staff = controller.body_Supporter;
        _staffOffer = controller.rewardEvent?.button;
        if (controller.upgradeManager is { } shop) AddUpgrades(shop, cookPad, staffPad);
    }

    // The registry is filled as the shop starts, after the scene is first seen; its stations are taken again
    // whenever it has filed more.
    private void AddStations()
    {
        _counters.Clear();
        _dropOffs.Clear();
        if (_stations is { } stations)
        {
            _stationsSeen = stations.Count;
            AddPickUps(stations.Of(StationRole.MainPickUp));
            AddPickUps(stations.Of(StationRole.SidePickUp));
            AddDropOffs(stations.Of(StationRole.SideDropOff));
        }
        _counters.AddRange(_boxCounters);
    }

    private void AddDropOffs(IReadOnlyList<IItemStation> dropOffs)
    {
        for (var i = 0; i < dropOffs.Count; i++)
        {
            if (dropOffs[i].CookPoint != null) _dropOffs.Add(new DropOffView(dropOffs[i], _looks));
        }
    }

    private void AddPickUps(IReadOnlyList<IItemStation> pickUps)
    {
        for (var i = 0; i < pickUps.Count; i++)
        {
            if (pickUps[i].CookPoint is { } counter) _counters.Add(new CounterView(counter, pickUps[i].ItemPlace, _looks));
        }
    }

    private void AddUpgrades(StatusUpgradeCtrl shop, UpgradeShopOpenner? cookPad, UpgradeShopOpenner? staffPad)
    {
        UpgradeButtonCtrl?[] rows = [shop.playerBtn_A, shop.playerBtn_B, shop.playerBtn_C, shop.SupportBtn_A, shop.SupportBtn_B, shop.SupportBtn_C];
        for (var stat = 0; stat < rows.Length; stat++)
        {
            if (rows[stat] is { } row) _upgrades.Add(new UpgradeView(stat, UpgradeNames[stat], row, stat < 3 ? cookPad : staffPad, _looks));
        }
    }

    private void AddSpots(GameObject? container)
    {
        if (container == null) return;
        var parent = container.Transform;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GameObject.GetComponent<UnlockCtrl>() is { } spot) _spots.Add(new SpotView(spot, _looks));
        }
    }
}
