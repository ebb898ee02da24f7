using Ovenwright.Game.Core;
using Ovenwright.Game.Monetisation;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Monetisation;

/// The away bonus on stage 1's real shop with its first oven, one to three tables built and pizzas at $10.
public sealed class AwayBonusTests
{
    // A build without ads pays every video at once, on the next pass.
    private static readonly AdOptions NoAds = new(HasNoAd: true);

    private static TestGame TwoTables(MemoryKeyValueStore? store = null, AdOptions? ads = null) => Shop(2, store, ads);

    private static TestGame Shop(int tables, MemoryKeyValueStore? store = null, AdOptions? ads = null)
    {
        store ??= TestGame.ReturningPlayerStore();
        // Stage 1's spots build the first oven, then its first three tables, in this order.
        for (var i = 0; i <= tables; i++) store.SetInt(PrefKeys.Unlock(i, StageOneScene.Stage), 1);
        store.SetInt(PrefKeys.Money, 0);
        var game = TestGame.Load(StageOneScene.Build, store: store, ads: ads);
        game.StartPlaying();
        LogicCtrl.inst.playerPPrice = 10;
        LogicCtrl.inst.money = 0;
        return game;
    }

    [Theory]
    [InlineData(600, 2, false, false, 1260)]
    [InlineData(600, 2, true, false, 306)] // the first opening since the app started pays at the lower rate
    [InlineData(600, 2, false, true, 2520)] // double income doubles what is taken
    [InlineData(900, 2, false, false, 1890)]
    [InlineData(600, 1, false, false, 630)] // every table built counts, however many the shop has
    [InlineData(600, 3, false, false, 1890)]
    [InlineData(600, 3, true, false, 459)]
    public void The_bonus_is_away_seconds_at_its_rate_for_half_a_pizza_a_table(double seconds, int tables, bool firstOpening, bool doubleIncome, double taken)
    {
        using var game = Shop(tables);
        var bonus = LogicCtrl.inst.bonusManager!;
        LogicCtrl.inst.DoubleMoney = doubleIncome;

        if (firstOpening) bonus.SetMoney_FirstTime(seconds);
        else bonus.SetMoney(seconds);
        Assert.True(LogicCtrl.inst.ui_BonusMoney!.ActiveSelf);
        bonus.GetMoney();

        Assert.Equal(taken, LogicCtrl.inst.money, 6);
        Assert.False(LogicCtrl.inst.ui_BonusMoney.ActiveSelf);
    }

    // The wallet is kept in whole dollars: a bonus with cents in it would read one dollar more than the next
    // launch gives back.
    [Theory]
    [InlineData(100.3, false, 211)] // 210.63
    [InlineData(45.5, true, 23)] // 23.205
    [InlineData(600.2, false, 1260)] // 1260.42
    public void The_bonus_is_paid_in_the_whole_dollars_its_panel_shows(double seconds, bool firstOpening, double taken)
    {
        using var game = TwoTables();
        var bonus = LogicCtrl.inst.bonusManager!;

        if (firstOpening) bonus.SetMoney_FirstTime(seconds);
        else bonus.SetMoney(seconds);
        var shown = bonus.moneyText!.Value;
        bonus.GetMoney();

        Assert.Equal(taken, LogicCtrl.inst.money);
        Assert.Equal(LogicCtrl.FormatMoney(taken, false), shown);
        Assert.Equal(taken, game.Store.GetInt(PrefKeys.Money));
    }

    // Double income doubles what TAKE pays, and may start or run out while the panel waits.
    [Fact]
    public void The_panel_shows_what_take_pays_with_double_income_or_without()
    {
        using var game = TwoTables();
        var bonus = LogicCtrl.inst.bonusManager!;
        LogicCtrl.inst.DoubleMoney = true;

        bonus.SetMoney(600);
        game.RunFrames(1);
        Assert.Equal(LogicCtrl.FormatMoney(2520, false), bonus.moneyText!.Value);

        LogicCtrl.inst.DoubleMoney = false;
        game.RunFrames(1);
        Assert.Equal(LogicCtrl.FormatMoney(1260, false), bonus.moneyText.Value);
        bonus.GetMoney();
        Assert.Equal(1260, LogicCtrl.inst.money, 6);
    }

    [Fact]
    public void A_launch_after_a_crash_pays_only_for_the_time_since_the_shop_was_last_played()
    {
        var store = TestGame.ReturningPlayerStore();
        for (var i = 0; i < 3; i++) store.SetInt(PrefKeys.Unlock(i, StageOneScene.Stage), 1);
        store.SetInt(PrefKeys.IsTimeSetting, 1);
        for (var n = 1; n <= 12; n++) store.SetString(PrefKeys.LaskOpenStageTime(n), "20240501114500");
        using (var session = TestGame.Load(StageOneScene.Build, store: store))
        {
            // Opened at 11:48 (every launch's clock reads noon as it loads), played for ten minutes, then the
            // process is killed at 11:58: no quit, no pause.
            session.Clock.Advance(TimeSpan.FromMinutes(-12));
            session.StartPlaying();
            for (var played = 0; played < 600; played += 10)
            {
                session.RunSeconds(10);
                session.Clock.Advance(TimeSpan.FromSeconds(10));
            }
        }

        using var relaunched = TestGame.Load(StageOneScene.Build, store: store);
        relaunched.StartPlaying();

        // Two minutes away, at the first opening's rate: the ten minutes played are not paid for as time away.
        var logic = LogicCtrl.inst;
        var awaySeconds = logic.bonusManager!.money / (BonusMoneyController.FirstOpenRate * logic.playerPPrice * 0.5 * logic.GetOnTableCount());
        Assert.InRange(awaySeconds, 118, 131);
    }

