/*
 * Follows the options' new game through its three outcomes: cancelled, carried out, and refused
 * because the old save could not be kept. Open gives the player recognisable progress and choices,
 * and leaves the options panel open. Each test then takes a snapshot of the store, presses the
 * buttons by name and compares the store with that snapshot. The list of kept saves shows whether,
 * when and with what content the old save was set aside.
 */
using Ovenwright.Game.Strings;
using Ovenwright.Game.Save;
using Ovenwright.Game.Options;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Options;

/// The options' new game, on the real stage-1 shop of a player with progress and choices of their own.
public sealed class OptionsNewGameTests
{
    [Fact]
    public void Asking_and_cancelling_changes_nothing()
    {
        using var game = Open();
        // Taken once the panel is open, so that whatever the start-up itself writes does not count
        // as a change.
        var before = game.Store.Snapshot();

        ScreenPresses.Click(game, "NewGame");
        Assert.True(UIOptionCtrl.inst!.newGameConfirm!.ActiveSelf);
        ScreenPresses.Click(game, "NewGameCancel");

        Assert.False(UIOptionCtrl.inst.newGameConfirm.ActiveSelf);
        Assert.Equal(before, game.Store.Snapshot());
        Assert.Empty(game.Saves.Kept);
    }

    [Fact]
    public void Starting_over_keeps_the_old_save_aside_first_then_plays_the_first_shop_afresh_with_the_choices_kept()
    {
        using var game = Open();
        var before = game.Store.Snapshot();

        ScreenPresses.Click(game, "NewGame");
        ScreenPresses.Click(game, "NewGameYes");
        game.RunFrames(1);

        // Single fails on no kept save as well as on two. The copy has to equal the snapshot from
        // before the press, which proves it was taken ahead of the wipe.
        var (at, kept) = Assert.Single(game.Saves.Kept);
        Assert.Equal(game.Clock.Now, at);
        Assert.Equal(before, kept);
        Assert.Equal(GameScenes.StageScene(1), game.Scene.Name);
        // The open panel held the old shop still, and that standstill must not carry over into the
        // new one.
        Assert.Equal(1, game.Runtime.TimeScale);
        // The money of the old game is gone, the player's choices stay.
        Assert.NotEqual(7777, game.Store.GetInt(PrefKeys.Money));
        // These are the values Open stored: sound 0, volume 0.4 and pause out of focus 1.
        Assert.Equal((0, 0.4f, 1), (game.Store.GetInt(PrefKeys.Sound), game.Store.GetFloat(PrefKeys.Volume), game.Store.GetInt(PrefKeys.PauseUnfocused)));
    }

    [Fact]
    public void A_save_that_cannot_be_set_aside_is_not_wiped_and_the_player_is_told()
    {
        using var game = Open();
        // Makes setting the save aside fail, so the wipe that would follow it must not happen.
        game.Saves.Refuses = true;
        var before = game.Store.Snapshot();

        ScreenPresses.Click(game, "NewGame");
        ScreenPresses.Click(game, "NewGameYes");
        game.RunFrames(1);

        var options = UIOptionCtrl.inst!;
        Assert.Equal(before, game.Store.Snapshot());
        // The shop was loaded under the test's own scene name, while a new game lands in
        // StageScene(1), so the old name shows that no restart took place.
        Assert.Equal(TestGame.SceneName, game.Scene.Name);
        Assert.Contains("could not be set aside", options.newGameText!.Value);
        Assert.False(options.newGameYes!.ActiveSelf);

        // Asked again, the question and its button are back.
        ScreenPresses.Click(game, "NewGameCancel");
        ScreenPresses.Click(game, "NewGame");
        Assert.Equal(GameText.Get(TextKeys.NewGameQuestion), options.newGameText.Value);
        Assert.True(options.newGameYes.ActiveSelf);
    }

    private static TestGame Open()
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.Money, 7777);
        store.SetInt(PrefKeys.Sound, 0);
        store.SetFloat(PrefKeys.Volume, 0.4f);
        store.SetInt(PrefKeys.PauseUnfocused, 1);
        var game = TestGame.Load(StageOneScene.Build, store: store);
        // The new game goes to the first stage by its scene name, and the load above used another
        // name, so this one has to be registered with a builder as well.
        game.Runtime.Scenes.Register(GameScenes.StageScene(1), StageOneScene.Build);
        game.StartPlaying();
        ScreenPresses.Click(game, "OptionsButton");
        return game;
    }
}
