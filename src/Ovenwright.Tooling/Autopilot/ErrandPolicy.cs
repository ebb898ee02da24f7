using System.Numerics;

namespace Ovenwright.Tooling.Autopilot;

/// Decides, from what is on screen, what a sensible player does next: build what the money buys, buy an
/// upgrade level that soon pays for itself, serve the parties waiting for pizzas, keep the hands full, and
/// pick the money up before a pile overflows.
public sealed class ErrandPolicy
{
    /// A pile this high is collected before anything else but building: a full pile throws notes away.
    public const int HighPile = 40;

    /// A level is bought only if the income it adds pays its price back within this long.
    public const double PaybackSeconds = 600;

    // What a player expects of a worker: one round trip from an oven to a table at the base speed, and the
    // share of his load a worker really finds on the counters.
    private const double WorkerTripSeconds = 15;
    private const double WorkerLoadShare = 0.5;

    // The cook spends about half his time walking, and carries more only as far as the counters hold it.
    private const double CookWalkingShare = 0.5;
    private const double CookLoadShare = 0.5;

    // What a player knows of the stats from the panels: the values at level 0 and what a level adds.
    private const double CookSpeed = 9;
    private const double CookCapacity = 10;
    private const double CookCapacityStep = 5;
    private const double PizzaPrice = 10;
    private const double PizzaPriceStep = 4;
    private const double StaffSpeed = 4.5;
    private const double StaffCapacity = 5;
    private const double StaffCapacityStep = 3;

    // A station serves the cook while his body is in its volume, so he counts as there once his centre is
    // this close to its sides (his body then reaches 0.2 m into it); an upgrade square takes money while his
    // feet are on it, so there his centre must be this far inside; a spot takes money only from a cook
    // standing wholly on it, so there he stands deeper; waiting, anywhere in it will do.
    private const float StationMargin = -0.2f;
    private const float InsideMargin = 0.3f;
    private const float SpotMargin = 0.5f;

    private readonly ShopView _view;
    private readonly IncomeMeter _income;
    private readonly bool _watchesVideos;
    private readonly ErrandRules[] _rules;

    public ErrandPolicy(ShopView view, IncomeMeter income, bool watchesVideos)
    {
        _view = view;
        _income = income;
        _watchesVideos = watchesVideos;
        _rules = MakeRules();
    }

    public Errand Choose(Func<Errand, bool> coolingDown)
    {
        var cook = _view.Cook;
        if (cook == null) return Errand.None;
        var at = cook.Position;

        var spot = CheapestAffordableSpot(coolingDown);
        if (spot >= 0) return new Errand(ErrandKind.Pay, spot);
        var upgrade = WorthwhileUpgrade(coolingDown, out var upgradePayback);
        var boost = WorthwhileBoost(coolingDown, Math.Min(upgradePayback, PaybackSeconds));
        if (boost >= 0) return new Errand(ErrandKind.Boost, boost);
        if (upgrade >= 0) return new Errand(ErrandKind.Upgrade, upgrade);
        var video = NextVideoSpot(coolingDown);
        if (video >= 0) return new Errand(ErrandKind.Pay, video);

        var table = NearestWantingTable(at, coolingDown);
        var counter = FullestCounter(at, boxes: false, coolingDown);
        var boxCounter = FullestCounter(at, boxes: true, coolingDown);
        var pile = NearestPile(at, 1, coolingDown);
        var highPile = NearestPile(at, HighPile, coolingDown);
        if (cook.Carried > 0)
        {
            // Boxes go to the courier; pizzas no table wants are boxed, as a box pays what a pizza does.
            if (IsBox(cook.Holding))
            {
                var courier = ParkedCourier(cook.Holding!, coolingDown);
                if (courier >= 0) return new Errand(ErrandKind.Ship, courier);
                return pile >= 0 ? new Errand(ErrandKind.Collect, pile) : WaitAt(at);
            }
            if (table >= 0) return new Errand(ErrandKind.Serve, table);
            var dropOff = OpenDropOff(cook, coolingDown);
            if (dropOff >= 0 && (cook.Full || counter < 0)) return new Errand(ErrandKind.Pack, dropOff);
            if (!cook.Full && counter >= 0) return new Errand(ErrandKind.PickUp, counter);
            if (pile >= 0) return new Errand(ErrandKind.Collect, pile);
            return WaitAt(at);
        }
        if (highPile >= 0) return new Errand(ErrandKind.Collect, highPile);
        if (table >= 0 && counter >= 0) return new Errand(ErrandKind.PickUp, counter);
        if (pile >= 0) return new Errand(ErrandKind.Collect, pile);
        // With no party waiting, shipping the finished boxes is the best use of the cook's hands.
        if (boxCounter >= 0 && ParkedCourier(_view.Counters[boxCounter].Ships, coolingDown) >= 0) return new Errand(ErrandKind.PickUp, boxCounter);
        // Pizzas in hand while the guests are still on their way save a trip later.
        if (counter >= 0) return new Errand(ErrandKind.PickUp, counter);
        return WaitAt(at);
    }

