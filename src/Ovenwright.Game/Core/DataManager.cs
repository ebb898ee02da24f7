using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;

namespace Ovenwright.Game.Core;

/// Loads base stats, prices and upgrade levels into the game controller at stage start and writes levels
/// and a stats snapshot back. Levels, not the snapshot, are what the game reads again.
public sealed class DataManager : Behaviour
{
    /// The live one of the runtime running on this thread: it files itself there when it is created.
    public static DataManager inst => Runtime.Current.Services.Get<DataManager>()!;

    // The lockers grant one worker and the staff offer one more; a larger count came from elsewhere, and hiring
    // would take that many workers from the pool in one frame.
    private const int MostRewardedStaff = 2;

    protected override void Awake() => Runtime.Services.Set(this);

    protected override void OnDestroy()
    {
        Runtime.Services.Remove(this);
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
        data.support_Count_RV = SavedValues.ReadInt(PrefKeys.SupportCountRV, 0, MostRewardedStaff);
        logic.supportCountAD = data.support_Count_RV;
        logic.money = MoneyStore.Read();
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
    private static int Level(string key, List<int> prices) => SavedValues.ReadInt(key, 0, prices.Count);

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
        new StatSnapshot(logic.playerMaxStackSize, logic.player_MoveSpeed, logic.playerPPrice, logic.supportMaxStackSize,
            logic.supportMoveSpeed, logic.supportCount, logic.supportCountAD).Write(GamePlatform.Store, logic.stage);
        MoneyStore.Save(logic.money);
    }

    /// The old-save reset of this stage: the staff levels drop to 0, and the older format's keys are zeroed.
    public void DataReSaver() => StatSnapshot.Reset(GamePlatform.Store, LogicCtrl.inst.stage);
}
