/*
 * Calls the options controller's methods directly on a small hand-built scene, without the shop or
 * pointer presses. Load makes the panel, the buttons and the marks, starts the game, runs
 * StartUpdate once and hands back the controller. The tests then compare the live switch, the
 * stored number and the mark after each call.
 */
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Options;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Options;

public sealed class UIOptionCtrlTests
{
    [Fact]
    public void Toggling_vibration_twice_restores_the_switch_the_store_and_the_mark()
    {
        using var game = Load(out var options);

        options.VibelateSet();
        Assert.Equal((false, 0, false), (LogicCtrl.GetHaptic(), game.Store.GetInt(PrefKeys.Haptic), options.VibePoint!.ActiveSelf));

        options.VibelateSet();
        Assert.Equal((true, 1, true), (LogicCtrl.GetHaptic(), game.Store.GetInt(PrefKeys.Haptic), options.VibePoint.ActiveSelf));
    }

    /// <summary>
    /// SoundsSet changes the switch, the store and the mark but leaves the listener's volume alone;
    /// only the following StartUpdate brings it to 0 or back to 1. Code that wants the change heard
    /// has to make both calls.
    /// </summary>
    [Fact]
    public void Switching_sound_off_keeps_the_volume_until_the_marks_are_refreshed()
    {
        using var game = Load(out var options);

        options.SoundsSet();
        Assert.Equal((false, 0, false), (LogicCtrl.GetSounds(), game.Store.GetInt(PrefKeys.Sound), options.soundsPoint!.ActiveSelf));
        Assert.Equal(1f, game.Runtime.Audio.ListenerVolume);

        options.StartUpdate();
        Assert.Equal(0f, game.Runtime.Audio.ListenerVolume);

        options.SoundsSet();
        options.StartUpdate();
        Assert.Equal((true, 1f), (options.soundsPoint.ActiveSelf, game.Runtime.Audio.ListenerVolume));
    }

    [Fact]
    public void The_panel_opens_and_closes()
    {
        using var game = Load(out var options);

        options.OpenOption();
        Assert.True(options.optionCanvas!.ActiveSelf);
        options.CloseOption();
        Assert.False(options.optionCanvas.ActiveSelf);
    }

    private static TestGame Load(out UIOptionCtrl options)
    {
        // A lambda cannot capture an out parameter, so the controller is held in a local and
        // passed to options at the end.
        UIOptionCtrl? made = null;
        var game = TestGame.Load(scene =>
        {
            CoreScene.Add(scene);
            var panel = new GameObject("Options");
            // Starts hidden, so that OpenOption has something to change.
            panel.SetActive(false);
            made = new UIOptionCtrl
            {
                optionCanvas = panel,
                vibelate = SceneKit.Node("Vibe", panel).AddComponent(new Button()),
                sounds = SceneKit.Node("Sound", panel).AddComponent(new Button()),
                VibePoint = SceneKit.Node("VibeOn", panel),
                soundsPoint = SceneKit.Node("SoundOn", panel),
            };
            // The controller sits on an object of its own, outside the panel, so hiding the panel
            // does not deactivate it.
            var host = new GameObject("OptionCtrl");
            host.AddComponent(made);
            scene.Add(host);
            scene.Add(panel);
        }, store: TestGame.ReturningPlayerStore());
        game.Runtime.Audio = new RecordingAudio();
        game.Start();
        // The builder has run by the time Load returns, so made is set here. This call brings
        // marks and volume in line with the store before a test begins.
        made!.StartUpdate();
        options = made;
        return game;
    }
}
