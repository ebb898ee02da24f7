using Ovenwright.Game.Platform;
using Ovenwright.Game.Scenes;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Fixtures;

/// A game on stage 1's real shop that can travel: "onPlay_1" is stage 1, and "onPlay_2" a second stage
/// built from the same layout, so travel tests do not depend on how stage 2 is furnished.
public static class TwoStages
{
    public static TestGame Load(MemoryKeyValueStore store, AdOptions? ads = null)
    {
        var game = TestGame.Load(StageOneScene.Build, store: store, ads: ads);
        game.Runtime.Scenes.Register(GameScenes.StageScene(1), StageOneScene.Build);
        var second = ContentStages.Instance.Read(1)!.Text.Replace("\"stage\": 1,", "\"stage\": 2,", StringComparison.Ordinal);
        game.Runtime.Scenes.Register(GameScenes.StageScene(2), scene => StageShop.Build(scene, 2, new StageText("second.json", second)));
        return game;
    }
}
