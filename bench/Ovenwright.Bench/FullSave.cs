using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;

namespace Ovenwright.Bench;

/// The save of a returning player who has built every spot of the stage.
public static class FullSave
{
    /// Marks every spot of the loaded stage built; the spots are read at the first frame, so this goes
    /// between loading the scene and running it.
    public static void MarkEverySpotBuilt(IKeyValueStore store, LogicCtrl logic)
    {
        MarkBuilt(store, logic.body_Unlockers, logic.stage, rewarded: false);
        MarkBuilt(store, logic.body_RVUnlockers, logic.stage, rewarded: true);
    }

    /// Four bought workers and the one the lockers grant.
    public static void HireStaff(IKeyValueStore store, LogicCtrl logic)
    {
        store.SetInt(PrefKeys.UpgradeSupportCount(logic.stage), 4);
        store.SetInt(PrefKeys.SupportCountRV, 1);
        store.SetInt(PrefKeys.GetSupport, 1);
    }

    // Video spots that only sell fever mode are never saved as built.
    private static void MarkBuilt(IKeyValueStore store, GameObject? spots, int stage, bool rewarded)
    {
        if (spots == null) return;
        var t = spots.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var spot = t.GetChild(i).GameObject.GetComponent<UnlockCtrl>();
            if (spot == null || spot.unlock_Item == null) continue;
            store.SetInt(rewarded ? PrefKeys.UnlockRV(i, stage) : PrefKeys.Unlock(i, stage), 1);
        }
    }
}
