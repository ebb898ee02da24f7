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
        scene.Add(new GameObject("Boot")).AddComponent(new AsyncSceneTransfer { sceneIndex = LandingStageIndex(scene.Runtime) });

    // The shop played last, as long as it is one the player has bought (a shop of his own also while its file
    // is there); stage 1 otherwise.
    private static int LandingStageIndex(Runtime runtime)
    {
        var stages = Campaign.Of(runtime).Count;
        var last = SavedValues.ReadInt(PrefKeys.LastStage, 1, PlayerShops.MaxStage, GameScenes.BootStageIndex);
        if (last > stages)
        {
            var playable = PlayerShops.Of(runtime).Shop(last) != null && StageChangeCtrl.IsPlayerShopOpen(last);
            return playable ? runtime.Scenes.IndexOf(GameScenes.StageScene(last)) : GameScenes.BootStageIndex;
        }
        return last <= GamePlatform.Store.GetInt(PrefKeys.StageSize, PrefKeys.StageSizeDefault) ? last : GameScenes.BootStageIndex;
    }
}
