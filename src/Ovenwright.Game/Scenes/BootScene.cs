using Ovenwright.Game.Progression;

namespace Ovenwright.Game.Scenes;

/// The scene a launch starts in: only the boot loader, which builds stage 1 in the background and lets it
/// in as soon as it is ready.
public static class BootScene
{
    public const string Name = "boot";

    public static void Build(Scene scene) =>
        scene.Add(new GameObject("Boot")).AddComponent(new AsyncSceneTransfer { sceneIndex = GameScenes.BootStageIndex });
}
