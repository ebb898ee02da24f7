using Ovenwright.Engine.Loop;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Service;
using Ovenwright.Game.Staff;

namespace Ovenwright.Bench;

/// Follows a soak run from shop to shop. On every arrival it notes what the kept pool holds against its start
/// counts; it keeps weak handles on each shop's roots so a shop left behind can be seen to be really gone; and
/// it tells how many pooled objects are neither idle in the pool nor out in play, that is, lost.
public sealed class SoakShops
{
    private readonly List<GameObject> _objects = [];
    private readonly List<LeftShop> _left = [];
    private Scene? _shop;
    private WeakReference[] _roots = [];

    // What the pool had made and what was alive of it when the current shop opened.
    private int _createdOnArrival;
    private int _aliveOnArrival;

    /// One row per shop, in the order the run reached them.
    public List<SoakArrival> Arrivals { get; } = [];

    /// Called after every frame; notes an arrival in a new shop.
    public void AfterFrame(Runtime runtime, int minute)
    {
        var shop = runtime.ActiveScene;
        if (shop == _shop || shop == null || PoolManager.Instance is not { } pool) return;
        if (_shop != null) _left.Add(new LeftShop(_shop.Name, minute, _roots));
        _shop = shop;
        _roots = new WeakReference[shop.Roots.Count];
        for (var i = 0; i < _roots.Length; i++) _roots[i] = new WeakReference(shop.Roots[i]);
        var idle = Idle(pool);
        _createdOnArrival = pool.CreatedCount;
        _aliveOnArrival = idle + InPlay(runtime);
        var startCounts = 0;
        foreach (var row in pool.objects) startCounts += row.poolCnt;
        Arrivals.Add(new SoakArrival(minute, shop.Name, idle, startCounts));
    }

    /// Pooled objects active in a scene: on a table, in a hand, on the floor, walking or playing.
    public int InPlay(Runtime runtime)
    {
        _objects.Clear();
        runtime.ActiveScene?.CollectObjects(_objects);
        runtime.Persistent.CollectObjects(_objects);
        var n = 0;
        foreach (var go in _objects)
        {
            if (go.ActiveInHierarchy && IsPooled(go)) n++;
        }
        _objects.Clear();
        return n;
    }

    /// Pooled objects alive since the arrival that are neither idle nor in play. Call after InPlay.
    public int Lost(PoolManager pool, int inPlay) => _aliveOnArrival + pool.CreatedCount - _createdOnArrival - Idle(pool) - inPlay;

    /// Shops left at least a minute before that still have an object in memory. Call right after a full collection.
    public int KeptInMemory(int minute)
    {
        var kept = 0;
        foreach (var shop in _left)
        {
            if (minute - shop.LeftAtMinute < 2) continue;
            foreach (var root in shop.Roots)
            {
                if (!root.IsAlive) continue;
                kept++;
                break;
            }
        }
        return kept;
    }

    public static int Idle(PoolManager pool)
    {
        var idle = 0;
        foreach (var queue in pool.items.Values) idle += queue.Count;
        return idle;
    }

    private static bool IsPooled(GameObject go) =>
        go.GetComponent<StackObject>() != null || go.GetComponent<GuestCtrl>() != null
        || go.GetComponent<SupportController>() != null || go.GetComponent<PoolReturnObject>() != null;

    private sealed record LeftShop(string Name, int LeftAtMinute, WeakReference[] Roots);
}
