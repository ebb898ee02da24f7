using System.Globalization;
using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Save;

/// The two flags that gate progress: "StartTypeCheck" (start objects built; at most 1 while the tutorial runs,
/// which wipes the save at each launch) and "StageSize" (shops bought). Each is checked at launch against the
/// rest of the save: a flag that is missing, of another type or out of range reads as the nearest value the
/// save supports, that value is written back, the original is set aside and one log line says so.
public static class ProgressFlags
{
    /// Two start objects in every shop.
    public const int StartObjectsPerShop = 2;

    /// The count at which the tutorial is over.
    public const int TutorialDone = 2;

    public static void Check(IKeyValueStore store, int stageCount)
    {
        var highest = SaveProgress.HighestShop(store, stageCount);
        CheckStartTypeCheck(store, stageCount);
        CheckStageSize(store, stageCount, highest);
    }

    // A save past the tutorial never goes back to it: the tutorial counts as done. Without progress a
    // damaged count reads as 0, and the tutorial's start over follows as for any unfinished tutorial.
    private static void CheckStartTypeCheck(IKeyValueStore store, int stageCount)
    {
        var key = PrefKeys.StartTypeCheck;
        var held = store.TryGet(key, out var value) ? value : (StoredValue?)null;
        var count = held is { Type: StoreValueType.Int } ? held.Value.IntValue : (int?)null;
        var top = StartObjectsPerShop * stageCount;
        if (count is >= TutorialDone && count <= top) return;
        if (!SaveProgress.PastTutorial(store, stageCount))
        {
            if (count is null or < 0 && held is { } damaged)
                SavedValues.SetAside(store, key, Fault(damaged, 0, top), "the save has no progress past the tutorial, so it reads as 0");
            return;
        }
        var repaired = count > top ? top : TutorialDone;
        var fault = held is { } original ? Fault(original, TutorialDone, top) : "missing";
        if (held != null) SavedValues.SetAside(store, key, fault, Text($"the save has progress past the tutorial, so it reads as {repaired}"));
        else Log.Warn(SavedValues.LogCategory, Text($"The saved \"{key}\" is missing but the save has progress past the tutorial; it reads as {repaired}."));
        store.SetInt(key, repaired);
    }

    // Every shop with progress was bought, and there are only so many shops.
    private static void CheckStageSize(IKeyValueStore store, int stageCount, int highest)
    {
        var key = PrefKeys.StageSize;
        var held = store.TryGet(key, out var value) ? value : (StoredValue?)null;
        var size = held is { Type: StoreValueType.Int } ? held.Value.IntValue : (int?)null;
        if (size is { } s && s >= highest && s <= stageCount) return;
        if (held == null && highest == PrefKeys.StageSizeDefault) return;
        var outcome = Text($"the save has progress up to shop {highest}, so it reads as {highest}");
        if (held is { } original) SavedValues.SetAside(store, key, Fault(original, highest, stageCount), outcome);
        else Log.Warn(SavedValues.LogCategory, $"The saved \"{key}\" is missing; {outcome}.");
        store.SetInt(key, highest);
    }

    private static string Fault(StoredValue held, int min, int max) =>
        held.Type == StoreValueType.Int
            ? Text($"{held.IntValue} is outside {min} to {max}")
            : SavedValues.Describe(held) + ", not a whole number";

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