    /// Whether the errand can still be done as the screen stands now (before the cook is there).
    public bool StillWorthIt(Errand errand) => _view.Cook is { } cook && errand.Kind != ErrandKind.None && RulesOf(errand).StillWorthIt(cook, errand.Target);

    /// Whether the cook, standing in the station's volume, has done what he came for.
    public bool Done(Errand errand) => _view.Cook is not { } cook || (errand.Kind != ErrandKind.None && RulesOf(errand).Done(cook, errand.Target));

    /// The volume the errand's station is served in.
    public Volume VolumeOf(Errand errand) => RulesOf(errand).Station(errand.Target).Volume;

    /// The label the errand's progress shows in: a spot's price, the hands, or the notes left.
    public double Progress(Errand errand) => RulesOf(errand).Progress(_view.Cook, errand.Target);

    /// How far inside the station's volume the cook counts as there.
    public float MarginOf(Errand errand) => RulesOf(errand).Margin;

    /// The cook heads for the middle of the station's volume, not only into it.
    public bool AimsAtMiddle(Errand errand) => RulesOf(errand).AimsAtMiddle;

    /// The errand's station, as the log names it.
    public string NameOf(Errand errand) => RulesOf(errand).Station(errand.Target).Name;

    private ErrandRules RulesOf(Errand errand) => _rules[(int)errand.Kind];

    // Every kind's rules side by side; a kind without a station of its own stands at a counter.
    private ErrandRules[] MakeRules()
    {
        var rules = new ErrandRules[Enum.GetValues<ErrandKind>().Length];
        double Carried(CookView? cook, int _) => cook?.Carried ?? 0;
        rules[(int)ErrandKind.None] = new(i => _view.Counters[i], (_, _) => false, (_, _) => false, Carried, StationMargin);
        rules[(int)ErrandKind.Wait] = new(i => _view.Counters[i], (_, _) => true, (_, _) => false, Carried, 0);
        rules[(int)ErrandKind.PickUp] = new(i => _view.Counters[i],
            (cook, i) => !cook.Full && _view.Counters[i] is { Shown: true, Items: > 0 },
            (cook, i) => cook.Full || _view.Counters[i].Items == 0, Carried, StationMargin);
        rules[(int)ErrandKind.Serve] = new(i => _view.Tables[i],
            (cook, i) => cook.Carried > 0 && _view.Tables[i].Wants,
            (cook, i) => cook.Carried == 0 || !_view.Tables[i].Wants, Carried, StationMargin);
        rules[(int)ErrandKind.Collect] = new(i => _view.Piles[i],
            (_, i) => _view.Piles[i].Notes > 0,
            (_, i) => _view.Piles[i].Notes == 0, (_, i) => _view.Piles[i].Notes, StationMargin);
        rules[(int)ErrandKind.Pay] = new(i => _view.Spots[i],
            (_, i) => IsPayable(_view.Spots[i]) || IsWatchable(_view.Spots[i]),
            (_, i) => !_view.Spots[i].Shown, (_, i) => SpotProgress(_view.Spots[i]), SpotMargin, AimsAtMiddle: true);
        rules[(int)ErrandKind.Upgrade] = new(i => _view.Upgrades[i],
            (_, i) => IsAffordable(_view.Upgrades[i]),
            (_, i) => !IsAffordable(_view.Upgrades[i]), (_, i) => _view.Upgrades[i].Level, InsideMargin);
        rules[(int)ErrandKind.Boost] = new(i => _view.Boosts[i],
            (_, i) => IsAffordable(_view.Boosts[i]),
            (_, i) => !IsAffordable(_view.Boosts[i]), (_, i) => _view.Boosts[i].Price ?? 0, SpotMargin, AimsAtMiddle: true);
        rules[(int)ErrandKind.Pack] = new(i => _view.DropOffs[i],
            (cook, i) => cook.Carried > 0 && _view.DropOffs[i].Shown,
            (cook, _) => cook.Carried == 0, Carried, StationMargin);
        rules[(int)ErrandKind.Ship] = new(i => _view.Couriers[i],
            (cook, i) => cook.Carried > 0 && _view.Couriers[i].Parked,
            (cook, _) => cook.Carried == 0, Carried, StationMargin);
        return rules;
    }

