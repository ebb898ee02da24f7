namespace Ovenwright.Game.Scenes;

/// Every scene of the game, in build order.
public static class GameScenes
{
    /// The scene a new launch starts in.
    public const string FirstScene = "onPlay_1";

    public static void Register(SceneRegistry registry)
    {
        registry.Register(FirstScene, StageOneScene.Build);
    }
}
