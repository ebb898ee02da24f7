/*
 * Drives the stage panel by clicking its buttons, then reads the live shop, the save and the
 * screens to see what happened. Open prepares the save, loads the two-stage game, sets the money
 * and opens the panel, so each test starts with the buttons already worked out. Button s - 1 in
 * the panel's list belongs to stage s. Tests that travel must run the game on after the click,
 * because the new shop only arrives some frames later. LogicCtrl.inst then stands for the new
 * shop, so it is read afresh.
 */
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Progression;

/// The stage panel on stage 1's real shop: which buttons travel, which one buys, and what buying and
/// travelling store.
public sealed class StagePanelTests
{
    /// <summary>
    /// The save must be filled before loading, while the money is set on the live shop before the
    /// panel opens and reads it. The caller owns the game returned and has to dispose it.
    /// </summary>
    private static (TestGame Game, StageChangeCtrl Panel) Open(double money, int? stageSize = null, int setStageGuide = 0)
    {
        var store = TestGame.ReturningPlayerStore();
        // Null leaves the key as the returning player's save has it, which offers stage 2 for
        // sale.
        if (stageSize is { } size) store.SetInt(PrefKeys.StageSize, size);
        store.SetInt(PrefKeys.SetStageGuide, setStageGuide);
        var game = TwoStages.Load(store);
        game.StartPlaying();
        LogicCtrl.inst.money = money;
        var panel = game.Scene.Roots.Select(r => r.GetComponent<StageChangeCtrl>()).First(p => p != null)!;
        panel.OpenOption();
        // The buttons show their prices from their first frame on screen.
        game.RunFrames(1);
        return (game, panel);
    }

    /// <summary>
    /// Half of 21000 is 10500. So 5000 gets the cover and no hand, 15000 gets both, and 25000 can
    /// pay, which lifts the cover and keeps the hand.
    /// </summary>
    [Theory]
    [InlineData(5000, true, false)]
    [InlineData(15000, true, true)] // more than half the price: the guide hand points at it
    [InlineData(25000, false, true)]
    public void A_fresh_install_offers_stage_two_for_21000(double money, bool moneyCover, bool hand)
    {
        var (game, panel) = Open(money);
        using var _ = game;

        var two = panel.btnManagers[1]!;
        Assert.True(two._locked!.ActiveSelf);
        Assert.Equal("$21K", two.stagePrice!.Value);
        Assert.Equal(moneyCover, two._moneyClosed!.ActiveSelf);
        Assert.Equal(hand, two.guideHand!.ActiveSelf);
        // Clickable in all three rows, even when the money is short; the click itself has to
        // refuse the sale.
        Assert.True(two._mybtn!.Interactable);
        // Stage 1 is the shop being played, so its button leads nowhere.
        Assert.False(panel.btnManagers[0]!._mybtn!.Interactable);
        for (var s = 3; s <= 12; s++) Assert.True(panel.btnManagers[s - 1]!._closed!.ActiveSelf, "stage " + s + " shows closed");
        // Opening the panel marks the hint seen; while stage 2 is affordable the hint comes back.
        Assert.Equal(money >= 21000 ? 0 : 1, game.Store.GetInt(PrefKeys.StageRedPoint));
    }

    [Fact]
    public void The_guide_hand_stays_away_once_the_stage_guide_was_seen()
    {
        // With 15000 and the guide unseen the hand does show, so the stored flag alone makes the
        // difference here.
        var (game, panel) = Open(15000, setStageGuide: 1);
        using var _ = game;

        Assert.False(panel.btnManagers[1]!.guideHand!.ActiveSelf);
    }

    [Fact]
    public void With_all_twelve_open_every_stage_but_this_one_travels_and_none_buys()
    {
        var (game, panel) = Open(5_000_000, stageSize: 12);
        using var _ = game;

        for (var s = 1; s <= 12; s++)
        {
            var button = panel.btnManagers[s - 1]!;
            Assert.False(button._locked!.ActiveSelf, "stage " + s + " is for sale");
            Assert.False(button._closed!.ActiveSelf, "stage " + s + " is closed");
            Assert.Equal(s != 1, button._mybtn!.Interactable);
        }
        // Names count from 1 again every four stages: 1 to 4 pizza, 5 to 8 chicken, 9 to 12 pie.
        // The first and last of each run are checked.
        Assert.Equal(["Pizza Shop 1", "Pizza Shop 4", "Chicken Shop 1", "Chicken Shop 4", "Pie Shop 1", "Pie Shop 4"],
            new[] { 1, 4, 5, 8, 9, 12 }.Select(s => panel.btnManagers[s - 1]!._name!.Value));
    }

    /// <summary>
    /// 30000 leaves 9000 and no start pile; 21050 leaves 50, and the new shop lays 20 notes.
    /// </summary>
    [Theory]
    [InlineData(30000, 0)]
    [InlineData(21050, 20)] // bought with the last of the money: the new shop lays its own start pile
    public void Buying_takes_the_price_opens_one_more_stage_and_travels_there_behind_the_loading_screen(double money, int startNotes)
    {
        var (game, panel) = Open(money);
        using var _ = game;

        Assert.True(panel.btnManagers[1]!._mybtn!.Click());

        // No frame has run since the click, so the price, the save and the loading screen must all
        // be dealt with inside it.
        Assert.Equal(money - 21000, LogicCtrl.inst.money);
        Assert.Equal((int)money - 21000, game.Store.GetInt(PrefKeys.Money));
        Assert.Equal(2, game.Store.GetInt(PrefKeys.StageSize));
        Assert.True(panel.loadingScreen!.ActiveSelf);
        // The null check covers the moment between two shops, when there may be no current
        // LogicCtrl.
        Assert.True(game.RunUntil(() => LogicCtrl.inst?.stage == 2, 5));
        game.RunFrames(1);
        Assert.Equal(startNotes, LogicCtrl.inst.moneyTable!.moneyObjects.Count);
        Assert.Equal(0, game.Runtime.Errors.Count);
    }