    private Errand WaitAt(Vector3 at)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _view.Counters.Count; i++)
        {
            var c = _view.Counters[i];
            if (!c.Shown || c.Boxes) continue;
            Nearer(at, c.Volume, i, ref best, ref bestDistance);
        }
        return best >= 0 ? new Errand(ErrandKind.Wait, best) : Errand.None;
    }

    // A video spot's gauge grows on past full while its video is asked for; full is as far as it gets by standing.
    private static double SpotProgress(SpotView spot) => spot.Video ? Math.Min(spot.Gauge, 1) : spot.Price ?? 0;

    private bool IsWatchable(SpotView spot) => _watchesVideos && spot is { Shown: true, BuildsByVideo: true };

    // A video spot is the next thing to build once no money spot can be paid for now.
    private int NextVideoSpot(Func<Errand, bool> coolingDown)
    {
        for (var i = 0; i < _view.Spots.Count; i++)
        {
            if (IsWatchable(_view.Spots[i]) && !coolingDown(new Errand(ErrandKind.Pay, i))) return i;
        }
        return -1;
    }

    // A video spot is paid by watching, not with money.
    private bool IsPayable(SpotView spot) => !spot.Video && IsAffordable(spot);

    private bool IsAffordable(PricedStationView station) => station.Shown && station.Price is { } price && price > 0 && price <= _view.Money;

    private static bool IsBox(string? key) => key != null && key.EndsWith("_Packing", StringComparison.Ordinal);

    // The level whose price the income it adds pays back soonest, if within the limit; never one that costs
    // more than what the next money spot still asks, so building the shop out always comes first.
    private int WorthwhileUpgrade(Func<Errand, bool> coolingDown, out double bestPayback)
    {
        var nextSpot = CheapestShownSpotPrice();
        var best = -1;
        bestPayback = PaybackSeconds;
        for (var i = 0; i < _view.Upgrades.Count; i++)
        {
            var upgrade = _view.Upgrades[i];
            if (!IsAffordable(upgrade) || upgrade.Price > nextSpot || coolingDown(new Errand(ErrandKind.Upgrade, i))) continue;
            var gain = AddedIncome(upgrade.Stat);
            if (gain <= 0) continue;
            var payback = upgrade.Price!.Value / gain;
            if (payback >= bestPayback) continue;
            best = i;
            bestPayback = payback;
        }
        return best;
    }

    // A station's level on the same terms as the shop's: affordable, no dearer than the next money spot,
    // and paying back sooner than the best shop level (or the limit).
    private int WorthwhileBoost(Func<Errand, bool> coolingDown, double toBeat)
    {
        var nextSpot = CheapestShownSpotPrice();
        var best = -1;
        var bestPayback = toBeat;
        for (var i = 0; i < _view.Boosts.Count; i++)
        {
            var boost = _view.Boosts[i];
            if (!IsAffordable(boost) || boost.Price > nextSpot || coolingDown(new Errand(ErrandKind.Boost, i))) continue;
            var gain = AddedStationIncome(boost);
            if (gain <= 0) continue;
            var payback = boost.Price!.Value / gain;
            if (payback >= bestPayback) continue;
            best = i;
            bestPayback = payback;
        }
        return best;
    }

    /// Money per second one more level of that station is expected to add: its share of the shop's income,
    /// times how much faster its cycle gets, times the share of the time its cycle is what holds it up.
    public double AddedStationIncome(BoostView boost)
    {
        var level = boost.Selling - 1;
        if (level < 0) return 0;
        var (now, next, stations) = boost.Station switch
        {
            1 => (CourseSeconds(level), CourseSeconds(level + 1), BuiltCount(_view.Tables)),
            2 => (BoxSeconds(level), BoxSeconds(level + 1), _view.DropOffs.Count),
            _ => (BakeSeconds(level), BakeSeconds(level + 1), ShownOvenCounters()),
        };
        if (stations == 0 || next <= 0) return 0;
        return _income.PerSecond / stations * StationBoundShare * (now / next - 1);
    }

    // A station's cycle holds its share of the income up about half the time; the rest is walking and waiting.
    private const double StationBoundShare = 0.5;

    private static double CourseSeconds(int level) => Math.Max(0.1, 3 - 0.45 * level);

    private static double BoxSeconds(int level) => 1.5 + Math.Max(0, 1 - 0.25 * level);

    private static double BakeSeconds(int level) => Math.Max(0.05, 0.8 - 0.15 * level);

    private static int BuiltCount(IReadOnlyList<TableView> tables)
    {
        var n = 0;
        for (var i = 0; i < tables.Count; i++)
        {
            if (tables[i].Shown) n++;
        }
        return n;
    }

    private int ShownOvenCounters()
    {
        var n = 0;
        for (var i = 0; i < _view.Counters.Count; i++)
        {
            if (_view.Counters[i] is { Shown: true, Boxes: false }) n++;
        }
        return n;
    }

    // A drop-off that takes what the cook carries now: built, with room, and not piled high.
    private int OpenDropOff(CookView cook, Func<Errand, bool> coolingDown)
    {
        for (var i = 0; i < _view.DropOffs.Count; i++)
        {
            var dropOff = _view.DropOffs[i];
            if (dropOff is { Shown: true, HasRoom: true, Waiting: < PackingPileLimit } && cook.Top is { } item && dropOff.Takes(item)
                && !coolingDown(new Errand(ErrandKind.Pack, i))) return i;
        }
        return -1;
    }

    // More than this waiting at a drop-off and pizzas are better kept for the next party.
    private const int PackingPileLimit = 20;

    private int ParkedCourier(string ships, Func<Errand, bool> coolingDown)
    {
        for (var i = 0; i < _view.Couriers.Count; i++)
        {
            var courier = _view.Couriers[i];
            if (courier.Parked && courier.Ships == ships && !coolingDown(new Errand(ErrandKind.Ship, i))) return i;
        }
        return -1;
    }

    /// Money per second one more level of the stat is expected to add to the shop as it stands.
    public double AddedIncome(int stat)
    {
        var income = _income.PerSecond;
        var pizzaPrice = PizzaPrice + PizzaPriceStep * LevelOf(2);
        var staffSpeed = StaffSpeed + LevelOf(3);
        var staffCapacity = StaffCapacity + StaffCapacityStep * LevelOf(4);
        var perWorker = staffCapacity * WorkerLoadShare / (WorkerTripSeconds * StaffSpeed / staffSpeed) * pizzaPrice;
        var workers = _view.Workers;
        return stat switch
        {
            0 => income * CookWalkingShare / (CookSpeed + LevelOf(0)),
            1 => income * CookLoadShare * CookCapacityStep / (CookCapacity + CookCapacityStep * LevelOf(1)),
            2 => income * PizzaPriceStep / pizzaPrice,
            3 => workers * perWorker / staffSpeed,
            4 => workers * perWorker * StaffCapacityStep / staffCapacity,
            _ => perWorker,
        };
    }

    private int LevelOf(int stat)
    {
        for (var i = 0; i < _view.Upgrades.Count; i++)
        {
            if (_view.Upgrades[i].Stat == stat) return _view.Upgrades[i].Level;
        }
        return 0;
    }

    private double CheapestShownSpotPrice()
    {
        var cheapest = double.MaxValue;
        for (var i = 0; i < _view.Spots.Count; i++)
        {
            var spot = _view.Spots[i];
            if (spot.Shown && !spot.Video && spot.Price is { } price && price > 0) cheapest = Math.Min(cheapest, price);
        }
        return cheapest;
    }

    private int CheapestAffordableSpot(Func<Errand, bool> coolingDown)
    {
        var best = -1;
        var bestPrice = double.MaxValue;
        for (var i = 0; i < _view.Spots.Count; i++)
        {
            var spot = _view.Spots[i];
            if (!IsPayable(spot) || spot.Price >= bestPrice || coolingDown(new Errand(ErrandKind.Pay, i))) continue;
            best = i;
            bestPrice = spot.Price!.Value;
        }
        return best;
    }

    private int NearestWantingTable(Vector3 at, Func<Errand, bool> coolingDown)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _view.Tables.Count; i++)
        {
            var table = _view.Tables[i];
            if (!table.Wants || coolingDown(new Errand(ErrandKind.Serve, i))) continue;
            Nearer(at, table.Volume, i, ref best, ref bestDistance);
        }
        return best;
    }

    // The most items first, the nearer of two equal counters; ovens' counters or the benches' box counters.
    private int FullestCounter(Vector3 at, bool boxes, Func<Errand, bool> coolingDown)
    {
        var best = -1;
        var bestItems = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _view.Counters.Count; i++)
        {
            var counter = _view.Counters[i];
            if (!counter.Shown || counter.Boxes != boxes || counter.Items == 0 || coolingDown(new Errand(ErrandKind.PickUp, i))) continue;
            var d = Distance(at, counter.Volume);
            if (counter.Items > bestItems || (counter.Items == bestItems && d < bestDistance))
            {
                best = i;
                bestItems = counter.Items;
                bestDistance = d;
            }
        }
        return best;
    }

    private int NearestPile(Vector3 at, int atLeast, Func<Errand, bool> coolingDown)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _view.Piles.Count; i++)
        {
            var pile = _view.Piles[i];
            if (pile.Notes < atLeast || coolingDown(new Errand(ErrandKind.Collect, i))) continue;
            Nearer(at, pile.Volume, i, ref best, ref bestDistance);
        }
        return best;
    }

    // Station i takes the place of the best so far if it is nearer.
    private static void Nearer(Vector3 at, Volume volume, int i, ref int best, ref float bestDistance)
    {
        var d = Distance(at, volume);
        if (d >= bestDistance) return;
        best = i;
        bestDistance = d;
    }

    private static float Distance(Vector3 at, Volume volume) => Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(volume.Center.X, volume.Center.Z));
}
