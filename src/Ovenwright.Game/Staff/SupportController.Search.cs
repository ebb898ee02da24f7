using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Service;
using Ovenwright.Game.Stations;

namespace Ovenwright.Game.Staff;

/// Where a worker goes next. Every draw is uniform and made in place: no candidate list, no preference for
/// the nearest station. A search in which no candidate could ever be accepted ends with none at once, and
/// the worker asks again later.
public sealed partial class SupportController
{
    /// Out of 100 machine searches, this many look at ovens only.
    public const int ProductionOnlyChance = 75;

    /// After this many rejected draws a table is taken even when it already holds more than it should.
    public const int RejectedDrawLimit = 10;

    /// Past this many a table takes nothing more from workers: when the ovens and the workers outrun the
    /// guests, the pile would otherwise grow for as long as the shop runs (thousands of pizzas an hour).
    public const int TableOverflowLimit = 40;

    public TableManager? _table;
    public int _recycleCnt;

    /// A pick-up point: a main pick-up's worker point (an oven's stack point), or now and then a side one's
    /// (a drinks machine's). The flag does not change the choice.
    public GameObject? SearchMachine(bool type)
    {
        var stations = LogicCtrl.inst.stations;
        if (!stations.AnyBuilt(StationRole.MainPickUp)) return null;
        var random = GamePlatform.Random;
        var mains = stations.Of(StationRole.MainPickUp);
        var sides = stations.Of(StationRole.SidePickUp);
        if (random.Range(0, 100) < ProductionOnlyChance || !stations.AnyBuilt(StationRole.SidePickUp) || _LastMission_SideCheck)
        {
            if (!Any(mains, IsOpen)) return null;
            while (true)
            {
                var station = mains[random.Range(0, mains.Count)];
                if (station.IsOpen) return station.WorkerPoint;
            }
        }
        if (!Any(mains, IsOpen) && !Any(sides, IsOpen)) return null;
        while (true)
        {
            var a = random.Range(0, sides.Count + mains.Count);
            if (a < mains.Count)
            {
                if (mains[a].IsOpen) return mains[a].WorkerPoint;
                continue;
            }
            var side = sides[random.Range(0, sides.Count)];
            if (side.IsOpen) return side.WorkerPoint;
        }
    }

    /// A drop-off point: a main drop-off's worker point (a table's) or a side one's (a packing bench's). A
    /// table holding more than 20 is passed over, unless more than ten draws in a row have been rejected; one
    /// holding 40 always is, and a rewarded table never is chosen. With every table that full and no side
    /// drop-off with room, there is none.
    public GameObject? SearchTarget()
    {
        var stations = LogicCtrl.inst.stations;
        if (!stations.AnyBuilt(StationRole.MainDropOff)) return null;
        _recycleCnt = 0;
        var mains = stations.Of(StationRole.MainDropOff);
        var sides = stations.Of(StationRole.SideDropOff);
        if (!Any(mains, IsBelowOverflow) && !Any(sides, TakesMore)) return null;
        var random = GamePlatform.Random;
        var sideBuilt = stations.AnyBuilt(StationRole.SideDropOff);
        while (true)
        {
            if (sideBuilt)
            {
                var a = random.Range(0, mains.Count + sides.Count);
                if (a >= mains.Count)
                {
                    var station = sides[a - mains.Count];
                    if (TakesMore(station)) return station.WorkerPoint;
                    _recycleCnt++;
                    continue;
                }
            }
            var main = mains[random.Range(0, mains.Count)];
            _table = main as TableManager;
            if (main.IsOpen && (StationRegistry.HasRoom(main) || (_recycleCnt > RejectedDrawLimit && IsBelowOverflow(main)))) return main.WorkerPoint;
            _recycleCnt++;
        }
    }

    /// The target is a drop-off point that can still take items: a main drop-off with room, or a side one.
    private static bool CanStillTake(GameObject? anchor)
    {
        if (anchor == null) return false;
        return LogicCtrl.inst.stations.At(anchor) switch
        {
            { Role: StationRole.MainDropOff } main => StationRegistry.HasRoom(main),
            { Role: StationRole.SideDropOff } => true,
            _ => false,
        };
    }

    private static bool IsOpen(IItemStation station) => station.IsOpen;

    private static bool IsBelowOverflow(IItemStation station) => station.IsOpen && station.Count < TableOverflowLimit;

    private static bool TakesMore(IItemStation station) => station.IsOpen && StationRegistry.HasRoom(station);

    // The accepting tests are static methods, so passing them makes no delegate per call.
    private static bool Any(IReadOnlyList<IItemStation> stations, Func<IItemStation, bool> accepts)
    {
        for (var i = 0; i < stations.Count; i++)
        {
            if (accepts(stations[i])) return true;
        }
        return false;
    }
}
