using System.Globalization;

namespace Ovenwright.Game.Save;

/// Every key of the key-value store, spelled once. Per-stage and per-spot keys are literal pieces joined
/// with numbers in invariant decimal, so a save reads the same whatever the device's culture.
public static class PrefKeys
{
    /// The save's format version (SaveMigrations.Current); missing in saves from before it.
    public const string SaveFormat = "SaveFormat";

    public const string Money = "money";
    public const string StartTypeCheck = "StartTypeCheck";
    public const string PlayerTypeCheck = "PlayerTypeCheck";
    public const string Sound = "sound";
    public const string Haptic = "haptic";
    public const string SupportCountRV = "support_Count_RV";

    public const string UpgradePlayerMaxStackSize = "Upgrade_player_MaxStackSize";
    public const string UpgradePlayerMoveSpeed = "Upgrade_player_MoveSpeed";
    public const string UpgradePlayerPizzaPrice = "Upgrade_player_PizzaPrice";

    public const string PlayerMaxStackSize = "player_MaxStackSize";
    public const string PlayerMoveSpeed = "player_MoveSpeed";
    public const string PlayerPizzaPrice = "player_PizzaPrice";

    /// Whole seconds of double income still to run (1 to 180); missing while none runs.
    public const string DoubleIncomeSecondsLeft = "DoubleIncomeSecondsLeft";

    public const string GetSupport = "GetSupport";
    public const string BonusSpeed = "Bonus_Speed";

    /// Read by the staff worker's speed; nothing writes it.
    public const string UpgradeSupportMoveSpeedShared = "Upgrade_Support_MoveSpeed";

    /// How many stages the player owns; 1 until the first one is bought.
    public const string StageSize = "StageSize";
    public const int StageSizeDefault = 1;

    /// The stage played last, where the next launch lands.
    public const string LastStage = "LastStage";
    public const string SetStageGuide = "SetStageGuide";
    public const string StageRedPoint = "StageRedPoint";
    public const string FirstStageJumpGuide = "FirstStageJumpGuide";
    public const string GuestStation = "GuestStation";
    public const string IsTimeSetting = "IsTimeSetting";
    public const string IsRateShow = "IsRateShow";
    public const string TotalPlayTime = "totalPlayTime";
    public const string Volume = "volume";
    public const string Fullscreen = "fullscreen";

    /// The desktop's manners when the game's window loses focus: 1 pauses the shop (default 0, an idle game
    /// keeps running), 1 silences it (default 1).
    public const string PauseUnfocused = "pauseUnfocused";
    public const int PauseUnfocusedDefault = 0;
    public const string MuteUnfocused = "muteUnfocused";
    public const int MuteUnfocusedDefault = 1;

    /// The options' render scale: 1 Auto (a large window draws its shop at fewer pixels), 0 always 100 %.
    public const string RenderScaleAuto = "renderScaleAuto";

    /// The options' colour-blind palette for the floor's squares: 1 on, 0 (default) the usual colours.
    public const string ColorBlindPalette = "colorBlindPalette";

    /// The options' size of every panel and label, in percent: 100 (default), 125 or 150.
    public const string UiScale = "uiScale";

    /// 1 plays the shop without camera fly-overs, shaking bubbles and most of the particles (default 0).
    public const string ReducedMotion = "reducedMotion";

    /// The keys the player bound, each the character on the key: walking (and moving the focus in a panel)
    /// up, left, down and right, pressing the focused button and going back.
    public const string KeyUp = "keyUp";
    public const string KeyLeft = "keyLeft";
    public const string KeyDown = "keyDown";
    public const string KeyRight = "keyRight";
    public const string KeyPress = "keyPress";
    public const string KeyBack = "keyBack";

    /// The player's own choices and the rate prompt's once-per-install record: a tutorial start over keeps them.
    public static readonly string[] KeptThroughStartOver =
        [Sound, Haptic, Volume, Fullscreen, PauseUnfocused, MuteUnfocused, RenderScaleAuto, ColorBlindPalette, UiScale, ReducedMotion,
         KeyUp, KeyLeft, KeyDown, KeyRight, KeyPress, KeyBack, IsRateShow, TotalPlayTime];

