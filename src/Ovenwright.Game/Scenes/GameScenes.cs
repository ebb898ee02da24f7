using Ovenwright.Game.Progression;

namespace Ovenwright.Game.Scenes;

/// Every scene of the game, in build order: the boot scene first, then stage n as the scene "onPlay_" + n
/// at build index n, for every stage of the campaign.
public static class GameScenes
{
    /// The scene a new launch starts in.
    public const string FirstScene = BootScene.Name;

    /// The build index of the stage the boot scene loads: stage 1.
    public const int BootStageIndex = 1;

    public static string StageScene(int stage) => StageChangeCtrl.StageScene(stage);

    public static void Register(SceneRegistry registry, Campaign campaign)
    {
        registry.Register(BootScene.Name, BootScene.Build);
        for (var stage = 1; stage <= campaign.Count; stage++) registry.Register(StageScene(stage), StageShop.For(stage));
    }
}
