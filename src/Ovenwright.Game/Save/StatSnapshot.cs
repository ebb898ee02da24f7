using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Save;

/// The live stats as the save records them, for the record only: nothing reads these keys back (levels, not
/// stats, are what the game loads). The cook's are kept once for the whole game, the staff's per shop.
public readonly record struct StatSnapshot(
    int CookCapacity, float CookSpeed, int PizzaPrice, int StaffCapacity, float StaffSpeed, int StaffCount, int RewardedStaff)
{
    public void Write(IKeyValueStore store, int stage)
    {
        store.SetInt(PrefKeys.PlayerMaxStackSize, CookCapacity);
        store.SetFloat(PrefKeys.PlayerMoveSpeed, CookSpeed);
        store.SetInt(PrefKeys.PlayerPizzaPrice, PizzaPrice);
        WriteStaff(store, stage);
    }

    /// The old-save reset of a shop: the staff's snapshot and levels drop to 0, and the older format's per-shop
    /// cook keys are zeroed.
    public static void Reset(IKeyValueStore store, int stage)
    {
        store.SetInt(PrefKeys.OldPlayerMaxStackSize(stage), 0);
        store.SetFloat(PrefKeys.OldPlayerMoveSpeed(stage), 0);
        store.SetInt(PrefKeys.OldPlayerPizzaPrice(stage), 0);
        default(StatSnapshot).WriteStaff(store, stage);
        store.SetInt(PrefKeys.OldUpgradePlayerMaxStackSize(stage), 0);
        store.SetInt(PrefKeys.OldUpgradePlayerMoveSpeed(stage), 0);
        store.SetInt(PrefKeys.OldUpgradePlayerPizzaPrice(stage), 0);
        store.SetInt(PrefKeys.UpgradeSupportMaxStackSize(stage), 0);
        store.SetInt(PrefKeys.UpgradeSupportMoveSpeed(stage), 0);
        store.SetInt(PrefKeys.UpgradeSupportCount(stage), 0);
    }

    private void WriteStaff(IKeyValueStore store, int stage)
    {
        store.SetInt(PrefKeys.PlayerSupportMaxStackSize(stage), StaffCapacity);
        store.SetFloat(PrefKeys.PlayerSupportMoveSpeed(stage), StaffSpeed);
        store.SetInt(PrefKeys.PlayerSupportCount(stage), StaffCount);
        store.SetInt(PrefKeys.PlayerSupportCountRV(stage), RewardedStaff);
    }
}
