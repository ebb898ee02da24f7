/*
 * Changes the options with pointer presses and a slider drag, then reloads the game on the same
 * store and checks that the choices are applied again. After the reload it looks both at what is
 * in force (switches, display, listener volume) and at what the panel shows, since either could be
 * wrong alone. Two shorter tests cover the volume being heard straight away and the quit button.
 * DragVolumeTo serves the tests that need a slider value.
 */
using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Options;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Options;

/// The stage-1 shop's options panel worked with the pointer, then the game launched again on the same save.
public sealed class OptionsRestartTests
{
    /// <summary>
    /// The text only labels the case; the flag picks the store, either a returning player's or an
    /// empty one.
    /// </summary>
    public static TheoryData<string, bool> Saves => new()
    {
        { "a new player in the tutorial, whose save starts over at every launch", false },
        { "a returning player", true },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void Every_choice_survives_a_restart(string who, bool returning)
    {
        _ = who;
        using var game = TestGame.Load(StageOneScene.Build, store: returning ? TestGame.ReturningPlayerStore() : new MemoryKeyValueStore());
        game.StartPlaying();
        ScreenPresses.Click(game, "OptionsButton");
        // Each switch is pressed once, so each must end opposite to where it began: sound,
        // vibration and mute out of focus go off, fullscreen and pause out of focus go on, and the
        // render scale leaves automatic for 100 %.
        ScreenPresses.Click(game, "SoundSwitch");
        ScreenPresses.Click(game, "VibrationSwitch");
        ScreenPresses.Click(game, "FullscreenSwitch");
        ScreenPresses.Click(game, "RenderScaleSwitch");
        ScreenPresses.Click(game, "PauseUnfocusedSwitch");
        ScreenPresses.Click(game, "MuteUnfocusedSwitch");
        DragVolumeTo(game, 0.25f);
        ScreenPresses.Click(game, "Close");

        // Both display values are set against the player's choices before the reload. Without
        // this, values left over from the first run could pass for restored ones.
        game.Display.Fullscreen = false;
        game.Display.AutomaticScale = true;
        game.Reload();
        game.StartPlaying();
        ScreenPresses.Click(game, "OptionsButton");

        var options = UIOptionCtrl.inst!;
        Assert.Equal((false, false, true), (LogicCtrl.GetSounds(), LogicCtrl.GetHaptic(), game.Display.Fullscreen));
        Assert.Equal((false, false, true), (options.soundsPoint!.ActiveSelf, options.VibePoint!.ActiveSelf, options.fullscreenPoint!.ActiveSelf));
        Assert.Equal(0.25f, options.volume!.Value, 0.02f);
        Assert.Equal((false, "100 %"), (game.Display.AutomaticScale, options.renderScaleText!.Value));
        // Sound is off, so nothing is heard, yet the slider above still reads 0.25: the switch and
        // the volume are kept apart.
        Assert.Equal(0f, game.Runtime.Audio.ListenerVolume);
        Assert.Equal((true, false), (options.pauseUnfocusedPoint!.ActiveSelf, options.muteUnfocusedPoint!.ActiveSelf));

        // Sound back on plays at the volume that was kept.
        ScreenPresses.Click(game, "SoundSwitch");
        // The switch alone does not touch the listener's volume; StartUpdate applies it.
        options.StartUpdate();
        Assert.Equal(0.25f, game.Runtime.Audio.ListenerVolume, 0.02f);
    }

    [Fact]
    public void The_volume_is_heard_at_once_while_sound_is_on()
    {
        using var game = TestGame.Load(StageOneScene.Build, store: TestGame.ReturningPlayerStore());
        game.Runtime.Audio = new RecordingAudio();
        game.StartPlaying();
        ScreenPresses.Click(game, "OptionsButton");

        DragVolumeTo(game, 0.5f);

        Assert.Equal(0.5f, game.Runtime.Audio.ListenerVolume, 0.02f);
    }

    [Fact]
    public void Quit_saves_and_ends_the_game()
    {
        using var game = TestGame.Load(StageOneScene.Build, store: TestGame.ReturningPlayerStore());
        game.StartPlaying();
        ScreenPresses.Click(game, "OptionsButton");

        ScreenPresses.Click(game, "Quit");

        Assert.True(game.Runtime.QuitRequested);
        Assert.True(game.Store.HasKey(PrefKeys.TotalPlayTime));
    }

    /// <summary>
    /// Works the slider as a pointer would: down at its centre, drag to the target, up again. The
    /// three events are queued first and the single frame then handles them.
    /// </summary>
    private static void DragVolumeTo(TestGame game, float value)
    {
        var slider = ScreenPresses.FindActive(game.Scene, "Volume");
        var rect = slider.GetComponent<UiRect>()!;
        var at = slider.Transform.Position;
        // Centre minus half the width is the left edge, and the value is the share of the width
        // from there. With a centre at 500, a width of 200 and a value of 0.25, x is 500 - 100 +
        // 50 = 450.
        var x = at.X - rect.WorldSize.X / 2 + rect.WorldSize.X * value;
        var ui = game.Runtime.Ui;
        ui.Post(new PointerEvent(PointerPhase.Down, 0, new Vector2(at.X, at.Y)));
        ui.Post(new PointerEvent(PointerPhase.Drag, 0, new Vector2(x, at.Y)));
        ui.Post(new PointerEvent(PointerPhase.Up, 0, new Vector2(x, at.Y)));
        game.RunFrames(1);
    }
}