    [Fact]
    public void Two_hours_away_pay_as_900_seconds_at_the_next_start()
    {
        var store = TestGame.ReturningPlayerStore();
        for (var i = 0; i < 3; i++) store.SetInt(PrefKeys.Unlock(i, StageOneScene.Stage), 1);
        store.SetInt(PrefKeys.IsTimeSetting, 1);
        // Two hours before the test clock's noon.
        for (var n = 1; n <= 12; n++) store.SetString(PrefKeys.LaskOpenStageTime(n), "20240501100000");
        using var game = TestGame.Load(StageOneScene.Build, store: store);

        game.StartPlaying();

        var logic = LogicCtrl.inst;
        // 900 s at the first opening's 0.051, for half of a $10 pizza at each of the 2 tables.
        Assert.Equal(459, logic.bonusManager!.money, 6);
        Assert.True(logic.ui_BonusMoney!.ActiveSelf);
        Assert.False(StageTimeManager.inst!.stages_Checker[0]);
    }

    [Fact]
    public void Taking_the_bonus_pays_once_and_restarts_the_stage_away_clock()
    {
        using var game = TwoTables();
        var bonus = LogicCtrl.inst.bonusManager!;
        bonus.SetMoney(600);
        game.Clock.Advance(TimeSpan.FromMinutes(30));

        bonus.GetMoney();
        bonus.GetMoney();
        bonus.GetRVMoney();

        Assert.Equal(1260, LogicCtrl.inst.money, 6);
        // The stamp is noon plus the 30 minutes advanced after SetMoney, so it marks when the
        // bonus was taken, not when it was offered.
        Assert.Equal("20240501123000", game.Store.GetString(PrefKeys.LaskOpenStageTime(1)));
    }

    [Fact]
    public void A_tripled_bonus_whose_video_pays_nothing_leaves_the_plain_amount_to_take()
    {
        using var game = TwoTables();
        var bonus = LogicCtrl.inst.bonusManager!;
        bonus.SetMoney(600);

        bonus.GetRVMoney();
        // Gives the video time to pay; neither the balance nor the panel may change.
        game.RunSeconds(1);

        Assert.Equal(0, LogicCtrl.inst.money);
        Assert.True(LogicCtrl.inst.ui_BonusMoney!.ActiveSelf);
        bonus.GetMoney();
        Assert.Equal(1260, LogicCtrl.inst.money, 6);
    }

    [Theory]
    [InlineData(false, 3780)]
    [InlineData(true, 7560)]
    public void A_watched_video_pays_three_times_the_bonus_once(bool doubleIncome, double taken)
    {
        using var game = TwoTables(ads: NoAds);
        var bonus = LogicCtrl.inst.bonusManager!;
        LogicCtrl.inst.DoubleMoney = doubleIncome;
        bonus.SetMoney(600);

        bonus.GetRVMoney();
        bonus.GetRVMoney();
        // Both requests are made before any frame runs, yet 3 × 1260 = 3780 is paid once, and the
        // GetMoney that follows adds nothing.
        game.RunFrames(2);
        bonus.GetMoney();

        Assert.Equal(taken, LogicCtrl.inst.money, 6);
        Assert.False(LogicCtrl.inst.ui_BonusMoney!.ActiveSelf);
    }

    [Fact]
    public void A_video_that_pays_after_the_plain_bonus_was_taken_pays_nothing_more()
    {
        using var game = TwoTables(ads: NoAds);
        var bonus = LogicCtrl.inst.bonusManager!;
        bonus.SetMoney(600);

        bonus.GetRVMoney();
        // The plain amount is taken while the video is still pending, so its later payment finds
        // no bonus left to triple.
        bonus.GetMoney();
        game.RunFrames(2);

        Assert.Equal(1260, LogicCtrl.inst.money, 6);
    }

    /// <summary>
    /// At the usual rate 29 seconds would be worth 60.9, so the panel stays shut because the
    /// absence is too short, not because the amount is zero.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(29)] // a stage opened again at once, or for the first time ever
    [InlineData(0.3)]
    [InlineData(-300)] // the clock was set back
    public void No_time_away_shows_no_panel(double seconds)
    {
        using var game = TwoTables();
        var bonus = LogicCtrl.inst.bonusManager!;

        bonus.SetMoney(seconds);
        bonus.GetMoney();

        Assert.False(LogicCtrl.inst.ui_BonusMoney!.ActiveSelf);
        Assert.Equal(0, LogicCtrl.inst.money);
    }
}
