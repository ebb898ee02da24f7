/*
 * Checks rows of the options panel whose state hangs on the pad or on window focus. The vibration
 * test sets the pad's ability before the start and looks at what is shown; the focus test compares
 * the marks with the settings, presses both switches once and compares the marks with the store.
 */
using Ovenwright.Game.Save;
using Ovenwright.Game.Options;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Options;

/// The options' rows that depend on the device and the window: vibration, and what happens out of focus.
public sealed class OptionsSwitchRowsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_vibration_switch_shows_only_while_a_pad_can_rumble_and_the_note_says_so_otherwise(bool canRumble)
    {
        using var game = TestGame.Load(StageOneScene.Build, store: TestGame.ReturningPlayerStore());
        game.Haptics.CanRumble = canRumble;
        game.StartPlaying();

        ScreenPresses.Click(game, "OptionsButton");

        var options = UIOptionCtrl.inst!;
        // ActiveInHierarchy also needs the parents to be active, so this asks what is really on
        // screen. Switch and note exclude each other: one shows exactly when the other does not.
        Assert.Equal(canRumble, options.vibelate!.GameObject.ActiveInHierarchy);
        Assert.Equal(!canRumble, options.noVibrationNote!.ActiveInHierarchy);
    }

    [Fact]
    public void Out_of_focus_the_shop_is_muted_and_keeps_running_until_the_switches_say_otherwise()
    {
        using var game = TestGame.Load(StageOneScene.Build, store: TestGame.ReturningPlayerStore());
        game.StartPlaying();
        ScreenPresses.Click(game, "OptionsButton");
        var options = UIOptionCtrl.inst!;
        Assert.Equal((false, true), (options.pauseUnfocusedPoint!.ActiveSelf, options.muteUnfocusedPoint!.ActiveSelf));
        Assert.Equal((false, true), (GameSettings.PausesUnfocused(game.Store), GameSettings.MutesUnfocused(game.Store)));

        ScreenPresses.Click(game, "PauseUnfocusedSwitch");
        ScreenPresses.Click(game, "MuteUnfocusedSwitch");

        // One press flips each from the state checked above: pausing goes from off to on and is
        // stored as 1, muting from on to off and is stored as 0.
        Assert.Equal((true, false), (options.pauseUnfocusedPoint.ActiveSelf, options.muteUnfocusedPoint.ActiveSelf));
        Assert.Equal((1, 0), (game.Store.GetInt(PrefKeys.PauseUnfocused), game.Store.GetInt(PrefKeys.MuteUnfocused)));
    }
}
