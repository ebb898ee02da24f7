using Ovenwright.Game.Core;
using Ovenwright.Game.Options;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Options;

/// A window mode given on the command line (--fullscreen, --window) stands for this launch over the
/// fullscreen choice saved from the options, and leaves that choice saved as it was.
public sealed class LaunchWindowModeTests
{
    [Theory]
    // saved choice (-1: none), fullscreen chosen at launch (null: nothing given), fullscreen after the stage start
    [InlineData(1, null, true)]      // nothing given: the saved choice applies
    [InlineData(0, null, false)]
    [InlineData(1, false, false)]    // --window WxH over a saved fullscreen
    [InlineData(0, true, true)]      // --fullscreen over a saved window
    [InlineData(-1, true, true)]
    public void The_launch_choice_wins_for_this_launch_and_the_saved_one_is_kept(int saved, bool? launch, bool fullscreen)
    {
        var store = TestGame.ReturningPlayerStore();
        if (saved >= 0) store.SetInt(PrefKeys.Fullscreen, saved);
        using var game = TestGame.Load(StageOneScene.Build, store: store);
        game.Display.Fullscreen = launch ?? false;
        game.Display.ChosenAtLaunch = launch != null;

        game.StartPlaying();
        ScreenPresses.Click(game, "OptionsButton");

        Assert.Equal(fullscreen, game.Display.Fullscreen);
        Assert.Equal(fullscreen, UIOptionCtrl.inst!.fullscreenPoint!.ActiveSelf);
        Assert.Equal(saved >= 0 ? saved : (int?)null, store.HasKey(PrefKeys.Fullscreen) ? store.GetInt(PrefKeys.Fullscreen) : null);
    }

    [Fact]
    public void The_player_switching_in_the_options_is_saved_and_kept_over_the_launch_choice()
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.Fullscreen, 1);
        using var game = TestGame.Load(StageOneScene.Build, store: store);
        game.Display.ChosenAtLaunch = true;
        game.StartPlaying();

        ScreenPresses.Click(game, "OptionsButton");
        ScreenPresses.Click(game, "FullscreenSwitch");
        ScreenPresses.Click(game, "Close");
        ScreenPresses.Click(game, "OptionsButton");

        Assert.True(game.Display.Fullscreen);
        Assert.Equal(1, store.GetInt(PrefKeys.Fullscreen));
        ScreenPresses.Click(game, "FullscreenSwitch");
        Assert.False(game.Display.Fullscreen);
        Assert.Equal(0, store.GetInt(PrefKeys.Fullscreen));
    }
}
