using System.Globalization;
using System.Numerics;
using System.Text;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Options;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Service;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Options;

/// The real stage-1 shop in play: the pause button stops it behind the options panel, and closing the panel lets
/// it carry on exactly as if it had never stopped.
public sealed class OptionsPauseTests
{
    // Outside the building: no station's volume reaches here.
    private static readonly Vector3 Away = new(0, 0, -30);

    [Fact]
    public void The_shop_stands_still_while_the_options_are_open_and_carries_on_exactly_where_it_stopped()
    {
        string steady;
        using (var game = Open())
        {
            var cook = new ScriptedCook(LogicCtrl.inst, Away);
            Play(game, cook, 40);
            steady = State(game);
        }

        using var paused = Open();
        var pausedCook = new ScriptedCook(LogicCtrl.inst, Away);
        Play(paused, pausedCook, 20 - 1 / 60.0);
        // The frame the press lands in still runs; the game stands still from the next one on.
        paused.Host.BeforeFrame += pausedCook.BeforeFrame;
        ScreenPresses.Click(paused, "OptionsButton");
        paused.Host.BeforeFrame -= pausedCook.BeforeFrame;
        var before = State(paused);

        paused.RunSeconds(30);

        Assert.True(UIOptionCtrl.inst!.optionCanvas!.ActiveSelf);
        Assert.Equal(before, State(paused));

        ScreenPresses.Click(paused, "Close");
        Play(paused, pausedCook, 20);

        Assert.False(UIOptionCtrl.inst.optionCanvas.ActiveSelf);
        Assert.Equal(steady, State(paused));
    }

    [Fact]
    public void A_press_beside_the_open_panel_does_not_take_the_joystick()
    {
        using var game = Open();
        ScreenPresses.Click(game, "OptionsButton");

        var ui = game.Runtime.Ui;
        ui.Post(new PointerEvent(PointerPhase.Down, 0, new Vector2(60, 60)));
        ui.Post(new PointerEvent(PointerPhase.Drag, 0, new Vector2(160, 60)));
        game.RunFrames(2);

        Assert.False(LogicCtrl.inst._nowControll);
    }

    // The HUD's buttons in the top-right corner lie under the dim cover beside the panel.
    [Theory]
    [InlineData("StageButton")]
    [InlineData("OptionsButton")]
    public void A_press_on_a_hud_button_under_the_open_panels_cover_does_nothing(string name)
    {
        using var game = Open();
        var button = ScreenPresses.FindActive(game.Scene, name).GetComponent<Button>()!;
        ScreenPresses.Click(game, "OptionsButton");

        Assert.NotSame(button, game.Runtime.Ui.HitTest(button.GetComponent<UiRect>()!.Center));
        ScreenPresses.Click(game, name);

        Assert.True(UIOptionCtrl.inst!.optionCanvas!.ActiveSelf);
        Assert.False(UIOptionCtrl.inst.stagePanel!.ActiveSelf);
    }

    // A shop with an oven and two tables built, guests coming in, and the start-up's loading screen gone.
    private static TestGame Open()
    {
        var store = TestGame.ReturningPlayerStore();
        for (var i = 0; i < 3; i++) store.SetInt(PrefKeys.Unlock(i, StageOneScene.Stage), 1);
        store.SetInt(PrefKeys.GuestStation, 1);
        var game = TestGame.Load(StageOneScene.Build, store: store);
        game.StartPlaying();
        return game;
    }

    private static void Play(TestGame game, ScriptedCook cook, double seconds)
    {
        game.Host.BeforeFrame += cook.BeforeFrame;
        game.RunSeconds(seconds);
        game.Host.BeforeFrame -= cook.BeforeFrame;
    }

    // Game time, money, what every counter, table and pile holds and where every guest and the cook stand.
    private static string State(TestGame game)
    {
        var logic = LogicCtrl.inst;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"t={game.Runtime.Time.Time:F4} money={logic.money} cook={logic.body_Player!.Transform.Position}");
        foreach (var machine in logic.machines) text.Append(CultureInfo.InvariantCulture, $" counter={machine.tableManager?.moneyObjects.Count}");
        foreach (var table in logic.tables) text.Append(CultureInfo.InvariantCulture, $" table={table._takePizzaCnt}/{table._wantPizzaCnt} pile={table.moneyTable?.moneyObjects.Count}");
        var all = new List<GameObject>();
        game.Scene.CollectObjects(all);
        var guests = 0;
        foreach (var go in all)
        {
            if (go.GetComponent<GuestCtrl>() == null || !go.ActiveInHierarchy) continue;
            guests++;
            text.Append(CultureInfo.InvariantCulture, $" guest={go.Transform.Position}");
        }
        Assert.True(guests > 0, "the shop should have guests to pause");
        return text.ToString();
    }
}
