using System.Numerics;

namespace Ovenwright.Desktop.Autopilot;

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

    private readonly ShopView _view;
    private readonly IncomeMeter _income;

    public ErrandPolicy(ShopView view, IncomeMeter income)
    {
        _view = view;
        _income = income;
    }

    public Errand Choose(Func<Errand, bool> coolingDown)
    {
        var cook = _view.Cook;
        if (cook == null) return Errand.None;
        var at = cook.Position;

        var spot = CheapestAffordableSpot(coolingDown);
        if (spot >= 0) return new Errand(ErrandKind.Pay, spot);
        var upgrade = WorthwhileUpgrade(coolingDown);
        if (upgrade >= 0) return new Errand(ErrandKind.Upgrade, upgrade);

        var table = NearestWantingTable(at, coolingDown);
        var counter = FullestCounter(at, coolingDown);
        var pile = NearestPile(at, 1, coolingDown);
        var highPile = NearestPile(at, HighPile, coolingDown);
        if (cook.Carried > 0)
        {
            if (table >= 0) return new Errand(ErrandKind.Serve, table);
            if (!cook.Full && counter >= 0) return new Errand(ErrandKind.PickUp, counter);
            if (pile >= 0) return new Errand(ErrandKind.Collect, pile);
            return WaitAt(at);
        }
        if (highPile >= 0) return new Errand(ErrandKind.Collect, highPile);
        if (table >= 0 && counter >= 0) return new Errand(ErrandKind.PickUp, counter);
        if (pile >= 0) return new Errand(ErrandKind.Collect, pile);
        // Pizzas in hand while the guests are still on their way save a trip later.
        if (counter >= 0) return new Errand(ErrandKind.PickUp, counter);
        return WaitAt(at);
    }

    /// Whether the errand can still be done as the screen stands now (before the cook is there).
    public bool StillWorthIt(Errand errand)
    {
        var cook = _view.Cook;
        if (cook == null) return false;
        return errand.Kind switch
        {
            ErrandKind.Pay => IsPayable(_view.Spots[errand.Target]),
            ErrandKind.Upgrade => IsAffordable(_view.Upgrades[errand.Target]),
            ErrandKind.Serve => cook.Carried > 0 && _view.Tables[errand.Target].Wants,
            ErrandKind.PickUp => !cook.Full && _view.Counters[errand.Target] is { Shown: true, Items: > 0 },
            ErrandKind.Collect => _view.Piles[errand.Target].Notes > 0,
            ErrandKind.Wait => true,
            _ => false,
        };
    }

    /// Whether the cook, standing in the station's volume, has done what he came for.
    public bool Done(Errand errand)
    {
        var cook = _view.Cook;
        if (cook == null) return true;
        return errand.Kind switch
        {
            ErrandKind.Pay => !_view.Spots[errand.Target].Shown,
            ErrandKind.Upgrade => !IsAffordable(_view.Upgrades[errand.Target]),
            ErrandKind.Serve => cook.Carried == 0 || !_view.Tables[errand.Target].Wants,
            ErrandKind.PickUp => cook.Full || _view.Counters[errand.Target].Items == 0,
            ErrandKind.Collect => _view.Piles[errand.Target].Notes == 0,
            _ => false,
        };
    }

    /// The volume the errand's station is served in.
    public Volume VolumeOf(Errand errand) => errand.Kind switch
    {
        ErrandKind.Pay => _view.Spots[errand.Target].Volume,
        ErrandKind.Upgrade => _view.Upgrades[errand.Target].Volume,
        ErrandKind.Serve => _view.Tables[errand.Target].Volume,
        ErrandKind.Collect => _view.Piles[errand.Target].Volume,
        _ => _view.Counters[errand.Target].Volume,
    };

    /// The label the errand's progress shows in: a spot's price, the hands, or the notes left.
    public double Progress(Errand errand)
    {
        var cook = _view.Cook;
        return errand.Kind switch
        {
            ErrandKind.Pay => _view.Spots[errand.Target].Price ?? 0,
            ErrandKind.Upgrade => _view.Upgrades[errand.Target].Level,
            ErrandKind.Collect => _view.Piles[errand.Target].Notes,
            _ => cook?.Carried ?? 0,
        };
    }

    private Errand WaitAt(Vector3 at)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _view.Counters.Count; i++)
        {
            var c = _view.Counters[i];
            if (!c.Shown) continue;
            var d = Distance(at, c.Volume);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best >= 0 ? new Errand(ErrandKind.Wait, best) : Errand.None;
    }

    private bool IsPayable(SpotView spot) =>
        spot.Shown && !spot.Video && spot.Price is { } price && price > 0 && price <= _view.Money;

    private bool IsAffordable(UpgradeView upgrade) => upgrade.Shown && upgrade.Price is { } price && price > 0 && price <= _view.Money;

    // The level whose price the income it adds pays back soonest, if within the limit; never one that costs
    // more than what the next money spot still asks, so building the shop out always comes first.
    private int WorthwhileUpgrade(Func<Errand, bool> coolingDown)
    {
        var nextSpot = CheapestShownSpotPrice();
        var best = -1;
        var bestPayback = PaybackSeconds;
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
            var d = Distance(at, table.Volume);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }

    // The most pizzas first, the nearer of two equal counters.
    private int FullestCounter(Vector3 at, Func<Errand, bool> coolingDown)
    {
        var best = -1;
        var bestItems = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _view.Counters.Count; i++)
        {
            var counter = _view.Counters[i];
            if (!counter.Shown || counter.Items == 0 || coolingDown(new Errand(ErrandKind.PickUp, i))) continue;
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
            var d = Distance(at, pile.Volume);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }

    private static float Distance(Vector3 at, Volume volume) => Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(volume.Center.X, volume.Center.Z));
}
