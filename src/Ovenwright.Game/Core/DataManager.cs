using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Core;

/// Loads base stats, prices and upgrade levels into the game controller at stage start and writes levels
/// and a stats snapshot back. Levels, not the snapshot, are what the game reads again.
public sealed class DataManager : Behaviour
{
    public static DataManager inst = null!;

    // The lockers grant one worker and the staff offer one more; a larger count came from elsewhere, and hiring
    // would take that many workers from the pool in one frame.
    private const int MostRewardedStaff = 2;

    protected override void Awake() => inst = this;

    protected override void OnDestroy()
    {
        if (inst == this) inst = null!;
    }

    public void InitPlayerData()
    {
        var logic = LogicCtrl.inst;
        var data = new PlayerDatas();
        logic.playerData_Base = data;
        logic.playerMaxStackSize = data.player_MaxStackSize;
        logic.player_MoveSpeed = data.player_MoveSpeed;
        logic.playerPPrice = data.player_PizzaPrice;
        logic.supportMaxStackSize = data.support_MaxStackSize;
        logic.supportMoveSpeed = data.support_MoveSpeed;
        logic.supportCount = data.support_Count;
        var store = GamePlatform.Store;
        data.support_Count_RV = StoredNumbers.Read(PrefKeys.SupportCountRV, 0, MostRewardedStaff);
        logic.supportCountAD = data.support_Count_RV;
        logic.money = StoredNumbers.Read(PrefKeys.Money, 0, int.MaxValue);
        logic.ledger.Start(logic.money);
    }

    public void InitPrices() => LogicCtrl.inst.prices = new UpgradePrice();

    /// The cook's levels hold for the whole game, the staff's for this stage only.
    public void InitUpgrade()
    {
        var logic = LogicCtrl.inst;
        var stage = logic.stage;
        var prices = logic.prices;
        logic.upgradeCount = new UpgradeCount
        {
            player_MaxStackSize = Level(PrefKeys.UpgradePlayerMaxStackSize, prices.player_MaxStackSize),
            player_MoveSpeed = Level(PrefKeys.UpgradePlayerMoveSpeed, prices.player_MoveSpeed),
            player_PizzaPrice = Level(PrefKeys.UpgradePlayerPizzaPrice, prices.player_PizzaPrice),
            support_MaxStackSize = Level(PrefKeys.UpgradeSupportMaxStackSize(stage), prices.support_MaxStackSize),
            support_MoveSpeed = Level(PrefKeys.UpgradeSupportMoveSpeed(stage), prices.support_MoveSpeed),
            support_Count = Level(PrefKeys.UpgradeSupportCount(stage), prices.support_Count),
        };
    }

    // A stat's top level is the length of its price list.
    private static int Level(string key, List<int> prices) => StoredNumbers.Read(key, 0, prices.Count);

    public void SaverUpgradeCount()
    {
        var logic = LogicCtrl.inst;
        var stage = logic.stage;
        var levels = logic.upgradeCount;
        var store = GamePlatform.Store;
        store.SetInt(PrefKeys.UpgradePlayerMaxStackSize, levels.player_MaxStackSize);
        store.SetInt(PrefKeys.UpgradePlayerMoveSpeed, levels.player_MoveSpeed);
        store.SetInt(PrefKeys.UpgradePlayerPizzaPrice, levels.player_PizzaPrice);
        store.SetInt(PrefKeys.UpgradeSupportMaxStackSize(stage), levels.support_MaxStackSize);
        store.SetInt(PrefKeys.UpgradeSupportMoveSpeed(stage), levels.support_MoveSpeed);
        store.SetInt(PrefKeys.UpgradeSupportCount(stage), levels.support_Count);
    }

    /// A snapshot for the record only; nothing reads these keys back.
    public void SaverPlayer()
    {
        var logic = LogicCtrl.inst;
        var stage = logic.stage;
        var store = GamePlatform.Store;
        store.SetInt(PrefKeys.PlayerMaxStackSize, logic.playerMaxStackSize);
        store.SetFloat(PrefKeys.PlayerMoveSpeed, logic.player_MoveSpeed);
        store.SetInt(PrefKeys.PlayerPizzaPrice, logic.playerPPrice);
        store.SetInt(PrefKeys.PlayerSupportMaxStackSize(stage), logic.supportMaxStackSize);
        store.SetFloat(PrefKeys.PlayerSupportMoveSpeed(stage), logic.supportMoveSpeed);
        store.SetInt(PrefKeys.PlayerSupportCount(stage), logic.supportCount);
        store.SetInt(PrefKeys.PlayerSupportCountRV(stage), logic.supportCountAD);
        MoneyStore.Save(logic.money);
    }

    /// The old-save reset of this stage: the staff levels drop to 0, and the older format's keys are zeroed.
    public void DataReSaver()
    {
        var stage = LogicCtrl.inst.stage;
        var store = GamePlatform.Store;
        store.SetInt(PrefKeys.OldPlayerMaxStackSize(stage), 0);
        store.SetFloat(PrefKeys.OldPlayerMoveSpeed(stage), 0);
        store.SetInt(PrefKeys.OldPlayerPizzaPrice(stage), 0);
        store.SetInt(PrefKeys.PlayerSupportMaxStackSize(stage), 0);
        store.SetFloat(PrefKeys.PlayerSupportMoveSpeed(stage), 0);
        store.SetInt(PrefKeys.PlayerSupportCount(stage), 0);
        store.SetInt(PrefKeys.PlayerSupportCountRV(stage), 0);
        store.SetInt(PrefKeys.OldUpgradePlayerMaxStackSize(stage), 0);
        store.SetInt(PrefKeys.OldUpgradePlayerMoveSpeed(stage), 0);
        store.SetInt(PrefKeys.OldUpgradePlayerPizzaPrice(stage), 0);
        store.SetInt(PrefKeys.UpgradeSupportMaxStackSize(stage), 0);
        store.SetInt(PrefKeys.UpgradeSupportMoveSpeed(stage), 0);
        store.SetInt(PrefKeys.UpgradeSupportCount(stage), 0);
    }
}
