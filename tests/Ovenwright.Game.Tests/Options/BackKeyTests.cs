using Ovenwright.Game.Core;
using Ovenwright.Game.Options;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Stats;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Options;

/// Esc on the real stage-1 shop: the topmost panel answers it, the welcome-back bonus is never dropped, and
/// nothing opens unseen under the start-up's loading screen.
public sealed class BackKeyTests
{
    // The loading bar starts filling after 1.1 s and is full 2.1 s later, when the screen goes.
    private const double LoadingSeconds = 3.2;

    [Theory]
    [InlineData("", "options")]
    [InlineData("options", "")]
    [InlineData("stages", "")]
    [InlineData("stats", "")]
    [InlineData("stages+stats", "stages")] // the stats panel is drawn over the stages panel
    [InlineData("welcome", "welcome")] // it waits for one of its own buttons
    public void The_back_key_closes_the_topmost_panel_or_opens_the_options(string shown, string after)
    {
        using var game = Shop();
        Show(game, shown);

        UIOptionCtrl.inst!.OnBack();
        game.RunFrames(1);

        Assert.Equal(after, Shown());
    }

    [Fact]
    public void The_welcome_back_bonus_can_still_be_taken_after_the_back_key()
    {
        using var game = Shop();
        Show(game, "welcome");
        var bonus = LogicCtrl.inst.bonusManager!.money;

        UIOptionCtrl.inst!.OnBack();
        game.RunFrames(1);
        ScreenPresses.Click(game, "Take");

        Assert.Equal(bonus, LogicCtrl.inst.money, 6);
        Assert.Equal("", Shown());
    }

    [Theory]
    [InlineData(-1)]   // the key lands before the first frame, which puts the screen up
    [InlineData(0.5)]  // the bar still waits
    [InlineData(2.0)]  // the bar fills
    public void The_back_key_does_nothing_while_the_loading_screen_shows_and_the_load_goes_on(double at)
    {
        using var game = TestGame.Load(StageOneScene.Build, store: TestGame.ReturningPlayerStore());
        if (at >= 0) game.RunSeconds(at);

        UIOptionCtrl.inst!.OnBack();
        game.RunSeconds(LoadingSeconds + 0.1 - Math.Max(at, 0));

        Assert.Equal("", Shown());
        Assert.False(LogicCtrl.inst.ui_LoadingCanvas!.ActiveSelf, "the loading screen should be gone");
        Assert.Equal(1f, LogicCtrl.inst.ui_LoadingBar!.FillAmount);

        UIOptionCtrl.inst.OnBack();
        game.RunFrames(1);

        Assert.Equal("options", Shown());
    }

    private static TestGame Shop()
    {
        var store = TestGame.ReturningPlayerStore();
        // The first oven and two tables, so the shop has an away bonus to pay.
        for (var i = 0; i < 3; i++) store.SetInt(PrefKeys.Unlock(i, StageOneScene.Stage), 1);
        store.SetInt(PrefKeys.Money, 0);
        var game = TestGame.Load(StageOneScene.Build, store: store);
        game.StartPlaying();
        LogicCtrl.inst.money = 0;
        return game;
    }

    private static void Show(TestGame game, string panels)
    {
        foreach (var panel in panels.Split('+')) Show1(game, panel);
    }

    private static void Show1(TestGame game, string panel)
    {
        switch (panel)
        {
            case "options":
                UIOptionCtrl.inst!.OpenOption();
                break;
            case "stages":
                UIOptionCtrl.inst!.stagePanel!.SetActive(true);
                break;
            case "stats":
                game.Runtime.Services.Get<StatsPanelCtrl>()!.Open();
                break;
            case "welcome":
                LogicCtrl.inst.bonusManager!.SetMoney(600);
                break;
        }
    }

    private static string Shown()
    {
        var options = UIOptionCtrl.inst!;
        var shown = new List<string>();
        if (LogicCtrl.inst.ui_BonusMoney!.ActiveSelf) shown.Add("welcome");
        if (options.stagePanel!.ActiveSelf) shown.Add("stages");
        if (options.statsPanel!.ActiveSelf) shown.Add("stats");
        if (options.optionCanvas!.ActiveSelf) shown.Add("options");
        return string.Join('+', shown);
    }
}
