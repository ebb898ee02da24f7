using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Progression;

/// Travel to a stage whose layout is broken: the player stays in the shop he is in, with everything he
/// owns, and the log names the file, the field and the fault.
public sealed class BrokenStageTravelTests
{
    private const string Fault = "content/stages/stage02.json: spots[0].price: must be above 0, found -100";

    [Theory]
    [InlineData(2)] // stage 2 already bought: its button travels
    [InlineData(1)] // stage 2 not bought yet: its button buys it
    public void Travel_to_a_broken_shop_is_called_off_and_nothing_the_player_owns_changes(int stageSize)
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.StageSize, stageSize);
        using var game = TwoStages.Load(store);
        game.Runtime.Scenes.Register(GameScenes.StageScene(2), StageShop.For(2));
        game.Platform.Stages = new EditedStages(2, "\"price\": 100,", "\"price\": -100,");
        game.StartPlaying();
        LogicCtrl.inst.money = 30000;
        var panel = game.Scene.Roots.Select(r => r.GetComponent<StageChangeCtrl>()).First(p => p != null)!;
        panel.OpenOption();
        game.RunFrames(1);
        game.Clock.Advance(TimeSpan.FromHours(1));
        var openedAt = store.GetString(PrefKeys.LaskOpenStageTime(2));
        var storedMoney = store.GetInt(PrefKeys.Money);

        // Pressed again and again, as an autopilot retries: the fault is logged once and counted after that.
        for (var i = 0; i < 5; i++)
        {
            panel.btnManagers[1]!._mybtn!.Click();
            game.RunSeconds(1);
        }

        Assert.Equal(1, LogicCtrl.inst.stage);
        Assert.False(panel.loadingScreen!.ActiveSelf);
        Assert.Equal(30000, LogicCtrl.inst.money);
        Assert.Equal(storedMoney, store.GetInt(PrefKeys.Money));
        Assert.Equal(stageSize, store.GetInt(PrefKeys.StageSize, PrefKeys.StageSizeDefault));
        Assert.Equal(openedAt, store.GetString(PrefKeys.LaskOpenStageTime(2)));
        Assert.Single(game.Logs.Lines, line => line.Contains(Fault, StringComparison.Ordinal));
        Assert.Equal(4, Assert.Single(game.Runtime.Faults.All).Repeats);
        Assert.Equal(0, game.Runtime.Errors.Count);

        // Mended, the same button goes there.
        game.Platform.Stages = ContentStages.Instance;
        panel.btnManagers[1]!._mybtn!.Click();
        Assert.True(game.RunUntil(() => LogicCtrl.inst?.stage == 2, 5));
        Assert.Equal(2, store.GetInt(PrefKeys.StageSize));
        Assert.Equal(0, game.Runtime.Errors.Count);
    }


    // Good when the panel tries it, broken by the time the loading screen builds it.
    private sealed class BreaksAfterFirstRead(int stage) : IStageContent
    {
        public int Reads { get; private set; }

        public bool Mended { get; set; }

        public StageText? Read(int s)
        {
            var text = ContentStages.Instance.Read(s == stage ? 1 : s)!;
            if (s == stage) text = text with { Text = text.Text.Replace("\"stage\": 1,", "\"stage\": 2,", StringComparison.Ordinal) };
            return s == stage && Reads++ > 0 && !Mended ? text with { Text = EditedStages.ReplaceFirst(text.Text, "\"price\": 100,", "\"price\": -100,") } : text;
        }

        public StageText? ReadCampaign() => ContentStages.Instance.ReadCampaign();
    }

    [Fact]
    public void A_shop_that_breaks_between_the_panel_and_the_loading_screen_takes_the_screen_away_and_the_player_stays()
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.StageSize, 2);
        using var game = TwoStages.Load(store);
        var content = new BreaksAfterFirstRead(2);
        game.Runtime.Scenes.Register(GameScenes.StageScene(2), StageShop.For(2));
        game.Platform.Stages = content;
        game.StartPlaying();
        var panel = game.Scene.Roots.Select(r => r.GetComponent<StageChangeCtrl>()).First(p => p != null)!;
        panel.OpenOption();
        game.RunFrames(1);

        panel.btnManagers[1]!._mybtn!.Click();
        game.RunSeconds(5);

        Assert.Equal(1, LogicCtrl.inst.stage);
        Assert.False(panel.loadingScreen!.ActiveSelf);
        Assert.Single(game.Logs.Lines, line => line.Contains("spots[0].price: must be above 0", StringComparison.Ordinal) && line.Contains("stays where he is", StringComparison.Ordinal));
        Assert.Equal(0, game.Runtime.Errors.Count);

        // Mended, the same button and the same loading screen go there.
        content.Mended = true;
        panel.btnManagers[1]!._mybtn!.Click();
        Assert.True(game.RunUntil(() => LogicCtrl.inst?.stage == 2, 10));
        Assert.Equal(0, game.Runtime.Errors.Count);
    }
}
