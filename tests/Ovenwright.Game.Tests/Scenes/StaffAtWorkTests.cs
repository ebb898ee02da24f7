using System.Numerics;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Service;
using Ovenwright.Game.Staff;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Scenes;

/// The real stage-1 shop with every spot built, four bought workers and the lockers' rewarded one, while the
/// cook stands outside and never serves: whatever the guests eat, the workers brought.
public sealed class StaffAtWorkTests
{
    private static readonly Vector3 Away = new(0, 0, -30);

    [Fact]
    public void Workers_alone_carry_pizzas_from_the_ovens_to_the_tables()
    {
        using var game = FullShop(seed: 1);
        var logic = LogicCtrl.inst;
        var eaten = CountEaten(logic);

        game.RunSeconds(240);

        Assert.Equal(5, logic.body_Supporter!.Transform.ChildCount);
        Assert.True(CountEaten(logic) - eaten > 100, $"{CountEaten(logic) - eaten} pizzas taken at the tables");
        Assert.Empty(logic.playerCharcterController!.stackObjects);
    }

    private static int CountEaten(LogicCtrl logic)
    {
        var total = 0;
        foreach (var table in logic.tables) total += table._takePizzaCnt;
        return total;
    }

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
