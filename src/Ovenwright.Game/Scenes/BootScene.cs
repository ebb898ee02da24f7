using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;

namespace Ovenwright.Game.Scenes;

/// The scene a launch starts in: only the boot loader, which builds the stage played last (stage 1 for a
/// new save) in the background and lets it in as soon as it is ready.
public static class BootScene
{
    public const string Name = "boot";

    public static void Build(Scene scene) =>
        scene.Add(new GameObject("Boot")).AddComponent(new AsyncSceneTransfer { sceneIndex = LandingStageIndex(Campaign.Of(scene.Runtime).Count) });

    // The shop played last, as long as it is one the player has bought; stage 1 otherwise.
    private static int LandingStageIndex(int stages)
    {
        var last = SavedValues.ReadInt(PrefKeys.LastStage, 1, stages, GameScenes.BootStageIndex);
        return last <= GamePlatform.Store.GetInt(PrefKeys.StageSize, PrefKeys.StageSizeDefault) ? last : GameScenes.BootStageIndex;
    }
}
