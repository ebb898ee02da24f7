/*
 * Fixes the names by which code and the tables of strings agree on a text, so a misspelt constant
 * stops the build instead of a lookup in play. GameText.Get takes such a name and finds its text
 * in the runtime's table. When a table is read, GameText holds it against All both ways: a name
 * outside All is refused as unknown, a name in All without a text as missing. Templates then
 * limits the blanks a text may have. A new key therefore needs its constant, its entry in All, a
 * text in the tables and, if filled in, its count in Templates.
 */
using System.Collections.Frozen;

namespace Ovenwright.Game.Strings;

/// The key of every text the player reads, each the name of its text in the table of strings
/// (content/strings/en.json and its translations).
public static class TextKeys
{
    /// <summary>
    /// The value is matched by ordinal comparison, so case counts: "Options.Title" would be an
    /// unknown key. Changing a value means changing the tables with it. With "options.heading" here
    /// and the old name still in a table, Parse refuses that table for the unknown old name "(and 1
    /// more fault)", the missing new one. As a const, the value is also compiled into assemblies
    /// that use it, so they need a rebuild.
    /// </summary>
    public const string OptionsTitle = "options.title";
    public const string OptionsSound = "options.sound";
    public const string OptionsVolume = "options.volume";
    public const string OptionsVibration = "options.vibration";
    public const string OptionsNoVibration = "options.no_vibration";
    public const string OptionsFullscreen = "options.fullscreen";
    public const string OptionsPauseUnfocused = "options.pause_unfocused";
    public const string OptionsMuteUnfocused = "options.mute_unfocused";
    public const string OptionsNewGame = "options.new_game";
    public const string OptionsRenderScale = "options.render_scale";
    /// <summary>
    /// Has no count in Templates, so its braces are not checked when the table is read. If code
    /// starts to fill such a text in, add its count there, or a bad blank shows up first as a
    /// FormatException in play.
    /// </summary>
    public const string OptionsRenderScaleAuto = "options.render_scale_auto";
    public const string OptionsRenderScaleFull = "options.render_scale_full";
    public const string OptionsColorBlind = "options.color_blind";
    public const string OptionsTextSize = "options.text_size";
    /// <summary>
    /// One value is given, so {0} is the highest blank allowed. A text with {1} needs two values
    /// and is refused on reading: "has a blank {1}, but the game fills in {0} only". A text without
    /// a blank passes, because the check sets an upper limit.
    /// </summary>
    public const string OptionsTextSizePercent = "options.text_size_percent";
    public const string OptionsControlsTitle = "options.controls_title";
    public const string OptionsControls = "options.controls";
    public const string OptionsReducedMotion = "options.reduced_motion";
    public const string ControlsWalkUp = "controls.walk_up";
    public const string ControlsWalkLeft = "controls.walk_left";
    public const string ControlsWalkDown = "controls.walk_down";
    public const string ControlsWalkRight = "controls.walk_right";
    public const string ControlsPress = "controls.press";
    public const string ControlsBack = "controls.back";
    public const string ControlsListening = "controls.listening";
    public const string ControlsListeningNote = "controls.listening_note";
    public const string ControlsDefaults = "controls.defaults";
    public const string OptionsQuit = "options.quit";
    public const string OptionsClose = "options.close";
    public const string NewGameTitle = "new_game.title";
    public const string NewGameQuestion = "new_game.question";
    public const string NewGameNotSetAside = "new_game.not_set_aside";
    public const string NewGameYes = "new_game.yes";
    public const string NewGameCancel = "new_game.cancel";
    public const string DeveloperTitle = "developer.title";
    /// <summary>
    /// Has an entry of its own beside options.close and ad.close. Equal wording is not shared
    /// between keys, so a table must give a text for each of the three.
    /// </summary>
    public const string DeveloperClose = "developer.close";
    public const string GameName = "game.name";
    public const string HudNextGoal = "hud.next_goal";
    public const string HudOptionsButton = "hud.options_button";
    public const string GuidePickUpMoney = "guide.pick_up_money";
    public const string GuideBuildOven = "guide.build_oven";
    public const string GuideBuildTable = "guide.build_table";
    public const string GuideTakePizzas = "guide.take_pizzas";
    public const string GuideServeGuests = "guide.serve_guests";
    public const string GuideCollectMoney = "guide.collect_money";
    public const string StagesTitle = "stages.title";
    public const string StagesButton = "stages.button";
    public const string StagesBuy = "stages.buy";
    public const string StagesLocked = "stages.locked";
    public const string ShopsYourShops = "shops.your_shops";
    public const string ShopsMissingName = "shops.missing_name";
    public const string ShopsMissingWhy = "shops.missing_why";
    public const string ShopsPrevious = "shops.previous";
    public const string ShopsNext = "shops.next";
    /// <summary>
    /// Even a bare mark must be a non-empty text; "" is refused like a value that is not a string.
    /// </summary>
    public const string PanelCloseMark = "panel.close_mark";
    public const string WelcomeTitle = "welcome.title";
    public const string WelcomeCaption = "welcome.caption";
    public const string WelcomeTake = "welcome.take";
    public const string WelcomeTakeTriple = "welcome.take_triple";
    public const string StatsTitle = "stats.title";
    public const string StatsButton = "stats.button";
    public const string StatsSessionChart = "stats.session_chart";
    public const string StatsHistoryChart = "stats.history_chart";
    public const string StatsExport = "stats.export";
    /// <summary>
    /// {0} is the path from the export's result, used when the write succeeded.
    /// </summary>
    public const string StatsExportSaved = "stats.export_saved";
    /// <summary>
    /// {0} is the path and {1} the problem. The numbers bind the values, so a translation may name
    /// the problem first, but swapping the arguments in StatsPanelCtrl.Export would garble the
    /// tables' texts.
    /// </summary>
    public const string StatsExportFailed = "stats.export_failed";
    public const string StatsThisShop = "stats.this_shop";
    public const string StatsAllShops = "stats.all_shops";
    /// <summary>
    /// First of the five row keys in StatsPanelCtrl.Rows. Figures fills the columns by position
    /// (income, earned, guests, sold, time played), so a change of order there has to be made in
    /// both places.
    /// </summary>
    public const string StatsIncome = "stats.income";
    public const string StatsEarned = "stats.earned";
    public const string StatsGuests = "stats.guests";
    public const string StatsSold = "stats.sold";
    public const string StatsTimePlayed = "stats.time_played";
    public const string StatsSpentOn = "stats.spent_on";
    /// <summary>
    /// The CSV export builds its spending rows from the names of the Spending enum, not from these
    /// texts, so a translation does not alter the exported file.
    /// </summary>
    public const string StatsSpentSquares = "stats.spent_squares";
    public const string StatsSpentLevels = "stats.spent_levels";
    public const string StatsSpentStaff = "stats.spent_staff";
    public const string StatsSpentShops = "stats.spent_shops";
    /// <summary>
    /// {0} arrives as money already formatted to text, so a number format inside the blank has no
    /// effect. It serves the income row and the tops of both charts.
    /// </summary>
    public const string StatsPerMinute = "stats.per_minute";
    /// <summary>
    /// {0} is the width of the chart's window as a duration, not the time played: the window is at
    /// least one sample long, so after 20 s of play it is given 60 s.
    /// </summary>
    public const string StatsSessionSpan = "stats.session_span";
    /// <summary>
    /// {0} is again the window's width, capped at four hours: with 5 h played the window runs from
    /// 3600 to 18000 s, which makes 4 h.
    /// </summary>
    public const string StatsHistorySpan = "stats.history_span";
    /// <summary>
    /// {0} is the count, already turned into digits, and {1} the word for the items: the shop's own
    /// itemWord in one column, the text of stats.items in the other.
    /// </summary>
    public const string StatsSoldCount = "stats.sold_count";
    /// <summary>
    /// Goes into stats.sold_count as a value, and values are not read as templates, so a brace in
    /// it would be shown as it stands.
    /// </summary>
    public const string StatsItems = "stats.items";
    public const string StatsPizzas = "stats.pizzas";
    public const string StatsChickens = "stats.chickens";
    public const string StatsPies = "stats.pies";
    /// <summary>
    /// Used below 60 s. {0} is a whole number with the fraction cut off, so 59.9 gives 59; a
    /// negative time gives 0.
    /// </summary>
    public const string StatsSeconds = "stats.seconds";
    /// <summary>
    /// Used from 60 s to below 3600 s, with minutes and remaining seconds: 725 s gives 12 and 5.
    /// Both are passed as numbers, so a leading zero ("05") has to come from the text, as in
    /// {1:00}.
    /// </summary>
    public const string StatsMinutes = "stats.minutes";
    /// <summary>
    /// Used from 3600 s on, with hours and remaining minutes; seconds are dropped. 11279 s gives 3
    /// and 7 (187 whole minutes, less 180). Hours do not roll over into days: 90000 s gives 25 and
    /// 0.
    /// </summary>
    public const string StatsHours = "stats.hours";
    public const string OfferDoubleIncome = "offer.double_income";
    public const string OfferNewStaff = "offer.new_staff";
    public const string RateTitle = "rate.title";
    public const string RateQuestion = "rate.question";
    public const string RateYes = "rate.yes";
    public const string RateLater = "rate.later";
    public const string UpgradesCookTitle = "upgrades.cook_title";
    public const string UpgradesStaffTitle = "upgrades.staff_title";
    public const string UpgradesSpeed = "upgrades.speed";
    public const string UpgradesCapacity = "upgrades.capacity";
    public const string UpgradesPizzaPrice = "upgrades.pizza_price";
    public const string UpgradesHireStaff = "upgrades.hire_staff";
    public const string UpgradesStaffSpeed = "upgrades.staff_speed";
    public const string UpgradesStaffCapacity = "upgrades.staff_capacity";
    public const string UpgradesVideo = "upgrades.video";
    public const string UpgradesCookPad = "upgrades.cook_pad";
    public const string UpgradesStaffPad = "upgrades.staff_pad";
    public const string SquareVideo = "square.video";
    public const string SquareFever = "square.fever";
    public const string FeverBanner = "fever.banner";
    public const string SquareUpgrade = "square.upgrade";
    public const string SquareLevel = "square.level";
    public const string StationFull = "station.full";
    public const string PileCount = "pile.count";
    public const string SaveCannotSave = "save.cannot_save";
    public const string SaveSavingAgain = "save.saving_again";
    public const string SaveNotThisSession = "save.not_this_session";
    public const string ShopPlaysOn = "shop.plays_on";
    public const string AdSponsored = "ad.sponsored";
    public const string AdClose = "ad.close";
    public const string AdDone = "ad.done";
    public const string AdSkip = "ad.skip";
    /// <summary>
    /// Takes one value, unlike ad.skip, which is a plain text; the two need separate entries
    /// because a blank is checked by key.
    /// </summary>
    public const string AdSkipIn = "ad.skip_in";
    public const string AdVideoTitle = "ad.video_title";
    public const string AdRewardIn = "ad.reward_in";
    public const string AdRewardEarned = "ad.reward_earned";
    public const string AdInterstitialTitle = "ad.interstitial_title";
    public const string AdInterstitialLine = "ad.interstitial_line";
    public const string AdBannerTag = "ad.banner_tag";
    public const string AdBannerText = "ad.banner_text";
    /// <summary>
    /// A constant added here is not picked up by itself: until it also stands in All, a table that
    /// holds its text is refused, and one that does not passes the check but throws on lookup.
    /// </summary>
    public const string AdDebuggerTitle = "ad.debugger_title";

