using System.Globalization;
using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Save;

/// What a save shows of the player's progress, from the keys that only play past the tutorial writes: a shop
/// opened, a spot built or paid into, a station or staff level bought. The flags that gate progress are
/// checked against it, so one damaged flag cannot undo what the rest of the save shows.
public static class SaveProgress
{
    private const string FirstStagePrefix = "FirstStage_";

    private static readonly string[] PerShopPrefixes = [FirstStagePrefix, "Unlock_", "Upgrade_"];

    private static readonly string[] CookLevels =
        [PrefKeys.UpgradePlayerMaxStackSize, PrefKeys.UpgradePlayerMoveSpeed, PrefKeys.UpgradePlayerPizzaPrice];

    /// The highest shop, up to stageCount, that holds progress of its own; 1 when no later one does.
    public static int HighestShop(IKeyValueStore store, int stageCount)
    {
        var highest = 1;
        foreach (var value in store.Snapshot())
        {
            if (value.Type != StoreValueType.Int || value.IntValue <= 0 || !IsPerShop(value.Key)) continue;
            if (ShopOf(value.Key) is { } shop && shop <= stageCount && shop > highest) highest = shop;
        }
        return highest;
    }

    /// Shops after the campaign's (the player's own) that have been opened: each has start objects of its own.
    public static int ShopsOpenedAfter(IKeyValueStore store, int stageCount)
    {
        var opened = 0;
        foreach (var value in store.Snapshot())
        {
            if (value.Type != StoreValueType.Int || value.IntValue <= 0 || !value.Key.StartsWith(FirstStagePrefix, StringComparison.Ordinal)) continue;
            if (ShopOf(value.Key) > stageCount) opened++;
        }
        return opened;
    }

    /// Past the tutorial: a later shop has progress, or the cook has a level the tutorial cannot buy.
    public static bool PastTutorial(IKeyValueStore store, int stageCount)
    {
        if (HighestShop(store, stageCount) > 1) return true;
        foreach (var key in CookLevels)
        {
            if (store.GetInt(key) > 0) return true;
        }
        return false;
    }

    private static bool IsPerShop(string key)
    {
        foreach (var prefix in PerShopPrefixes)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// The shop a per-shop key is kept for: such keys end in "_" and the shop's number.
    public static int? ShopOf(string key)
    {
        var cut = key.LastIndexOf('_');
        return cut >= 0 && int.TryParse(key.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var shop) ? shop : null;
    }
}
