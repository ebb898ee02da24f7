using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Progression;

/// Travel through the stage panel, back and forth: each scene is torn down whole with what it was lent,
/// and the one pool and the one away-time tracker carry over without growing. What the heap holds after
/// travel is the soak benchmark's to bound (bench soak: the live heap on each arrival and no shop left behind
/// in memory), as a byte count depends on everything else the process runs.
public sealed class TravelLeakTests
{
    [Fact]
    public void A_hundred_round_trips_hold_no_more_objects_pool_items_or_engine_records_than_the_first()
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.StageSize, 2);
        using var game = TwoStages.Load(store);
        game.StartPlaying();
        var pool = PoolManager.Instance;
        var tracker = StageTimeManager.inst;

        RoundTrip(game);
        var objects = CountObjects(game);
        var idle = IdleCounts(pool);
        var tweens = game.Runtime.Tweens.ActiveCount;
        var engine = EngineCounts(game);

        for (var i = 0; i < 99; i++) RoundTrip(game);

        Assert.Same(pool, PoolManager.Instance);
        Assert.Same(tracker, StageTimeManager.inst);
        Assert.Equal(objects, CountObjects(game));
        Assert.Equal(idle, IdleCounts(pool));
        Assert.Equal(engine, EngineCounts(game));
        Assert.True(game.Runtime.Tweens.ActiveCount <= tweens, $"{game.Runtime.Tweens.ActiveCount} tweens run, {tweens} after the first trip");
        Assert.Equal(0, game.Runtime.Errors.Count);
    }

    private static void RoundTrip(TestGame game)
    {
        Travel(game, 2);
        Travel(game, 1);
    }

    private static void Travel(TestGame game, int stage)
    {
        // Looked up on each trip, because travel replaces the scene and the panel with it.
        var panel = game.Scene.Roots.Select(r => r.GetComponent<StageChangeCtrl>()).First(p => p != null)!;
        panel.OpenOption();
        // Buttons count from zero, so stage 2 is button 1. The click must report that it was
        // accepted, or the wait below would blame the wrong step.
        Assert.True(panel.btnManagers[stage - 1]!._mybtn!.Click());
        // There may be no LogicCtrl while scenes change; the null check keeps the wait going until
        // the new one reports its stage.
        Assert.True(game.RunUntil(() => LogicCtrl.inst?.stage == stage, 10), "never arrived at stage " + stage);
        game.RunFrames(2);
        LogicCtrl.inst.ui_LoadingCanvas?.SetActive(false);
    }

    // What the engine holds for the scenes: behaviours, colliders and their contacts, running routines.
    private static (int Behaviours, int Colliders, int Contacts, int Routines) EngineCounts(TestGame game) =>
        (game.Runtime.Lifecycle.Count, game.Runtime.Physics.ColliderCount, game.Runtime.Physics.ContactCount, game.Runtime.Routines.RunningCount);

    /// <summary>
    /// Copies the numbers out, since the pool's own lists go on changing and would otherwise be
    /// compared with themselves.
    /// </summary>
    private static Dictionary<string, int> IdleCounts(PoolManager pool) => pool.items.ToDictionary(p => p.Key, p => p.Value.Count);

    private static int CountObjects(TestGame game) => Count(game.Runtime.Persistent.Roots) + Count(game.Scene.Roots);

    private static int Count(IEnumerable<GameObject> roots)
    {
        var n = 0;
        foreach (var root in roots) n += CountTree(root.Transform);
        return n;
    }

    /// <summary>
    /// Counts the node itself and then its children, whether active or not, so a hidden leftover is
    /// found too.
    /// </summary>
    private static int CountTree(Transform t)
    {
        var n = 1;
        for (var i = 0; i < t.ChildCount; i++) n += CountTree(t.GetChild(i));
        return n;
    }
}
