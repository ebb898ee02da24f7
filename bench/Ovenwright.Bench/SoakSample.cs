/*
 * Samples a running game once per call and formats the result for a file or for the console. Take
 * reads the LogicCtrl and PoolManager singletons, the runtime and the SoakShops tracker, and
 * returns an immutable record; Row and Line only format that record. The steps in Take have an
 * order: objects in play are counted first, then a full collection runs, and only then are shops
 * still held in memory counted.
 */
using System.Globalization;
using Ovenwright.Engine.Loop;
using Ovenwright.Game.Core;

namespace Ovenwright.Bench;

/// One game minute of a soak run: memory, what the pools have made and hold, what runs, and the money.
public readonly record struct SoakSample(
    int Minute, double WallSeconds, int Stage, double RssMb, double HeapMb, int PoolCreated, int PoolIdle, int PoolInPlay, int PoolLost,
    int ShopsKept, int Routines, int Tweens, int Errors, double Money, double Expected, double Start, double Notes, double Rewards,
    double Payments, int SpotsLeft)
{
    /// <summary>
    /// Lists the twenty columns in the order Row writes them; a field added to one must go at the
    /// same place in the other.
    /// </summary>
    public const string Header =
        "minute,wall_s,stage,rss_mb,heap_mb,pool_created,pool_idle,pool_in_play,pool_lost,shops_kept,routines,tweens,errors,money,ledger_expected,start_money,notes_collected,rewards,payments,spots_left";

    public static SoakSample Take(int minute, Runtime runtime, SoakShops shops, double wallSeconds, int errors)
    {
        var logic = LogicCtrl.inst;
        var ledger = logic.ledger;
        var pool = PoolManager.Instance;
        // Counted once and used twice, as a column and as the input from which Lost works out its
        // remainder.
        var inPlay = shops.InPlay(runtime);
        // A full collection first, so the heap figure is what is alive, not where the collector happens to be.
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        // Dividing by 1048576 turns bytes into mebibytes. KeptInMemory tests weak references, so
        // it has to stay after the forced collection above.
        return new SoakSample(minute, wallSeconds, logic.stage, Environment.WorkingSet / 1048576.0, heap / 1048576.0, pool.CreatedCount,
            SoakShops.Idle(pool), inPlay, shops.Lost(pool, inPlay), shops.KeptInMemory(minute), runtime.Routines.RunningCount,
            runtime.Tweens.ActiveCount, errors, logic.money, ledger.Expected, ledger.startMoney, ledger.notesCollected, ledger.rewards,
            ledger.payments, CountSpotsLeft(logic));
    }

    /// <summary>
    /// The invariant culture keeps the decimal mark a point; a decimal comma would split a number
    /// into two columns.
    /// </summary>
    public string Row() => string.Create(CultureInfo.InvariantCulture,
        $"{Minute},{WallSeconds:0.0},{Stage},{RssMb:0.0},{HeapMb:0.000},{PoolCreated},{PoolIdle},{PoolInPlay},{PoolLost},{ShopsKept},{Routines},{Tweens},{Errors},{Money:0.####},{Expected:0.####},{Start:0.##},{Notes:0.####},{Rewards:0.####},{Payments:0.####},{SpotsLeft}");

    /// <summary>
    /// Hours come from whole-number division, so minute 125 prints as 2 h.
    /// </summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"  {Minute / 60,3} h  {WallSeconds,6:0} s  stage {Stage,2}  RSS {RssMb,6:0.0} MB  heap {HeapMb,6:0.00} MB  pools {PoolCreated} made {PoolIdle} idle {PoolInPlay} in play {PoolLost} lost  {Routines} routines {Tweens} tweens  ${Money:0.##} (ledger ${Expected:0.##})  {SpotsLeft} spots left");

    private static int CountSpotsLeft(LogicCtrl logic)
    {
        if (logic.body_Unlockers == null) return 0;
        var spots = logic.body_Unlockers.Transform;
        var left = 0;
        // Looks at direct children only and at their own active flag, so an inactive parent does
        // not change the count.
        for (var i = 0; i < spots.ChildCount; i++) if (spots.GetChild(i).GameObject.ActiveSelf) left++;
        return left;
    }
}
