using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Save;

/// The flags that gate progress: "StartTypeCheck" (start objects built; at most 1 while the tutorial runs,
/// which wipes the save at each launch), "StageSize" (shops bought) and "PlayerTypeCheck" (0 runs the first-run
/// set-up, fencing the start area). Each is checked at launch against the rest of the save: a flag that is
/// missing, of another type or out of range reads as the nearest value the save supports, that value is
/// written back, the original is set aside and one log line says so.
public static class ProgressFlags
{
    /// Two start objects in every shop.
    public const int StartObjectsPerShop = 2;

    /// The count at which the tutorial is over.
    public const int TutorialDone = 2;

    public static void Check(IKeyValueStore store, int stageCount)
    {
        CheckStartTypeCheck(store, stageCount);
        CheckStageSize(store, stageCount, SaveProgress.HighestShop(store, stageCount));
        CheckFormatMark(store);
    }

    /// The newest value "PlayerTypeCheck" takes.
    public const int CurrentFormatMark = 2;

    // Marked at the save's first start; a damaged mark reads as the current format, so the first-run set-up
    // never runs again on a save that has been played (one still in the tutorial is wiped right after anyway).
    // Missing, it is a fresh save, as ever.
    private static void CheckFormatMark(IKeyValueStore store)
    {
        var key = PrefKeys.PlayerTypeCheck;
        if (!store.TryGet(key, out var held)) return;
        if (held is { Type: StoreValueType.Int, IntValue: >= 0 and <= CurrentFormatMark }) return;
        SavedValues.Replace(store, key, Fault(held, 0, CurrentFormatMark),
            SavedValues.Text($"it reads as the current format ({CurrentFormatMark})"), CurrentFormatMark);
    }

    // A save past the tutorial never goes back to it: the tutorial counts as done. Without progress a
    // damaged count reads as 0, and the tutorial's start over follows as for any unfinished tutorial.
    private static void CheckStartTypeCheck(IKeyValueStore store, int stageCount)
    {
        var key = PrefKeys.StartTypeCheck;
        var held = store.TryGet(key, out var value) ? value : (StoredValue?)null;
        var count = held is { Type: StoreValueType.Int } ? held.Value.IntValue : (int?)null;
        var top = StartObjectsPerShop * (stageCount + SaveProgress.ShopsOpenedAfter(store, stageCount));
        if (count is >= TutorialDone && count <= top) return;
        if (!SaveProgress.PastTutorial(store, stageCount))
        {
            if (count is null or < 0 && held is { } damaged)
                SavedValues.SetAside(store, key, Fault(damaged, 0, top), "the save has no progress past the tutorial, so it reads as 0");
            return;
        }
        var repaired = count > top ? top : TutorialDone;
        Repair(store, key, held, TutorialDone, top, repaired,
            SavedValues.Text($"the save has progress past the tutorial, so it reads as {repaired}"));
    }

    // Every shop with progress was bought, and there are only so many shops.
    private static void CheckStageSize(IKeyValueStore store, int stageCount, int highest)
    {
        var key = PrefKeys.StageSize;
        var held = store.TryGet(key, out var value) ? value : (StoredValue?)null;
        var size = held is { Type: StoreValueType.Int } ? held.Value.IntValue : (int?)null;
        if (size is { } s && s >= highest && s <= stageCount) return;
        if (held == null && highest == PrefKeys.StageSizeDefault) return;
        Repair(store, key, held, highest, stageCount, highest,
            SavedValues.Text($"the save has progress up to shop {highest}, so it reads as {highest}"));
    }

    // A missing flag has nothing to set aside; the line says it was missing.
    private static void Repair(IKeyValueStore store, string key, StoredValue? held, int min, int max, int value, string outcome)
    {
        if (held is { } original)
        {
            SavedValues.Replace(store, key, Fault(original, min, max), outcome, value);
            return;
        }
        Log.Warn(SavedValues.LogCategory, $"The saved \"{key}\" is missing; {outcome}.");
        store.SetInt(key, value);
    }

    private static string Fault(StoredValue held, int min, int max) =>
        held.Type == StoreValueType.Int ? SavedValues.OutOfRange(held, min, max) : SavedValues.NotAnInt(held);
}
