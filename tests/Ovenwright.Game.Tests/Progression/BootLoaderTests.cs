using Ovenwright.Testing;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.SceneLoading;
using Ovenwright.Game.Core;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Progression;

/// The boot loader and the boot scene: a launch starts in the boot scene, which loads stage 1 in the
/// background and lets it in once built.
public sealed class BootLoaderTests
{
    [Theory]
    [InlineData(1, "one")]
    [InlineData(0, TestGame.SceneName)] // the boot scene's own index: nothing to load
    [InlineData(2, TestGame.SceneName)] // beyond the scenes of the build
    public void The_boot_loader_loads_its_scene_in_the_background_when_it_is_a_scene_of_the_build(int sceneIndex, string arrivedIn)
    {
        using var game = TestGame.Load(scene => scene.Add(new GameObject("Boot")).AddComponent(new AsyncSceneTransfer { sceneIndex = sceneIndex }));
        game.Runtime.Scenes.Register("one", scene => scene.Add(new GameObject("Arrived")));

        game.RunFrames(5);

        Assert.Equal(arrivedIn, game.Scene.Name);
        Assert.Equal(0, game.Runtime.Errors.Count);
    }

    // A launch lands in the shop played last; a new save, a shop not bought (one opened with --scene) or a
    // value play never writes lands in stage 1.
    [Theory]
    [InlineData(null, 1, 1)]
    [InlineData(3, 3, 3)]
    [InlineData(2, 5, 2)]
    [InlineData(4, 3, 1)]
    [InlineData(13, 12, 1)] // past the campaign: a shop of the player's own, whose file is not there
    [InlineData(0, 12, 1)]
    public void The_boot_scene_lands_in_the_bought_shop_played_last(int? lastStage, int stagesBought, int landsIn)
    {
        var store = TestGame.ReturningPlayerStore();
        if (lastStage is { } last) store.SetInt(PrefKeys.LastStage, last);
        store.SetInt(PrefKeys.StageSize, stagesBought);

        using var game = TestGame.Load(BootScene.Build, store: store);

        var loader = game.Scene.Roots[0].GetComponent<AsyncSceneTransfer>()!;
        Assert.Equal(landsIn, loader.sceneIndex);
    }

    [Fact]
    public void A_stage_start_remembers_its_shop_as_the_one_played_last()
    {
        using var game = TwoStages.Load(TestGame.ReturningPlayerStore());
        game.StartPlaying();

        Assert.Equal(1, game.Store.GetInt(PrefKeys.LastStage));
    }

    [Fact]
    public void The_game_boots_first_and_its_boot_loader_names_stage_1()
    {
        var registry = new SceneRegistry();
        GameScenes.Register(registry, ContentStages.Campaign);

        Assert.Equal(GameScenes.FirstScene, registry.NameAt(0));
        Assert.Equal(BootScene.Name, GameScenes.FirstScene);
        for (var stage = 1; stage <= ContentStages.Campaign.Count; stage++) Assert.Equal(stage, registry.IndexOf(GameScenes.StageScene(stage)));
        Assert.Equal(GameScenes.StageScene(1), registry.NameAt(GameScenes.BootStageIndex));
    }
}
