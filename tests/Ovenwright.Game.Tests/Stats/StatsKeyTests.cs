/*
 * Runs the real stage-1 scene and drives the stats panel in two ways: by calling Toggle on it,
 * which stands for the key, and by clicking the HUD button. The panel comes from the running
 * game's services, so a game must be loaded first, and StartPlaying must be called to get past the
 * loading screen.
 */
using Ovenwright.Game.Core;
using Ovenwright.Game.Options;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Stats;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Stats;

/// The stats key on the real stage-1 shop: it opens and closes the panel, never over the options or under
/// the start-up's loading screen, and the HUD's STATS button opens it too.
public sealed class StatsKeyTests
{
    [Theory]
    [InlineData("", 1, true)]
    [InlineData("", 2, false)]        // pressed again, it closes
    [InlineData("options", 1, false)]
    [InlineData("loading", 1, false)]
    public void The_key_opens_and_closes_the_panel_but_not_over_the_options_or_the_loading_screen(string shown, int presses, bool open)
    {
        using var game = TestGame.Load(StageOneScene.Build, store: TestGame.ReturningPlayerStore());
        // The "loading" case skips StartPlaying, which leaves the loading screen up when Toggle is
        // called.
        if (shown != "loading") game.StartPlaying();
        if (shown == "options") UIOptionCtrl.inst!.OpenOption();

        for (var i = 0; i < presses; i++) Panel(game).Toggle();
        game.RunFrames(1);

        Assert.Equal(open, Panel(game).IsOpen);
    }

    [Fact]
    public void The_hud_button_opens_the_panel_with_this_shops_numbers()
    {
        var store = TestGame.ReturningPlayerStore();
        // The row reads earned, guests, items and seconds, then the spending by kind. It is stored
        // before the game loads, so that the panel has it to show.
        store.SetString(PrefKeys.StatsShop(1), "1500,12,240,600,200,50,0,0");
        using var game = TestGame.Load(StageOneScene.Build, store: store);
        game.StartPlaying();

        ScreenPresses.Click(game, "StatsButton");

        var panel = Panel(game);
        Assert.True(panel.IsOpen);
        // 1500 earned in 600 s is $150 a minute.
        Assert.Equal(["$150 / min", "$1.50K", "12", "240 pizzas", "10 min 00 s"], panel.thisShop.ConvertAll(t => t.Value));
        Assert.Equal(("$200", "$50"), (panel.spentHereText[(int)Spending.Squares].Value, panel.spentHereText[(int)Spending.Levels].Value));
        // Bars are filled against the largest amount: 200 / 200 = 1 and 50 / 200 = 0.25.
        Assert.Equal((1f, 0.25f), (panel.spentHere[(int)Spending.Squares].FillAmount, panel.spentHere[(int)Spending.Levels].FillAmount));
    }

    private static StatsPanelCtrl Panel(TestGame game) => game.Runtime.Services.Get<StatsPanelCtrl>()!;
}