    // The travel's screen and the new shop's start screen look the same: one bar, filling once.
    [Fact]
    public void A_travel_shows_one_loading_bar_that_never_goes_back()
    {
        var (game, panel) = Open(1000, stageSize: 2);
        using var _ = game;
        // Taken before the click, so the bar can still be read while the scenes change.
        var travelBar = panel.loadingScreen!.GetComponent<LoadScene>()!.progressBar!;
        panel.btnManagers[1]!._mybtn!.Click();

        var shown = 0f;
        var arrived = false;
        // The condition doubles as the check made at each step: it picks the bar now on screen and
        // compares it with the last fill seen. It ends once the new shop's start screen has been
        // up and has closed.
        Assert.True(game.RunUntil(() =>
        {
            var logic = LogicCtrl.inst;
            var startScreen = logic.stage == 2 && logic.ui_LoadingCanvas!.ActiveSelf;
            arrived |= startScreen;
            // Both bars feed the same last value, so the start screen must take over at or above
            // the point the travel bar reached.
            var fill = startScreen ? logic.ui_LoadingBar!.FillAmount : travelBar.Value;
            // After the start screen closes, fill would come from the old travel bar again, so
            // that last step is not compared.
            if (!arrived || startScreen)
            {
                Assert.True(fill >= shown, $"the bar went back from {shown} to {fill}");
                shown = fill;
            }
            return arrived && !startScreen;
        }, 10));
        // Holds the last fill seen before the start screen closed, which must be completely full.
        Assert.Equal(1f, shown);
    }

    [Fact]
    public void Buying_without_the_money_does_nothing()
    {
        // One dollar under the price.
        var (game, panel) = Open(20999);
        using var _ = game;

        panel.btnManagers[1]!._mybtn!.Click();

        Assert.Equal(20999, LogicCtrl.inst.money);
        Assert.Equal(1, game.Store.GetInt(PrefKeys.StageSize, 1));
        Assert.False(panel.loadingScreen!.ActiveSelf);
    }

    public enum Leaving { Pause, Quit, Travel, Buy }

    // Only the time really spent away may pay: the shop played counts as visited until the player leaves it.
    [Theory]
    [InlineData(Leaving.Pause)]
    [InlineData(Leaving.Quit)]
    [InlineData(Leaving.Travel)]
    [InlineData(Leaving.Buy)] // buying the next shop travels there too
    public void The_shop_played_is_stored_as_visited_when_the_player_leaves_it(Leaving how)
    {
        // Buying needs stage 2 still for sale and 30000 to pay for it; the other ways need it
        // already open, so that the same button travels.
        var (game, panel) = how == Leaving.Buy ? Open(30000) : Open(1000, stageSize: 2);
        using var _ = game;
        game.RunSeconds(1);
        // Moves the clock without playing, so the time of leaving differs from the time of arrival
        // by 20 minutes.
        game.Clock.Advance(TimeSpan.FromMinutes(20));

        switch (how)
        {
            case Leaving.Pause:
                game.Runtime.Pause(true);
                break;
            case Leaving.Quit:
                game.Runtime.Quit();
                break;
            // Both are the same click; what Open prepared decides whether it buys first.
            case Leaving.Travel:
            case Leaving.Buy:
                panel.btnManagers[1]!._mybtn!.Click();
                break;
        }

        // The stamp runs from year down to second and ends in 12:20:00, the clock at leaving and
        // not at the start of play.
        Assert.Equal("20240501122000", game.Store.GetString(PrefKeys.LaskOpenStageTime(1)));
        // A travel back in this run pays from the same time.
        Assert.Equal(game.Clock.Now, StageTimeManager.inst!.stages[0]);
    }

    [Fact]
    public void Travel_stores_the_arrival_stage_open_time_before_its_scene_starts_so_it_pays_almost_no_bonus()
    {
        var (game, panel) = Open(1000, stageSize: 2);
        using var _ = game;
        game.Clock.Advance(TimeSpan.FromHours(1));

        panel.btnManagers[1]!._mybtn!.Click();

        // Read straight after the click, before the new scene can load. The stamp is an hour on
        // from the start, so no time away is left for stage 2 to pay for.
        Assert.Equal("20240501130000", game.Store.GetString(PrefKeys.LaskOpenStageTime(2)));
        Assert.True(game.RunUntil(() => LogicCtrl.inst?.stage == 2, 5));
        // Gives the new shop a frame to work out its bonus before it is read.
        game.RunFrames(1);
        Assert.Equal(0, LogicCtrl.inst.bonusManager!.money);
        Assert.False(LogicCtrl.inst.ui_BonusMoney!.ActiveSelf);
    }
}