    /// How far the camera stands back from the cook, 1 the usual view; written by the wheel and as rooms open.
    public const string CameraZoom = "CameraZoom";

    /// How many rows of the income history the save holds (Stats_Income_0 up); it is written whenever the stats
    /// start on a save, so a save without it has lost its numbers (a new game) and they start again.
    public const string StatsIncomeRows = "Stats_IncomeRows";

    /// One shop's own numbers as one row of text (StatsStore).
    public static string StatsShop(int stage) => "Stats_Shop_" + Number(stage);

    /// One row of the income history, oldest first.
    public static string StatsIncome(int row) => "Stats_Income_" + Number(row);

    public static string StagePrice(int stage) => "StagePrice_" + Number(stage);

    public static string FirstStage(int stage) => "FirstStage_" + Number(stage);

    public static string UpgradeSupportMaxStackSize(int stage) => "Upgrade_Support_MaxStackSize_" + Number(stage);

    public static string UpgradeSupportMoveSpeed(int stage) => "Upgrade_support_MoveSpeed_" + Number(stage);

    public static string UpgradeSupportCount(int stage) => "Upgrade_support_Count_" + Number(stage);

    public static string PlayerSupportMaxStackSize(int stage) => "player_support_MaxStackSize_" + Number(stage);

    public static string PlayerSupportMoveSpeed(int stage) => "player_support_MoveSpeed_" + Number(stage);

    public static string PlayerSupportCount(int stage) => "player_support_Count_" + Number(stage);

    public static string PlayerSupportCountRV(int stage) => "player_support_Count_RV_" + Number(stage);

    // The older save format kept the cook's stats and levels per stage; only the old-save reset still writes them.
    public static string OldPlayerMaxStackSize(int stage) => "player_MaxStackSize_" + Number(stage);

    public static string OldPlayerMoveSpeed(int stage) => "player_MoveSpeed_" + Number(stage);

    public static string OldPlayerPizzaPrice(int stage) => "player_PizzaPrice_" + Number(stage);

    public static string OldUpgradePlayerMaxStackSize(int stage) => "Upgrade_player_MaxStackSize_" + Number(stage);

    public static string OldUpgradePlayerMoveSpeed(int stage) => "Upgrade_player_MoveSpeed_" + Number(stage);

    public static string OldUpgradePlayerPizzaPrice(int stage) => "Upgrade_player_PizzaPrice_" + Number(stage);

    /// A money-paid unlock spot, by its index among the unlock spots of the stage.
    public static string Unlock(int index, int stage) => "Unlock_" + Number(index) + "_Data_" + Number(stage);

    /// A video-paid unlock spot, by its index among the video unlock spots of the stage.
    public static string UnlockRV(int index, int stage) => "Unlock_" + Number(index) + "_RV_" + Number(stage);

    /// Money already paid into a money-paid unlock spot that is not built yet.
    public static string UnlockPaid(int index, int stage) => "Unlock_" + Number(index) + "_Paid_" + Number(stage);

    public static string UpgradeTable(int index, int stage) => "Upgrade_Table_" + Number(index) + "_" + Number(stage);

    public static string UpgradePacking(int index, int stage) => "Upgrade_Packing_" + Number(index) + "_" + Number(stage);

    public static string UpgradeStack(int index, int stage) => "Upgrade_Stack_" + Number(index) + "_" + Number(stage);

    /// Money already paid toward a station's next level, beside the level's key ("Upgrade_Table_" and so on).
    public static string UpgradePaid(string prefix, int index, int stage) => prefix + Number(index) + "_Paid_" + Number(stage);

    /// The money lying on a pile, by the pile's place among the shop's piles.
    public static string PileMoney(int index, int stage) => "Pile_" + Number(index) + "_Money_" + Number(stage);

    /// How many notes that money lies in.
    public static string PileNotes(int index, int stage) => "Pile_" + Number(index) + "_Notes_" + Number(stage);

    public static string StageName(int stage) => "StageName_" + Number(stage);

    /// A shop of the player's own with a price, bought: 1. The campaign's shops are counted by "StageSize".
    public static string StageBought(int stage) => "StageBought_" + Number(stage);

    public static string LaskOpenStageTime(int stage) => "LaskOpenStageTime_" + Number(stage);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
