using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Progression;

/// Before a travel the next shop is built aside on the same runtime while the live one plays. Two games on the
/// same seed, one of them rehearsing stage 2 a moment in: the live shop must play on exactly as the other does.
public sealed class RehearsalTests
{
    [Fact]
    public void A_shop_built_aside_leaves_the_live_shop_playing_as_if_it_never_was()
    {
        using var rehearsing = Shop();
        using var plain = Shop();
        rehearsing.RunSeconds(5);
        plain.RunSeconds(5);
        var live = rehearsing.Runtime.Services.Get<LogicCtrl>();

        rehearsing.Runtime.RehearseScene(GameScenes.StageScene(2));
        rehearsing.RunSeconds(60);
        plain.RunSeconds(60);

        Assert.Same(live, rehearsing.Runtime.Services.Get<LogicCtrl>());
        Assert.Equal(Played(plain), Played(rehearsing));
        Assert.Equal(NextDraw(plain), NextDraw(rehearsing));
    }

    private static TestGame Shop()
    {
        var store = TestGame.ReturningPlayerStore();
        // The first oven and two tables, so guests come and eat.
        for (var i = 0; i < 3; i++) store.SetInt(PrefKeys.Unlock(i, StageOneScene.Stage), 1);
        var game = TestGame.Load(StageOneScene.Build, store: store);
        game.Runtime.Scenes.Register(GameScenes.StageScene(2), StageShop.For(2));
        game.StartPlaying();
        return game;
    }

    // What play leaves behind: the shop's tables in use, the engine's records and the save's money.
    private static (int Tables, int Behaviours, int Colliders, int Routines, int Money) Played(TestGame game) =>
        (game.Runtime.Services.Get<LogicCtrl>()!.GetOnTableCount(), game.Runtime.Lifecycle.Count, game.Runtime.Physics.ColliderCount,
            game.Runtime.Routines.RunningCount, game.Store.GetInt(PrefKeys.Money));

    private static int NextDraw(TestGame game) => game.Platform.Random.Range(0, int.MaxValue);
}