    /// The texts the game fills in, each with how many values it gives them: {0}, and {1} where it gives two.
    public static readonly FrozenDictionary<string, int> Templates = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        [OptionsTextSizePercent] = 1,
        [ShopsMissingName] = 1,
        [ShopsMissingWhy] = 1,
        [StatsExportSaved] = 1,
        [StatsExportFailed] = 2,
        [StatsPerMinute] = 1,
        [StatsSessionSpan] = 1,
        [StatsHistorySpan] = 1,
        [StatsSoldCount] = 2,
        [StatsSeconds] = 1,
        [StatsMinutes] = 2,
        [StatsHours] = 2,
        [SquareLevel] = 1,
        [PileCount] = 1,
        [ShopPlaysOn] = 1,
        [AdSkipIn] = 1,
        [AdRewardIn] = 1,
        [AdInterstitialLine] = 1,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// Every key, so the table can be checked whole when it is read.
    public static readonly string[] All =
    [
        OptionsTitle,
        OptionsSound,
        OptionsVolume,
        OptionsVibration,
        OptionsNoVibration,
        OptionsFullscreen,
        OptionsPauseUnfocused,
        OptionsMuteUnfocused,
        OptionsNewGame,
        OptionsRenderScale,
        OptionsRenderScaleAuto,
        OptionsRenderScaleFull,
        OptionsColorBlind,
        OptionsTextSize,
        OptionsTextSizePercent,
        OptionsControlsTitle,
        OptionsControls,
        OptionsReducedMotion,
        ControlsWalkUp,
        ControlsWalkLeft,
        ControlsWalkDown,
        ControlsWalkRight,
        ControlsPress,
        ControlsBack,
        ControlsListening,
        ControlsListeningNote,
        ControlsDefaults,
        OptionsQuit,
        OptionsClose,
        NewGameTitle,
        NewGameQuestion,
        NewGameNotSetAside,
        NewGameYes,
        NewGameCancel,
        DeveloperTitle,
        DeveloperClose,
        GameName,
        HudNextGoal,
        HudOptionsButton,
        GuidePickUpMoney,
        GuideBuildOven,
        GuideBuildTable,
        GuideTakePizzas,
        GuideServeGuests,
        GuideCollectMoney,
        StagesTitle,
        StagesButton,
        StagesBuy,
        StagesLocked,
        ShopsYourShops,
        ShopsMissingName,
        ShopsMissingWhy,
        ShopsPrevious,
        ShopsNext,
        PanelCloseMark,
        WelcomeTitle,
        WelcomeCaption,
        WelcomeTake,
        WelcomeTakeTriple,
        StatsTitle,
        StatsButton,
        StatsSessionChart,
        StatsHistoryChart,
        StatsExport,
        StatsExportSaved,
        StatsExportFailed,
        StatsThisShop,
        StatsAllShops,
        StatsIncome,
        StatsEarned,
        StatsGuests,
        StatsSold,
        StatsTimePlayed,
        StatsSpentOn,
        StatsSpentSquares,
        StatsSpentLevels,
        StatsSpentStaff,
        StatsSpentShops,
        StatsPerMinute,
        StatsSessionSpan,
        StatsHistorySpan,
        StatsSoldCount,
        StatsItems,
        StatsPizzas,
        StatsChickens,
        StatsPies,
        StatsSeconds,
        StatsMinutes,
        StatsHours,
        OfferDoubleIncome,
        OfferNewStaff,
        RateTitle,
        RateQuestion,
        RateYes,
        RateLater,
        UpgradesCookTitle,
        UpgradesStaffTitle,
        UpgradesSpeed,
        UpgradesCapacity,
        UpgradesPizzaPrice,
        UpgradesHireStaff,
        UpgradesStaffSpeed,
        UpgradesStaffCapacity,
        UpgradesVideo,
        UpgradesCookPad,
        UpgradesStaffPad,
        SquareVideo,
        SquareFever,
        FeverBanner,
        SquareUpgrade,
        SquareLevel,
        StationFull,
        PileCount,
        SaveCannotSave,
        SaveSavingAgain,
        SaveNotThisSession,
        ShopPlaysOn,
        AdSponsored,
        AdClose,
        AdDone,
        AdSkip,
        AdSkipIn,
        AdVideoTitle,
        AdRewardIn,
        AdRewardEarned,
        AdInterstitialTitle,
        AdInterstitialLine,
        AdBannerTag,
        AdBannerText,
        AdDebuggerTitle,
    ];
}
