using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Service;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Core;

public sealed class StageStartTests
{
    [Fact]
    public void A_fresh_store_gets_the_first_run_set_up()
    {
        MoneyTableCtrl? pile = null;
        using var game = TestGame.Load(scene =>
        {
            var core = CoreScene.Add(scene);
            pile = AddPile(scene, core);
        });

        game.Start();

        var logic = LogicCtrl.inst;
        Assert.Equal(2, game.Store.GetInt(PrefKeys.PlayerTypeCheck));
        Assert.Equal(1, game.Store.GetInt(PrefKeys.Sound));
        Assert.Equal(1, game.Store.GetInt(PrefKeys.Haptic));
        Assert.True(logic.hapticOption);
        Assert.True(logic.musciOption);
        Assert.Equal(20, pile!.moneyObjects.Count);
        Assert.All(pile.moneyObjects, note => Assert.Equal(10, note.price));
        Assert.True(logic.other_DirectionArrow!.ActiveSelf);
        Assert.True(logic.body_StartGuardRail!.ActiveSelf);
        Assert.Equal((10, 6f, 10, 5, 4.5f, 0, 0, 0.0),
            (logic.playerMaxStackSize, logic.player_MoveSpeed, logic.playerPPrice, logic.supportMaxStackSize,
             logic.supportMoveSpeed, logic.supportCount, logic.supportCountAD, logic.money));
        Assert.Equal("$0", logic.text_Money!.Value);
        Assert.Equal(1, game.Store.GetInt(PrefKeys.FirstStage(1)));
    }

    private static MoneyTableCtrl AddPile(Scene scene, CoreScene core)
    {
        var go = new GameObject("MoneyPile");
        var pile = go.AddComponent(new MoneyTableCtrl());
        scene.Add(go);
        core.Logic.moneyTable = pile;
        return pile;
    }
}
