/*
 * Covers how LogicCtrl staffs the shop: how many workers InitSupporters creates, where they stand,
 * and how rewarded workers are granted, saved and offered. Workers are the children of
 * body_Supporter, so the child count is the size of the staff. Most tests begin with StartShop,
 * set the counts on LogicCtrl.inst and then hire.
 */
using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Save;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Core;

public sealed class StaffHiringTests
{
    /// <summary>
    /// The goal is bought plus granted, and only the shortfall is created: 2 + 1 with none present
    /// makes three, with three present none. With four present and a goal of one, all four stay.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(2, 1, 0, 3)]
    [InlineData(2, 1, 3, 3)] // already staffed: nobody new
    [InlineData(1, 0, 4, 4)] // workers are never removed
    public void Hiring_fills_the_staff_up_to_the_bought_and_granted_count(int bought, int granted, int present, int expected)
    {
        using var game = StartShop();
        var logic = LogicCtrl.inst;
        // Plain objects are enough here, because hiring goes by the number of children and not by
        // their components.
        for (var i = 0; i < present; i++) new GameObject("Worker").Transform.SetParent(logic.body_Supporter!.Transform);
        logic.supportCount = bought;
        logic.supportCountAD = granted;

        logic.InitSupporters();

        Assert.Equal(expected, logic.body_Supporter!.Transform.ChildCount);
    }

    [Fact]
    public void New_workers_appear_active_around_the_create_point()
    {
        using var game = StartShop();
        var logic = LogicCtrl.inst;
        logic.point_SupporterCreatePoint!.Transform.Position = new Vector3(10, 1, -4);
        logic.supportCount = 5;

        logic.InitSupporters();

        var staff = logic.body_Supporter!.Transform;
        for (var i = 0; i < staff.ChildCount; i++)
        {
            var worker = staff.GetChild(i);
            Assert.True(worker.GameObject.ActiveSelf);
            // Workers are scattered up to 3 units on X and Z around (10, 1, -4), and the height is
            // kept.
            Assert.InRange(worker.Position.X, 7f, 13f);
            Assert.Equal(1f, worker.Position.Y);
            Assert.InRange(worker.Position.Z, -7f, -1f);
        }
    }

    [Fact]
    public void The_same_seed_places_the_workers_alike()
    {
        // Each call loads and disposes a game of its own, so the seed is the only thing that
        // differs between runs.
        Vector3 First(int seed)
        {
            using var game = StartShop(seed);
            LogicCtrl.inst.supportCount = 1;
            LogicCtrl.inst.InitSupporters();
            return LogicCtrl.inst.body_Supporter!.Transform.GetChild(0).Position;
        }

        Assert.Equal(First(7), First(7));
        Assert.NotEqual(First(7), First(8));
    }

    [Fact]
    public void A_rewarded_worker_is_counted_stored_and_hired_at_once()
    {
        using var game = StartShop();
        var logic = LogicCtrl.inst;

        logic.RV_AddSupporter();

        Assert.Equal(1, logic.supportCountAD);
        Assert.Equal(1, game.Store.GetInt(PrefKeys.SupportCountRV));
        Assert.Equal(1, logic.body_Supporter!.Transform.ChildCount);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_second_rewarded_worker_is_offered_after_two_minutes_only_while_one_was_granted(int granted, bool offered)
    {
        var store = TestGame.ReturningPlayerStore();
        // The granted count has to be in the store before Start, which reads it.
        store.SetInt(PrefKeys.SupportCountRV, granted);
        using var game = TestGame.Load(scene => CoreScene.Add(scene), store: store);
        game.Start();

        game.RunSeconds(119);
        Assert.False(game.Logs.Contains("support_Count_RV"));

        // The total is now 120.1 seconds, just past the two minutes; the check at 119 shows that
        // the offer does not come early.
        game.RunSeconds(1.1);
        Assert.Equal(offered, game.Logs.Contains("support_Count_RV1"));
    }

    [Fact]
    public void Video_rewards_wait_while_no_ad_service_runs()
    {
        using var game = StartShop();
        var paid = false;

        LogicCtrl.inst.AD_USEVideo(() => paid = true);
        LogicCtrl.inst.AD_UseVideoBtn(() => paid = true);
        // Time is advanced so that a reward paid with a short delay would be caught too.
        game.RunSeconds(1);

        Assert.False(paid);
    }

    /// <summary>
    /// The returning player's store keeps the launch from wiping the save and the start from
    /// running the first-run set-up.
    /// </summary>
    private static TestGame StartShop(int seed = 1)
    {
        var game = TestGame.Load(scene => CoreScene.Add(scene), seed, TestGame.ReturningPlayerStore());
        game.Start();
        return game;
    }
}
