/*
 * Runs the stage-1 shop with the cook out of the way, so that whatever moves is the workers'
 * doing. FullShop prepares the store, starts the game and sends the cook off; the tests then let
 * minutes of game time pass and judge by totals: pizzas taken at the tables, routines started, or
 * a text of the final state. The lockers test builds its own store instead, because it needs a
 * shop that starts with no workers.
 */
using System.Numerics;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Staff;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Scenes;

/// The real stage-1 shop with every spot built, four bought workers and the lockers' rewarded one, while the
/// cook stands outside and never serves: whatever the guests eat, the workers brought.
public sealed class StaffAtWorkTests
{
    /// <summary>
    /// Thirty units back along z, far from the stations, so the cook can't pick up or serve
    /// anything by standing there.
    /// </summary>
    private static readonly Vector3 Away = new(0, 0, -30);

    [Fact]
    public void Workers_alone_carry_pizzas_from_the_ovens_to_the_tables()
    {
        using var game = FullShop(seed: 1);
        var logic = LogicCtrl.inst;
        // Counted before the run, so only pizzas taken during the four minutes go into the total.
        var eaten = CountEaten(logic);

        game.RunSeconds(240);

        Assert.Equal(5, logic.body_Supporter!.Transform.ChildCount);
        Assert.True(CountEaten(logic) - eaten > 100, $"{CountEaten(logic) - eaten} pizzas taken at the tables");
        // The cook's empty hands confirm that he carried none of the pizzas.
        Assert.Empty(logic.playerCharcterController!.stackObjects);
    }

    [Fact]
    public void No_station_restarts_a_routine_every_physics_step_for_a_worker_that_stays()
    {
        using var game = FullShop(seed: 1);
        game.RunSeconds(60);
        // The first minute is left out of the count, so routines started while the shop gets going
        // don't weigh on the rate.
        var before = game.Runtime.Routines.StartedCount;

        game.RunSeconds(60);

        // Deliveries, meals and hand-overs start about three routines a second; one station restarting every
        // physics step would add fifty.
        var perSecond = (game.Runtime.Routines.StartedCount - before) / 60.0;
        Assert.True(perSecond < 20, $"{perSecond:0.0} routines started a second");
    }

    [Fact]
    public void The_lockers_grant_a_worker_who_sets_off_to_fetch_pizzas()
    {
        var store = TestGame.ReturningPlayerStore();
        // Keys 0 to 15, one fewer than FullShop sets, and no worker counts, so the staff is empty
        // until the lockers are opened below.
        for (var i = 0; i < 16; i++) store.SetInt(PrefKeys.Unlock(i, StageOneScene.Stage), 1);
        using var game = TestGame.Load(StageOneScene.Build, 1, store);
        game.Start();
        var logic = LogicCtrl.inst;
        logic.body_Player!.Transform.Position = Away;
        Assert.Equal(0, logic.body_Supporter!.Transform.ChildCount);

        var lockers = logic.body_Unlockers!.Transform.Find("Spot_Lockers")!.GameObject.GetComponent<UnlockCtrl>()!;
        // Calls the unlock directly, without the cook paying or standing there; the worker must
        // exist as soon as it returns.
        lockers.SetTObject();
        var worker = Assert.Single(Workers(logic));
        var start = worker.Transform.Position;

        Assert.True(game.RunUntil(() => worker.stackObjects.Count > 0, 30), "the worker never took a pizza");
        // More than 5 units in a straight line from the start shows that the worker walked to the
        // pizzas and wasn't handed them where it appeared.
        Assert.True(Vector3.Distance(start, worker.Transform.Position) > 5);
        Assert.True(game.RunUntil(() => worker.stackObjects.Count == 0, 30), "the worker never put its pizzas down");
    }

    [Fact]
    public void A_seeded_shop_with_workers_plays_out_the_same_every_time()
    {
        // Each run disposes its game before returning, so the two never share the static
        // LogicCtrl.inst. The result is plain text, which stays valid after that.
        string Run()
        {
            using var game = FullShop(seed: 3);
            game.RunSeconds(90);
            var logic = LogicCtrl.inst;
            var state = $"{logic.money}|{CountEaten(logic)}";
            // Positions and stack sizes go in by child order, so two runs that earn the same money
            // but move their workers differently still compare as unequal.
            foreach (var worker in Workers(logic)) state += $"|{worker.Transform.Position}/{worker.stackObjects.Count}";
            return state;
        }

        Assert.Equal(Run(), Run());
    }

    private static List<SupportController> Workers(LogicCtrl logic)
    {
        var workers = new List<SupportController>();
        var staff = logic.body_Supporter!.Transform;
        for (var i = 0; i < staff.ChildCount; i++) workers.Add(staff.GetChild(i).GameObject.GetComponent<SupportController>()!);
        return workers;
    }

    /// <summary>
    /// Sums a running counter over the tables; callers that want a period subtract an earlier sum.
    /// </summary>
    private static int CountEaten(LogicCtrl logic)
    {
        var total = 0;
        foreach (var table in logic.tables) total += table._takePizzaCnt;
        return total;
    }

    /// <summary>
    /// Stores 17 unlocks, four bought workers and one rewarded, which gives the five the first test
    /// counts. The store has to be filled before the load. The caller owns the returned game and
    /// must dispose it.
    /// </summary>
    private static TestGame FullShop(int seed)
    {
        var store = TestGame.ReturningPlayerStore();
        for (var i = 0; i < 17; i++) store.SetInt(PrefKeys.Unlock(i, StageOneScene.Stage), 1);
        store.SetInt(PrefKeys.UpgradeSupportCount(StageOneScene.Stage), 4);
        store.SetInt(PrefKeys.SupportCountRV, 1);
        var game = TestGame.Load(StageOneScene.Build, seed, store);
        game.Start();
        LogicCtrl.inst.body_Player!.Transform.Position = Away;
        return game;
    }
}
