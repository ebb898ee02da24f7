using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;

namespace Ovenwright.Game.Tests.Fixtures;

/// A stage's real shop with every money spot built, for a returning player who has seen the guests' camera
/// view (so no fly-over holds the cook), started and playing.
public static class FullShop
{
    public static TestGame Load(int stage, MemoryKeyValueStore? store = null)
    {
        store ??= TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.GuestStation, 1);
        var game = TestGame.Load(StageShop.For(stage), store: store);
        var spots = LogicCtrl.inst.body_Unlockers!.Transform;
        for (var i = 0; i < spots.ChildCount; i++) store.SetInt(PrefKeys.Unlock(i, stage), 1);
        game.StartPlaying();
        return game;
    }
}
