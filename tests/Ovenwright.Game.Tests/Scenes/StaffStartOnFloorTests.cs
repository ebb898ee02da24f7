using Ovenwright.Game.Core;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Game.Tests.Layout;

namespace Ovenwright.Game.Tests.Scenes;

/// Workers come into a shop on its floor, never past a wall: the four bought ones and the two granted in a
/// shop fully built, and the granted ones, who follow the player everywhere, into a later shop with nothing
/// built yet.
public sealed class StaffStartOnFloorTests
{
    public static TheoryData<int, bool> Shops()
    {
        var data = new TheoryData<int, bool>();
        foreach (var stage in StageLayoutTests.Stages())
        {
            data.Add(stage, true);
            // The first shop's workers come only with its staff room.
            if (stage > 1) data.Add(stage, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shops))]
    public void Every_worker_starts_on_the_shops_walkable_floor(int stage, bool fullyBuilt)
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.SupportCountRV, 2);
        if (fullyBuilt) store.SetInt(PrefKeys.UpgradeSupportCount(stage), 4);
        using var game = fullyBuilt ? FullShop.Load(stage, store) : TestGame.Load(StageShop.For(stage), store: store);
        if (!fullyBuilt) game.StartPlaying();

        var grid = game.Runtime.Navigation.Grid!;
        var staff = LogicCtrl.inst.body_Supporter!.Transform;
        Assert.Equal(fullyBuilt ? 6 : 2, staff.ChildCount);
        for (var i = 0; i < staff.ChildCount; i++)
        {
            var at = staff.GetChild(i).Position;
            Assert.True(grid.IsWalkable(at), $"stage {stage}: a worker starts at {at}, off the walkable floor");
        }
    }
}
