/*
 * Pins the exact text of the save keys, both the constant ones and those built from numbers. The
 * table pairs what PrefKeys returns with a literal, and one theory compares them row by row. A
 * separate test builds a key under another culture, because keys made from numbers must come out
 * the same on every device.
 */
using Ovenwright.Game.Core;
using Ovenwright.Game.Save;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Core;

/// Saves of earlier versions must keep loading: every key is spelled here as the save format has it.
public sealed class PrefKeysTests
{
    /// <summary>
    /// The literals are written out rather than built from PrefKeys, so a changed key fails here
    /// instead of silently leaving a saved value unread. Letter case and spelling count: the
    /// per-stage worker speed has "support" in lower case, while the shared one has "Support". The
    /// Old keys differ from the current player keys only by a stage suffix, as in
    /// player_MoveSpeed_1 and player_MoveSpeed. Rows with two different numbers, such as Unlock(12,
    /// 10), also catch swapped arguments. A new key needs its own row to be covered.
    /// </summary>
    public static TheoryData<string, string> Keys => new()
    {
        { PrefKeys.Money, "money" },
        { PrefKeys.StartTypeCheck, "StartTypeCheck" },
        { PrefKeys.PlayerTypeCheck, "PlayerTypeCheck" },
        { PrefKeys.Sound, "sound" },
        { PrefKeys.Haptic, "haptic" },
        { PrefKeys.SupportCountRV, "support_Count_RV" },
        { PrefKeys.StagePrice(2), "StagePrice_2" },
        { PrefKeys.StagePrice(12), "StagePrice_12" },
        { PrefKeys.FirstStage(3), "FirstStage_3" },
        { PrefKeys.UpgradePlayerMaxStackSize, "Upgrade_player_MaxStackSize" },
        { PrefKeys.UpgradePlayerMoveSpeed, "Upgrade_player_MoveSpeed" },
        { PrefKeys.UpgradePlayerPizzaPrice, "Upgrade_player_PizzaPrice" },
        { PrefKeys.UpgradeSupportMaxStackSize(2), "Upgrade_Support_MaxStackSize_2" },
        { PrefKeys.UpgradeSupportMoveSpeed(2), "Upgrade_support_MoveSpeed_2" },
        { PrefKeys.UpgradeSupportCount(2), "Upgrade_support_Count_2" },
        { PrefKeys.PlayerMaxStackSize, "player_MaxStackSize" },
        { PrefKeys.PlayerPizzaPrice, "player_PizzaPrice" },
        { PrefKeys.PlayerMoveSpeed, "player_MoveSpeed" },
        { PrefKeys.PlayerSupportMaxStackSize(4), "player_support_MaxStackSize_4" },
        { PrefKeys.PlayerSupportCount(4), "player_support_Count_4" },
        { PrefKeys.PlayerSupportCountRV(4), "player_support_Count_RV_4" },
        { PrefKeys.PlayerSupportMoveSpeed(4), "player_support_MoveSpeed_4" },
        { PrefKeys.OldPlayerMaxStackSize(1), "player_MaxStackSize_1" },
        { PrefKeys.OldPlayerPizzaPrice(1), "player_PizzaPrice_1" },
        { PrefKeys.OldUpgradePlayerMaxStackSize(1), "Upgrade_player_MaxStackSize_1" },
        { PrefKeys.OldUpgradePlayerMoveSpeed(1), "Upgrade_player_MoveSpeed_1" },
        { PrefKeys.OldUpgradePlayerPizzaPrice(1), "Upgrade_player_PizzaPrice_1" },
        { PrefKeys.OldPlayerMoveSpeed(1), "player_MoveSpeed_1" },
        { PrefKeys.Unlock(0, 1), "Unlock_0_Data_1" },
        { PrefKeys.Unlock(12, 10), "Unlock_12_Data_10" },
        { PrefKeys.UnlockRV(3, 2), "Unlock_3_RV_2" },
        { PrefKeys.UnlockPaid(12, 10), "Unlock_12_Paid_10" },
        { PrefKeys.GetSupport, "GetSupport" },
        { PrefKeys.BonusSpeed, "Bonus_Speed" },
        { PrefKeys.UpgradeTable(1, 2), "Upgrade_Table_1_2" },
        { PrefKeys.UpgradePacking(0, 3), "Upgrade_Packing_0_3" },
        { PrefKeys.UpgradeStack(5, 1), "Upgrade_Stack_5_1" },
        { PrefKeys.UpgradeSupportMoveSpeedShared, "Upgrade_Support_MoveSpeed" },
        { PrefKeys.StageSize, "StageSize" },
        { PrefKeys.StageName(13), "StageName_13" },
        { PrefKeys.SetStageGuide, "SetStageGuide" },
        { PrefKeys.StageRedPoint, "StageRedPoint" },
        { PrefKeys.FirstStageJumpGuide, "FirstStageJumpGuide" },
        { PrefKeys.GuestStation, "GuestStation" },
        { PrefKeys.IsTimeSetting, "IsTimeSetting" },
        { PrefKeys.LaskOpenStageTime(7), "LaskOpenStageTime_7" },
        { PrefKeys.IsRateShow, "IsRateShow" },
        { PrefKeys.TotalPlayTime, "totalPlayTime" },
    };

    /// <summary>
    /// Each pair runs as its own case, so one wrong key is reported without hiding the others.
    /// xUnit needs the member to be public and static.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void Keys_are_spelled_as_the_save_has_them(string key, string expected) => Assert.Equal(expected, key);

    [Fact]
    public void Numbers_in_keys_ignore_the_device_culture()
    {
        // This culture writes the minus sign as U+2212, which would break a key with a negative index.
        using var culture = new CultureScope("sv-SE");

        // Formatting -1 with the current culture would put U+2212 in the key and fail this
        // comparison with the ASCII minus.
        Assert.Equal("Unlock_-1_Data_1", PrefKeys.Unlock(-1, 1));
    }
}
