using Ovenwright.Game.Progression;

namespace Ovenwright.Game.Scenes;

/// Every scene of the game, in build order: stage n is the scene "onPlay_" + n.
public static class GameScenes
{
    public const int StageCount = 12;

    /// The scene a new launch starts in.
    public const string FirstScene = "onPlay_1";

    public static string StageScene(int stage) => StageChangeCtrl.StageScene(stage);

    public static void Register(SceneRegistry registry)
    {
        for (var stage = 1; stage <= StageCount; stage++) registry.Register(StageScene(stage), StageShop.For(stage));
    }
}
