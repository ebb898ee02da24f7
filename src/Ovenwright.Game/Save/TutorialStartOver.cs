using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Save;

/// Until two start objects are built, every launch begins the tutorial from a clean save. Progress goes; the
/// player's choices stay, and a rate prompt already seen is not asked again. The store keeps what it wipes
/// aside, and a save with progress past the tutorial is never wiped (its count is repaired first).
public static class TutorialStartOver
{
    /// True when the save was wiped.
    public static bool IfDue(IKeyValueStore store)
    {
        if (store.GetInt(PrefKeys.StartTypeCheck) >= ProgressFlags.TutorialDone) return false;
        var kept = new List<StoredValue>();
        foreach (var value in store.Snapshot())
        {
            if (Array.IndexOf(PrefKeys.KeptThroughStartOver, value.Key) >= 0) kept.Add(value);
        }
        store.DeleteAll();
        foreach (var value in kept) value.WriteTo(store);
        return true;
    }
}
