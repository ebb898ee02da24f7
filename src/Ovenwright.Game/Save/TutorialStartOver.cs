using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Save;

/// Until two start objects are built, every launch begins the tutorial from a clean save (see FreshStart). The
/// store keeps what it wipes aside, and a save with progress past the tutorial is never wiped (its count is
/// repaired first).
public static class TutorialStartOver
{
    /// True when the save was wiped.
    public static bool IfDue(IKeyValueStore store)
    {
        if (store.GetInt(PrefKeys.StartTypeCheck) >= ProgressFlags.TutorialDone) return false;
        FreshStart.Clear(store);
        return true;
    }
}
