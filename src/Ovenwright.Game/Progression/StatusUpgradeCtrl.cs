using Ovenwright.Game.Audio;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;

namespace Ovenwright.Game.Progression;

/// The upgrade shop: raises the cook's and the staff's stats in levels, and turns base values plus levels
/// into the live stats the game controller holds.
public sealed class StatusUpgradeCtrl : Behaviour
{
    /// Cook speed added while the speed bonus is owned.
    public const int BonusSpeed = 3;

    public GameObject? UI_PlayerUpgrade;
    public GameObject? UI_SupportUpgrade;
    public UpgradeButtonCtrl? playerBtn_A;
    public UpgradeButtonCtrl? playerBtn_B;
    public UpgradeButtonCtrl? playerBtn_C;
    public UpgradeButtonCtrl? SupportBtn_A;
    public UpgradeButtonCtrl? SupportBtn_B;
    public UpgradeButtonCtrl? SupportBtn_C;
    public Button? playerRVBtn_A;
    public Button? playerRVBtn_B;
    public Button? playerRVBtn_C;
    public Button? SupportRVBtn_A;
    public Button? SupportRVBtn_B;
    public Button? SupportRVBtn_C;

    protected override void Start()
    {
        ButtonSetUp();
        UpdateAllButtons();
    }

    public static int GetBonusSpeed() => SavedValues.ReadInt(PrefKeys.BonusSpeed, 0, 1) == 1 ? BonusSpeed : 0;

    /// Recomputes the six live stats from base values and levels, then saves the levels.
    public void StatusUpdate()
    {
        var ctrl = LogicCtrl.inst;
        if (ctrl == null || ctrl.playerData_Base == null || ctrl.upgradeCount == null) return;
        var l = ctrl.upgradeCount;
        ctrl.player_MoveSpeed = StatAt(0, l.player_MoveSpeed);
        ctrl.playerMaxStackSize = (int)StatAt(1, l.player_MaxStackSize);
        ctrl.playerPPrice = (int)StatAt(2, l.player_PizzaPrice);
        ctrl.supportMoveSpeed = StatAt(3, l.support_MoveSpeed);
        ctrl.supportMaxStackSize = (int)StatAt(4, l.support_MaxStackSize);
        ctrl.supportCount = (int)StatAt(5, l.support_Count);
        ctrl.ApplyStaffSpeed();
        DataManager.inst?.SaverUpgradeCount();
    }

    public void Upgrade_PlayerMoveSpeed(bool _rv) => Buy(0, _rv);

    public void Upgrade_PlayerMaxStack(bool _rv) => Buy(1, _rv);

    public void Upgrade_PlayerPizzaPrice(bool _rv) => Buy(2, _rv);

    public void Upgrade_SupportMoveSpeed(bool _rv) => Buy(3, _rv);

    public void Upgrade_SupportMaxStack(bool _rv) => Buy(4, _rv);

    public void Upgrade_SupportCount(bool _rv) => Buy(5, _rv);

    public void Open_PlayerUpgrade() => UI_PlayerUpgrade?.SetActive(true);

    public void Close_PlayerUpgrade() => UI_PlayerUpgrade?.SetActive(false);

    public void Open_SupportUpgrade() => UI_SupportUpgrade?.SetActive(true);

    public void Close_SupportUpgrade() => UI_SupportUpgrade?.SetActive(false);

    public void UpdateAllButtons()
    {
        Refresh(playerBtn_A, playerRVBtn_A, 0);
        Refresh(playerBtn_B, playerRVBtn_B, 1);
        Refresh(playerBtn_C, playerRVBtn_C, 2);
        Refresh(SupportBtn_A, SupportRVBtn_A, 3);
        Refresh(SupportBtn_B, SupportRVBtn_B, 4);
        Refresh(SupportBtn_C, SupportRVBtn_C, 5);
    }

    // A row at its top level has no level left to give: its video button goes, so no video is watched for nothing.
    private static void Refresh(UpgradeButtonCtrl? levelButton, Button? videoButton, int id)
    {
        levelButton?.UpdateButton(id);
        var (level, prices) = LevelOf(id);
        videoButton?.GameObject.SetActive(level < prices.Count);
    }

    public void ButtonSetUp()
    {
        Wire(playerBtn_A, playerRVBtn_A, Upgrade_PlayerMoveSpeed);
        Wire(playerBtn_B, playerRVBtn_B, Upgrade_PlayerMaxStack);
        Wire(playerBtn_C, playerRVBtn_C, Upgrade_PlayerPizzaPrice);
        Wire(SupportBtn_A, SupportRVBtn_A, Upgrade_SupportMoveSpeed);
        Wire(SupportBtn_B, SupportRVBtn_B, Upgrade_SupportMaxStack);
        Wire(SupportBtn_C, SupportRVBtn_C, Upgrade_SupportCount);
    }

    /// What a stat by its button id (0 to 5) is worth at a level: its base value plus the level's steps. The
    /// staff count has no base: it is the level itself.
    public static float StatAt(int id, int level)
    {
        var b = LogicCtrl.inst.playerData_Base;
        return id switch
        {
            0 => b.player_MoveSpeed + level + GetBonusSpeed(),
            1 => b.player_MaxStackSize + 5 * level,
            2 => b.player_PizzaPrice + 4 * level,
            3 => b.support_MoveSpeed + level,
            4 => b.support_MaxStackSize + 3 * level,
            _ => level,
        };
    }

    /// The level and price list of a stat by its button id (0 to 5).
    internal static (int Level, List<int> Prices) LevelOf(int id)
    {
        var l = LogicCtrl.inst.upgradeCount;
        var p = LogicCtrl.inst.prices;
        return id switch
        {
            0 => (l.player_MoveSpeed, p.player_MoveSpeed),
            1 => (l.player_MaxStackSize, p.player_MaxStackSize),
            2 => (l.player_PizzaPrice, p.player_PizzaPrice),
            3 => (l.support_MoveSpeed, p.support_MoveSpeed),
            4 => (l.support_MaxStackSize, p.support_MaxStackSize),
            _ => (l.support_Count, p.support_Count),
        };
    }

    private static void Wire(UpgradeButtonCtrl? levelButton, Button? videoButton, Action<bool> upgrade)
    {
        videoButton?.AddListener(() => LogicCtrl.inst.AD_UseVideoBtn(() => upgrade(true)));
        levelButton?.myBtn?.AddListener(() => upgrade(false));
    }

    private void Buy(int id, bool _rv)
    {
        var ctrl = LogicCtrl.inst;
        var (level, prices) = LevelOf(id);
        if (level >= prices.Count) return;
        var price = prices[level];
        if (!_rv && ctrl.money < price) return;
        // Ids 0 to 2 are the cook's levels, 3 to 5 the staff's.
        if (!_rv) ctrl.SubMoney(price, id < 3 ? Spending.Levels : Spending.Staff);
        Raise(ctrl.upgradeCount, id);
        DataManager.inst?.SaverUpgradeCount();
        ctrl.Haptic(true);
        SoundCtrl.inst?.playAudio(SoundKeys.Upgrade);
        StatusUpdate();
        UpdateAllButtons();
        if (id == 5) ctrl.InitSupporters();
    }

    private static void Raise(UpgradeCount l, int id)
    {
        switch (id)
        {
            case 0: l.player_MoveSpeed++; break;
            case 1: l.player_MaxStackSize++; break;
            case 2: l.player_PizzaPrice++; break;
            case 3: l.support_MoveSpeed++; break;
            case 4: l.support_MaxStackSize++; break;
            default: l.support_Count++; break;
        }
    }
}
