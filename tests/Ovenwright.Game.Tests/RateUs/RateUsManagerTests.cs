/*
 * Checks when the rate prompt opens, how it closes and how total play time is saved, in a small
 * scene holding the core objects, a canvas and a RateUsManager. Load builds that scene, and a test
 * then installs fake remote settings with a threshold in seconds before it lets time run. An open
 * prompt shows up as a child of the main UI object, while the shown flag and the play time are
 * read from the game's store, which outlives a Reload.
 */
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.RateUs;
using Ovenwright.Game.Save;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Game.Ui;

namespace Ovenwright.Game.Tests.RateUs;

public sealed class RateUsManagerTests
{
    [Fact]
    public void A_threshold_of_zero_opens_the_prompt_in_the_first_frame_and_marks_it_shown()
    {
        using var game = Load(out var mainUi);
        FakeRemoteSettings.Install(game).showRateTime = 0;

        game.Start();

        Assert.Equal(1, mainUi.Transform.ChildCount);
        Assert.Equal(1, game.Store.GetInt(PrefKeys.IsRateShow));
    }

    [Theory]
    [InlineData(false)] // no settings at all
    [InlineData(true)]  // settings that keep the build under review
    public void Without_settings_outside_review_the_prompt_never_comes(bool underReview)
    {
        using var game = Load(out var mainUi);
        if (underReview) FakeRemoteSettings.Install(game);

        // An hour of play, so that the prompt's absence is not just a threshold not yet reached.
        game.RunSeconds(3600);

        Assert.Equal(0, mainUi.Transform.ChildCount);
        // An empty main UI could also mean a prompt that came and went; this flag rules that out.
        Assert.False(RateUsManager.inst!.isShowed);
    }

    [Fact]
    public void The_prompt_comes_once_for_the_install_even_when_closed_without_rating()
    {
        using var game = Load(out var mainUi);
        FakeRemoteSettings.Install(game).showRateTime = 10;
        game.RunSeconds(10.1);
        Assert.Equal(1, mainUi.Transform.ChildCount);
        mainUi.Transform.GetChild(0).GameObject.GetComponent<RateUsView>()!.OnCloseBtn();
        game.RunSeconds(1.1);
        Assert.Equal(0, mainUi.Transform.ChildCount);

        // The reload starts a new launch on the same store, so the settings are installed again
        // and the stored flag is all that can hold the prompt back: 30 seconds is well past the
        // threshold of 10.
        game.Reload();
        FakeRemoteSettings.Install(game).showRateTime = 10;
        game.RunSeconds(30);

        // Looked up by name because mainUi still refers to the object of the scene before the
        // reload.
        Assert.Equal(0, game.Scene.Find(RateUsManager.MainUiName)!.Transform.ChildCount);
        Assert.Empty(game.Links.Opened);
    }

    [Fact]
    public void Rate_opens_the_store_page_of_this_app_and_the_prompt_goes_a_second_later()
    {
        using var game = Load(out var mainUi);
        FakeRemoteSettings.Install(game).showRateTime = 0;
        game.Start();
        var view = mainUi.Transform.GetChild(0).GameObject;

        view.GetComponent<RateUsView>()!.OnRateBtn();

        Assert.Equal(["market://details?id=" + GamePlatform.App.Identifier], game.Links.Opened);
        Assert.False(view.ActiveSelf);
        // The two runs bracket the one-second delay: at 0.9 s the hidden view still exists, at 1.1
        // s it is destroyed.
        game.RunSeconds(0.9);
        Assert.False(view.IsDestroyed);
        game.RunSeconds(0.2);
        Assert.True(view.IsDestroyed);
    }

    /// <summary>
    /// Saved time is a whole number of seconds, rounded down: 10.75 is stored as 10, then 10 + 0.5
    /// as 10 again. The 2.5 seconds before a bare reload are lost, and 10 + 1.25 is stored as 11 on
    /// quitting.
    /// </summary>
    [Fact]
    public void Play_time_adds_up_over_launches_and_loses_its_fraction_at_each_save()
    {
        using var game = Load(out _);

        game.RunSeconds(10.75);
        game.Runtime.Pause(true);
        Assert.Equal(10f, game.Store.GetFloat(PrefKeys.TotalPlayTime));
        game.Runtime.Pause(false);

        game.Reload();
        game.RunSeconds(0.5);
        game.Runtime.Pause(true);
        Assert.Equal(10f, game.Store.GetFloat(PrefKeys.TotalPlayTime));
        game.Runtime.Pause(false);

        game.Reload();
        game.RunSeconds(2.5);
        game.Reload();
        // A launch that ends with neither a pause nor a quit keeps nothing of its time.
        Assert.Equal(10f, game.Store.GetFloat(PrefKeys.TotalPlayTime));

        game.RunSeconds(1.25);
        game.Runtime.Quit();
        Assert.Equal(11f, game.Store.GetFloat(PrefKeys.TotalPlayTime));
    }

    [Fact]
    public void The_prompt_counts_as_shown_where_the_screen_has_no_place_for_it()
    {
        // Built without Load, because this scene must have neither the canvas nor the main UI
        // object that the prompt would go under.
        using var game = TestGame.Load(scene =>
        {
            CoreScene.Add(scene);
            scene.Add(new GameObject("RateUs")).AddComponent(new RateUsManager { rateUsView = RatePromptPrefab.View() });
        }, store: TestGame.ReturningPlayerStore());
        FakeRemoteSettings.Install(game).showRateTime = 0;

        game.RunSeconds(1);

        Assert.Equal(1, game.Store.GetInt(PrefKeys.IsRateShow));
        Assert.True(RateUsManager.inst!.isShowed);
    }

    private static TestGame Load(out GameObject mainUi)
    {
        // A lambda cannot assign an out parameter, so the builder fills this local and it is
        // handed over once the scene is loaded.
        GameObject? made = null;
        var game = TestGame.Load(scene =>
        {
            CoreScene.Add(scene);
            var canvas = scene.Add(new GameObject("Canvas"));
            canvas.AddComponent(new Canvas());
            made = RatePromptPrefab.MainUi(canvas);
            scene.Add(new GameObject("RateUs")).AddComponent(new RateUsManager { rateUsView = RatePromptPrefab.View() });
        }, store: TestGame.ReturningPlayerStore());
        mainUi = made!;
        return game;
    }
}
